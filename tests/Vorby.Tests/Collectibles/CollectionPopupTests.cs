/*
 * Fills the robot, costume and monster popups with prepared items and checks their texts, buttons,
 * drawing order and figures. Helpers write ownership and level straight into the shared
 * CollectiblesManager, and the popups are built mostly under Screen, an object that plays the
 * panel owning them. A popup can be filled from an item alone or through a book entry, and where
 * both ways are tried they must agree. The engine is stepped before anything is read that depends
 * on drawing, keys or canvas setup.
 */
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Collectibles;
using Vorby.Tests.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Collectibles;

/// <summary>The collection's detail popups over the hangar, on the shipped collection: their lines, their refills and the monster's figure.</summary>
public sealed class CollectionPopupTests : HangarTest
{
    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    /// <summary>
    /// Made on first use, so a test that does not touch it adds nothing to the scene. Later reads
    /// return the same object, which lets a test hide or destroy the panel its popup stands on.
    /// </summary>
    private SceneObject Screen => screen ??= new SceneObject(Run.Runtime, "Collection Screen");

    private SceneObject? screen;

    /// <summary>
    /// Changes the first part of the rarity in the store itself, not a copy. Two calls with the
    /// same rarity therefore return the same part, and the values of the second call replace those
    /// of the first.
    /// </summary>
    private static RobotPart Part(PartRarityEnum rarity, int level, int pieces = 0)
    {
        var part = Store.listRbtPart[(int)rarity][0];
        part.isObtained = true;
        part.level = level;
        part.piece = pieces;
        return part;
    }

    /// <summary>
    /// Takes the last costume of the rarity, which keeps the starting costume at RARE index 0 out
    /// of it as long as that list holds more than one.
    /// </summary>
    private static Costume Costume(CostumeRarityEnum rarity, int level)
    {
        var costume = Store.listCostume[(int)rarity][^1];
        costume.isObtained = true;
        costume.level = level;
        return costume;
    }

    /// <summary>A book entry for a part, as the book's list makes it.</summary>
    private ButtonRobotDetail RobotEntry(RobotPart part, bool fullset = false, bool complete = true)
    {
        var o = new SceneObject(Run.Runtime, "ButtonRobotDetail", Screen);
        var entry = o.AddComponent(new ButtonRobotDetail { index = part.index });
        if (!fullset)
        {
            entry.setRobot(part);
            return entry;
        }
        // A set is complete when its four parts are obtained.
        var set = part.index / 4;
        // An incomplete set lacks just its last part, which is enough to make it incomplete. For a
        // part with index 5 the set is 5 / 4 = 1, so the parts 4 to 7 are written, whatever their
        // ownership was before.
        for (var i = 0; i < 4; i++)
            Store.listRbtPart[part.rarity][(set * 4) + i].isObtained = complete || i != 3;
        entry.SetFullset(part.rarity, set);
        return entry;
    }

    private ButtonCostumeDetail CostumeEntry(Costume costume)
    {
        var o = new SceneObject(Run.Runtime, "ButtonCostumeDetail", Screen);
        var entry = o.AddComponent<ButtonCostumeDetail>();
        entry.SetCostume(costume);
        return entry;
    }

    /// <summary>
    /// The item names are matched word for word by the switches in the test. A row with a new name
    /// falls into the last arm, a legendary costume at 50 or an epic part at 25, unless it gets an
    /// arm of its own.
    /// </summary>
    public static TheoryData<string, string, string, bool> Items => new()
    {
        // item, level line, next-level line (its start), max ribbon
        { "COMMON part", "", "", true },
        { "RARE part", "", "", true },
        { "EPIC part at 3", "LV. 3 / 25", "NEXT LV: <color=\"#F1CE3B\">", false },
        { "EPIC part at 25", "LV. 25 (MAX)", "", true },
        { "RARE costume", "MAX", "", true },
        { "EPIC costume at 3", "LV.3", "", false },
        { "LEGENDARY costume at 50", "LV.50", "", true },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void A_popup_shows_the_level_the_next_level_and_the_max_ribbon_of_its_item(string item, string level, string next, bool ribbon)
    {
        // The name decides which popup is tested: "RARE costume" ends with the word, while "EPIC
        // costume at 3" has it followed by a space.
        if (item.EndsWith("costume") || item.Contains("costume "))
        {
            var costume = item switch
            {
                "RARE costume" => Costume(CostumeRarityEnum.RARE, 1),
                "EPIC costume at 3" => Costume(CostumeRarityEnum.EPIC, 3),
                _ => Costume(CostumeRarityEnum.LEGENDARY, 50),
            };
            var popup = CollectionPopupViews.BuildCostumePopup(Screen);
            // once alone and once from its book entry: both read the same
            foreach (var fill in new Action[] { () => popup.ShowDetail(costume), () => popup.UpdateDetail(CostumeEntry(costume)) })
            {
                fill();
                Assert.Equal(level, popup.levelText!.Text);
                Assert.Equal(ribbon, popup.maxRibbonGO!.ActiveSelf);
                // A next level is expected only above RARE and below the maximum: an epic costume
                // at 3 has one, a legendary costume at 50 does not.
                var below = costume.rarity != (int)CostumeRarityEnum.RARE && !costume.isMax;
                Assert.Equal(below ? "NEXT LV :" : "", popup.nextLVText!.Text);
                Assert.Equal(below, popup.nextEffectText!.Text.Length > 0);
                // The line's object is shown for any costume above RARE, even at the maximum,
                // where the next effect has no text.
                Assert.Equal(costume.rarity != (int)CostumeRarityEnum.RARE, popup.nextLVText.Object.ActiveSelf);
                Assert.Equal("COSTUME", popup.HeaderText!.Text);
            }
            return;
        }
        var part = item switch
        {
            "COMMON part" => Part(PartRarityEnum.COMMON, 1),
            "RARE part" => Part(PartRarityEnum.RARE, 1),
            "EPIC part at 3" => Part(PartRarityEnum.EPIC, 3),
            _ => Part(PartRarityEnum.EPIC, 25),
        };
        var robot = CollectionPopupViews.BuildRobotPopup(Screen);
        // Both fills write to the same popup, one after the other, so the second must also replace
        // whatever the first has left there.
        foreach (var fill in new Action[] { () => robot.ShowPartDetails(part, false), () => { robot.buttonRobotDetail = RobotEntry(part); robot.CustomSetActive(); } })
        {
            fill();
            Assert.Equal(level, robot.levelText!.Text);
            Assert.StartsWith(next, robot.nextEffectText!.Text);
            // The 8 is the length of the closing colour tag. The text has to be longer than its
            // opening and the tag together, so there must be an effect written between them.
            Assert.Equal(next.Length > 0, robot.nextEffectText.Text.EndsWith("</color>") && robot.nextEffectText.Text.Length > next.Length + 8);
            Assert.Equal(ribbon, robot.maxRibbonObject!.ActiveSelf);
            Assert.False(robot.pieceIcon!.ActiveSelf);
            Assert.Equal("ROBOT PART", robot.titleText!.Text);
        }
    }

    [Fact]
    public void The_pieces_line_shows_the_pieces_held_in_gold_over_those_a_level_takes()
    {
        // Two pieces held on an epic part at level 3 must read as 2 over 7; the 7 is not set here
        // but comes from the collection.
        var part = Part(PartRarityEnum.EPIC, 3, pieces: 2);
        var robot = CollectionPopupViews.BuildRobotPopup(Screen);
        robot.ShowPartPieceDetails(part);
        Assert.Equal("PIECES : <size=36><color=#F4D03BFF>2</color>/7</size>", robot.pieceText!.Text);
        // the engine draws both tags: the count in gold and larger than the label
        Run.Step();
        Assert.Equal("PIECES : 2/7", robot.pieceText.PlainText);
    }

    [Fact]
    public void With_a_second_run_made_after_it_the_popup_speaks_the_language_of_its_own_run()
    {
        var part = Part(PartRarityEnum.EPIC, 3, pieces: 2);
        var robot = CollectionPopupViews.BuildRobotPopup(Screen);
        using var later = new LaterRun();
        Services.Get<Localization>().SetLanguage("id");

        // The later run is alive while the popup fills. A popup that took its texts from the run
        // made last would show English here and fail.
        robot.ShowPartPieceDetails(part);
        Assert.Equal("KEPINGAN ROBOT", robot.titleText!.Text);
        Assert.Equal("KUMPULKAN SEMUA KEPINGAN UNTUK MEMBUKA:", robot.levelText!.Text);
        Assert.Equal("KEPINGAN : <size=36><color=#F4D03BFF>2</color>/7</size>", robot.pieceText!.Text);
        part.level = part.maxLevel;
        robot.ShowPartDetails(part, false);
        Assert.Equal("LV. " + part.maxLevel + " (MAKS)", robot.levelText.Text);
        // The same text asked of the later run is still English, so the change of language reached
        // one run and not both.
        Assert.Equal("LV. " + part.maxLevel + " (MAX)", later.Services.Text(GameTexts.CollectionLevelAtMax, part.maxLevel));
    }

    [Fact]
    public void A_fill_after_a_piece_view_sets_the_title_colours_equip_and_marks_again()
    {
        var part = Store.listRbtPart[(int)PartRarityEnum.EPIC][1];
        part.isObtained = false;
        var robot = CollectionPopupViews.BuildRobotPopup(Screen);
        // The piece view comes first because it tints the effect, hides the equip button and moves
        // the exit button. The same popup is then filled normally, and whatever that fill does not
        // set back shows up below.
        robot.ShowPartPieceDetails(part);
        Assert.Equal("ROBOT PIECE", robot.titleText!.Text);
        Assert.Equal("ROBOT PIECE", robot.titleShadowText!.Text);
        Assert.Equal("COLLECT ALL PIECES TO UNLOCK:", robot.levelText!.Text);
        Assert.Equal(CanvasPopupRobotCollectible.NotObtainedTint, robot.effectText!.Color);
        Assert.False(robot.equipButton!.Object.ActiveSelf);
        // With the equip button hidden, the exit button stands alone in the middle, at 0. It moves
        // to ExitBesideEquipX when both are shown.
        Assert.Equal(0, robot.exitButton!.Box.AnchoredPosition.X);
        Assert.True(robot.pieceIcon!.ActiveSelf);

        part.isObtained = true;
        robot.buttonRobotDetail = RobotEntry(part);
        robot.CustomSetActive();
        Assert.Equal("ROBOT PART", robot.titleText.Text);
        Assert.Equal("ROBOT PART", robot.titleShadowText.Text);
        Assert.Equal(robot.effectColor, robot.effectText.Color);
        Assert.True(robot.equipButton.Object.ActiveSelf);
        Assert.Equal(CollectionPopupViews.ExitBesideEquipX, robot.exitButton.Box.AnchoredPosition.X);
        Assert.False(robot.pieceIcon.ActiveSelf);
        Assert.Equal("LV. 1 / 25", robot.levelText.Text);

        var costume = Costume(CostumeRarityEnum.EPIC, 2);
        var popup = CollectionPopupViews.BuildCostumePopup(Screen);
        // The helper has just marked the costume as owned, so this is taken back before the piece
        // view is asked for.
        costume.isObtained = false;
        popup.ShowPieceDetail(costume);
        Assert.Equal("COSTUME PIECE", popup.HeaderText!.Text);
        Assert.Equal("COSTUME PIECE", popup.HeaderShadow!.Text);
        // The costume popup greys its effect with a tag inside the text, whereas the robot popup
        // tints the text element. Going back therefore means writing the text again without the
        // tag.
        Assert.StartsWith("<color=#C0C0C0FF>", popup.effectText!.Text);
        Assert.False(popup.nextLVText!.Object.ActiveSelf);
        Assert.False(popup.equipButton!.Object.ActiveSelf);
        Assert.True(popup.pieceIcon!.ActiveSelf);

        costume.isObtained = true;
        popup.UpdateDetail(CostumeEntry(costume));
        Assert.Equal("COSTUME", popup.HeaderText.Text);
        Assert.Equal("COSTUME", popup.HeaderShadow.Text);
        Assert.Equal(costume.GetEffectString(false, false), popup.effectText.Text);
        Assert.True(popup.nextLVText.Object.ActiveSelf);
        Assert.Equal("NEXT LV :", popup.nextLVText.Text);
        Assert.True(popup.equipButton.Object.ActiveSelf);
        Assert.False(popup.pieceIcon.ActiveSelf);
    }

    [Fact]
    public void The_equip_of_a_full_set_waits_for_the_set_to_be_complete()
    {
        var body = Part(PartRarityEnum.EPIC, 1);
        var robot = CollectionPopupViews.BuildRobotPopup(Screen);
        // The entry is handed over before CustomSetActive, which fills the popup from it;
        // exchanging the entry alone does not refresh what is shown.
        robot.buttonRobotDetail = RobotEntry(body, fullset: true, complete: false);
        robot.CustomSetActive();
        Assert.False(robot.equipButton!.Interactable);
        Assert.Equal("FULL SET", robot.titleText!.Text);
        Assert.Equal("", robot.levelText!.Text);
        Assert.Equal("", robot.effectText!.Text);
        // EquipPart is called past the disabled button, so the method itself must refuse an
        // incomplete set and not depend on the button being off.
        robot.EquipPart();
        Assert.NotEqual("EQUIPPED", robot.equipText!.Text);

        // Building this entry also marks the missing fourth part as obtained, which makes the same
        // set complete.
        robot.buttonRobotDetail = RobotEntry(body, fullset: true, complete: true);
        robot.CustomSetActive();
        Assert.True(robot.equipButton.Interactable);
        robot.EquipPart();
        Assert.Equal("EQUIPPED", robot.equipText.Text);
        // Once the set is worn the button goes off again, now with the equipped text and picture,
        // so it cannot be equipped twice.
        Assert.False(robot.equipButton.Interactable);
        Assert.Same(robot.equippedSprite, robot.equipButtonImage!.Sprite);
    }

    [Fact]
    public void The_controller_opens_its_popups_on_a_part_its_pieces_and_a_costume_s_pieces()
    {
        var controller = CollectionPopupViews.BuildController(Screen);
        var part = Part(PartRarityEnum.LEGENDARY, 4, pieces: 3);
        controller.InitRobotPiece(part);
        Assert.True(controller.robotPopupObject!.ActiveSelf);
        Assert.Equal("ROBOT PIECE", controller.robotPopup!.titleText!.Text);
        // A legendary part at level 4 takes 10 pieces where the epic one at level 3 takes 7, so
        // the number has to follow the part.
        Assert.Equal("PIECES : <size=36><color=#F4D03BFF>3</color>/10</size>", controller.robotPopup.pieceText!.Text);
        // The popup is closed in between, so finding it active afterwards shows that InitRobot
        // opened it and not that it was still open.
        controller.robotPopup.ExitPopUp();
        controller.InitRobot(part, false);
        Assert.True(controller.robotPopupObject.ActiveSelf);
        Assert.Equal("ROBOT PART", controller.robotPopup.titleText.Text);
        // Opened by the controller with false, an owned part still gets no equip button, unlike
        // the same kind of popup filled from a book entry.
        Assert.False(controller.robotPopup.equipButton!.Object.ActiveSelf);
        Assert.Equal("LV. 4 / 50", controller.robotPopup.levelText!.Text);

        controller.InitCostumePiece(Costume(CostumeRarityEnum.LEGENDARY, 1));
        Assert.True(controller.costumePopupObject!.ActiveSelf);
        Assert.Equal("COSTUME PIECE", controller.costumePopup!.HeaderText!.Text);
    }

    [Fact]
    public void The_back_key_closes_the_popup_on_top_first()
    {
        var controller = CollectionPopupViews.BuildController(Screen);
        controller.InitRobot(Part(PartRarityEnum.EPIC, 2), false);
        // A step after each opening lets the popups come up one after the other, so it is clear
        // which was opened last and must close first.
        Run.Step();
        controller.InitCostumePiece(Costume(CostumeRarityEnum.EPIC, 1));
        Run.Step();
        PressBack();
        Assert.False(controller.costumePopupObject!.ActiveSelf);
        Assert.True(controller.robotPopupObject!.ActiveSelf);
        PressBack();
        Assert.False(controller.robotPopupObject.ActiveSelf);
    }

    private void PressBack()
    {
        Run.Touches.PressKey(Key.Back);
        Run.Step();
    }

    /// <summary>
    /// Loads the figure bundles before the popup is built and marks both monsters as owned, because
    /// ShowMonster refuses a locked one. The popup is returned without a monster, so each test
    /// decides when the first is shown.
    /// </summary>
    private (CanvasPopupMonsterCollectible Popup, Monster Boss, Monster Common) MonsterPopup()
    {
        BuiltBundles.LoadInto(Run.Runtime, names: [ResourceNames.MonsterBossBundle, ResourceNames.MonsterCommonBundle]);
        var boss = Store.listMonster[(int)MonsterRarityEnum.BOSS][0];
        var common = Store.listMonster[(int)MonsterRarityEnum.COMMON][0];
        boss.isObtained = common.isObtained = true;
        return (CollectionPopupViews.BuildMonsterPopup(Screen), boss, common);
    }

    /// <summary>
    /// Inactive renderers are included, so a figure that was hidden instead of removed still
    /// counts.
    /// </summary>
    private static List<SpriteRenderer> Figures(CanvasPopupMonsterCollectible popup) =>
        popup.monsterPopupPreview!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

    [Fact]
    public void The_monster_figure_is_drawn_in_front_of_its_popup_and_over_the_hangar()
    {
        var (popup, boss, _) = MonsterPopup();
        Assert.True(popup.ShowMonster(boss, "BOSS"));
        Run.Step(3);
        var figure = Assert.Single(popup.monsterPopupPreview!.Children);
        // The figure may carry neither the monster's script nor a hit area, so it is only looked
        // at and takes no part in a battle.
        Assert.Empty(figure.GetComponentsInChildren<MonsterScript>(includeInactive: true));
        Assert.Empty(figure.GetComponentsInChildren<HitArea>(includeInactive: true));
        var sprite = Assert.Single(Figures(popup));
        Assert.Equal(CanvasPopupMonsterCollectible.FigureSortingOrder, sprite.SortingOrder);

        var drawn = Host.Renderer.LastCommands;
        // The commands are listed in the order they are drawn, so a higher index lies on top.
        // FindIndex gives -1 when nothing matches, and the comparisons below therefore fail as
        // well if the veil, the card or the figure was not drawn at all.
        var veil = Array.FindIndex(drawn, c => c.Kind == DrawKind.Rect && c.Color == BattleViewParts.Ink.WithAlpha(BattleViewParts.DimAlpha));
        var cardTexture = popup.Object.GetComponentsInChildren<UiImage>(includeInactive: true).First(i => i.Object.Name == "Card").Sprite!.Texture;
        // The card's last command is taken, so the figure has to come after the whole card even if
        // that is drawn in several pieces.
        var card = Array.FindLastIndex(drawn, c => c.Kind == DrawKind.Triangles && c.Texture == cardTexture);
        var shown = Array.FindIndex(drawn, c => c.Kind == DrawKind.Quad && c.Texture == sprite.Sprite!.Texture);
        Assert.True(veil >= 0 && card > veil, "the veil, then the card");
        Assert.True(shown > card, "the figure after the card");
        // nothing of the hangar's world (its robot, helpers and tools) is drawn over the popup's veil
        Assert.DoesNotContain(drawn.Skip(veil + 1), c => c.Kind == DrawKind.Quad && c.Texture is { } t
            && (t.Name.StartsWith(ResourceNames.RobotBundle + "/") || t.Name.StartsWith("Hangar/")));
        // The robot has to appear before the veil, otherwise the check above would pass simply
        // because no robot was drawn.
        Assert.Contains(drawn.Take(veil), c => c.Kind == DrawKind.Quad && c.Texture is { } t && t.Name.StartsWith(ResourceNames.RobotBundle + "/"));
    }

    [Fact]
    public void A_popup_opened_from_an_overlay_screen_is_drawn_over_it_and_one_of_the_book_on_the_camera()
    {
        var overlay = Ui.Canvas(Run.Runtime, "Inventory Window");
        var window = Ui.Box(overlay.Object, "Window");
        var controller = CollectionPopupViews.BuildController(window.Object);
        controller.InitRobotPiece(Part(PartRarityEnum.EPIC, 1));
        Run.Step();
        var canvas = controller.robotPopupObject!.GetComponentInChildren<UiCanvas>()!;
        // Overlays are drawn after the camera's picture, so a popup on an overlay window must
        // become an overlay itself, with a higher order, or the window would cover it.
        Assert.Equal(CanvasMode.Overlay, canvas.Mode);
        Assert.True(canvas.SortOrder > overlay.SortOrder);

        var book = CollectionPopupViews.BuildRobotPopup(Screen);
        book.ShowPartDetails(Part(PartRarityEnum.EPIC, 1), false);
        book.Object.SetActive(true);
        Run.Step();
        var bound = book.Object.GetComponentInChildren<UiCanvas>()!;
        Assert.Equal(CanvasMode.Camera, bound.Mode);
        // On the camera the popup has to stay below the figure's sorting order, which leaves the
        // figure in front of the card.
        Assert.True(bound.SortOrder < CanvasPopupMonsterCollectible.FigureSortingOrder);

        // the monster popup keeps the camera wherever it stands, for its figure
        var monster = CollectionPopupViews.BuildMonsterPopup(window.Object);
        monster.Object.SetActive(true);
        Run.Step();
        Assert.Equal(CanvasMode.Camera, monster.Object.GetComponentInChildren<UiCanvas>()!.Mode);
    }

    /// <summary>
    /// Each text is a case of the switch in the test. One without a case would close nothing, and
    /// the check that the popup is hidden would fail.
    /// </summary>
    public static TheoryData<string> Closes => new() { "exit button", "close", "back key", "panel closing", "panel gone" };

    [Theory]
    [MemberData(nameof(Closes))]
    public void However_the_monster_popup_goes_its_figure_goes_and_the_next_monster_shows_one(string close)
    {
        var (popup, boss, common) = MonsterPopup();
        popup.ShowMonster(boss, "BOSS");
        Run.Step();
        var figure = Assert.Single(popup.monsterPopupPreview!.Children);
        switch (close)
        {
            case "exit button":
                Run.Tap(popup.exitButton!.Box.ScreenRect.Center);
                break;
            case "close":
                popup.ClosePopup();
                break;
            case "back key":
                PressBack();
                break;
            case "panel closing":
                // The popup is not told to close here; just its panel is switched off, and the
                // figure must go all the same.
                Screen.SetActive(false);
                break;
            case "panel gone":
                Screen.Destroy();
                Run.Step();
                Assert.True(figure.IsDestroyed);
                // The popup was destroyed along with its panel, so there is nothing left to show
                // the next monster on.
                return;
        }
        Run.Step();
        // ActiveInHierarchy covers both ways of vanishing: the popup switched off itself, or the
        // panel above it was.
        Assert.False(popup.Object.ActiveInHierarchy);
        Assert.True(figure.IsDestroyed);
        Assert.Empty(popup.monsterPopupPreview.Children);
        Assert.DoesNotContain(Host.Renderer.LastCommands, c => c.Kind == DrawKind.Quad && c.Texture == figure.GetComponent<SpriteRenderer>()?.Sprite?.Texture);

        // Needed after the panel was switched off, since the popup cannot show under an inactive
        // parent; in the other cases the panel is still active and this changes nothing.
        Screen.SetActive(true);
        popup.ShowMonster(common, "MONSTER");
        Run.Step();
        Assert.Single(popup.monsterPopupPreview.Children);
        Assert.Single(Figures(popup));
        Assert.Equal(common.localizedName, popup.monsterName!.Text);
    }

    [Fact]
    public void A_figure_the_book_places_under_the_anchor_joins_the_popup_s_layer_and_shows_once()
    {
        var (popup, boss, _) = MonsterPopup();
        var placed = PicturePage.StandInFigure(popup.monsterPopupPreview!, CanvasPopupMonsterCollectible.FigureSortingOrder);
        popup.Object.SetActive(true);
        Run.Step();
        // The figure was put there from outside, before the popup was shown, and must still end up
        // on the popup's own sorting layer.
        Assert.All(placed.GetComponentsInChildren<SpriteRenderer>(), s => Assert.Equal(CollectionPopupViews.SortingLayer, s.SortingLayer));
        popup.ShowMonster(boss, "BOSS");
        // ShowMonster clears a figure under the anchor even if the popup did not place it, and
        // does so at once, without waiting for a step. Otherwise two figures would stand there
        // together.
        Assert.True(placed.IsDestroyed);
        Assert.Single(popup.monsterPopupPreview!.Children);
    }

    [Fact]
    public void A_monster_without_its_figure_template_shows_its_picture_and_logs_and_a_locked_one_shows_nothing()
    {
        var (popup, _, _) = MonsterPopup();
        // Index 1 is used because the helper has marked the monster at index 0 as owned.
        var locked = Store.listMonster[(int)MonsterRarityEnum.COMMON][1];
        locked.isObtained = false;
        // The refusal is reported by the return value and leaves the popup closed, so a caller can
        // tell that nothing was opened.
        Assert.False(popup.ShowMonster(locked, "MONSTER"));
        Assert.False(popup.Object.ActiveSelf);

        Assert.Null(popup.PlaceFigure(ResourceNames.MonsterCommonBundle, CanvasPopupMonsterCollectible.FigureTemplatePrefix + "no such monster"));
        // A missing template throws nothing, so the log entry with the full template name is how
        // it can be noticed.
        Assert.Contains(Log.Recent(), l => l.Contains("no figure MON_no such monster"));
        Assert.Empty(popup.monsterPopupPreview!.Children);
    }
}
