using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>A headless engine with the game's one-per-run services forgotten before and after, and recording platform stand-ins.</summary>
public abstract class CoreTest : EngineTest
{
    protected CoreTest()
    {
        ResetServices();
        PlatformServices.Analytics = Analytics;
        PlatformServices.Network = Network;
        PlatformServices.Notifications = Notifications;
        DeploymentSettings.Current = new DeploymentSettings { ServerTestingUrl = "http://127.0.0.1:9", ServerProductionUrl = "http://127.0.0.1:9" };
        Log.ClearRecent();
    }

    protected RecordingAnalytics Analytics { get; } = new();

    protected SwitchableNetwork Network { get; } = new();

    protected RecordingNotifications Notifications { get; } = new();

    /// <summary>Registers the five scenes as empty scenes, with the clock and the tournament service kept across loads.</summary>
    protected void RegisterScenes()
    {
        foreach (var scene in Enum.GetValues<SceneType>())
            Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
    }

    /// <summary>Makes the persistent clock and tournament objects, as the start-up spawner does.</summary>
    protected (TimeManager Clock, TournamentManager Tournament) MakePersistentServices()
    {
        var tournamentObject = new SceneObject("TournamentManager") { Label = TournamentManager.ObjectLabel };
        var tournament = tournamentObject.AddComponent<TournamentManager>();
        Runtime.Scenes.KeepAcrossLoads(tournamentObject);
        var clockObject = new SceneObject("TimeManager") { Label = TimeManager.ObjectLabel };
        var clock = clockObject.AddComponent<TimeManager>();
        Host.Step();
        return (clock, tournament);
    }

    /// <summary>Steps frames, letting real time pass, until the condition holds or the limit runs out.</summary>
    protected bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
                return true;
            Host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Steps frames for a stretch of real time.</summary>
    protected void StepFor(double seconds) => StepUntil(() => false, seconds);

    public override void Dispose()
    {
        ResetServices();
        base.Dispose();
    }

    private static void ResetServices()
    {
        // The statistics reach the economy models when created; forget those too, before the hub they listen to.
        Vorby.Economy.BuildStat.Reset();
        Vorby.Economy.BattleManager.Reset();
        Vorby.Economy.GlobalPassiveUpgradeManager.Reset();
        Vorby.Economy.PassiveManager.Reset();
        Vorby.Economy.SkillManager.Reset();
        GlobalEventHandler.Reset();
        PlayerStats.Reset();
        LevelManager.Reset();
        StatsManager.Reset();
        StaticHelper.Reset();
        TimeManager.Reset();
        TournamentManager.Reset();
        OnlineUtility.Reset();
        DeploymentSettings.Reset();
        PlatformServices.Reset();
        PlayerStats.LoadSavedSection = null;
        LevelManager.LoadSavedSection = null;
        LevelManager.SaveGame = null;
        StatsManager.LoadSavedSection = null;
        TournamentManager.LoadSavedSection = null;
    }
}
