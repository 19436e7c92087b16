using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Battle;

/// <summary>
/// A monster's own hit-point bar: a small bar in the world under the monster, a red fill inside a dark outline,
/// shrinking towards its left end as the monster loses hit points.
/// </summary>
public sealed class MonsterHpBar : GameComponent
{
    public static readonly Color OutlineColor = Color.FromHex("#1E2233");
    public static readonly Color FillColor = Color.FromHex("#E8443A");

    /// <summary>Outline thickness in world units.</summary>
    private const float Border = 0.05f;

    private float value = 1;
    private Vector2 innerSize;

    /// <summary>The red fill, scaled along x.</summary>
    public SpriteRenderer? fill;

    /// <summary>Share of the hit points left, 0 to 1.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    /// <summary>
    /// Makes a bar under <paramref name="parent"/> centred at a local point; <paramref name="worldSize"/> is its size on
    /// screen whatever the parent's scale.
    /// </summary>
    public static MonsterHpBar Make(SceneObject parent, Vector2 localCentre, Vector2 worldSize, int sortingOrder)
    {
        var runtime = parent.Runtime;
        var o = new SceneObject(runtime, "HpBar", parent);
        o.Transform.LocalPosition = localCentre;
        var parentScale = parent.Transform.LossyScale;
        o.Transform.LocalScale = new Vector2(1 / NonZero(parentScale.X), 1 / NonZero(parentScale.Y));
        // Just in front of its monster, behind the monsters nearer the viewer.
        o.Transform.LocalDepth = -0.01f;

        var frame = new SceneObject(runtime, "Outline", o);
        frame.Transform.LocalScale = worldSize;
        frame.AddComponent(new SpriteRenderer { Sprite = Pixel(new Vector2(0.5f, 0.5f)), Color = OutlineColor, SortingOrder = sortingOrder });

        var inner = Vector2.Max(worldSize - new Vector2(2 * Border), new Vector2(0.01f));
        var f = new SceneObject(runtime, "Fill", o);
        f.Transform.LocalPosition = new Vector2(-inner.X / 2, 0);
        f.Transform.LocalDepth = -0.001f;
        var fillRenderer = f.AddComponent(new SpriteRenderer { Sprite = Pixel(new Vector2(0, 0.5f)), Color = FillColor, SortingOrder = sortingOrder });

        var bar = o.AddComponent(new MonsterHpBar { fill = fillRenderer });
        bar.innerSize = inner;
        bar.Show();
        return bar;
    }

    private void Show()
    {
        if (fill is null || fill.IsDestroyed)
            return;
        fill.Transform.LocalScale = new Vector2(innerSize.X * value, innerSize.Y);
    }

    private static Sprite Pixel(Vector2 pivot) => Sprite.Whole(UiImage.WhitePixel, pivot, pixelsPerUnit: 1);

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1 : v;
}
