/*
 * Exercises single upgrade rows and the tool, weapon and skill lists on a headless screen. ToolRow
 * makes one row without a list, while Open builds a whole list and steps once, which runs its
 * first pass of row making. Further passes come from LazyLoadingPart, whose vertical value is the
 * scroll position, 1 at the top and 0 at the bottom. Item levels, the wallet and the event hub are
 * shared with the rows, so tests set them up before opening a list or refresh the row afterwards.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Upgrades;

/// <summary>The upgrade rows and lists on a headless screen: prices, purchases, the bulk panel and the rows made as the player scrolls.</summary>
public sealed class UpgradeListTests : EconomyTest
{
    private readonly SceneObject canvas;

    public UpgradeListTests()
    {
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
        canvas = Ui.Canvas(Runtime, "Upgrades", 10).Object;
    }

    private static PlayerStats Wallet => PlayerStats.getInstance();

    private T Open<T>() where T : Component, new()
    {
        // Making the list and making its rows are separate: the first rows appear in the step, so
        // tests that must change the list beforehand build it themselves.
        var list = UpgradeListViews.BuildList<T>(canvas, typeof(T).Name);
        Host.Step();
        return list;
    }

    private UpgradeItemPanel ToolRow(int index)
    {
        var row = UpgradeListViews.Row(canvas);
        row.index = index;
        row.SetUpgradeBuild(BuildStat.Instance.GetUpgradeAtIndex(index), true);
        Host.Step();
        return row;
    }

    [Fact]
    public void Steam_engine_sells_its_first_levels_and_then_its_first_passive_for_one_tap()
    {
        var row = ToolRow(1);
        var prices = new List<string>();
        Wallet.coin = new SBInt(1e6);
        for (var i = 0; i < 5; i++)
        {
            // The price is read before the tap, so the first string is the cost before anything is
            // bought.
            prices.Add(row.textCost!.Text);
            row.TryUpgradeBuild();
            Host.RunFor(1.1f);
        }
        Assert.Equal(["20", "22", "25", "28", "31"], prices);

        var engine = BuildStat.Instance.GetUpgradeAtIndex(1);
        // Reaching the required level makes the passive due, and the row then offers it in place
        // of a level. The tap therefore activates the passive and the level stays as it was.
        engine.SetLevel(engine.Passives[0].requiredLevel);
        row.RefreshUI();
        Assert.Equal("265", row.textCost!.Text);
        var level = engine.level;
        row.TryUpgradeBuild();
        Assert.True(engine.Passives[0].isActive);
        Assert.Equal(level, engine.level);
    }

    [Fact]
    public void An_affordable_row_shows_its_gain_in_orange_in_its_dark_well_and_the_level_and_description_stand_in_theirs()
    {
        var row = ToolRow(1);
        var art = GameServices.Of(Runtime).Get<GameArt>();
        Assert.Equal(UpgradeListViews.LevelWellSprite, WellUnder(row.textLevel!).Sprite!.Name);
        Assert.Equal(UpgradeListViews.DescriptionWellSprite, WellUnder(row.textDescription!).Sprite!.Name);
        var gainWell = WellUnder(row.textProgress!);
        Assert.Equal(UpgradeListViews.ProgressWellSprite, gainWell.Sprite!.Name);

        // Changing the wallet here is followed by CheckPrice, which sets the colour and the mask
        // over the button from what can be afforded.
        Wallet.coin = new SBInt(0);
        row.CheckPrice();
        Assert.Equal(art.disablePopupColor, row.textProgress!.Color);
        Assert.True(row.blackMaskUpgrade!.Object.ActiveSelf);

        Wallet.coin = new SBInt(1e6);
        row.CheckPrice();
        Assert.Equal(art.orangeColor, row.textProgress.Color);
        Assert.False(row.blackMaskUpgrade.Object.ActiveSelf);
        Assert.True(gainWell.Object.ActiveInHierarchy);

        // A due passive hides the gain, and its well with it.
        var engine = BuildStat.Instance.GetUpgradeAtIndex(1);
        engine.SetLevel(engine.Passives[0].requiredLevel);
        row.RefreshUI();
        Assert.False(row.textProgress.Object.ActiveSelf);
        Assert.False(gainWell.Object.ActiveSelf);
        // At level 1 the passive is no longer due, so the gain and its well must both return.
        engine.SetLevel(1);
        row.RefreshUI();
        Assert.True(gainWell.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// The text carries a component that points to its background image, so the well is found
    /// without depending on the order of the row's children.
    /// </summary>
    private static UiImage WellUnder(UiText text) => text.Object.GetComponent<Shell.Views.TextWell>()!.Well!;

    /// <summary>
    /// The panel is still closed after 1.4 seconds of holding and opens with the hold of 1.6.
    /// Counted from the release it is out at 0.3 and at 1.9 seconds and gone by 2.5, which brackets
    /// the two seconds.
    /// </summary>
    [Fact]
    public void A_held_buy_button_slides_the_bulk_panel_out_and_it_folds_away_two_seconds_after_its_last_use()
    {
        var row = ToolRow(2);
        var bulk = row.highUpgradePanel!;
        var x10 = bulk.textCost10!.Object.Parent!.GetComponent<RectBox>()!;

        row.ShowHighUpgradePanel(true);
        Host.RunFor(1.4f);
        Assert.False(bulk.IsShown);
        Host.RunFor(0.2f);
        row.OnReleaseUpgradeButton();
        Host.RunFor(0.3f);
        Assert.True(bulk.IsShown);
        // IsShown alone would not prove that the slide has moved; the width shows that the button
        // can really be tapped.
        Assert.True(x10.ScreenRect.Width > 150, "the x10 button is " + x10.ScreenRect.Width + " wide");
        // the item's name stays in sight above it
        var panel = bulk.Object.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(panel.Y >= row.textName!.Box.ScreenRect.YMax - 0.5f, "the bulk panel " + panel + " covers the name at " + row.textName.Box.ScreenRect);

        Host.RunFor(1.6f);
        Assert.True(bulk.IsShown);
        Host.RunFor(0.6f);
        // Folded into the buy button: nothing of it is left to tap.
        Assert.False(bulk.IsShown);
        Assert.True(x10.ScreenRect.Width < 1, "the x10 button is still " + x10.ScreenRect.Width + " wide");
    }

    [Fact]
    public void The_bulk_panel_leaves_the_rows_value_in_sight_and_keeps_its_prices_on_the_buttons_faces()
    {
        var row = ToolRow(2);
        Wallet.coin = new SBInt(1e9);
        row.RefreshUI();
        var bulk = row.highUpgradePanel!;
        // The instant form skips the slide, so two steps are enough to have final rectangles.
        bulk.SetShow(true, instant: true);
        Host.Step(2);
        Assert.True(bulk.IsShown);
        var panel = bulk.Object.GetComponent<RectBox>()!.ScreenRect;
        var value = row.textDescription!;
        Assert.StartsWith("BPS", value.Text);
        // The measured width of the text counts here, not its box, which may reach under the panel
        // as long as the letters do not.
        Assert.True(value.Box.ScreenRect.X + value.TextSize.X <= panel.X, "the value \"" + value.Text + "\" runs under the bulk panel at " + panel.X);
        foreach (var (cost, coin) in new[] { (bulk.textCost10!, bulk.coinImage10!), (bulk.textCost100!, bulk.coinImage100!) })
        {
            var face = cost.Object.Parent!.GetComponent<RectBox>()!.ScreenRect;
            // Screen rectangles run from the top: the price and its coin end well above the button's lower rim.
            foreach (var part in new[] { cost.Box.ScreenRect, coin.Box.ScreenRect })
            {
                Assert.True(part.YMax <= face.YMax - 20, "a price part " + part + " sits on the rim of " + face);
                Assert.True(part.X >= face.X && part.XMax <= face.XMax, "a price part " + part + " leaves its button " + face);
            }
        }
    }

    /// <summary>
    /// Rows 0 and 1 are visible at first, and each later one waits for the item above it. Passes
    /// make four rows, so the loop buys its way down and sees the count grow only when the last row
    /// made has its item bought.
    /// </summary>
    [Fact]
    public void The_tool_list_makes_four_rows_per_pass_and_shows_each_row_once_the_item_above_is_bought()
    {
        var list = Open<HangarUpgrades>();
        Assert.Equal(4, list.rows.Count);
        Assert.Equal([true, true, false, false], list.rows.Select(r => r.Object.ActiveSelf));
        Assert.Equal("ButtonBPT", list.rows[0].Object.Label);
        Assert.Equal("ButtonBPS", list.rows[1].Object.Label);

        // The scroll position is near the bottom, yet no pass follows while the fourth row's item
        // is unbought.
        list.LazyLoadingPart(new System.Numerics.Vector2(0, 0.2f));
        Assert.Equal(4, list.rows.Count);

        Wallet.coin = new SBInt(1e300);
        var items = BuildStat.Instance._upgradeLists;
        for (var i = 1; i < items.Count; i++)
        {
            // Row i + 1 has to exist before it can be shown, so the pass is asked for right after
            // the purchase. Buying row 3 makes rows 4 to 7, and row 4 can then appear.
            list.rows[i].TryUpgradeBuild();
            list.LazyLoadingPart(new System.Numerics.Vector2(0, 0.2f));
            // Only buying the item of the last row made lets the next pass go on.
            if (i == 2)
                Assert.Equal(4, list.rows.Count);
            if (i == 3)
                Assert.Equal(8, list.rows.Count);
            Host.RunFor(2.1f);
            if (i + 1 < items.Count)
                Assert.True(list.rows[i + 1].Object.ActiveSelf, "row " + (i + 1));
        }
        Assert.Equal(items.Count, list.rows.Count);
        Assert.All(list.separatorList, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void The_last_weapon_row_made_hidden_shows_when_the_item_above_is_bought()
    {
        var battle = BattleManager.getInstance();
        // Everything but the last two weapons is bought. The one before last is then on sale, and
        // the last is made but hidden until that purchase.
        for (var i = 0; i < battle.listdps.Count - 2; i++)
            battle.listdps[i].SetLevel(1);
        var list = Open<CanvasUpgradeRobot>();
        // Ends only when the list reports itself complete, which needs passes that are not held up
        // by unbought items.
        while (!list.isLoadedAll)
            list.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
        var last = battle.listdps.Count - 1;
        Assert.Equal(battle.listdps.Count, list.rows.Count);
        Assert.False(list.rows[last].Object.ActiveSelf);

        Wallet.coin = new SBInt(1e300);
        list.rows[last - 1].TryUpgradeDps();

        // No step lies between the purchase and this check, so the row must be shown by the
        // purchase itself.
        Assert.True(list.rows[last].Object.ActiveSelf);
    }

    /// <summary>
    /// The lengths lie around the pass size of four: shorter than one pass, exactly one or two, and
    /// one more than that. A list of 5 needs a second pass for a single row.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(15)]
    public void Every_row_of_a_bought_list_is_made_whatever_its_length(int length)
    {
        var tools = BuildStat.Instance._upgradeLists;
        // An unbought item would stop the passes, so all of them get a level first.
        foreach (var t in tools)
            t.SetLevel(1);
        var list = UpgradeListViews.BuildList<HangarUpgrades>(canvas, "Tools");
        // The items are exchanged before the step, because the first pass runs in it and would
        // otherwise use the full list.
        list.items = tools.Take(length).ToList();
        Host.Step();
        // Ten passes of four could make 40 rows, more than the longest case of 15, so surplus
        // calls must add nothing.
        for (var k = 0; k < 10; k++)
            list.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
        Assert.Equal(length, list.rows.Count);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_skill_description_is_shown_whole_at_a_readable_size(string language)
    {
        // The language is set before the list opens, so the rows are made with its texts.
        LocalizationManager.Language = language;
        var list = Open<CanvasUpgradeSkill>();
        // This position brings the second pass, which completes the six skills after the four of
        // the first.
        list.LazyLoadingPart(new System.Numerics.Vector2(0, 0.6f));
        Host.Step(2);
        Assert.Equal(6, list.upgradePanelList.Count);
        foreach (var row in list.upgradePanelList)
        {
            var desc = row.textDescription!;
            Assert.True(desc.Text.Length > 0, row.textName!.Text);
            // Descriptions may shrink to fit their box; below 22 they count as too small to read.
            Assert.True(desc.ShownSize >= 22, row.textName!.Text + ": \"" + desc.Text + "\" is shown at " + desc.ShownSize);
            Assert.True(desc.TextSize.Y <= desc.Box.Rect.Height + 0.5f && desc.TextSize.X <= desc.Box.Rect.Width + 0.5f, row.textName.Text + " runs out of its box");
            // The cream well the description's colours read on lies under every line of it (the interface's y grows upwards).
            var well = desc.GetComponent<Vorby.Shell.Views.TextWell>()!.Well!.Box.Rect;
            var text = desc.Box.Rect;
            // The text hangs from the top of its box, so its lowest point is the box top less the
            // measured height. A text 60 high under a top of 100 ends at 40, and the well must
            // reach down to there, with half a unit allowed.
            Assert.True(well.YMax + 0.5f >= text.YMax && well.Y <= text.YMax - desc.TextSize.Y + 0.5f, row.textName.Text + ": its well does not lie under all " + desc.LineCount + " lines");
        }
    }

    [Fact]
    public void The_skill_list_shows_its_own_runs_texts_while_a_later_run_has_other_ones()
    {
        // Stays in force until the test ends, so the list is opened and read while the other texts
        // exist.
        using var later = new ElsewhereRun(GameTexts.ActiveSkills, GameTexts.PremiumSkills, GameTexts.LevelShort, GameTexts.Use, GameTexts.PurchaseLimit, GameTexts.RefreshIn);

        var list = Open<CanvasUpgradeSkill>();
        for (var k = 0; k < 3; k++)
            list.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
        Host.Step();

        var texts = list.Object.GetComponentsInChildren<UiText>(true).Select(t => t.Text).ToList();
        var own = GameServices.Of(Runtime);
        Assert.Contains(own.Text(GameTexts.ActiveSkills), texts);
        Assert.Contains(own.Text(GameTexts.PremiumSkills), texts);
        Assert.Contains(own.Text(GameTexts.Use), texts);
        // Finding the right texts is not enough: a single label carrying the other run's word
        // would show that it was read from the wrong place.
        Assert.DoesNotContain(texts, t => t.Contains(ElsewhereRun.Word, StringComparison.Ordinal));
    }

    /// <summary>
    /// Opening makes four skill rows, and 0.7 is still too high for another pass. At 0.6 a pass of
    /// four spans both sections, with the last two skills and the first two premium ones.
    /// </summary>
    [Fact]
    public void The_skill_list_makes_its_rows_in_passes_and_keeps_the_reboot_section_last()
    {
        var list = Open<CanvasUpgradeSkill>();
        Assert.Equal(4, list.upgradePanelList.Count);
        list.LazyLoadingPart(new System.Numerics.Vector2(0, 0.7f));
        Assert.Equal(4, list.upgradePanelList.Count);
        list.LazyLoadingPart(new System.Numerics.Vector2(0, 0.6f));
        Assert.Equal((6, 2), (list.upgradePanelList.Count, list.upgradePremiumPanelList.Count));
        list.LazyLoadingPart(new System.Numerics.Vector2(0, 0.5f));
        Assert.Equal(4, list.upgradePremiumPanelList.Count);
        // Rows added later must go in above the reboot section, so it has to remain the last child
        // after every pass.
        Assert.Same(list.rebirthPanel, list.itemContainer!.Children[^1]);
    }

    [Fact]
    public void The_premium_tab_makes_the_premium_rows_and_scrolls_to_them_and_the_active_tab_goes_back_to_the_top()
    {
        var list = Open<CanvasUpgradeSkill>();
        var premiumTab = list.togglePremiumSkill!.GetComponent<Toggle>()!;
        var activeTab = list.toggleSkill!.GetComponent<Toggle>()!;
        // The first pass stops within the active skills, so the tab has to make premium rows
        // before there is anything to scroll to.
        Assert.Empty(list.upgradePremiumPanelList);

        premiumTab.IsOn = true;
        Host.Step();

        Assert.NotEmpty(list.upgradePremiumPanelList);
        Assert.False(activeTab.IsOn);
        // The chosen tab becomes the last of its siblings, which draws it over the other one.
        Assert.Same(list.togglePremiumSkill, list.togglePremiumSkill.Parent!.Children[^1]);
        var viewport = list.scrollRectPart!.Viewport.ScreenRect;
        var firstPremium = list.upgradePremiumPanelList[0].GetComponent<RectBox>()!.ScreenRect;
        // The whole row has to be in view, so both its top and its bottom are compared with the
        // viewport.
        Assert.True(firstPremium.Y >= viewport.Y && firstPremium.YMax <= viewport.YMax, $"the first premium row at {firstPremium.Y} is outside the view {viewport.Y}..{viewport.YMax}");

        activeTab.IsOn = true;
        Host.Step();

        Assert.Equal(1, list.scrollRectPart.VerticalNormalizedPosition, 3);
        Assert.Same(list.toggleSkill, list.toggleSkill.Parent!.Children[^1]);
    }

    [Fact]
    public void A_skill_short_of_gold_offers_the_exchange_and_the_exchange_buys_the_level()
    {
        var list = Open<CanvasUpgradeSkill>();
        ExchangeDelegate? offered = null;
        // The listener keeps the purchase handed over by the event and runs it later, taking the
        // place of the dialog.
        GlobalEventHandler.getInstance().OnCoinNotEnough.Add((_, exc) => offered = exc);
        Wallet.coin = new SBInt(0);
        var row = list.upgradePanelList[1];
        var level = SkillManager.getInstance().listSkill[1].level;

        row.btnUpgrade!.Click();
        Assert.NotNull(offered);
        Assert.Equal(level, SkillManager.getInstance().listSkill[1].level);
        // The wallet is still at zero, so the exchange has to grant the level without asking for
        // gold again.
        offered!();
        Assert.Equal(level + 1, SkillManager.getInstance().listSkill[1].level);
    }

    [Fact]
    public void The_damage_per_tap_header_leaves_the_pending_doubling()
    {
        var battle = BattleManager.getInstance();
        battle.ActivateCosmicMultiplier();
        var list = Open<CanvasUpgradeRobot>();
        // The header shows a damage figure, and working it out for display must not use up the
        // doubling that waits for a real tap.
        list.content!.GetComponentInChildren<UpgradeHeaderPanel>()!.RefreshProgress();

        Assert.True(battle.IsCosmicMultiplierPending);
    }

    [Fact]
    public void The_refresh_price_follows_the_cooldowns_left()
    {
        var list = Open<CanvasUpgradeSkill>();
        for (var k = 0; k < 3; k++)
            list.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
        var skills = SkillManager.getInstance();
        // The row is picked by its premium type, so the test does not depend on its place in the
        // list.
        var row = list.upgradePremiumPanelList.Single(r => r.upgradeItem is UpgradePremiumSkill { premiumType: UpgradePremiumType.TIME_MACHINE });
        // Clearing every cooldown makes the price 0 and leaves the one skill used below as the
        // only one that counts.
        foreach (var skill in skills.listSkill)
            skill.ResetCooldown();
        skills.listSkill[0].SetLevel(1);
        Host.Step();
        var idle = row.textCost!.Text;

        skills.listSkill[0].UseSkill();
        Host.Step();
        var cooling = row.textCost.Text;
        // Moves the clock to half of the cooldown; the row must notice this in the next step
        // without a purchase or a refresh call.
        Now += TimeSpan.FromSeconds(skills.listSkill[0].GetCooldown() / 2);
        Host.Step();
        var halfway = row.textCost.Text;

        Assert.Equal("0", idle);
        // The price is half a cap per minute left, rounded up: 600 seconds give 5, and 300 give
        // 2.5 and so 3. The comparison below needs a cooldown above 120 seconds, because at or
        // below that both prices would round up to 1.
        Assert.Equal(Math.Ceiling(0.5 * skills.listSkill[0].GetCooldown() / 60).ToString(System.Globalization.CultureInfo.InvariantCulture), cooling);
        Assert.True(double.Parse(halfway, System.Globalization.CultureInfo.InvariantCulture) < double.Parse(cooling, System.Globalization.CultureInfo.InvariantCulture), "the price stayed at " + halfway);
    }

    public static TheoryData<string> GroupedLists => new() { nameof(HangarUpgrades), nameof(CanvasUpgradeRobot) };

    [Theory]
    [MemberData(nameof(GroupedLists))]
    public void A_pass_called_again_by_the_rows_it_makes_makes_no_rows_of_its_own(string kind)
    {
        // With everything bought, nothing but the guard against nested passes can hold back a
        // second pass.
        foreach (var t in BuildStat.Instance._upgradeLists)
            t.SetLevel(1);
        foreach (var w in BattleManager.getInstance().listdps)
            w.SetLevel(1);
        GroupedUpgradeList list = kind == nameof(HangarUpgrades)
            ? UpgradeListViews.BuildList<HangarUpgrades>(canvas, kind)
            : UpgradeListViews.BuildList<CanvasUpgradeRobot>(canvas, kind);
        // A new row changes the content's size, which moves the list and asks for a pass while this one runs.
        var asked = false;
        // The template is set before the step that runs the first pass. It asks for another pass
        // while its first row is being made; the flag limits this to one request, so the template
        // cannot call itself without end.
        list.rowTemplate = content =>
        {
            if (!asked)
            {
                asked = true;
                list.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
            }
            return UpgradeListViews.Row(content);
        };
        Host.Step();

        // The indexes show more than a count would: a nested pass would leave repeated or extra
        // rows here.
        Assert.Equal([0, 1, 2, 3], list.rows.Select(r => r.index));
    }

    [Fact]
    public void Rows_bulk_panels_headers_and_lists_leave_the_hub_when_destroyed()
    {
        var hub = GlobalEventHandler.getInstance();
        // The run's services that the lists wake listen for good; a first opening lets them come.
        OpenEveryListAndDestroyIt();
        // Taken after one full round, so listeners that stay for the whole run are already part of
        // the number.
        var before = HubListeners(hub);

        // The check while the lists are open proves that they do add listeners; equal counts would
        // otherwise mean nothing.
        OpenEveryListAndDestroyIt(() => Assert.True(HubListeners(hub) > before, "the lists listen to nothing"));

        // A higher number here means that some row, panel, header or list is still held by the hub
        // after its destruction.
        Assert.Equal(before, HubListeners(hub));
    }

    private void OpenEveryListAndDestroyIt(Action? whileOpen = null)
    {
        Wallet.coin = new SBInt(1e300);
        var tools = Open<HangarUpgrades>();
        var weapons = Open<CanvasUpgradeRobot>();
        var skills = Open<CanvasUpgradeSkill>();
        // Asks for more passes than the first, so rows from later ones are also included in the
        // listener count wherever the items allow them.
        for (var k = 0; k < 8; k++)
        {
            tools.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
            weapons.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
            skills.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
        }
        // Calls into the bulk panel of each row so that these panels take part in the count too.
        foreach (var row in tools.rows.Concat(weapons.rows))
            row.ShowHighUpgradePanel(false);
        Host.Step();
        whileOpen?.Invoke();

        tools.Object.Destroy();
        weapons.Object.Destroy();
        skills.Object.Destroy();
        // This step lets the destruction run its course before the caller counts the listeners
        // again.
        Host.Step();
    }

    /// <summary>Every listener the hub holds, over all its events.</summary>
    private static int HubListeners(GlobalEventHandler hub) =>
        typeof(GlobalEventHandler).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(HubEvent<>))
            .Sum(f => ((Array)f.FieldType.GetProperty("Snapshot")!.GetValue(f.GetValue(hub))!).Length);
}
