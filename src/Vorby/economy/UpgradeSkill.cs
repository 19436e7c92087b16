using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// An active skill: levelled up with gold, fired in battle, then cooling down until <see cref="finishDate"/>.
/// Its effect, duration and cooldown grow with its level and with the collectible bonuses of its kind.
/// </summary>
public class UpgradeSkill : UpgradeItem
{
    /// <summary>The skill cost base; a double, unlike the other growth factors.</summary>
    public const double CostBase = 1.15;

    /// <summary>The six skills: name, description format, base cost, base effect, duration and cooldown in seconds.</summary>
    internal static readonly (string Name, string Desc, string BaseCost, int BaseEffect, float Duration, float Cooldown)[] Table =
    [
        ("ENERGY CANNON", "Deal {0:0} x Tap damage", "500", 10, 0, 600),
        ("CHIMPION CALL", "Deal {0:0} times Punches per second for {1:0} seconds", "5700", 10, 10, 900),
        ("DESTROY MODE", "Increase critical chance by {0:0}% for {1:0} seconds", "58700", 10, 10, 1800),
        ("ARSENAL BOOST", "Multiply DPS by {0:0}% for {1:0} seconds", "68700", 100, 10, 3600),
        ("GATLING BOOST", "Multiply DPT by {0:0}% for {1:0} seconds", "7625000", 100, 10, 4200),
        ("GOLD DIGGER", "Generate {0:0}% Gold per Tap for {1:0} seconds", "87500000", 10, 10, 5400),
    ];

    // Per index: cost exponent 55n + 55 and so on, effect slope and offset, and the bonus kinds that shorten the
    // cooldown, lengthen the run and give the cosmic chance (NONE where the skill has none).
    private static readonly (int CostSlope, int CostOffset, int EffectSlope, int EffectOffset, StatModifierEnum Cooldown, StatModifierEnum Duration, StatModifierEnum Cosmic)[] Formulas =
    [
        (55, 55, 70, 70, StatModifierEnum.BATTLE_SKILL_PROTON_BEAM_COOLDOWN_MULT, StatModifierEnum.NONE, StatModifierEnum.SKILL_ULTIMATE_PROTON_BEAM_DMG_MULT_CHANCE_PER_ACTIVATION),
        (70, 75, 9, 12, StatModifierEnum.BATTLE_SKILL_SUMMON_MONSTER_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_SUMMON_MONSTER_DURATION_MULT, StatModifierEnum.SKILL_CHIMPION_CALL_DMG_MULT_CHANCE_PER_ACTIVATION),
        (80, 110, 3, 14, StatModifierEnum.BATTLE_SKILL_DESTROY_MODE_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_DESTROY_MODE_DURATION_MULT, StatModifierEnum.SKILL_DESTROY_MODE_DMG_MULT_CHANCE_PER_ACTIVATION),
        (75, 160, 50, 100, StatModifierEnum.BATTLE_SKILL_WEAPON_BOOST_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_WEAPON_BOOST_DURATION_MULT, StatModifierEnum.SKILL_WEAPON_BOOST_INTERVAL_MULT_CHANCE_PER_ACTIVATION),
        (80, 195, 90, 120, StatModifierEnum.BATTLE_SKILL_GATLING_BOOST_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_GATLING_BOOST_DURATION_MULT, StatModifierEnum.NONE),
        (90, 270, 5, 10, StatModifierEnum.BATTLE_SKILL_GOLD_DIGGER_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_GOLD_DIGGER_DURATION_MULT, StatModifierEnum.SKILL_GOLD_DIGGER_INCOME_MULT_CHANCE_PER_ACTIVATION),
    ];

    /// <summary>Skill number 0 to 5.</summary>
    public int index;

    /// <summary>Base seconds of the effect.</summary>
    public float duration;

    /// <summary>Base seconds of the cooldown.</summary>
    public float cooldown;

    /// <summary>End of the current cooldown on the game clock.</summary>
    public DateTime finishDate;

    /// <summary>Seconds the running effect has lasted.</summary>
    public float currentActiveTime;

    /// <summary>The effect runs.</summary>
    public bool isActive;

    private readonly GameServices services;

    public UpgradeSkill(GameServices services, string name, string desc, SBInt cost, SBInt progress, UpgradeType upgType, int level)
        : base(() => services.Get<PlayerStats>().coin, name, desc, cost, progress, upgType, level)
    {
        this.services = services;
        costMultipler = 10.74f;
        isActive = false;
        this.upgType = UpgradeType.SKILL;
        curType = CurrencyType.COIN;
    }

    /// <summary>An empty skill, filled from its saved form.</summary>
    internal UpgradeSkill(GameServices services)
        : base(() => services.Get<PlayerStats>().coin)
    {
        this.services = services;
    }

    private EconomyHooks Hooks => services.Get<EconomyHooks>();

    private Localization Texts => services.Get<Localization>();

    private bool Known => index is >= 0 and < 6;

    /// <summary>The skill's name in the current language.</summary>
    public override string nameLocalized => Texts.LocalizeOr("Skill Name " + name, name);

    /// <summary>Seconds of the cooldown gone by: the whole cooldown once the skill is ready.</summary>
    public float currentCooldownTime
    {
        get
        {
            var full = GetCooldown();
            var left = (float)(finishDate - Hooks.Now()).TotalSeconds;
            // A clock set back before the skill was fired leaves more than the whole cooldown; that counts as none gone by.
            // GetCooldown is never negative, so the bounds cannot cross.
            return Math.Max(0f, full - Math.Clamp(left, 0f, full + 1f));
        }
    }

    public void SetSkill(float duration, float cooldown, int index)
    {
        this.index = index;
        this.cooldown = cooldown;
        this.duration = duration;
        currentActiveTime = duration;
        finishDate = new DateTime(1970, 1, 1, 0, 0, 0);
        SetLevel(level);
    }

    public override void SetLevel(int level)
    {
        this.level = level;
        cost = CostAt(level);
        progress = SBInt.Floor(EffectAt(level < 1 ? level + 1 : level));
    }

    public override void LevelUp(int uplevel)
    {
        level += uplevel;
        SetLevel(level);
        services.Get<SkillManager>().UpgradeSkill();
    }

    /// <summary>The price of the next level after the skill discount; never below 0.</summary>
    public override SBInt GetCost()
    {
        var discount = 1f - Hooks.CollectibleBonus(StatModifierEnum.UPGRADE_COST_BATTLE_SKILL_MULT);
        var price = SBInt.Floor(cost * new SBInt((double)discount));
        return price.number < 0 ? new SBInt(0) : price;
    }

    /// <summary>The effect <paramref name="uplevel"/> levels further on.</summary>
    public SBInt GetNextProgress(int uplevel) => Known ? EffectAt(level + uplevel) : new SBInt(0);

    /// <summary>What the next level adds to the effect (the effect itself before the first level).</summary>
    public string GetDifferentProgressString()
    {
        var d = level == 0 ? progress : GetNextProgress(1) - progress;
        return index is 0 or 1 ? d.ToString() : d + "%";
    }

    public override string GetDesc()
    {
        var fallback = Known ? Table[index].Desc : desc;
        desc = Texts.FormatOr("skill " + name + " desc", fallback, progress.ToString(), GetDuration());
        return desc;
    }

    /// <summary>
    /// The cooldown after the collectible bonus of the skill's kind. The bonus shortens it by at most the whole
    /// cooldown (a bonus above 1 makes the skill ready at once) and never lengthens it; never negative.
    /// </summary>
    public float GetCooldown()
    {
        var full = Known ? cooldown * CooldownFactor(Bonus(Formulas[index].Cooldown)) : cooldown;
        // A negative base cooldown (a damaged save) counts as none, so the clamps that read this never get crossed bounds.
        return full < 0f ? 0f : full;
    }

    /// <summary>The length of a run after the collectible bonus; the cannon (skill 0) fires at once.</summary>
    public float GetDuration() => Known && index != 0 ? duration * (1f + Bonus(Formulas[index].Duration)) : duration;

    /// <summary>The length of a free run granted by a bonus creature.</summary>
    public float GetRewardDuration() => GetDuration() * 0.5f * (1f + Bonus(StatModifierEnum.BATTLE_FLYING_COCO_SKILL_DURATION_MULT));

    public float GetCooldownTimeLeft()
    {
        var full = GetCooldown();
        return Math.Clamp(full - currentCooldownTime, 0f, Math.Max(0f, full));
    }

    /// <summary>Fires the skill: the cooldown starts now.</summary>
    public void UseSkill() => finishDate = Hooks.Now().AddSeconds(GetCooldown());

    /// <summary>The skill is ready again.</summary>
    public void ResetCooldown() => finishDate = Hooks.Now();

    /// <summary>One roll of the skill's cosmic chance; the gatling boost has none but draws all the same.</summary>
    public bool CheckCosmicPartPassiveActive()
    {
        var r = Hooks.RandomInt(0, 10000);
        if (!Known || Formulas[index].Cosmic == StatModifierEnum.NONE)
            return false;
        return r < Math.Floor(Bonus(Formulas[index].Cosmic) * 10000f);
    }

    /// <summary>The share of the cooldown left after a bonus, within [0, 1]; a bonus that is not a number counts as none.</summary>
    internal static float CooldownFactor(float bonus)
    {
        var f = 1f - bonus;
        return float.IsNaN(f) ? 1f : Math.Clamp(f, 0f, 1f);
    }

    private float Bonus(StatModifierEnum kind) => kind == StatModifierEnum.NONE ? 0f : Hooks.CollectibleBonus(kind);

    private SBInt CostAt(int n)
    {
        if (!Known)
            return new SBInt(0);
        var f = Formulas[index];
        return SBInt.Floor(new SBInt(Math.Pow(CostBase, f.CostSlope * n + f.CostOffset)));
    }

    private SBInt EffectAt(int n) => Known ? new SBInt(Formulas[index].EffectSlope * n + Formulas[index].EffectOffset) : new SBInt(0);
}
