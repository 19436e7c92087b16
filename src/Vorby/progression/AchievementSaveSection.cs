using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Progression;

/// <summary>
/// The achievements as the save record holds them: the manager's list is written as it is, and read back by kind
/// code into the built entries, so a hand-edited or foreign list can neither break nor reshape the table.
/// </summary>
public sealed class AchievementSaveSection(GameServices services) : SaveSectionOf<AchievementManager>(services, SaveSection.Achievements)
{
    public override void Read(AchievementManager m, SaveDataJoined d)
    {
        if (d.achievementList is { } saved)
            m.Restore(saved);
    }

    public override void Fill(AchievementManager m, SaveSection part, SaveDataJoined d) => d.achievementList = m.achievementList;
}
