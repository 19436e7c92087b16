/*
 * Drives the collection book inside a running hangar: opening it, tapping its headers and tiles,
 * equipping from it and closing it. Tests put the shared CollectiblesManager into the state they
 * need, open the book through the spawner or the hangar's toggle, and read the tiles under each
 * list. Ownership is mostly set before opening, because the lists sort and mark their entries by
 * it. Taps and key presses go through the engine and are followed by steps before a result is
 * read. A list shows its remaining entries only after its view-more button has been used.
 */
using System.Reflection;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;
using Vorby.Tests.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Collectibles;

/// <summary>The collection book over the real hangar, opened through the spawner, on the shipped collection.</summary>
public sealed class CollectionBookTests : HangarTest
{
    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a read goes to whatever instance
    /// getInstance returns at that moment.
    /// </summary>
    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private CanvasSpawner Spawner => Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;

    /// <summary>
    /// Opens the book through the spawner and leaves the hangar's toggle untouched. The exception
    /// covers a canvas that carries no CollectibleTab; a canvas that is missing altogether fails
    /// earlier, on the null access.
    /// </summary>
    private CollectibleTab Open()
    {
        Spawner.SpawnPanelCollectible2(true);
        Run.Step(2);
        return Spawner.canvasPanelCollectible2!.GetComponent<CollectibleTab>() ?? throw new InvalidOperationException("the book did not open");
    }

    /// <summary>
    /// Sends a touch to the middle of the target's rectangle on screen instead of calling its
    /// handler, so the target has to be reachable there for a test to pass.
    /// </summary>
    private void Tap(Selectable target)
    {
        Run.Tap(target.Box.ScreenRect.Center);
        Run.Step(2);
    }

    /// <summary>
    /// Inactive objects are searched too, so a section is found even while its page is hidden.
    /// Single throws unless exactly one section serves the slot.
    /// </summary>
    private static CollectibleRobotCanvas Section(CollectibleTab tab, RobotPartEnum slot) =>
        tab.panelRobot!.GetComponentsInChildren<CollectibleRobotCanvas>(includeInactive: true).Single(s => s.robotPartEnum == slot);

    /// <summary>
    /// Walks the direct children in sibling order and drops those without a T, such as the
    /// separator that ends the costume list. The result therefore has the order of the list itself,
    /// which the owned-first checks rely on.
    /// </summary>
    private static List<T> Entries<T>(SceneObject content) where T : class => content.Children.Select(c => c.GetComponent<T>()).OfType<T>().ToList();

    /// <summary>Clicks a list's view-more button, which lists everything the list has not shown yet.</summary>
    private void ViewMore(CollectibleLazyCanvas list)
    {
        Assert.NotNull(list.btnViewMore);
        // The click handler is invoked directly, so the button need not be scrolled into view
        // first.
        list.btnViewMore!.button!.OnClick.Invoke();
        Run.Step(2);
        Assert.True(list.viewMoreAlreadyLoaded);
    }

    /// <summary>
    /// Meant for a section that is still closed. The body section is already on when the robot page
    /// opens, so tests go straight to ViewMore for it.
    /// </summary>
    private void OpenSection(CollectibleRobotCanvas section)
    {
        Tap(section.uiAccordionElement!);
        Assert.True(section.uiAccordionElement!.IsOn);
    }

    [Fact]
    public void The_collection_toggle_shows_and_opens_the_book_on_its_robot_page_with_the_body_section_listed()
    {
        var toggle = Run.Runtime.FindWithLabel(CanvasMainViews.CollectibleToggleLabel)!;
        Assert.True(toggle.ActiveInHierarchy);
        Tap(toggle.GetComponent<Toggle>()!);
        var tab = Spawner.canvasPanelCollectible2!.GetComponent<CollectibleTab>()!;
        Assert.Equal(CollectibleTab.RobotPage, tab.currentActivePanel);
        Assert.True(tab.panelRobot!.ActiveSelf);
        var body = Section(tab, RobotPartEnum.RBT_BODY);
        Assert.True(body.isPartListed);
        Assert.True(body.uiAccordionElement!.IsOn);
        // Opening the book lists the body section and leaves the head section unlisted, which is
        // why tests that read another section open it first.
        Assert.False(Section(tab, RobotPartEnum.RBT_HEAD).isPartListed);
        // Before view-more the section holds just the owned body parts; afterwards it holds the
        // body parts of every rarity. The store keeps one inner list per rarity, so both counts
        // are summed over them.
        Assert.Equal(Store.listRbtPart.Sum(l => l.Count(p => p.rbtPartEnum == RobotPartEnum.RBT_BODY && p.isObtained)), Entries<ButtonRobotDetail>(body.content!).Count);
        ViewMore(body);
        Assert.Equal(Store.listRbtPart.Sum(l => l.Count(p => p.rbtPartEnum == RobotPartEnum.RBT_BODY)), Entries<ButtonRobotDetail>(body.content!).Count);
        Assert.NotNull(Run.Runtime.FindWithLabel(CanvasPopupRobotCollectible.ObjectLabel, includeInactive: true)?.GetComponent<CanvasPopupRobotCollectible>());

        // Its exit closes it through the spawner.
        Tap(tab.exitButton!);
        // Closing has two results to check: the tab object is destroyed, and the spawner lets go
        // of its reference to the canvas.
        Assert.True(tab.IsDestroyed);
        Assert.Null(Spawner.canvasPanelCollectible2);
    }

    [Fact]
    public void The_back_key_closes_an_entrys_popup_then_the_book_and_lets_the_toggle_go()
    {
        var toggle = Run.Runtime.FindWithLabel(CanvasMainViews.CollectibleToggleLabel)!.GetComponent<Toggle>()!;
        Tap(toggle);
        var tab = Spawner.canvasPanelCollectible2!.GetComponent<CollectibleTab>()!;
        // An owned entry is needed here, because a locked tile opens no popup and the first back
        // press would then have nothing but the book to close.
        var owned = Entries<ButtonRobotDetail>(Section(tab, RobotPartEnum.RBT_BODY).content!).First(b => b.robotPart!.isObtained);
        Tap(owned.btnRobotPopup!);
        var popup = Run.Runtime.FindWithLabel(CanvasPopupRobotCollectible.ObjectLabel)!;

        Run.Touches.PressKey(Key.Back);
        Run.Step(2);
        // Each press takes away one layer. The tab outliving the first press shows that the popup
        // used the key up and did not pass it on to the book.
        Assert.False(popup.ActiveInHierarchy);
        Assert.False(tab.IsDestroyed);
        Run.Touches.PressKey(Key.Back);
        Run.Step(2);
        Assert.True(tab.IsDestroyed);
        // The toggle has to go off without being tapped. If it stayed on, the next tap would
        // switch it off instead of opening the book.
        Assert.False(toggle.IsOn);
        // The next tap on the toggle opens the book again.
        Tap(toggle);
        Assert.NotNull(Spawner.canvasPanelCollectible2);
    }

    /// <summary>
    /// The tapped header takes position 2, the last sibling, which is drawn over the others, and
    /// the rest fall behind it by their distance. For costume, the monster header gets 1 and the
    /// part header 0; for robot, costume gets 1 and monster 0.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Pages => new()
    {
        // header tapped, the monster, costume and part headers' positions, the page shown
        { "costume", 1, 2, 0, CollectibleTab.CostumePage },
        { "monster", 2, 1, 0, CollectibleTab.MonsterPage },
        { "robot", 0, 1, 2, CollectibleTab.RobotPage },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_tab_header_shows_its_page_and_is_drawn_in_front(string header, int monster, int costume, int part, int page)
    {
        var tab = Open();
        // Start from another page, so the tap has something to change.
        if (page == CollectibleTab.RobotPage)
            tab.ActivatePanelMonster();
        var target = header switch { "costume" => tab.toggleCostume!, "monster" => tab.toggleMonster!, _ => tab.togglePart! };
        Tap(target.GetComponent<Button>()!);
        Assert.Equal((monster, costume, part), (tab.toggleMonster!.Object.SiblingIndex, tab.toggleCostume!.Object.SiblingIndex, tab.togglePart!.Object.SiblingIndex));
        Assert.Equal(page, tab.currentActivePanel);
        // The literals 1, 2 and 3 are the robot, costume and monster pages in that order, so
        // exactly one of the three flags is true for each row.
        Assert.Equal([page == 1, page == 2, page == 3], new[] { tab.panelRobot!.ActiveSelf, tab.panelCostume!.ActiveSelf, tab.panelMonster!.ActiveSelf });
    }

    [Fact]
    public void Every_page_lists_every_entry_owned_ones_first()
    {
        // The owned items are scattered over different rarities and positions, so that lists kept
        // simply in the store's order would not pass as owned first.
        Store.ObtainRobotPart(RobotPartEnum.RBT_HEAD, 2, (int)PartRarityEnum.EPIC);
        Store.ObtainRobotPart(RobotPartEnum.RBT_HEAD, 0, (int)PartRarityEnum.LEGENDARY);
        Store.ObtainRobotSet(1, (int)PartRarityEnum.RARE);
        Store.ObtainCostume(1, (int)CostumeRarityEnum.EPIC);
        Store.ObtainMonster(0, (int)MonsterRarityEnum.BOSS);
        Store.ObtainMonster(0, (int)MonsterRarityEnum.TREASURE);
        var tab = Open();

        var head = Section(tab, RobotPartEnum.RBT_HEAD);
        OpenSection(head);
        ViewMore(head);
        var heads = Entries<ButtonRobotDetail>(head.content!);
        Assert.Equal(Store.listRbtPart.Sum(l => l.Count(p => p.rbtPartEnum == RobotPartEnum.RBT_HEAD)), heads.Count);
        Assert.All(heads, b => Assert.Equal(RobotPartEnum.RBT_HEAD, b.robotPart!.rbtPartEnum));
        AssertOwnedFirst(heads.Select(b => b.robotPart!.isObtained));
        // TakeWhile stops at the first locked tile, so the legendary head must stand inside the
        // leading run of owned ones and not merely somewhere in the list.
        Assert.Contains(heads.TakeWhile(b => b.robotPart!.isObtained), b => b.robotPart!.rarity == (int)PartRarityEnum.LEGENDARY);

        var sets = Section(tab, RobotPartEnum.RBT_SET);
        OpenSection(sets);
        ViewMore(sets);
        var setEntries = Entries<ButtonRobotDetail>(sets.content!);
        Assert.Equal(Store.listFullsetRbtPart.Sum(l => l.Count), setEntries.Count);
        AssertOwnedFirst(setEntries.Select(b => b.isFullsetComplete));
        // The label belongs to one fixed set, rarity 0 and index 3, wherever sorting puts its
        // tile. The next check makes sure that no second tile carries it.
        Assert.Equal("ButtonFullsetEquip", setEntries.Single(b => b.fullsetRarity == 0 && b.fullsetIndex == 3).Object.Label);
        Assert.Single(setEntries, b => b.Object.Label == "ButtonFullsetEquip");

        Tap(tab.toggleCostume!.GetComponent<Button>()!);
        ViewMore(tab.panelCostume!.GetComponentInChildren<CollectibleCostumeCanvas>()!);
        var costumes = Entries<ButtonCostumeDetail>(tab.panelCostume!.GetComponentInChildren<CollectibleCostumeCanvas>()!.content!);
        Assert.Equal(Store.listCostume.Sum(l => l.Count), costumes.Count);
        AssertOwnedFirst(costumes.Select(b => b.costume!.isObtained));
        // The separator must remain the last child after view-more has added the remaining tiles,
        // so new tiles have to go in ahead of it.
        Assert.Equal("EndSeparator", tab.panelCostume.GetComponentInChildren<CollectibleCostumeCanvas>()!.content!.Children[^1].Name);

        Tap(tab.toggleMonster!.GetComponent<Button>()!);
        var monsterList = tab.panelMonster!.GetComponentInChildren<CollectibleMonsterCanvas>()!;
        ViewMore(monsterList);
        var monsters = Entries<ButtonMonstDetail>(monsterList.content!);
        Assert.Equal(Store.listMonster.Sum(l => l.Count), monsters.Count);
        AssertOwnedFirst(monsters.Select(b => b.monster!.isObtained));

        // Something obtained while the book is open moves up among the owned entries.
        var later = Store.listMonster[(int)MonsterRarityEnum.COMMON][3];
        // The monster is obtained on the store's own object, with no call to the list. The list
        // has to notice this and reorder its existing tiles by the end of the next step.
        later.Obtain();
        Run.Step();
        AssertOwnedFirst(Entries<ButtonMonstDetail>(monsterList.content!).Select(b => b.monster!.isObtained));
        // An index below 3 leaves room for this monster and the two obtained before opening, in
        // whichever order those three stand.
        Assert.True(monsters.Single(b => b.monster == later).Object.SiblingIndex < 3);
    }

    /// <summary>
    /// Both kinds must be present, otherwise any order would pass. Descending order puts true
    /// before false, so owned, locked, owned sorts to owned, owned, locked and no longer equals the
    /// list that was read.
    /// </summary>
    private static void AssertOwnedFirst(IEnumerable<bool> owned)
    {
        var flags = owned.ToList();
        Assert.Contains(true, flags);
        Assert.Contains(false, flags);
        Assert.Equal(flags.OrderByDescending(f => f), flags);
    }

    [Fact]
    public void A_tile_shows_its_part_name_cut_to_twelve_characters()
    {
        var tab = Open();
        ViewMore(Section(tab, RobotPartEnum.RBT_BODY));
        var tiles = Entries<ButtonRobotDetail>(Section(tab, RobotPartEnum.RBT_BODY).content!);
        Assert.All(tiles, t => Assert.Equal(ButtonRobotDetail.GetName(t.robotPart!.localizedName), t.nameText!.Text));
        // Without at least one name longer than 12 characters the shortening would go untested on
        // real tiles.
        Assert.Contains(tiles, t => t.robotPart!.localizedName.Length > 12);
        // Twelve kept characters and three dots make 15, the longest text a tile can show.
        Assert.All(tiles, t => Assert.True(t.nameText!.Text.Length <= 15));
    }

    [Fact]
    public void Equipping_a_complete_set_dresses_the_robot_body_legs_arms_head_and_an_incomplete_set_is_left_alone()
    {
        Store.ObtainRobotSet(2, (int)PartRarityEnum.RARE);
        var tab = Open();
        var sets = Section(tab, RobotPartEnum.RBT_SET);
        OpenSection(sets);
        ViewMore(sets);
        var entries = Entries<ButtonRobotDetail>(sets.content!);
        var complete = entries.Single(b => b.fullsetRarity == (int)PartRarityEnum.RARE && b.fullsetIndex == 2);
        var incomplete = entries.First(b => !b.isFullsetComplete);
        // Collects the slot of each part change in the order it is announced. This serves both
        // halves: nothing may arrive for the incomplete set, and four slots in a fixed order for
        // the complete one.
        var changes = new List<RobotPartEnum>();
        GlobalEventHandler.getInstance().OnPartChange.Add(changes.Add);

        var before = (Store.currentRbtHeadIndex, Store.currentRbtHeadRarity, Store.currentRbtBodyIndex, Store.currentRbtBodyRarity);
        // Called directly because the equip button of an incomplete set is hidden, as checked
        // below, and cannot be tapped. The refusal therefore has to come from ChangeFullset
        // itself.
        incomplete.ChangeFullset();
        Assert.Empty(changes);
        Assert.Equal(before, (Store.currentRbtHeadIndex, Store.currentRbtHeadRarity, Store.currentRbtBodyIndex, Store.currentRbtBodyRarity));
        Assert.False(incomplete.btnEquip!.Object.ActiveSelf);

        Tap(complete.btnEquip!);
        // The order of the announcements is part of the rule, not just the four slots, so
        // rearranging the equip steps breaks this check.
        Assert.Equal([RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_LEGS, RobotPartEnum.RBT_ARMS, RobotPartEnum.RBT_HEAD], changes);
        var rare = (int)PartRarityEnum.RARE;
        Assert.Equal((rare, rare, rare, rare), (Store.currentRbtHeadRarity, Store.currentRbtBodyRarity, Store.currentRbtHandRarity, Store.currentRbtFeetRarity));
        // A set takes four consecutive part indexes. Set 2 starts at 2 * 4 = 8, which is its head,
        // followed by body 9, feet 10 and hand 11.
        Assert.Equal((8, 9, 10, 11), (Store.currentRbtHeadIndex, Store.currentRbtBodyIndex, Store.currentRbtFeetIndex, Store.currentRbtHandIndex));
        Assert.False(complete.btnEquip!.Interactable);
        // Equipping a set also counts as having seen it, so its new mark is cleared without its
        // popup ever being opened.
        Assert.False(Store.listFullsetIsNew[rare][2]);
        var preview = Run.Runtime.FindWithLabel(ButtonRobotDetail.PreviewLabel)!.GetComponentsInChildren<UiImage>().Select(i => i.Sprite).ToList();
        // The preview's images are compared in the order the search returns them, which differs
        // from the order of FullSetParts: entries 2, 3, 1 and 0. A change to either order has to
        // be carried over here.
        Assert.Equal(new[] { complete.FullSetParts[2].sprite, complete.FullSetParts[3].sprite, complete.FullSetParts[1].sprite, complete.FullSetParts[0].sprite }, preview);
    }

    [Fact]
    public void The_first_common_set_and_the_starting_costume_never_show_new()
    {
        Store.ObtainRobotSet(0, (int)PartRarityEnum.COMMON);
        Store.ObtainRobotSet(1, (int)PartRarityEnum.COMMON);
        // Both marks are forced on by hand, so finding the first one off later proves that the
        // book cleared it. Set 1 gets the same treatment and serves as the comparison.
        Store.listFullsetIsNew[0][0] = true;
        Store.listFullsetIsNew[0][1] = true;
        var starting = Store.listCostume[(int)CostumeRarityEnum.RARE][0];
        starting.isObtained = true;
        starting.isNew = true;
        Store.ObtainCostume(2, (int)CostumeRarityEnum.RARE);
        var tab = Open();
        var sets = Section(tab, RobotPartEnum.RBT_SET);
        OpenSection(sets);
        var entries = Entries<ButtonRobotDetail>(sets.content!);
        // No view-more is needed, because owned entries are listed as soon as the section opens.
        Assert.False(entries.Single(b => b.fullsetRarity == 0 && b.fullsetIndex == 0).newRibbonGO!.ActiveSelf);
        Assert.False(Store.listFullsetIsNew[0][0]);
        Assert.True(entries.Single(b => b.fullsetRarity == 0 && b.fullsetIndex == 1).newRibbonGO!.ActiveSelf);

        tab.ActivatePanelCostume();
        Run.Step(2);
        var costumes = Entries<ButtonCostumeDetail>(tab.panelCostume!.GetComponentInChildren<CollectibleCostumeCanvas>()!.content!);
        Assert.False(costumes.Single(c => c.costume == starting).newImageGO!.ActiveSelf);
        Assert.False(starting.isNew);
        // A second costume does show its ribbon, so the starting one is an exception and not a
        // sign that the page shows no ribbons at all.
        Assert.True(costumes.Single(c => c.costume == Store.listCostume[0][2]).newImageGO!.ActiveSelf);
    }

    [Fact]
    public void Buttons_of_closed_books_hear_no_more_events_over_three_openings()
    {
        var hub = GlobalEventHandler.getInstance();
        // Other objects may listen to the hub as well, so later counts are compared with this
        // starting number and not with zero.
        var before = Targets(hub).Count;
        for (var opening = 0; opening < 3; opening++)
        {
            var tab = Open();
            ViewMore(Section(tab, RobotPartEnum.RBT_BODY));
            tab.ActivatePanelCostume();
            Run.Step(2);
            ViewMore(tab.panelCostume!.GetComponentInChildren<CollectibleCostumeCanvas>()!);
            tab.ActivatePanelMonster();
            Run.Step(2);
            ViewMore(tab.panelMonster!.GetComponentInChildren<CollectibleMonsterCanvas>()!);
            var live = Targets(hub);
            // While the book is open, its buttons of all three kinds must be listening. Otherwise
            // an unchanged count after closing would prove nothing about unsubscribing.
            Assert.Contains(live, t => t is ButtonRobotDetail);
            Assert.Contains(live, t => t is ButtonCostumeDetail);
            Assert.Contains(live, t => t is ButtonMonstDetail);
            // A destroyed component among the listeners would be a leftover from an earlier
            // opening.
            Assert.All(live.OfType<Component>(), c => Assert.False(c.IsDestroyed));
            Tap(tab.exitButton!);
            // Checked after every closing, so a handler left behind shows up in the opening that
            // leaked it.
            Assert.Equal(before, Targets(hub).Count);
        }
        // One event after the last closing reaches no button.
        Store.listRbtPart[0][5].Obtain(false);
        // The events are really sent, so a handler that survived its button would run here, before
        // the listeners are looked at once more.
        hub.On_PartChange(RobotPartEnum.RBT_HEAD);
        hub.On_Dead();
        Assert.DoesNotContain(Targets(hub), t => t is ButtonRobotDetail or ButtonCostumeDetail or ButtonMonstDetail);
    }

    /// <summary>The objects listening to the hub's item, part, costume and death events.</summary>
    private static List<object?> Targets(GlobalEventHandler hub)
    {
        // The event fields are fetched by name because their handlers have different delegate
        // types; a renamed field or Snapshot property ends in a null access. A static handler has
        // a null Target, hence the nullable elements. A lambda that captures locals has a closure
        // as its Target, so it raises the count but does not match the button types.
        var found = new List<object?>();
        foreach (var name in new[] { "OnItemObtained", "OnPartChange", "OnCostumeChange", "OnDead", "OnMonsterObtained" })
        {
            var list = typeof(GlobalEventHandler).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(hub)!;
            var snapshot = (Array)list.GetType().GetProperty("Snapshot")!.GetValue(list)!;
            found.AddRange(snapshot.Cast<Delegate>().Select(d => d.Target));
        }
        return found;
    }

    [Fact]
    public void A_monster_figure_is_a_display_copy_that_never_dies_and_a_missing_one_leaves_the_picture()
    {
        // BundleOf must send each kind in KindOrder to one of these two bundles, since a figure
        // has to be found for all of them.
        BuiltBundles.LoadInto(Run.Runtime, names: [ResourceNames.MonsterCommonBundle, ResourceNames.MonsterBossBundle]);
        var deaths = 0;
        GlobalEventHandler.getInstance().OnDead.Add(() => deaths++);
        var popup = CollectionPopupViews.BuildMonsterPopup(new SceneObject(Run.Runtime, "Host"));
        popup.Object.SetActive(true);
        var anchor = popup.monsterPopupPreview!;
        foreach (var kind in CollectibleMonsterCanvas.KindOrder)
        {
            var monster = Store.listMonster[(int)kind][0];
            var figure = popup.PlaceFigure(ButtonMonstDetail.BundleOf(monster), CanvasPopupMonsterCollectible.FigureTemplatePrefix + monster.originalName);
            Assert.NotNull(figure);
            // Only components that draw or animate may be on the copy. The type name is passed
            // along so that a failure tells which other component came with it.
            Assert.All(figure.GetComponentsInChildren<Component>(includeInactive: true), c => Assert.True(c is SpriteRenderer or AnimationController, c.GetType().Name));
            Assert.All(figure.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), s => Assert.Equal(6, s.SortingOrder));
        }
        Run.RunFor(5);
        Assert.Equal(0, deaths);
        // The children are copied first, because destroying figures may change the collection
        // during the loop. Removing a figure must not be announced as a death either.
        foreach (var figure in anchor.Children.ToArray())
            figure.Destroy();
        Run.Step();
        Assert.Equal(0, deaths);
        // A name without a template gives null and leaves nothing under the anchor, so there is no
        // half-made figure to cover the popup's picture.
        Assert.Null(popup.PlaceFigure(ResourceNames.MonsterCommonBundle, "MON_NOBODY"));
        Assert.Empty(anchor.Children);
    }

    [Fact]
    public void The_monster_popup_shows_one_figure_under_its_preview_and_clears_new()
    {
        BuiltBundles.LoadInto(Run.Runtime, names: [ResourceNames.MonsterCommonBundle, ResourceNames.MonsterBossBundle]);
        var boss = Store.listMonster[(int)MonsterRarityEnum.BOSS][0];
        boss.Obtain();
        var tab = Open();
        tab.ActivatePanelMonster();
        Run.Step(2);
        var tile = Entries<ButtonMonstDetail>(tab.panelMonster!.GetComponentInChildren<CollectibleMonsterCanvas>()!.content!).First(b => b.monster == boss);
        var popup = tile.monsterDetailPopup!;
        // An anchor is added only if the popup came without one; the figure is expected directly
        // under it.
        popup.monsterPopupPreview ??= new SceneObject(Run.Runtime, "Preview", popup.Object);
        Assert.True(tile.newRibbon!.ActiveSelf);
        tile.ShowPopup();
        Assert.True(popup.Object.ActiveSelf);
        Assert.NotNull(tile.monsterPopupGO);
        Assert.Same(popup.monsterPopupPreview, tile.monsterPopupGO!.Parent);
        // Opening the popup clears the mark on the monster and hides the ribbon of the tile it was
        // opened from, without a step in between.
        Assert.False(boss.isNew);
        Assert.False(tile.newRibbon.ActiveSelf);

        // Opened again, the popup holds one figure.
        tile.ShowPopup();
        Run.Step();
        Assert.Single(popup.monsterPopupPreview.Children, c => !c.IsDestroyed);

        // The figure needs the camera, which the overlays are drawn after: the hangar's interface, the book among it,
        // steps back while the popup shows and comes back when it closes; the popup goes with the book.
        var main = Run.Runtime.FindWithLabel(CanvasMain.ObjectLabel)!;
        // Fading the main canvas to 0 would hide the popup too if it stood below that canvas.
        Assert.False(IsUnder(popup.Object, main));
        Assert.Equal(0, main.GetComponent<FadeGroup>()!.Alpha);
        popup.ClosePopup();
        Assert.Equal(1, main.GetComponent<FadeGroup>()!.Alpha);
        Assert.True(main.GetComponent<FadeGroup>()!.Interactable);
        // So does any other overlay of the scene's own (the tournament countdown lies at 9); a message over it stays.
        var countdown = new SceneObject(Run.Runtime, "Countdown").AddComponent(new UiCanvas { SortOrder = 9 });
        var message = new SceneObject(Run.Runtime, "Message").AddComponent(new UiCanvas { SortOrder = 100 });
        tile.ShowPopup();
        Assert.Equal(0, countdown.Object.GetComponent<FadeGroup>()!.Alpha);
        // Stepping back gives an overlay a FadeGroup. The message at order 100 has none, which
        // shows it was passed over, while the countdown at 9 was faded.
        Assert.Null(message.Object.GetComponent<FadeGroup>());
        popup.ClosePopup();
        Assert.Equal(1, countdown.Object.GetComponent<FadeGroup>()!.Alpha);
        tile.ShowPopup();
        // The book closes here while the popup is still showing. The popup must go with it and
        // also bring the main canvas back to alpha 1, or the hangar would stay invisible.
        Spawner.SpawnPanelCollectible2(false);
        Run.Step(2);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(1, main.GetComponent<FadeGroup>()!.Alpha);
    }

    /// <summary>
    /// Starts from the parent, so an object does not count as being under itself, and climbs until
    /// the root has no parent left.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    [Fact]
    public void A_part_tile_reads_its_level_after_set_up_and_after_the_next_obtain_and_a_cosmic_rarity_is_white()
    {
        var epic = Store.listRbtPart[(int)PartRarityEnum.EPIC].First(p => p.rbtPartEnum == RobotPartEnum.RBT_BODY);
        epic.Obtain(false);
        // Obtain is repeated until the level reads 5, so the test does not depend on how many
        // copies a level takes.
        while (epic.level < 5)
            epic.Obtain(false);
        var common = Store.listRbtPart[(int)PartRarityEnum.COMMON].First(p => p.rbtPartEnum == RobotPartEnum.RBT_BODY);
        Store.listRbtPart[(int)PartRarityEnum.COSMIC].First(p => p.rbtPartEnum == RobotPartEnum.RBT_BODY).Obtain(false);
        var tab = Open();
        ViewMore(Section(tab, RobotPartEnum.RBT_BODY));
        var tiles = Entries<ButtonRobotDetail>(Section(tab, RobotPartEnum.RBT_BODY).content!);
        var tile = tiles.Single(t => t.robotPart == epic);
        Assert.Equal("LV. 5", tile.levelText!.Text);
        Assert.Equal("", tiles.Single(t => t.robotPart == common).levelText!.Text);
        // A different part is obtained, so the epic tile has to refresh on the general event and
        // not just on news of its own part.
        Store.listRbtPart[(int)PartRarityEnum.RARE][1].Obtain(false);
        Run.Step();
        // The tile writes its level in two forms: "LV. 5" with a space when it is set up, and
        // "LV.5" without one when an obtain event refreshes it.
        Assert.Equal("LV.5", tile.levelText.Text);
        var cosmic = tiles.First(t => t.robotPart!.rarity == (int)PartRarityEnum.COSMIC && t.robotPart.isObtained);
        Assert.Equal(Color.White, cosmic.rarityText!.Color);
        Assert.Equal(ButtonRobotDetail.GetRarityColor(PartRarityEnum.EPIC), tile.rarityText!.Color);

        // A locked tile does nothing when tapped, an owned one opens the robot popup.
        var popup = Run.Runtime.FindWithLabel(CanvasPopupRobotCollectible.ObjectLabel, includeInactive: true)!;
        tiles.First(t => !t.robotPart!.isObtained).ShowPopup();
        Assert.False(popup.ActiveSelf);
        tile.ShowPopup();
        Assert.True(popup.ActiveSelf);
        Assert.Same(tile, popup.GetComponent<CanvasPopupRobotCollectible>()!.buttonRobotDetail);
        // Showing an owned part's popup also takes away its new mark in the store.
        Assert.False(epic.isNew);
    }
}
