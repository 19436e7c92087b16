using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>The build model's share of the save: tool levels, passive flags and helper flags.</summary>
public sealed class BuildSaveSection(GameServices services) : SaveSectionOf<BuildStat>(services, SaveSection.Build)
{
    public override void Read(BuildStat b, SaveDataJoined d) => b.ApplySaved(d.BuildUpgradeLevels, d.BuildUpgradePassiveLevels, d.IsHelperNew);

    public override void Fill(BuildStat b, SaveSection part, SaveDataJoined d) => b.FillSaved(d);
}
