using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Progression;

/// <summary>The achievements as the save record holds them: the list itself, so progress and collected tiers survive every save.</summary>
public sealed class AchievementSaveSection(GameServices services) : SaveSectionOf<AchievementManager>(services, SaveSection.Achievements)
{
    public override void Read(AchievementManager m, SaveDataJoined d)
    {
        if (d.achievementList is { } saved)
            m.achievementList = saved;
    }

    public override void Fill(AchievementManager m, SaveSection part, SaveDataJoined d) => d.achievementList = m.achievementList;
}
