using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The robot page's alerts: one per body slot and one for full sets while a new obtained item of that kind exists.</summary>
public sealed class CollectibleAlertChecker : Component
{
    public SceneObject? headAlertAnim;
    public SceneObject? bodyAlertAnim;
    public SceneObject? handAlertAnim;
    public SceneObject? legsAlertAnim;
    public SceneObject? fullsetAlertAnim;

    public void CheckAllPartIsNew()
    {
    }

    public void CheckNewPartAvailable(RobotPartEnum slot)
    {
    }

    public void CheckFullsetAvailable()
    {
    }
}
