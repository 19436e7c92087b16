using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// Keeps every press and release of the fingers between two polls, so that none is lost: a press and a release
/// that both arrive before one poll show as a finger down for one frame and up the next. Each poll takes at most
/// one change of each finger (down or up), with the moves before it; what comes after waits for the next poll.
/// Hosts feed it as events arrive and hand <see cref="Poll"/>'s contacts to the engine.
/// </summary>
public sealed class ContactLatch
{
    /// <summary>Events a finger may keep waiting; past this the oldest go, so a host that stops polling stays small.</summary>
    public const int MaxPendingPerFinger = 64;

    private readonly Dictionary<int, Finger> fingers = new();

    /// <summary>The finger went down at a screen pixel; a press of a finger already down is a move.</summary>
    public void Press(int finger, Vector2 canvasPosition)
    {
        var f = Of(finger);
        if (f.Latest)
        {
            Move(finger, canvasPosition);
            return;
        }
        f.Latest = true;
        f.Enqueue(new Event(EventKind.Press, canvasPosition));
    }

    /// <summary>The finger moved; ignored while it is up.</summary>
    public void Move(int finger, Vector2 canvasPosition)
    {
        var f = Of(finger);
        if (!f.Latest)
            return;
        // Consecutive moves keep only the last place: a held finger polled late adds no backlog.
        if (f.Pending.Count > 0 && f.Pending[^1].Kind == EventKind.Move)
            f.Pending[^1] = new Event(EventKind.Move, canvasPosition);
        else
            f.Enqueue(new Event(EventKind.Move, canvasPosition));
    }

    /// <summary>The finger went up; ignored while it is up.</summary>
    public void Release(int finger)
    {
        var f = Of(finger);
        if (!f.Latest)
            return;
        f.Latest = false;
        f.Enqueue(new Event(EventKind.Release, default));
    }

    /// <summary>Releases every finger that is down.</summary>
    public void ReleaseAll()
    {
        foreach (var id in fingers.Keys.ToArray())
            Release(id);
    }

    /// <summary>True when the last event of the finger left it down (whatever the polls have shown so far).</summary>
    public bool IsDown(int finger) => fingers.TryGetValue(finger, out var f) && f.Latest;

    /// <summary>Adds the fingers that are down for this frame.</summary>
    public void Poll(List<Contact> contacts)
    {
        foreach (var (id, f) in fingers)
        {
            var taken = 0;
            var changed = false;
            foreach (var e in f.Pending)
            {
                if (changed)
                    break; // the change shows for a whole frame; what follows waits
                taken++;
                if (e.Kind == EventKind.Move)
                {
                    f.Position = e.Position;
                    continue;
                }
                f.Shown = e.Kind == EventKind.Press;
                if (f.Shown)
                    f.Position = e.Position;
                changed = true;
            }
            f.Pending.RemoveRange(0, taken);
            if (f.Shown)
                contacts.Add(new Contact(id, f.Position));
        }
    }

    private Finger Of(int finger)
    {
        if (!fingers.TryGetValue(finger, out var f))
            fingers[finger] = f = new Finger();
        return f;
    }

    private enum EventKind
    {
        Press,
        Move,
        Release,
    }

    private readonly record struct Event(EventKind Kind, Vector2 Position);

    private sealed class Finger
    {
        /// <summary>Down after the last event fed in.</summary>
        public bool Latest;

        /// <summary>Down as the last poll showed it.</summary>
        public bool Shown;

        public Vector2 Position;

        public List<Event> Pending { get; } = new();

        public void Enqueue(Event e)
        {
            if (Pending.Count >= MaxPendingPerFinger)
                Pending.RemoveAt(0);
            Pending.Add(e);
        }
    }
}
