using System.Numerics;
using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>
/// The kept copy of what lies still under what moves: when a region holds what lies under an area's first change,
/// when it stops holding, and where one is made at all.
/// </summary>
public sealed class StillLayersTests
{
    private static readonly ScreenSize Screen = new(1080, 1920);
    private static readonly Texture Back = Texture.FromRgba("back", 1, 1, [0, 0, 0, 255]);
    private static readonly Texture Icon = Texture.FromRgba("icon", 2, 2, new byte[16]);

    private static FrameChanges Changes() =>
        new((text, size) => new Vector2(text.Length * size * 0.5f, size), (t, _) => ReferenceEquals(t, Back));

    // What a frame changes besides the glow: an index into the list to add, drop or alter things at.
    public sealed record Look(
        float Glow = 1,
        Color? LabelBelow = null,
        Color? LabelAbove = null,
        Color? FarLabel = null,
        bool Extra = false,
        bool FarExtra = false,
        bool NoFarIcon = false,
        float Clip = 300,
        Texture? BadgeIcon = null,
        Color? Clear = null);

    // A hangar's button: the background (0), a far icon (1), a panel (2), a far label (3), a clipped badge (4..6),
    // a label on the panel (7), the pulsing glow (8), a label over it (9).
    private static DrawList Frame(Look look)
    {
        var list = new DrawList { ClearColor = look.Clear ?? Color.Black };
        list.Quad(Back, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
        if (!look.NoFarIcon)
            list.Quad(Icon, new RectF(0, 0, 2, 2), new RectF(40, 1700, 80, 80), Color.White);
        if (look.FarExtra)
            list.Rect(new RectF(900, 1700, 40, 40), Color.White);
        list.Rect(new RectF(400, 800, 300, 200), new Color(0.2f, 0.4f, 0.8f, 1));
        list.Text("1234", new Vector2(40, 60), 40, look.FarLabel ?? Color.White);
        list.PushClip(new RectF(400, 800, look.Clip, 200));
        list.Quad(look.BadgeIcon ?? Icon, new RectF(0, 0, 2, 2), new RectF(420, 820, 60, 60), Color.White);
        list.PopClip();
        if (look.Extra)
            list.Rect(new RectF(560, 880, 20, 20), Color.White);
        list.Text("BUILD", new Vector2(500, 930), 30, look.LabelBelow ?? Color.White);
        var glow = 80 * look.Glow;
        list.Quad(Icon, new RectF(0, 0, 2, 2), new RectF(550 - glow / 2, 900 - glow / 2, glow, glow), new Color(1, 1, 1, 0.5f));
        list.Text("x2", new Vector2(540, 890), 20, look.LabelAbove ?? Color.White);
        return list;
    }

    // Compares the list and plans the kept regions as the renderer does; false when nothing changed.
    private static bool Plan(FrameChanges changes, DrawList list)
    {
        if (!changes.Compare(list, Screen))
            return false;
        var occlusion = new DrawOcclusion();
        changes.AddCovers(list, occlusion.Covers);
        changes.PlanStill(occlusion);
        return true;
    }

    // Plans the list and takes it as shown.
    private static void Show(FrameChanges changes, DrawList list)
    {
        if (Plan(changes, list))
            changes.Shown(list, Screen);
    }

    // The place of the list's glow among its items.
    private static int GlowAt(DrawList list)
    {
        var items = list.Items;
        for (var i = items.Length - 1; i >= 0; i--)
            if (items[i].Kind == DrawKind.Quad && items[i].Color.A8 < 255)
                return i;
        return -1;
    }

    // After a region was made under the glow, whether the frame `look` draws the glow's area over it, from the glow.
    private static (bool Held, int From, int Glow) Next(Look look)
    {
        var changes = Changes();
        changes.Shown(Frame(new Look()), Screen);
        Show(changes, Frame(new Look(Glow: 1.1f)));
        Assert.Single(changes.Still.Regions);
        var next = Frame(look);
        Assert.True(Plan(changes, next));
        var glow = GlowAt(next);
        var glowArea = -1;
        for (var i = 0; i < changes.Areas.Length; i++)
            if (changes.Areas[i].Contains(new Vector2(550, 900)))
                glowArea = i;
        var from = glowArea < 0 ? -1 : changes.Still.From(glowArea);
        return (from >= 0 && changes.Still.MadeCount == 0, from, glow);
    }

    public static TheoryData<string, Look, bool> Changed => new()
    {
        { "only the glow pulses", new Look(Glow: 1.2f), true },
        { "a label over the glow changes", new Look(Glow: 1.2f, LabelAbove: Color.Black), true },
        { "a label under the glow changes", new Look(Glow: 1.2f, LabelBelow: Color.Black), false },
        { "a label far away under the glow changes", new Look(Glow: 1.2f, FarLabel: Color.Black), true },
        { "a thing comes under the glow, in the region", new Look(Glow: 1.2f, Extra: true), false },
        { "a thing comes under the glow, far away", new Look(Glow: 1.2f, FarExtra: true), true },
        { "a thing under the glow goes, far away", new Look(Glow: 1.2f, NoFarIcon: true), true },
        { "the clip of a badge under the glow changes", new Look(Glow: 1.2f, Clip: 280), false },
        { "the picture of a badge under the glow changes", new Look(Glow: 1.2f, BadgeIcon: Texture.FromRgba("other", 2, 2, new byte[16])), false },
        { "the clear colour changes", new Look(Glow: 1.2f, Clear: Color.White), false },
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void A_region_holds_while_nothing_under_its_place_that_reaches_it_changed(string what, Look look, bool holds)
    {
        var (held, from, glow) = Next(look);
        Assert.True(held == holds, $"{what}: held {held}");
        // Its place is carried through what came and went before it: the glow again.
        if (holds)
            Assert.Equal(glow, from);
    }

    [Fact]
    public void A_picture_whose_pixels_changed_under_the_region_drops_it()
    {
        var badge = Texture.FromRgba("badge", 2, 2, new byte[16]);
        var changes = Changes();
        changes.Shown(Frame(new Look(BadgeIcon: badge)), Screen);
        Show(changes, Frame(new Look(Glow: 1.1f, BadgeIcon: badge)));
        Assert.Single(changes.Still.Regions);

        badge.MarkChanged();
        Show(changes, Frame(new Look(Glow: 1.2f, BadgeIcon: badge)));
        // Not carried: a region made anew there holds no more than the commands under the badge (the fifth).
        Assert.All(changes.Still.Regions, r => Assert.True(r.Until <= 4, $"held until {r.Until}"));
    }

    [Fact]
    public void A_region_is_big_enough_for_a_glow_that_grows_and_shrinks_in_place()
    {
        var changes = Changes();
        changes.Shown(Frame(new Look()), Screen);
        Show(changes, Frame(new Look(Glow: 1.1f)));
        foreach (var glow in new[] { 1.2f, 1.3f, 1.2f, 1.0f, 0.9f, 1.0f })
        {
            var list = Frame(new Look(Glow: glow));
            Assert.True(Plan(changes, list));
            Assert.Equal(0, changes.Still.MadeCount);
            Assert.Equal(GlowAt(list), changes.Still.From(0));
            changes.Shown(list, Screen);
        }
    }

    [Fact]
    public void A_bar_filling_along_its_track_stays_inside_its_region_for_many_frames()
    {
        var changes = Changes();
        DrawList Bar(float fill)
        {
            var list = new DrawList();
            list.Quad(Back, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
            list.Rect(new RectF(100, 1560, 800, 70), new Color(0.1f, 0.1f, 0.2f, 0.8f));
            list.Text("BUILD", new Vector2(120, 1540), 30, Color.White);
            list.Rect(new RectF(110, 1570, fill, 50), new Color(0.2f, 0.8f, 0.2f, 0.9f));
            list.Text("651 / 706", new Vector2(450, 1575), 36, Color.White);
            return list;
        }
        changes.Shown(Bar(300), Screen);
        Show(changes, Bar(304));
        Assert.Single(changes.Still.Regions);
        for (var fill = 308f; fill < 360; fill += 4)
        {
            var list = Bar(fill);
            Assert.True(Plan(changes, list));
            Assert.True(changes.Still.MadeCount == 0, $"made again at {fill}");
            Assert.Equal(3, changes.Still.From(0));
            changes.Shown(list, Screen);
        }
    }

    // Two pulses on a panel, the left one at x 300, the right one at `rightAt`; with `rightUnder`, the right one lies
    // lower in the list.
    private static DrawList Pair(float left, float right, float rightAt = 365, bool rightUnder = false)
    {
        var list = new DrawList();
        list.Quad(Back, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
        list.Rect(new RectF(100, 800, 600, 200), new Color(0.1f, 0.1f, 0.2f, 0.8f));
        list.Text("TOOLS", new Vector2(150, 850), 40, Color.White);
        var rightPulse = new RectF(rightAt - right / 2, 900 - right / 2, right, right);
        if (rightUnder)
            list.Rect(rightPulse, new Color(1, 1, 1, 0.5f));
        list.Rect(new RectF(300 - left / 2, 900 - left / 2, left, left), new Color(1, 1, 1, 0.5f));
        if (!rightUnder)
            list.Rect(rightPulse, new Color(1, 1, 1, 0.5f));
        return list;
    }

    [Fact]
    public void A_region_made_beside_one_in_use_is_joined_with_it_and_both_areas_use_it()
    {
        var changes = Changes();
        changes.Shown(Pair(40, 40), Screen);
        // Only the left one pulses first: its region is made for it alone.
        Show(changes, Pair(44, 40));
        Assert.Single(changes.Still.Regions);
        // Then the right one pulses too, far enough that its area lies outside the left one's region, its own would
        // meet it.
        var list = Pair(48, 60);
        Assert.True(Plan(changes, list));
        Assert.Equal(2, changes.Areas.Length);
        Assert.Equal(1, changes.Still.MadeCount);
        Assert.Equal(3, changes.Still.From(0));
        Assert.Equal(3, changes.Still.From(1));
        changes.Shown(list, Screen);
        Assert.Single(changes.Still.Regions);
    }

    [Fact]
    public void A_region_beside_one_in_use_is_not_made_where_joined_they_would_start_lower()
    {
        var changes = Changes();
        // The right pulse lies lower in the list than the left one, beside the left one's region and not in reach of
        // it; grown, its own region would meet it.
        changes.Shown(Pair(40, 40, 374, rightUnder: true), Screen);
        Show(changes, Pair(44, 40, 374, rightUnder: true));
        Assert.Equal(4, Assert.Single(changes.Still.Regions).Until);

        var list = Pair(48, 60, 374, rightUnder: true);
        Assert.True(Plan(changes, list));
        Assert.Equal(2, changes.Areas.Length);
        Assert.Equal(0, changes.Still.MadeCount);
        var left = changes.Areas[0].X < changes.Areas[1].X ? 0 : 1;
        Assert.Equal(4, changes.Still.From(left));
        Assert.Equal(-1, changes.Still.From(1 - left));
    }

    [Fact]
    public void A_region_made_while_a_panel_under_the_change_changed_is_made_anew_at_the_change_after_a_while()
    {
        var changes = Changes();
        DrawList Panel(float glow, Color panel)
        {
            var list = new DrawList();
            list.Quad(Back, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
            list.Rect(new RectF(250, 650, 600, 500), new Color(0.1f, 0.1f, 0.2f, 0.8f));
            list.Rect(new RectF(300, 700, 500, 400), panel);
            list.Text("TOOLS", new Vector2(350, 750), 40, Color.White);
            list.Quad(Icon, new RectF(0, 0, 2, 2), new RectF(550 - 40 * glow, 900 - 40 * glow, 80 * glow, 80 * glow), new Color(1, 1, 1, 0.5f));
            return list;
        }
        var faded = new Color(0.2f, 0.4f, 0.8f, 0.8f);
        changes.Shown(Panel(1, faded.WithAlpha(0.5f)), Screen);
        // The panel fades in as the glow starts: the region made holds only the background and the frame.
        Show(changes, Panel(1.05f, faded));
        Assert.Equal(2, Assert.Single(changes.Still.Regions).Until);
        var remade = -1;
        for (var frame = 0; frame < 3 * StillLayers.IdleFrames; frame++)
        {
            var list = Panel(frame % 2 == 0 ? 1.1f : 1.0f, faded);
            Assert.True(Plan(changes, list));
            if (changes.Still.MadeCount > 0)
            {
                Assert.True(remade < 0, $"made again at frame {frame}, after {remade}");
                remade = frame;
            }
            Assert.Equal(remade < 0 ? 2 : 4, changes.Still.From(0));
            changes.Shown(list, Screen);
        }
        Assert.InRange(remade, StillLayers.IdleFrames - 2, StillLayers.IdleFrames + 2);
    }

    [Fact]
    public void No_region_is_made_where_the_copy_would_paint_as_much_as_what_lies_under_the_change()
    {
        var changes = Changes();
        DrawList Bare(float glow)
        {
            var list = new DrawList();
            list.Quad(Back, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
            list.Quad(Icon, new RectF(0, 0, 2, 2), new RectF(500, 900, 60 * glow, 60 * glow), Color.White);
            return list;
        }
        changes.Shown(Bare(1), Screen);
        Show(changes, Bare(1.1f));
        Assert.Empty(changes.Still.Regions);
    }

    [Fact]
    public void The_list_forgotten_a_new_screen_size_or_a_list_shown_uncompared_drops_every_region()
    {
        var changes = Changes();
        changes.Shown(Frame(new Look()), Screen);
        Show(changes, Frame(new Look(Glow: 1.1f)));
        Assert.True(changes.Still.Any);
        changes.Forget();
        Assert.False(changes.Still.Any);

        changes.Shown(Frame(new Look()), Screen);
        Show(changes, Frame(new Look(Glow: 1.1f)));
        changes.Compare(Frame(new Look(Glow: 1.2f)), new ScreenSize(1080, 2340));
        changes.Shown(Frame(new Look(Glow: 1.2f)), new ScreenSize(1080, 2340));
        Assert.False(changes.Still.Any);

        changes.Shown(Frame(new Look()), Screen);
        Show(changes, Frame(new Look(Glow: 1.1f)));
        changes.Shown(Frame(new Look(Glow: 1.2f)), Screen);
        Assert.False(changes.Still.Any);
    }

    [Fact]
    public void A_region_no_area_uses_goes_after_its_idle_frames()
    {
        var changes = Changes();
        changes.Shown(Frame(new Look()), Screen);
        Show(changes, Frame(new Look(Glow: 1.1f)));
        // The glow stands still; only a far label changes.
        for (var i = 0; i < StillLayers.IdleFrames; i++)
        {
            Show(changes, Frame(new Look(Glow: 1.1f, FarLabel: i % 2 == 0 ? Color.Black : Color.White)));
            Assert.True(changes.Still.Any, $"frame {i}");
        }
        Show(changes, Frame(new Look(Glow: 1.1f, FarLabel: Color.Black)));
        Assert.False(changes.Still.Any);
    }

    [Fact]
    public void Regions_never_overlap()
    {
        var changes = Changes();
        DrawList Two(float glow)
        {
            var list = new DrawList();
            list.Quad(Back, new RectF(0, 0, 1, 1), new RectF(0, 0, 1080, 1920), Color.White);
            for (var i = 0; i < 6; i++)
                list.Rect(new RectF(300 + 40 * i, 700, 30, 400), new Color(0.2f, 0.4f, 0.8f, 0.5f));
            list.Quad(Icon, new RectF(0, 0, 2, 2), new RectF(400, 800, 60 * glow, 60 * glow), Color.White);
            list.Quad(Icon, new RectF(0, 0, 2, 2), new RectF(560, 1000, 60 * glow, 60 * glow), Color.White);
            return list;
        }
        changes.Shown(Two(1), Screen);
        for (var g = 1.1f; g < 1.6f; g += 0.1f)
            Show(changes, Two(g));
        var regions = changes.Still.Regions.Select(r => r.Place).ToList();
        Assert.NotEmpty(regions);
        for (var i = 0; i < regions.Count; i++)
            for (var j = i + 1; j < regions.Count; j++)
                Assert.True(regions[i].Intersect(regions[j]) is { Width: 0 } or { Height: 0 }, $"{regions[i]} and {regions[j]}");
    }

    [Fact]
    public void Joining_regions_ends_where_a_union_comes_out_a_float_step_short_of_a_region()
    {
        // 440.65188 + (1007.71844 - 440.65188) is 1007.71838 in single precision: the joined place's far edge falls
        // short of the region's, so the region never counts as inside it.
        var region = RectF.FromMinMax(new Vector2(900, 100), new Vector2(1007.7184448242188f, 200));
        var place = new RectF(440.6518859863281f, 100, 500, 100);
        Assert.True(RectF.FromMinMax(place.Min, region.Max).XMax < region.XMax);

        var joined = StillLayers.JoinUsed(place, region);

        Assert.Equal(place.X, joined.X);
        Assert.True(joined.XMax >= region.XMax - 0.001f);
    }
}
