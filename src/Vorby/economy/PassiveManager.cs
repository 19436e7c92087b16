using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>
/// The bonus table of owned collectibles: per bonus kind the values added for it, in the order they came, and
/// the two running totals of the item damage and build multipliers. Rebuilt from the collection store when first
/// used and then grown by every obtain and level-up; it never shrinks. Its saved copy is for readers of the file
/// only and is not read back.
/// </summary>
public sealed class PassiveManager
{
    /// <summary>Sum of the damage bonuses of owned parts, costumes and complete sets.</summary>
    public float totalItemDamageMult;

    /// <summary>Sum of the build bonuses of owned parts, costumes and complete sets.</summary>
    public float totalItemBuildMult;

    private readonly Dictionary<StatModifierEnum, List<float>> passives = new();

    private readonly GameServices services;

    internal PassiveManager(GameServices services)
    {
        this.services = services;
    }

    /// <summary>The values added per kind, in the order of addition.</summary>
    public IReadOnlyDictionary<StatModifierEnum, List<float>> passiveList => passives;

    /// <summary>Whether the run's table has been made.</summary>
    public static bool HasInstanceIn(GameServices services) => services.Find<PassiveManager>() is not null;

    /// <summary>Whether the run's table can be had: it exists, or the collection it is built from can be made.</summary>
    internal static bool IsUsableIn(GameServices services) =>
        HasInstanceIn(services) || services.Get<CollectibleDefinitions>().Checked is not null;

    /// <summary>
    /// The one table of the run, rebuilt from the collection store when first asked for; the store (and so the
    /// collectible definitions of the start-up bundles) must be there.
    /// </summary>
    public static PassiveManager getInstance() => GameServices.Current.Get<PassiveManager>();

    /// <summary>
    /// An obtain or level-up of a collectible. The first one of a run may be what makes the table; the rebuild
    /// then already counts that change, so it is not counted twice.
    /// </summary>
    internal static void OnItemObtained(GameServices services, CollectibleItem item)
    {
        if (services.Find<PassiveManager>() is { } table)
            table.ItemObtained(item);
        else
            FirstUseAfterChange(services);
    }

    internal static void OnItemLevelUp(GameServices services, CollectibleItem item)
    {
        if (services.Find<PassiveManager>() is { } table)
            table.ItemLevelUp(item);
        else
            FirstUseAfterChange(services);
    }

    /// <summary>Appends a value to the kind's list.</summary>
    public void AddPassive(StatModifierEnum statMod, float val)
    {
        if (!passives.TryGetValue(statMod, out var values))
            passives[statMod] = values = new();
        values.Add(val);
    }

    /// <summary>
    /// The sum of the kind's values in single precision; 0 for a kind never added. The boss damage bonus
    /// counts only on boss levels.
    /// </summary>
    public float GetPassive(StatModifierEnum statMod)
    {
        if (statMod == StatModifierEnum.BATTLE_BOSS_GENERAL_DMG_MULT && services.Get<LevelManager>().level % 10 != 0)
            return 0f;
        if (!passives.TryGetValue(statMod, out var values))
            return 0f;
        var sum = 0f;
        foreach (var v in values)
            sum += v;
        return sum;
    }

    /// <summary>Registers an item that has just become owned, then announces the change.</summary>
    public void ItemObtained(CollectibleItem item)
    {
        AddObtained(item, null);
        services.Get<GlobalEventHandler>().On_PassiveChanged();
    }

    /// <summary>Registers one level gained by an owned item, then announces the change.</summary>
    public void ItemLevelUp(CollectibleItem item)
    {
        AddLevel(item);
        services.Get<GlobalEventHandler>().On_PassiveChanged();
    }

    private static void FirstUseAfterChange(GameServices services)
    {
        services.Get<PassiveManager>();
        services.Get<GlobalEventHandler>().On_PassiveChanged();
    }

    internal void Rebuild(CollectiblesManager store)
    {
        passives.Clear();
        totalItemDamageMult = 0f;
        totalItemBuildMult = 0f;
        // A rebuild starts from nothing, so every complete set pays its bonus into the new totals once.
        foreach (var flags in store.listFullsetEffectApplied)
            for (var s = 0; s < flags.Count; s++)
                flags[s] = false;

        for (var r = 0; r < store.listCostume.Length; r++)
        {
            var costumes = store.listCostume[r];
            for (var c = 0; c < costumes.Count; c++)
            {
                if (r == (int)CostumeRarityEnum.RARE && c == 0)
                    continue;
                AddOwned(costumes[c], store);
            }
        }
        foreach (var parts in store.listRbtPart)
            foreach (var part in parts)
                AddOwned(part, store);
    }

    private void AddOwned(CollectibleItem item, CollectiblesManager store)
    {
        if (!item.isObtained)
            return;
        AddObtained(item, store);
        for (var l = 1; l < item.level; l++)
            AddLevel(item);
    }

    private void AddObtained(CollectibleItem item, CollectiblesManager? store)
    {
        switch (item)
        {
            case RobotPart part:
                var owner = store ?? part.Store ?? services.Get<CollectiblesManager>();
                var set = part.index / 4;
                var complete = owner.CheckFullSetRbtPart(set, part.rarity);
                var applied = owner.listFullsetEffectApplied[part.rarity];
                var setDue = complete && !applied[set];
                var (damage, build, setBonus) = (PartRarityEnum)part.rarity switch
                {
                    PartRarityEnum.COMMON => (0f, 0f, 0.5f),
                    PartRarityEnum.RARE => (0.05f, 0.05f, 0.75f),
                    PartRarityEnum.EPIC => (0.25f, 0.2f, 2f),
                    PartRarityEnum.LEGENDARY => (0.4f, 0.3f, 5f),
                    _ => (0f, 0f, 0f),
                };
                totalItemDamageMult += damage;
                totalItemBuildMult += build;
                if (setDue && part.rarity != (int)PartRarityEnum.COSMIC)
                {
                    totalItemDamageMult += setBonus;
                    totalItemBuildMult += setBonus;
                    applied[set] = true;
                }
                AddStat(item, item.statModifier?.value ?? 0f);
                break;
            case Costume costume:
                var (costumeDamage, costumeBuild) = (CostumeRarityEnum)costume.rarity switch
                {
                    CostumeRarityEnum.RARE => (0.05f, 0.05f),
                    CostumeRarityEnum.EPIC => (0.25f, 0.2f),
                    CostumeRarityEnum.LEGENDARY => (0.4f, 0.3f),
                    _ => (0f, 0f),
                };
                totalItemDamageMult += costumeDamage;
                totalItemBuildMult += costumeBuild;
                AddStat(item, item.statModifier?.value ?? 0f);
                break;
        }
    }

    private void AddLevel(CollectibleItem item)
    {
        (float Damage, float Build) step = item switch
        {
            RobotPart => (PartRarityEnum)item.rarity switch
            {
                PartRarityEnum.RARE => (0.05f, 0.05f),
                PartRarityEnum.EPIC => (0.1f, 0.1f),
                PartRarityEnum.LEGENDARY => (0.25f, 0.2f),
                _ => (0f, 0f),
            },
            Costume => (CostumeRarityEnum)item.rarity switch
            {
                CostumeRarityEnum.RARE => (0.05f, 0.05f),
                CostumeRarityEnum.EPIC => (0.1f, 0.1f),
                CostumeRarityEnum.LEGENDARY => (0.25f, 0.2f),
                _ => (0f, 0f),
            },
            _ => (0f, 0f),
        };
        if (item is not (RobotPart or Costume))
            return;
        totalItemDamageMult += step.Damage;
        totalItemBuildMult += step.Build;
        AddStat(item, item.statModifier?.plusValuePerLevel ?? 0f);
    }

    private void AddStat(CollectibleItem item, float value)
    {
        if (item.statModifier is { statModEnum: not StatModifierEnum.NONE } modifier)
            AddPassive(modifier.statModEnum, value);
    }
}
