using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// A premium skill, paid in caps: it acts once when activated (its handler is attached by the skill manager),
/// and its uses are counted against its purchase limit.
/// </summary>
public class UpgradePremiumSkill : UpgradeItem
{
    /// <summary>The four premium skills in type order: name, description format and caps base cost.</summary>
    internal static readonly (string Name, string Desc, int BaseCost)[] Table =
    [
        ("ALMIGHTY FINGER", "Auto tap for {0:0} hour", 45),
        ("SKILL REFRESH", "Resets all active skills cooldown", 125),
        ("ANGEL INVESTOR", "Instantly generate {0} gold", 70),
        ("MECH SHIELD", "Protect Weapon System from being destroyed for {0:0} hours", 150),
    ];

    public UpgradePremiumType premiumType;

    public IAPLimitedType limitType;

    /// <summary>Uses allowed per period; 0 with <see cref="IAPLimitedType.Unlimited"/>.</summary>
    public int limitValue;

    public bool IsActivated;

    private readonly GameServices services;

    public UpgradePremiumSkill(GameServices services, string name, string desc, SBInt cost, SBInt progress, UpgradeType upgType, int level)
        : this(services, name, desc, cost, progress, upgType, level, IAPLimitedType.Unlimited, 0)
    {
    }

    public UpgradePremiumSkill(GameServices services, string name, string desc, SBInt cost, SBInt progress, UpgradeType upgType, int level, IAPLimitedType limitType, int limitValue)
        : base(() => services.Get<PlayerStats>().coin, name, desc, cost, progress, upgType, level)
    {
        this.services = services;
        this.limitType = limitType;
        this.limitValue = limitValue;
        IsActivated = false;
    }

    /// <summary>The skill's work, run by <see cref="Activate"/>.</summary>
    public event Action? On_PremiumSkillActivate;

    private Localization Texts => services.Get<Localization>();

    public override string nameLocalized => Texts.LocalizeOr("Premium Skill Name " + name, name);

    /// <summary>Uses counted in the current period.</summary>
    public int limitUsed => services.Get<SkillManager>().listPremiumSkillUse.GetValueOrDefault(name);

    public void SetPremiumType(UpgradePremiumType type) => premiumType = type;

    public void AddActivateListener(Action listener) => On_PremiumSkillActivate += listener;

    public void RemoveActivateListener(Action listener) => On_PremiumSkillActivate -= listener;

    /// <summary>
    /// Runs the skill and counts the use; a purchase from the shop or an ad (<paramref name="isIAP"/>) is not
    /// counted. Without a handler nothing happens.
    /// </summary>
    public void Activate(bool isIAP)
    {
        if (On_PremiumSkillActivate is not { } handlers)
            return;
        IsActivated = true;
        handlers();
        services.Get<SkillManager>().UpgradePremiumSkill(this, isIAP);
    }

    /// <summary>The caps price, stored in <see cref="UpgradeItem.cost"/>.</summary>
    public override SBInt GetCost()
    {
        cost = premiumType switch
        {
            UpgradePremiumType.FINGER_OF_GOD => new SBInt(45),
            UpgradePremiumType.TIME_MACHINE => new SBInt(MathF.Ceiling(0.5f * services.Get<SkillManager>().GetTotalCooldownInMinute())),
            UpgradePremiumType.ANGEL_INVESTOR => new SBInt(70),
            UpgradePremiumType.MECH_SHIELD => new SBInt(Math.Max(services.Get<LevelManager>().stage, 70)),
            _ => new SBInt(0),
        };
        return cost;
    }

    /// <summary>The skill's value (hours, gold, ...), stored in <see cref="UpgradeItem.progress"/>.</summary>
    public SBInt GetProgress()
    {
        progress = premiumType switch
        {
            UpgradePremiumType.ANGEL_INVESTOR => new SBInt(5000) * services.Get<BuildStat>().GetCoinValue(),
            UpgradePremiumType.MECH_SHIELD => new SBInt(24),
            _ => new SBInt(1),
        };
        return progress;
    }

    /// <summary>Not an override: through the base the plain description is read.</summary>
    public new string GetDesc()
    {
        var value = GetProgress();
        var fallback = (int)premiumType is >= 0 and < 4 ? Table[(int)premiumType].Desc : desc;
        desc = Texts.FormatOr("skill " + name + " desc", fallback, value.ToString());
        return desc;
    }

    public override void SetLevel(int level)
    {
        this.level = level;
        cost = base_cost;
        progress = SBInt.Floor(base_progress);
    }

    /// <summary>Counts a use and announces it without running the skill.</summary>
    public override void LevelUp(int uplevel)
    {
        level = uplevel;
        SetLevel(uplevel);
        services.Get<SkillManager>().UpgradePremiumSkill(this, false);
    }
}
