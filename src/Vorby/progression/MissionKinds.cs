using Vorby.Core;

namespace Vorby.Progression;

/// <summary>A mission that counts events of the run's hub while it is current; subscribed at most once.</summary>
public abstract class CountingMission : Mission
{
    private readonly HubListener listener;

    protected CountingMission() => listener = new HubListener(Subscribe, Unsubscribe);

    /// <summary>Whether the counting is on the hub.</summary>
    public bool IsListening => listener.IsOn;

    public override void AddListener() => listener.On();

    public override void RemoveListener() => listener.Off();

    protected abstract void Subscribe(GlobalEventHandler h);

    protected abstract void Unsubscribe(GlobalEventHandler h);

    protected void Count() => AddProgress(1);

    protected void CountLevels(int uplevel)
    {
        if (uplevel > 0)
            AddProgress(uplevel);
    }
}

public sealed class MissionObtainCapsulePart : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnCapsulePartObtained += Count;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnCapsulePartObtained -= Count;
}

public sealed class MissionUpgradeHangar : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h)
    {
        h.OnUpgradeBpt += CountLevels;
        h.OnUpgradeBps += CountLevels;
    }

    protected override void Unsubscribe(GlobalEventHandler h)
    {
        h.OnUpgradeBpt -= CountLevels;
        h.OnUpgradeBps -= CountLevels;
    }
}

public sealed class MissionUpgradeWeapon : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h)
    {
        h.OnUpgradeDpt += CountLevels;
        h.OnUpgradeDps += CountLevels;
    }

    protected override void Unsubscribe(GlobalEventHandler h)
    {
        h.OnUpgradeDpt -= CountLevels;
        h.OnUpgradeDps -= CountLevels;
    }
}

public sealed class MissionUseActiveSkill : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnUseSkill += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnUseSkill -= Check;

    private void Check(int index, bool rewarded)
    {
        if (!rewarded)
            Count();
    }
}

public sealed class MissionHuntMonster : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnDead += Count;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnDead -= Count;
}

public sealed class MissionFinishBuild : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnBuildFinish += Count;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnBuildFinish -= Count;
}

public sealed class MissionHuntBoss : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnBossDead += Count;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnBossDead -= Count;
}

public sealed class MissionGetGold : CountingMission
{
    /// <summary>The target is this many times the coin value when the mission starts.</summary>
    public const int TargetCoinValues = 100;

    public override void Reset()
    {
        base.Reset();
        target = CoinValue() * new SBInt(TargetCoinValues);
    }

    protected override void Subscribe(GlobalEventHandler h) => h.OnCoinChange += Check;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnCoinChange -= Check;

    private void Check(SBInt coin)
    {
        if (coin.number > 0)
            AddProgress(coin);
    }
}

public sealed class MissionTapFlyingCoco : CountingMission
{
    protected override void Subscribe(GlobalEventHandler h) => h.OnTapFlyingCoco += Count;

    protected override void Unsubscribe(GlobalEventHandler h) => h.OnTapFlyingCoco -= Count;
}
