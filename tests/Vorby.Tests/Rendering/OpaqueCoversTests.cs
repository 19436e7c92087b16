using System.Numerics;
using Vorby.Engine;
using static Vorby.Tests.Rendering.ChangeChecks;

namespace Vorby.Tests.Rendering;

/// <summary>A change under a later command that paints all of it opaque is no change; one under any see-through pixel is.</summary>
public sealed class OpaqueCoversTests
{
    private static readonly ScreenSize Screen = new(1080, 1920);
    private static readonly Texture Badge = Texture.FromRgba("badge", 2, 2, new byte[16]);
    private static readonly RectF Place = new(500, 900, 60, 60);

    // A pulsing badge under a panel drawn from a part of a picture whose grid the renderer read at its upload, over
    // the whole screen or at `panelAt`.
    private static DrawList Frame(Texture panel, RectF source, float pulse, RectF? panelAt = null)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.Rect(new RectF(0, 0, 1080, 1920), Color.Black);
        list.Quad(Badge, new RectF(0, 0, 2, 2), Place with { Width = 60 * pulse, Height = 60 * pulse }, Color.White);
        list.Quad(panel, source, panelAt ?? new RectF(0, 0, 1080, 1920), Color.White);
        return list;
    }

    [Theory]
    [InlineData("15,20", 18, 18, 6, 4, true)] // well inside the opaque part: the badge is hidden
    [InlineData("15,20", 16, 18, 6, 4, false)] // the clear pixel just left of the part, which filtering reaches
    [InlineData("16,20", 10, 18, 6, 4, false)] // just right of it
    [InlineData("20,15", 18, 16, 4, 6, false)] // just above it
    [InlineData("20,16", 18, 10, 4, 6, false)] // just below it
    [InlineData("3,12 8,12", 9, 10, 4, 4, false)] // first in its cell, after a clear pixel in the cell before on its row
    [InlineData("3,12 8,12", 10, 10, 4, 4, true)] // the same pixel a pixel short of where filtering reaches
    public void A_change_under_a_panel_is_hidden_only_where_every_pixel_the_panel_samples_is_opaque(string clear, float x, float y, float w, float h, bool hidden)
    {
        var rgba = OpacityGridTests.OpaqueBut(clear);
        var panel = Texture.FromRgba("panel", 32, 32, rgba);
        var grid = OpacityGrid.FromRgba(rgba, 32, 32);
        var changes = Changes((t, s) => t == panel && grid.IsOpaque(s));
        var source = new RectF(x, y, w, h);

        // The panel reaches less than a texel past the badge, so the badge lies where a texel along its edge is drawn.
        var panelAt = new RectF(490, 890, 100, 100);
        var changed = ChangedAfter(changes, Frame(panel, source, 1, panelAt), Frame(panel, source, 1.2f, panelAt), Screen);

        Assert.Equal(!hidden, changed);
        if (changed)
            Assert.True(Holds(changes.Areas, Place with { Width = 72, Height = 72 }));
    }

    private static readonly Texture Solid = Texture.FromRgba("solid", 2, 2, new byte[16]);

    private static bool SolidOnly(Texture t, RectF source) => t == Solid;

    // One command of a list read as the change tracking reads it, and the cover it makes.
    private static RectF CoverOf(Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);
        var read = new ClippedCommands(Measure);
        read.Read(list);
        return new OpaqueCovers(SolidOnly).Cover(read[read.Count - 1]);
    }

    // Two triangles of an upright rectangle from a to b, in a colour, over the whole texture.
    private static void Slice(DrawVertex[] into, int at, Vector2 a, Vector2 b, Color color)
    {
        into[at] = new(a, Vector2.Zero, color);
        into[at + 1] = new(new Vector2(b.X, a.Y), new Vector2(1, 0), color);
        into[at + 2] = new(b, Vector2.One, color);
        into[at + 3] = new(a, Vector2.Zero, color);
        into[at + 4] = new(b, Vector2.One, color);
        into[at + 5] = new(new Vector2(a.X, b.Y), new Vector2(0, 1), color);
    }

    private static void Sliced(DrawList list, Color middle)
    {
        var v = new DrawVertex[12];
        Slice(v, 0, new Vector2(100, 100), new Vector2(120, 300), Color.White);
        Slice(v, 6, new Vector2(120, 100), new Vector2(300, 300), middle);
        ref var c = ref list.Add(DrawKind.Triangles);
        c.Texture = Solid;
        c.Vertices = v;
        c.VertexCount = 12;
    }

    private static readonly RectF Square = new(100, 100, 200, 200);
    private static readonly RectF InSquare = new(101, 101, 198, 198);

    public static TheoryData<string, Action<DrawList>, RectF> Covers => new()
    {
        { "a plain rectangle, a pixel in from its edges", l => l.Rect(Square, Color.White), InSquare },
        { "one given with negative sides", l => l.Rect(new RectF(300, 300, -200, -200), Color.White), InSquare },
        { "one seen through", l => l.Rect(Square, new Color(1, 1, 1, 0.9f)), ClippedCommands.Empty },
        { "one turned", l => l.Rect(Square, Color.White, 10, Vector2.Zero), ClippedCommands.Empty },
        { "one under a clip: a pixel in from the clip too", l => { l.PushClip(new RectF(0, 0, 150, 150)); l.Rect(Square, Color.White); }, new RectF(101, 101, 48, 48) },
        { "one with a material", l => { l.Rect(Square, Color.White); l[l.Count - 1].Material = new MaterialState(Color.White, false); }, ClippedCommands.Empty },
        { "a picture opaque where it is drawn from", l => l.Quad(Solid, new RectF(0, 0, 2, 2), Square, Color.White), InSquare },
        { "a picture that is not", l => l.Quad(Badge, new RectF(0, 0, 2, 2), Square, Color.White), ClippedCommands.Empty },
        { "an opaque picture tinted see-through", l => l.Quad(Solid, new RectF(0, 0, 2, 2), Square, new Color(1, 1, 1, 0.5f)), ClippedCommands.Empty },
        { "a sliced image: its largest opaque part", l => Sliced(l, Color.White), new RectF(121, 101, 178, 198) },
        { "one whose large part is seen through", l => Sliced(l, new Color(1, 1, 1, 0.5f)), new RectF(101, 101, 18, 198) },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_command_covers_only_what_it_surely_paints_opaque(string what, Action<DrawList> draw, RectF cover)
    {
        Assert.True(CoverOf(draw) == cover, $"{what}: {CoverOf(draw)}");
    }

    [Fact]
    public void Only_a_later_cover_hides_a_place_and_a_picture_changed_since_covers_nothing()
    {
        var own = Texture.FromRgba("own", 2, 2, new byte[16]);
        var list = new DrawList();
        list.Rect(new RectF(150, 150, 10, 10), Color.White);
        list.Quad(own, new RectF(0, 0, 2, 2), Square, Color.White);
        list.Rect(new RectF(160, 160, 10, 10), Color.White);
        var read = new ClippedCommands(Measure);
        read.Read(list);
        var covers = new OpaqueCovers((t, _) => t == own);

        Assert.True(covers.Hide(read, read.Place(0), 0));
        Assert.False(covers.Hide(read, read.Place(2), 2)); // drawn after the cover
        Assert.False(covers.Hide(read, new RectF(90, 90, 50, 50), 0)); // reaching past it

        // The covers of a list kept as shown, found only later: a picture whose pixels changed since it was read no
        // longer says what the screen shows.
        read.Own();
        var later = new OpaqueCovers((t, _) => t == own);
        own.MarkChanged();
        Assert.False(later.Hide(read, read.Place(0), 0));
    }

    [Fact]
    public void A_change_over_a_cover_drawn_before_it_is_drawn_again_whatever_the_frames_before_looked_for()
    {
        // A panel with a small mark over it among a few others; the frame after has one of them less (only something
        // gone: no cover of it is looked for), the one after that two new things first and the mark moved away.
        DrawList Frame(bool last, int added, Vector2 mark)
        {
            var list = new DrawList { ClearColor = Color.Black };
            for (var i = 0; i < added; i++)
                list.Rect(new RectF(100 + 40 * i, 1500, 20, 20), Color.White);
            list.Quad(Badge, new RectF(0, 0, 2, 2), new RectF(0, 0, 1080, 1920), Color.White);
            list.Rect(new RectF(400, 400, 300, 300), Color.White);
            list.Rect(new RectF(mark.X, mark.Y, 20, 20), new Color(1, 0, 0, 1));
            for (var i = 0; i < 3; i++)
                list.Rect(new RectF(900, 100 + 40 * i, 20, 20), Color.White);
            if (last)
                list.Rect(new RectF(900, 1800, 20, 20), Color.White);
            return list;
        }
        var changes = Changes((_, _) => false);
        var at = new Vector2(500, 500);
        foreach (var frame in new[] { Frame(true, 0, at), Frame(false, 0, at) })
        {
            changes.Compare(frame, Screen);
            changes.Shown(frame, Screen);
        }

        Assert.True(changes.Compare(Frame(false, 2, new Vector2(100, 100)), Screen));

        Assert.True(Holds(changes.Areas, new RectF(500, 500, 20, 20)), "where the mark was");
    }

    [Fact]
    public void A_panel_hides_what_changes_under_it_from_the_frame_its_picture_is_known_to_be_opaque()
    {
        var panel = Texture.FromRgba("panel", 32, 32, OpacityGridTests.OpaqueBut(""));
        var known = false;
        var changes = Changes((t, _) => known && t == panel);
        var source = new RectF(8, 8, 16, 16);
        var pulse = 1f;
        bool Next()
        {
            var frame = Frame(panel, source, pulse += 0.1f);
            var changed = changes.Compare(frame, Screen);
            changes.Shown(frame, Screen);
            return changed;
        }
        Next();

        Assert.True(Next(), "the picture not known yet (not uploaded)");
        known = true;
        // The frame on the screen was drawn while it was not known: where the badge was then is drawn again once.
        Assert.True(Next(), "known now");
        Assert.False(Next(), "known since the frame shown");
        Assert.False(Next());
    }
}
