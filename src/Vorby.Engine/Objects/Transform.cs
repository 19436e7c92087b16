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

    /// <summary>Matrix from local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            return Parent is { } p ? m * p.LocalToWorld : m;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(localPosition);

    public Vector2 Position
    {
        get => Parent is { } p ? Vector2.Transform(localPosition, p.LocalToWorld) : localPosition;
        set => LocalPosition = Parent is { } p && Matrix3x2.Invert(p.LocalToWorld, out var inv) ? Vector2.Transform(value, inv) : value;
    }

    public float Rotation
    {
        get => Parent is { } p ? p.Rotation + localRotation : localRotation;
        set => LocalRotation = Parent is { } p ? value - p.Rotation : value;
    }

    /// <summary>World scale, the product of the scales up the chain (rotation ignored).</summary>
    public Vector2 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inv) ? Vector2.Transform(world, inv) : world;

    public void Translate(Vector2 delta) => LocalPosition = localPosition + delta;
}
