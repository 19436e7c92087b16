using System.Globalization;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>
/// The damage model: the tap weapon and the eighteen weapon items, the damage per tap and per second they give,
/// critical hits, the treasure-monster chance, weapon breaks and repairs, and the one-shot doubling of a tap.
/// </summary>
public sealed class BattleManager
{
    private SBInt perTap = new(5);
    private SBInt perSecond = new(0);

    // The earliest end, on the game clock, of a break counted in the totals; null while nothing is broken. Reading a
    // total after it recomputes the totals, so a break that runs out by time needs no other event.
    private DateTime? breaksEndAt;
    private bool recalculating;

    // The skill effects stack their bonuses on these three and take them back when they end. Each is kept as its
    // base and the running bonuses and read as their sum, so it returns exactly to its base when nothing runs:
    // adding and later subtracting a float bonus would leave 0.99999994 for many values. The two damage factors take
    // their bonuses in per cent and scale damage by the exact sum, so an effect of 210 makes a tap of 1000 deal 3100,
    // not the 3099 of 1000 times the float 3.1.
    private readonly StackedFactor tapFactor = new(1, 100);
    private readonly StackedFactor secondFactor = new(1, 100);
    private readonly StackedFactor critical = new(5, 1);

    public float criticalMultiplier = 1.3f;
    public float treasureMonsterChance = 5;
    private float cosmicEffectMultiplier = 1;
    public UpgradeDps dpt;
    public List<UpgradeDps> listdps = new();

    /// <summary>Factor on the tap damage: its base and the running gatling boosts. Setting it sets the base.</summary>
    public float dmgPerTapMultiplier
    {
        get => tapFactor.Value;
        set => tapFactor.Base = value;
    }

    /// <summary>Factor on the per-second damage: its base and the running arsenal boosts. Setting it sets the base.</summary>
    public float dmgPerSecondMultiplier
    {
        get => secondFactor.Value;
        set => secondFactor.Base = value;
    }

    /// <summary>Base critical chance in percent, with the running destroy modes. Setting it sets the base.</summary>
    public float criticalChance
    {
        get => critical.Value;
        set => critical.Base = value;
    }

    private readonly GameServices services;

    internal BattleManager(GameServices services)
    {
        this.services = services;
        dpt = new UpgradeDps(services, WeaponTable.Tap.Name, "Increase damage per tap", Number(WeaponTable.Tap.BaseCost), Number(WeaponTable.Tap.BaseProgress), UpgradeType.DAMAGE_PER_TAP, 1, false);
        listdps.Add(dpt);
        foreach (var t in WeaponTable.Items)
        {
            var item = new UpgradeDps(services, t.Name, "Weapon Description", Number(t.BaseCost), Number(t.BaseProgress), UpgradeType.DAMAGE_PER_SECOND, 0, t.IsPart);
            foreach (var p in ToolTable.MakePassives(item, t.Passives))
                item.AddPassive(p);
            listdps.Add(item);
        }
    }

    public static BattleManager getInstance() => GameServices.Current.Get<BattleManager>();

    /// <summary>The damage per tap before the multipliers, as last computed; a break over by now is taken out first.</summary>
    public SBInt dmgPerTap
    {
        get
        {
            RecalculateIfBreakOver();
            return perTap;
        }
        set => perTap = value;
    }

    /// <summary>The damage per second of the working items, as last computed; a break over by now is taken out first.</summary>
    public SBInt dmgPerSecond
    {
        get
        {
            RecalculateIfBreakOver();
            return perSecond;
        }
        set => perSecond = value;
    }

    /// <summary>Derives the totals from the loaded levels and follows the hub; run once the battle section has been read.</summary>
    internal void SetUp()
    {
        ReassignPassive();
        RecalculateDamage(0);
        var hub = Hub;
        hub.OnUpgradeDpt.Add(RecalculateDamage);
        hub.OnUpgradeDps.Add(RecalculateDamage);
        // Collectible bonuses and advanced-weapon levels change the damage: the totals follow at once.
        hub.OnPassiveChanged.Add(OnBonusChanged);
        hub.OnAWSLevelUp.Add(OnBonusChanged);
        // The boss bonuses count on boss levels only, so a new level can change the totals.
        hub.OnLevelUp.Add(OnBonusChanged);
    }

    private GlobalEventHandler Hub => services.Get<GlobalEventHandler>();

    private EconomyHooks Hooks => services.Get<EconomyHooks>();

    private GlobalPassiveUpgradeManager Registry => services.Get<GlobalPassiveUpgradeManager>();

    private void OnBonusChanged() => RecalculateDamage(0);

    /// <summary>The damage of one tap that is dealt: a pending doubling applies and is used up.</summary>
    public SBInt GetDpt()
    {
        var value = SBInt.Floor(tapFactor.Scale(dmgPerTap) * new SBInt((double)cosmicEffectMultiplier));
        cosmicEffectMultiplier = 1;
        return value;
    }

    /// <summary>The damage per tap for display and statistics; leaves a pending doubling for the next real tap.</summary>
    public SBInt GetShownDpt() => SBInt.Floor(tapFactor.Scale(dmgPerTap));

    public bool IsCosmicMultiplierPending => cosmicEffectMultiplier != 1;

    public SBInt GetDps() => dmgPerSecond;

    public SBInt GetWeaponDps(int index)
    {
        var total = new SBInt(0);
        var first = 3 * index + 1;
        if (index < 0 || first >= listdps.Count)
            return total;
        for (var i = first; i < Math.Min(first + 3, listdps.Count); i++)
            total += WorkingDps(listdps[i]);
        return total;
    }

    public bool IsWeaponDpsActive(int index)
    {
        foreach (var item in WeaponItems(index))
            if (item.upgType == UpgradeType.DAMAGE_PER_SECOND && item.level > 0)
                return true;
        return false;
    }

    public bool IsWeaponDpsBroken(int index)
    {
        if (index < 0 || 3 * index + 1 >= listdps.Count)
            return true;
        foreach (var item in WeaponItems(index))
            if (item.upgType == UpgradeType.DAMAGE_PER_SECOND && !item.isBroken)
                return false;
        return true;
    }

    public bool IsAnyDpsBroken()
    {
        for (var i = 1; i < listdps.Count; i++)
            if (listdps[i].level > 0 && listdps[i].isBroken)
                return true;
        return false;
    }

    public bool IsAnyDpsBroken(int index)
    {
        foreach (var item in WeaponItems(index))
            if (item.upgType == UpgradeType.DAMAGE_PER_SECOND && item.isBroken)
                return true;
        return false;
    }

    public float GetCriticalChance() =>
        criticalChance + Registry.GetProgress(PassiveUpgradeType.CRITICAL_CHANCE) + Hooks.CollectibleBonus(StatModifierEnum.BATTLE_TAP_CRIT_CHANCE);

    public bool IsCritical() => Hooks.RandomInt(1, 101) <= GetCriticalChance();

    public float GetCriticalMultiplier() =>
        criticalMultiplier + Registry.GetProgress(PassiveUpgradeType.CRITICAL_DAMAGE) + Hooks.CollectibleBonus(StatModifierEnum.BATTLE_TAP_CRIT_DMG_MULT);

    public float GetTreasureMonsterChance() =>
        treasureMonsterChance + Registry.GetProgress(PassiveUpgradeType.TREASUREMON_CHANCE) + Hooks.CollectibleBonus(StatModifierEnum.BATTLE_TREASURE_MONSTER_APPEAR_CHANCE);

    /// <summary>A running gatling boost: <paramref name="percent"/> per cent on the tap factor until it is removed.</summary>
    public void AddTapBonus(double percent) => tapFactor.Add(percent);

    /// <summary>Takes back one bonus added with <see cref="AddTapBonus"/>; false when none of that size runs.</summary>
    public bool RemoveTapBonus(double percent) => tapFactor.Remove(percent);

    /// <summary>A running arsenal boost: <paramref name="percent"/> per cent on the per-second factor until it is removed.</summary>
    public void AddPerSecondBonus(double percent) => secondFactor.Add(percent);

    /// <summary>Takes back one bonus added with <see cref="AddPerSecondBonus"/>; false when none of that size runs.</summary>
    public bool RemovePerSecondBonus(double percent) => secondFactor.Remove(percent);

    /// <summary>A running destroy mode: <paramref name="points"/> percentage points on the critical chance until it is removed.</summary>
    public void AddCriticalBonus(float points) => critical.Add(points);

    /// <summary>Takes back one bonus added with <see cref="AddCriticalBonus"/>; false when none of that size runs.</summary>
    public bool RemoveCriticalBonus(float points) => critical.Remove(points);

    public void ActivateCosmicMultiplier() => cosmicEffectMultiplier = 2;

    public void ResetCosmicMultiplier() => cosmicEffectMultiplier = 1;

    public void RecalculateDamage(int uplevel)
    {
        // The listeners read the totals just made: no read in here checks the breaks again.
        var outer = !recalculating;
        recalculating = true;
        try
        {
            RecalculateDps();
            RecalculateDpt();
            Hub.On_UpdateDps();
        }
        finally
        {
            if (outer)
                recalculating = false;
        }
    }

    /// <summary>The damage per second of the working items; notes when the first break counted out of it ends.</summary>
    public void RecalculateDps()
    {
        var total = new SBInt(0);
        for (var i = 1; i < listdps.Count; i++)
            total += WorkingDps(listdps[i]);
        perSecond = total;
        breaksEndAt = EarliestBreakEnd();
    }

    public void RecalculateDpt()
    {
        var output = dpt.GetDpt(perSecond);
        perTap = dpt.isBroken ? SBInt.Ceil(output / new SBInt(2)) : output;
    }

    /// <summary>
    /// One comparison with the game clock while a break is noted (none otherwise): once the earliest break is over,
    /// the totals are computed again and announced.
    /// </summary>
    private void RecalculateIfBreakOver()
    {
        if (recalculating || breaksEndAt is not { } end || Hooks.Now() < end)
            return;
        RecalculateDamage(0);
    }

    /// <summary>
    /// The earliest end of a break of the tap weapon or of a bought weapon item; null when none is broken. An item
    /// still broken at an end date rounded down to the clock's tick counts as ending one tick on, so the check does
    /// not fire again before the clock moves.
    /// </summary>
    private DateTime? EarliestBreakEnd()
    {
        DateTime? earliest = null;
        for (var i = 0; i < listdps.Count; i++)
        {
            var item = listdps[i];
            if ((i == 0 || item.level > 0) && item.isBroken && (earliest is null || item.BreakEnd < earliest))
                earliest = item.BreakEnd;
        }
        if (earliest is { } end && Hooks.Now() is var now && end <= now)
            return now == DateTime.MaxValue ? now : now.AddTicks(1);
        return earliest;
    }

    public void UpgradeDpt(int uplevel) => Hub.On_UpgradeDpt(uplevel);

    public void UpgradeDps(int uplevel) => Hub.On_UpgradeDps(uplevel);

    /// <summary>The whole-number percent chance that a lost fight on this stage breaks a weapon item.</summary>
    public static int BreakChance(int stage, float brokenWeaponBonus)
    {
        var c = (MathF.Atan(stage / 60f) / 1.2f - 0.3f) * 100f * 50f / 87f - brokenWeaponBonus;
        return (int)Math.Clamp(c, 0f, 100f);
    }

    /// <summary>The range of hours a break lasts on a stage.</summary>
    public static (float Min, float Max) BreakHours(int stage) => stage switch
    {
        >= 20 and <= 40 => (0.5f, 1.5f),
        <= 70 => (1.5f, 3f),
        <= 110 => (3f, 6f),
        <= 160 => (6f, 9f),
        _ => (9f, 12f),
    };

    public void BrokeRandomRobot(bool isWin)
    {
        var stage = services.Get<LevelManager>().stage;
        if (stage < 20)
            return;
        var chance = BreakChance(stage, Hooks.CollectibleBonus(StatModifierEnum.BATTLE_BROKEN_WEAPON_CHANCE));
        if (isWin || Hooks.IsMechShieldStillActive())
            return;
        if (Hooks.RandomInt(1, 101) > chance)
            return;
        var bought = new List<int>();
        for (var i = 1; i < listdps.Count; i++)
            if (listdps[i].level > 0)
                bought.Add(i);
        if (bought.Count == 0)
            return;
        var index = bought[Hooks.RandomInt(0, bought.Count)];
        SetBroken(index);
        services.Get<StaticHelper>().brokenIndex = index;
    }

    public void SetBroken(int index)
    {
        var (min, max) = BreakHours(services.Get<LevelManager>().stage);
        var hours = Hooks.RandomFloat(min, max);
        var item = listdps[index];
        item.dateBroken = Hooks.Now();
        item.brokenDuration = hours * 3600f;
        RecalculateDamage(0);
    }

    public void RepairRobot(int index)
    {
        listdps[index].Repair();
        RecalculateDamage(0);
    }

    public void RepairAllRobot()
    {
        foreach (var item in listdps)
            item.Repair();
        RecalculateDamage(0);
    }

    public int GetTotalLevel()
    {
        var total = 0;
        foreach (var item in listdps)
            total += item.level;
        return total;
    }

    public void ReassignPassive()
    {
        var registry = Registry;
        foreach (var item in listdps)
            foreach (var p in item.passiveList)
                registry.AddPassive(p.type, p);
    }

    /// <summary>Back to a new game's weapons; advanced-weapon levels stay. The passive registry has been emptied before.</summary>
    public void Rebirth()
    {
        dpt.SetLevel(1);
        for (var i = 1; i < listdps.Count; i++)
        {
            var item = listdps[i];
            PassiveRules.Rebirth(item.passiveList, item.getCostAt);
            item.SetLevel(0);
        }
        listdps[1].SetLevel(1);
        RepairAllRobot();
        ReassignPassive();
        RecalculateDamage(0);
    }

    internal void ApplySaved(SaveDataJoined d)
    {
        var levels = d.BattleUpgradeLevels;
        if (levels is null)
            return;
        for (var i = 0; i < Math.Min(levels.Count, listdps.Count); i++)
        {
            var item = listdps[i];
            item.SetLevel(Math.Max(0, levels[i]));
            if (d.BattleUpgradeBrokenDate is { } dates && i < dates.Count)
                item.dateBroken = dates[i];
            if (d.BattleUpgradeBrokenDuration is { } durations && i < durations.Count)
                item.brokenDuration = durations[i];
            if (d.BattleUpgradePassiveLevels is { } flags && i < flags.Count)
                PassiveRules.ApplySaved(item.passiveList, flags[i], item.getCostAt);
        }
    }

    internal void ApplySavedAws(IReadOnlyList<int>? levels)
    {
        if (levels is null)
            return;
        for (var i = 0; i < Math.Min(levels.Count, listdps.Count); i++)
            listdps[i].AWSLevel = Math.Clamp(levels[i], 0, Math.Max(0, listdps[i].maxAWSLevel));
    }

    internal void FillSaved(SaveDataJoined d)
    {
        d.BattleUpgradeLevels = listdps.ConvertAll(u => u.level);
        d.BattleUpgradeBrokenDate = listdps.ConvertAll(u => u.dateBroken);
        d.BattleUpgradeBrokenDuration = listdps.ConvertAll(u => u.brokenDuration);
        d.BattleUpgradePassiveLevels = listdps.ConvertAll(u => PassiveRules.Flags(u.passiveList));
    }

    private IEnumerable<UpgradeDps> WeaponItems(int index)
    {
        var first = 3 * index + 1;
        if (index < 0)
            yield break;
        for (var i = first; i < Math.Min(first + 3, listdps.Count); i++)
            yield return listdps[i];
    }

    private SBInt WorkingDps(UpgradeDps item) =>
        item.upgType == UpgradeType.DAMAGE_PER_SECOND && item.level > 0 && !item.isBroken
            ? SBInt.Floor(secondFactor.Scale(item.GetDps()))
            : new SBInt(0);

    private static SBInt Number(string digits) => new(double.Parse(digits, CultureInfo.InvariantCulture));

    /// <summary>
    /// A factor made of a base and bonuses that come and go, the bonuses counted in units of 1 / <c>unitsPerOne</c>
    /// (per cent for the damage factors). Its value is summed afresh from what runs, so taking every bonus back leaves
    /// the base exactly, whatever order they came and went in.
    /// </summary>
    private sealed class StackedFactor(float baseValue, double unitsPerOne)
    {
        private readonly List<double> bonuses = new();
        private float baseValue = baseValue;
        private double units = baseValue * unitsPerOne;

        public float Base
        {
            get => baseValue;
            set
            {
                baseValue = value;
                Recompute();
            }
        }

        /// <summary>The base with every running bonus, summed in double precision and rounded once.</summary>
        public float Value { get; private set; } = baseValue;

        /// <summary>An amount times the factor, the units multiplied first: exact for whole amounts and units.</summary>
        public SBInt Scale(SBInt amount) => amount * new SBInt(units) / new SBInt(unitsPerOne);

        public void Add(double bonus)
        {
            bonuses.Add(bonus);
            Recompute();
        }

        /// <summary>Takes back one running bonus of this size; false when none runs.</summary>
        public bool Remove(double bonus)
        {
            var i = bonuses.IndexOf(bonus);
            if (i < 0)
                return false;
            bonuses.RemoveAt(i);
            Recompute();
            return true;
        }

        private void Recompute()
        {
            units = baseValue * unitsPerOne;
            foreach (var b in bonuses)
                units += b;
            Value = (float)(units / unitsPerOne);
        }
    }
}
