using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Something an element draws: it has a colour, an optional material, and takes the pointer unless told not to.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    /// <summary>The element this graphic fills.</summary>
    public RectBox Box { get; private set; } = null!;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>When true the graphic catches the pointer (and so blocks what lies under it).</summary>
    public bool HitTarget { get; set; } = true;

    /// <summary>Flash tint and greyscale for this graphic.</summary>
    public MaterialState Material { get; set; } = MaterialState.None;

    /// <summary>A material shared with other graphics; when set it is drawn instead of <see cref="Material"/>.</summary>
    public UiMaterial? SharedMaterial { get; set; }

    /// <summary>The material drawn with.</summary>
    public MaterialState DrawMaterial => SharedMaterial?.State ?? Material;

    /// <summary>Colour multiplied in by a selectable's state (normal, highlighted, pressed, disabled).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: own colour, state tint and the fading groups' alpha.</summary>
    protected Color DrawColor(UiDrawContext ctx)
    {
        var c = color * StateTint;
        return c with { A = c.A * ctx.Alpha };
    }

    protected override void OnCreate() => Box = Object.GetComponent<RectBox>() ?? Object.AddComponent<RectBox>();

    protected override void OnShow() => UiSystem.Touch(this);

    protected override void OnHide() => UiSystem.Touch(this);

    /// <summary>Draws into the list; <paramref name="screen"/> is the element's rectangle in screen pixels.</summary>
    protected internal abstract void Draw(UiDrawContext ctx, RectF screen);

    /// <summary>Whether a point inside the element (inner space) takes the pointer; a cut-out lets its hole through.</summary>
    protected internal virtual bool AcceptsPoint(Vector2 local) => true;

    /// <summary>True when the graphic has a size of its own for layout groups and fitters.</summary>
    protected internal virtual bool HasPreferredSize => false;

    /// <summary>Preferred size in interface units, given the width the element has now (for wrapping text).</summary>
    protected internal virtual Vector2 PreferredSize(float width) => Vector2.Zero;

    /// <summary>Marks the layout to be worked out again (size-affecting changes).</summary>
    protected void Relayout()
    {
        UiSystem.Touch(this);
    }
}
