/*
 * Draws a rectangle as a tinted sprite, or as plain colour when it has none, and tells the layout
 * the sprite's own size. Draw picks one of three paths: the simple one adds a single command to
 * the list, while the sliced and filled ones write triangles into the vertex buffer through Quad
 * or Vertex, counting them in n, and finish with Emit. The buffer is kept between draws, so only
 * the first n vertices belong to the current shape. Screen coordinates run y down, while the
 * angles of radial fills run y up.
 */
using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>A sprite (or a plain colour when none) drawn simple, nine-patch sliced or partly filled.</summary>
public sealed class UiImage : Graphic
{
    private static Texture? whitePixel;
    private Sprite? sprite;
    private ImageType type;
    /// <summary>
    /// Room for a sliced image without growing: nine patches of six vertices make 54.
    /// </summary>
    private DrawVertex[] vertices = new DrawVertex[54];

    /// <summary>A 1x1 white texture for filled shapes without a sprite.</summary>
    public static Texture WhitePixel => whitePixel ??= Texture.FromRgba("ui-white", 1, 1, [255, 255, 255, 255]);

    /// <summary>The picture; a plain colour fills the rectangle when none.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            // The preferred size comes from the sprite, so a new one needs a layout; type and fill
            // change only the drawing and ask for none.
            sprite = value;
            Relayout();
        }
    }

    /// <summary>Simple, sliced or filled.</summary>
    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    /// <summary>How a filled image shows its part.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Part shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp lets NaN through, so it is turned into 0 first; 1.3 becomes 1.
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    private float fillAmount = 1;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws a simple image mirrored left to right (a left limb drawn from a right one).</summary>
    public bool FlipX { get; set; }

    /// <summary>Sizes the element to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
            Box.SizeDelta = sprite.Rect.Size;
    }

    /// <summary>
    /// Without a sprite the image has no size of its own, and UiSystem's measuring pass does not
    /// ask it for one.
    /// </summary>
    protected internal override bool HasPreferredSize => sprite is not null;

    protected internal override Vector2 PreferredSize(float width) => sprite?.Rect.Size ?? Vector2.Zero;

    protected internal override void Draw(UiDrawContext ctx, RectF screen)
    {
        var color = DrawColor(ctx);
        if (color.A <= 0)
            return;
        var tex = sprite?.Texture ?? WhitePixel;
        // Without a sprite the source is the whole 1x1 white texture, so a filled shape shows just
        // the tint.
        var src = sprite?.Rect ?? new RectF(0, 0, 1, 1);
        switch (type)
        {
            // A sliced image with no sprite or an all-zero border falls to the default case, where
            // PreserveAspect and FlipX apply again.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(ctx, screen, tex, src, sprite.Border, color);
                break;
            case ImageType.Filled:
                DrawFilled(ctx, screen, tex, src, color);
                break;
            default:
                if (sprite is null)
                {
                    ref var c = ref ctx.List.Add(DrawKind.Rect);
                    c.Dest = screen;
                    c.Color = color;
                    c.Material = DrawMaterial;
                    break;
                }
                // The height checks keep both aspect divisions, here and in FitAspect, from
                // dividing by zero.
                if (PreserveAspect && src.Height > 0 && screen.Height > 0)
                    screen = FitAspect(screen, src.Width / src.Height);
                ctx.List.Quad(tex, src, screen, color, flipX: FlipX, material: DrawMaterial);
                break;
        }
    }

    /// <summary>
    /// Largest centred rectangle of the given width-to-height ratio inside r. For 200 by 100 and a
    /// ratio of 1, 2 &gt; 1 gives a width of 100, moved 50 to the right.
    /// </summary>
    private static RectF FitAspect(RectF r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private void DrawSliced(UiDrawContext ctx, RectF screen, Texture tex, RectF src, Vector4 border, Color color)
    {
        // Border: left, bottom, right, top in sprite pixels; on screen they keep their interface size.
        var s = ctx.PixelScale;
        float l = border.X * s, b = border.Y * s, r = border.Z * s, t = border.W * s;
        // Opposite borders wider than the rectangle shrink together so they never cross: two of 20
        // in a width of 30 are scaled by 0.75 to 15 each, leaving no middle column.
        var fitX = l + r > screen.Width && l + r > 0 ? screen.Width / (l + r) : 1;
        var fitY = t + b > screen.Height && t + b > 0 ? screen.Height / (t + b) : 1;
        l *= fitX;
        r *= fitX;
        t *= fitY;
        b *= fitY;
        // Four cut lines per axis, on screen and in the sprite, bound the nine patches. Rows run
        // from the top down, so the top border (W) comes before the bottom one (Y).
        Span<float> xs = [screen.X, screen.X + l, screen.XMax - r, screen.XMax];
        Span<float> ys = [screen.Y, screen.Y + t, screen.YMax - b, screen.YMax];
        Span<float> us = [src.X, src.X + border.X, src.XMax - border.Z, src.XMax];
        Span<float> vs = [src.Y, src.Y + border.W, src.YMax - border.Y, src.YMax];
        var n = 0;
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                // Patches without area are skipped, such as the edges of a side whose border is 0.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0)
                    continue;
                Quad(ref n, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
            }
        Emit(ctx, tex, n, color);
    }

    private void DrawFilled(UiDrawContext ctx, RectF screen, Texture tex, RectF src, Color color)
    {
        var a = fillAmount;
        if (a <= 0)
            return;
        var n = 0;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // Rectangle and sprite are cut by the same share, so the picture is uncovered,
                    // not squeezed: a quarter of a 200 wide image shows 50 screen pixels and a
                    // quarter of the sprite's width.
                    var fromRight = FillOrigin == 1;
                    var w = screen.Width * a;
                    var sw = src.Width * a;
                    var x0 = fromRight ? screen.XMax - w : screen.X;
                    var u0 = fromRight ? src.XMax - sw : src.X;
                    Quad(ref n, new Vector2(x0, screen.Y), new Vector2(x0 + w, screen.YMax), new Vector2(u0, src.Y), new Vector2(u0 + sw, src.YMax), color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = FillOrigin == 1;
                    var h = screen.Height * a;
                    var sh = src.Height * a;
                    // Screen y runs down, so a fill from the bottom starts at YMax - h.
                    var y0 = fromTop ? screen.Y : screen.YMax - h;
                    var v0 = fromTop ? src.Y : src.YMax - sh;
                    Quad(ref n, new Vector2(screen.X, y0), new Vector2(screen.XMax, y0 + h), new Vector2(src.X, v0), new Vector2(src.XMax, v0 + sh), color);
                    break;
                }
            default:
                Radial(ref n, screen, src, color);
                break;
        }
        Emit(ctx, tex, n, color);
    }

    /// <summary>
    /// Builds a fan of triangles around the centre. The rim is split at each rectangle corner the
    /// sweep passes, because a single straight edge across a corner would cut it off.
    /// </summary>
    private void Radial(ref int n, RectF screen, RectF src, Color color)
    {
        // The mask wraps the origin into 0 to 3, so 5 acts as 1 and -1 as 3.
        var start = (FillOrigin & 3) switch
        {
            0 => -MathF.PI / 2,
            1 => 0f,
            2 => MathF.PI / 2,
            _ => MathF.PI,
        };
        var sweep = fillAmount * MathF.Tau;
        var dir = FillClockwise ? -1f : 1f;
        var hw = screen.Width / 2;
        var hh = screen.Height / 2;
        // Start, end and at most four corners.
        Span<float> marks = stackalloc float[6];
        var m = 0;
        marks[m++] = 0;
        Span<float> corners = [MathF.Atan2(hh, hw), MathF.Atan2(hh, -hw), MathF.Atan2(-hh, -hw), MathF.Atan2(-hh, hw)];
        foreach (var c in corners)
        {
            var s = (c - start) * dir;
            // Turns the corner's angle into its distance along the sweep, from 0 up to a full
            // turn. In a square filled clockwise from the bottom, the lower left corner lies at
            // π/4 and the upper left at 3π/4, so a half fill has marks 0, π/4, 3π/4 and π: three
            // triangles.
            s = ((s % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (s > 0 && s < sweep)
                marks[m++] = s;
        }
        marks[m++] = sweep;
        // Corners were added in a fixed order, not sweep order; neighbouring marks must be
        // adjacent on the rim.
        marks[..m].Sort();
        var centre = screen.Center;
        for (var i = 0; i + 1 < m; i++)
        {
            var p0 = Edge(start + dir * marks[i], hw, hh);
            var p1 = Edge(start + dir * marks[i + 1], hw, hh);
            // Every triangle goes clockwise on screen, whichever way the fill sweeps.
            if (!FillClockwise)
                (p0, p1) = (p1, p0);
            Vertex(ref n, centre, screen, src, color);
            Vertex(ref n, centre + p0, screen, src, color);
            Vertex(ref n, centre + p1, screen, src, color);
        }
    }

    /// <summary>Where a ray from the centre at an angle (y up) leaves the rectangle, as a screen offset (y down).</summary>
    private static Vector2 Edge(float angle, float hw, float hh)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        // A ray almost parallel to a pair of sides cannot leave through them, so that distance is
        // made huge and the other wins.
        var tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        var ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        var t = MathF.Min(tx, ty);
        return new Vector2(dx * t, -dy * t);
    }

    /// <summary>
    /// Takes the texture point from where p lies in the rectangle, so a radial fill reveals the
    /// sprite in place; a side of zero length uses fraction 0.
    /// </summary>
    private void Vertex(ref int n, Vector2 p, RectF screen, RectF src, Color color)
    {
        var f = new Vector2(screen.Width > 0 ? (p.X - screen.X) / screen.Width : 0, screen.Height > 0 ? (p.Y - screen.Y) / screen.Height : 0);
        Ensure(n + 1);
        vertices[n++] = new DrawVertex(p, src.Min + f * src.Size, color);
    }

    /// <summary>
    /// Two triangles, both clockwise on screen, from the upper left corner p0 and the lower right
    /// p1, with t0 and t1 the matching sprite points.
    /// </summary>
    private void Quad(ref int n, Vector2 p0, Vector2 p1, Vector2 t0, Vector2 t1, Color color)
    {
        Ensure(n + 6);
        vertices[n++] = new DrawVertex(p0, t0, color);
        vertices[n++] = new DrawVertex(new Vector2(p1.X, p0.Y), new Vector2(t1.X, t0.Y), color);
        vertices[n++] = new DrawVertex(p1, t1, color);
        vertices[n++] = new DrawVertex(p0, t0, color);
        vertices[n++] = new DrawVertex(p1, t1, color);
        vertices[n++] = new DrawVertex(new Vector2(p0.X, p1.Y), new Vector2(t0.X, t1.Y), color);
    }

    /// <summary>
    /// Resizing keeps the vertices already written but replaces the array, so Emit must read the
    /// field after the last vertex is added.
    /// </summary>
    private void Ensure(int count)
    {
        if (vertices.Length < count)
            Array.Resize(ref vertices, Math.Max(count, vertices.Length * 2));
    }

    private void Emit(UiDrawContext ctx, Texture tex, int n, Color color)
    {
        // A shape with no vertices, such as a sliced image of zero width, adds no command.
        if (n == 0)
            return;
        ref var c = ref ctx.List.Add(DrawKind.Triangles);
        c.Texture = tex;
        c.Vertices = vertices;
        c.VertexCount = n;
        c.Color = color;
        c.Material = DrawMaterial;
    }
}
