namespace Vorby.Shell.Views;

/// <summary>
/// Which of several screens shows: switching hides the active screen and shows the one at the chosen index, which
/// becomes the active one; a negative index only hides the active screen and keeps the index. An index past the list
/// changes nothing and is refused, for the caller to report.
/// </summary>
public sealed class ScreenSwitch(int count, Action<int, bool> show)
{
    public int Active { get; set; }

    /// <summary>Switches to <paramref name="index"/>; false when the list has no such screen.</summary>
    public bool Switch(int index)
    {
        if (index >= count)
            return false;
        if (Active >= 0 && Active < count)
            show(Active, false);
        if (index < 0)
            return true;
        show(index, true);
        Active = index;
        return true;
    }
}
