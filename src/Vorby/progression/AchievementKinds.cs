using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Progression;

/// <summary>An achievement that counts events of the run's hub; subscribed at most once, and left on the hub it joined.</summary>
public abstract class CountingAchievement : Achievement
{
    private readonly HubListener listener;

    protected CountingAchievement() => listener = new HubListener(Subscribe, Unsubscribe);

    /// <summary>Whether the counting is on the hub.</summary>
    public bool IsListening => listener.IsOn;

    public override void AddListener() => listener.On();

    public override void RemoveListener() => listener.Off();

    /// <summary>Lifts a kind that follows a current value (damage or build per second) to that value; the others do nothing.</summary>
    public virtual void Lift()
    {
    }

    protected abstract void Subscribe(GlobalEventHandler h);

    protected abstract void Unsubscribe(GlobalEventHandler h);
}

public sealed class AchievementKillMonster : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnDead += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnDead -= Check;

    private void Check() => AddProgress(1);
}

public sealed class AchievementGetCoin : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnCoinChange += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnCoinChange -= Check;

    private void Check(SBInt coin)
    {
        if (coin.number > 0)
            AddProgress(coin);
    }
}

public sealed class AchievementReachStage : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnLevelUp += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnLevelUp -= Check;

    private void Check() => UpdateProgress(SBInt.Max(progress, new SBInt(LevelManager.getInstance().stage))!);
}

public sealed class AchievementOwnPremiumPart : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnItemObtained += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnItemObtained -= Check;

    private void Check()
    {
        if (!CollectiblesManager.IsReady)
            return;
        var parts = CollectiblesManager.getInstance().listRbtPart;
        var owned = parts[(int)PartRarityEnum.EPIC].Count(p => p.isObtained) + parts[(int)PartRarityEnum.LEGENDARY].Count(p => p.isObtained);
        UpdateProgress(owned);
    }
}

public sealed class AchievementGetStar : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnStarChange += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnStarChange -= Check;

    private void Check(SBInt star)
    {
        if (star.number > 0)
            AddProgress(star);
    }
}

public sealed class AchievementReachDPS : CountingAchievement
{
    public override void Lift()
    {
        if (GameServices.Current.Find<BattleManager>() is { } battle && battle.dmgPerSecond > progress)
            progress = new SBInt(battle.dmgPerSecond.number);
    }

    protected override void Subscribe(GlobalEventHandler h) => h.OnUpdateDps += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnUpdateDps -= Check;

    private void Check() => UpdateProgress(SBInt.Max(progress, BattleManager.getInstance().dmgPerSecond)!);
}

public sealed class AchievementReachBPS : CountingAchievement
{
    public override void Lift()
    {
        if (GameServices.Current.Find<BuildStat>() is { } build && build.Bps > progress)
            progress = new SBInt(build.Bps.number);
    }

    protected override void Subscribe(GlobalEventHandler h) => h.OnUpdateBps += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnUpdateBps -= Check;

    private void Check() => UpdateProgress(SBInt.Max(progress, BuildStat.Instance.Bps)!);
}

public sealed class AchievementTotalDamageDealt : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnDamaged += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnDamaged -= Check;

    private void Check(SBInt damage) => AddProgress(damage);
}

public sealed class AchievementTotalBuildDealt : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnBuild += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnBuild -= Check;

    private void Check(SBInt build) => AddProgress(build);
}

public sealed class AchievementKillBoss : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnBossDead += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnBossDead -= Check;

    private void Check() => AddProgress(1);
}

public sealed class AchievementTapCount : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnTap += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnTap -= Check;

    private void Check() => AddProgress(1);
}

public sealed class AchievementReboot : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnRebirth += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnRebirth -= Check;

    private void Check() => AddProgress(1);
}

public sealed class AchievementUpgradeTool : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h)
    {
        h.OnUpgradeBpt += Check;
        h.OnUpgradeBps += Check;
    }

    protected override void Unsubscribe(GlobalEventHandler h)
    {
        h.OnUpgradeBpt -= Check;
        h.OnUpgradeBps -= Check;
    }

    private void Check(int uplevel) => AddProgress(uplevel);
}

public sealed class AchievementUpgradeWeapon : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h)
    {
        h.OnUpgradeDpt += Check;
        h.OnUpgradeDps += Check;
    }

    protected override void Unsubscribe(GlobalEventHandler h)
    {
        h.OnUpgradeDpt -= Check;
        h.OnUpgradeDps -= Check;
    }

    private void Check(int uplevel) => AddProgress(uplevel);
}

public sealed class AchievementTapFlyingCoco : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnTapFlyingCoco += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnTapFlyingCoco -= Check;

    private void Check() => AddProgress(1);
}

public sealed class AchievementProtonBeam : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnUseSkill += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnUseSkill -= Check;

    private void Check(int index, bool rewarded)
    {
        if (index == 0 && !rewarded)
            AddProgress(1);
    }
}

public sealed class AchievementCritical : CountingAchievement
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnCritical += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnCritical -= Check;

    private void Check() => AddProgress(1);
}
