namespace Vorby.Engine;

/// <summary>
/// The numbered scenes. Switching destroys the old scene's objects (all but those kept across loads),
/// then runs the new scene's builder, then raises <see cref="ActiveSceneChanged"/>; the new objects are
/// set up before their first frame, in the same frame.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>Progress gained per frame by an asynchronous load before it reaches 0.9.</summary>
    public const float ProgressPerFrame = 0.3f;

    private readonly GameRuntime runtime;
    private readonly Dictionary<int, (string Name, Action<GameRuntime> Build)> scenes = new();
    private readonly Dictionary<string, SceneObject> kept = new(StringComparer.Ordinal);
    private SceneLoad? pending;

    internal SceneDirector(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The active scene's number; -1 before the first load.</summary>
    public int ActiveScene { get; private set; } = -1;

    public string ActiveSceneName => scenes.TryGetValue(ActiveScene, out var s) ? s.Name : "";

    /// <summary>Raised with the old and the new scene number after a switch.</summary>
    public event Action<int, int>? ActiveSceneChanged;

    public bool IsLoading => pending is not null;

    public void Register(int number, string name, Action<GameRuntime> build) => scenes[number] = (name, build);

    public bool IsRegistered(int number) => scenes.ContainsKey(number);

    /// <summary>The names of the registered scenes, in number order.</summary>
    public IEnumerable<string> RegisteredNames => scenes.OrderBy(s => s.Key).Select(s => s.Value.Name);

    /// <summary>Switches to a scene at the start of the next frame.</summary>
    public SceneLoad Load(int number)
    {
        var op = LoadAsync(number);
        op.AllowActivation = true;
        op.Progress = 0.9f;
        return op;
    }

    /// <summary>Starts loading a scene over several frames; it becomes active once allowed and ready.</summary>
    public SceneLoad LoadAsync(int number, bool allowActivation = true)
    {
        if (!scenes.ContainsKey(number))
            throw new ArgumentException("No scene number " + number + " is registered");
        var op = new SceneLoad(number, allowActivation);
        pending = op; // a newer request replaces one still waiting
        return op;
    }

    /// <summary>Whether <paramref name="op"/> is the load still waiting (not yet active, replaced or cancelled).</summary>
    public bool IsPending(SceneLoad op) => pending == op;

    /// <summary>Drops <paramref name="op"/> if it still waits; a load that replaced it is left alone.</summary>
    public bool Cancel(SceneLoad op)
    {
        if (pending != op)
            return false;
        pending = null;
        return true;
    }

    /// <summary>Loads a scene now, in the middle of whatever runs (tests and start-up use it).</summary>
    public void LoadNow(int number)
    {
        var op = LoadAsync(number);
        op.AllowActivation = true;
        Activate(op);
    }

    /// <summary>Keeps a root object alive across scene loads. A second object under the same key is destroyed and false returned.</summary>
    public bool KeepAcrossLoads(SceneObject root, string? key = null)
    {
        if (root.Parent is not null)
            throw new InvalidOperationException("Only root objects can be kept across loads (" + root.Name + ")");
        key ??= root.Name;
        if (kept.TryGetValue(key, out var existing) && !existing.IsDestroyed && existing != root)
        {
            root.Destroy();
            return false;
        }
        kept[key] = root;
        root.KeptAcrossLoads = true;
        return true;
    }

    public SceneObject? FindKept(string key) => kept.TryGetValue(key, out var o) && !o.IsDestroyed ? o : null;

    internal void AdoptIntoActiveScene(SceneObject root)
    {
        root.KeptAcrossLoads = false;
        root.SceneNumber = ActiveScene;
    }

    /// <summary>Advances a pending load; called at the start of each frame.</summary>
    internal void Step()
    {
        if (pending is not { } op)
            return;
        if (op.Progress < 0.9f)
            op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
        if (op.Progress >= 0.9f && op.AllowActivation)
            Activate(op);
    }

    private void Activate(SceneLoad op)
    {
        if (pending == op)
            pending = null;
        var old = ActiveScene;
        foreach (var root in runtime.RootObjects.ToArray())
            if (!root.KeptAcrossLoads)
                root.Destroy();
        ActiveScene = op.Scene;
        var (name, build) = scenes[op.Scene];
        Log.Info("Scene " + op.Scene + " (" + name + ")");
        try
        {
            build(runtime);
        }
        catch (Exception e)
        {
            Log.Error("Building scene " + name + " failed", e);
        }
        op.Progress = 1f;
        op.IsDone = true;
        try
        {
            ActiveSceneChanged?.Invoke(old, op.Scene);
            op.RaiseCompleted();
        }
        catch (Exception e)
        {
            Log.Error("Scene change listener failed", e);
        }
    }
}
