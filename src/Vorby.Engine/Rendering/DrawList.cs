/*
 * Collects drawing commands in call order, which later code relies on to tell what covers what.
 * Each drawing method takes an entry from Add and fills the fields its kind needs, leaving the
 * rest at Add's defaults. Clips are entries too, so PushClip affects the commands up to its
 * PopClip.
 */
using System.Numerics;

namespace Vorby.Engine;

/// <summary>The frame's drawing, in order, handed to the renderer. Reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>
    /// Only the count is reset; the grown array is kept for the next frame.
    /// </summary>
    public void Clear() => Count = 0;

    /// <summary>
    /// Finish with the returned reference before the next Add: growing copies the entries to a new
    /// array, and writes through the old reference then miss the list.
    /// </summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        // A reused slot still holds an earlier command's texture, rotation or vertices.
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        return ref c;
    }

    public void Quad(Texture texture, RectF source, RectF dest, Color color, float rotation = 0, Vector2 origin = default,
        bool flipX = false, bool flipY = false, MaterialState material = default)
    {
        ref var c = ref Add(DrawKind.Quad);
        c.Texture = texture;
        c.Source = source;
        c.Dest = dest;
        c.Color = color;
        c.Rotation = rotation;
        c.Origin = origin;
        c.FlipX = flipX;
        c.FlipY = flipY;
        c.Material = material;
    }

    public void Rect(RectF dest, Color color, float rotation = 0, Vector2 origin = default)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.Dest = dest;
        c.Color = color;
        c.Rotation = rotation;
        c.Origin = origin;
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Add(DrawKind.Circle);
        c.Dest = new RectF(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);
        c.Color = color;
    }

    public void Text(string text, Vector2 topLeft, float fontSize, Color color)
    {
        ref var c = ref Add(DrawKind.Text);
        c.Text = text;
        // The width stays 0 because nothing is measured here; DrawCommand.Bounds measures the text
        // itself.
        c.Dest = new RectF(topLeft.X, topLeft.Y, 0, fontSize);
        c.FontSize = fontSize;
        c.Color = color;
    }

    public void PushClip(RectF rect)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Dest = rect;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}
