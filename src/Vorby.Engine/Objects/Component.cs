using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vorby.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle, in order: <see cref="OnCreate"/> when added,
/// <see cref="OnShow"/> whenever it becomes enabled on an active object, <see cref="OnSetUp"/> once before its
/// first frame, then <see cref="OnFrame"/> and <see cref="OnLateFrame"/> each frame while shown,
/// <see cref="OnHide"/> when disabled or its object deactivated, <see cref="OnDestroyed"/> last.
/// Every component type keeps its methods for reflection in the native build: operations are found by name
/// (<see cref="ComponentOperations"/>) and a copied listener is bound to its method on the copy.
/// </summary>
[DynamicallyAccessedMembers(Component.Methods)]
public abstract class Component
{
    /// <summary>What reflection may read of every component type.</summary>
    internal const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public GameRuntime Runtime => Object.Runtime;

    /// <summary>The scene object's transform, for brevity.</summary>
    public Transform Transform => Object.Transform;

    internal bool IsCreated { get; set; }
    internal bool IsShown { get; set; }
    internal bool IsSetUp { get; set; }
    internal bool SetUpQueued { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Own enabled flag; a component runs only when enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
                return;
            enabled = value;
            // A component may be switched off before it is added; it then starts hidden.
            if (Object is not null)
                Object.RefreshComponent(this);
        }
    }

    /// <summary>True when enabled on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsShown;

    protected FrameClock Time => Object.Runtime.Time;

    protected virtual void OnCreate() { }

    protected virtual void OnShow() { }

    protected virtual void OnSetUp() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnHide() { }

    protected virtual void OnDestroyed() { }

    /// <summary>Called on every shown component when the app is paused (true) or resumed (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    /// <summary>Called on every shown component before the app quits.</summary>
    protected virtual void OnAppQuit() { }

    internal void CallCreate() => OnCreate();

    internal void CallShow() => OnShow();

    internal void CallSetUp() => OnSetUp();

    internal void CallFrame() => OnFrame();

    internal void CallLateFrame() => OnLateFrame();

    internal void CallHide()
    {
        OnHide();
        Undo(ref untilHidden);
    }

    internal void CallDestroyed()
    {
        OnDestroyed();
        Undo(ref untilHidden);
        Undo(ref untilDestroyed);
    }

    [NotListeners]
    private List<Action>? untilHidden;
    [NotListeners]
    private List<Action>? untilDestroyed;

    /// <summary>Runs <paramref name="undo"/> once the component is hidden next (or destroyed first), after <see cref="OnHide"/>.</summary>
    protected void UntilHidden(Action undo) => (untilHidden ??= []).Add(undo);

    /// <summary>Runs <paramref name="undo"/> when the component is destroyed, after <see cref="OnDestroyed"/>.</summary>
    protected void UntilDestroyed(Action undo) => (untilDestroyed ??= []).Add(undo);

    // The last added is undone first, as a hand-written teardown would.
    private static void Undo(ref List<Action>? undos)
    {
        if (undos is null)
            return;
        var taken = undos;
        undos = null;
        for (var i = taken.Count - 1; i >= 0; i--)
            taken[i]();
    }

    internal void CallAppPause(bool paused) => OnAppPause(paused);

    internal void CallAppQuit() => OnAppQuit();

    /// <summary>Starts a step routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(this, null, steps);

    /// <summary>Starts a named step routine, stopping a running copy of the same name first.</summary>
    public Routine StartRoutine(string name, IEnumerator steps) => Runtime.Routines.Start(this, name, steps);

    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => Runtime.Routines.IsRunning(this, name);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();
}
