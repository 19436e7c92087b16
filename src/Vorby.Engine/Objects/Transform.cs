using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of a scene object relative to its parent,
/// with world values derived through the parent chain.
/// </summary>
public sealed class Transform
{
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private float localDepth;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>Set on an interface element's object: the element, not these local values, places it and its children.</summary>
    internal IElementFrame? Element { get; set; }

    private bool Driven => Element is { DrivesTransform: true };

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Raised after any local value changes (layout code listens).</summary>
    public event Action? Changed;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed?.Invoke();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Changed?.Invoke();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// Distance from the viewer relative to the parent: among drawables of the same sorting layer and order, the
    /// nearer one (smaller world depth) is drawn over the farther one. It moves nothing on screen.
    /// </summary>
    public float LocalDepth
    {
        get => localDepth;
        set
        {
            localDepth = value;
            Changed?.Invoke();
        }
    }

    /// <summary>World depth: the local depths added up the parent chain.</summary>
    public float Depth
    {
        get => Parent is { } p ? p.Depth + localDepth : localDepth;
        set => LocalDepth = Parent is { } p ? value - p.Depth : value;
    }

    /// <summary>Matrix from local space to world space. On an interface element: its pivot and the scale its children see.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (Driven)
                return ChildToWorld;
            var m = LocalMatrix;
            return Parent is { } p ? m * p.ChildToWorld : m;
        }
    }

    /// <summary>The space the children's local values are in: the element's frame on an interface element.</summary>
    internal Matrix3x2 ChildToWorld =>
        Element is { } e ? Matrix3x2.CreateScale(e.ChildScale) * Matrix3x2.CreateTranslation(e.WorldPosition) : LocalToWorld;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(localPosition);

    /// <summary>World position. On an interface element it is the element's pivot, and setting it moves the element.</summary>
    public Vector2 Position
    {
        get => Element is { DrivesTransform: true } e ? e.WorldPosition : OwnPosition;
        set
        {
            if (Element is { DrivesTransform: true } e)
                e.WorldPosition = value;
            else
                OwnPosition = value;
        }
    }

    /// <summary>The world position its local values give, whatever drives the object.</summary>
    internal Vector2 OwnPosition
    {
        get => Parent is { } p ? Vector2.Transform(localPosition, p.ChildToWorld) : localPosition;
        set => LocalPosition = Parent is { } p && Matrix3x2.Invert(p.ChildToWorld, out var inv) ? Vector2.Transform(value, inv) : value;
    }

    /// <summary>The world scale its local values give, whatever drives the object.</summary>
    internal Vector2 OwnScale => Parent is { } p ? p.ChildScale * localScale : localScale;

    /// <summary>World rotation; an interface element does not turn, so it and what hangs under it start from 0.</summary>
    public float Rotation
    {
        get
        {
            if (Driven)
                return 0;
            return Parent is { } p ? p.Rotation + localRotation : localRotation;
        }
        set => LocalRotation = Parent is { } p ? value - p.Rotation : value;
    }

    /// <summary>World scale, the product of the scales up the chain (rotation ignored); on an element, what its children see.</summary>
    public Vector2 LossyScale => Element is { DrivesTransform: true } e ? e.ChildScale : OwnScale;

    private Vector2 ChildScale => Element is { } e ? e.ChildScale : LossyScale;

    /// <summary>
    /// The nearest interface element at or above this object, or null. A plain object under one follows it and is drawn
    /// only while the element is on screen.
    /// </summary>
    internal IElementFrame? FollowedElement
    {
        get
        {
            for (var t = this; t is not null; t = t.Parent)
                if (t.Element is { } e)
                    return e;
            return null;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, ChildToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(ChildToWorld, out var inv) ? Vector2.Transform(world, inv) : world;

    public void Translate(Vector2 delta) => LocalPosition = localPosition + delta;
}
