namespace Vorby.Engine;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another once all conditions
/// hold and, when an exit time is set, the state has played that far (in normalised time; 1 is the clip's end).
/// A transition with neither conditions nor exit time never fires.
/// </summary>
public sealed class AnimationTransition
{
    private readonly List<TransitionCondition> conditions = new();

    internal AnimationTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    internal List<TransitionCondition> ConditionList => conditions;

    /// <summary>Normalised time of the source state the transition waits for; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Normalised time the target state starts from.</summary>
    public float StartAt { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanReenter { get; private set; }

    public AnimationTransition WhenTrigger(string trigger) => When(new TransitionCondition(trigger, ConditionKind.Trigger));

    public AnimationTransition WhenTrue(string flag) => When(new TransitionCondition(flag, ConditionKind.IsTrue));

    public AnimationTransition WhenFalse(string flag) => When(new TransitionCondition(flag, ConditionKind.IsFalse));

    public AnimationTransition WhenGreater(string parameter, float value) => When(new TransitionCondition(parameter, ConditionKind.Greater, value));

    public AnimationTransition WhenLess(string parameter, float value) => When(new TransitionCondition(parameter, ConditionKind.Less, value));

    public AnimationTransition When(TransitionCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    /// <summary>Fires when the source clip reaches its end (exit time 1).</summary>
    public AnimationTransition AtEnd() => AfterTime(1f);

    public AnimationTransition AfterTime(float normalizedTime)
    {
        ExitTime = Math.Max(0, normalizedTime);
        return this;
    }

    public AnimationTransition StartingAt(float normalizedTime)
    {
        StartAt = Math.Max(0, normalizedTime);
        return this;
    }

    public AnimationTransition AllowReenter(bool allow = true)
    {
        CanReenter = allow;
        return this;
    }
}
