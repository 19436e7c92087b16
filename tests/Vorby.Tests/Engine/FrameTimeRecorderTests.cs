using Vorby.Engine;

namespace Vorby.Tests.Engine;

/// <summary>The recorder of a run's longest frames, handed each frame's number, scene and time, without an engine.</summary>
public sealed class FrameTimeRecorderTests
{
    [Fact]
    public void The_recorder_keeps_the_longest_frames_longest_first_with_their_scene_and_what_else_is_said_of_them()
    {
        var recorder = new FrameTimeRecorder(keep: 2);
        var stop = "first";
        recorder.Where.Add(() => "stop " + stop);
        recorder.Where.Add(() => null);
        // One frame after another in the scene "Field", numbered from 1.
        var frame = 0L;
        foreach (var (ms, at) in new[] { (5.0, "first"), (40.0, "second"), (12.0, "third"), (41.0, "fourth"), (1.0, "fifth") })
        {
            stop = at;
            frame++;
            recorder.Record(frame, "Field", ms);
        }

        Assert.Equal(5, recorder.Frames);
        Assert.Equal(99.0 / 5, recorder.MeanMilliseconds, 6);
        Assert.Equal([(41.0, "Field, stop fourth"), (40.0, "Field, stop second")], recorder.Longest.Select(f => (f.Milliseconds, f.Where)));
        Assert.Equal(4, recorder.Longest[0].Frame);
        var report = recorder.Report().ToList();
        Assert.Equal(3, report.Count);
        Assert.Contains("41.0 ms  frame 4  in Field, stop fourth", report[1], StringComparison.Ordinal);
    }
}
