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
    public static bool ShowsNow(RectF changed, ScreenSize screen, bool calm, double secondsSinceShown)
    {
        if (!calm || secondsSinceShown >= 1 / CalmRate)
            return true;
        var share = changed.Width * changed.Height / ((float)screen.Width * screen.Height);
        return share > SmallShare;
    }
}
