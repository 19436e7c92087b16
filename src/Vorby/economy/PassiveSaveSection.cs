using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>The bonus table as the save record holds it, for readers of the file; nothing is read back.</summary>
public sealed class PassiveSaveSection(GameServices services) : SaveSectionOf<PassiveManager>(services, SaveSection.Passives)
{
    public override void Fill(PassiveManager table, SaveSection part, SaveDataJoined d)
    {
        var copy = new Dictionary<StatModifierEnum, List<float>>();
        foreach (var (kind, values) in table.passiveList)
            copy[kind] = new List<float>(values);
        d.passiveList = copy;
        d.totalItemDamageMult = table.totalItemDamageMult;
        d.totalItemBuildMult = table.totalItemBuildMult;
    }

    // Before the collectible definitions have arrived there is no table to copy; the record keeps its values.
    protected override PassiveManager? Source() => PassiveManager.IsUsableIn(Services) ? Services.Get<PassiveManager>() : null;
}
