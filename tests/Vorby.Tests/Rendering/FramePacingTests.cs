using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>How often changed frames are shown, and how long the loop rests between them.</summary>
public sealed class FramePacingTests
{
    [Theory]
    [InlineData(null, false, null)] // a run that is never calm (the tour): at once
    [InlineData(0.1, false, null)] // the player is at it
    [InlineData(0.6, false, FramePacing.CalmRate)] // calm: anything that changes, at the calm rate
    [InlineData(0.6, true, FramePacing.DriftRate)] // a slow drift, slower
    [InlineData(299.0, false, FramePacing.CalmRate)]
    [InlineData(300.0, false, FramePacing.DrowsyRate)] // nobody touched it for five minutes
    [InlineData(400.0, true, FramePacing.DriftRate)]
    public void The_rate_follows_how_long_the_player_has_done_nothing(double? quiet, bool slowDrift, double? rate)
    {
        Assert.Equal(rate, FramePacing.Rate(quiet, slowDrift));
    }

    [Fact]
    public void What_moves_is_shown_at_thirty_frames_a_second_or_more_and_never_below_ten()
    {
        Assert.True(FramePacing.CalmRate >= 30);
        Assert.InRange(FramePacing.DrowsyRate, 10, FramePacing.CalmRate);
    }

    // A loop that shows a screen changing every frame for `seconds`: it wakes when the frame's rest says, give or take
    // `jitter` seconds (a sleep that ends early or late, a frame's own work), never sooner than a frame at 60 apart.
    private static int ShownIn(double seconds, double? rate, double jitter, int seed)
    {
        var schedule = new FrameSchedule();
        var random = new Random(seed);
        var shown = 0;
        var now = 0.0;
        while (now < seconds)
        {
            var due = schedule.IsDue(now, rate);
            if (due)
            {
                schedule.Shown(now, rate);
                shown++;
            }
            else
                schedule.Held(now);
            var rest = schedule.RestAfter(now, rate, changing: true);
            now += Math.Max(1 / 60.0, rest) + (random.NextDouble() * 2 - 1) * jitter;
        }
        return shown;
    }

    [Theory]
    [InlineData(FramePacing.CalmRate, 0.0)]
    [InlineData(FramePacing.CalmRate, 0.003)]
    [InlineData(FramePacing.CalmRate, 0.025)] // a busy machine's loop, woken up to most of a period off
    [InlineData(FramePacing.DrowsyRate, 0.003)]
    [InlineData(60.0, 0.002)] // at the full rate a frame woken a little early is not held a whole period
    public void A_calm_screen_shows_the_rate_asked_though_frames_come_a_little_early_or_late(double rate, double jitter)
    {
        for (var seed = 1; seed <= 3; seed++)
            Assert.InRange(ShownIn(10, rate, jitter, seed), 10 * rate * 0.97, 10 * rate + 1);
    }

    [Theory]
    [InlineData(0.3, false)] // a slow zoom waits past the calm rate
    [InlineData(1.95, false)]
    [InlineData(2.0, true)] // and comes at the drift rate
    public void A_slow_drift_is_shown_at_the_drift_rate(double later, bool due)
    {
        var schedule = new FrameSchedule();
        schedule.Shown(10, FramePacing.DriftRate);

        Assert.Equal(due, schedule.IsDue(10 + later, FramePacing.DriftRate));
        Assert.True(schedule.IsDue(10 + later, null)); // the player's touch shows at once
    }

    [Fact]
    public void A_frame_shown_off_the_schedule_starts_it_anew()
    {
        var schedule = new FrameSchedule();
        schedule.Shown(10, null); // a tap
        Assert.False(schedule.IsDue(10 + 0.5 / FramePacing.CalmRate, FramePacing.CalmRate));
        Assert.True(schedule.IsDue(10 + 1 / FramePacing.CalmRate, FramePacing.CalmRate));
        // Long after, once something changed again: shown at once, the next a period after it.
        schedule.Shown(10 + 1 / FramePacing.CalmRate, FramePacing.CalmRate);
        Assert.True(schedule.IsDue(20, FramePacing.CalmRate));
        schedule.Shown(20, FramePacing.CalmRate);
        Assert.False(schedule.IsDue(20 + 0.5 / FramePacing.CalmRate, FramePacing.CalmRate));
        Assert.Equal(1 / FramePacing.CalmRate, schedule.RestAfter(20, FramePacing.CalmRate, changing: true), 6);
    }

    [Theory]
    [InlineData(null, true, 0.0, 0.0)] // the player is at it: no rest
    [InlineData(null, false, 5.0, 0.0)]
    [InlineData(FramePacing.CalmRate, true, 0.0, 1 / FramePacing.CalmRate)] // a change just shown: rest until the next is due
    [InlineData(FramePacing.CalmRate, true, 0.01, 1 / FramePacing.CalmRate - 0.01)] // one held back: rest until its turn
    [InlineData(FramePacing.CalmRate, false, 0.01, 1 / FramePacing.CalmRate)] // nothing changed just after a change: a period
    [InlineData(FramePacing.CalmRate, false, 0.4, 0.1)] // still for a while: the loop looks again less often
    [InlineData(FramePacing.CalmRate, false, 30.0, FramePacing.StillRest)] // a still screen: at most the still rest
    [InlineData(FramePacing.DrowsyRate, false, 0.01, 1 / FramePacing.DrowsyRate)]
    public void The_loop_rests_until_the_next_frame_is_due_and_longer_while_nothing_changes(double? rate, bool changing, double later, double rest)
    {
        var schedule = new FrameSchedule();
        schedule.Shown(100, rate);

        Assert.Equal(rest, schedule.RestAfter(100 + later, rate, changing), 6);
    }

    [Fact]
    public void A_change_held_back_keeps_the_loop_looking_at_the_calm_rate()
    {
        var schedule = new FrameSchedule();
        schedule.Shown(100, FramePacing.CalmRate);
        schedule.Held(130);

        Assert.Equal(1 / FramePacing.CalmRate, schedule.RestAfter(130, FramePacing.CalmRate, changing: false), 6);
    }
}
