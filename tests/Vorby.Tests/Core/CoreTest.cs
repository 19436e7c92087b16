using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>A headless engine with the game's one-per-run services forgotten before and after, and recording platform stand-ins.</summary>
public abstract class CoreTest : EngineTest
{
    protected CoreTest()
    {
        ResetServices();
        Transport = new FakeTransport(Runtime);
        OnlineWiring.Install(Services);
        Services.Set<INetTransport>(Transport);
        Services.Set(new DeviceUtcClock(() => DeviceUtc));
        PlatformServices.Analytics = Analytics;
        PlatformServices.Network = Network;
        PlatformServices.Notifications = Notifications;
        DeploymentSettings.Current = new DeploymentSettings { ServerTestingUrl = "http://127.0.0.1:9", ServerProductionUrl = "http://127.0.0.1:9" };
        Log.ClearRecent();
    }

    protected RecordingAnalytics Analytics { get; } = new();

    protected SwitchableNetwork Network { get; } = new();

    protected RecordingNotifications Notifications { get; } = new();

    /// <summary>The services of this test's run.</summary>
    protected GameServices Services => GameServices.Of(Runtime);

    /// <summary>The run's transport: requests are answered as the test scripts them, on the frames it chooses.</summary>
    protected FakeTransport Transport { get; }

    /// <summary>The device's UTC clock as the run reads it.</summary>
    protected DateTime DeviceUtc { get; set; } = new(2026, 12, 18, 8, 0, 0, DateTimeKind.Utc);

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

    /// <summary>Steps frames until the condition holds, at most as many frames as make <paramref name="seconds"/> of frame time.</summary>
    protected bool StepUntil(Func<bool> condition, double seconds = 10) =>
        Host.RunUntil(condition, (int)Math.Ceiling(seconds / Host.FrameSeconds));

    /// <summary>Steps the frames that make a stretch of frame time.</summary>
    protected void StepFor(double seconds) => Host.RunFor((float)seconds);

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
        TournamentManager.Reset();
        DeploymentSettings.Reset();
        PlatformServices.Reset();
        PlayerStats.LoadSavedSection = null;
        LevelManager.LoadSavedSection = null;
        LevelManager.SaveGame = null;
        StatsManager.LoadSavedSection = null;
        TournamentManager.LoadSavedSection = null;
    }
}
