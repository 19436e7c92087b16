using System.Globalization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The quiet reminders, for tests and the tour: scheduling is logged and answered with id 0, as
/// on a platform without notifications. The player's desktop game uses <see cref="DesktopNotifications"/>.
/// </summary>
public sealed class LogNotificationService : INotificationService
{
    public int Schedule(TimeSpan delay, string title, string text, Color colour, string smallIcon)
    {
        Log.Info("Notification not scheduled on this platform, in " + delay.ToString("c", CultureInfo.InvariantCulture) + ": " + title);
        return 0;
    }

    public void Cancel(int id) => Log.Info("Notification " + id.ToString(CultureInfo.InvariantCulture) + " cancelled");

    public void CancelAll() => Log.Info("All notifications cancelled");
}
