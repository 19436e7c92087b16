namespace Vorby.Engine;

/// <summary>
/// A named operation called at a marked time of a clip on the components of the animated object (see
/// <see cref="OperationAttribute"/>). The argument, when given, is an int, float, string or bool.
/// </summary>
public sealed record AnimationEvent(float Time, string Operation, object? Argument = null);
