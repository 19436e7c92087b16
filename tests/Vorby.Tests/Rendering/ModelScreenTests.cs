using System.Numerics;
using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>
/// The window drawn only where a frame changed, played against a model screen in which every pixel remembers the
/// commands that drew it, in order: after every shown frame the screen must equal a whole redraw of that frame's list.
/// The frames are long random runs of what the game's screens do: panels (sliced images whose vertex buffers are filled
/// anew every frame) that pop in, shrink and close, a dimmer that comes and goes, a pop-out of texts over buttons,
/// scrolled lists inside clips, pulsing badges, flying coins, changing numbers and pictures. Some of them are opaque
/// (a command opaque where it draws makes a pixel its own, whatever was under it), so what changes under them is
/// hidden.
/// </summary>
public sealed class ModelScreenTests
{
    private const int Width = 240;
    private const int Height = 426;
    private static readonly ScreenSize Screen = new(Width, Height);

    // The scenes are laid out on a 90-pixel-wide design, scaled to the screen.
    private const float Design = Width / 90f;

    private static Vector2 Measure(string text, float size) => new(text.Length * size * 0.5f, size);

    // The pictures every pixel of which is opaque; the rest have pixels that are not.
    private static readonly HashSet<Texture> OpaquePictures = [];

    private static bool IsOpaque(Texture texture, RectF source) => OpaquePictures.Contains(texture);

    private static FrameChanges NewChanges() => new(Measure, IsOpaque);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_screen_drawn_only_where_it_changed_equals_a_whole_redraw_after_every_frame(int seed) => Play(seed, keep: false);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_screen_drawn_over_a_kept_copy_of_its_still_layers_equals_a_whole_redraw_after_every_frame(int seed)
    {
        var copied = Play(seed, keep: true);
        Assert.True(copied > 0, "no area was drawn over the kept copy");
    }

    // Plays the seed's frames, each area drawn again (with `keep`, over the kept copy where a region holds what lies
    // under it) and compared with a whole redraw; the areas drawn over the copy.
    private static int Play(int seed, bool keep)
    {
        var scene = new Scene(new Random(seed));
        var changes = NewChanges();
        var window = new ModelScreen();
        var kept = new ModelScreen();
        var occlusion = new DrawOcclusion();
        var schedule = new FrameSchedule();
        var random = new Random(seed * 7919);
        // The player at it, a calm screen, one nobody touched for long and a slow drift: frames are held back for
        // longer and shorter stretches, their changes piling up.
        double?[] rates = [null, FramePacing.CalmRate, FramePacing.DrowsyRate, FramePacing.DriftRate];
        var copied = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            scene.Step();
            var list = scene.Build();
            var now = frame / 60.0;
            var rate = rates[random.Next(rates.Length)];
            if (!changes.Compare(list, Screen) || !schedule.IsDue(now, rate))
                continue;
            if (keep)
            {
                occlusion.Covers.Clear();
                changes.AddCovers(list, occlusion.Covers);
                changes.PlanStill(occlusion);
                for (var i = 0; i < changes.Still.MadeCount; i++)
                {
                    var (place, until) = changes.Still.Made(i);
                    kept.Paint(list, place, 0, until);
                }
            }
            // As the renderer does: the kept copy laid down for all the areas drawn over it, then each area.
            for (var i = 0; i < changes.Areas.Length && keep; i++)
                if (changes.Still.From(i) > 0)
                    window.Copy(kept, changes.Areas[i]);
            for (var i = 0; i < changes.Areas.Length; i++)
            {
                var area = changes.Areas[i];
                if (keep && changes.Still.From(i) is var from and > 0)
                {
                    window.Paint(list, area, from);
                    copied++;
                }
                else
                    window.Paint(list, area);
            }
            changes.Shown(list, Screen);
            schedule.Shown(now, rate);
            var whole = new ModelScreen();
            whole.Paint(list, new RectF(0, 0, Width, Height));
            var wrong = window.FirstDifference(whole);
            Assert.True(wrong is null, $"seed {seed}, frame {frame} ({scene.Last}): pixel {wrong} differs from a whole redraw");
        }
        return copied;
    }

    public static TheoryData<string, Action<Scene>> Ghosts => new()
    {
        { "a panel that shrinks and closes", s => s.Panel.Shrinks() },
        { "a dimmer that goes", s => s.Dimmer.Visible = false },
        { "a pop-out that goes", s => s.PopOut.Visible = false },
        { "a panel brought to the front", s => s.Raise() },
        { "a list scrolled inside its clip", s => s.Scroll += 7 },
    };

    [Theory]
    [MemberData(nameof(Ghosts))]
    public void What_a_closed_or_moved_thing_covered_is_drawn_again(string what, Action<Scene> change)
    {
        var scene = new Scene(new Random(0)) { Quiet = true };
        var changes = NewChanges();
        var window = new ModelScreen();
        var first = scene.Build();
        Assert.True(changes.Compare(first, Screen));
        foreach (var area in changes.Areas)
            window.Paint(first, area);
        changes.Shown(first, Screen);

        change(scene);
        var next = scene.Build();
        Assert.True(changes.Compare(next, Screen), what);
        foreach (var area in changes.Areas)
            window.Paint(next, area);
        var whole = new ModelScreen();
        whole.Paint(next, new RectF(0, 0, Width, Height));
        Assert.Null(window.FirstDifference(whole));
    }

    [Fact]
    public void Two_small_pulses_far_apart_are_two_small_areas_and_a_small_change()
    {
        var changes = NewChanges();
        var big = new ScreenSize(1080, 1920);
        var sheet = Texture.FromRgba("sheet", 1, 1, new byte[4]);
        DrawList Frame(float pulse)
        {
            var list = new DrawList();
            list.Quad(sheet, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
            for (var i = 0; i < 40; i++)
                list.Rect(new RectF(20 * i, 900, 18, 18), Color.White);
            list.Quad(sheet, new RectF(0, 0, 1, 1), new RectF(20, 20, 60 * pulse, 60 * pulse), Color.White);
            for (var i = 0; i < 40; i++)
                list.Rect(new RectF(20 * i, 1000, 18, 18), Color.White);
            list.Quad(sheet, new RectF(0, 0, 1, 1), new RectF(1000, 1840, 60 * pulse, 60 * pulse), Color.White);
            return list;
        }
        changes.Compare(Frame(1), big);
        changes.Shown(Frame(1), big);

        Assert.True(changes.Compare(Frame(1.2f), big));
        Assert.Equal(2, changes.Areas.Length);
        Assert.False(changes.Whole, $"changed {changes.ChangedArea}");
        Assert.Equal(2 * 74 * 74, changes.ChangedArea, 1);
    }

    [Fact]
    public void A_pulse_under_an_opaque_panel_changes_nothing_until_the_panel_goes()
    {
        var changes = NewChanges();
        var big = new ScreenSize(1080, 1920);
        var back = Opaque(Texture.FromRgba("back", 1, 1, [0, 0, 0, 255]));
        var sheet = Texture.FromRgba("badge", 1, 1, new byte[4]);
        var panelVertices = new DrawVertex[6];
        DrawList Frame(float pulse, bool panel, Color panelColor)
        {
            var list = new DrawList();
            list.Quad(back, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
            list.Quad(sheet, new RectF(0, 0, 1, 1), new RectF(500, 900, 60 * pulse, 60 * pulse), Color.White);
            if (panel)
            {
                // The full panel as a sliced image's middle part: two triangles over an opaque picture.
                Vector2 a = new(40, 100), b = new(1040, 1800);
                panelVertices[0] = new(a, Vector2.Zero, panelColor);
                panelVertices[1] = new(new Vector2(b.X, a.Y), new Vector2(1, 0), panelColor);
                panelVertices[2] = new(b, Vector2.One, panelColor);
                panelVertices[3] = new(a, Vector2.Zero, panelColor);
                panelVertices[4] = new(b, Vector2.One, panelColor);
                panelVertices[5] = new(new Vector2(a.X, b.Y), new Vector2(0, 1), panelColor);
                ref var c = ref list.Add(DrawKind.Triangles);
                c.Texture = back;
                c.Vertices = panelVertices;
                c.VertexCount = 6;
            }
            return list;
        }
        changes.Compare(Frame(1, panel: true, Color.White), big);
        changes.Shown(Frame(1, panel: true, Color.White), big);

        Assert.False(changes.Compare(Frame(1.2f, panel: true, Color.White), big), "a pulse under the panel");
        var seeThrough = new Color(1, 1, 1, 0.9f);
        changes.Shown(Frame(1.2f, panel: true, seeThrough), big);
        Assert.True(changes.Compare(Frame(1.1f, panel: true, seeThrough), big), "a pulse under a panel one can see through");
        changes.Shown(Frame(1.1f, panel: true, Color.White), big);
        Assert.True(changes.Compare(Frame(1.1f, panel: false, Color.White), big), "the panel gone");
        Assert.True(changes.Areas[0].Contains(new Vector2(530, 930)));
    }

    /// <summary>The model of the window: each pixel a chain of the commands that drew it, in order, from the clear.</summary>
    private sealed class ModelScreen
    {
        private readonly ulong[] pixels = new ulong[Width * Height];

        // Draws the whole list again inside the area, as the renderer does: the area cleared, every command clipped to
        // it. With `from`, the area is not cleared and only the list's items from there on are drawn; with `until`,
        // only those before it.
        public void Paint(DrawList list, RectF area, int from = 0, int until = int.MaxValue)
        {
            var (x0, y0, x1, y1) = Box(area);
            var clear = (ulong)list.ClearColor.GetHashCode() | 1;
            for (var y = y0; y < y1 && from == 0; y++)
                for (var x = x0; x < x1; x++)
                    pixels[y * Width + x] = clear;
            var clips = new Stack<RectF>();
            var index = -1;
            foreach (ref readonly var c in list.Items)
            {
                index++;
                if (c.Kind == DrawKind.PushClip)
                {
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(c.Dest) : c.Dest);
                    continue;
                }
                if (c.Kind == DrawKind.PopClip)
                {
                    if (clips.Count > 0)
                        clips.Pop();
                    continue;
                }
                if (index < from || index >= until)
                    continue;
                var id = Id(c);
                var opaque = Opaque(c);
                var (bx0, by0, bx1, by1) = Reach(c);
                for (var y = Math.Max(y0, by0); y < Math.Min(y1, by1); y++)
                    for (var x = Math.Max(x0, bx0); x < Math.Min(x1, bx1); x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        if (clips.Count > 0 && !clips.Peek().Contains(p) || !Covers(c, p))
                            continue;
                        ref var px = ref pixels[y * Width + x];
                        px = opaque ? id : (px * 1099511628211UL) ^ id; // over what is there: the order counts
                    }
            }
        }

        // Whether a command paints every pixel it draws opaque: full alpha on an opaque picture, or a plain colour.
        private static bool Opaque(in DrawCommand c)
        {
            if (!c.Material.IsNone)
                return false;
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    return c.Color.A8 == 255;
                case DrawKind.Quad:
                    return c.Color.A8 == 255 && c.Texture is { } t && OpaquePictures.Contains(t);
                case DrawKind.Triangles when c.Texture is { } picture && OpaquePictures.Contains(picture):
                    for (var i = 0; i < c.VertexCount; i++)
                        if (c.Vertices![i].Color.A8 != 255)
                            return false;
                    return true;
                default:
                    return false;
            }
        }

        // The pixels of the area in another screen, as they are there.
        public void Copy(ModelScreen from, RectF area)
        {
            var (x0, y0, x1, y1) = Box(area);
            for (var y = y0; y < y1; y++)
                Array.Copy(from.pixels, y * Width + x0, pixels, y * Width + x0, Math.Max(0, x1 - x0));
        }

        // Each edge to the nearest pixel edge, cut to the screen (as the window's scissor is).
        private static (int X0, int Y0, int X1, int Y1) Box(RectF area) =>
            (Math.Clamp((int)MathF.Round(area.X), 0, Width), Math.Clamp((int)MathF.Round(area.Y), 0, Height),
             Math.Clamp((int)MathF.Round(area.XMax), 0, Width), Math.Clamp((int)MathF.Round(area.YMax), 0, Height));

        public (int X, int Y)? FirstDifference(ModelScreen other)
        {
            for (var i = 0; i < pixels.Length; i++)
                if (pixels[i] != other.pixels[i])
                    return (i % Width, i / Width);
            return null;
        }

        private static ulong Id(in DrawCommand c)
        {
            var h = new HashCode();
            h.Add(c.Kind);
            h.Add(c.Texture);
            h.Add(c.Texture?.Version ?? 0);
            h.Add(c.Dest);
            h.Add(c.Color);
            h.Add(c.Text);
            h.Add(c.Rotation);
            if (c.Vertices is not null)
                for (var i = 0; i < c.VertexCount; i++)
                    h.Add(c.Vertices[i]);
            return (ulong)(uint)h.ToHashCode() << 16 | 0xBEEF;
        }

        // The pixels a command can cover, from its shape (only to skip the pixels it surely misses).
        private static (int X0, int Y0, int X1, int Y1) Reach(in DrawCommand c)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            void Take(Vector2 p)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            switch (c.Kind)
            {
                case DrawKind.Text when c.Text is not null:
                    Take(new Vector2(c.Dest.X, c.Dest.Y));
                    Take(new Vector2(c.Dest.X, c.Dest.Y) + Measure(c.Text, c.FontSize));
                    break;
                case DrawKind.Triangles when c.Vertices is not null:
                    for (var i = 0; i < c.VertexCount; i++)
                        Take(c.Vertices[i].Position);
                    break;
                case DrawKind.Quad or DrawKind.Rect or DrawKind.Circle:
                    var pivot = new Vector2(c.Dest.X, c.Dest.Y) + c.Origin;
                    var turn = Matrix3x2.CreateRotation(c.Rotation * MathF.PI / 180f);
                    foreach (var corner in new[] { Vector2.Zero, new(c.Dest.Width, 0), new(0, c.Dest.Height), c.Dest.Size })
                        Take(pivot + Vector2.Transform(new Vector2(c.Dest.X, c.Dest.Y) + corner - pivot, turn));
                    break;
                default:
                    return (0, 0, 0, 0);
            }
            return ((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);
        }

        private static bool Covers(in DrawCommand c, Vector2 p)
        {
            switch (c.Kind)
            {
                case DrawKind.Text when c.Text is not null:
                    var size = Measure(c.Text, c.FontSize);
                    return new RectF(c.Dest.X, c.Dest.Y, size.X, size.Y).Contains(p);
                case DrawKind.Circle:
                    return Vector2.Distance(p, c.Dest.Center) <= c.Dest.Width / 2;
                case DrawKind.Triangles when c.Vertices is not null:
                    for (var i = 0; i + 2 < c.VertexCount; i += 3)
                        if (InTriangle(p, c.Vertices[i].Position, c.Vertices[i + 1].Position, c.Vertices[i + 2].Position))
                            return true;
                    return false;
                case DrawKind.Quad or DrawKind.Rect:
                    var local = p;
                    if (c.Rotation != 0)
                    {
                        // Turned back about the pivot, into the rectangle before its turn.
                        var pivot = new Vector2(c.Dest.X, c.Dest.Y) + c.Origin;
                        local = pivot + Vector2.Transform(p - pivot, Matrix3x2.CreateRotation(-c.Rotation * MathF.PI / 180f));
                    }
                    var a = new Vector2(c.Dest.X, c.Dest.Y);
                    var b = a + c.Dest.Size;
                    return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Contains(local);
                default:
                    return false;
            }
        }

        private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            static float Cross(Vector2 u, Vector2 v, Vector2 w) => (v.X - u.X) * (w.Y - u.Y) - (v.Y - u.Y) * (w.X - u.X);
            var d1 = Cross(a, b, p);
            var d2 = Cross(b, c, p);
            var d3 = Cross(c, a, p);
            return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
        }
    }

    /// <summary>A screen's worth of things that change the way the game's screens do, built into a list each frame.</summary>
    public sealed class Scene(Random random)
    {
        private static readonly Texture Sheet = Opaque(Texture.FromRgba("sheet", 2, 2, new byte[16]));
        private readonly Texture picture = Texture.FromRgba("picture", 2, 2, new byte[16]);
        private readonly List<Panel> panels = [new(0), new(1), new(2)];
        private readonly Vector2[] coins = new Vector2[6];
        private int frame;
        private int number = 544;

        public bool Quiet { get; init; }

        public Panel Panel => panels[0];

        public Toggle Dimmer { get; } = new() { Visible = true };

        public Toggle PopOut { get; } = new() { Visible = true };

        public float Scroll { get; set; }

        public string Last { get; private set; } = "";

        public void Raise()
        {
            var back = panels[^1];
            panels.RemoveAt(panels.Count - 1);
            panels.Insert(0, back);
        }

        public void Step()
        {
            frame++;
            var what = random.Next(12);
            Last = what switch
            {
                0 => "a panel pops in or closes",
                1 => "a panel shrinks",
                2 => "the dimmer",
                3 => "the pop-out",
                4 => "a panel comes to the front",
                5 => "the list scrolls",
                6 => "a number changes",
                7 => "a picture's pixels change",
                8 => "a panel moves",
                _ => "only the pulses and coins",
            };
            switch (what)
            {
                case 0:
                    var p = panels[random.Next(panels.Count)];
                    p.Open = !p.Open;
                    p.Scale = p.Open ? 1.3f : p.Scale;
                    break;
                case 1:
                    panels[random.Next(panels.Count)].Shrinks();
                    break;
                case 2:
                    Dimmer.Visible = !Dimmer.Visible;
                    break;
                case 3:
                    PopOut.Visible = !PopOut.Visible;
                    break;
                case 4:
                    Raise();
                    break;
                case 5:
                    Scroll += random.Next(-9, 10);
                    break;
                case 6:
                    number = random.Next(1000);
                    break;
                case 7:
                    picture.MarkChanged();
                    break;
                case 8:
                    var m = panels[random.Next(panels.Count)];
                    m.At += new Vector2(random.Next(-6, 7), random.Next(-6, 7));
                    break;
            }
            for (var i = 0; i < coins.Length; i++)
                if (random.Next(4) == 0)
                    coins[i] = new Vector2(random.Next(-5, Width), random.Next(-5, Height));
        }

        public DrawList Build()
        {
            var list = new DrawList { ClearColor = Color.Black };
            list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(0, 0, Width, Height), Color.White);
            list.Text("STAGE " + number, new Vector2(20, 4), 6, Color.White);
            list.PushClip(new RectF(5, 40, 80, 50));
            for (var i = 0; i < 8; i++)
                list.Rect(new RectF(8, 42 + i * 9 - Scroll % 30, 70, 7), new Color(0.1f * i, 0.2f, 0.3f, 1));
            list.PopClip();
            // The Upgrade buttons, with the pop-out's labels over them.
            list.Rect(new RectF(10, 120, 30, 12), new Color(0.2f, 0.6f, 0.2f, 1));
            list.Rect(new RectF(50, 120, 30, 12), new Color(0.2f, 0.6f, 0.2f, 1));
            if (PopOut.Visible)
            {
                list.Rect(new RectF(8, 104, 74, 14), new Color(0, 0, 0, 0.7f));
                list.Text("x10", new Vector2(12, 106), 5, Color.White);
                list.Text(number + " M", new Vector2(50, 106), 5, Color.White);
            }
            var pulse = Quiet ? 1 : 1 + 0.2f * MathF.Sin(frame * 0.7f);
            list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(2, 2, 6 * pulse, 6 * pulse), Color.White);
            list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(80, 150, 6 * pulse, 6 * pulse), Color.White);
            if (Dimmer.Visible)
                list.Rect(new RectF(0, 0, Width, Height), new Color(0, 0, 0, 0.5f));
            foreach (var panel in panels)
                panel.Draw(list);
            list.Quad(picture, new RectF(0, 0, 2, 2), new RectF(60, 10, 12, 12), Color.White, rotation: Quiet ? 0 : frame % 40, origin: new Vector2(6, 6));
            if (!Quiet)
                foreach (var coin in coins)
                    list.Circle(coin, 2.5f, new Color(1, 0.8f, 0, 1));
            return Scaled(list);
        }

        // The design's list at the screen's size (the panels' buffers are filled anew at each build).
        private static DrawList Scaled(DrawList list)
        {
            static RectF Times(RectF r) => new(r.X * Design, r.Y * Design, r.Width * Design, r.Height * Design);
            for (var i = 0; i < list.Count; i++)
            {
                ref var c = ref list[i];
                c.Dest = Times(c.Dest);
                c.Origin *= Design;
                c.FontSize *= Design;
                if (c.Vertices is { } v)
                    for (var k = 0; k < c.VertexCount; k++)
                        v[k] = v[k] with { Position = v[k].Position * Design };
            }
            return list;
        }
    }

    public sealed class Toggle
    {
        public bool Visible { get; set; }
    }

    /// <summary>A panel drawn as a sliced image: triangles from a buffer of its own, filled anew every frame.</summary>
    public sealed class Panel(int index)
    {
        private readonly DrawVertex[] buffer = new DrawVertex[64];

        public bool Open { get; set; } = true;

        public float Scale { get; set; } = 1.3f;

        public Vector2 At { get; set; } = new(15 + index * 8, 30 + index * 20);

        public void Shrinks() => Scale = MathF.Max(1, Scale - 0.1f);

        public void Draw(DrawList list)
        {
            if (!Open)
                return;
            var size = new Vector2(50, 60) * Scale;
            var min = At + new Vector2(25, 30) - size / 2;
            var n = 0;
            // Three rows of three cells, two triangles each (the sliced image's nine parts).
            for (var row = 0; row < 3; row++)
                for (var col = 0; col < 3; col++)
                {
                    var a = min + new Vector2(size.X * col / 3, size.Y * row / 3);
                    var b = a + size / 3;
                    var colour = new Color(0.8f, 0.8f, 0.9f - 0.1f * index, 1);
                    buffer[n++] = new DrawVertex(a, Vector2.Zero, colour);
                    buffer[n++] = new DrawVertex(new Vector2(b.X, a.Y), Vector2.Zero, colour);
                    buffer[n++] = new DrawVertex(b, Vector2.Zero, colour);
                    buffer[n++] = new DrawVertex(a, Vector2.Zero, colour);
                    buffer[n++] = new DrawVertex(b, Vector2.Zero, colour);
                    buffer[n++] = new DrawVertex(new Vector2(a.X, b.Y), Vector2.Zero, colour);
                }
            ref var c = ref list.Add(DrawKind.Triangles);
            c.Texture = Sheet;
            c.Vertices = buffer;
            c.VertexCount = n;
            list.Text("HEADER " + index, min + new Vector2(4, 3), 4, Color.White);
        }

        private static readonly Texture Sheet = Opaque(Texture.FromRgba("panel", 2, 2, new byte[16]));
    }

    private static Texture Opaque(Texture texture)
    {
        lock (OpaquePictures)
            OpaquePictures.Add(texture);
        return texture;
    }
}
