using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Progression;

namespace Vorby.Battle;

/// <summary>
/// The one reader of the touch screen in the hangar and the battle. Each frame it looks at the first
/// <see cref="maxTouch"/> touches, leaves those that belong to the interface alone and turns the rest into
/// plain taps, taps on tappable objects, holds and releases. Lives on the object labelled "TapController".
/// </summary>
public sealed class TapController : GameComponent
{
    /// <summary>The label the scene's hub is found by.</summary>
    public const string ObjectLabel = "TapController";

    private readonly HubEvent<Action> onTap = new();
    private readonly HubEvent<Action<SceneObject>> onTapOnObject = new();
    private readonly HubEvent<Action> onHold = new();
    private readonly HubEvent<Action> onRelease = new();

    /// <summary>At most this many touches are looked at per frame, the first ones in the host's order.</summary>
    public int maxTouch = 4;

    /// <summary>Seconds of holding before <see cref="OnHold"/> fires.</summary>
    public float holdTime = 0.2f;

    /// <summary>The hold timer, shared by all touches.</summary>
    public float currHoldTime;

    /// <summary>Per finger: whether its touch began over the interface. Made when the hub is set up.</summary>
    public Dictionary<int, bool> isOnUI = new();

    /// <summary>A touch began off the interface and hit no tappable object.</summary>
    public event Action OnTap
    {
        add => onTap.Add(value);
        remove => onTap.Remove(value);
    }

    /// <summary>A touch began off the interface on a tappable object (layer "Tappable").</summary>
    public event Action<SceneObject> OnTapOnObject
    {
        add => onTapOnObject.Add(value);
        remove => onTapOnObject.Remove(value);
    }

    /// <summary>A finger that began off the interface is held past <see cref="holdTime"/>; once per holding finger per frame.</summary>
    public event Action OnHold
    {
        add => onHold.Add(value);
        remove => onHold.Remove(value);
    }

    /// <summary>No finger touches the screen; raised on every such frame.</summary>
    public event Action OnRelease
    {
        add => onRelease.Add(value);
        remove => onRelease.Remove(value);
    }


    /// <summary>Makes an object labelled "TapController" carrying a hub.</summary>
    public static TapController Create(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "TapController", parent) { Label = ObjectLabel };
        return o.AddComponent<TapController>();
    }

    protected override void OnCreate()
    {
        if (Object.Label.Length == 0)
            Object.Label = ObjectLabel;
    }

    protected override void OnSetUp() => isOnUI = new Dictionary<int, bool>();

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        Get<StatsManager>().AddPlayTime(dt);
        if (Get<GamePause>().IsPaused)
            return;

        var input = Runtime.Input;
        var touches = input.Touches;
        var n = Math.Min(maxTouch, touches.Count);
        if (n <= 0)
        {
            currHoldTime = 0;
            Raise(onRelease);
            return;
        }

        for (var i = 0; i < n; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Began(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // A finger whose start was never looked at (a fifth finger, a pause) counts as off the interface.
                    if (input.IsOverInterface(touch.Position) || isOnUI.GetValueOrDefault(touch.FingerId))
                        break;
                    if (currHoldTime < holdTime)
                        currHoldTime += dt;
                    else
                        Raise(onHold);
                    break;
                case TouchPhase.Ended:
                    isOnUI.Remove(touch.FingerId);
                    break;
            }
        }
    }

    private void Began(Touch touch)
    {
        var input = Runtime.Input;
        if (input.IsOverInterface(touch.Position))
        {
            isOnUI[touch.FingerId] = true;
            return;
        }
        if (HitTappable(touch.Position) is { } hit)
        {
            foreach (var l in onTapOnObject.Snapshot)
                l(hit);
        }
        else if (onTap.Snapshot.Length > 0)
        {
            Raise(onTap);
            Hub.On_Tap();
        }
        currHoldTime = 0;
        isOnUI[touch.FingerId] = false;
    }

    private SceneObject? HitTappable(Vector2 canvasPosition)
    {
        // Only taps can hit something, so the list the point test makes is no cost per frame.
        var hits = Runtime.Input.PointTest(canvasPosition, "Tappable");
        return hits.Count > 0 ? hits[0] : null;
    }

    private static void Raise(HubEvent<Action> list)
    {
        foreach (var l in list.Snapshot)
            l();
    }
}
