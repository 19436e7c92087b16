namespace Vorby.Engine;

/// <summary>Collects cameras and world drawables and builds the frame's draw list.</summary>
public sealed class DrawingSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Camera> cameras = new();
    private readonly List<IWorldDrawable> drawables = new();
    private readonly List<IWorldDrawable> sorted = new();
    private readonly Dictionary<IWorldDrawable, long> age = new(ReferenceEqualityComparer.Instance);
    private readonly DrawList offscreen = new();
    private long nextAge;

    internal DrawingSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The list of the current frame; interface code appends to it in the draw step.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>Runs after the world is drawn each frame (the interface draws here, over the world).</summary>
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
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddDrawable(IWorldDrawable d)
    {
        drawables.Add(d);
        age[d] = nextAge++;
    }

    internal void RemoveDrawable(IWorldDrawable d)
    {
        drawables.Remove(d);
        age.Remove(d);
    }

    internal void BuildFrame()
    {
        Frame.Clear();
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
        offscreen.Clear();
        offscreen.ClearColor = camera.Background;
        DrawWorld(offscreen, camera);
        runtime.Renderer.RenderToTexture(offscreen, camera.Target);
    }

    private void DrawWorld(DrawList list, Camera cam)
    {
        sorted.Clear();
        foreach (var d in drawables)
            if ((cam.CullingMask & (1 << d.Object.Layer)) != 0)
                sorted.Add(d);
        sorted.Sort((a, b) =>
        {
            var c = a.SortingLayer.CompareTo(b.SortingLayer);
            if (c != 0)
                return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0)
                return c;
            // Farther first, so the nearer one is drawn over it.
            c = b.Object.Transform.Depth.CompareTo(a.Object.Transform.Depth);
            return c != 0 ? c : age[a].CompareTo(age[b]);
        });
        foreach (var d in sorted)
            d.Draw(list, cam);
    }
}
