namespace Vorby.Engine.UI;

/// <summary>A whole texture made at run time (a camera picture, a screenshot), or a part of it by <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            Relayout();
        }
    }

    /// <summary>The part of the texture shown, as fractions (0,0 top-left, 1,1 bottom-right).</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override bool HasPreferredSize => texture is not null;

    protected internal override System.Numerics.Vector2 PreferredSize(float width) =>
        texture is null ? default : new(texture.Width * UvRect.Width, texture.Height * UvRect.Height);

    protected internal override void Draw(UiDrawContext ctx, RectF screen)
    {
        var color = DrawColor(ctx);
        if (color.A <= 0)
            return;
        if (texture is null)
        {
            ctx.List.Rect(screen, color);
            return;
        }
        var src = new RectF(UvRect.X * texture.Width, UvRect.Y * texture.Height, UvRect.Width * texture.Width, UvRect.Height * texture.Height);
        ctx.List.Quad(texture, src, screen, color, material: DrawMaterial);
    }
}
