using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Online;

namespace Vorby.Tests.Hangar;

public sealed class HangarOnlineIconsTests : HangarTest
{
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
        var group = icons.Object.GetComponentsInChildren<Button>().Select(b => b.Box).Append(icons.toggleGeneralOnline!.Box).ToList();
        // Toggle, tournament, wanted, race, account, voucher and news.
        Assert.Equal(7, group.Count);
        var others = new[] { "ButtonAchievement", "ToggleRebirth", "CanvasGoldAds", "CoinBag", "ToBattle", "ToggleBuild", "ToggleRobot", "ToggleSkill", "PanelStage", "ButtonShop", "ButtonCamera", "PromotionSlot", "ProgressFrame" }
            .Select(name => Run.Runtime.Find(name, includeInactive: true)?.GetComponent<RectBox>() ?? throw new InvalidOperationException("no " + name));
        foreach (var other in others)
        {
            foreach (var tile in group)
                Assert.True(tile.ScreenRect.Intersect(other.ScreenRect).Width * tile.ScreenRect.Intersect(other.ScreenRect).Height == 0, tile.Object.Name + " covers " + other.Object.Name);
        }
    }
}
