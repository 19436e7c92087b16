namespace Vorby.Engine;

/// <summary>
/// What an <see cref="AnimationController"/> decides, without its object: the parameters, the current state and
/// its time, which of the clip's events are due in an advance, when a once-clip finishes and which transitions
/// are taken. What an event, the finish and a pose do to the scene is handed in by the controller; without those
/// the machine only keeps its state and time. The order of one advance is the controller's (see there).
/// </summary>
public sealed class AnimationStateMachine
{
    private const int MaxTransitionsPerAdvance = 8;
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Func<AnimationEvent, bool>? fire;
    private readonly Func<AnimationState, bool>? finished;
    private readonly Action<AnimationClip, float>? applyPose;
    private readonly Action<string, AnimationParameterKind>? unknownParameter;
    private AnimationGraph? graph;
    private AnimationState? current;
    private double stateTime;
    private bool startEventsPending;
    private int entryCount;

    /// <param name="fire">Runs one due event; false when its owner went away and the advance must end.</param>
    /// <param name="finished">Told when a once-clip reached its end; false when its owner went away.</param>
    /// <param name="applyPose">Applies a clip's tracks at a time within the clip.</param>
    /// <param name="unknownParameter">Told when a parameter is set that the graph lacks or has of another kind.</param>
    public AnimationStateMachine(
        Func<AnimationEvent, bool>? fire = null,
        Func<AnimationState, bool>? finished = null,
        Action<AnimationClip, float>? applyPose = null,
        Action<string, AnimationParameterKind>? unknownParameter = null)
    {
        this.fire = fire;
        this.finished = finished;
        this.applyPose = applyPose;
        this.unknownParameter = unknownParameter;
    }

    /// <summary>The graph; setting it checks it, takes its parameters' defaults and leaves the machine unstarted.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            current = null;
            if (value is null)
                return;
            value.Validate();
            foreach (var name in value.ParameterNames)
            {
                value.TryGetParameter(name, out var kind, out var def);
                if (kind != AnimationParameterKind.Trigger && !values.ContainsKey(name))
                    values[name] = def;
            }
        }
    }

    /// <summary>The current state; reading it enters the graph's default state when none is current yet.</summary>
    public AnimationState? CurrentState
    {
        get
        {
            EnsureStarted();
            return current;
        }
    }

    public string CurrentStateName => CurrentState?.Name ?? "";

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

    /// <summary>Enters a state at a normalised time and applies its pose; false when the graph has no such state.</summary>
    public bool Play(string state, float normalizedTime = 0)
    {
        if (graph?.FindState(state) is not { } s)
            return false;
        Enter(s, Math.Max(0, normalizedTime) * s.Length);
        ApplyPose();
        return true;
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

    /// <summary>Advances by <paramref name="seconds"/> of clip time times <paramref name="speed"/>, with events and transitions.</summary>
    public void Advance(float seconds, float speed = 1f)
    {
        EnsureStarted();
        if (current is null)
            return;
        var state = current;
        var entry = entryCount;
        var factor = state.Speed * (state.SpeedParameter is { } sp ? GetFloat(sp) : 1f);
        var delta = Math.Max(0, seconds * speed * factor);
        var from = stateTime;
        stateTime += delta;
        var includeStart = startEventsPending;
        startEventsPending = false;
        if (!FireEvents(state, from, stateTime, includeStart, entry))
            return;
        var len = state.Length;
        if (state.Clip is { Loop: false } && from < len && stateTime >= len || state.Clip is { Loop: false } && len == 0 && includeStart)
        {
            var alive = finished?.Invoke(state) ?? true;
            if (entry != entryCount || !alive)
                return;
        }
        ApplyPose();
        RunTransitions();
    }

    /// <summary>Forgets the triggers and enters the default state again.</summary>
    public void Restart()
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
            var conditions = t.ConditionList;
            for (var i = 0; i < conditions.Count; i++)
                if (conditions[i].Kind == ConditionKind.Trigger)
                    triggers.Remove(conditions[i].Parameter);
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
        // Walked by index: this runs on every advance of every controller.
        var all = graph.TransitionList;
        for (var i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (t.From is null && (t.CanReenter || t.To != current.Name) && Holds(t))
                return t;
        }
        for (var i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (t.From == current.Name && Holds(t))
                return t;
        }
        return null;
    }

    private bool Holds(AnimationTransition t)
    {
        var conditions = t.ConditionList;
        if (conditions.Count == 0 && t.ExitTime is null)
            return false;
        if (t.ExitTime is { } exit && NormalizedTime < exit)
            return false;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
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

    /// <summary>Fires the events of a state between two times; false when an event moved the machine elsewhere.</summary>
    private bool FireEvents(AnimationState state, double from, double to, bool includeFrom, int entry)
    {
        var clip = state.Clip;
        if (clip?.EventList is not { Count: > 0 } events)
            return true;
        var len = clip.Length;
        if (!clip.Loop || len <= 0)
        {
            foreach (var e in events)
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
            foreach (var e in events)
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
        var alive = fire?.Invoke(e) ?? true;
        return entry == entryCount && alive;
    }

    private void ApplyPose()
    {
        if (applyPose is null || current?.Clip is not { } clip || clip.Tracks.Count == 0)
            return;
        var len = clip.Length;
        var time = (float)stateTime;
        if (len > 0)
            time = clip.Loop ? (float)(stateTime - Math.Floor(stateTime / len) * len) : MathF.Min(time, len);
        applyPose(clip, time);
    }

    private bool Check(string name, AnimationParameterKind kind)
    {
        if (graph is not null && graph.TryGetParameter(name, out var k, out _) && k == kind)
            return true;
        if (graph is not null)
            unknownParameter?.Invoke(name, kind);
        return graph is null; // without a graph yet, remember values for later
    }
}
