using Vorby.Engine;
using static Vorby.Tests.Rendering.ChangeChecks;

namespace Vorby.Tests.Rendering;

/// <summary>Each drawing command is compared under the clip it is drawn under: every clip it lies in, intersected.</summary>
public sealed class ClippedCommandsTests
{
    private static readonly ScreenSize Screen = new(1080, 1920);
    private static readonly Texture Sheet = Texture.FromRgba("sheet", 2, 2, new byte[16]);
    private static readonly RectF Inner = new(100, 100, 400, 400);

    // A picture inside a clip inside another (a scrolled list in a panel).
    private static DrawList Nested(RectF outer, int depth = 1)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(0, 0, 1080, 1920), Color.White);
        for (var i = 0; i < depth; i++)
            list.PushClip(outer);
        list.PushClip(Inner);
        list.Quad(Sheet, new RectF(0, 0, 2, 2), Inner, Color.White);
        list.PopClip();
        for (var i = 0; i < depth; i++)
            list.PopClip();
        list.Rect(new RectF(40, 1700, 300, 120), Color.White);
        return list;
    }

    public static TheoryData<string, RectF, RectF, RectF, int> OuterClips => new()
    {
        // What, the outer clip before and after, the part that must be drawn again, how deep the outer clips go.
        { "the outer clip shrank: what it cuts off now goes", new(0, 0, 1080, 1920), new(0, 0, 300, 1920), new(300, 100, 200, 400), 1 },
        { "the outer clip grew: what it let through comes", new(0, 0, 300, 1920), new(0, 0, 1080, 1920), new(300, 100, 200, 400), 1 },
        { "the outer clip moved off the inner one", new(0, 0, 1080, 1920), new(600, 0, 480, 1920), Inner, 1 },
        { "the outer clip shrank under forty more", new(0, 0, 1080, 1920), new(0, 0, 1080, 300), new(100, 300, 400, 200), 40 },
    };

    [Theory]
    [MemberData(nameof(OuterClips))]
    public void A_command_whose_outer_clip_changed_is_drawn_again_where_it_shows_or_showed(string what, RectF before, RectF after, RectF part, int depth)
    {
        var changes = Changes();

        Assert.True(ChangedAfter(changes, Nested(before, depth), Nested(after, depth), Screen), what);
        Assert.True(Holds(changes.Areas, part), what);
        Assert.False(changes.Whole, what);
    }

    [Fact]
    public void The_same_clips_again_change_nothing()
    {
        var outer = new RectF(0, 0, 300, 1920);

        Assert.False(ChangedAfter(Changes(), Nested(outer), Nested(outer), Screen));
        Assert.False(ChangedAfter(Changes(), Nested(outer, 40), Nested(outer, 40), Screen));
    }
}
