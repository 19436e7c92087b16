using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

/// <summary>Where the build panel released from a drag comes to rest, by the release's speed or else by its height.</summary>
public sealed class PanelReleaseTests
{
    [Theory]
    [MemberData(nameof(SlidePanelTests.Releases), MemberType = typeof(SlidePanelTests))]
    public void A_released_drag_settles_by_its_speed_or_else_by_its_height_rule(float speed, string where, bool shown, bool full)
    {
        var shownY = CanvasSpawner.ShowPosition.Y;
        var fullY = CanvasSpawner.FullPosition.Y;
        var bound = PanelRelease.FullBound(shownY, fullY);
        var y = where switch
        {
            "below shown" => shownY - 40,
            "between" => (shownY + bound) / 2,
            _ => (bound + fullY) / 2,
        };
        var rest = PanelRelease.Rest(speed, y, shownY, bound, PanelRelease.FlingSpeed);
        Assert.Equal((shown, full), (rest != PanelRest.Hidden, rest == PanelRest.Full));
    }
}
