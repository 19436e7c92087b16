/*
 * Tests piece tiles and the robot page's alert checker on objects built by hand inside the hangar
 * run, without opening the screens that normally hold them. Tile tests build one tile, fill it
 * through one of the Init forms and read its label, badges, tint and button. Alert tests wire a
 * checker to five bare objects and switch on its page, then compare which objects are active with
 * the events that the shared GlobalEventHandler raised. Language, log listeners and hub listeners
 * outlive a test's own objects, so each is put back in a finally block.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Collectibles;

/// <summary>The tile's other forms (set and whole-part tiles, the frame fall-back) and the robot page's alert checker on a fixture of five alerts.</summary>
public sealed class PieceTileAndAlertTests : HangarTest
{
    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    /// <summary>
    /// Builds a tile under a bare canvas, with no window around it; it shows nothing meaningful
    /// until a test calls Init.
    /// </summary>
    private PieceItemUI Tile()
    {
        var parent = new SceneObject(Run.Runtime, "Fixture");
        parent.AddComponent<UiCanvas>();
        return InventoryViews.BuildTile(parent);
    }

    [Fact]
    public void A_frame_the_list_lacks_falls_back_to_the_first_with_a_debug_line()
    {
        var tile = Tile();
        var only = tile.rarityFramesPiece[0];
        // Cutting the list to one frame leaves no match for the legendary rarity, which forces the
        // fall-back.
        tile.rarityFramesPiece = [only];
        var lines = new List<string>();
        void Hear(string line) => lines.Add(line);
        Log.LineWritten += Hear;
        try
        {
            tile.Init(Store.listRbtPart[(int)PartRarityEnum.LEGENDARY][0], true);
        }
        finally
        {
            // The log event is shared, so a listener left on it would go on collecting lines from
            // later tests.
            Log.LineWritten -= Hear;
        }
        Assert.Same(only, tile.frameImage!.Sprite);
        Assert.Contains(lines, l => l.Contains("exception ") && l.Contains("\nFrame for rarity " + (int)PartRarityEnum.LEGENDARY + " Not found"));
    }

    [Fact]
    public void A_set_tile_counts_its_owned_parts_and_takes_a_tap_only_with_an_action()
    {
        var tile = Tile();
        var set = PieceItemUI.SetParts(Store, (int)PartRarityEnum.RARE, 1);
        // One part of the set's four is obtained, which gives the label 1/4.
        set[0].Obtain(false);
        tile.Init((int)PartRarityEnum.RARE, 1);
        Assert.Equal("1<color=white>/4</color>", tile.pieceCountText!.Text);
        // A null action must switch the button off, not leave a button that does nothing when
        // tapped.
        tile.SetOnClick(null);
        Assert.False(tile.button!.Interactable);

        (int, int)? heard = null;
        // The tile hands its action the set's rarity and index, plus a refresh to call once the
        // data has changed. The action obtains the whole set and refreshes, which turns 1/4 into
        // COMPLETE without a new Init.
        tile.SetOnClick((rarity, index, refresh) =>
        {
            heard = (rarity, index);
            foreach (var part in set)
                part.Obtain(false);
            refresh();
        });
        Assert.True(tile.button.Interactable);
        tile.button.Click();
        Assert.Equal(((int)PartRarityEnum.RARE, 1), heard);
        Assert.Equal("<color=white>COMPLETE</color>", tile.pieceCountText.Text);
        Assert.False(tile.notifGO!.ActiveSelf || tile.notifCapsGO!.ActiveSelf);
    }

    [Fact]
    public void A_whole_part_tile_has_no_piece_word_and_grey_tints_the_picture()
    {
        var tile = Tile();
        var part = Store.listRbtPart[(int)PartRarityEnum.EPIC][0];
        part.piece = 2;
        // With false the tile stands for the whole part: the label drops the word PIECE and reads
        // 2/7, and the button stays off as no action was set.
        tile.Init(part, false);
        Assert.Equal("2<color=white>/7</color>", tile.pieceCountText!.Text);
        Assert.False(tile.button!.Interactable);
        tile.SetGrayscale(true);
        Assert.True(tile.frameOverlayImage!.Object.ActiveSelf);
        Assert.Equal(PieceItemUI.GreyTint, tile.partImage!.Color);
        // Turning grey off must restore plain white, or a reused tile would keep the tint.
        tile.SetGrayscale(false);
        Assert.Equal(Color.White, tile.magnifierImage!.Color);
    }

    /// <summary>
    /// Crosses two languages with six tile forms, 12 cases in all. The form names must match the
    /// switch in the test that uses them.
    /// </summary>
    public static TheoryData<string, string> TileLabels()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "id" })
        {
            foreach (var form in new[] { "cosmic piece", "part piece", "costume piece", "set count", "set complete", "whole part" })
                data.Add(language, form);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TileLabels))]
    public void Every_label_of_a_tile_fits_its_tile_in_the_shipped_texts(string language, string form)
    {
        // The language is one setting shared by the run, so the finally block sets it back to
        // English even when a label does not fit.
        LocalizationManager.Language = language;
        try
        {
            var cosmic = Store.listRbtPart[(int)PartRarityEnum.COSMIC][0];
            // the widest count of each kind: a part whose pieces are as many as it needs, with the most needed
            var part = Store.listRbtPart.Take((int)PartRarityEnum.COSMIC).SelectMany(l => l).MaxBy(p => p.PieceToPartConversion)!;
            part.piece = part.PieceToPartConversion;
            var costume = Store.listCostume.SelectMany(l => l).MaxBy(c => c.pieceToPartConversion)!;
            // At least 10 pieces, so that the count has two digits even where the costume needs
            // fewer.
            costume.piece = Math.Max(costume.pieceToPartConversion, 10);
            var tile = Tile();
            switch (form)
            {
                case "cosmic piece":
                    cosmic.piece = 2;
                    tile.Init(cosmic, true);
                    break;
                case "part piece":
                    tile.Init(part, true);
                    break;
                case "costume piece":
                    tile.Init(costume);
                    break;
                case "set count":
                    PieceItemUI.SetParts(Store, (int)PartRarityEnum.LEGENDARY, 0)[0].Obtain(false);
                    tile.Init((int)PartRarityEnum.LEGENDARY, 0);
                    break;
                case "set complete":
                    foreach (var p in PieceItemUI.SetParts(Store, (int)PartRarityEnum.RARE, 0))
                        p.Obtain(false);
                    tile.Init((int)PartRarityEnum.RARE, 0);
                    break;
                case "whole part":
                    tile.Init(part, false);
                    break;
            }
            var label = tile.pieceCountText!;
            // Two things must hold, each within half a unit for rounding: the text fits its
            // label's box, and that box stays inside the tile. Text could fit a box that itself
            // sticks out, so the first check alone would not do.
            var room = label.Box.ScreenRect;
            var cell = tile.Object.GetComponent<RectBox>()!.ScreenRect;
            var size = label.TextSize;
            var shown = "\"" + label.PlainText + "\" takes " + size + " in " + room;
            Assert.True(size.X <= room.Width + 0.5f && size.Y <= room.Height + 0.5f, shown);
            Assert.True(room.X >= cell.X - 0.5f && room.XMax <= cell.XMax + 0.5f && room.YMax <= cell.YMax + 0.5f, "the label's room " + room + " leaves the tile " + cell);
        }
        finally
        {
            LocalizationManager.Language = "en";
        }
    }

    /// <summary>
    /// Returns a checker on a page that is still switched off, so a test can arrange parts and add
    /// listeners before the checker first runs. The alerts come out in the order head, body, arms,
    /// legs, full set, the same order as the expected flags.
    /// </summary>
    private CollectibleAlertChecker Checker(out SceneObject[] alerts)
    {
        var page = new SceneObject(Run.Runtime, "RobotPage");
        page.SetActive(false);
        alerts = new[] { "Head", "Body", "Arms", "Legs", "Fullset" }.Select(n => new SceneObject(Run.Runtime, n, page)).ToArray();
        return page.AddComponent(new CollectibleAlertChecker
        {
            headAlertAnim = alerts[0],
            bodyAlertAnim = alerts[1],
            handAlertAnim = alerts[2],
            legsAlertAnim = alerts[3],
            fullsetAlertAnim = alerts[4],
        });
    }

    public static TheoryData<string, bool[]> AlertCases => AlertScenarios.Cases;

    [Theory]
    [MemberData(nameof(AlertCases))]
    public void The_alerts_light_for_new_owned_parts_of_their_slot_and_for_sets_both_complete_and_new(string kind, bool[] lit)
    {
        AlertScenarios.Arrange(Store, kind);
        var checker = Checker(out var alerts);
        var hub = GlobalEventHandler.getInstance();
        var (newPart, viewedAll) = (0, 0);
        void OnNew() => newPart++;
        void OnViewed() => viewedAll++;
        // The listeners must be in place before the page is switched on, because switching it on
        // is what makes the checker look and raise its events.
        hub.OnNewPart.Add(OnNew);
        hub.OnItemViewedAll.Add(OnViewed);
        try
        {
            checker.Object.SetActive(true);
        }
        finally
        {
            hub.OnNewPart.Remove(OnNew);
            hub.OnItemViewedAll.Remove(OnViewed);
        }
        Assert.Equal(lit, alerts.Select(a => a.ActiveSelf));
        // One new-part event is expected for each lit alert; two lit alerts, for example, mean two
        // events.
        Assert.Equal(lit.Count(l => l), newPart);
        // With nothing lit the checker must report that everything was seen. How often it does so
        // is left open, so the test asks for at least once.
        if (!lit.Any(l => l))
            Assert.True(viewedAll > 0);
    }

    [Fact]
    public void Putting_out_the_last_lit_alert_tells_the_hub_that_everything_was_seen()
    {
        var checker = Checker(out var alerts);
        checker.Object.SetActive(true);
        checker.ActivateAlert(RobotPartEnum.RBT_HEAD, false);
        checker.ActivateAlert(RobotPartEnum.RBT_SET, true);
        // Counting starts after both alerts are lit, so whatever was raised while setting up is
        // left out.
        var viewed = 0;
        void OnViewed() => viewed++;
        GlobalEventHandler.getInstance().OnItemViewedAll.Add(OnViewed);
        try
        {
            // The set alert is still lit, so putting out the head alert must raise nothing; only
            // the second call leaves the page dark and brings the count to 1.
            checker.DeactivateAlert(RobotPartEnum.RBT_HEAD, false);
            Assert.Equal(0, viewed);
            checker.DeactivateAlert(RobotPartEnum.RBT_SET, true);
            Assert.Equal(1, viewed);
        }
        finally
        {
            GlobalEventHandler.getInstance().OnItemViewedAll.Remove(OnViewed);
        }
        Assert.All(alerts, a => Assert.False(a.ActiveSelf));
    }
}
