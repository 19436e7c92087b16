using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>Local notifications of the device.</summary>
public interface INotificationService
{
    /// <summary>Schedules a notification after <paramref name="delay"/> and returns its id.</summary>
    int Schedule(TimeSpan delay, string title, string text, Color colour, string smallIcon);

    void Cancel(int id);

    void CancelAll();
}
