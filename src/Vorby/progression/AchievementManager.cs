using Vorby.Core;

namespace Vorby.Progression;

/// <summary>Owns the achievements in their fixed order; its save section restores their saved progress when it is made.</summary>
public sealed class AchievementManager
{
    /// <summary>The achievements in their fixed order; the save record takes this list as it is.</summary>
    public List<Achievement> achievementList = new();

    internal AchievementManager()
    {
    }

    public static AchievementManager getInstance() => GameServices.Current.Get<AchievementManager>();
}
