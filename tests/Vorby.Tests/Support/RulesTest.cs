using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Tests.Core;
using Vorby.Tests.Online;

namespace Vorby.Tests.Support;

/// <summary>
/// The game's rules on a temporary data folder, with no engine: the run's services are plugged in as a played run's
/// are, with the same recording platform stand-ins as the engine fixtures, and the built text table read. Nothing in
/// it reaches a scene, a frame or the art, so the rules are tested on their own.
/// </summary>
public abstract class RulesTest : IDisposable
{
    // What a rule logs and goes on from when it reaches for an engine the run does not have.
    private static readonly string[] EngineReaches = ["No engine is running", "This run has no engine"];

    private readonly List<string> engineReaches = new();

    private readonly RunStandIns standIns = new();

    protected RulesTest()
    {
        Log.EchoToConsole = false;
        Log.LineWritten += NoteEngineReach;
        Folder = new TempFolder();
        Services = null!;
        StartRun();
        Log.ClearRecent();
    }

    protected TempFolder Folder { get; }

    /// <summary>The game's services of the current run.</summary>
    protected GameServices Services { get; private set; }

    /// <summary>The current run's random numbers, seeded as the headless engine seeds them.</summary>
    protected RandomSource Random => Services.Random;

    protected string SaveFile => Folder.File("playa");

    protected RecordingAnalytics Analytics => standIns.Analytics;

    protected SwitchableNetwork Network => standIns.Network;

    protected RecordingNotifications Notifications => standIns.Notifications;

    /// <summary>The run's transport: requests are answered as the test scripts them, at the calls to its next frame.</summary>
    protected FakeTransport Transport { get; private set; } = null!;

    /// <summary>The device's UTC clock as the run reads it.</summary>
    protected DateTime DeviceUtc
    {
        get => standIns.DeviceUtc;
        set => standIns.DeviceUtc = value;
    }

    /// <summary>Whether each run reads the built text table at once, as a run does once its language bundle has arrived.</summary>
    protected virtual bool ReadsBuiltTexts => true;

    /// <summary>Plugs the game's services into the current run; fixtures add their own stand-ins after the game's.</summary>
    protected virtual void ConfigureRun()
    {
        // A run without an engine has no clock object: its game clock starts from the device clock, as that one does, and stands still.
        Services.Set(new GameClock(() => TimeManager.DeviceGmt7(Services)));
        GameWiring.Install(Services);
        Transport = new FakeTransport();
        standIns.PlugInto(Services, Transport);
        if (ReadsBuiltTexts)
            BuiltBundles.ReadTexts(Services);
    }

    /// <summary>
    /// Ends the run without its quit path (the stored settings are kept, nothing else is saved) and starts a new one on
    /// the same data folder, as a restarted game would: every manager is made again from the files.
    /// </summary>
    protected void Restart()
    {
        Services.Prefs.Save();
        StartRun();
    }

    /// <summary>Gives the run a text table of its own in place of the shipped one, read at once.</summary>
    protected Localization UseTextTable(string csv) => RunStandIns.UseTextTable(Services, csv);

    private void StartRun()
    {
        var data = new DataFolder(Folder.Path);
        Services = GameServices.WithoutEngine(data, new KeyValueStore(data), new RandomSource(1234));
        ConfigureRun();
    }

    public virtual void Dispose()
    {
        Log.LineWritten -= NoteEngineReach;
        Folder.Dispose();
        GC.SuppressFinalize(this);
        // A rule that caught and logged such a reach passed here only because no engine was running; with one running,
        // it would have reached that other run.
        lock (engineReaches)
            Assert.True(engineReaches.Count == 0, "The rules reached for an engine: " + string.Join(" | ", engineReaches));
    }

    private void NoteEngineReach(string line)
    {
        if (EngineReaches.Any(line.Contains))
            lock (engineReaches)
                engineReaches.Add(line);
    }
}
