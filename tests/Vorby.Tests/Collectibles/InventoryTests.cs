/*
 * Drives the piece inventory through real taps, key presses and scene changes in a running hangar.
 * A test sets piece counts, levels and new-marks straight on the shared CollectiblesManager, opens
 * the window through its button, taps a tile, and then checks both the stored item and what the
 * tile, notice or badge shows. ClearPieces comes first wherever a test counts tiles, since the
 * window shows a tile for each item that holds pieces. The badge tests instead raise the new-piece
 * event and follow the alert through the preferences across restarts and scene loads.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Collectibles;

/// <summary>The piece inventory over the real hangar, on the shipped collection: its tiles, their taps and the button's badge.</summary>
public sealed class InventoryTests : HangarTest
{
    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private static List<RobotPart> Parts(PartRarityEnum rarity) => Store.listRbtPart[(int)rarity];

    /// <summary>
    /// Looked up anew on each use, because a restart or a scene load replaces the button; a test
    /// that needs the old one keeps it in a local first.
    /// </summary>
    private InventoyButtonUI Button => Run.Runtime.FindComponent<InventoyButtonUI>() ?? throw new InvalidOperationException("no inventory button");

    private static void ClearPieces() => CollectionScenarios.ClearPieces(Store);

    /// <summary>
    /// Raises a part to at least the given level by obtaining it repeatedly; a part already higher
    /// is left as it is. The level must be one that Obtain can reach, or the loop does not end.
    /// Own(epic, 3), for example, leaves the part one conversion short of level 4.
    /// </summary>
    private static void Own(RobotPart part, int level)
    {
        if (!part.isObtained)
            part.Obtain(false);
        while (part.level < level)
            part.Obtain(false);
    }

    /// <summary>
    /// Opens the window as a player does, through the hangar button, so the button's own handling,
    /// such as putting out its badge, runs as well.
    /// </summary>
    private InventoryControlUI Open()
    {
        Tap(Button.Object.GetComponent<Button>()!);
        return Button.windowInstance ?? throw new InvalidOperationException("the inventory did not open");
    }

    /// <summary>
    /// Taps the screen at the button's centre instead of calling Click, so whatever lies on top
    /// there takes the touch. The step afterwards lets the tap's effects settle before the test
    /// looks.
    /// </summary>
    private void Tap(Button button)
    {
        Run.Tap(button.Box.ScreenRect.Center);
        Run.Step();
    }

    /// <summary>
    /// A highlight counts as lit only when all its images and the animator that pulses them are
    /// enabled together.
    /// </summary>
    private static bool Highlighted(PieceItemUI tile) => tile.highlights.All(h => h.Enabled) && tile.highlightAnimator!.Enabled;

    // The pulse plays on the highlight's alpha; the tint is in its colour.
    private static bool Red(PieceItemUI tile) => tile.highlights.All(h => h.Color.WithAlpha(1) == tile.highlightRedColor.WithAlpha(1));

    /// <summary>
    /// A badge that is null counts as dark, the same as one that is switched off.
    /// </summary>
    private static bool Shown(SceneObject? badge) => badge is { ActiveSelf: true };

    /// <summary>
    /// These names are matched by both switches in the test below. "none" has no arranging branch,
    /// so it runs with all pieces cleared and expects an empty window.
    /// </summary>
    public static TheoryData<string> Cases => new() { "maxed legendary", "cosmic", "exact common", "exact owned epic", "none" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_tile_offers_what_its_pieces_can_become_and_a_tap_does_it(string kind)
    {
        // Pieces left on any other item would add tiles and break the single-tile check further
        // down.
        ClearPieces();
        var legendary = Parts(PartRarityEnum.LEGENDARY)[0];
        var cosmic = Parts(PartRarityEnum.COSMIC)[0];
        var common = Parts(PartRarityEnum.COMMON)[5];
        var epic = Parts(PartRarityEnum.EPIC)[2];
        switch (kind)
        {
            case "maxed legendary":
                // At its highest level a part has nothing left to gain from pieces, which is why
                // its tile offers caps instead.
                Own(legendary, legendary.maxLevel);
                legendary.piece = 3;
                break;
            case "cosmic":
                cosmic.piece = 2;
                break;
            case "exact common":
                common.piece = common.PieceToPartConversion;
                // Exactly the needed number, so one conversion leaves 0 pieces and the tile has to
                // go.
                break;
            case "exact owned epic":
                Own(epic, 3);
                epic.piece = epic.PieceToPartConversion;
                break;
        }
        var window = Open();
        if (kind == "none")
        {
            Assert.Empty(window.items!);
            return;
        }
        var tile = Assert.Single(window.items!);
        // Read before the tap, so that the reward shows up as a difference whatever the player
        // started with.
        var caps = PlayerStats.getInstance().caps;
        switch (kind)
        {
            case "maxed legendary":
                Assert.True(Highlighted(tile) && Red(tile));
                Assert.True(Shown(tile.notifCapsGO));
                // Three pieces turn into 15 caps and the pieces are used up. The notice then
                // carries only the amount, its rarity, level and description left blank.
                Tap(tile.button!);
                Assert.Equal(caps + new SBInt(15), PlayerStats.getInstance().caps);
                Assert.Equal(0, legendary.piece);
                Assert.Equal("+ 15 CAPS", window.LastNotice!.nameText!.Text);
                Assert.Equal(["", "", ""], new[] { window.LastNotice.rarityText!.Text, window.LastNotice.lvText!.Text, window.LastNotice.descText!.Text });
                Assert.Empty(window.items!);
                break;
            case "cosmic":
                // A cosmic part cannot be made from pieces, so its tile says so instead of showing
                // a count, although it holds 2.
                Assert.Equal("<size=22>PIECE</size> <color=white>NO PIECE</color>", tile.pieceCountText!.Text);
                Assert.False(Highlighted(tile));
                Assert.False(Shown(tile.notifCapsGO));
                // The tap must leave the pieces and ownership untouched and open the detail popup.
                // The same tile stays in the list and no notice appears.
                Tap(tile.button!);
                Assert.Equal(2, cosmic.piece);
                Assert.False(cosmic.isObtained);
                Assert.Null(window.LastNotice);
                Assert.NotNull(window.detailPopupInstance);
                Assert.Same(tile, Assert.Single(window.items!));
                // The piece popup is drawn over the window that opened it.
                var popup = window.detailPopupInstance!.robotPopupObject!;
                Run.Step();
                Assert.True(popup.ActiveInHierarchy);
                // The window's canvas may sit above or below the window object, so both directions
                // are searched before the sorting orders are compared.
                var host = window.Object.GetComponentInParent<UiCanvas>() ?? window.Object.GetComponentInChildren<UiCanvas>()!;
                Assert.True(popup.GetComponentInChildren<CollectionPopupCanvas>()!.canvas.SortOrder > host.SortOrder, "the piece popup is under the inventory");
                break;
            case "exact common":
                // The held count comes first and the needed one after the slash; 3 of 3 lights the
                // plain highlight, not the red one that stands for caps.
                Assert.Equal("<size=22>PIECE</size> 3<color=white>/3</color>", tile.pieceCountText!.Text);
                Assert.True(Highlighted(tile) && !Red(tile));
                Assert.False(Shown(tile.notifCapsGO));
                Tap(tile.button!);
                Assert.True(common.isObtained);
                Assert.Equal(0, common.piece);
                Assert.Equal("LV. 1", window.LastNotice!.lvText!.Text);
                Assert.Equal(common.localizedName, window.LastNotice.nameText!.Text);
                Assert.Empty(window.items!);
                break;
            case "exact owned epic":
                Assert.True(Highlighted(tile) && !Red(tile));
                Tap(tile.button!);
                // The part was raised to level 3 above, so the conversion adds one level instead
                // of obtaining it anew.
                Assert.Equal(4, epic.level);
                Assert.Equal("LV. 4", window.LastNotice!.lvText!.Text);
                Assert.Equal(epic.GetEffectString(false, false), window.LastNotice.descText!.Text);
                Assert.Empty(window.items!);
                break;
        }
    }

    [Theory]
    [InlineData(CostumeRarityEnum.RARE, "<size=22>PIECE</size> 3")]
    [InlineData(CostumeRarityEnum.EPIC, "<size=22>PIECE</size> 3<color=white>/7</color>")]
    public void A_costume_tile_counts_its_pieces_against_what_they_make_and_a_rare_one_shows_its_count_alone(CostumeRarityEnum rarity, string shown)
    {
        ClearPieces();
        var costume = CollectiblesManager.getInstance().listCostume[(int)rarity][0];
        // The same 3 pieces serve both cases: the epic costume has a target and reads 3/7, while
        // the rare one shows the 3 with nothing after it.
        costume.piece = 3;
        var window = Open();
        Assert.Equal(shown, Assert.Single(window.items!).pieceCountText!.Text);
    }

    [Fact]
    public void A_conversion_leaves_the_next_items_badge_on_the_tile_it_moves_into_and_a_last_tile_goes_quietly()
    {
        // The first part holds 3 of 3 pieces and can convert; the second holds 1 of 3 and must
        // survive. Both are marked new, so a badge wrongly cleared or carried over would show.
        ClearPieces();
        var first = Parts(PartRarityEnum.COMMON)[5];
        var second = Parts(PartRarityEnum.COMMON)[6];
        (first.piece, first.isPieceNew) = (3, true);
        (second.piece, second.isPieceNew) = (1, true);
        var window = Open();
        Assert.Equal(2, window.items!.Count);
        var tile = window.items[0];
        Assert.True(Shown(tile.notifGO));

        // The list shrinks from two entries to one by showing the second item in the first tile,
        // so the tile object stays while its content changes.
        Tap(tile.button!);
        // The first tile now shows the second item, whose piece nobody has looked at yet.
        Assert.Same(tile, Assert.Single(window.items));
        Assert.Equal("<size=22>PIECE</size> 1<color=white>/3</color>", tile.pieceCountText!.Text);
        Assert.True(Shown(tile.notifGO));
        Assert.True(second.isPieceNew);
        Assert.False(first.isPieceNew);

        // The notice takes the taps until it is tapped away.
        var notice = window.LastNotice!;
        // Without this tap the notice would swallow the next tap meant for the tile.
        Tap(notice.Object.GetComponent<Button>()!);
        Assert.True(notice.IsDestroyed);

        // Two more pieces, and the last tile converts and goes.
        second.piece = 3;
        // The piece count was changed behind the window's back, so the tile has to be filled again
        // before it can offer the conversion.
        window.PopulateItems();
        Tap(tile.button!);
        // With no item left to move in, the tile is destroyed instead of reused.
        Assert.True(tile.Object.IsDestroyed);
        Assert.Empty(window.items);
        Assert.True(second.isObtained);
    }

    [Fact]
    public void The_header_counts_the_owned_robot_parts_of_every_rarity()
    {
        var window = Open();
        var all = Store.listRbtPart.Sum(l => l.Count);
        var owned = Store.listRbtPart.Sum(l => l.Count(p => p.isObtained));
        Assert.Equal("<color=yellow>" + owned + "</color> OF " + all + " PARTS OBTAINED", window.unlockedPartCountText!.Text);
        // The part is gained while the window is closed, so the higher number can only come from
        // the header being written again on reopening. The chosen rare part must be unowned at the
        // start for the count to rise by exactly one.
        window.OnExitClicked();
        Own(Parts(PartRarityEnum.RARE)[1], 1);
        Tap(Button.Object.GetComponent<Button>()!);
        Assert.StartsWith("<color=yellow>" + (owned + 1) + "</color>", window.unlockedPartCountText.Text);
    }

    [Fact]
    public void The_badge_starts_off_lights_on_a_first_piece_stays_across_a_restart_and_goes_out_when_the_inventory_opens()
    {
        Assert.False(Shown(Button.notifGO));
        GlobalEventHandler.getInstance().On_NewPiece();
        Assert.True(Shown(Button.notifGO));
        // The alert is stored as 1 in the preferences as well as shown; the stored value is what
        // carries it over the restart.
        Assert.Equal(1, Run.Runtime.Prefs.GetInt(InventoyButtonUI.AlertKey));

        QuitAndStartAgain(TimeSpan.FromMinutes(5));
        Run.Step();
        Assert.True(Shown(Button.notifGO));

        Open();
        Assert.False(Shown(Button.notifGO));
        // A second restart shows that opening the window also cleared the stored alert, not just
        // the visible badge.
        QuitAndStartAgain(TimeSpan.FromMinutes(5));
        Run.Step();
        Assert.False(Shown(Button.notifGO));
    }

    [Fact]
    public void A_first_piece_from_the_capsules_of_a_battle_lights_the_badge_of_the_next_hangar()
    {
        var old = Button;
        // The scene is closed before the event is raised, so no hangar button can hear it. The
        // button of the next hangar must light from what was kept meanwhile.
        CloseScene();
        Assert.True(old.IsDestroyed);
        GlobalEventHandler.getInstance().On_NewPiece();
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step(2);
        Assert.True(Shown(Button.notifGO));
    }

    [Fact]
    public void A_first_piece_of_the_star_lab_reaches_only_the_live_button()
    {
        // Holds on to the first hangar's button, so that its destruction and its dark badge can be
        // checked after the reopening. The event comes after that, and the badge then read belongs
        // to the button of the new scene.
        var old = Button;
        ReopenHangar();
        Run.Step();
        Assert.True(old.IsDestroyed);
        Assert.False(Shown(old.notifGO));
        GlobalEventHandler.getInstance().On_NewPiece();
        Assert.True(Shown(Button.notifGO));
    }

    [Fact]
    public void The_window_opens_once_and_shows_again_at_the_top_and_exit_runs_the_close_callback()
    {
        var window = Open();
        var closed = 0;
        window.SetCloseCallback(() => closed++);
        // Moves the list away from its resting position, so that the 0 read after reopening proves
        // a reset and not an untouched value.
        window.itemContainer!.Transform.LocalPosition = new System.Numerics.Vector2(0, 300);
        window.OnExitClicked();
        Assert.Equal(1, closed);
        Assert.False(window.Object.ActiveSelf);
        // The window is hidden on exit and not destroyed, so the next tap must bring back the same
        // instance.
        Assert.Same(window, Open());
        Assert.Equal(0, window.itemContainer.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_back_key_closes_the_inventory_and_runs_its_close_callback_without_asking_to_quit()
    {
        var window = Open();
        var closed = 0;
        window.SetCloseCallback(() => closed++);
        Run.Touches.PressKey(Key.Back);
        Run.Step(2);
        Assert.False(window.Object.ActiveSelf);
        Assert.Equal(1, closed);
        // Passes both when no message box exists and when one exists but is closed.
        Assert.False(MessageBox.getInstance() is { IsOpen: true });
    }

    [Fact]
    public void The_badge_check_lights_only_while_some_item_holds_pieces_not_yet_looked_at()
    {
        ClearPieces();
        Button.CheckNotif();
        Assert.False(Shown(Button.notifGO));
        var costume = Store.listCostume[(int)CostumeRarityEnum.EPIC][0];
        // The new-mark alone is not enough: with 0 pieces the badge stays dark, and it lights once
        // the same costume also holds 1 piece.
        costume.isPieceNew = true;
        Button.CheckNotif();
        Assert.False(Shown(Button.notifGO));
        costume.piece = 1;
        Button.CheckNotif();
        Assert.True(Shown(Button.notifGO));
        // The check also writes the alert to the preferences, so the badge it lights would outlast
        // this button.
        Assert.Equal(1, Run.Runtime.Prefs.GetInt(InventoyButtonUI.AlertKey));
    }
}
