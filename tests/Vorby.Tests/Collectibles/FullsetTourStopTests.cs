using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Collectibles;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Collectibles;

/// <summary>The full-set collection's tour stops, played from the hangar as the tour plays them, in both languages.</summary>
public sealed class FullsetTourStopTests : HangarTest
{
    private sealed class Driver : Component
    {
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void The_list_and_a_partly_built_robot_with_its_claim_are_reached(string language)
    {
        LocalizationManager.Language = language;
        var driver = new SceneObject(Run.Runtime, "TourDriver").AddComponent<Driver>();
        Run.Runtime.Scenes.KeepAcrossLoads(driver.Object);
        // The tour's player may own the legs already.
        CollectiblesManager.getInstance().GetRobotPart(RobotPartEnum.RBT_LEGS, (int)PartRarityEnum.EPIC, 0).isObtained = true;
        foreach (var stop in FullsetTourStops.All)
        {
            driver.StartRoutine(stop.Prepare(Run.Runtime));
            Run.Step(10);
            Assert.True(stop.IsThere(Run.Runtime), stop.Name);
        }
        var screen = Run.Runtime.FindComponent<CanvasRobotCollection>()!;
        Assert.True(screen.robotHead!.Object.ActiveSelf);
        Assert.False(screen.robotLegLeft!.Object.ActiveSelf);
        Assert.True(screen.rewardButton!.Object.ActiveInHierarchy);
        Assert.Contains(screen.robotPartPieceItemUIList, t => t.highlights.All(h => h.Enabled));
        if (language == "id")
            Assert.StartsWith("Tingkatkan", screen.robotEffectLabel!.Text);

        // The book's next stop, as the tour plays it, shows its page with the full sets closed.
        var next = Assert.Single(CollectionListTourStops.All);
        driver.StartRoutine(next.Prepare(Run.Runtime));
        Run.Step(20);
        Assert.True(next.IsThere(Run.Runtime), next.Name);
    }
}
