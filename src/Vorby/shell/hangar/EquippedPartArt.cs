using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Where the hangar's robot takes the pictures of its equipped parts in one run: the hangar scene plugs in
/// the robot-part bundle's pictures when it is built. Without it a part shows its build steps only.
/// </summary>
public sealed class EquippedPartArt(Func<RobotPartEnum, Sprite?> picture)
{
    public Sprite? For(RobotPartEnum slot) => picture(slot);
}
