using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>The game's local notifications through a run's platform: schedule one after a delay, cancel one or all.</summary>
public static class LocalNotifications
{
    /// <summary>The small icon the notifications show, drawn in white.</summary>
    public const string SmallIcon = "icon";

    /// <summary>
    /// Schedules a notification through the platform and returns its id (0 where the platform has none). A delay of 0
    /// or less is a moment gone by: nothing is scheduled or logged and the id is 0, so a caller that reschedules on
    /// every refresh does not post it again and again.
    /// </summary>
    public static int ScheduleNotification(this PlatformServices platform, TimeSpan delayTime, string title, string message)
    {
        if (delayTime <= TimeSpan.Zero)
            return 0;
        Log.Info("Setting Notification " + title + " delay " + delayTime.ToString("c", CultureInfo.InvariantCulture));
        if (!PlatformServices.IsAndroid)
            return 0;
        return platform.Notifications.Schedule(delayTime, title, message, Color.White, SmallIcon);
    }

    public static void CancelNotification(this PlatformServices platform, int notifId)
    {
        if (PlatformServices.IsAndroid)
            platform.Notifications.Cancel(notifId);
    }

    public static void CancelAllNotification(this PlatformServices platform)
    {
        if (PlatformServices.IsAndroid)
            platform.Notifications.CancelAll();
    }
}
