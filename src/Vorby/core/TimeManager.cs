using System.Globalization;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The game clock, at UTC + 7 h. It starts from the device clock and then moves only with game time, so it
/// stands still while the game is paused or closed. During a tournament a read resynchronises it with the
/// server at most every 5 minutes of game time, so play cannot be sped up by moving the device clock.
/// </summary>
public sealed class TimeManager : Component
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

    public DateTime currentTime;

    public DateTime lastResync;

    /// <summary>The run's device clock (<see cref="DeviceUtcClock"/>) plus 7 hours; needs no clock object.</summary>
    public static DateTime deviceGMT7 => DeviceGmt7(GameServices.Current);

    /// <summary>The clock of the run, found by its object's label the first time (or when the cached one is gone).</summary>
    public static TimeManager getInstance() =>
        GameServices.Current.Locate<TimeManager>(ObjectLabel) ?? throw new InvalidOperationException("No game clock: the scene object labelled \"" + ObjectLabel + "\" is missing");

    public bool needResync => currentTime - lastResync > ResyncInterval;

    /// <summary>The game clock, resynchronised with the server first when the player is in a tournament and it is due.</summary>
    public DateTime now
    {
        get
        {
            var services = GameServices.Of(Runtime);
            var server = services.Get<IServerClock>();
            if (!server.IsInTournament || !needResync)
                return currentTime;
            for (var attempt = 0; attempt < ResyncAttempts; attempt++)
            {
                if (server.TryReadServerTime(out var serverTime))
                {
                    currentTime = lastResync = serverTime;
                    return currentTime;
                }
            }
            Log.Warn("Server time unavailable; the game clock takes the device time");
            currentTime = lastResync = DeviceGmt7(services);
            return currentTime;
        }
    }

    /// <summary>Reads the server-time payload; false for any other text.</summary>
    public static bool TryParseServerTime(string? text, out DateTime time)
    {
        var ok = DateTime.TryParseExact(text, ServerTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
        time = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return ok;
    }

    protected override void OnSetUp()
    {
        var services = GameServices.Of(Runtime);
        currentTime = DeviceGmt7(services);
        lastResync = currentTime - ResyncInterval;
        _ = now;
        if (services.Introduce(this) && Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
    }

    protected override void OnFrame()
    {
        currentTime += TimeSpan.FromMilliseconds(Math.Round(Time.DeltaTime * 1000.0, MidpointRounding.AwayFromZero));
    }

    // Game times carry the UTC mark, as the save file writes them ("...Z"), although they run 7 hours ahead.
    private static DateTime DeviceGmt7(GameServices services) =>
        DateTime.SpecifyKind(services.Get<DeviceUtcClock>().UtcNow.AddHours(7), DateTimeKind.Utc);
}
