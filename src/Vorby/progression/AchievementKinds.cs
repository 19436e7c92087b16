/*
 * Turns events of the run's hub into achievement progress. The base class owns the subscription,
 * and a kind supplies only the event to hear and a Check handler that runs at each raise. Handlers
 * work in one of three ways: adding an amount to a running total, keeping the highest value
 * reached, or recounting from the collection. AchievementManager.AfterLoad calls Lift and then
 * AddListener on each counting entry, after any saved entries have been restored, because Restore
 * puts new, unsubscribed objects into the list.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Progression;

/// <summary>An achievement that counts events of the run's hub; subscribed at most once, and left on the hub it joined.</summary>
public abstract class CountingAchievement : Achievement
{
    /// <summary>
    /// Holds this achievement's subscriptions together, so a kind that hears two events is still
    /// guarded by one flag and ended by one stop.
    /// </summary>
    private readonly HubListening listening = new();

    /// <summary>Whether the counting is on the hub.</summary>
    public bool IsListening => listening.IsListening;

    public override void AddListener()
    {
        // Without this test a second call would subscribe Check again, and one kill would add 2.
        // The test sees only what was subscribed through the handle, so Listen must use the one it
        // is given.
        if (!listening.IsListening)
            Listen(listening, Services.Get<GlobalEventHandler>());
    }

    public override void RemoveListener() => listening.StopAll();

    /// <summary>Lifts a kind that follows a current value (damage or build per second) to that value; the others do nothing.</summary>
    public virtual void Lift()
    {
    }

    /// <summary>Adds the kind's counting to <paramref name="on"/>, which ends it with one stop.</summary>
    protected abstract void Listen(HubListening on, GlobalEventHandler h);
}

public sealed class AchievementKillMonster : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnDead, Check);

    private void Check() => AddProgress(1);
}

public sealed class AchievementGetCoin : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnCoinChange, Check);

    private void Check(SBInt coin)
    {
        // Only gains count, so the total is gold collected and not the balance: changes of 100 and
        // then -40 add 100.
        if (coin.number > 0)
            AddProgress(coin);
    }
}

public sealed class AchievementReachStage : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnLevelUp, Check);

    /// <summary>
    /// The higher value wins, so a return to a lower stage takes nothing away: with progress 75 and
    /// stage 1 it stays 75.
    /// </summary>
    private void Check() => UpdateProgress(SBInt.Max(progress, new SBInt(Services.Get<LevelManager>().stage))!);
}

public sealed class AchievementOwnPremiumPart : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnItemObtained, Check);

    private void Check()
    {
        // Without checked definitions nothing is counted, and progress stays as it was until a
        // later item event.
        if (Services.Get<CollectibleDefinitions>().Checked is null)
            return;
        var parts = Services.Get<CollectiblesManager>().listRbtPart;
        // Recounts the obtained parts each time instead of adding 1 per event, so an item event
        // that brings no new premium part changes nothing: 3 epic and 1 legendary give 4.
        var owned = parts[(int)PartRarityEnum.EPIC].Count(p => p.isObtained) + parts[(int)PartRarityEnum.LEGENDARY].Count(p => p.isObtained);
        UpdateProgress(owned);
    }
}

public sealed class AchievementGetStar : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnStarChange, Check);

    private void Check(SBInt star)
    {
        if (star.number > 0)
            AddProgress(star);
    }
}

/// <summary>
/// Tracks the peak, not the current rate: after 500, a fall to 200 leaves progress at 500.
/// </summary>
public sealed class AchievementReachDPS : CountingAchievement
{
    public override void Lift()
    {
        // Runs before the subscription, so a rate already reached counts without waiting for the
        // next update event. A higher saved peak stays, as does progress when the run has no
        // BattleManager. The new SBInt keeps progress a separate object from the battle's own
        // value.
        if (Services.Find<BattleManager>() is { } battle && battle.dmgPerSecond > progress)
            progress = new SBInt(battle.dmgPerSecond.number);
    }

    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnUpdateDps, Check);

    private void Check() => UpdateProgress(SBInt.Max(progress, Services.Get<BattleManager>().dmgPerSecond)!);
}

public sealed class AchievementReachBPS : CountingAchievement
{
    public override void Lift()
    {
        // As with damage, only a rate above the saved peak replaces it, and a run without
        // BuildStat leaves progress alone.
        if (Services.Find<BuildStat>() is { } build && build.Bps > progress)
            progress = new SBInt(build.Bps.number);
    }

    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnUpdateBps, Check);

    private void Check() => UpdateProgress(SBInt.Max(progress, Services.Get<BuildStat>().Bps)!);
}

public sealed class AchievementTotalDamageDealt : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnDamaged, Check);

    /// <summary>
    /// Adds the amount each event carries, so progress is a lifetime sum and not a count of hits.
    /// </summary>
    private void Check(SBInt damage) => AddProgress(damage);
}

public sealed class AchievementTotalBuildDealt : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnBuild, Check);

    private void Check(SBInt build) => AddProgress(build);
}

public sealed class AchievementKillBoss : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnBossDead, Check);

    private void Check() => AddProgress(1);
}

public sealed class AchievementTapCount : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnTap, Check);

    private void Check() => AddProgress(1);
}

public sealed class AchievementReboot : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnRebirth, Check);

    private void Check() => AddProgress(1);
}

public sealed class AchievementUpgradeTool : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h)
    {
        // Both upgrade events feed the same total.
        on.Listen(h.OnUpgradeBpt, Check);
        on.Listen(h.OnUpgradeBps, Check);
    }

    /// <summary>
    /// Counts levels, not purchases: one upgrade by 10 levels adds 10.
    /// </summary>
    private void Check(int uplevel) => AddProgress(uplevel);
}

public sealed class AchievementUpgradeWeapon : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h)
    {
        on.Listen(h.OnUpgradeDpt, Check);
        on.Listen(h.OnUpgradeDps, Check);
    }

    /// <summary>
    /// Adds the number of levels the event reports, from either weapon event.
    /// </summary>
    private void Check(int uplevel) => AddProgress(uplevel);
}

public sealed class AchievementTapFlyingCoco : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnTapFlyingCoco, Check);

    private void Check() => AddProgress(1);
}

public sealed class AchievementProtonBeam : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnUseSkill, Check);

    private void Check(int index, bool rewarded)
    {
        // Only skill 0 used without the rewarded flag counts: (0, false) adds 1, while (0, true)
        // and (1, false) add nothing.
        if (index == 0 && !rewarded)
            AddProgress(1);
    }
}

public sealed class AchievementCritical : CountingAchievement
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnCritical, Check);

    private void Check() => AddProgress(1);
}
