using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Shop;

/// <summary>What the catalogue's ids may address: the robot sets and costumes per rarity, the premium skills, and which set previews the shop's sheet holds.</summary>
public sealed record CatalogueBounds(IReadOnlyList<int> RobotSets, IReadOnlyList<int> Costumes, int PremiumSkills, Func<string, bool> HasPreview)
{
    /// <summary>The bounds of the running game: the collection as it stands (none before the definitions arrived) and the shop sheet's previews.</summary>
    public static CatalogueBounds OfRun(GameServices services, Func<string, bool> hasPreview)
    {
        if (services.Get<CollectibleDefinitions>().Checked is null)
            return new CatalogueBounds([], [], services.Get<SkillManager>().listPremiumSkill.Count, hasPreview);
        var store = services.Get<CollectiblesManager>();
        return new CatalogueBounds(store.listRbtPart.Select(l => l.Count / 4).ToArray(), store.listCostume.Select(l => l.Count).ToArray(),
            services.Get<SkillManager>().listPremiumSkill.Count, hasPreview);
    }
}
