using System.Globalization;
using Vorby.Engine;
using Vorby.Online;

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

    /// <summary>The device's UTC clock; tests set their own.</summary>
    internal static Func<DateTime> DeviceUtcNow
    {
        get => GameServices.Current.Get<DeviceClock>().UtcNow;
        set => GameServices.Current.Get<DeviceClock>().UtcNow = value;
    }

    /// <summary>The device's UTC time plus 7 hours; needs no clock object.</summary>
    // Game times carry the UTC mark, as the save file writes them ("...Z"), although they run 7 hours ahead.
    public static DateTime deviceGMT7 => DateTime.SpecifyKind(DeviceUtcNow().AddHours(7), DateTimeKind.Utc);

    /// <summary>The clock of the run, found by its object's label the first time (or when the cached one is gone).</summary>
    public static TimeManager getInstance() =>
        GameServices.Current.Locate<TimeManager>(ObjectLabel)
        ?? throw new InvalidOperationException("No game clock: the scene object labelled \"" + ObjectLabel + "\" is missing");


    public bool needResync => currentTime - lastResync > ResyncInterval;

    /// <summary>The game clock, resynchronised with the server first when the player is in a tournament and it is due.</summary>
    public DateTime now
    {
        get
        {
            if (!IsParticipating() || !needResync)
                return currentTime;
            for (var attempt = 0; attempt < ResyncAttempts; attempt++)
            {
                if (TryReadServerTime(out var serverTime))
                {
                    currentTime = lastResync = serverTime;
                    return currentTime;
                }
            }
            Log.Warn("Server time unavailable; the game clock takes the device time");
            currentTime = lastResync = deviceGMT7;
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
        currentTime = deviceGMT7;
        lastResync = currentTime - ResyncInterval;
        _ = now;
        if (GameServices.Of(Runtime).Introduce(this) && Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
    }

    protected override void OnFrame()
    {
        currentTime += TimeSpan.FromMilliseconds(Math.Round(Time.DeltaTime * 1000.0, MidpointRounding.AwayFromZero));
    }

    private static bool IsParticipating()
    {
        // The tournament service must exist whenever the clock is read; without it nobody is in a tournament.
        return TournamentManager.getInstance() is { isParticipating: true };
    }

    private static bool TryReadServerTime(out DateTime time)
    {
        time = default;
        var reply = OnlineUtility.FetchData(StaticHelper.getInstance().ApiGetServerTime);
        if (reply is null || reply.error.Length != 0)
            return false;
        if (!ApiResponse<string>.TryRead(reply.text, out var envelope) || envelope.code != OnlineUtility.CODE_SUCCESS)
            return false;
        if (!TryParseServerTime(envelope.data, out time))
        {
            Log.Warn("Server time payload is not in the form " + ServerTimeFormat);
            return false;
        }
        return true;
    }
}
