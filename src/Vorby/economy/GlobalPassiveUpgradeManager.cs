using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>
/// The passives of every tool and weapon item by kind, and their totals. Not saved: the tool and weapon models
/// register their passives whenever they are built or reset.
/// </summary>
public sealed class GlobalPassiveUpgradeManager
{
    public readonly Dictionary<PassiveUpgradeType, List<PassiveUpgradeWeapon>> passiveList = new();

    // Registration is by object: registering a table again after a load must not count a passive twice.
    private readonly HashSet<PassiveUpgradeWeapon> registered = new(ReferenceEqualityComparer.Instance);

    // Whether the current level is a boss's: the boss damage passives count there only.
    private readonly Func<bool> isBossLevel;

    public GlobalPassiveUpgradeManager(Func<bool> isBossLevel)
    {
        this.isBossLevel = isBossLevel;
    }

    public static GlobalPassiveUpgradeManager getInstance() => GameServices.Current.Get<GlobalPassiveUpgradeManager>();

    public void AddPassive(PassiveUpgradeType type, PassiveUpgradeWeapon puw)
    {
        if (!registered.Add(puw))
            return;
        if (!passiveList.TryGetValue(type, out var list))
            passiveList[type] = list = new();
        list.Add(puw);
    }

    /// <summary>The kind's base plus its active passives, summed in single precision.</summary>
    public float GetProgress(PassiveUpgradeType type)
    {
        var total = IsZero(type) ? 0f : 1f;
        if (!passiveList.TryGetValue(type, out var list))
            return total;
        if (type == PassiveUpgradeType.DAMAGE_ON_BOSS && !isBossLevel())
            return total;
        foreach (var p in list)
            if (p.isActive)
                total += p.progress;
        return total;
    }

    public bool IsZero(PassiveUpgradeType type) => type is not (PassiveUpgradeType.BUILD_PER_TAP or PassiveUpgradeType.BUILD_PER_SECOND
        or PassiveUpgradeType.REBUILD_BUILD or PassiveUpgradeType.DAMAGE_PER_TAP or PassiveUpgradeType.DAMAGE_PER_SECOND
        or PassiveUpgradeType.REBUILD_DAMAGE);

    public void Rebirth()
    {
        passiveList.Clear();
        registered.Clear();
    }
}
