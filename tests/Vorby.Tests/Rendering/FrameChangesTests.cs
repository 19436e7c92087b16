using System.Numerics;
using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>What a frame changed against the one last shown.</summary>
public sealed class FrameChangesTests
{
    private static readonly ScreenSize Screen = new(1080, 1920);
    private static readonly Texture Sheet = Texture.FromRgba("sheet", 2, 2, new byte[16]);
    private static readonly DrawVertex[] Fan =
    [
        new(new Vector2(100, 100), Vector2.Zero, Color.White),
        new(new Vector2(200, 100), Vector2.Zero, Color.White),
        new(new Vector2(100, 180), Vector2.Zero, Color.White),
    ];

    private static FrameChanges Changes() => new((text, size) => new Vector2(text.Length * size * 0.5f, size));

    // A hangar-like list: a background, a button, a text, a clipped row and a pulsing hint last.
    private static DrawList Frame(Action<DrawList>? change = null, float hintScale = 1)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(0, 0, 1080, 1920), Color.White);
        list.Rect(new RectF(40, 1700, 300, 120), new Color(0.2f, 0.4f, 0.8f, 1));
        list.Text("STAGE 1", new Vector2(400, 60), 40, Color.White);
        list.PushClip(new RectF(0, 400, 1080, 600));
        list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(20, 420, 200, 200), Color.White);
        list.PopClip();
        change?.Invoke(list);
        list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(900, 1500, 60 * hintScale, 60 * hintScale), Color.White);
        return list;
    }

    private static RectF? AfterShowing(DrawList first, DrawList next)
    {
        var changes = Changes();
        changes.Shown(first, Screen);
        return Area(changes, next);
    }

    // The one area a comparison found, or null for none.
    private static RectF? Area(FrameChanges changes, DrawList next, ScreenSize? screen = null)
    {
        if (!changes.Compare(next, screen ?? Screen))
            return null;
        Assert.Equal(1, changes.Areas.Length);
        return changes.Areas[0];
    }

    [Fact]
    public void The_first_frame_a_new_screen_size_and_a_new_clear_colour_are_drawn_whole()
    {
        var changes = Changes();
        Assert.Equal(new RectF(0, 0, 1080, 1920), Area(changes, Frame()));

        changes.Shown(Frame(), Screen);
        Assert.Equal(new RectF(0, 0, 1080, 2340), Area(changes, Frame(), new ScreenSize(1080, 2340)));
        var blue = Frame();
        blue.ClearColor = new Color(0, 0, 1, 1);
        Assert.Equal(new RectF(0, 0, 1080, 1920), Area(changes, blue));

        changes.Forget();
        Assert.Equal(new RectF(0, 0, 1080, 1920), Area(changes, Frame()));
    }

    [Fact]
    public void A_list_equal_to_the_last_one_changes_nothing_though_its_vertex_buffer_is_reused()
    {
        var buffer = (DrawVertex[])Fan.Clone();
        DrawList WithFan() => Frame(l =>
        {
            ref var c = ref l.Add(DrawKind.Triangles);
            c.Texture = Sheet;
            c.Vertices = buffer;
            c.VertexCount = 3;
        });
        var changes = Changes();
        changes.Shown(WithFan(), Screen);

        Assert.Null(Area(changes, WithFan()));
        // The same buffer filled anew between frames: the copy kept of the last list still knows the old corners.
        buffer[1] = buffer[1] with { Position = new Vector2(300, 100) };
        Assert.Equal(new RectF(99, 99, 202, 82), Area(changes, WithFan()));
    }

    public static TheoryData<string, Action<DrawList>, RectF> Changed => new()
    {
        // Only the hint grew: its old and new rectangles, a pixel more each way.
        { "a pulsing hint", l => { }, new RectF(899, 1499, 74, 74) },
        { "a moved text", l => l.Text("x", new Vector2(500, 800), 40, Color.White), new RectF(488, 788, 44, 64) },
        {
            "a turned rectangle",
            l => l.Rect(new RectF(500, 500, 100, 100), Color.White, 90, new Vector2(0, 0)),
            new RectF(399, 499, 102, 102)
        },
        // The hint, now inside a clip far from it, is no longer drawn: its old place is drawn again.
        { "a new clip", l => l.PushClip(new RectF(10, 10, 50, 50)), new RectF(899, 1499, 62, 62) },
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void A_frame_that_changed_a_small_area_redraws_the_old_and_new_places_of_what_changed(string what, Action<DrawList> change, RectF expected)
    {
        var changed = AfterShowing(Frame(), what == "a pulsing hint" ? Frame(hintScale: 1.2f) : Frame(change));

        Assert.Equal(expected, changed);
    }

    [Fact]
    public void A_texture_whose_pixels_changed_redraws_where_it_is_drawn()
    {
        var own = Texture.FromRgba("own", 1, 1, new byte[4]);
        DrawList WithOwn() => Frame(l => l.Quad(own, new RectF(0, 0, 1, 1), new RectF(600, 700, 10, 10), Color.White));
        var changes = Changes();
        changes.Shown(WithOwn(), Screen);
        Assert.Null(Area(changes, WithOwn()));

        own.MarkChanged();
        Assert.Equal(new RectF(599, 699, 12, 12), Area(changes, WithOwn()));
    }

    [Fact]
    public void A_removed_command_redraws_where_it_was_and_a_change_off_the_screen_draws_nothing()
    {
        Assert.Equal(new RectF(39, 1699, 302, 122), AfterShowing(Frame(), RemoveButton(Frame())));
        Assert.Null(AfterShowing(Frame(), Frame(l => l.Rect(new RectF(2000, 3000, 10, 10), Color.White))));
    }

    private static DrawList RemoveButton(DrawList list)
    {
        var copy = new DrawList { ClearColor = list.ClearColor };
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind != DrawKind.Rect)
                copy.Add(list[i].Kind) = list[i];
        return copy;
    }

    [Fact]
    public void A_slow_zoom_of_the_background_is_a_move_of_how_far_it_went_and_anything_else_is_no_move()
    {
        DrawList Zoomed(float grow, string title = "STAGE 1", bool notice = false, bool titleGone = false)
        {
            var list = new DrawList { ClearColor = Color.Black };
            list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(-grow, -grow, 1080 + 2 * grow, 1920 + 2 * grow), Color.White);
            if (!titleGone)
                list.Text(title, new Vector2(400, 60), 40, Color.White);
            if (notice)
                list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(140, 800, 800, 300), Color.White);
            return list;
        }
        var changes = Changes();
        changes.Shown(Zoomed(0), Screen);

        Assert.True(changes.Compare(Zoomed(0.5f), Screen));
        Assert.True(changes.Whole);
        Assert.Equal(0.5f, changes.LargestMove, 3);
        Assert.True(changes.Compare(Zoomed(0.5f, "STAGE 2"), Screen));
        Assert.Equal(float.PositiveInfinity, changes.LargestMove);
        Assert.False(changes.Compare(Zoomed(0), Screen));
        Assert.Equal(0, changes.LargestMove);
        // Something that comes or goes while the background drifts is no move: the notice over the splash shows.
        Assert.True(changes.Compare(Zoomed(0.5f, notice: true), Screen));
        Assert.Equal(float.PositiveInfinity, changes.LargestMove);
        Assert.True(changes.Compare(Zoomed(0.5f, titleGone: true), Screen));
        Assert.Equal(float.PositiveInfinity, changes.LargestMove);
    }

    [Theory]
    [InlineData(true, 0.5f, 0.5f, true)] // a quarter of a window pixel while calm: not worth a frame yet
    [InlineData(true, 3f, 0.5f, true)] // one and a half
    [InlineData(true, 5f, 0.5f, false)] // past the drift's pixels: shown as the change it is
    [InlineData(false, 0.5f, 0.5f, false)] // the player is at it: every change shows
    [InlineData(true, float.PositiveInfinity, 0.5f, false)] // not only a move
    public void A_drift_shorter_than_the_drift_pixels_waits_while_the_screen_is_calm(bool calm, float move, float scale, bool waits)
    {
        Assert.Equal(waits, FramePacing.Drifts(move, scale, calm));
    }

    [Theory]
    [InlineData(5f, 0.5f, true)] // two and a half window pixels since the frame shown
    [InlineData(32f, 0.5f, true)] // the drift's limit
    [InlineData(40f, 0.5f, false)] // faster: a move the player should see smoothly
    [InlineData(float.PositiveInfinity, 1f, false)] // not only a move
    public void Only_a_short_move_counts_as_a_slow_drift(float move, float scale, bool slow)
    {
        Assert.Equal(slow, FramePacing.IsSlowDrift(move, scale));
    }
}
