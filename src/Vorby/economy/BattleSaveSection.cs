using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>The damage model's share of the save: weapon levels, breaks, passive flags, and the advanced-weapon levels kept with the tournament.</summary>
public sealed class BattleSaveSection(GameServices services) : SaveSectionOf<BattleManager>(services, SaveSection.Battle, SaveSection.Tournament)
{
    public override void Read(BattleManager b, SaveDataJoined d)
    {
        b.ApplySaved(d);
        b.ApplySavedAws(d.AWSLevel);
    }

    public override void Fill(BattleManager b, SaveSection part, SaveDataJoined d)
    {
        if (part == SaveSection.Battle)
            b.FillSaved(d);
        else
            d.AWSLevel = b.listdps.ConvertAll(u => u.AWSLevel);
    }
}
