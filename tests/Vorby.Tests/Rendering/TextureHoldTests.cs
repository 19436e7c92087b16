using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>
/// When the window's renderer lets go of a texture decoded from PNG bytes and decodes it again: played here as the
/// renderer does, frame by frame, marking the texture used in every frame that shows it and sweeping once a second.
/// </summary>
public sealed class TextureHoldTests
{
    private const double Frame = 1 / 60.0;

    // Plays `seconds` of frames; `shown` says whether the frame at a time shows the picture. Gives how often it was
    // decoded and when it was last let go (null while it is uploaded at the end).
    private static (int Decodes, double? LetGoAt) Play(double seconds, Func<double, bool> shown)
    {
        TextureHold? hold = null;
        var uploaded = false;
        var decodes = 0;
        double? letGoAt = null;
        var lastSweep = 0.0;
        for (var frame = 0; frame * Frame < seconds; frame++)
        {
            var now = frame * Frame;
            if (shown(now))
            {
                if (uploaded)
                    hold!.LastUsed = now;
                else
                {
                    hold = hold is null ? new TextureHold { LastUsed = now } : hold.Again(now);
                    uploaded = true;
                    letGoAt = null;
                    decodes++;
                }
            }
            if (now - lastSweep < 1)
                continue;
            lastSweep = now;
            if (uploaded && hold!.LetsGo(now))
            {
                uploaded = false;
                letGoAt = now;
            }
        }
        return (decodes, letGoAt);
    }

    [Theory]
    // The hangar's explosion and coins at every build, a moment every seven seconds or so.
    [InlineData(7.2, 0.6, 2)]
    [InlineData(7.2, 2.0, 2)]
    [InlineData(12, 0.5, 3)]
    // A bonus creature now and then, a popup opened again and again.
    [InlineData(50, 4, 5)]
    [InlineData(100, 3, 6)]
    public void A_picture_a_screen_shows_now_and_then_is_decoded_a_few_times_and_then_stays(double period, double shownFor, int most)
    {
        var (decodes, letGoAt) = Play(600, now => now % period < shownFor);
        Assert.InRange(decodes, 1, most);
        Assert.Null(letGoAt);
    }

    [Fact]
    public void A_picture_drawn_every_frame_is_decoded_once()
    {
        Assert.Equal((1, (double?)null), Play(600, _ => true));
    }

    [Theory]
    // A screen shown once, and one opened again and again before it was left for good.
    [InlineData(1, TextureHold.FirstSeconds)]
    [InlineData(30, TextureHold.LongestSeconds)]
    public void The_pictures_of_a_screen_left_are_let_go(int visits, double heldFor)
    {
        // A visit every 200 s shows the picture for two; after the last it is not shown again.
        var visitsEnd = visits * 200.0;
        var (_, letGoAt) = Play(visitsEnd + heldFor, now => now < visitsEnd && now % 200 < 2);
        Assert.NotNull(letGoAt);
        var lastShown = (visits - 1) * 200.0 + 2;
        Assert.InRange(letGoAt!.Value - lastShown, heldFor, heldFor + 1.1);
    }
}
