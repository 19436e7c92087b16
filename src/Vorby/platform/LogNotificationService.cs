using System.Globalization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>Desktop stand-in for local notifications: scheduling is logged and answered with a fresh id.</summary>
public sealed class LogNotificationService : INotificationService
{
    private int lastId;

    public int Schedule(TimeSpan delay, string title, string text, Color colour, string smallIcon)
    {
        var id = ++lastId;
        Log.Info("Notification " + id.ToString(CultureInfo.InvariantCulture) + " scheduled in " + delay.ToString("c", CultureInfo.InvariantCulture) + ": " + title);
        return id;
    }

    public void Cancel(int id) => Log.Info("Notification " + id.ToString(CultureInfo.InvariantCulture) + " cancelled");

    public void CancelAll() => Log.Info("All notifications cancelled");
}
