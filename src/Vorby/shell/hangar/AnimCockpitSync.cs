/*
 * Copies the head art from EquippedPartArt to this object's SpriteRenderer at set-up, and again
 * whenever the hub reports a head change.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>The cockpit picture: shows the equipped head and follows head changes.</summary>
public sealed class AnimCockpitSync : GameComponent
{

    protected override void OnSetUp()
    {
        Show();
        Listen(Hub.OnPartChange, OnPartChange);
    }

    public void OnPartChange(RobotPartEnum part)
    {
        if (part == RobotPartEnum.RBT_HEAD)
            Show();
    }

    private void Show()
    {
        // Without a renderer, an EquippedPartArt or head art, the sprite already showing stays.
        if (GetComponent<SpriteRenderer>() is { } r && Find<EquippedPartArt>()?.For(RobotPartEnum.RBT_HEAD) is { } head)
            r.Sprite = head;
    }
}
