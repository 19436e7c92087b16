/*
 * Registers with the runtime's drawables while shown, and turns the object's transform into one
 * textured quad per draw. WorldBounds works in world units with Y up, Draw in canvas pixels with Y
 * down. Both compute afresh on each call, so property changes need no refresh.
 */
using System.Numerics;

namespace Vorby.Engine;

/// <summary>Draws a sprite at its object's transform, tinted and optionally flipped.</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Flash tint and greyscale.</summary>
    public MaterialState Material { get; set; }

    protected override void OnShow() => Runtime.Drawing.AddDrawable(this);

    protected override void OnHide() => Runtime.Drawing.RemoveDrawable(this);

    /// <summary>The sprite's bounds in world units (ignoring rotation).</summary>
    public RectF WorldBounds
    {
        get
        {
            if (Sprite is null)
                return new RectF(Transform.Position.X, Transform.Position.Y, 0, 0);
            var size = Sprite.WorldSize * Vector2.Abs(Transform.LossyScale);
            var pos = Transform.Position;
            var left = pos.X - size.X * Sprite.Pivot.X;
            // The pivot counts from the top, hence 1 - Y: height 4 and pivot 0.25 put the bottom 3
            // below the position.
            var bottom = pos.Y - size.Y * (1 - Sprite.Pivot.Y);
            return new RectF(left, bottom, size.X, size.Y);
        }
    }

    public void Draw(DrawList list, Camera camera)
    {
        if (Sprite is not { } s || Color.A <= 0)
            return;
        var scale = Transform.LossyScale;
        var ppu = camera.PixelsPerUnit / s.PixelsPerUnit;
        var w = s.Rect.Width * MathF.Abs(scale.X) * ppu;
        var h = s.Rect.Height * MathF.Abs(scale.Y) * ppu;
        var at = camera.WorldToCanvas(Transform.Position);
        var origin = new Vector2(w * s.Pivot.X, h * s.Pivot.Y);
        // A negative scale mirrors too, so with FlipX set the two cancel out.
        var flipX = FlipX ^ (scale.X < 0);
        var flipY = FlipY ^ (scale.Y < 0);
        // Mirroring moves the pivot: at width 100, origin 20 becomes 80, keeping it on the
        // object's position.
        if (flipX)
            origin.X = w - origin.X;
        if (flipY)
            origin.Y = h - origin.Y;
        list.Quad(s.Texture, s.Rect, new RectF(at.X - origin.X, at.Y - origin.Y, w, h), Color, -Transform.Rotation, origin, flipX, flipY, Material);
    }
}
