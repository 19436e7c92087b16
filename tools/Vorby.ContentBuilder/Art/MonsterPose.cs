namespace Vorby.ContentBuilder.Art;

/// <summary>A frame of a monster: squash and stretch, hit flash, death fade and tilt.</summary>
internal sealed record MonsterPose(float SquashX = 1f, float SquashY = 1f, float Flash = 0f, float Alpha = 1f, float Tilt = 0f, bool Wince = false, float Lift = 0f)
{
    public static readonly MonsterPose Idle = new();
}
