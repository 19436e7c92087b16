/*
 * Plays each collection tour stop's Prepare routine on the running hangar, steps the runtime 20
 * times and asks the stop's own IsThere whether it was reached. The routines run on a Driver
 * component that is kept across scene loads. Afterwards the tests find the CollectibleTab left in
 * the runtime and compare its buttons with the CollectiblesManager store.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Collectibles;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Collectibles;

/// <summary>The collection book's tour stops, played from the hangar as the tour plays them, in both languages.</summary>
public sealed class CollectionTourStopTests : HangarTest
{
    private sealed class Driver : Component
    {
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Each_page_stop_is_reached_with_owned_and_locked_entries(string language)
    {
        LocalizationManager.Language = language;
        // The tour's driver outlives the scenes its stops open, as the tour's own does.
        var driver = new SceneObject(Run.Runtime, "TourDriver").AddComponent<Driver>();
        Run.Runtime.Scenes.KeepAcrossLoads(driver.Object);
        // The stops share one runtime, so each starts where the one before it ended, and the
        // checks after the loop describe the last stop only.
        foreach (var stop in CollectionTourStops.All)
        {
            driver.StartRoutine(stop.Prepare(Run.Runtime));
            Run.Step(20);
            Assert.True(stop.IsThere(Run.Runtime), stop.Name);
        }
        var tab = Run.Runtime.FindComponent<CollectibleTab>()!;
        Assert.True(tab.panelMonster!.ActiveSelf);
        var monsters = tab.panelMonster.GetComponentsInChildren<ButtonMonstDetail>();
        Assert.Contains(monsters, m => m.monster!.isObtained);
        // The locked ones wait behind the list's view-more.
        Assert.DoesNotContain(monsters, m => !m.monster!.isObtained);
        Assert.NotNull(tab.panelMonster.GetComponentInChildren<CollectibleMonsterCanvas>()!.btnViewMore);
        Assert.Contains(CollectiblesManager.getInstance().listCostume[(int)CostumeRarityEnum.EPIC], c => c.isObtained);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void The_costume_view_more_stop_lists_every_costume_owned_ones_first(string language)
    {
        LocalizationManager.Language = language;
        var driver = new SceneObject(Run.Runtime, "TourDriver").AddComponent<Driver>();
        Run.Runtime.Scenes.KeepAcrossLoads(driver.Object);
        var stop = Assert.Single(CollectionListTourStops.All);
        driver.StartRoutine(stop.Prepare(Run.Runtime));
        Run.Step(20);
        Assert.True(stop.IsThere(Run.Runtime), stop.Name);
        var tab = Run.Runtime.FindComponent<CollectibleTab>()!;
        Assert.True(tab.panelCostume!.ActiveSelf);
        // Sorted by sibling index, so the list follows the order within the parent rather than the
        // order of the component search.
        var costumes = tab.panelCostume.GetComponentsInChildren<ButtonCostumeDetail>().OrderBy(c => c.Object.SiblingIndex).ToList();
        Assert.Equal(CollectiblesManager.getInstance().listCostume.Sum(l => l.Count), costumes.Count);
        var owned = costumes.Select(c => c.costume!.isObtained).ToList();
        // At least one locked costume is needed, or the order check below would pass on a list of
        // owned ones alone.
        Assert.Contains(false, owned);
        // Descending order puts true before false, so true, false, true would sort to true, true,
        // false and fail.
        Assert.Equal(owned.OrderByDescending(o => o), owned);
    }
}
