namespace Vorby.Core;

/// <summary>Lifetime statistics of the player.</summary>
public sealed class StatsManager
{
    private static StatsManager? instance;

    /// <summary>Rebirths made.</summary>
    public int ReBootCount;

    private StatsManager()
    {
    }

    /// <summary>Where the save store fills in the statistics section of a loaded save record; called once at creation.</summary>
    internal static Action<StatsManager>? LoadSavedSection { get; set; }

    public static StatsManager getInstance()
    {
        if (instance is null)
        {
            instance = new StatsManager();
            LoadSavedSection?.Invoke(instance);
        }
        return instance;
    }

    /// <summary>Forgets the statistics (tests share one process).</summary>
    internal static void Reset() => instance = null;
}
