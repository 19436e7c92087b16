/*
 * Most tests build draw lists with nested clips and either compare two of them through
 * FrameChanges, by way of ChangeChecks, or read one through ClippedCommands to see the clip each
 * command ends up with. The last two ask single commands for their bounds, the area a change to
 * them can touch. Text is measured by ChangeChecks.Measure, a plain formula, so no font is needed.
 */
using System.Numerics;
using Vorby.Engine;
using static Vorby.Tests.Rendering.ChangeChecks;

namespace Vorby.Tests.Rendering;

/// <summary>Each drawing command is compared under the clip it is drawn under: every clip it lies in, intersected.</summary>
public sealed class ClippedCommandsTests
{
    private static readonly ScreenSize Screen = new(1080, 1920);
    private static readonly Texture Sheet = Texture.FromRgba("sheet", 2, 2, new byte[16]);
    /// <summary>
    /// Spans 100 to 500 both ways; the expected parts below are cut from this square.
    /// </summary>
    private static readonly RectF Inner = new(100, 100, 400, 400);

    // A picture inside a clip inside another (a scrolled list in a panel).
    private static DrawList Nested(RectF outer, int depth = 1)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.Quad(Sheet, new RectF(0, 0, 2, 2), new RectF(0, 0, 1080, 1920), Color.White);
        // Pushing the same clip again leaves the intersection as it was, so depth adds nesting
        // without changing what shows. As many pops follow below, which leaves the last rectangle
        // unclipped.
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

    /// <summary>
    /// The part is the inner square's difference between the two frames. An outer clip cut to x 300
    /// leaves 100 to 300 of 100 to 500, so 300 to 500 must be redrawn: (300, 100, 200, 400). One
    /// starting at x 600 misses the square altogether, so all of it goes.
    /// </summary>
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
        // The inner square is under a tenth of the screen, so redrawing everything would mean the
        // change was not narrowed down.
        Assert.False(changes.Whole, what);
    }

    [Fact]
    public void The_same_clips_again_change_nothing()
    {
        var outer = new RectF(0, 0, 300, 1920);

        // The two lists are built separately, so they have to match by content and not by being
        // the same object.
        Assert.False(ChangedAfter(Changes(), Nested(outer), Nested(outer), Screen));
        Assert.False(ChangedAfter(Changes(), Nested(outer, 40), Nested(outer, 40), Screen));
    }

    [Fact]
    public void A_list_is_read_with_each_command_under_its_clips_and_once_its_vertices_are_owned_draws_it_again_on_its_own()
    {
        var buffer = new DrawVertex[] { new(new Vector2(1, 2), Vector2.Zero, Color.White), new(new Vector2(3, 4), Vector2.Zero, Color.White), new(new Vector2(5, 6), Vector2.Zero, Color.White) };
        var list = Nested(new RectF(0, 0, 300, 1920));
        list.PopClip(); // one too many: ignored
        // Taken by reference, so the fields set below are written into the command stored in the
        // list.
        ref var c = ref list.Add(DrawKind.Triangles);
        c.Texture = Sheet;
        c.Vertices = buffer;
        c.VertexCount = 3;
        var read = new ClippedCommands(Measure);
        read.Read(list);

        // The background, the inner picture, the rectangle and the triangles; pushes and pops
        // become clips and are not counted.
        Assert.Equal(4, read.Count);
        Assert.Equal(ClippedCommands.NoClip, read[0].Clip);
        // The outer clip ends at x 300 and the inner begins at 100, which leaves a width of 200.
        Assert.Equal(new RectF(100, 100, 200, 400), read[1].Clip);
        Assert.Equal(ClippedCommands.NoClip, read[3].Clip);

        // Own has to run before the buffer is edited: from then on the read commands keep their
        // own vertices, so the first stays at (1, 2) while the list's buffer goes to (9, 9).
        read.Own();
        buffer[0] = buffer[0] with { Position = new Vector2(9, 9) };
        var again = new ClippedCommands(Measure);
        // Writing the commands out and reading them back must give the same clips and looks, so
        // the new list has to carry its own clip pushes.
        again.Read(read.ToList(Color.Black));
        Assert.Equal(read.Count, again.Count);
        for (var i = 0; i < read.Count; i++)
            Assert.True(CommandLook.Same(read[i], again[i]), $"command {i}");
        Assert.Equal(new Vector2(1, 2), again[3].VertexSpan[0].Position);
        var moved = new ClippedCommands(Measure);
        moved.Read(list);
        Assert.False(CommandLook.Same(read[3], moved[3])); // the list's own buffer moved on
    }

    /// <summary>
    /// A negative width reaches both ways from x 200: 200 - 160 = 40 to 360, so 320 wide. The
    /// quarter turn about (200, 300) swings the 160 width downwards and the 80 height to the left,
    /// giving x 120 to 200 and y 300 to 460.
    /// </summary>
    public static TheoryData<string, DrawKind, RectF, float, RectF> Reaches => new()
    {
        // What, the command's kind, its destination and turn, the area it can draw in.
        { "a picture", DrawKind.Quad, new(200, 300, 160, 80), 0, new(200, 300, 160, 80) },
        { "a picture given a negative width, and its mirror", DrawKind.Quad, new(200, 300, -160, 80), 0, new(40, 300, 320, 80) },
        { "a rectangle given a negative height covers its mirror", DrawKind.Rect, new(200, 300, 160, -80), 0, new(200, 220, 160, 80) },
        { "a circle", DrawKind.Circle, new(10, 20, 30, 30), 0, new(10, 20, 30, 30) },
        { "a picture a quarter turned about its top left", DrawKind.Quad, new(200, 300, 160, 80), 90, new(120, 300, 80, 160) },
        { "a clip draws nothing", DrawKind.PushClip, new(0, 0, 100, 100), 0, DrawCommand.Nowhere },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void A_command_reaches_only_what_it_can_draw(string what, DrawKind kind, RectF dest, float turn, RectF reach)
    {
        var c = new DrawCommand { Kind = kind, Dest = dest, Rotation = turn, Texture = Sheet, Color = Color.White };

        var b = c.Bounds([], Measure);

        // Compared with a small tolerance, since a turned corner need not come out as an exact
        // float.
        foreach (var (got, want) in new[] { (b.X, reach.X), (b.Y, reach.Y), (b.Width, reach.Width), (b.Height, reach.Height) })
            Assert.True(MathF.Abs(got - want) < 0.01f, $"{what}: {b} for {reach}");
    }

    [Fact]
    public void Triangles_reach_their_vertices_and_a_text_its_measure_and_a_little_more()
    {
        var triangles = new DrawCommand { Kind = DrawKind.Triangles };
        DrawVertex[] corners = [new(new Vector2(5, 40), Vector2.Zero, Color.White), new(new Vector2(60, 8), Vector2.Zero, Color.White), new(new Vector2(30, 90), Vector2.Zero, Color.White)];
        var text = new DrawCommand { Kind = DrawKind.Text, Text = "ab", FontSize = 20, Dest = new RectF(100, 100, 0, 0) };

        // The smallest and largest corner values: x 5 to 60 and y 8 to 90, so 55 by 82.
        Assert.Equal(new RectF(5, 8, 55, 82), triangles.Bounds(corners, Measure));
        Assert.Equal(DrawCommand.Nowhere, triangles.Bounds([], Measure));
        var t = text.Bounds([], Measure);
        var size = Measure("ab", 20);
        // The destination has no size, so the extent comes from the measure, 2 * 20 * 0.5 = 20
        // each way; the bounds must start before 100 and pass 120 on both axes.
        Assert.True(t.X < 100 && t.Y < 100 && t.XMax > 100 + size.X && t.YMax > 100 + MathF.Max(size.Y, 20), $"{t}");
    }
}
