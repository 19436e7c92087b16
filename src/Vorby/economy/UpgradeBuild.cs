using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Economy;

/// <summary>A build tool of the hangar (or the tap tool at table position 0), with its seven passives.</summary>
public sealed class UpgradeBuild : UpgradeItem
{
    public List<PassiveUpgradeWeapon> Passives = new();
    public bool isPart;

    private readonly GameServices services;

    public UpgradeBuild(GameServices services, string name, string desc, SBInt cost, SBInt progress, UpgradeType upgType, int level, bool isPart)
        : base(() => services.Get<PlayerStats>().coin, name, desc, cost, progress, upgType, level)
    {
        this.services = services;
        this.isPart = isPart;
    }

    private EconomyHooks Hooks => services.Get<EconomyHooks>();

    private Localization Texts => services.Get<Localization>();

    public override string nameLocalized => Texts.LocalizeOr("Build Tool Name " + name, name);

    private bool IsTap => upgType == UpgradeType.BUILD_PER_TAP;

    public override string GetLongDesc()
    {
        var key = "build tool " + name + " longdesc";
        Log.Info(key);
        return Texts.LocalizeOr(key, longDesc ?? "");
    }

    public override string GetDesc()
    {
        desc = (IsTap ? "BPT: <color=" : "BPS: <color=") + "\"" + services.Get<StaticHelper>().descColorHex + "\">"
            + GetFinalProgress(services.Get<BuildStat>().Bps).ToString() + "</color>";
        return desc;
    }

    /// <summary>The shown price: the pending passive's while one is due, else the next level's, after the discount.</summary>
    public override SBInt GetCost()
    {
        var basePrice = GetCurrentPassive() is { } p && level >= p.requiredLevel ? p.cost : SBInt.Floor(cost);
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
        if (!PassiveRules.TryBuyPending(Passives, level, uplevel, getCostAt))
        {
            level += uplevel;
            SetLevel(level);
        }
        if (IsTap)
            services.Get<BuildStat>().UpgradeBpt(uplevel);
        else
            services.Get<BuildStat>().UpgradeBps(uplevel);
    }

    public override SBInt GetDifferentNewProgress() =>
        SBInt.Floor((getNewProgress(true, 1) - progress) * GetPassiveMultiplier(IsTap ? PassiveUpgradeType.BUILD_PER_TAP : PassiveUpgradeType.BUILD_PER_SECOND));

    /// <summary>The bulk prices and the levels the coins pay for are both reckoned at the discounted prices.</summary>
    protected override double PriceFactor() => DiscountFactor();

    public PassiveUpgradeWeapon? GetCurrentPassive() => PassiveRules.GetCurrent(Passives);

    public bool IsCurrentlyPassive() => PassiveRules.IsPending(Passives, level);

    public void ResetPassiveExceptLast() => PassiveRules.ResetPassiveExceptLast(Passives, getCostAt);

    /// <summary>The passives of one kind in list order; the per-second kind includes the rebuild passives.</summary>
    public PassiveUpgradeWeapon[] GetPassivesByType(PassiveUpgradeType type) =>
        Passives.FindAll(p => p.type == type || (type == PassiveUpgradeType.BUILD_PER_SECOND && p.type == PassiveUpgradeType.REBUILD_BUILD)).ToArray();

    /// <summary>The tool's multiplier: the tap form for BUILD_PER_TAP, the per-second form for any other kind.</summary>
    public SBInt GetPassiveMultiplier(PassiveUpgradeType type)
    {
        var registry = services.Get<GlobalPassiveUpgradeManager>();
        if (type == PassiveUpgradeType.BUILD_PER_TAP)
        {
            var sum = registry.GetProgress(PassiveUpgradeType.BUILD_PER_TAP) + registry.GetProgress(PassiveUpgradeType.BUILD_ALL) + Hooks.ItemBuildMult();
            return new SBInt(sum);
        }
        double m = 1;
        foreach (var p in Passives)
            if (p.isActive && p.type is PassiveUpgradeType.BUILD_PER_SECOND or PassiveUpgradeType.REBUILD_BUILD)
                m += p.progress;
        m += registry.GetProgress(PassiveUpgradeType.BUILD_ALL);
        m += Hooks.ItemBuildMult();
        return new SBInt(m);
    }

    /// <summary>The tool's output with its bonuses; the tap tool also gains a share of the given build per second.</summary>
    public SBInt GetFinalProgress(SBInt? bps = null)
    {
        if (!IsTap)
            return SBInt.Floor(progress * GetPassiveMultiplier(PassiveUpgradeType.BUILD_PER_SECOND));
        bps ??= services.Get<BuildStat>().Bps;
        var byBps = services.Get<GlobalPassiveUpgradeManager>().GetProgress(PassiveUpgradeType.BUILD_PER_TAP_BY_BPS);
        return SBInt.Floor(progress * GetPassiveMultiplier(PassiveUpgradeType.BUILD_PER_TAP) + bps * new SBInt(byBps));
    }

    /// <summary>The price factor of the tool's cost bonus; never below 0, so no price turns negative.</summary>
    public double DiscountFactor()
    {
        var bonus = Hooks.CollectibleBonus(IsTap ? StatModifierEnum.UPGRADE_COST_BUILD_TAP_MULT : StatModifierEnum.UPGRADE_COST_BUILD_SEC_MULT);
        return Math.Max(0, 1 - (double)bonus);
    }
}
