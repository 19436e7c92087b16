using System.Numerics;
using System.Text;

namespace Vorby.Engine;

/// <summary>
/// Touches of the current frame with their phases, made from the host's contacts: a new finger begins,
/// a moved one moves, a still one is stationary, and a lifted one ends (reported for one frame).
/// </summary>
public sealed class TouchInput
{
    private readonly GameRuntime? runtime;
    private readonly FrameClock clock;
    private readonly List<Contact> contacts = new();
    private readonly Dictionary<int, Touch> previous = new();
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> keys = new();
    private readonly StringBuilder typed = new();

    internal TouchInput(GameRuntime runtime, IInputSource source)
        : this(runtime.Time, source)
    {
        this.runtime = runtime;
    }

    /// <summary>Touches of a source read on their own, timed by a clock; with no run, there are no objects to point-test.</summary>
    internal TouchInput(FrameClock clock, IInputSource source)
    {
        this.clock = clock;
        Source = source;
    }

    public IInputSource Source { get; set; }

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>The mouse wheel this frame (none on a touch screen).</summary>
    public WheelTurn Wheel { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => keys.Contains(Key.Back);

    public bool KeyPressed(Key key) => keys.Contains(key);

    /// <summary>
    /// Set by the interface toolkit: true when a canvas point lies over an interface element that takes the pointer.
    /// </summary>
    public Func<Vector2, bool>? InterfaceHitTest { get; set; }

    /// <summary>True when the finger's current position is over the interface.</summary>
    public bool IsPointerOverInterface(int fingerId = 0)
    {
        foreach (var t in touches)
            if (t.FingerId == fingerId)
                return IsOverInterface(t.Position);
        return false;
    }

    public bool IsOverInterface(Vector2 canvasPosition) => InterfaceHitTest?.Invoke(canvasPosition) ?? false;

    public Touch? GetTouch(int fingerId)
    {
        foreach (var t in touches)
            if (t.FingerId == fingerId)
                return t;
        return null;
    }

    /// <summary>Objects of a layer whose hit area holds a canvas point, topmost first (by sorting, then age).</summary>
    public List<SceneObject> PointTest(Vector2 canvasPosition, string layerName) =>
        PointTestWorld(Camera.Main(Run)?.CanvasToWorld(canvasPosition) ?? canvasPosition, layerName);

    public List<SceneObject> PointTestWorld(Vector2 worldPoint, string layerName)
    {
        var layer = Layers.ByName(layerName);
        var hits = new List<HitArea>();
        foreach (var area in Run.HitAreas)
            if (area.Object.Layer == layer && area.IsActiveAndEnabled && area.Contains(worldPoint))
                hits.Add(area);
        hits.Sort((a, b) => b.Priority.CompareTo(a.Priority));
        return hits.ConvertAll(h => h.Object);
    }

    private GameRuntime Run => runtime ?? throw new InvalidOperationException("These touches have no run to test points in");

    /// <summary>
    /// Reads the source while the app is paused and drops what it gave: a paused app hears no input, and nothing
    /// piles up for the frame it comes back. Fingers that were down stay known, so one held through the pause goes on.
    /// </summary>
    internal void PollWhilePaused()
    {
        contacts.Clear();
        keys.Clear();
        typed.Clear();
        Source.Poll(contacts, keys, typed);
        Source.PollWheel();
        Wheel = default;
        contacts.Clear();
        keys.Clear();
        typed.Clear();
        TypedText = "";
        touches.Clear();
    }

    /// <summary>
    /// A step that reads nothing new (one the frame owed before its last): the fingers that were down stay down where
    /// they were, a lifted one is gone, and no key, text or wheel comes. The host's input waits for the frame's last step.
    /// </summary>
    internal void Hold()
    {
        keys.Clear();
        TypedText = "";
        Wheel = default;
        touches.Clear();
        foreach (var (_, p) in previous)
            if (p.Phase != TouchPhase.Ended)
                touches.Add(p with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero });
        previous.Clear();
        foreach (var t in touches)
            previous[t.FingerId] = t;
    }

    internal void Poll()
    {
        contacts.Clear();
        keys.Clear();
        typed.Clear();
        Source.Poll(contacts, keys, typed);
        Wheel = Source.PollWheel();
        TypedText = typed.ToString();

        touches.Clear();
        var now = clock.UnscaledTime;
        foreach (var c in contacts)
        {
            if (previous.TryGetValue(c.FingerId, out var p) && p.Phase != TouchPhase.Ended)
            {
                var delta = c.Position - p.Position;
                touches.Add(p with { Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, Position = c.Position, Delta = delta });
            }
            else
            {
                touches.Add(new Touch(c.FingerId, TouchPhase.Began, c.Position, Vector2.Zero, c.Position, now));
            }
        }
        foreach (var (id, p) in previous)
        {
            if (p.Phase == TouchPhase.Ended)
                continue;
            var stillDown = false;
            foreach (var c in contacts)
                stillDown |= c.FingerId == id;
            if (!stillDown)
                touches.Add(p with { Phase = TouchPhase.Ended, Delta = Vector2.Zero });
        }
        previous.Clear();
        foreach (var t in touches)
            previous[t.FingerId] = t;
    }
}
