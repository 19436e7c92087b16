namespace Vorby.Engine;

/// <summary>
/// How often a changed frame is shown. While the player touches or types (or did a moment ago) every change is shown in
/// the frame that made it. Once the player has done nothing for <see cref="CalmAfterSeconds"/>, changes are shown at
/// <see cref="CalmRate"/> frames a second, whatever they cover, so motion stays motion at a cost a player never sees;
/// after <see cref="DrowsyAfterSeconds"/> without any input, as a screen saver would, at <see cref="DrowsyRate"/>. A
/// change over most of the screen that only drifts slowly (a background's endless zoom, all of it drawn again for a
/// move nobody sees) waits until it is seen (<see cref="Drifts"/>) and is then shown at <see cref="DriftRate"/>; small
/// things that move slowly are motion like any other. A screen that
/// changes nothing shows nothing, and the loop looks again less and less often, up to <see cref="StillRest"/>.
/// Frames are paced against when they are due (<see cref="FrameSchedule"/>), not against the last one shown, so a
/// loop woken a little early shows its frame and not a whole period later.
/// </summary>
public static class FramePacing
{
    /// <summary>Seconds without a touch or a key after which the screen counts as calm.</summary>
    public const double CalmAfterSeconds = 0.5;

    /// <summary>Shown frames a second for any change on a calm screen.</summary>
    public const double CalmRate = 30;

    /// <summary>Seconds without any input after which the calm rate falls to <see cref="DrowsyRate"/>.</summary>
    public const double DrowsyAfterSeconds = 300;

    /// <summary>Shown frames a second for what moves on a screen nobody has touched for <see cref="DrowsyAfterSeconds"/>.</summary>
    public const double DrowsyRate = 15;

    /// <summary>
    /// Shown frames a second, on a calm screen, for a change that only moved things slowly (<see cref="IsSlowDrift"/>),
    /// however much of the screen it covers: a background's endless zoom is redrawn whole every two seconds.
    /// </summary>
    public const double DriftRate = 0.5;

    /// <summary>How far (window pixels) a change that only moves things may go since the frame last shown and still count as a slow drift.</summary>
    public const float SlowDriftPixels = 16;

    /// <summary>How far (window pixels) a slow drift may go on a calm screen before it is shown.</summary>
    public const float DriftPixels = 2;

    /// <summary>
    /// How early (seconds) a paced frame may come and still be shown as the one due: the loop's wake-up and the frame's
    /// own work make a frame come a little early or late, and an early one must not wait a whole period.
    /// </summary>
    public const double Early = 1 / 120.0;

    /// <summary>
    /// The longest rest, seconds, while a calm screen changes nothing: the loop looks again whether anything moved,
    /// sooner the more recently something did.
    /// </summary>
    public const double StillRest = 0.25;

    /// <summary>
    /// The rate a change is shown at (frames a second), null for at once: <paramref name="quietSeconds"/> is how long
    /// the player has done nothing (null for a run that is never calm, the tour), <paramref name="slowDrift"/> whether
    /// the change only drifts slowly (<see cref="IsSlowDrift"/>).
    /// </summary>
    public static double? Rate(double? quietSeconds, bool slowDrift = false) =>
        quietSeconds is not { } quiet || quiet < CalmAfterSeconds ? null
        : slowDrift ? DriftRate
        : quiet >= DrowsyAfterSeconds ? DrowsyRate
        : CalmRate;

    /// <summary>Whether the player has done nothing for <see cref="CalmAfterSeconds"/> (<paramref name="quietSeconds"/>, null for never calm).</summary>
    public static bool IsCalm(double? quietSeconds) => quietSeconds >= CalmAfterSeconds;

    /// <summary>
    /// Whether a change that moved things by at most <paramref name="largestMove"/> screen pixels (infinity when it did
    /// more than move things) is a slow drift at <paramref name="windowScale"/> window pixels to one: it moved no further
    /// than <see cref="SlowDriftPixels"/> window pixels since the frame last shown.
    /// </summary>
    public static bool IsSlowDrift(float largestMove, float windowScale) => largestMove * windowScale <= SlowDriftPixels;

    /// <summary>
    /// Whether a change waits, while the player does nothing, because it only moved things by less than
    /// <see cref="DriftPixels"/> pixels of the window (<paramref name="largestMove"/> screen pixels at
    /// <paramref name="windowScale"/> window pixels to one): a slow drift is shown once it has moved that far, and
    /// until then the frame counts as one that changed nothing.
    /// </summary>
    public static bool Drifts(float largestMove, float windowScale, bool calm) =>
        calm && largestMove * windowScale < DriftPixels;
}

/// <summary>
/// When the next paced frame is due, kept against the time the last one was due rather than when it came: shown on
/// time (or up to <see cref="FramePacing.Early"/> early, or late by less than a period, as on a busy machine), the next
/// is due exactly a period later, so the frames shown a second are the rate asked; one shown off the schedule (at once
/// for the player, or a period late or more, once something changed again) starts it anew. Times are seconds of any steady clock.
/// </summary>
public sealed class FrameSchedule
{
    private double shownDue = double.NegativeInfinity;
    private double lastChange = double.NegativeInfinity;

    /// <summary>Whether a change at <paramref name="now"/> is shown now at <paramref name="rate"/> (null for at once).</summary>
    public bool IsDue(double now, double? rate) => rate is not { } r || now + FramePacing.Early >= shownDue + 1 / r;

    /// <summary>Takes a frame as shown at <paramref name="now"/>, paced at <paramref name="rate"/> (null for at once).</summary>
    public void Shown(double now, double? rate)
    {
        lastChange = now;
        if (rate is not { } r)
        {
            shownDue = now;
            return;
        }
        var next = shownDue + 1 / r;
        shownDue = now + FramePacing.Early >= next && now < next + 1 / r ? next : now;
    }

    /// <summary>Notes a change held back at <paramref name="now"/> (not due yet): the screen is not still.</summary>
    public void Held(double now) => lastChange = now;

    /// <summary>Forgets the schedule: the next change is due at once.</summary>
    public void Reset() => shownDue = double.NegativeInfinity;

    /// <summary>
    /// How long the loop may rest after the frame at <paramref name="now"/> (seconds; zero for none), at the screen's
    /// <paramref name="rate"/> (<see cref="FramePacing.Rate"/> of a change that is no drift; null for at once, the
    /// player's, when it never rests). While a change waits for its turn or was just shown (<paramref name="changing"/>)
    /// the loop rests until the next frame is due; while nothing changes (or only a slow drift waits for its own
    /// turn) it rests a period at first and longer the longer nothing changed, up to <see cref="FramePacing.StillRest"/>.
    /// </summary>
    public double RestAfter(double now, double? rate, bool changing)
    {
        if (rate is not { } r)
            return 0;
        var period = 1 / r;
        var untilDue = Math.Max(0, shownDue + period - now);
        if (changing)
            return untilDue;
        var still = Math.Clamp((now - lastChange) / 4, period, Math.Max(period, FramePacing.StillRest));
        return Math.Max(untilDue, still);
    }
}
