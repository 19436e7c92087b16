namespace Vorby.Engine;

/// <summary>Settings a host gives the engine.</summary>
public sealed class RuntimeOptions
{
    public required string DataFolder { get; init; }

    public IRenderer Renderer { get; init; } = new NullRenderer();

    public IInputSource Input { get; init; } = new ScriptedInput();

    /// <summary>Folder of the built-in resources; the program's folder by default.</summary>
    public string ResourceFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public int? RandomSeed { get; init; }

    /// <summary>The sound device; null plays silently (same state and timing, no sound).</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Write log lines to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>The screen's size in pixels; the reference canvas when not given.</summary>
    public ScreenSize Screen { get; init; } = ScreenSize.Reference;
}

/// <summary>
/// The engine: one per run. It owns time, objects, routines, scenes, input, drawing, storage and the app lifecycle,
/// and runs one frame per <see cref="RunFrame"/>: as many steps of the rules as its time owes, each in the order of
/// <see cref="FramePhase"/>, and one draw after the last.
/// </summary>
public sealed class GameRuntime
{
    private static GameRuntime? current;

    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    // The components whose type has an OnFrame (an OnLateFrame) of its own, in the order made: the frame's loops
    // visit only these, most components having nothing to do there.
    private readonly List<Component> framed = new();
    private readonly List<Component> lateFramed = new();
    private readonly List<Component> setUpQueue = new();
    private readonly List<(SceneObject Obj, double At)> destroyLater = new();
    private readonly Dictionary<FramePhase, List<Action>> hooks = new();
    private bool needsCompaction;
    private ScreenSize screen;

    public GameRuntime(RuntimeOptions options)
    {
        current = this;
        Screen = options.Screen;
        Data = new DataFolder(options.DataFolder);
        if (options.LogToFile)
            Log.OpenFile(Data.PathOf("log.txt"));
        Prefs = new KeyValueStore(Data);
        Renderer = options.Renderer;
        Time = new FrameClock();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        Input = new TouchInput(this, options.Input);
        App = new AppLifecycle(this);
        Templates = new TemplateLibrary(this);
        Drawing = new DrawingSystem(this);
        Random = new RandomSource(options.RandomSeed);
        Resources = new ResourceLibrary(options.ResourceFolder);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this, options.AudioBackend);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>The runtime of this run (the last one made).</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No engine is running");

    public static bool HasCurrent => current is not null;

    public FrameClock Time { get; }

    /// <summary>
    /// The screen's size in pixels: the renderer's picture, the view of a camera without a target, what the overlay
    /// canvases cover and what touches are measured in. A host sets it between frames; the next frame lays the
    /// interface out again and draws at the new size.
    /// </summary>
    public ScreenSize Screen
    {
        get => screen;
        set
        {
            if (!value.IsSet)
                throw new ArgumentException("A run's screen needs a size", nameof(value));
            if (value == screen)
                return;
            screen = value;
            ScreenChanged?.Invoke();
        }
    }

    /// <summary>Raised when <see cref="Screen"/> changes size.</summary>
    public event Action? ScreenChanged;

    public RoutineScheduler Routines { get; }

    public SceneDirector Scenes { get; }

    public TouchInput Input { get; }

    public AppLifecycle App { get; }

    public TemplateLibrary Templates { get; }

    public DrawingSystem Drawing { get; }

    public IRenderer Renderer { get; }

    public DataFolder Data { get; }

    public KeyValueStore Prefs { get; }

    public RandomSource Random { get; }

    public ResourceLibrary Resources { get; }

    /// <summary>Advances the animation controllers after the routine step.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>The mixer, the sound sources and the sound device.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The 2D physics world, stepped at a fixed rate in the physics step of the frame.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>
    /// Whether every frame is given to the renderer (the default). A run that looks at only some of its frames (the
    /// screen tour in a window) turns it off and asks for those with <see cref="DrawThisFrame"/>: the others are built,
    /// so what they would show is known, but not drawn.
    /// </summary>
    public bool DrawsEveryFrame { get; set; } = true;

    /// <summary>Whether the last frame was given to the renderer (a host whose renderer polls the window's events asks).</summary>
    public bool FrameDrawn { get; private set; }

    private bool drawAsked;

    /// <summary>Has this frame drawn though <see cref="DrawsEveryFrame"/> is off (asked after the draw step: the next one).</summary>
    public void DrawThisFrame() => drawAsked = true;

    /// <summary>
    /// Whether the frame's OnFrame and OnLateFrame loops go through every component, those whose type does nothing
    /// there too, as they once did (off by default). Either way the same callbacks run in the same order: a bench
    /// turns it on to measure what leaving those out saves.
    /// </summary>
    internal bool VisitsEveryComponent { get; set; }

    /// <summary>True while the frame's routine step runs.</summary>
    public bool InRoutineStep { get; private set; }

    public FramePhase Phase { get; private set; }

    internal List<HitArea> HitAreas { get; } = new();

    internal IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Raised when an object changes parent or sibling order (layout and hit order listen).</summary>
    public event Action<SceneObject>? HierarchyChanged;

    /// <summary>Adds work to a step of every frame; hooks of one step run in the order added, after the engine's own work.</summary>
    public void AddHook(FramePhase phase, Action hook)
    {
        if (!hooks.TryGetValue(phase, out var list))
            hooks[phase] = list = new List<Action>();
        list.Add(hook);
    }

    public void RemoveHook(FramePhase phase, Action hook)
    {
        if (hooks.TryGetValue(phase, out var list))
            list.Remove(hook);
    }

    /// <summary>
    /// Asked before each step a frame owes after its first (null: never): true makes that step the frame's last (its
    /// input read, then drawn) and drops the time still owed. A host sets it to a budget of its own time, so a machine
    /// whose steps cost more than the time they stand for shows the game slowed down, not a picture that stands still
    /// while the rules catch up with a time that grows as fast as they step.
    /// </summary>
    public Func<bool>? OutOfStepTime { get; set; }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>: the steps the time owes (<see cref="FrameClock.Plan"/>), each
    /// a whole frame of the rules but for the drawing, then one draw of the last. The host's input is read in the last
    /// step, the earlier ones being the time that passed before it came; a quit or a pause asked for in a step ends
    /// the stepping there and that step is drawn. While the app is paused (<see cref="AppLifecycle.IsPaused"/>) the
    /// frame only draws: no time passes, nothing is set up, updated or stepped, and input is read but not acted on.
    /// </summary>
    public void RunFrame(float realSeconds)
    {
        if (App.IsPaused)
        {
            RunPausedFrame(realSeconds);
            return;
        }
        var (steps, seconds) = Time.Plan(realSeconds);
        for (var i = 1; i <= steps; i++)
        {
            var last = i == steps || (i > 1 && OutOfStepTime?.Invoke() == true);
            RunStep(seconds, last);
            if (!last && (App.QuitRequested || App.IsPaused))
                last = true;
            if (last)
                Draw();
            Phase = FramePhase.EndOfFrame;
            Routines.StepEndOfFrame();
            RunDelayedDestroys();
            RunHooks(FramePhase.EndOfFrame);
            Compact();
            if (last)
                break;
        }
        Prefs.Save();
    }

    // One step of the rules, up to the drawing.
    private void RunStep(float seconds, bool readInput)
    {
        Time.Advance(seconds);

        Phase = FramePhase.Input;
        Scenes.Step();
        if (readInput)
            Input.Poll();
        else
            Input.Hold();
        RunHooks(FramePhase.Input);

        Phase = FramePhase.Update;
        RunSetUps();
        RunFrames(VisitsEveryComponent ? components : framed, late: false);
        RunHooks(FramePhase.Update);

        Phase = FramePhase.Routines;
        InRoutineStep = true;
        Routines.Step();
        InRoutineStep = false;
        RunHooks(FramePhase.Routines);

        Phase = FramePhase.LateUpdate;
        RunFrames(VisitsEveryComponent ? components : lateFramed, late: true);
        RunHooks(FramePhase.LateUpdate);

        Phase = FramePhase.Physics;
        RunHooks(FramePhase.Physics);
    }

    // A component made in the loop is visited in it too (once shown and set up), as the list grows under it.
    private void RunFrames(List<Component> list, bool late)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsShown || !c.IsSetUp)
                continue;
            try
            {
                if (late)
                    c.CallLateFrame();
                else
                    c.CallFrame();
            }
            catch (Exception e)
            {
                LogFailure(c, late ? "OnLateFrame" : "OnFrame", e);
            }
        }
    }

    private void Draw()
    {
        Phase = FramePhase.Draw;
        Drawing.BuildFrame();
        RunHooks(FramePhase.Draw);
        FrameDrawn = DrawsEveryFrame || drawAsked;
        drawAsked = false;
        if (FrameDrawn)
            Renderer.Render(Drawing.Frame, Screen);
    }

    // A phone app gets no frames while in the background; a desktop window still wants its picture drawn. So the game
    // stands still, its clocks too (what pays for the time away does it once, on resume), but its picture stays up.
    private void RunPausedFrame(float realSeconds)
    {
        Time.Hold();
        App.CountPausedFrame(realSeconds);

        Phase = FramePhase.Input;
        Input.PollWhilePaused();

        Draw();

        Phase = FramePhase.EndOfFrame;
        Prefs.Save();
        Compact();
    }

    /// <summary>The first object with this name (active ones only unless asked).</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Name == name && (includeInactive || o.ActiveInHierarchy))
                return o;
        return null;
    }

    /// <summary>The first object with this label (active ones only unless asked).</summary>
    public SceneObject? FindWithLabel(string label, bool includeInactive = false)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Label == label && (includeInactive || o.ActiveInHierarchy))
                return o;
        return null;
    }

    /// <summary>The component of a type on the first object with this label (active objects only unless asked).</summary>
    public T? FindWithLabel<T>(string label, bool includeInactive = false) where T : class =>
        FindWithLabel(label, includeInactive)?.GetComponent<T>();

    public List<SceneObject> FindAllWithLabel(string label, bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Label == label && (includeInactive || o.ActiveInHierarchy))
                list.Add(o);
        return list;
    }

    /// <summary>The first shown component of a type anywhere (inactive objects too when asked).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsShown))
                return t;
        return null;
    }

    /// <summary>Every shown component of a type anywhere (inactive objects too when asked), in creation order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsShown))
                list.Add(t);
        return list;
    }

    public int ObjectCount => objects.Count(o => !o.IsDestroyed);

    /// <summary>The components of live objects.</summary>
    public int ComponentCount => components.Count(c => !c.IsDestroyed);

    /// <summary>The frame hooks added and not removed.</summary>
    public int HookCount => hooks.Values.Sum(l => l.Count);

    /// <summary>
    /// Every listener the engine holds for this run (<see cref="ListenerCensus"/>): the events of the runtime and its
    /// systems, the frame hooks and the delegates and interface events in the fields of every live component. A walk
    /// by reflection, for a long run's figures.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.RequiresUnreferencedCode(ListenerCensus.Why)]
    public int CountListeners()
    {
        var count = HookCount + ListenerCensus.In(this);
        foreach (var system in new object[] { Time, Routines, Scenes, Input, App, Templates, Drawing, Prefs, Animation, Audio, Physics })
            count += ListenerCensus.In(system);
        foreach (var c in components)
            if (!c.IsDestroyed)
                count += ListenerCensus.In(c);
        return count;
    }

    /// <summary>Runs a component callback; an error ends that callback only and is logged.</summary>
    internal void Guard(Component c, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogFailure(c, what, e);
        }
    }

    internal static void LogFailure(Component c, string what, Exception e) =>
        Log.Error(what + " of " + c.GetType().Name + " on " + (c.Object?.Name ?? "?") + " failed", e);

    internal void ForEachShownComponent(Action<Component> action, string what)
    {
        foreach (var c in components.ToArray())
            if (c.IsShown && !c.IsDestroyed)
                Guard(c, what, () => action(c));
    }

    internal void Register(SceneObject o)
    {
        objects.Add(o);
        o.SceneNumber = Scenes.ActiveScene;
        if (o.Parent is null)
            roots.Add(o);
        else
            o.KeptAcrossLoads = o.Parent.KeptAcrossLoads;
    }

    internal void Unregister(SceneObject o, bool wasRoot)
    {
        if (wasRoot)
            roots.Remove(o);
        needsCompaction = true;
    }

    internal void OnReparented(SceneObject o, bool wasRoot)
    {
        if (wasRoot)
            roots.Remove(o);
        if (o.Parent is null)
            roots.Add(o);
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void NotifyHierarchyChanged(SceneObject o) => HierarchyChanged?.Invoke(o);

    internal void RegisterComponent(Component c)
    {
        components.Add(c);
        var work = FrameWork.Of(c);
        if ((work & FrameWork.Kinds.Frame) != 0)
            framed.Add(c);
        if ((work & FrameWork.Kinds.LateFrame) != 0)
            lateFramed.Add(c);
    }

    internal void UnregisterComponent(Component c) => needsCompaction = true;

    internal void QueueSetUp(Component c) => setUpQueue.Add(c);

    internal void DestroyLater(SceneObject o, float seconds) => destroyLater.Add((o, Time.Time + seconds));

    private void RunSetUps()
    {
        // Set-ups may create components that also need setting up this frame.
        for (var i = 0; i < setUpQueue.Count; i++)
        {
            var c = setUpQueue[i];
            c.SetUpQueued = false;
            if (c.IsDestroyed || c.IsSetUp)
                continue;
            if (!c.IsShown)
                continue; // set up when shown again
            c.IsSetUp = true;
            Guard(c, "OnSetUp", c.CallSetUp);
        }
        setUpQueue.Clear();
    }

    private void RunDelayedDestroys()
    {
        if (destroyLater.Count == 0)
            return;
        var now = Time.Time;
        for (var i = destroyLater.Count - 1; i >= 0; i--)
        {
            if (destroyLater[i].At <= now)
            {
                var o = destroyLater[i].Obj;
                destroyLater.RemoveAt(i);
                o.Destroy();
            }
        }
    }

    private void RunHooks(FramePhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Log.Error(phase + " hook failed", e);
            }
        }
    }

    private void Compact()
    {
        if (!needsCompaction)
            return;
        needsCompaction = false;
        objects.RemoveAll(o => o.IsDestroyed);
        components.RemoveAll(c => c.IsDestroyed);
        framed.RemoveAll(c => c.IsDestroyed);
        lateFramed.RemoveAll(c => c.IsDestroyed);
    }
}
