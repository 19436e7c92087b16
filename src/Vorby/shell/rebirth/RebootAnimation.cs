using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Rebirth;

/// <summary>
/// The reboot's animation: a flash, then a ring of light that grows over a dark screen with "REBOOTING...", fading
/// out over the hangar that has been loaded again behind it. It is kept across the load and removes itself at its
/// end; the load itself is the reboot panel's, never the animation's.
/// </summary>
public sealed class RebootAnimation : GameComponent
{
    /// <summary>The key it is kept across loads under, so a second reboot's animation replaces none and doubles none.</summary>
    public const string KeepKey = "RebootAnimation";

    public const float Duration = 2.2f;
    private const float FlashEnd = 0.25f;
    private const float FadeStart = 1.6f;

    public FadeGroup? group;
    public UiImage? flash;
    public RectBox? ring;
    public UiText? caption;

    /// <summary>Seconds since it began.</summary>
    public float time;

    /// <summary>How fast it plays: 1 in play, 0 holds the pose of <see cref="time"/>.</summary>
    public float speed = 1f;

    /// <summary>Makes the animation from its template as a root kept across the coming load.</summary>
    public static RebootAnimation? Play(GameRuntime runtime, string template)
    {
        var root = runtime.Templates.Make(template);
        if (!runtime.Scenes.KeepAcrossLoads(root, KeepKey))
            return null;
        return root.GetComponent<RebootAnimation>();
    }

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
            flash.Color = flash.Color.WithAlpha(time < FlashEnd ? 1f - time / FlashEnd : 0f);
        if (ring is not null)
        {
            var grow = 0.4f + 0.9f * Math.Min(1f, time / FadeStart);
            ring.Scale = new System.Numerics.Vector2(grow, grow);
        }
        if (caption is not null)
            caption.Color = caption.Color.WithAlpha(0.6f + 0.4f * MathF.Abs(MathF.Sin(time * 6f)));
        if (group is not null)
            group.Alpha = time < FadeStart ? 1f : Math.Max(0f, 1f - (time - FadeStart) / (Duration - FadeStart));
    }
}
