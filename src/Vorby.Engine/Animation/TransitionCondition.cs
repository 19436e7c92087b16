namespace Vorby.Engine;

/// <summary>One test of a parameter; numbers compare with <see cref="Threshold"/>.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind, float Threshold = 0);
