namespace Vorby.Engine;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object. When shown it enters the graph's default state at once,
/// so the current clip's name and length can be read straight after enabling it; then, while
/// <see cref="Playback"/> is on, it advances by the frame's game time times <see cref="Speed"/> after the
/// frame's routines. With playback off (or while disabled) it moves only through <see cref="Advance"/> or
/// <see cref="Evaluate"/>.
/// <para>One advance, in this order: the state's time moves on; the events marked between the old and the new
/// time fire in time order (events of equal time in the order authored, each calling the named operation on the
/// object's components in the order they were added); a once-clip that reached its end raises
/// <see cref="ClipFinished"/>; the pose at the new time is applied; then transitions are checked, and a state
/// entered by a transition applies its first pose and fires the events marked at its start time at once.
/// A state entered by <see cref="Play"/> or on show fires its start-time events on the next advance.</para>
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<AnimationClip, IBoundTrack[]> bound = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly AnimationStateMachine machine;

    public AnimationController() => machine = new AnimationStateMachine(Fire, Finish, ApplyPose, WarnParameter);

    /// <summary>The graph; setting it restarts the controller when it is running.</summary>
    public AnimationGraph? Graph
    {
        get => machine.Graph;
        set
        {
            bound.Clear();
            machine.Graph = value;
            if (IsActiveAndEnabled)
                machine.Restart();
        }
    }

    /// <summary>Speed factor of the whole controller; 0 pauses it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance by itself every frame; off, only <see cref="Advance"/> moves it.</summary>
    public bool Playback { get; set; } = true;

    /// <summary>Run on real time, unaffected by the global time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised when a once-clip reaches its end, after that moment's events.</summary>
    public event Action<AnimationController, AnimationState>? ClipFinished;

    public AnimationState? CurrentState => machine.CurrentState;

    public string CurrentStateName => CurrentState?.Name ?? "";

    public AnimationClip? CurrentClip => CurrentState?.Clip;

    public string CurrentClipName => CurrentClip?.Name ?? "";

    /// <summary>Length in seconds of the current clip (0 with none).</summary>
    public float CurrentClipLength => CurrentState?.Length ?? 0;

    /// <summary>Seconds played in the current state, counted from its start and growing past the clip's length.</summary>
    public float StateTime => machine.StateTime;

    /// <summary>Played fraction of the current state: 1 at the first end, 2.5 half-way through a loop's third pass.</summary>
    public float NormalizedTime => machine.NormalizedTime;

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetTrigger(string name) => machine.SetTrigger(name);

    public void ResetTrigger(string name) => machine.ResetTrigger(name);

    public bool IsTriggerSet(string name) => machine.IsTriggerSet(name);

    public void SetBool(string name, bool value) => machine.SetBool(name, value);

    public bool GetBool(string name) => machine.GetBool(name);

    public void SetFloat(string name, float value) => machine.SetFloat(name, value);

    public float GetFloat(string name) => machine.GetFloat(name);

    public void SetInt(string name, int value) => machine.SetInt(name, value);

    public int GetInt(string name) => machine.GetInt(name);

    /// <summary>Enters a state at a normalised time (0 = start, 0.5 = half-way) and applies its pose now.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!machine.Play(state, normalizedTime))
            Warn("state:" + state, "Animation controller on " + Object.Name + " has no state \"" + state + "\"");
    }

    /// <summary>Moves the current state to a time in seconds and applies that pose; no event fires and no transition is taken.</summary>
    public void Evaluate(float seconds) => machine.Evaluate(seconds);

    /// <summary>Advances by <paramref name="seconds"/> of clip time (times <see cref="Speed"/>), with events and transitions.</summary>
    public void Advance(float seconds) => machine.Advance(seconds, Speed);

    /// <summary>Forgets the bound targets of the clips, for when the animated object's children changed.</summary>
    public void Rebind() => bound.Clear();

    protected override void OnShow()
    {
        machine.Restart();
        Runtime.Animation.Add(this);
    }

    protected override void OnHide() => Runtime.Animation.Remove(this);

    internal void FrameStep()
    {
        if (!Playback)
            return;
        Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private bool Fire(AnimationEvent e)
    {
        if (ComponentOperations.Invoke(Object, e.Operation, e.Argument) == 0)
            Warn("op:" + e.Operation, "Animation event " + e.Operation + " on " + Object.Name + " has no receiver");
        return !IsDestroyed && !Object.IsDestroyed;
    }

    private bool Finish(AnimationState state)
    {
        ClipFinished?.Invoke(this, state);
        return !IsDestroyed;
    }

    private void ApplyPose(AnimationClip clip, float time)
    {
        if (!bound.TryGetValue(clip, out var tracks))
        {
            var list = new List<IBoundTrack>();
            foreach (var t in clip.Tracks)
            {
                if (t.Bind(Object) is { } b)
                    list.Add(b);
                else
                    Warn("track:" + clip.Name + "/" + t.Path + "." + t.Property, "Animation clip " + clip.Name + " on " + Object.Name + " cannot drive " + (t.Path.Length == 0 ? "" : t.Path + ".") + t.Property);
            }
            bound[clip] = tracks = list.ToArray();
        }
        foreach (var t in tracks)
            t.Apply(time);
    }

    private void WarnParameter(string name, AnimationParameterKind kind) =>
        Warn("param:" + name, "Animation controller on " + Object.Name + " has no " + kind.ToString().ToLowerInvariant() + " parameter \"" + name + "\"");

    private void Warn(string key, string line)
    {
        if (warned.Add(key))
            Log.Warn(line);
    }
}
