using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The tournament's start: a flash, the rays of light growing behind "TOURNAMENT START!" as the banner pops in, the
/// entry stage below, then everything fades out over the hangar that loaded again behind it. It is kept across that
/// load, takes no touch once it fades, and removes itself at its end.
/// </summary>
public sealed class TournamentStartAnimation : GameComponent
{
    /// <summary>The key it is kept across loads under: a second start replaces none and doubles none.</summary>
    public const string KeepKey = "TournamentStartAnimation";

    public const float Duration = 2.8f;
    private const float FlashEnd = 0.3f;
    private const float PopEnd = 0.55f;
    private const float FadeStart = 2.1f;

    public FadeGroup? group;
    public UiImage? flash;
    public RectBox? rays;
    public RectBox? banner;
    public UiText? stageLine;

    /// <summary>Seconds since it began.</summary>
    public float time;

    /// <summary>How fast it plays: 1 in play, 0 holds the pose of <see cref="time"/>.</summary>
    public float speed = 1f;

    protected override void OnFrame()
    {
        time += Runtime.Time.UnscaledDeltaTime * speed;
        Pose();
        if (time >= Duration)
            Object.Destroy();
    }

    /// <summary>Applies the look of the current time.</summary>
    public void Pose()
    {
        if (flash is not null)
            flash.Color = flash.Color.WithAlpha(time < FlashEnd ? 0.9f * (1f - time / FlashEnd) : 0f);
        if (rays is not null)
        {
            var grow = 0.6f + 0.5f * Math.Min(1f, time / FadeStart) + 0.04f * MathF.Sin(time * 5f);
            rays.Scale = new Vector2(grow, grow);
        }
        if (banner is not null)
        {
            // Overshoots a little, then settles: a pop.
            var t = Math.Min(1f, time / PopEnd);
            var pop = t < 1f ? 0.2f + 1.05f * MathF.Sin(t * MathF.PI * 0.5f) + 0.12f * MathF.Sin(t * MathF.PI) : 1f;
            banner.Scale = new Vector2(pop, pop);
        }
        if (stageLine is not null)
            stageLine.Color = stageLine.Color.WithAlpha(Math.Clamp((time - PopEnd) / 0.3f, 0f, 1f));
        if (group is not null)
        {
            group.Alpha = time < FadeStart ? 1f : Math.Max(0f, 1f - (time - FadeStart) / (Duration - FadeStart));
            group.BlocksPointer = time < FadeStart;
        }
    }
}
