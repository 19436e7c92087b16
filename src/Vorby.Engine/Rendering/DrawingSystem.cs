using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// Collects cameras and world drawables and builds the frame's draw list. Each camera sorts what it draws (sprites,
/// texts and the canvases bound to it or placed in the world) into one order, and the touch test walks that same
/// order from the top, so what is seen on top is what is touched.
/// </summary>
public sealed class DrawingSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Camera> cameras = new();
    private readonly List<(IWorldDrawable Drawable, long Age)> drawables = new();
    private readonly DrawList offscreen = new();
    private long nextAge;

    // Raised whenever a drawable or a camera comes or goes, so a touch test knows an order is out of date.
    private long version;

    internal DrawingSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The list of the current frame; interface code appends to it in the draw step.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>Runs before the cameras draw (the interface lays itself out here, so what follows it is in place).</summary>
    public event Action? Preparing;

    /// <summary>Runs after the world is drawn each frame (the overlay canvases draw here, over the world).</summary>
    public event Action<DrawList>? Overlay;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (c.Target is not null)
                    continue;
                if (c.Object.Label == "MainCamera")
                    return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (cameras.Contains(c))
            return;
        // Kept in depth order (stable for equal depths), so drawing needs no sort per frame.
        var at = cameras.FindLastIndex(o => o.Depth <= c.Depth) + 1;
        cameras.Insert(at, c);
        version++;
    }

    internal void RemoveCamera(Camera c)
    {
        if (cameras.Remove(c))
            version++;
    }

    internal void AddDrawable(IWorldDrawable d)
    {
        drawables.Add((d, nextAge++));
        version++;
    }

    internal void RemoveDrawable(IWorldDrawable d)
    {
        for (var i = 0; i < drawables.Count; i++)
        {
            if (!ReferenceEquals(drawables[i].Drawable, d))
                continue;
            drawables.RemoveAt(i);
            version++;
            return;
        }
    }

    internal void BuildFrame()
    {
        Frame.Clear();
        Preparing?.Invoke();
        var main = MainCamera;
        Frame.ClearColor = main?.Background ?? Color.Black;
        foreach (var cam in cameras)
            if (cam.Target is null)
                DrawWorld(Frame, cam);
        Overlay?.Invoke(Frame);
    }

    /// <summary>Draws what one camera sees into its target texture, now.</summary>
    public void RenderCamera(Camera camera)
    {
        if (camera.Target is null)
            throw new InvalidOperationException("The camera has no target texture");
        Preparing?.Invoke();
        offscreen.Clear();
        offscreen.ClearColor = camera.Background;
        DrawWorld(offscreen, camera);
        runtime.Renderer.RenderToTexture(offscreen, camera.Target);
    }

    /// <summary>
    /// The object that takes a touch at a screen pixel in the cameras' pictures, the last-drawn camera first,
    /// each from the top of its order: an interface element of a canvas in the sort (<paramref name="onCanvas"/>), or
    /// a world object whose hit area holds the point and that is drawn there (the hit area on the drawn object or the
    /// nearest one above it). Null when nothing there takes it.
    /// </summary>
    internal SceneObject? TouchAt(Vector2 screen, out bool onCanvas)
    {
        onCanvas = false;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var cam = cameras[i];
            if (cam.Target is not null)
                continue;
            var order = cam.Order;
            // The order of the picture last drawn, unless something was shown or hidden since.
            if (order.BuiltVersion != version)
                BuildOrder(cam);
            var world = cam.CanvasToWorld(screen);
            for (var j = order.Count - 1; j >= 0; j--)
            {
                var d = order[j];
                if (d is ICanvasSurface surface)
                {
                    if (surface.TouchAt(screen) is { } element)
                    {
                        onCanvas = true;
                        return element;
                    }
                    continue;
                }
                if (d.Object.Transform.FollowedElement is { IsOnScreen: false })
                    continue;
                if (HitAreaOf(d.Object) is { } area && area.Contains(world))
                    return area.Object;
            }
        }
        return null;
    }

    private static HitArea? HitAreaOf(SceneObject drawn)
    {
        // Up through the plain objects only: an interface element above a follower does not lend it its taps.
        for (var o = drawn; o is not null && o.Transform.Element is null; o = o.Parent)
            if (o.GetComponent<HitArea>() is { IsActiveAndEnabled: true } area)
                return area;
        return null;
    }

    private void BuildOrder(Camera cam)
    {
        var order = cam.Order;
        order.Clear();
        foreach (var (d, age) in drawables)
        {
            if (d is ICanvasSurface surface)
            {
                if (surface.IsDrawnBy(cam))
                    order.Add(d, age);
                continue;
            }
            if ((cam.CullingMask & (1 << d.Object.Layer)) == 0)
                continue;
            // A plain object under an interface element shows only while the element does.
            if (d.Object.Transform.FollowedElement is { IsOnScreen: false })
                continue;
            order.Add(d, age);
        }
        order.Sort();
        order.BuiltVersion = version;
    }

    private void DrawWorld(DrawList list, Camera cam)
    {
        BuildOrder(cam);
        var order = cam.Order;
        for (var i = 0; i < order.Count; i++)
            order[i].Draw(list, cam);
    }
}
