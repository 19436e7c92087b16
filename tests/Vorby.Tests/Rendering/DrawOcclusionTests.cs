using System.Numerics;
using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>Which commands of a list are drawn for an area drawn again, under the opaque covers found by the change tracking.</summary>
public sealed class DrawOcclusionTests
{
    // A small changed area inside the panel of the lists below.
    private static readonly RectF Area = new(300, 600, 200, 100);

    private static readonly RectF Whole = new(0, 0, 1080, 1920);
    private static readonly ScreenSize Screen = new(1080, 1920);

    // Only this picture is known to be opaque.
    private static readonly Texture Solid = Texture.FromRgba("solid", 2, 2, new byte[16]);
    private static readonly Texture Glass = Texture.FromRgba("glass", 2, 2, new byte[16]);

    private static FrameChanges Changes() =>
        new((text, size) => new Vector2(text.Length * size * 0.5f, size), (t, _) => ReferenceEquals(t, Solid));

    // The places of the commands drawn for the area: from its start on, those not hidden there (clips aside).
    private static List<int> Drawn(DrawList list, RectF area)
    {
        var occlusion = new DrawOcclusion();
        Changes().AddCovers(list, occlusion.Covers);
        var start = occlusion.Start(area);
        var drawn = new List<int>();
        var items = list.Items;
        for (var i = start; i < items.Length; i++)
            if (items[i].Kind is not (DrawKind.PushClip or DrawKind.PopClip) && !occlusion.Hidden(i, Reach(items[i])))
                drawn.Add(i);
        return drawn;
    }

    private static RectF Reach(in DrawCommand c) => c.Kind == DrawKind.Text
        ? new RectF(c.Dest.X - 2, c.Dest.Y - 2, c.Text!.Length * c.FontSize * 0.5f + 4, c.FontSize + 4)
        : new RectF(c.Dest.X - 2, c.Dest.Y - 2, c.Dest.Width + 4, c.Dest.Height + 4);

    // A hangar under a panel: the background (0), a robot (1), a coin text (2), then what `panel` adds (3) and a
    // title on it (last).
    private static DrawList Hangar(Action<DrawList> panel)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.Quad(Solid, new RectF(0, 0, 2, 2), Whole, Color.White);
        list.Quad(Glass, new RectF(0, 0, 2, 2), new RectF(250, 550, 400, 400), Color.White);
        list.Text("1,234", new Vector2(320, 620), 40, Color.White);
        panel(list);
        list.Text("SETTINGS", new Vector2(320, 640), 40, Color.White);
        return list;
    }

    [Fact]
    public void An_area_under_an_opaque_panel_is_drawn_from_the_panel_on()
    {
        var rect = Hangar(l => l.Rect(new RectF(100, 400, 880, 1100), new Color(0.1f, 0.1f, 0.2f, 1)));
        Assert.Equal([3, 4], Drawn(rect, Area));
        var picture = Hangar(l => l.Quad(Solid, new RectF(0, 0, 2, 2), new RectF(100, 400, 880, 1100), Color.White));
        Assert.Equal([3, 4], Drawn(picture, Area));
        // Outside the panel the hangar shows: everything that reaches there is drawn, from the background on.
        Assert.Equal([0], Drawn(rect, new RectF(20, 1600, 100, 100)));
        // Over the whole screen the draw starts at the background, and what lies wholly under the panel is not drawn.
        Assert.Equal([0, 3, 4], Drawn(rect, Whole));
        // Only an area under a cover is drawn without a clear first.
        var occlusion = new DrawOcclusion();
        Changes().AddCovers(rect, occlusion.Covers);
        Assert.Equal((3, true), (occlusion.Start(Area), occlusion.Covered));
        Assert.Equal((0, false), (occlusion.Start(Whole), occlusion.Covered));
    }

    public static TheoryData<string, Action<DrawList>> CoversThatHideNothing => new()
    {
        { "see-through colour", l => l.Rect(new RectF(100, 400, 880, 1100), new Color(0.1f, 0.1f, 0.2f, 0.9f)) },
        { "picture not known opaque", l => l.Quad(Glass, new RectF(0, 0, 2, 2), new RectF(100, 400, 880, 1100), Color.White) },
        { "tinted see-through", l => l.Quad(Solid, new RectF(0, 0, 2, 2), new RectF(100, 400, 880, 1100), new Color(1, 1, 1, 0.5f)) },
        { "short of the area", l => l.Rect(new RectF(100, 400, 880, 250), Color.White) },
        { "beside the area", l => l.Rect(new RectF(500, 400, 480, 1100), Color.White) },
        { "turned", l => l.Rect(new RectF(100, 400, 880, 1100), Color.White, rotation: 3) },
        { "greyed", l => l.Add(DrawKind.Rect) = new DrawCommand { Kind = DrawKind.Rect, Dest = new RectF(100, 400, 880, 1100), Color = Color.White, Material = new MaterialState(Color.Clear, true) } },
        { "clipped away from the area", l => { l.PushClip(new RectF(0, 1000, 1080, 900)); l.Rect(new RectF(100, 400, 880, 1100), Color.White); l.PopClip(); } },
    };

    [Theory]
    [MemberData(nameof(CoversThatHideNothing))]
    public void A_see_through_or_partial_cover_hides_nothing_under_it(string cover, Action<DrawList> panel)
    {
        var list = Hangar(panel);
        var drawn = Drawn(list, Area);
        Assert.True(drawn.Contains(1) && drawn.Contains(2), cover + ": " + string.Join(",", drawn));
        Assert.Contains(list.Items.Length - 1, drawn);
    }

    [Fact]
    public void Drawing_only_the_commands_before_a_place_counts_only_their_covers()
    {
        // The still layers under the title: the panel at 3 is not drawn, so the draw starts at the background, cleared,
        // and the coin text under the panel is drawn.
        var list = Hangar(l => l.Rect(new RectF(100, 400, 880, 1100), new Color(0.1f, 0.1f, 0.2f, 1)));
        var occlusion = new DrawOcclusion();
        Changes().AddCovers(list, occlusion.Covers);
        Assert.Equal((0, true), (occlusion.Start(Area, until: 3), occlusion.Covered));
        Assert.False(occlusion.Hidden(2, new RectF(318, 618, 104, 44)));
        Assert.Equal((3, true), (occlusion.Start(Area, until: 4), occlusion.Covered));
    }

    [Fact]
    public void A_command_wholly_under_a_later_cover_within_the_area_is_not_drawn_there()
    {
        // A badge covers the coin text but not all of the area: the text goes, the robot under the rest stays.
        var list = Hangar(l => l.Rect(new RectF(300, 600, 150, 70), Color.White));
        var drawn = Drawn(list, Area);
        Assert.DoesNotContain(2, drawn);
        Assert.Contains(1, drawn);
        // A cover drawn first hides nothing drawn after it.
        var under = new DrawList { ClearColor = Color.Black };
        under.Rect(new RectF(300, 600, 150, 70), Color.White);
        under.Text("1,234", new Vector2(320, 620), 40, Color.White);
        Assert.Equal([0, 1], Drawn(under, Area));
        // Where the text reaches past the badge it is drawn.
        var wider = Hangar(l => l.Rect(new RectF(300, 600, 100, 70), Color.White));
        Assert.Contains(2, Drawn(wider, Area));
    }

    [Fact]
    public void A_picture_beside_a_clear_margin_covers_its_place_a_texel_in()
    {
        var grid = OpacityGridTests.Margined();
        var changes = new FrameChanges((text, size) => new Vector2(text.Length * size * 0.5f, size), (_, source) => grid.IsOpaque(source));
        var list = new DrawList { ClearColor = Color.Black };
        list.Quad(Glass, new RectF(2, 2, 16, 8), Whole, Color.White);
        var covers = new List<(int At, RectF Area)>();
        changes.AddCovers(list, covers);
        // A texel is 67.5 by 240 screen pixels; a pixel more for the edge's rounding.
        Assert.Equal([(0, new RectF(68.5f, 241, 943, 1438))], covers);
    }

    [Fact]
    public void The_covers_of_a_list_are_found_whether_it_was_compared_or_not()
    {
        var list = Hangar(l => l.Rect(new RectF(100, 400, 880, 1100), Color.White));
        var changes = Changes();
        changes.Shown(Hangar(_ => { }), Screen);
        Assert.True(changes.Compare(list, Screen));
        var compared = new List<(int At, RectF Area)>();
        changes.AddCovers(list, compared);
        var fresh = new List<(int At, RectF Area)>();
        Changes().AddCovers(list, fresh);
        Assert.Equal(fresh, compared);
        Assert.Equal([0, 3], compared.Select(c => c.At));
        // A cover is an inset of what it paints: filtering softens its edges.
        Assert.Equal(new RectF(101, 401, 878, 1098), compared[1].Area);
    }
}
