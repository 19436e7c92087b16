namespace Vorby.Engine;

/// <summary>Tests a transition condition makes of a parameter.</summary>
public enum ConditionKind
{
    /// <summary>The trigger is set (and is used up by the transition).</summary>
    Trigger,
    IsTrue,
    IsFalse,
    Greater,
    Less,
    EqualTo,
    NotEqualTo,
}
