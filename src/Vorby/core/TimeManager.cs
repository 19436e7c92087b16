using System.Globalization;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The game clock, at UTC + 7 h. It starts from the device clock and then moves only with game time, so it
/// stands still while the game is paused or closed. During a tournament a read resynchronises it with the
/// server at most every 5 minutes of game time, so play cannot be sped up by moving the device clock. The
/// resync runs in the background, one attempt after another polled by the clock's frames, and the running
/// clock answers every read meanwhile: no read waits for the server.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class TimeManager : GameComponent
{
    /// <summary>The label of the clock's scene object.</summary>
    public const string ObjectLabel = "TimeManager";

    /// <summary>
    /// The one text form of the server's time payload: the server's wall-clock time in the same zone
    /// (UTC + 7 h), for example "2026-12-18T19:45:03".
    /// </summary>
    public const string ServerTimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public const int ResyncAttempts = 10;

    public static readonly TimeSpan ResyncInterval = TimeSpan.FromMinutes(5);

    // The clock's count and resyncs, made for the run as the clock is added and started at set-up, so a clock
    // hidden or read before its first frame answers as an unstarted one.
    private ClockSync sync = null!;

    public DateTime currentTime { get => sync.CurrentTime; set => sync.CurrentTime = value; }

    public DateTime lastResync { get => sync.LastResync; set => sync.LastResync = value; }

    /// <summary>The run's device clock (<see cref="DeviceUtcClock"/>) plus 7 hours; needs no clock object.</summary>
    public static DateTime deviceGMT7 => DeviceGmt7(GameServices.Current);

    /// <summary>The clock of the current run, found by its object's label the first time (or when the cached one is gone).</summary>
    public static TimeManager getInstance() => In(GameServices.Current);

    /// <summary>The clock of a run; a run without one fails with the label it looked for.</summary>
    private static TimeManager In(GameServices run) =>
        run.Find<TimeManager>() ?? throw new InvalidOperationException("No game clock: the scene object labelled \"" + ObjectLabel + "\" is missing");


    public bool needResync => sync.NeedResync;

    /// <summary>
    /// The game clock, at once. When the player is in a tournament and a resync is due, the read starts one in the
    /// background; the clock takes the server's time on the frame its answer comes, or the device time after
    /// <see cref="ResyncAttempts"/> failed attempts.
    /// </summary>
    public DateTime now => sync.Now;

    /// <summary>Reads the server-time payload; false for any other text.</summary>
    public static bool TryParseServerTime(string? text, out DateTime time)
    {
        var ok = DateTime.TryParseExact(text, ServerTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
        time = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return ok;
    }

    protected override void OnCreate() => sync = new ClockSync(Services);

    protected override void OnSetUp()
    {
        var services = Services;
        sync.Start();
        _ = now;
        if (services.Introduce(this) && Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        Runtime.App.Resuming += CatchUp;
    }

    protected override void OnDestroyed() => Runtime.App.Resuming -= CatchUp;

    // No game time passes while the app is in the background; on its return the clock moves on by the time away,
    // before anything reads it, so the offline bag pays for that time once.
    private void CatchUp(double awaySeconds) => sync.Pass(awaySeconds);

    protected override void OnFrame()
    {
        sync.Pass(Time.DeltaTime);
        sync.AdvanceResync(Time.UnscaledDeltaTime);
    }

    protected override void OnHide()
    {
        // Nobody polls a hidden clock: its attempt is abandoned, and the next due read starts a resync again.
        sync.AbandonResync();
    }

    /// <summary>A run's device clock plus 7 hours.</summary>
    // Game times carry the UTC mark, as the save file writes them ("...Z"), although they run 7 hours ahead.
    public static DateTime DeviceGmt7(GameServices services) =>
        DateTime.SpecifyKind(services.Get<DeviceUtcClock>().UtcNow.AddHours(7), DateTimeKind.Utc);
}
