using Vorby.Engine;
using Vorby.Shell.Tutorial;

namespace Vorby.Tests.Tutorial;

public sealed class PlayOnHintPlacementTests
{
    // A 1080x1920 panel drawn at half size, the strip 250 high across it.
    private static readonly RectF Panel = new(0, 0, 540, 960);
    private static readonly RectF Strip = new(30, 0, 510, 125);

    public static TheoryData<bool, RectF[], float> Cases => new()
    {
        // Nothing in the way: the usual place, under the hangar's top bar or over the robot in a battle.
        { false, [], 330 },
        { true, [], 1920 - 220 - 250 },
        // A control over the usual band: the nearest band below or above it that is clear.
        { false, [new RectF(0, 165, 540, 60)], 450 },
        { false, [new RectF(0, 165, 540, 60), new RectF(0, 225, 540, 400)], 70 },
        // A control whose edge only meets the band's edge is clear of it.
        { false, [new RectF(0, 0, 540, 165)], 330 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_strip_takes_the_clear_band_nearest_its_usual_place(bool battle, RectF[] controls, float expected)
    {
        Assert.Equal(expected, HangarTutorialFinger.PlayOnHintOffset(Panel, 1920, Strip, 250, controls, battle));
    }

    [Fact]
    public void With_no_clear_band_the_strip_lies_where_it_covers_least()
    {
        var controls = new[] { new RectF(0, 0, 540, 700), new RectF(0, 760, 540, 200) };

        var offset = HangarTutorialFinger.PlayOnHintOffset(Panel, 1920, Strip, 250, controls, battle: false);

        // The gap between the two controls is 60 px of screen (120 of the panel): the strip takes it whole.
        Assert.InRange(offset * 0.5f, 700 - 125 + 60, 700);
    }
}
