/*
 * Drives the advanced-weapon screen on a running host: OpenScreen shows it, GetRandomPart makes a
 * draw and CheckDetails opens one item's detail. Battle levels and wallet points are set on the
 * singletons that the screen reads, so tests prepare them there and compare them after the draw. A
 * draw takes its item from the runtime's dice, which is why tests reseed these right before
 * drawing. Items count from 1 in listdps and thumbnails from 0, so item 3 is Thumbnails[2].
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Advanced;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Advanced;

/// <summary>The advanced-weapon screen: its entries and balance, the draw and its result, the refusals, and the detail popup.</summary>
public sealed class AdvancedWeaponScreenTests : EconomyTest
{
    /// <summary>
    /// The spawner and one frame come first, so that the singletons exist when Battle is used. Item
    /// 3 gets a normal level to give it damage of its own, and the totals are recomputed because
    /// the level was set directly.
    /// </summary>
    public AdvancedWeaponScreenTests()
    {
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
        Battle.listdps[3].SetLevel(10);
        Battle.RecalculateDamage(0);
    }

    private static BattleManager Battle => BattleManager.getInstance();

    private static PlayerStats Wallet => PlayerStats.getInstance();

    private static MessageBox Box => MessageBox.getInstance()!;

    private UIAdvWeapMain OpenScreen()
    {
        var screen = AdvancedWeaponScreen.Open(Runtime);
        Host.Step();
        return screen;
    }

    /// <summary>
    /// Starts at 1 because entry 0 of listdps has no thumbnail. It sets levels without recomputing
    /// damage, so a test that compares totals has to call RecalculateDamage afterwards.
    /// </summary>
    private static void AllAt(int level)
    {
        for (var i = 1; i < Battle.listdps.Count; i++)
            Battle.listdps[i].AWSLevel = level;
    }

    // The draw takes a whole number from 1 to the number of entries from the run's dice: seeded so it lands on the item.
    private void AimDrawAt(UIAdvWeapMain screen, int item) =>
        Runtime.Random.Reseed(Enumerable.Range(0, 100_000).First(seed => new RandomSource(seed).Range(1, screen.Thumbnails.Count + 1) == item));

    [Fact]
    public void The_screen_shows_every_weapon_item_and_the_balance()
    {
        Battle.listdps[5].AWSLevel = 3;
        Wallet.AddAWS(4);
        var screen = OpenScreen();

        Assert.Equal(18, screen.Thumbnails.Count);
        Assert.Equal("3", screen.Thumbnails[4].Level!.Text);
        // Level 3 lights the first three of five pips, positions 0 to 2, and leaves 3 and 4 off.
        Assert.Equal(Enumerable.Range(0, 5).Select(p => p < 3 ? "aws_pip_on" : "aws_pip_off"), screen.Thumbnails[4].pips.Select(p => p.Sprite!.Name));
        Assert.Equal(Services.Get<GameArt>().GetWeaponThumbnail(5), screen.Thumbnails[4].ThumbnailImage!.Sprite);
        Assert.Equal("4 AWS", screen.AdvancedWeaponText!.Text);
        Assert.Equal("1", screen.AdvancedWeaponPriceText!.Text);

        // The open screen follows the wallet without another frame: 4 and 3 more give 7.
        Wallet.AddAWS(3);
        Assert.Equal("7 AWS", screen.AdvancedWeaponText.Text);
    }

    [Fact]
    public void A_draw_raises_the_item_drawn_spends_the_point_recomputes_the_totals_and_saves()
    {
        Wallet.AddAWS(1);
        var screen = OpenScreen();
        var dpsBefore = Battle.GetDps();
        // Taken at advanced level 0. Level 1 doubles the item's damage, so the total must grow by
        // exactly this amount.
        var itemDps = Battle.listdps[3].GetDps();
        // Comes after opening because it needs the thumbnail count, and right before the draw
        // because any other roll in between would shift the result.
        AimDrawAt(screen, 3);

        var popup = screen.GetRandomPart()!;

        Assert.Equal(1, Battle.listdps[3].AWSLevel);
        // Leaves out the items at 0, so a single 1 proves that no other item was raised.
        Assert.Equal([1], Battle.listdps.Skip(1).Select(d => d.AWSLevel).Where(l => l != 0));
        Assert.Equal(0, Wallet.AWS);
        Assert.Equal(Battle.listdps[3].name, popup.Name!.Text);
        Assert.Equal("Lv.0 -> Lv.1", popup.Level!.Text);
        Assert.Equal("Increase this weapons DPS to 100 %", popup.Desc!.Text);
        Assert.Equal(screen.Thumbnails[2].ThumbnailImage!.Sprite, popup.Thumbnail!.Sprite);
        Assert.Equal("1", screen.Thumbnails[2].Level!.Text);
        Assert.Equal(dpsBefore + itemDps, Battle.GetDps());
        // The test never asks for a save, so the new level can be in the save data just because
        // the draw put it there. The array uses the same index as listdps.
        Assert.Equal(1, Vorby.Core.Save.SaveManagerJSON.GetInstance().Data!.AWSLevel![3]);
    }

    // seed of the run's dice -> the draw lands on any of the 18 items, whatever their levels
    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(2026)]
    public void The_draw_takes_any_item_from_the_first_to_the_last_entry(int seed)
    {
        // Even items stand at five and odd ones at 0, so the draw has both full and raisable items
        // to land on.
        for (var i = 1; i < Battle.listdps.Count; i++)
            Battle.listdps[i].AWSLevel = i % 2 == 0 ? 5 : 0;
        Wallet.AddAWS(1);
        var screen = OpenScreen();
        var levels = Battle.listdps.Select(d => d.AWSLevel).ToList();
        // A second source with the same seed foretells the roll. The upper bound is exclusive, so
        // with 18 thumbnails the range is 1 to 18.
        var expected = new RandomSource(seed).Range(1, screen.Thumbnails.Count + 1);
        Runtime.Random.Reseed(seed);

        var popup = screen.GetRandomPart()!;

        Assert.Equal(Battle.listdps[expected].name, popup.Name!.Text);
        // An item at 0 goes to 1 while one at five stays there, since the smaller of 5 and 6 is 5.
        // The point is spent in either case.
        levels[expected] = Math.Min(5, levels[expected] + 1);
        Assert.Equal(levels, Battle.listdps.Select(d => d.AWSLevel));
        Assert.Equal(0, Wallet.AWS);
    }

    [Fact]
    public void A_draw_that_lands_on_an_item_at_five_spends_the_point_leaves_it_at_five_shows_max_and_saves()
    {
        AllAt(5);
        // Brings the totals up to level five before they are noted; otherwise a recomputation in
        // the draw could change them and look like a raise.
        Battle.RecalculateDamage(0);
        Wallet.AddAWS(3);
        var screen = OpenScreen();
        var dpsBefore = Battle.GetDps();
        AimDrawAt(screen, 7);

        var popup = screen.GetRandomPart()!;

        Assert.All(Battle.listdps.Skip(1), d => Assert.Equal(5, d.AWSLevel));
        Assert.Equal(2, Wallet.AWS);
        Assert.Equal(Battle.listdps[7].name, popup.Name!.Text);
        Assert.Equal("MAX", popup.Level!.Text);
        Assert.Equal("Increase this weapons DPS to 500 %", popup.Desc!.Text);
        Assert.Equal(dpsBefore, Battle.GetDps());
        // Landing on a full item is a valid draw with a result popup, not a refusal, so no notice
        // may open.
        Assert.False(Box.IsOpen);
        Assert.Equal(2, Vorby.Core.Save.SaveManagerJSON.GetInstance().Data!.Aws);
    }

    [Fact]
    public void The_screen_and_a_draw_show_their_own_runs_texts_while_a_later_run_has_other_ones()
    {
        Wallet.AddAWS(2);
        // A later run with other texts for these keys stays alive until the test ends. A screen
        // that took its texts from the newest run instead of its own would show them here.
        using var later = new ElsewhereRun(GameTexts.AdvancedWeaponPoints, GameTexts.AwsLevelStep, GameTexts.AwsResultDesc, GameTexts.Max);

        var screen = OpenScreen();
        Assert.Equal("2 AWS", screen.AdvancedWeaponText!.Text);
        AimDrawAt(screen, 3);
        var popup = screen.GetRandomPart()!;

        Assert.Equal("1 AWS", screen.AdvancedWeaponText.Text);
        Assert.Equal(("Lv.0 -> Lv.1", "Increase this weapons DPS to 100 %"), (popup.Level!.Text, popup.Desc!.Text));
    }

    // level before the draw -> the result's per cent and step
    [Theory]
    [InlineData(1, "200 %", "Lv.1 -> Lv.2")]
    [InlineData(2, "300 %", "Lv.2 -> Lv.3")]
    public void A_draw_states_the_advanced_level_reached_in_per_cent(int before, string percent, string step)
    {
        Battle.listdps[3].AWSLevel = before;
        Battle.RecalculateDamage(0);
        // Damage is the plain value times the advanced level plus one, so this division recovers
        // the plain value. From level 1 the factor is 2 before the draw and 3 after it.
        var single = Battle.listdps[3].GetDps() / new SBInt(before + 1);
        Wallet.AddAWS(1);
        var localization = new Localization(Runtime.Prefs, () => null);
        // Put in place before the screen opens, so the popup could have shown the localized name
        // if it asked for it.
        Services.Set(localization);
        localization.Read("KEY,en,id\nWeapon Name " + Battle.listdps[3].name + ",Shown Name,Nama Tampil\n");
        var screen = OpenScreen();
        AimDrawAt(screen, 3);

        var popup = screen.GetRandomPart()!;

        Assert.Equal(before + 1, Battle.listdps[3].AWSLevel);
        // The name as the weapon table stores it, not its localized text.
        Assert.Equal("Shown Name", Battle.listdps[3].nameLocalized);
        Assert.Equal(Battle.listdps[3].name, popup.Name!.Text);
        Assert.Equal("Increase this weapons DPS to " + percent, popup.Desc!.Text);
        Assert.Equal(step, popup.Level!.Text);
        Assert.Equal(single * new SBInt(before + 2), Battle.listdps[3].GetDps());
    }

    [Fact]
    public void A_draw_that_reaches_five_shows_max()
    {
        Battle.listdps[3].AWSLevel = 4;
        Wallet.AddAWS(1);
        var screen = OpenScreen();
        AimDrawAt(screen, 3);

        var popup = screen.GetRandomPart()!;

        // The item did rise from 4 to 5, but the top level is shown as MAX instead of a step.
        Assert.Equal("MAX", popup.Level!.Text);
        Assert.Equal("Increase this weapons DPS to 500 %", popup.Desc!.Text);
    }

    // points, every item at five -> the notice
    [Theory]
    [InlineData(0, false, "NOT ENOUGH ADVANCE WEAPON SYSTEM")]
    [InlineData(0, true, "NOT ENOUGH ADVANCE WEAPON SYSTEM")]
    public void A_draw_that_cannot_be_made_is_told_and_spends_nothing(int points, bool allAtMax, string notice)
    {
        if (allAtMax)
            AllAt(5);
        Wallet.AddAWS(points);
        var levels = Battle.listdps.Select(d => d.AWSLevel).ToList();
        var screen = OpenScreen();

        // With no points the refusal is the same whether or not all items are full: null is
        // returned, a notice without a yes button opens, and levels and points stay as they were.
        Assert.Null(screen.GetRandomPart());

        Assert.Equal(points, Wallet.AWS);
        Assert.Equal(levels, Battle.listdps.Select(d => d.AWSLevel));
        Assert.True(Box.IsOpen);
        Assert.Equal(notice, Box.detailMessage!.Text);
        Assert.False(Box.btnYes!.Object.ActiveSelf);
        Assert.Null(Runtime.FindComponent<UIAdvWeapGet>());
    }

    // advanced level -> per cent in the detail
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 300)]
    [InlineData(5, 600)]
    public void The_detail_states_the_factor_of_the_level(int level, int percent)
    {
        // The detail states the damage factor, level plus one: 0 gives 100, 2 gives 300 and 5
        // gives 600. The draw's result states the level times 100 instead, so level 5 reads 500
        // there.
        Battle.listdps[8].AWSLevel = level;
        var screen = OpenScreen();

        var popup = screen.Thumbnails[7].CheckDetails()!;

        // The detail uses the localized name, unlike the draw's popup, which uses the stored one.
        Assert.Equal(Battle.listdps[8].nameLocalized, popup.HeaderText!.Text);
        Assert.Equal("Raises this weapon's damage per second to " + percent + "%", popup.DescText!.Text);
        Assert.Equal(screen.Thumbnails[7].ThumbnailImage!.Sprite, popup.thumbnailImage!.Sprite);
    }

    [Fact]
    public void The_screen_leaves_the_hub_when_closed()
    {
        Wallet.AddAWS(2);
        var screen = OpenScreen();
        screen.Dismiss();
        // The screen counts as destroyed after this frame, yet its text object can still be read.
        // It keeps "2 AWS" while the wallet holds 7, which shows that the closed screen no longer
        // listens.
        Host.Step();

        Wallet.AddAWS(5);

        Assert.True(screen.IsDestroyed);
        Assert.Equal("2 AWS", screen.AdvancedWeaponText!.Text);
    }
}
