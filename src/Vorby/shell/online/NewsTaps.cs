namespace Vorby.Shell.Online;

/// <summary>
/// Which taps on the news pictures open a page: taps on the same picture that follow each other within
/// <see cref="RepeatTapSeconds"/> are one wish to see its page, which opens once for them; a tap on another picture
/// opens at once.
/// </summary>
public sealed class NewsTaps
{
    /// <summary>Seconds between two taps on one picture within which the second opens nothing.</summary>
    public const float RepeatTapSeconds = 2f;

    private int lastOpened = -1;
    private double lastTapAt;

    /// <summary>Notes a tap on picture <paramref name="index"/> at <paramref name="now"/> seconds of real time; true when it opens the page.</summary>
    public bool Opens(int index, double now)
    {
        var again = index == lastOpened && now - lastTapAt < RepeatTapSeconds;
        lastTapAt = now;
        if (again)
            return false;
        lastOpened = index;
        return true;
    }
}
