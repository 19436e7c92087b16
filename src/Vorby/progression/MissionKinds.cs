/*
 * Turns events of the run's hub into mission progress, one small class per kind of goal. The
 * shared base fetches the hub in AddListener, and each kind's Listen ties one or two hub events to
 * a handler that adds progress. MissionManager calls AddListener when a mission becomes current
 * and RemoveListener when it leaves, so missions in the pool do not count.
 */
using Vorby.Core;

namespace Vorby.Progression;

/// <summary>A mission that counts events of the run's hub while it is current; subscribed at most once.</summary>
public abstract class CountingMission : Mission
{
    private readonly HubListening listening = new();

    /// <summary>Whether the counting is on the hub.</summary>
    public bool IsListening => listening.IsListening;

    public override void AddListener()
    {
        // A second subscription would count each event twice, so a repeated call does nothing.
        if (!listening.IsListening)
            Listen(listening, Services.Get<GlobalEventHandler>());
    }

    public override void RemoveListener() => listening.StopAll();

    /// <summary>Adds the kind's counting to <paramref name="on"/>, which ends it with one stop.</summary>
    protected abstract void Listen(HubListening on, GlobalEventHandler h);

    protected void Count() => AddProgress(1);

    protected void CountLevels(int uplevel)
    {
        // Adds the levels gained, not one per event: an uplevel of 10 gives 10, and 0 or less
        // gives nothing.
        if (uplevel > 0)
            AddProgress(uplevel);
    }
}

public sealed class MissionObtainCapsulePart : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnCapsulePartObtained, Count);

}

public sealed class MissionUpgradeHangar : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h)
    {
        on.Listen(h.OnUpgradeBpt, CountLevels);
        on.Listen(h.OnUpgradeBps, CountLevels);
    }

}

public sealed class MissionUpgradeWeapon : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h)
    {
        on.Listen(h.OnUpgradeDpt, CountLevels);
        on.Listen(h.OnUpgradeDps, CountLevels);
    }

}

public sealed class MissionUseActiveSkill : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnUseSkill, Check);

    private void Check(int index, bool rewarded)
    {
        // A rewarded use adds nothing; the index is ignored, so it does not matter which skill was
        // used.
        if (!rewarded)
            Count();
    }
}

public sealed class MissionHuntMonster : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnDead, Count);

}

public sealed class MissionFinishBuild : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnBuildFinish, Count);

}

public sealed class MissionHuntBoss : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnBossDead, Count);

}

public sealed class MissionGetGold : CountingMission
{
    /// <summary>The target is this many times the coin value when the mission starts.</summary>
    public const int TargetCoinValues = 100;

    public override void Reset()
    {
        base.Reset();
        // Replaces the table's target of 0 at each reset, after the base has reset: a coin value
        // of 7 gives a target of 700.
        target = CoinValue() * new SBInt(TargetCoinValues);
    }

    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnCoinChange, Check);

    private void Check(SBInt coin)
    {
        // Adds the amount itself, not 1; a zero or negative change is skipped, so it cannot lower
        // the progress.
        if (coin.number > 0)
            AddProgress(coin);
    }
}

public sealed class MissionTapFlyingCoco : CountingMission
{
    protected override void Listen(HubListening on, GlobalEventHandler h) => on.Listen(h.OnTapFlyingCoco, Count);

}
