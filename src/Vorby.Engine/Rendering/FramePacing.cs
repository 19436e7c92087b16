namespace Vorby.Engine;

/// <summary>
/// When a changed frame is shown. A change over a small part of the screen (a pulsing hint, an idle animation) while
/// the player does nothing is shown at most <see cref="CalmRate"/> times a second; anything larger, and anything at
/// all while the player touches or types (or did a moment ago), is shown in the frame that made it.
/// </summary>
public static class FramePacing
{
    /// <summary>Shown frames a second for small changes on a calm screen.</summary>
    public const double CalmRate = 6;

    /// <summary>The share of the screen up to which a change counts as small.</summary>
    public const float SmallShare = 0.05f;

    /// <summary>Whether a frame that changed <paramref name="changed"/> is shown now, so long after the last one shown.</summary>
    public static bool ShowsNow(RectF changed, ScreenSize screen, bool calm, double secondsSinceShown) =>
        !calm || secondsSinceShown >= 1 / CalmRate || !IsSmall(changed, screen);

    /// <summary>Whether a change over <paramref name="changed"/> covers at most <see cref="SmallShare"/> of the screen.</summary>
    public static bool IsSmall(RectF changed, ScreenSize screen) =>
        changed.Width * changed.Height / ((float)screen.Width * screen.Height) <= SmallShare;

    /// <summary>
    /// How long the game's loop may rest after a frame, seconds: while the player does nothing and the frame changed
    /// nothing or only a small part of the screen, nothing needs showing before the next calm frame is due, so the
    /// loop may wait that long (waking for the player at once); otherwise zero. <paramref name="changed"/> is the
    /// frame's change (null for none), <paramref name="secondsSinceShown"/> the time since a frame was last shown,
    /// counting this one.
    /// </summary>
    public static double RestAfter(RectF? changed, ScreenSize screen, bool calm, double secondsSinceShown)
    {
        if (!calm || changed is { } c && !IsSmall(c, screen))
            return 0;
        var period = 1 / CalmRate;
        return secondsSinceShown < period ? period - secondsSinceShown : period;
    }
}
