using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// Continues a backdrop past its top and bottom edges with mirrored copies of its own sprite, so a screen taller
/// than the backdrop shows the scene's art to its edges instead of the camera's plain colour. The copies are children
/// of the backdrop: they follow its scale, its shake and its sprite when the sprite changes.
/// </summary>
public sealed class BackdropEdges : GameComponent
{
    /// <summary>The backdrop to continue; the object's own when unset.</summary>
    public SpriteRenderer? backdrop;

    private SpriteRenderer? above;
    private SpriteRenderer? below;
    private Sprite? shown;

    /// <summary>The mirrored copies, above and below, once set up.</summary>
    public (SpriteRenderer? Above, SpriteRenderer? Below) Edges => (above, below);

    protected override void OnSetUp()
    {
        backdrop ??= GetComponent<SpriteRenderer>();
        if (backdrop is null)
        {
            Log.Warn("The backdrop edges on " + Object.Name + " have no backdrop");
            return;
        }
        above = Edge("BackdropAbove");
        below = Edge("BackdropBelow");
        Follow();
    }

    protected override void OnLateFrame() => Follow();

    private SpriteRenderer Edge(string name)
    {
        var edge = new SceneObject(name, Object);
        // Just behind the backdrop, so its own edge always wins where the two meet.
        return edge.AddComponent(new SpriteRenderer { FlipY = true, SortingLayer = backdrop!.SortingLayer, SortingOrder = backdrop.SortingOrder - 1 });
    }

    /// <summary>Takes the backdrop's sprite when it changed; a frame where it did not changes nothing.</summary>
    private void Follow()
    {
        if (backdrop is null || above is null || below is null || ReferenceEquals(backdrop.Sprite, shown))
            return;
        shown = backdrop.Sprite;
        foreach (var (edge, side) in new[] { (above, 1f), (below, -1f) })
        {
            edge.Sprite = shown;
            edge.Color = backdrop.Color;
            if (shown is null)
                continue;
            // The pivot is measured from the top; a mirrored copy turns about it, so it sits twice the pivot's
            // distance from the shared edge.
            var height = shown.WorldSize.Y;
            var offset = side > 0 ? 2 * shown.Pivot.Y * height : -2 * (1 - shown.Pivot.Y) * height;
            edge.Transform.LocalPosition = new Vector2(0, offset);
        }
    }
}
