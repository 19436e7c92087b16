namespace Vorby.Engine;

/// <summary>One side's view of a touch between two colliders.</summary>
public readonly record struct PhysicsContact(Collider Self, Collider Other)
{
    public SceneObject OtherObject => Other.Object;

    /// <summary>The label of the other collider's object ("" when none).</summary>
    public string OtherLabel => Other.Object.Label;

    /// <summary>True when either collider is a trigger.</summary>
    public bool IsTrigger => Self.IsTrigger || Other.IsTrigger;
}
