namespace Vorby.Engine;

/// <summary>Kinds of controller parameters.</summary>
public enum AnimationParameterKind
{
    /// <summary>Set by <see cref="AnimationController.SetTrigger"/>, stays set until a transition uses it or it is reset.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
