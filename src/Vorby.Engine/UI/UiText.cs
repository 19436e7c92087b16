using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// Text in a rectangle: size, colour, alignment, wrapping, overflow, best fit, line breaks and colour and size
/// markup (see <see cref="RichText"/>). Laid out again only when the text, its style or its width changes.
/// </summary>
public sealed class UiText : Graphic
{
    private string text = "";
    private float fontSize = 40;
    private bool wrap = true;
    private bool richText = true;
    private bool bestFit;
    private float minSize = 10, maxSize = 40;
    private float lineSpacing = 1;
    private bool ellipsis;
    private VerticalOverflow verticalOverflow;

    private readonly TextLayout layout = new();
    private readonly TextLayout measureLayout = new();
    private readonly TextLayout freeLayout = new();
    private readonly TextLayout cutLayout = new();
    private (string Text, float Size, float Width, bool Rich, float Spacing)? cutKey;
    private List<TextRun>? runs;
    private (string Text, float Size, float Width, bool Rich, float Spacing)? layoutKey;
    private (string Text, float Size, float Width, bool Rich, float Spacing)? measureKey;
    private (string Text, float Size, float Width, bool Rich, float Spacing)? freeKey;
    private Func<string, float, float>? measure;
    private (string, float, float, float, float, bool, bool, float)? bestFitKey;
    private float bestFitSize;

    /// <summary>The text, with markup when rich text is on.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            runs = null;
            if (SizeIsRead())
                Relayout();
        }
    }

    // Whether a layout reads this text's size: a fitter on its element or a layout group around it. Elsewhere a new
    // text places nothing anew (a build bar's count changes every frame), and it is laid out as it is drawn.
    private bool SizeIsRead()
    {
        if (Object is null)
            return true;
        foreach (var c in Object.ComponentList)
            if (c is ContentSizeFitter { IsActiveAndEnabled: true })
                return true;
        if (Object.Parent is { } parent)
            foreach (var c in parent.ComponentList)
                if (c is LayoutGroup { IsActiveAndEnabled: true })
                    return true;
        return false;
    }

    /// <summary>Size of a line in interface units.</summary>
    public float FontSize { get => fontSize; set { fontSize = MathF.Max(1, value); Relayout(); } }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap { get => wrap; set { wrap = value; Relayout(); } }

    /// <summary>Whether lines below the rectangle draw.</summary>
    public VerticalOverflow VerticalOverflow { get => verticalOverflow; set => verticalOverflow = value; }

    /// <summary>Reads colour and size tags; off, the text shows as it stands (typed text).</summary>
    public bool RichTextEnabled { get => richText; set { richText = value; runs = null; Relayout(); } }

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit { get => bestFit; set { bestFit = value; Relayout(); } }

    /// <summary>Smallest size best fit may pick.</summary>
    public float MinSize { get => minSize; set { minSize = MathF.Max(1, value); Relayout(); } }

    /// <summary>Largest size best fit may pick.</summary>
    public float MaxSize { get => maxSize; set { maxSize = MathF.Max(1, value); Relayout(); } }

    /// <summary>
    /// Without wrapping, a text still wider than the rectangle (at the size best fit chose) is cut where it no longer
    /// fits and ends in <see cref="EllipsisMark"/>, so a line of any length stays inside its box.
    /// </summary>
    public bool Ellipsis { get => ellipsis; set { ellipsis = value; Relayout(); } }

    /// <summary>What a cut text ends in.</summary>
    public const string EllipsisMark = "...";

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; Relayout(); } }

    /// <summary>The font size used at the last draw (differs from <see cref="FontSize"/> under best fit).</summary>
    public float ShownSize { get; private set; }

    /// <summary>Number of lines at the last layout.</summary>
    public int LineCount => layout.Lines.Count;

    /// <summary>Width and height the text takes at its current width, in interface units.</summary>
    public Vector2 TextSize
    {
        get
        {
            var r = Box.Rect;
            var l = Layout(r);
            return new Vector2(l.Width, l.Height);
        }
    }

    /// <summary>The text without markup.</summary>
    public string PlainText => richText ? RichText.Strip(text) : text;

    protected internal override bool HasPreferredSize => true;

    protected internal override Vector2 PreferredSize(float width)
    {
        var size = bestFit ? maxSize : fontSize;
        var free = Build(freeLayout, ref freeKey, size, float.MaxValue);
        var w = free.Width;
        var h = wrap && width > 0 ? Build(measureLayout, ref measureKey, size, width).Height : free.Height;
        return new Vector2(w, h);
    }

    /// <summary>Horizontal offset of a character index from the start of the first line (for carets).</summary>
    public float OffsetOfIndex(int index)
    {
        var s = PlainText;
        index = Math.Clamp(index, 0, s.Length);
        return index == 0 ? 0 : Measure()(s[..index], fontSize);
    }

    private Func<string, float, float> Measure() => measure ??= (s, size) => Runtime.Renderer.MeasureText(s, size).X;

    private List<TextRun> Runs() => runs ??= richText ? RichText.Parse(text) : [new TextRun(text, null, null)];

    private TextLayout Build(TextLayout into, ref (string, float, float, bool, float)? key, float size, float width)
    {
        var k = (text, size, width, richText, lineSpacing);
        if (key == k)
            return into;
        key = k;
        into.Build(Runs(), size, lineSpacing, width, Measure());
        return into;
    }

    private TextLayout Layout(RectF rect)
    {
        var whole = LayoutWhole(rect);
        if (!ellipsis || wrap || whole.Width <= rect.Width + 0.01f)
            return whole;
        return Cut(rect.Width, ShownSize);
    }

    // The longest start of the text that fits with the mark after it (the mark alone when nothing does).
    private TextLayout Cut(float width, float size)
    {
        var k = (text, size, width, richText, lineSpacing);
        if (cutKey == k)
            return cutLayout;
        cutKey = k;
        var runs = Runs();
        var total = runs.Sum(r => r.Text.Length);
        int lo = 0, hi = total - 1, best = 0;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            cutLayout.Build(Prefix(runs, mid), size, lineSpacing, float.MaxValue, Measure());
            if (cutLayout.Width <= width + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        cutLayout.Build(Prefix(runs, best), size, lineSpacing, float.MaxValue, Measure());
        return cutLayout;
    }

    // The first count characters of the runs, kept in their styles, then the mark in the style of the last one kept.
    private static List<TextRun> Prefix(List<TextRun> runs, int count)
    {
        var cut = new List<TextRun>();
        foreach (var run in runs)
        {
            if (count <= 0)
                break;
            var take = Math.Min(count, run.Text.Length);
            cut.Add(run with { Text = run.Text[..take] });
            count -= take;
        }
        var last = cut.Count > 0 ? cut[^1] : new TextRun("", null, null);
        if (cut.Count > 0)
            cut[^1] = last with { Text = last.Text.TrimEnd() };
        cut.Add(last with { Text = EllipsisMark });
        return cut;
    }

    private TextLayout LayoutWhole(RectF rect)
    {
        var width = wrap ? MathF.Max(1, rect.Width) : float.MaxValue;
        if (!bestFit)
        {
            ShownSize = fontSize;
            return Build(layout, ref layoutKey, fontSize, width);
        }
        var fitKey = (text, rect.Width, rect.Height, minSize, maxSize, wrap, richText, lineSpacing);
        if (bestFitKey == fitKey)
        {
            ShownSize = bestFitSize;
            return Build(layout, ref layoutKey, bestFitSize, width);
        }
        // Largest whole size that fits; the smallest when none does.
        int lo = (int)MathF.Ceiling(minSize), hi = (int)MathF.Floor(MathF.Max(minSize, maxSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var l = Build(layout, ref layoutKey, mid, width);
            if (l.Height <= rect.Height + 0.01f && l.Width <= rect.Width + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        ShownSize = bestFitSize = best;
        bestFitKey = fitKey;
        return Build(layout, ref layoutKey, best, width);
    }

    protected internal override void Draw(UiDrawContext ctx, RectF screen)
    {
        if (text.Length == 0)
            return;
        var color = DrawColor(ctx);
        if (color.A <= 0)
            return;
        var rect = Box.rect;
        var l = Layout(rect);
        var s = ctx.PixelScale;
        var ax = AnchorMath.X(Alignment);
        var ay = 1 - AnchorMath.Y(Alignment);
        var top = screen.Y + (screen.Height - l.Height * s) * ay;
        foreach (var p in l.Pieces)
        {
            var line = l.Lines[p.Line];
            if (verticalOverflow == VerticalOverflow.Truncate && (line.Top + line.Height) * s > screen.Height + 0.01f)
                continue;
            var x = screen.X + (screen.Width - line.Width * s) * ax + p.X * s;
            // Mixed sizes on a line share the line's bottom.
            var y = top + (line.Top + line.Height - p.Size * lineSpacing) * s;
            var c = p.Color is { } pc ? pc with { A = pc.A * color.A } : color;
            ref var cmd = ref ctx.List.Add(DrawKind.Text);
            cmd.Text = p.Text;
            cmd.Dest = new RectF(x, y, p.Width * s, p.Size * s);
            cmd.FontSize = p.Size * s;
            cmd.Color = c;
            cmd.Material = DrawMaterial;
        }
    }
}
