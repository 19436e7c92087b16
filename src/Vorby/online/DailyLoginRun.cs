namespace Vorby.Online;

/// <summary>What the daily login keeps for the whole run: the state last read and whether the screen was shown.</summary>
public sealed class DailyLoginRun
{
    public DailyLoginData? dld;

    public bool isShown;
}
