/*
 * Replaces the notification service in tests, recording what is scheduled and cancelled without
 * showing anything.
 */
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Tests.Core;

public sealed class RecordingNotifications : INotificationService
{
    public List<(TimeSpan Delay, string Title, string Text, Color Colour)> Scheduled { get; } = new();

    public List<int> Cancelled { get; } = new();

    public int CancelAllCount { get; private set; }

    public int Schedule(TimeSpan delay, string title, string text, Color colour, string smallIcon)
    {
        Scheduled.Add((delay, title, text, colour));
        // Counted after the entry is added, so the first id is 101 and the second 102.
        return 100 + Scheduled.Count;
    }

    /// <summary>
    /// Only notes the id; the entry stays in Scheduled.
    /// </summary>
    public void Cancel(int id) => Cancelled.Add(id);

    public void CancelAll() => CancelAllCount++;
}
