using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>Local notifications: schedule one after a delay, cancel one or all.</summary>
public static class NotificationUtility
{
    /// <summary>The small icon the notifications show, drawn in white.</summary>
    public const string SmallIcon = "icon";

    /// <summary>Schedules a notification in the current run and returns its id (0 where the platform has none).</summary>
    public static int ScheduleNotification(TimeSpan delayTime, string title, string message) => ScheduleNotification(GameServices.Current.Platform, delayTime, title, message);

    public static void CancelNotification(int notifId) => CancelNotification(GameServices.Current.Platform, notifId);

    public static void CancelAllNotification() => CancelAllNotification(GameServices.Current.Platform);

    /// <summary>
    /// Schedules a notification through the platform and returns its id (0 where the platform has none). A delay of 0
    /// or less is a moment gone by: nothing is scheduled or logged and the id is 0, so a caller that reschedules on
    /// every refresh does not post it again and again.
    /// </summary>
    public static int ScheduleNotification(PlatformServices platform, TimeSpan delayTime, string title, string message)
    {
        if (delayTime <= TimeSpan.Zero)
            return 0;
        Log.Info("Setting Notification " + title + " delay " + delayTime.ToString("c", CultureInfo.InvariantCulture));
        if (!PlatformServices.IsAndroid)
            return 0;
        return platform.Notifications.Schedule(delayTime, title, message, Color.White, SmallIcon);
    }

    public static void CancelNotification(PlatformServices platform, int notifId)
    {
        if (PlatformServices.IsAndroid)
            platform.Notifications.Cancel(notifId);
    }

    public static void CancelAllNotification(PlatformServices platform)
    {
        if (PlatformServices.IsAndroid)
            platform.Notifications.CancelAll();
    }

    /// <summary>Asks for the right to show notifications; no platform of the game needs to ask.</summary>
    public static void RegisterNotificationPermission()
    {
    }
}
