using Vorby.Core;

namespace Vorby.Online;

/// <summary>What the daily login keeps for the whole run: the state last read and whether the screen was shown.</summary>
public sealed class DailyLoginRun
{
    public DailyLoginData? dld;

    public bool isShown;

    public static DailyLoginRun Current => Of(GameServices.Current);

    /// <summary>The daily login's keeping of <paramref name="services"/>' run, made on first use.</summary>
    public static DailyLoginRun Of(GameServices services)
    {
        if (services.Find<DailyLoginRun>() is { } run)
            return run;
        run = new DailyLoginRun();
        services.Set(run);
        return run;
    }
}
