namespace Vorby.Engine;

/// <summary>
/// The states, parameters and transitions a controller runs; one graph may serve many controllers. Transitions
/// are checked after each advance: first those from any state, then those of the current state, each group in
/// the order added; the first that holds is taken.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AnimationParameterKind Kind, float Default)> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> transitions = new();

    /// <summary>A graph of one state named after the clip, which it plays from the start.</summary>
    public static AnimationGraph Single(AnimationClip clip)
    {
        var g = new AnimationGraph();
        g.AddState(clip.Name, clip);
        return g;
    }

    public IReadOnlyList<AnimationState> States => states;

    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    internal List<AnimationTransition> TransitionList => transitions;

    /// <summary>The state entered when a controller starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimationState AddState(string name, AnimationClip? clip)
    {
        if (byName.ContainsKey(name))
            throw new ArgumentException("State \"" + name + "\" is already in the graph");
        var s = new AnimationState(name, clip);
        states.Add(s);
        byName[name] = s;
        DefaultState ??= name;
        return s;
    }

    public AnimationState? FindState(string name) => byName.GetValueOrDefault(name);

    public AnimationGraph AddParameter(string name, AnimationParameterKind kind, float defaultValue = 0)
    {
        parameters[name] = (kind, defaultValue);
        return this;
    }

    public AnimationGraph AddTrigger(string name) => AddParameter(name, AnimationParameterKind.Trigger);

    public AnimationGraph AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimationParameterKind.Bool, defaultValue ? 1 : 0);

    public AnimationGraph AddFloat(string name, float defaultValue = 0) => AddParameter(name, AnimationParameterKind.Float, defaultValue);

    public AnimationGraph AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimationParameterKind.Int, defaultValue);

    public bool TryGetParameter(string name, out AnimationParameterKind kind, out float defaultValue)
    {
        if (parameters.TryGetValue(name, out var p))
        {
            kind = p.Kind;
            defaultValue = p.Default;
            return true;
        }
        kind = default;
        defaultValue = 0;
        return false;
    }

    public IEnumerable<string> ParameterNames => parameters.Keys;

    /// <summary>A transition from one state to another.</summary>
    public AnimationTransition AddTransition(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        var t = new AnimationTransition(from, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition that may fire whatever the current state.</summary>
    public AnimationTransition AddTransitionFromAny(string to)
    {
        var t = new AnimationTransition(null, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>Checks that every transition names known states and parameters.</summary>
    public void Validate()
    {
        if (states.Count == 0)
            throw new InvalidDataException("The animation graph has no state");
        if (DefaultState is null || !byName.ContainsKey(DefaultState))
            throw new InvalidDataException("The default state \"" + DefaultState + "\" is not in the graph");
        foreach (var t in transitions)
        {
            if (t.From is not null && !byName.ContainsKey(t.From))
                throw new InvalidDataException("A transition leaves the unknown state \"" + t.From + "\"");
            if (!byName.ContainsKey(t.To))
                throw new InvalidDataException("A transition leads to the unknown state \"" + t.To + "\"");
            foreach (var c in t.Conditions)
                if (!parameters.ContainsKey(c.Parameter))
                    throw new InvalidDataException("A transition to \"" + t.To + "\" tests the unknown parameter \"" + c.Parameter + "\"");
        }
        foreach (var s in states)
            if (s.SpeedParameter is { } sp && !parameters.ContainsKey(sp))
                throw new InvalidDataException("State \"" + s.Name + "\" takes its speed from the unknown parameter \"" + sp + "\"");
    }
}
