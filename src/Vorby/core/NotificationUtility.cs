using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>Local notifications: schedule one after a delay, cancel one or all.</summary>
public static class NotificationUtility
{
    /// <summary>The small icon the notifications show, drawn in white.</summary>
    public const string SmallIcon = "icon";

    /// <summary>Schedules a notification and returns its id (0 where the platform has none).</summary>
    public static int ScheduleNotification(TimeSpan delayTime, string title, string message)
    {
        Log.Info("Setting Notification " + title + " delay " + delayTime.ToString("c", CultureInfo.InvariantCulture));
        if (!PlatformServices.IsAndroid)
            return 0;
        return GameServices.Current.Platform.Notifications.Schedule(delayTime, title, message, Color.White, SmallIcon);
    }

    public static void CancelNotification(int notifId)
    {
        if (PlatformServices.IsAndroid)
            GameServices.Current.Platform.Notifications.Cancel(notifId);
    }

    public static void CancelAllNotification()
    {
        if (PlatformServices.IsAndroid)
            GameServices.Current.Platform.Notifications.CancelAll();
    }

    /// <summary>Asks for the right to show notifications; no platform of the game needs to ask.</summary>
    public static void RegisterNotificationPermission()
    {
    }
}
