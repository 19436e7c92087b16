using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Economy;

/// <summary>A weapon item (or the tap weapon at table position 0), with its passives, break state and advanced-weapon level.</summary>
public sealed class UpgradeDps : UpgradeItem
{
    public List<PassiveUpgradeWeapon> passiveList = new();
    public DateTime dateBroken;
    public int AWSLevel;
    public int maxAWSLevel = 5;
    public bool isPart;
    public float brokenDuration;

    private readonly GameServices services;

    public UpgradeDps(GameServices services, string name, string desc, SBInt cost, SBInt progress, UpgradeType upgType, int level, bool isPart)
        : base(() => services.Get<PlayerStats>().coin, name, desc, cost, progress, upgType, level)
    {
        this.services = services;
        this.isPart = isPart;
    }

    public UpgradeDps(GameServices services)
        : base(() => services.Get<PlayerStats>().coin)
    {
        this.services = services;
        isPart = false;
    }

    private EconomyHooks Hooks => services.Get<EconomyHooks>();

    private Localization Texts => services.Get<Localization>();

    public override string nameLocalized => Texts.LocalizeOr("Weapon Name " + name, name);

    private bool IsTap => upgType == UpgradeType.DAMAGE_PER_TAP;

    public override string GetLongDesc() => Texts.LocalizeOr("battle weapon " + name + " longdesc", longDesc ?? "");

    public override string GetDesc()
    {
        if (upgType is not (UpgradeType.DAMAGE_PER_TAP or UpgradeType.DAMAGE_PER_SECOND))
            return desc;
        var value = IsTap ? GetDpt() : GetDps();
        desc = (IsTap ? "DPT: <color=" : "DPS: <color=") + "\"" + services.Get<StaticHelper>().descColorHex + "\">" + value.ToString() + "</color>";
        return desc;
    }

    public override SBInt GetCost()
    {
        var basePrice = IsCurrentlyPassive() ? GetCurrentPassive()!.cost : cost;
        return SBInt.Floor(basePrice * new SBInt(DiscountFactor()));
    }

    public override void SetLevel(int level)
    {
        this.level = level;
        cost = getCostAt(level + 1);
        progress = level > 0 ? getNewProgress(false, 0) : new SBInt(0);
    }

    public override void LevelUp(int uplevel)
    {
        if (!PassiveRules.TryBuyPending(passiveList, level, uplevel, getCostAt))
        {
            level += uplevel;
            SetLevel(level);
        }
        if (IsTap)
            services.Get<BattleManager>().UpgradeDpt(uplevel);
        else
            services.Get<BattleManager>().UpgradeDps(uplevel);
    }

    public override SBInt getNewProgress(bool isNext, int uplevel) =>
        upgType is UpgradeType.DAMAGE_PER_TAP or UpgradeType.DAMAGE_PER_SECOND ? ProgressAt(level + (isNext ? uplevel : 0)) : new SBInt(0);

    public override SBInt GetDifferentNewProgress() =>
        SBInt.Round((getNewProgress(true, 1) - progress) * (IsTap ? GetPassiveDpt() : GetPassiveDps()));

    /// <summary>The bulk prices and the levels the coins pay for are both reckoned at the discounted prices.</summary>
    protected override double PriceFactor() => DiscountFactor();

    /// <summary>Seconds until the item works again; 0 when it is not broken. Never throws on a far date.</summary>
    public float GetTimeLeft()
    {
        if (!(brokenDuration > 0))
            return 0;
        var left = (dateBroken - Hooks.Now()).TotalSeconds + brokenDuration;
        return left > 0 ? (float)left : 0;
    }

    public bool isBroken => GetTimeLeft() > 0;

    /// <summary>
    /// When the current break ends on the game clock: the break date when there is no break, the largest date when
    /// the end lies beyond the calendar. Never throws.
    /// </summary>
    public DateTime BreakEnd
    {
        get
        {
            if (!(brokenDuration > 0))
                return dateBroken;
            return brokenDuration >= (DateTime.MaxValue - dateBroken).TotalSeconds ? DateTime.MaxValue : dateBroken.AddSeconds(brokenDuration);
        }
    }

    public void Repair() => brokenDuration = 0;

    public void AWSLevelUp()
    {
        if (AWSLevel < maxAWSLevel)
            AWSLevel++;
        services.Get<GlobalEventHandler>().On_AWSLevelUp();
    }

    public void AddPassive(PassiveUpgradeWeapon puw) => passiveList.Add(puw);

    public PassiveUpgradeWeapon? GetCurrentPassive() => PassiveRules.GetCurrent(passiveList);

    public bool IsCurrentlyPassive() => PassiveRules.IsPending(passiveList, level);

    public void ResetPassiveExceptLast() => PassiveRules.ResetPassiveExceptLast(passiveList, getCostAt);

    /// <summary>The item's damage per second with its bonuses and advanced-weapon level.</summary>
    public SBInt GetDps()
    {
        var x = progress * GetPassiveDps();
        return SBInt.Floor(x + x * new SBInt(AWSLevel));
    }

    /// <summary>The per-second multiplier: the item's own passives, then the shared bonuses.</summary>
    public SBInt GetPassiveDps()
    {
        double own = 1;
        foreach (var p in passiveList)
            if (p.isActive && p.type is PassiveUpgradeType.DAMAGE_PER_SECOND or PassiveUpgradeType.REBUILD_DAMAGE)
                own += p.progress;
        var registry = services.Get<GlobalPassiveUpgradeManager>();
        var shared = registry.GetProgress(PassiveUpgradeType.DAMAGE_ALL) + registry.GetProgress(PassiveUpgradeType.DAMAGE_ON_BOSS)
            + Hooks.CollectibleBonus(StatModifierEnum.BATTLE_SEC_DMG_MULT) + Hooks.CollectibleBonus(StatModifierEnum.BATTLE_BOSS_GENERAL_DMG_MULT)
            + Hooks.ItemDamageMult();
        return new SBInt(own + shared);
    }

    /// <summary>The tap weapon's damage, with a share of the given damage per second.</summary>
    public SBInt GetDpt(SBInt? dps = null)
    {
        dps ??= services.Get<BattleManager>().GetDps();
        var byDps = services.Get<GlobalPassiveUpgradeManager>().GetProgress(PassiveUpgradeType.DAMAGE_PER_TAP_BY_DPS);
        return SBInt.Floor(progress * GetPassiveDpt() + dps * new SBInt(byDps));
    }

    public SBInt GetPassiveDpt()
    {
        var registry = services.Get<GlobalPassiveUpgradeManager>();
        var sum = registry.GetProgress(PassiveUpgradeType.DAMAGE_PER_TAP) + registry.GetProgress(PassiveUpgradeType.DAMAGE_ALL)
            + Hooks.CollectibleBonus(StatModifierEnum.BATTLE_TAP_DMG_MULT) + Hooks.ItemDamageMult();
        return new SBInt(sum);
    }

    /// <summary>The price factor of the weapon cost bonuses; never below 0, so no price turns negative.</summary>
    public double DiscountFactor()
    {
        double f = 1f - Hooks.CollectibleBonus(StatModifierEnum.UPGRADE_COST_BATTLE_MULT);
        f -= Hooks.CollectibleBonus(IsTap ? StatModifierEnum.UPGRADE_COST_BATTLE_TAP_MULT : StatModifierEnum.UPGRADE_COST_BATTLE_SEC_MULT);
        return Math.Max(0, f);
    }
}
