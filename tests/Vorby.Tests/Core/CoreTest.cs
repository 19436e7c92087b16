using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>A headless engine whose run has the game's services plugged in, with recording platform stand-ins.</summary>
public abstract class CoreTest : EngineTest
{
    private bool persistentServicesMade;

    protected CoreTest()
    {
        ConfigureRun();
        Log.ClearRecent();
    }

    protected RecordingAnalytics Analytics { get; } = new();

    protected SwitchableNetwork Network { get; } = new();

    protected RecordingNotifications Notifications { get; } = new();

    /// <summary>The game's services of the current run.</summary>
    protected GameServices Services => GameServices.Of(Runtime);

    /// <summary>Plugs the game's services into the current run; fixtures add their own stand-ins after the game's.</summary>
    protected virtual void ConfigureRun()
    {
        var services = GameWiring.Install(Runtime);
        services.Platform.Analytics = Analytics;
        services.Platform.Network = Network;
        services.Platform.Notifications = Notifications;
        services.Set(new DeploymentSettings { ServerTestingUrl = "http://127.0.0.1:9", ServerProductionUrl = "http://127.0.0.1:9" });
    }

    /// <summary>
    /// Ends the run and starts a new one on the same data folder, as a restarted game would: every manager is
    /// made again from the files. The persistent services are made again when the test had made them.
    /// </summary>
    protected void Restart()
    {
        StartNewRun();
        ConfigureRun();
        if (persistentServicesMade)
            MakePersistentServices();
    }

    /// <summary>Registers the five scenes as empty scenes.</summary>
    protected void RegisterScenes()
    {
        foreach (var scene in Enum.GetValues<SceneType>())
            Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
    }

    /// <summary>Makes the persistent clock and tournament objects, as the start-up spawner does.</summary>
    protected (TimeManager Clock, TournamentManager Tournament) MakePersistentServices()
    {
        persistentServicesMade = true;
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
}
