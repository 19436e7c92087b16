using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Tests.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>A headless engine whose run has the game's services plugged in, with recording platform stand-ins.</summary>
public abstract class CoreTest : EngineTest
{
    private readonly RunStandIns standIns = new();

    private bool persistentServicesMade;

    protected CoreTest()
    {
        ConfigureRun();
        Log.ClearRecent();
    }

    protected RecordingAnalytics Analytics => standIns.Analytics;

    protected SwitchableNetwork Network => standIns.Network;

    protected RecordingNotifications Notifications => standIns.Notifications;

    /// <summary>The game's services of the current run.</summary>
    protected GameServices Services => GameServices.Of(Runtime);

    /// <summary>The run's transport: requests are answered as the test scripts them, on the frames it chooses.</summary>
    protected FakeTransport Transport { get; private set; } = null!;

    /// <summary>The device's UTC clock as the run reads it.</summary>
    protected DateTime DeviceUtc
    {
        get => standIns.DeviceUtc;
        set => standIns.DeviceUtc = value;
    }

    /// <summary>Plugs the game's services into the current run; fixtures add their own stand-ins after the game's.</summary>
    protected virtual void ConfigureRun()
    {
        var services = GameWiring.Install(Runtime);
        Transport = new FakeTransport(Runtime);
        standIns.PlugInto(services, Transport);
        if (ReadsBuiltTexts)
            BuiltBundles.ReadTexts(services);
    }

    /// <summary>
    /// Whether each run reads the built text table at once, as a run does once its language bundle has arrived;
    /// a fixture of the download itself turns it off.
    /// </summary>
    protected virtual bool ReadsBuiltTexts => true;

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

    /// <summary>Gives the run a text table of its own in place of the shipped one, read at once.</summary>
    protected Localization UseTextTable(string csv) => RunStandIns.UseTextTable(Services, csv);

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

    /// <summary>Steps frames until the condition holds, at most as many frames as make <paramref name="seconds"/> of frame time.</summary>
    protected bool StepUntil(Func<bool> condition, double seconds = 10) =>
        Host.RunUntil(condition, (int)Math.Ceiling(seconds / Host.FrameSeconds));

    /// <summary>Steps the frames that make a stretch of frame time.</summary>
    protected void StepFor(double seconds) => Host.RunFor((float)seconds);
}
