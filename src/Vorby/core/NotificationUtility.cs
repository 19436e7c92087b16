
namespace Vorby.Core;

/// <summary>Local notifications: schedule one after a delay, cancel one or all.</summary>
public static class NotificationUtility
{
    /// <summary>Schedules a notification in the current run and returns its id (0 where the platform has none).</summary>
    public static int ScheduleNotification(TimeSpan delayTime, string title, string message) => GameServices.Current.Platform.ScheduleNotification(delayTime, title, message);

    public static void CancelNotification(int notifId) => GameServices.Current.Platform.CancelNotification(notifId);

    public static void CancelAllNotification() => GameServices.Current.Platform.CancelAllNotification();

    /// <summary>Asks for the right to show notifications; no platform of the game needs to ask.</summary>
    public static void RegisterNotificationPermission()
    {
    }
}
