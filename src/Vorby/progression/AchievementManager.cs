using Vorby.Core.Save;

namespace Vorby.Progression;

/// <summary>Owns the achievements in their fixed order; restores their saved progress when created.</summary>
public sealed class AchievementManager
{
    private static AchievementManager? instance;

    /// <summary>The achievements in their fixed order; the save record takes this list as it is.</summary>
    public List<Achievement> achievementList = new();

    private AchievementManager()
    {
        // Saved achievements are kept whole, so their progress and collected tiers survive every save.
        if (SaveManagerJSON.GetInstance().Data?.achievementList is { } saved)
            achievementList = saved;
    }

    public static AchievementManager getInstance() => instance ??= new AchievementManager();

    /// <summary>Forgets the manager (tests share one process).</summary>
    internal static void Reset() => instance = null;
}
