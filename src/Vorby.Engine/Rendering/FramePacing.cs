namespace Vorby.Engine;

/// <summary>
/// When a changed frame is shown. A change over a small part of the screen (a pulsing hint, an idle animation) while
/// the player does nothing is shown at most <see cref="CalmRate"/> times a second; anything larger, and anything at
/// all while the player touches or types (or did a moment ago), is shown in the frame that made it. A change's size is
/// the sum of the areas it changed (<see cref="FrameChanges.ChangedArea"/>), so two small pulses far apart are small.
/// </summary>
public static class FramePacing
{
    /// <summary>Shown frames a second for small changes on a calm screen.</summary>
    public const double CalmRate = 2;

    /// <summary>
    /// The share of the screen up to which a change counts as small: a calm hangar's pulsing badges, its filling build
    /// bar and a floating number together stay under it.
    /// </summary>
    public const float SmallShare = 0.12f;

    /// <summary>
    /// Shown frames a second, on a calm screen, for a change that only moved things slowly (<see cref="IsSlowDrift"/>),
    /// however much of the screen it covers: a background's endless zoom is redrawn whole every two seconds, not at the calm rate.
    /// </summary>
    public const double DriftRate = 0.5;

    /// <summary>How far (window pixels) a change that only moves things may go since the frame last shown and still count as a slow drift.</summary>
    public const float SlowDriftPixels = 16;

    /// <summary>
    /// Whether a frame that changed <paramref name="changedArea"/> square pixels is shown now, so long after the last one
    /// shown; <paramref name="slowDrift"/> when the change only moved things slowly (<see cref="IsSlowDrift"/>).
    /// </summary>
    public static bool ShowsNow(float changedArea, ScreenSize screen, bool calm, double secondsSinceShown, bool slowDrift = false) =>
        !calm || (slowDrift ? secondsSinceShown >= 1 / DriftRate : secondsSinceShown >= 1 / CalmRate || !IsSmall(changedArea, screen));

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

    /// <summary>How far (window pixels) a slow drift may go on a calm screen before it is shown.</summary>
    public const float DriftPixels = 2;

    /// <summary>Whether a change over <paramref name="changedArea"/> square pixels covers at most <see cref="SmallShare"/> of the screen.</summary>
    public static bool IsSmall(float changedArea, ScreenSize screen) =>
        changedArea / ((float)screen.Width * screen.Height) <= SmallShare;

    /// <summary>
    /// How long the game's loop may rest after a frame, seconds: while the player does nothing and the frame changed
    /// nothing or only a small part of the screen, nothing needs showing before the next calm frame is due, so the
    /// loop may wait that long (waking for the player at once); otherwise zero. <paramref name="changedArea"/> is the
    /// size of the frame's change (null for none), <paramref name="secondsSinceShown"/> the time since a frame was
    /// last shown, counting this one. A slow drift held back (<paramref name="slowDrift"/>) rests as a small change
    /// does: the loop looks again at the calm rate whether anything else came.
    /// </summary>
    public static double RestAfter(float? changedArea, ScreenSize screen, bool calm, double secondsSinceShown, bool slowDrift = false)
    {
        if (!calm || changedArea is { } c && !slowDrift && !IsSmall(c, screen))
            return 0;
        var period = 1 / CalmRate;
        return secondsSinceShown < period ? period - secondsSinceShown : period;
    }
}
