namespace Vorby.Engine.UI;

/// <summary>
/// Text broken into lines of styled pieces, in interface units, lines from the top. A measure need not add up: a
/// renderer that puts spacing between letters measures "ab" wider than "a" and "b" apart, so each piece starts where
/// the pen stands after the text before it (its advance), and a line drawn in pieces is as wide as the line drawn whole.
/// </summary>
internal sealed class TextLayout
{
    internal struct Piece
    {
        public string Text;
        public int Line;
        public float X;
        public float Width;
        public float Size;
        public Color? Color;
    }

    internal struct LineInfo
    {
        public float Width;
        public float Height;
        public float Top;
    }

    public readonly List<Piece> Pieces = new();
    public readonly List<LineInfo> Lines = new();

    public float Width { get; private set; }

    public float Height { get; private set; }

    private readonly List<(string Text, TextRun Run, float Width, float Advance)> word = new();
    private readonly Dictionary<float, float> probes = new();

    // Measured after a text, the probe shows where the pen stands once the text is drawn.
    private const string Probe = "x";

    public void Build(List<TextRun> runs, float fontSize, float lineSpacing, float maxWidth, Func<string, float, float> measure)
    {
        Pieces.Clear();
        Lines.Clear();
        word.Clear();
        probes.Clear();
        // Where the next piece starts on the line (the pen), and where the line's ink ends.
        var lineWidth = 0f;
        var lineInk = 0f;
        var lineSize = 0f;
        var wordWidth = 0f;
        var wordAdvance = 0f;
        var line = 0;
        var wrap = maxWidth < float.MaxValue / 2;
        var softBreak = false;

        foreach (var run in runs)
        {
            var size = run.Size ?? fontSize;
            var t = run.Text;
            var i = 0;
            while (i < t.Length)
            {
                var ch = t[i];
                if (ch == '\n')
                {
                    FlushWord();
                    EndLine();
                    softBreak = false;
                    i++;
                    continue;
                }
                if (ch == '\r')
                {
                    i++;
                    continue;
                }
                var isSpace = ch == ' ' || ch == '\t';
                var j = i;
                while (j < t.Length && t[j] != '\n' && t[j] != '\r' && (t[j] == ' ' || t[j] == '\t') == isSpace)
                    j++;
                var seg = t[i..j];
                var w = measure(seg, size);
                var a = Advance(seg, size);
                if (isSpace && !Glued(t, i, j))
                {
                    FlushWord();
                    // Spaces that would start a wrapped line or run past the edge are dropped.
                    if (!(softBreak && lineWidth == 0) && (!wrap || lineWidth + w <= maxWidth))
                        Append(seg, run.Color, size, w, a);
                }
                else
                {
                    word.Add((seg, run with { Size = size }, w, a));
                    // The word's ink ends at its last part's own width past the advance of the parts before.
                    wordWidth = wordAdvance + w;
                    wordAdvance += a;
                }
                i = j;
            }
        }
        FlushWord();
        EndLine();

        Width = 0;
        Height = 0;
        for (var k = 0; k < Lines.Count; k++)
        {
            var li = Lines[k];
            li.Top = Height;
            Lines[k] = li;
            Width = MathF.Max(Width, li.Width);
            Height += li.Height;
        }

        void FlushWord()
        {
            if (word.Count == 0)
                return;
            if (wrap && lineWidth > 0 && lineWidth + wordWidth > maxWidth)
            {
                TrimTrailingSpace();
                EndLine();
                softBreak = true;
            }
            foreach (var (text, r, w, a) in word)
                Append(text, r.Color, r.Size ?? fontSize, w, a);
            word.Clear();
            wordWidth = 0;
            wordAdvance = 0;
        }

        void Append(string text, Color? color, float size, float w, float a)
        {
            lineInk = lineWidth + w;
            lineSize = MathF.Max(lineSize, size);
            if (Pieces.Count > 0)
            {
                var last = Pieces[^1];
                if (last.Line == line && last.Color == color && last.Size == size)
                {
                    last.Text += text;
                    last.Width = lineInk - last.X;
                    Pieces[^1] = last;
                    lineWidth += a;
                    return;
                }
            }
            Pieces.Add(new Piece { Text = text, Line = line, X = lineWidth, Width = w, Size = size, Color = color });
            lineWidth += a;
        }

        float Advance(string text, float size)
        {
            if (!probes.TryGetValue(size, out var probe))
                probes[size] = probe = measure(Probe, size);
            return measure(text + Probe, size) - probe;
        }

        void TrimTrailingSpace()
        {
            if (Pieces.Count == 0)
                return;
            var last = Pieces[^1];
            if (last.Line != line)
                return;
            var trimmed = last.Text.TrimEnd(' ', '\t');
            if (trimmed.Length == last.Text.Length)
                return;
            if (trimmed.Length == 0)
            {
                Pieces.RemoveAt(Pieces.Count - 1);
                lineWidth = last.X;
                lineInk = Pieces.Count > 0 && Pieces[^1].Line == line ? Pieces[^1].X + Pieces[^1].Width : 0;
                return;
            }
            last.Text = trimmed;
            last.Width = measure(trimmed, last.Size);
            Pieces[^1] = last;
            lineWidth = last.X + Advance(trimmed, last.Size);
            lineInk = last.X + last.Width;
        }

        void EndLine()
        {
            Lines.Add(new LineInfo { Width = lineInk, Height = (lineSize > 0 ? lineSize : fontSize) * lineSpacing });
            line++;
            lineWidth = 0;
            lineInk = 0;
            lineSize = 0;
        }
    }

    /// <summary>The longest bracketed group, brackets included, kept whole on one line.</summary>
    public const int LongestUnbrokenBrackets = 24;

    /// <summary>
    /// Whether the spaces t[i..j) hold their neighbours together rather than offer a line break: inside a short group
    /// in brackets ("(25.55 mb)"), or between a number and the short unit after it ("25.55 mb").
    /// </summary>
    internal static bool Glued(string t, int i, int j)
    {
        if (i > 0 && char.IsDigit(t[i - 1]))
        {
            var k = j;
            while (k < t.Length && char.IsLetter(t[k]))
                k++;
            var unit = k - j;
            if (unit is >= 1 and <= 3 && (k == t.Length || !char.IsLetterOrDigit(t[k])))
                return true;
        }
        var open = -1;
        for (var k = i - 1; k >= 0 && i - k < LongestUnbrokenBrackets; k--)
        {
            if (t[k] is ')' or ']')
                return false;
            if (t[k] is '(' or '[')
            {
                open = k;
                break;
            }
        }
        if (open < 0)
            return false;
        var closer = t[open] == '(' ? ')' : ']';
        var end = t.IndexOf(closer, j);
        return end >= 0 && end - open + 1 <= LongestUnbrokenBrackets && t.IndexOf('\n', j, end - j) < 0;
    }
}
