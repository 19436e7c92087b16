/*
 * Drives the full-set screen on a running hangar against the shared CollectiblesManager store. A
 * case usually writes ownership to the store first, then opens the screen through the
 * CanvasSpawner, and reads back either the grid, as pairs of rarity and set, or the detail panel's
 * labels, images and buttons. The later cases cover how the screen stacks over the inventory and
 * the book, its sizes on different screens, and the book's robot with its part flashes.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Collectibles;

/// <summary>The full-set collection over the real hangar, opened through the spawner, on the shipped collection.</summary>
public sealed class FullsetCollectionTests : HangarTest
{
    /// <summary>
    /// Looked up again on each use, so the helpers also work on the manager that the header case
    /// puts into GameServices.
    /// </summary>
    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private CanvasSpawner Spawner => Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;

    private static RobotPart Part(PartRarityEnum rarity, int set, RobotPartEnum slot) => Store.GetRobotPart(slot, (int)rarity, set);

    private static void OwnNothing() => CollectionScenarios.OwnNothing(Store);

    private static void Own(PartRarityEnum rarity, int set, params RobotPartEnum[] slots) => CollectionScenarios.Own(Store, rarity, set, slots);

    private static readonly RobotPartEnum[] AllSlots = CollectionScenarios.AllSlots;

    /// <summary>
    /// Spawns the screen and steps twice before handing it out. It throws when the spawner holds no
    /// screen, so a case fails here and not later on a null. After a Close it can return the same
    /// instance again.
    /// </summary>
    private CanvasRobotCollection Open()
    {
        Spawner.SpawnCanvasRobotCollection();
        Run.Step(2);
        return Spawner.canvasRobotCollection?.GetComponent<CanvasRobotCollection>() ?? throw new InvalidOperationException("the full sets did not open");
    }

    /// <summary>
    /// Taps the centre of the target's box on the screen, so the tap goes through hit testing and
    /// another object lying in front would take it. The step afterwards lets the result show.
    /// </summary>
    private void Tap(Selectable target)
    {
        Run.Tap(target.Box.ScreenRect.Center);
        Run.Step();
    }

    /// <summary>The grid's shown children in order: a set tile as (rarity, set), the view-more as (-1, -1).</summary>
    private static List<(int Rarity, int Set)> Listing(CanvasRobotCollection screen) =>
        [.. screen.grid!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<PieceItemUI>() is { } tile ? (tile.rarity, tile.fullsetIndex) : (-1, -1))];

    private static int SetCount => Store.listFullsetRbtPart.Sum(l => l.Count);

    private static CollectiblesManager ThirtySets() => CollectionScenarios.ThirtySets();

    [Fact]
    public void The_header_counts_the_complete_sets_of_all_of_them()
    {
        // The store is replaced before anything is owned or opened, since both the ownership
        // helpers and the screen's counts must work on the thirty sets.
        GameServices.Current.Set(ThirtySets());
        OwnNothing();
        Own(PartRarityEnum.COMMON, 1, AllSlots);
        Own(PartRarityEnum.EPIC, 0, AllSlots);
        // Three of four slots leave this set incomplete, so the header must say 2 and not 3.
        Own(PartRarityEnum.RARE, 2, RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS);
        var screen = Open();
        Assert.Equal(30, SetCount);
        Assert.Equal("2<color=FFFFFF> OF 30 ROBOT COMPLETED</color>", screen.completedCountLabel!.Text);
        Assert.Equal(screen.completedCountLabel.Text, screen.detailCompletedCountLabel!.Text);
    }

    [Fact]
    public void Sets_with_an_owned_part_come_before_the_view_more_and_the_untouched_ones_only_after_it()
    {
        OwnNothing();
        Own(PartRarityEnum.COMMON, 3, RobotPartEnum.RBT_ARMS);
        Own(PartRarityEnum.EPIC, 1, AllSlots);
        // The last index is read from the store, so the case reaches the end of the rarity however
        // many sets it has.
        var lastLegendary = Store.listFullsetRbtPart[(int)PartRarityEnum.LEGENDARY].Count - 1;
        Own(PartRarityEnum.LEGENDARY, lastLegendary, RobotPartEnum.RBT_LEGS);
        var screen = Open();
        // The expected order is by rarity and then by set index, whether a set is complete or has
        // a single part.
        var owned = new List<(int, int)> { ((int)PartRarityEnum.COMMON, 3), ((int)PartRarityEnum.EPIC, 1), ((int)PartRarityEnum.LEGENDARY, lastLegendary) };
        Assert.Equal([.. owned, (-1, -1)], Listing(screen));
        Assert.Equal("1<color=white>/4</color>", screen.spawnedItemList[0].pieceCountText!.Text);

        Tap(screen.btnViewMore!.button!);
        var listing = Listing(screen);
        Assert.Equal(owned, listing.Take(3));
        Assert.Equal(SetCount, listing.Count);
        Assert.DoesNotContain((-1, -1), listing);
        // With the count above, this proves that each set is listed exactly once: an owned set
        // repeated among the untouched ones would make the distinct count smaller.
        Assert.Equal(SetCount, listing.Distinct().Count());
    }

    [Fact]
    public void Batches_follow_the_scroll_and_a_view_more_before_they_end_lists_the_owned_sets_first()
    {
        // Seven sets get one part each, six RARE and one LEGENDARY, so batches of two can't list
        // them all at once.
        OwnNothing();
        for (var set = 0; set < 6; set++)
            Own(PartRarityEnum.RARE, set, RobotPartEnum.RBT_HEAD);
        Own(PartRarityEnum.LEGENDARY, 0, RobotPartEnum.RBT_HEAD);
        var screen = Open();
        // The batch size is changed after opening, so Init has to run again to build the listing
        // with it.
        screen.spawnAmount = 2;
        screen.Init();
        Assert.Equal([(1, 0), (1, 1), (-1, -1)], Listing(screen));

        // A vertical position of 0.8 adds nothing. At 0.2 one call adds one tile, (1, 2), and the
        // view-more stays last.
        screen.LazyLoadingPart(new System.Numerics.Vector2(0, 0.8f));
        Assert.Equal(3, Listing(screen).Count);
        screen.LazyLoadingPart(new System.Numerics.Vector2(0, 0.2f));
        Assert.Equal([(1, 0), (1, 1), (1, 2), (-1, -1)], Listing(screen));

        // The view-more comes while owned sets are still unlisted: they come first, then the untouched ones.
        screen.ViewMore();
        var listing = Listing(screen);
        Assert.Equal([(1, 0), (1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (3, 0)], listing.Take(7));
        Assert.Equal(SetCount, listing.Distinct().Count());
        // Every set is listed by now, so scrolling down to 0 must add no tile and the total stays
        // at SetCount.
        screen.LazyLoadingPart(new System.Numerics.Vector2(0, 0));
        Assert.Equal(SetCount, Listing(screen).Count);
    }

    [Fact]
    public void A_new_listing_hides_the_pooled_tiles_an_earlier_longer_one_left()
    {
        OwnNothing();
        for (var set = 0; set < 5; set++)
            Own(PartRarityEnum.COMMON, set, RobotPartEnum.RBT_BODY);
        var screen = Open();
        Tap(screen.btnViewMore!.button!);
        Assert.Equal(SetCount, Listing(screen).Count);
        screen.Close();
        Run.Step();

        OwnNothing();
        Own(PartRarityEnum.EPIC, 2, RobotPartEnum.RBT_HEAD);
        // The same instance comes back, so the tiles of the long listing are still with it.
        // Listing reads active children only, so a leftover tile that stayed visible would show up
        // as an extra pair.
        Assert.Same(screen, Open());
        Assert.Equal([((int)PartRarityEnum.EPIC, 2), (-1, -1)], Listing(screen));
    }

    [Fact]
    public void A_view_more_left_from_an_earlier_showing_goes_once_every_set_is_touched()
    {
        OwnNothing();
        Own(PartRarityEnum.COMMON, 0, RobotPartEnum.RBT_HEAD);
        var screen = Open();
        Assert.Contains((-1, -1), Listing(screen));
        screen.Close();
        Run.Step();

        // Owning every part leaves no untouched set, so there is nothing for a view-more to reveal
        // when the screen opens again.
        foreach (var part in Store.listRbtPart.SelectMany(l => l))
            part.isObtained = true;
        Open();
        Run.Step();
        var listing = Listing(screen);
        Assert.DoesNotContain((-1, -1), listing);
        Assert.Equal(listing.Count, listing.Distinct().Count());
        // The two checks above would also pass on an empty listing, so at least one batch must be
        // there.
        Assert.True(listing.Count >= screen.spawnAmount);
    }

    [Fact]
    public void A_cosmic_set_has_no_bonus_after_its_sentence_and_no_reward()
    {
        var screen = Open();
        // The panel is opened directly by rarity and set, without a tile. The COSMIC sentence ends
        // after "by " with nothing added, and its reward reads 0.
        screen.ShowCollectionDetailPanel((int)PartRarityEnum.COSMIC, 0, null);
        Assert.Equal("Increase all damage & all build output by ", screen.robotEffectLabel!.Text);
        Assert.Equal("0", screen.rewardAmountLabel!.Text);
        // Showing an EPIC set next on the same screen proves that the bonus and the reward are
        // written anew for each set.
        screen.ShowCollectionDetailPanel((int)PartRarityEnum.EPIC, 0, null);
        Assert.Equal("Increase all damage & all build output by 200%", screen.robotEffectLabel.Text);
        Assert.Equal("50", screen.rewardAmountLabel.Text);
        var head = Part(PartRarityEnum.EPIC, 0, RobotPartEnum.RBT_HEAD);
        // The set takes its name from its head part: the image index, a full stop and the
        // localized name in capitals.
        Assert.Equal(head.imageIndex + ". " + head.localizedName.ToUpperInvariant(), screen.robotNameLabel!.Text);
    }

    [Fact]
    public void A_claim_pays_once_for_two_taps_in_a_frame_and_stays_taken_on_reopening()
    {
        OwnNothing();
        Own(PartRarityEnum.RARE, 4, AllSlots);
        // The claim flag is cleared before opening, so the button starts out enabled whatever the
        // store held for this set.
        Store.listFullsetRewardClaim[(int)PartRarityEnum.RARE][4] = false;
        var screen = Open();
        var tile = screen.spawnedItemList[0];
        Assert.Equal(((int)PartRarityEnum.RARE, 4), (tile.rarity, tile.fullsetIndex));
        Tap(tile.button!);
        Assert.True(screen.collectionDetailContainer!.ActiveSelf);
        Assert.False(screen.collectionContainer!.ActiveSelf);
        var button = screen.rewardButton!;
        Assert.True(button.Interactable);
        Assert.False(screen.rewardButtonDisabledOverlay!.ActiveSelf);

        var caps = PlayerStats.getInstance().caps.ToInt();
        // Both clicks are invoked with no step between them, which Tap can't do because it steps
        // after each one. Paying twice would add 30 caps instead of 15.
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        Run.Step();
        Assert.Equal(caps + 15, PlayerStats.getInstance().caps.ToInt());
        Assert.True(Store.listFullsetRewardClaim[(int)PartRarityEnum.RARE][4]);
        Assert.False(button.Interactable);

        // Closing and reopening checks that the button follows the claim flag in the store and not
        // only the state left by the click.
        screen.Close();
        Run.Step();
        Open();
        Tap(screen.spawnedItemList[0].button!);
        Assert.False(button.Interactable);
        Assert.True(screen.rewardButtonDisabledOverlay.ActiveSelf);
        Tap(button);
        Assert.Equal(caps + 15, PlayerStats.getInstance().caps.ToInt());
    }

    [Fact]
    public void An_incomplete_set_offers_no_claim_and_a_missing_legs_part_hides_both_legs()
    {
        OwnNothing();
        // Everything but the legs is owned. The legs are one slot drawn by two images, so both
        // must be hidden while the arms, head and body stay.
        Own(PartRarityEnum.COMMON, 2, RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS);
        var screen = Open();
        screen.ShowCollectionDetailPanel((int)PartRarityEnum.COMMON, 2, null);
        Assert.False(screen.robotLegLeft!.Object.ActiveSelf);
        Assert.False(screen.robotLegRight!.Object.ActiveSelf);
        Assert.True(screen.robotArmLeft!.Object.ActiveSelf && screen.robotArmRight!.Object.ActiveSelf);
        Assert.True(screen.robotHead!.Object.ActiveSelf && screen.robotBody!.Object.ActiveSelf);
        Assert.NotNull(screen.bgSprite!.Sprite);
        Assert.False(screen.rewardButton!.Interactable);
        Assert.True(screen.rewardButtonDisabledOverlay!.ActiveSelf);
        // Tiles 0 head, 1 body, 2 arms, 3 legs.
        var tiles = screen.robotPartPieceItemUIList;
        Assert.Equal(Enumerable.Repeat("<color=white>GOT</color>", 3), tiles.Take(3).Select(t => t.pieceCountText!.Text));
        Assert.NotEqual("<color=white>GOT</color>", tiles[3].pieceCountText!.Text);
        Assert.True(tiles[3].frameOverlayImage!.Object.ActiveSelf);
    }

    [Fact]
    public void A_conversion_draws_the_detail_again_and_the_next_tap_shows_the_part()
    {
        OwnNothing();
        Own(PartRarityEnum.COMMON, 4, RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS);
        var legs = Part(PartRarityEnum.COMMON, 4, RobotPartEnum.RBT_LEGS);
        // The piece count is set to exactly the conversion price, the smallest amount that should
        // let the part be converted.
        legs.piece = legs.PieceToPartConversion;
        var screen = Open();
        // Hidden tiles are skipped, because the list can also hold pooled ones that still carry an
        // earlier rarity and set.
        var setTile = screen.spawnedItemList.First(t => t.Object.ActiveSelf && t.fullsetIndex == 4 && t.rarity == 0);
        Assert.Equal("3<color=white>/4</color>", setTile.pieceCountText!.Text);
        Tap(setTile.button!);
        var legsTile = screen.robotPartPieceItemUIList[3];
        // Lit highlights mark a part that can be converted; they must go out once it is owned.
        Assert.True(legsTile.highlights.All(h => h.Enabled));

        // This first tap converts the pieces. With the legs owned the set is complete, so the
        // claim opens up and the set's tile changes from 3/4 to the complete text without a
        // reopening.
        Tap(legsTile.button!);
        Assert.True(legs.isObtained);
        Assert.Equal("<color=white>GOT</color>", legsTile.pieceCountText!.Text);
        Assert.DoesNotContain(legsTile.highlights, h => h.Enabled);
        Assert.False(legsTile.frameOverlayImage!.Object.ActiveSelf);
        Assert.True(screen.robotLegLeft!.Object.ActiveSelf && screen.robotLegRight!.Object.ActiveSelf);
        Assert.True(screen.rewardButton!.Interactable);
        Assert.Equal("<color=white>" + GameTexts.Localize(GameServices.Current, GameTexts.InventoryComplete) + "</color>", setTile.pieceCountText.Text);

        // The notice goes with a tap; the tile then opens the part's popup.
        Run.Runtime.Find(Shell.Collectibles.InventoryViews.NoticeName)?.GetComponent<ObtainItemUI>()?.OnPanelTapped();
        Run.Step();
        Tap(legsTile.button!);
        Assert.NotNull(screen.detailPopupInstance);
        Assert.True(screen.detailPopupInstance!.robotPopupObject!.ActiveSelf);
    }

    [Fact]
    public void The_inventorys_full_sets_button_opens_the_screen_over_the_inventory()
    {
        var inventory = Run.Runtime.FindComponent<InventoyButtonUI>()!;
        inventory.OpenInventory();
        Run.Step();
        var window = inventory.windowInstance!;
        Tap(window.Object.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "ButtonCollection"));
        var screen = Spawner.canvasRobotCollection!;
        Assert.True(screen.ActiveInHierarchy);
        var ownCanvas = screen.GetComponentInChildren<UiCanvas>()!;
        // The higher sort order puts the screen in front of the inventory window, and the tap on
        // its exit button then confirms it.
        Assert.True(ownCanvas.SortOrder > window.Object.GetComponentInChildren<UiCanvas>()!.SortOrder);
        // A tap in the middle reaches the full sets, not the inventory below.
        var exit = screen.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "ButtonExit");
        Tap(exit);
        Assert.False(screen.ActiveSelf);
        Assert.True(window.Object.ActiveSelf);
    }

    [Fact]
    public void The_books_full_set_button_opens_the_screen_in_front_of_the_book()
    {
        Spawner.SpawnPanelCollectible2(true);
        Run.Step(2);
        var book = Spawner.canvasPanelCollectible2!;
        // The robot page's own button, beside the robot, as a player taps it.
        Tap(book.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "ButtonFullsetCollection"));
        Run.Step();
        var screen = Spawner.canvasRobotCollection!;
        Assert.True(screen.ActiveInHierarchy);
        var centre = screen.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "ButtonExit");
        // The tap closes the screen only if it reaches this exit button, so it also proves that
        // the book underneath doesn't take it.
        Tap(centre);
        Assert.False(screen.ActiveSelf);
        Assert.True(book.ActiveInHierarchy);
    }

    [Fact]
    public void A_tablet_screen_gets_the_wider_layout()
    {
        // The size is changed before opening, so the grid is laid out for it from the start, here
        // with five columns.
        Run.Runtime.Screen = new ScreenSize(1536, 2048);
        var screen = Open();
        Assert.Equal(5, screen.grid!.GetComponent<GridLayoutGroup>()!.ConstraintCount);
    }

    /// <summary>
    /// The height follows the shape and not the number of pixels: 1536 by 2048 has more pixels than
    /// 1080 by 1920 but gets 432 instead of 798. At a width of 1080, heights of 1080, 1920 and 2160
    /// give 166, 798 and 800.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 798)]
    [InlineData(1536, 2048, 432)]
    [InlineData(1080, 2160, 800)]
    [InlineData(1080, 1080, 166)]
    public void The_robot_stage_takes_its_height_from_the_screen_shape(int width, int height, int expected)
    {
        Run.Runtime.Screen = new ScreenSize(width, height);
        // The shape is measured again by hand after the size change, before the screen is opened
        // and reads it.
        ScreenShape.Of(Run.Runtime).Measure();
        var screen = Open();
        screen.ShowCollectionDetailPanel(0, 0, null);
        Run.Step();
        Assert.Equal(expected, screen.bgSprite!.Box.SizeDelta.Y);
        // A separate object with its own adjuster must arrive at the same height, here as the
        // layout element's preferred height.
        var element = new SceneObject(Run.Runtime, "Stage", screen.Object).AddComponent<LayoutElement>();
        element.Object.AddComponent<RobotPartHeightAdjuster>();
        Run.Step();
        Assert.Equal(expected, element.PreferredHeight);
    }

    [Fact]
    public void The_book_robot_wears_the_equipped_parts_and_one_flash_lights_one_slot()
    {
        Spawner.SpawnPanelCollectible2(true);
        Run.Step(2);
        var sync = RobotSync.Attach(Spawner.canvasPanelCollectible2!)!;
        // Attaching a second time must return the existing component and not add another to the
        // same book.
        Assert.Same(sync, RobotSync.Attach(Spawner.canvasPanelCollectible2!));
        Assert.Equal(Store.GetEquippedRobotPart(RobotPartEnum.RBT_HEAD)!.sprite, sync.head!.Sprite);
        Assert.Equal(4, sync.blinkEffects.Count);
        UiImage[] images = [sync.legs!, sync.arm!, sync.body!, sync.head!];
        // Each slot needs a material of its own, since a flash is drawn through the material's
        // fill and a shared one would light several slots together.
        Assert.Equal(4, images.Select(i => i.SharedMaterial).Distinct().Count());
        Assert.All(images, i => Assert.Equal(0, i.SharedMaterial!.Fill.A));

        // The left leg and arm are mirrored twins that wear the same parts and share their slot's flash.
        var twins = Spawner.canvasPanelCollectible2!.GetComponentsInChildren<UiImage>().Where(i => i.FlipX).ToList();
        Assert.Equal([sync.legs!.Sprite, sync.arm!.Sprite], twins.Select(t => t.Sprite));
        Assert.Equal([sync.legs.SharedMaterial, sync.arm.SharedMaterial], twins.Select(t => t.SharedMaterial));

        // The part change event starts the flash on the body alone. Its fill alpha is above 0
        // after one step and back at 0 after twenty more.
        GlobalEventHandler.getInstance().On_PartChange(RobotPartEnum.RBT_BODY);
        Run.Step();
        Assert.True(sync.body!.SharedMaterial!.Fill.A > 0);
        Assert.All(images.Where(i => i != sync.body), i => Assert.Equal(0, i.SharedMaterial!.Fill.A));
        Run.Step(20);
        Assert.Equal(0, sync.body.SharedMaterial.Fill.A);
    }
}
