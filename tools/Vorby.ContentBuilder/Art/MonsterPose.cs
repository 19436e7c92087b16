namespace Vorby.ContentBuilder.Art;

/// <summary>
/// A frame of a monster: squash and stretch, hit flash, death fade and tilt; a boss's swing adds a red rage wash
/// and, where it lands, dust and shock lines at its feet.
/// </summary>
internal sealed record MonsterPose(float SquashX = 1f, float SquashY = 1f, float Flash = 0f, float Alpha = 1f, float Tilt = 0f, bool Wince = false, float Lift = 0f, float Rage = 0f, bool Slam = false)
{
    public static readonly MonsterPose Idle = new();
}
