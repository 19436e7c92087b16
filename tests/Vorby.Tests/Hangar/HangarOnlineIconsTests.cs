/*
 * Checks where the hangar's online icons and the tournament countdown stand. The first test
 * reopens the hangar at a given level and last rebirth, then compares the icons' rectangles with
 * those of the other controls. The second spawns the countdown in the hangar, checks its drawing
 * order there, and then swaps the hangar for the battle to check the same countdown against the
 * button leading back.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Online;

namespace Vorby.Tests.Hangar;

public sealed class HangarOnlineIconsTests : HangarTest
{
    /// <summary>
    /// The cases sit on the border: level 50 is still without the icons and 51 has them, while
    /// level 3 shows them because of the earlier rebirth at 40.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(50, 0, false)]
    [InlineData(51, 0, true)]
    [InlineData(3, 40, true)]
    public void The_hangar_shows_the_online_icons_from_stage_6_or_after_a_rebirth_clear_of_its_other_buttons(int level, int lastRebirth, bool shown)
    {
        LevelManager.getInstance().level = level;
        PlayerStats.getInstance().lastRebirthLevel = lastRebirth;
        ReopenHangar();
        Run.Step(2);
        var icons = Run.Runtime.FindComponent<CanvasOnlineIcons>();
        Assert.Equal(shown, icons is not null);
        if (icons is null)
            return;
        // The toggle is added by hand because the search collects only Button components: six
        // buttons and the toggle make seven.
        var group = icons.Object.GetComponentsInChildren<Button>().Select(b => b.Box).Append(icons.toggleGeneralOnline!.Box).ToList();
        // Toggle, tournament, wanted, race, account, voucher and news.
        Assert.Equal(7, group.Count);
        // A name that finds nothing throws, so a renamed control fails the test instead of
        // dropping out of the comparison.
        var others = new[] { "ButtonAchievement", "ToggleRebirth", "CanvasGoldAds", "CoinBag", "ToBattle", "ToggleBuild", "ToggleRobot", "ToggleSkill", "PanelStage", "ButtonShop", "ButtonCamera", "PromotionSlot", "ProgressFrame", "ButtonInventory" }
            .Select(name => Run.Runtime.Find(name, includeInactive: true)?.GetComponent<RectBox>() ?? throw new InvalidOperationException("no " + name));
        foreach (var other in others)
        {
            foreach (var tile in group)
                Assert.True(tile.ScreenRect.Intersect(other.ScreenRect).Width * tile.ScreenRect.Intersect(other.ScreenRect).Height == 0, tile.Object.Name + " covers " + other.Object.Name);
        }
    }

    [Fact]
    public void The_tournament_countdown_goes_under_a_full_slide_panel_in_the_hangar_and_clear_of_the_way_back_in_the_battle()
    {
        var tournament = TournamentManager.getInstance()!;
        tournament.isParticipating = true;
        tournament.tourneyID = tournament.activeTourneyID = 12;
        tournament.isActive = true;
        tournament.timeDuration = 7530;
        tournament.SpawnTimer();
        Run.Step(2);
        var timer = tournament.TimerInstance!;
        var plate = timer.GetComponent<UITournamentTimer>()!.BackgroundImage!.Box;
        var hangarCanvas = Run.Runtime.FindWithLabel(Vorby.Shell.StarLab.CanvasRebirth.CanvasMainLabel)!.GetComponent<UiCanvas>()!;
        Assert.True(timer.GetComponent<UiCanvas>()!.SortOrder < hangarCanvas.SortOrder);

        // The countdown has to outlive the scene it was spawned in, as timer and plate are used
        // again after the battle has loaded.
        CloseScene();
        Vorby.Shell.Battle.BattleScene.Register(Run.Runtime);
        Run.Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Run.Step(2);
        var back = Run.Runtime.Find("ButtonHangarSide")!.GetComponent<RectBox>()!;
        var overlap = plate.ScreenRect.Intersect(back.ScreenRect);
        Assert.True(overlap.Width <= 0 || overlap.Height <= 0, "the countdown covers the way back to the hangar");
        Assert.True(timer.GetComponent<UiCanvas>()!.SortOrder > Run.Runtime.Find("ButtonHangarSide")!.GetComponentInParent<UiCanvas>()!.SortOrder);
    }
}
