using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Economy;

/// <summary>
/// The skills: six active skills levelled with gold and fired in battle, four premium skills bought with caps,
/// the premium use counts for their purchase limits and the start times of the auto-tap and the shield.
/// Created on first use, after the save store can be read.
/// </summary>
public sealed class SkillManager
{
    /// <summary>Seconds of a bought auto-tap, and of the free one an ad grants.</summary>
    public const int FingerOfGodSeconds = 3600;

    public const int FreeFingerOfGodSeconds = 600;

    public const int MechShieldSeconds = 86400;

    public readonly List<UpgradeSkill> listSkill = new();

    public readonly List<UpgradePremiumSkill> listPremiumSkill = new();

    /// <summary>Counted uses per premium skill name.</summary>
    public Dictionary<string, int> listPremiumSkillUse = new();

    /// <summary>The running auto-tap is the ad's free grant (10 minutes instead of an hour).</summary>
    public bool IsFreeFingerOfGod;

    private readonly GameServices services;

    internal SkillManager(GameServices services)
    {
        this.services = services;
        for (var i = 0; i < Economy.UpgradeSkill.Table.Length; i++)
        {
            var t = Economy.UpgradeSkill.Table[i];
            var skill = new Economy.UpgradeSkill(services, t.Name, t.Desc, new SBInt(double.Parse(t.BaseCost, CultureInfo.InvariantCulture)), new SBInt(t.BaseEffect), UpgradeType.SKILL, 0);
            skill.SetSkill(t.Duration, t.Cooldown, i);
            listSkill.Add(skill);
        }
        Action[] handlers = [FingerOfGod, TimeMachine, AngelInvestor, MechShield];
        for (var i = 0; i < Economy.UpgradePremiumSkill.Table.Length; i++)
        {
            var t = Economy.UpgradePremiumSkill.Table[i];
            var premium = i == (int)UpgradePremiumType.FINGER_OF_GOD
                ? new Economy.UpgradePremiumSkill(services, t.Name, t.Desc, new SBInt(t.BaseCost), new SBInt(1), UpgradeType.PREMIUM_SKILL, 1, IAPLimitedType.Daily, 3)
                : new Economy.UpgradePremiumSkill(services, t.Name, t.Desc, new SBInt(t.BaseCost), new SBInt(1), UpgradeType.PREMIUM_SKILL, 1);
            premium.AddActivateListener(handlers[i]);
            premium.SetPremiumType((UpgradePremiumType)i);
            premium.SetPremium(true);
            listPremiumSkill.Add(premium);
        }
    }

    /// <summary>Start of the last auto-tap activation on the game clock.</summary>
    public DateTime fingerOfGodLastActive { get; set; }

    /// <summary>Start of the last shield activation on the game clock.</summary>
    public DateTime mechShieldLastActive { get; set; }

    public static SkillManager getInstance() => GameServices.Current.Get<SkillManager>();

    /// <summary>Clears the use counts whose purchase-limit period has passed; run once the skills section has been read.</summary>
    internal void SetUp()
    {
        foreach (var premium in listPremiumSkill)
        {
            if (listPremiumSkillUse.ContainsKey(premium.name) && IAPLimitedTypeUtil.CheckResetValue(premium.limitType, services.Get<SaveManagerJSON>().Data, Hooks.Now))
                listPremiumSkillUse[premium.name] = 0;
        }
    }

    /// <summary>When the running auto-tap was switched on; null when none runs.</summary>
    internal DateTime? AutoTapActivatedAt()
    {
        if (!IsFingerOfGodActive())
            return null;
        if (IsFingerOfGodStillActive())
            return fingerOfGodLastActive;
        // Like the hangar and the gun, a reader that sees the run is over switches it off; otherwise a free
        // run, whose free flag the time test has just cleared, would read as an hour-long bought one.
        listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].IsActivated = false;
        return null;
    }

    private GlobalEventHandler Hub => services.Get<GlobalEventHandler>();

    private EconomyHooks Hooks => services.Get<EconomyHooks>();

    /// <summary>Announces a bought level of an active skill.</summary>
    public void UpgradeSkill() => Hub.On_UpgradeSkill();

    /// <summary>Counts a use of a premium skill (not for shop or ad grants) and announces it.</summary>
    public void UpgradePremiumSkill(UpgradePremiumSkill skill, bool isIAP)
    {
        Log.Info("Skill used, stored " + skill.name);
        if (!isIAP)
        {
            listPremiumSkillUse[skill.name] = listPremiumSkillUse.GetValueOrDefault(skill.name) + 1;
            Log.Info("Skill used count " + listPremiumSkillUse.Count);
        }
        Hub.On_UpgradePremiumSkill();
    }

    public void FingerOfGod() => fingerOfGodLastActive = Hooks.Now();

    /// <summary>Every active skill is ready at once.</summary>
    public void TimeMachine()
    {
        foreach (var skill in listSkill)
            skill.ResetCooldown();
    }

    public void AngelInvestor() =>
        services.Get<PlayerStats>().AddCoin(listPremiumSkill[(int)UpgradePremiumType.ANGEL_INVESTOR].GetProgress());

    public void MechShield()
    {
        mechShieldLastActive = Hooks.Now();
        services.Get<BattleManager>().RepairAllRobot();
    }

    public bool IsFingerOfGodActive() => listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].IsActivated;

    /// <summary>Whether the auto-tap still runs; once it has run out the free flag is cleared.</summary>
    public bool IsFingerOfGodStillActive()
    {
        var e = SinceFingerOfGod();
        var active = IsFreeFingerOfGod ? e.TotalMinutes < 10 : e.TotalHours < 1;
        if (!active)
            IsFreeFingerOfGod = false;
        return active;
    }

    public string GetFOGTimeLeft()
    {
        if (!IsFingerOfGodStillActive())
            return "00:00:00";
        return Clock(FingerOfGodRun - SinceFingerOfGod().TotalSeconds);
    }

    public int GetFOGTimeLeftSec() => FingerOfGodRun - (int)Math.Truncate(SinceFingerOfGod().TotalSeconds);

    public bool IsMechShieldActive() => listPremiumSkill[(int)UpgradePremiumType.MECH_SHIELD].IsActivated;

    public bool IsMechShieldStillActive() => SinceMechShield().TotalDays < 1;

    public string GetMechShieldTimeLeft()
    {
        if (!IsMechShieldStillActive())
            return "00:00:00";
        return Clock(MechShieldSeconds - SinceMechShield().TotalSeconds);
    }

    /// <summary>Minutes of cooldown left over the learned active skills.</summary>
    public float GetTotalCooldownInMinute()
    {
        var seconds = 0f;
        foreach (var skill in listSkill)
            if (skill.level > 0)
                seconds += skill.GetCooldownTimeLeft();
        return seconds / 60f;
    }

    /// <summary>Every active skill back to level 0 and ready; the premium skills and their times stay.</summary>
    public void Rebirth()
    {
        foreach (var skill in listSkill)
        {
            skill.ResetCooldown();
            skill.SetLevel(0);
        }
    }

    private int FingerOfGodRun => IsFreeFingerOfGod ? FreeFingerOfGodSeconds : FingerOfGodSeconds;

    // Time since an activation on the game clock. An activation that lies ahead of the clock (the clock was set back
    // since) counts from the clock from then on, so the skill runs its time at most, not the time the clock went back
    // on top of it.
    private TimeSpan SinceFingerOfGod()
    {
        var now = Hooks.Now();
        if (fingerOfGodLastActive > now)
            fingerOfGodLastActive = now;
        return now - fingerOfGodLastActive;
    }

    private TimeSpan SinceMechShield()
    {
        var now = Hooks.Now();
        if (mechShieldLastActive > now)
            mechShieldLastActive = now;
        return now - mechShieldLastActive;
    }

    private static string Clock(double secondsLeft)
    {
        if (secondsLeft < 0)
            return "00:00:00";
        var hours = Math.Truncate(secondsLeft / 3600);
        var minutes = Math.Truncate(secondsLeft / 60) % 60;
        var seconds = Math.Truncate(secondsLeft) % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    internal void LoadFrom(SaveDataJoined d)
    {
        if (d.skills is { } entries)
        {
            for (var i = 0; i < Math.Min(entries.Count, listSkill.Count); i++)
            {
                if (entries[i] is { } entry)
                    listSkill[i] = FromEntry(entry, listSkill[i]);
            }
        }
        if (d.premiumSkillsActives is { } actives)
            for (var i = 0; i < Math.Min(actives.Count, listPremiumSkill.Count); i++)
                listPremiumSkill[i].IsActivated = actives[i];
        fingerOfGodLastActive = d.FingerofGodActivatedTime;
        IsFreeFingerOfGod = d.isFreeFingerOfGod;
        mechShieldLastActive = d.MechShieldActivatedTime;
        if (d.premiumSkillPurchaseHistory is { } uses)
            listPremiumSkillUse = new Dictionary<string, int>(uses);
    }

    internal void WriteTo(SaveDataJoined d)
    {
        d.skills = listSkill.Select(ToEntry).ToList();
        d.premiumSkillsActives = listPremiumSkill.Select(p => p.IsActivated).ToList();
        d.FingerofGodActivatedTime = fingerOfGodLastActive;
        d.isFreeFingerOfGod = IsFreeFingerOfGod;
        d.MechShieldActivatedTime = mechShieldLastActive;
        d.premiumSkillPurchaseHistory = new Dictionary<string, int>(listPremiumSkillUse);
    }

    /// <summary>The saved form of a skill, with the two values written for readers of the file.</summary>
    internal static SkillEntry ToEntry(UpgradeSkill s) => new()
    {
        index = s.index,
        duration = s.duration,
        cooldown = s.cooldown,
        finishDate = s.finishDate,
        currentActiveTime = s.currentActiveTime,
        isActive = s.isActive,
        name = s.name,
        desc = s.desc,
        longDesc = s.longDesc,
        level = s.level,
        base_cost = s.base_cost,
        cost = s.cost,
        costMultipler = s.costMultipler,
        base_progress = s.base_progress,
        progress = s.progress,
        progressMultipler = s.progressMultipler,
        upgType = (int)s.upgType,
        curType = (int)s.curType,
        currentCooldownTime = s.currentCooldownTime,
        nameLocalized = s.nameLocalized,
    };

    /// <summary>
    /// A skill taken whole from its saved form, its texts as saved (a saved null long description stays null).
    /// A null name or description, which every label of the skill is looked up by, and a null amount, which every
    /// price and effect is computed from, keep the built skill's, so a damaged entry cannot leave a skill without
    /// them.
    /// </summary>
    internal UpgradeSkill FromEntry(SkillEntry e, UpgradeSkill built) => new(services)
    {
        index = e.index,
        duration = e.duration,
        cooldown = e.cooldown,
        finishDate = e.finishDate,
        currentActiveTime = e.currentActiveTime,
        isActive = e.isActive,
        name = e.name ?? built.name,
        desc = e.desc ?? built.desc,
        longDesc = e.longDesc,
        level = e.level,
        base_cost = e.base_cost ?? built.base_cost,
        cost = e.cost ?? built.cost,
        costMultipler = e.costMultipler,
        base_progress = e.base_progress ?? built.base_progress,
        progress = e.progress ?? built.progress,
        progressMultipler = e.progressMultipler,
        upgType = Enum.IsDefined((UpgradeType)e.upgType) ? (UpgradeType)e.upgType : UpgradeType.SKILL,
        curType = Enum.IsDefined((CurrencyType)e.curType) ? (CurrencyType)e.curType : CurrencyType.COIN,
    };
}
