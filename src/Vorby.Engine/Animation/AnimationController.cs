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
    private const int MaxTransitionsPerAdvance = 8;
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, IBoundTrack[]> bound = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private AnimationGraph? graph;
    private AnimationState? current;
    private double stateTime;
    private bool startEventsPending;
    private int entryCount;

    /// <summary>The graph; setting it restarts the controller when it is running.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            bound.Clear();
            current = null;
            if (value is not null)
            {
                value.Validate();
                foreach (var name in value.ParameterNames)
                {
                    value.TryGetParameter(name, out var kind, out var def);
                    if (kind != AnimationParameterKind.Trigger && !values.ContainsKey(name))
                        values[name] = def;
                }
            }
            if (IsActiveAndEnabled)
                Restart();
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

    public AnimationState? CurrentState
    {
        get
        {
            EnsureStarted();
            return current;
        }
    }

    public string CurrentStateName => CurrentState?.Name ?? "";

    public AnimationClip? CurrentClip => CurrentState?.Clip;

    public string CurrentClipName => CurrentClip?.Name ?? "";

    /// <summary>Length in seconds of the current clip (0 with none).</summary>
    public float CurrentClipLength => CurrentState?.Length ?? 0;

    /// <summary>Seconds played in the current state, counted from its start and growing past the clip's length.</summary>
    public float StateTime
    {
        get
        {
            EnsureStarted();
            return (float)stateTime;
        }
    }

    /// <summary>Played fraction of the current state: 1 at the first end, 2.5 half-way through a loop's third pass.</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureStarted();
            var len = current?.Length ?? 0;
            return len > 0 ? (float)(stateTime / len) : 1f;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetTrigger(string name)
    {
        if (Check(name, AnimationParameterKind.Trigger))
            triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (Check(name, AnimationParameterKind.Bool))
            values[name] = value ? 1 : 0;
    }

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0;

    public void SetFloat(string name, float value)
    {
        if (Check(name, AnimationParameterKind.Float))
            values[name] = value;
    }

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public void SetInt(string name, int value)
    {
        if (Check(name, AnimationParameterKind.Int))
            values[name] = value;
    }

    public int GetInt(string name) => (int)values.GetValueOrDefault(name);

    /// <summary>Enters a state at a normalised time (0 = start, 0.5 = half-way) and applies its pose now.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        var s = graph?.FindState(state);
        if (s is null)
        {
            Warn("state:" + state, "Animation controller on " + Object.Name + " has no state \"" + state + "\"");
            return;
        }
        Enter(s, Math.Max(0, normalizedTime) * s.Length);
        ApplyPose();
    }

    /// <summary>Moves the current state to a time in seconds and applies that pose; no event fires and no transition is taken.</summary>
    public void Evaluate(float seconds)
    {
        EnsureStarted();
        if (current is null)
            return;
        stateTime = Math.Max(0, seconds);
        startEventsPending = true;
        ApplyPose();
    }

    /// <summary>Advances by <paramref name="seconds"/> of clip time (times <see cref="Speed"/>), with events and transitions.</summary>
    public void Advance(float seconds)
    {
        EnsureStarted();
        if (current is null)
            return;
        var state = current;
        var entry = entryCount;
        var factor = state.Speed * (state.SpeedParameter is { } sp ? GetFloat(sp) : 1f);
        var delta = Math.Max(0, seconds * Speed * factor);
        var from = stateTime;
        stateTime += delta;
        var includeStart = startEventsPending;
        startEventsPending = false;
        if (!FireEvents(state, from, stateTime, includeStart, entry))
            return;
        var len = state.Length;
        if (state.Clip is { Loop: false } && from < len && stateTime >= len || state.Clip is { Loop: false } && len == 0 && includeStart)
        {
            ClipFinished?.Invoke(this, state);
            if (entry != entryCount || IsDestroyed)
                return;
        }
        ApplyPose();
        RunTransitions();
    }

    /// <summary>Forgets the bound targets of the clips, for when the animated object's children changed.</summary>
    public void Rebind() => bound.Clear();

    protected override void OnShow()
    {
        Restart();
        Runtime.Animation.Add(this);
    }

    protected override void OnHide() => Runtime.Animation.Remove(this);

    internal void FrameStep()
    {
        if (!Playback)
            return;
        Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private void Restart()
    {
        triggers.Clear();
        current = null;
        EnsureStarted();
    }

    private void EnsureStarted()
    {
        if (current is not null || graph?.DefaultState is not { } name || graph.FindState(name) is not { } s)
            return;
        Enter(s, 0);
        ApplyPose();
    }

    private void Enter(AnimationState state, double time)
    {
        current = state;
        stateTime = time;
        startEventsPending = true;
        entryCount++;
    }

    private void RunTransitions()
    {
        for (var n = 0; n < MaxTransitionsPerAdvance; n++)
        {
            var t = FindTransition();
            if (t is null || graph?.FindState(t.To) is not { } to)
                return;
            foreach (var c in t.Conditions)
                if (c.Kind == ConditionKind.Trigger)
                    triggers.Remove(c.Parameter);
            Enter(to, t.StartAt * to.Length);
            ApplyPose();
            var entry = entryCount;
            startEventsPending = false;
            if (!FireEvents(to, stateTime, stateTime, true, entry))
                return;
        }
    }

    private AnimationTransition? FindTransition()
    {
        if (graph is null || current is null)
            return null;
        foreach (var t in graph.Transitions)
            if (t.From is null && (t.CanReenter || t.To != current.Name) && Holds(t))
                return t;
        foreach (var t in graph.Transitions)
            if (t.From == current.Name && Holds(t))
                return t;
        return null;
    }

    private bool Holds(AnimationTransition t)
    {
        if (t.Conditions.Count == 0 && t.ExitTime is null)
            return false;
        if (t.ExitTime is { } exit && NormalizedTime < exit)
            return false;
        foreach (var c in t.Conditions)
        {
            var v = values.GetValueOrDefault(c.Parameter);
            var ok = c.Kind switch
            {
                ConditionKind.Trigger => triggers.Contains(c.Parameter),
                ConditionKind.IsTrue => v != 0,
                ConditionKind.IsFalse => v == 0,
                ConditionKind.Greater => v > c.Threshold,
                ConditionKind.Less => v < c.Threshold,
                ConditionKind.EqualTo => v == c.Threshold,
                ConditionKind.NotEqualTo => v != c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    /// <summary>Fires the events of a state between two times; false when an event moved the controller elsewhere.</summary>
    private bool FireEvents(AnimationState state, double from, double to, bool includeFrom, int entry)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0)
            return true;
        var len = clip.Length;
        if (!clip.Loop || len <= 0)
        {
            foreach (var e in clip.Events)
            {
                if (e.Time > to || e.Time < from || (e.Time == from && !includeFrom) || e.Time > len && len > 0)
                    continue;
                if (!Fire(e, entry))
                    return false;
            }
            return true;
        }
        var firstPass = (long)Math.Floor(from / len);
        var lastPass = (long)Math.Floor(to / len);
        if (lastPass - firstPass > 1000)
            firstPass = lastPass - 1000; // a huge jump fires only the last passes
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in clip.Events)
            {
                var at = pass * (double)len + e.Time;
                if (at > to || at < from || (at == from && !includeFrom))
                    continue;
                if (!Fire(e, entry))
                    return false;
            }
        }
        return true;
    }

    private bool Fire(AnimationEvent e, int entry)
    {
        if (ComponentOperations.Invoke(Object, e.Operation, e.Argument) == 0)
            Warn("op:" + e.Operation, "Animation event " + e.Operation + " on " + Object.Name + " has no receiver");
        return entry == entryCount && !IsDestroyed && !Object.IsDestroyed;
    }

    private void ApplyPose()
    {
        if (current?.Clip is not { } clip || clip.Tracks.Count == 0)
            return;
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
        var len = clip.Length;
        var time = (float)stateTime;
        if (len > 0)
            time = clip.Loop ? (float)(stateTime - Math.Floor(stateTime / len) * len) : MathF.Min(time, len);
        foreach (var t in tracks)
            t.Apply(time);
    }

    private bool Check(string name, AnimationParameterKind kind)
    {
        if (graph is not null && graph.TryGetParameter(name, out var k, out _) && k == kind)
            return true;
        if (graph is not null)
            Warn("param:" + name, "Animation controller on " + Object.Name + " has no " + kind.ToString().ToLowerInvariant() + " parameter \"" + name + "\"");
        return graph is null; // without a graph yet, remember values for later
    }

    private void Warn(string key, string line)
    {
        if (warned.Add(key))
            Log.Warn(line);
    }
}
