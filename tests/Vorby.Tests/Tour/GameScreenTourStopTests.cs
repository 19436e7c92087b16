using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Rebirth;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Tour;

/// <summary>
/// Tour stops that picture a screen as play reaches it: the reboot section at the end of the hangar's own skill list
/// and the monster popup opened from its tile in the collection book, never a copy built beside the game's.
/// </summary>
public sealed class GameScreenTourStopTests : HangarTest
{
    private sealed class Driver : Component
    {
    }

    private Driver? driver;

    private void Play(TourStop stop, int frames = 90)
    {
        if (driver is null)
        {
            driver = new SceneObject(Run.Runtime, "TourDriver").AddComponent<Driver>();
            Run.Runtime.Scenes.KeepAcrossLoads(driver.Object);
        }
        driver.StartRoutine(stop.Prepare(Run.Runtime));
        Run.Step(frames);
        Assert.True(stop.IsThere(Run.Runtime), stop.Name);
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    private static TourStop Stop(string name) => TourStops.All.Single(s => s.Name == name);

    [Theory]
    [InlineData("reboot-locked", false)]
    [InlineData("reboot-section", true)]
    public void The_reboot_stops_show_the_section_of_the_skill_list_the_skills_toggle_opened(string name, bool open)
    {
        Play(Stop(name));
        var list = Run.Runtime.FindComponent<CanvasUpgradeSkill>();
        Assert.NotNull(list);
        var section = Assert.Single(Run.Runtime.FindComponents<UpgradeRebirth>());
        Assert.True(IsUnder(section.Object, list.Object), "the section is not the skill list's own");
        Assert.Equal(open, section.btnRebirth!.Interactable);
        Assert.True(Run.Runtime.Find("ToggleSkill")!.GetComponent<Vorby.Engine.UI.Toggle>()!.IsOn);
        // The reboot's explanation, which has a stop of its own, stands over none of them.
        Assert.False(Run.Runtime.FindComponent<Vorby.Progression.TutorialRebootManager>() is { panelTutorial.ActiveSelf: true });
        // The section is in sight in the list's viewport, not scrolled away below it.
        var view = list.scrollRectPart!.Viewport.ScreenRect;
        var row = section.Object.GetComponent<Vorby.Engine.UI.RectBox>()!.ScreenRect;
        Assert.True(row.Y >= view.Y - 1 && row.YMax <= view.YMax + 1, row + " outside " + view);
    }

    [Fact]
    public void The_confirmation_stop_opens_from_the_list_sections_button()
    {
        Play(Stop("reboot-confirm"));
        var section = Run.Runtime.FindComponent<UpgradeRebirth>()!;
        Assert.True(IsUnder(section.Object, Run.Runtime.FindComponent<CanvasUpgradeSkill>()!.Object));
        Assert.NotNull(section.contentHolder);
    }

    [Fact]
    public void The_monster_popup_stop_opens_the_popup_of_the_books_monster_page_from_a_tile()
    {
        // The figures come from the monsters' bundles, as they arrive at start-up.
        BuiltBundles.LoadInto(Run.Runtime, names: [ResourceNames.MonsterCommonBundle, ResourceNames.MonsterBossBundle]);
        Play(Stop("collection-monster-popup"));
        var book = Run.Runtime.FindComponent<CollectibleTab>();
        Assert.NotNull(book);
        Assert.Equal(CollectibleTab.MonsterPage, book.currentActivePanel);
        var page = book.panelMonster!.GetComponentInChildren<CollectibleMonsterCanvas>(includeInactive: true)!;
        var popup = Assert.Single(Run.Runtime.FindComponents<CanvasPopupMonsterCollectible>());
        Assert.Same(page.monsterDetailPopup, popup);
        Assert.True(popup.Object.ActiveInHierarchy);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.BigBoss), popup.monsterStatus!.Text);

        // The book's next stop closes it with its own button.
        Play(Stop("collection-robot-page"), 20);
        Assert.False(popup.Object.ActiveInHierarchy);
    }
}
