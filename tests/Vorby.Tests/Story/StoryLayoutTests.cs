/*
 * Measures the laid-out story in screen pixels at several sizes, to show that its parts neither
 * overlap nor drift from the middle. Each test sets the screen size, opens the story through the
 * base class and compares the boxes' screen rectangles, where y grows downwards.
 */
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Online;
using Vorby.Shell.Story;

namespace Vorby.Tests.Story;

/// <summary>The story's frame and caption on the reference screen and on tall ones.</summary>
public sealed class StoryLayoutTests : StoryTest
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2160)]
    [InlineData(1080, 2340)]
    public void The_frame_and_caption_sit_in_the_middle_of_the_room_below_the_skip_button(int width, int height)
    {
        // The size is set before the story opens, so the layout is built for it.
        Runtime.Screen = new ScreenSize(width, height);
        OpenStory(1);
        RectF Rect(string name) => Story.GetComponentsInChildren<RectBox>(includeInactive: true).Single(b => b.Object.Name == name).ScreenRect;
        var frame = Rect("FrameBorder");
        var well = Rect(StoryView.CaptionWellName);
        var skip = SkipButton.Box.ScreenRect;

        // Frame and caption well are treated as one block from the higher top to the lower bottom,
        // and the gaps above and below it may differ by 2 pixels at most.
        var top = MathF.Min(frame.Y, well.Y);
        var bottom = MathF.Max(frame.YMax, well.YMax);
        var above = top - skip.YMax;
        var below = height - bottom;
        Assert.True(above > 20, "the frame reaches the skip button: " + above + " px");
        Assert.True(MathF.Abs(above - below) <= 2, above + " px above the story, " + below + " px below");
        Assert.True(well.Y >= frame.YMax, "the caption's well " + well + " runs into the frame " + frame);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void The_tournament_countdown_keeps_off_the_frame_and_the_skip_button(int width, int height)
    {
        Runtime.Screen = new ScreenSize(width, height);
        OpenStory(1);
        var timer = TournamentTimerView.Build(new SceneObject(Runtime, "Timers"));
        Host.Step();
        var plate = timer.GetComponentsInChildren<RectBox>().Single(b => b.Object.Name == "Background").ScreenRect;
        var frame = Story.GetComponentsInChildren<RectBox>(includeInactive: true).Single(b => b.Object.Name == "FrameBorder").ScreenRect;
        // An overlap needs both a positive width and a positive height, so rectangles that merely
        // share an edge pass.
        foreach (var (name, rect) in new[] { ("the frame", frame), ("the skip button", SkipButton.Box.ScreenRect) })
            Assert.True(plate.Intersect(rect) is not { Width: > 0, Height: > 0 }, "the countdown " + plate + " lies over " + name + " " + rect);
    }
}
