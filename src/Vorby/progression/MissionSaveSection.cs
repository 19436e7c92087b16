using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Progression;

/// <summary>The current missions as the save record holds them; read back by kind key, so a foreign list cannot break the pool.</summary>
public sealed class MissionSaveSection(GameServices services) : SaveSectionOf<MissionManager>(services, SaveSection.Missions)
{
    public override void Read(MissionManager m, SaveDataJoined d)
    {
        if (d.currentMissionList is { } saved)
            m.Restore(saved);
    }

    public override void Fill(MissionManager m, SaveSection part, SaveDataJoined d) => d.currentMissionList = m.currentMissionList;
}
