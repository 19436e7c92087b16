/*
 * Builds the widget trees of the upgrade lists in code and hands the finished parts to the
 * components that run them. BuildList makes the scroll view, adds the list component and gives it
 * Row, Header and Separator as templates for its content. Row puts together a plate, a buy button,
 * a bulk panel and a notice and stores them in an UpgradeItemPanel, which gets its item later.
 * Pieces are made in drawing order, back to front, so moving a line can change what covers what.
 * Positions are fixed numbers that depend on each other across the methods.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Views;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// The looks of the upgrade lists: a row plate with its picture, name, level, description and a buy button with the
/// price and gain, the bulk panel over the row's right end, the section headers and the separators.
/// </summary>
public static class UpgradeListViews
{
    /// <summary>
    /// Height of a row in the list; the offsets in Row are measured against a plate of 1000 by 210.
    /// </summary>
    public const float RowHeight = 210;

    /// <summary>The bulk panel's height: the row's lower part, below the name.</summary>
    public const float BulkHeight = 126;
    /// <summary>
    /// Holds the two bulk buttons: 8 margin + 154 + 6 gap + 154 + 8 margin = 330, so a wider
    /// BulkButtonWidth needs a wider panel.
    /// </summary>
    public const float BulkWidth = 330;
    public const float BulkButtonWidth = 154;
    private static readonly Color Ink = BattleViewParts.Ink;

    /// <summary>"LV." in the dark well of a row's level line.</summary>
    public static readonly Color LevelTextColour = Color.FromHex("#FFE08A");

    /// <summary>"BPT:" and its kin in the cream well of a row's description.</summary>
    public static readonly Color DescriptionColour = Color.FromHex("#39405A");

    /// <summary>What a row's level line stands on: the level figure's blue reads only on near black.</summary>
    public const string LevelWellSprite = ResourceNames.WellDarkSprite;

    /// <summary>What a row's description stands on: the output figure's red reads only on a pale ground.</summary>
    public const string DescriptionWellSprite = ResourceNames.WellLightSprite;

    /// <summary>The passive notice's plate and its tint: dark enough for the level blue of the passive's figure.</summary>
    public const string NoticeSprite = ResourceNames.PanelDarkSprite;

    public static readonly Color NoticeTint = Color.FromHex("#0E3A5C");

    /// <summary>What the gain under the price stands on: its orange reads on neither the green nor the orange face.</summary>
    public const string ProgressWellSprite = ResourceNames.WellDarkSprite;

    /// <summary>Makes a list screen in <paramref name="parent"/> filling it, and gives the list its pieces.</summary>
    public static T BuildList<T>(SceneObject parent, string name) where T : Component, new()
    {
        var runtime = parent.Runtime;
        var back = Ui.Image(parent, name, Ink.WithAlpha(0.92f), BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        back.Type = ImageType.Sliced;
        back.Box.Stretch();
        var view = Ui.ScrollView(back.Object, "Scroll");
        // Clear, so that the dark back plate shows through the scroll view.
        view.GetComponent<UiImage>()!.Color = Color.White.WithAlpha(0);
        view.Box.Stretch(12, 12, 12, 12);
        view.MovementType = MovementType.Clamped;
        // The column is told to control the width of its children; rows, headers and separators
        // bring their height in a LayoutElement of their own.
        var layout = view.Content!.Object.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new Padding(8, 8, 8, 8);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // The parts below are assigned after the component is added, so a list type must not need
        // them while it is being added. A type outside the switch gets the scroll view and no
        // templates.
        var list = back.Object.AddComponent(new T());
        switch (list)
        {
            case GroupedUpgradeList grouped:
                grouped.scrollRectPart = view;
                grouped.content = view.Content.Object;
                grouped.rowTemplate = Row;
                grouped.headerTemplate = Header;
                grouped.separatorTemplate = Separator;
                break;
            case CanvasUpgradeSkill skills:
                // Marks the scroll view with the tutorial's own constant, so that both use the
                // same name.
                view.Object.Label = Progression.TutorialRebootManager.SkillScrollLabel;
                skills.scrollRectPart = view;
                skills.itemContainer = view.Content.Object;
                skills.rowTemplate = Row;
                skills.headerTemplate = Header;
                // The reboot section is made inside later; the box takes the section's height.
                var reboot = Ui.Box(view.Content.Object, "RebirthPanel");
                var fit = reboot.Object.AddComponent<VerticalLayoutGroup>();
                fit.ChildControlWidth = true;
                fit.ChildForceExpandWidth = true;
                skills.rebirthPanel = reboot.Object;
                // Replaces the stretch set above: the side under the tabs now keeps 12 + 84 = 96
                // clear.
                view.Box.Stretch(12, 12, 12, 12 + TabHeight);
                SkillTabs(back.Object, skills);
                break;
        }
        return list;
    }

    /// <summary>
    /// Room kept for the tabs, which are themselves 84 - 6 = 78 high.
    /// </summary>
    private const float TabHeight = 84;

    /// <summary>The skill list's two tabs over its top edge, overlapping a little; the one on is drawn in front.</summary>
    private static void SkillTabs(SceneObject back, CanvasUpgradeSkill skills)
    {
        var runtime = back.Runtime;
        var strip = Ui.Box(back, "Tabs");
        strip.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(1000, TabHeight - 6), new Vector2(0.5f, 1));
        // One tab is on at a time, and pressing the one that is on does not switch it off.
        var group = strip.Object.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        // x serves as anchor and pivot: 0 puts a tab at the strip's left end, 1 at its right. Two
        // tabs of 520 on a strip of 1000 cover 0 to 520 and 480 to 1000, an overlap of 40.
        Toggle Tab(string name, string caption, float x, Action<bool> changed)
        {
            var root = Ui.Box(strip.Object, name);
            root.Place(new Vector2(x, 0.5f), Vector2.Zero, new Vector2(520, TabHeight - 6), new Vector2(x, 0.5f));
            var face = Ui.Image(root.Object, "Background", Color.FromHex("#3A4260"), BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
            face.Type = ImageType.Sliced;
            face.Box.Stretch();
            var on = Ui.Image(root.Object, "Checkmark", Color.White, BattleViewParts.Button(runtime, ResourceNames.HeaderSprite));
            on.Type = ImageType.Sliced;
            // Takes no pointer, so that a press on the lit face still lands on the toggle.
            on.HitTarget = false;
            on.Box.Stretch();
            var text = BattleViewParts.Label(root.Object, "Label", 32, Color.White);
            text.Box.Stretch(16, 0, 16, 0);
            text.BestFit = true;
            text.MinSize = 20;
            text.MaxSize = 32;
            LocalizedLabel.Of(text, caption);
            var toggle = root.Object.AddComponent<Toggle>();
            toggle.TargetGraphic = face;
            toggle.Checkmark = on;
            toggle.Group = group;
            toggle.OnChanged.AddListener(v => changed(v));
            return toggle;
        }
        // Made first so that the active skills' tab, on at the start, is drawn over it.
        var premium = Tab("TogglePremiumSkill", GameTexts.PremiumSkills, 1, skills.ActivateTogglePremiumSkill);
        var active = Tab("ToggleSkill", GameTexts.ActiveSkills, 0, skills.ActivateToggleSkill);
        // Set without notice, because ActivateToggleSkill would otherwise run before toggleSkill
        // and togglePremiumSkill are assigned below; the checkmarks are therefore set by hand.
        active.SetIsOnWithoutNotify(true);
        active.Checkmark!.Enabled = true;
        premium.Checkmark!.Enabled = false;
        skills.toggleSkill = active.Object;
        skills.togglePremiumSkill = premium.Object;
    }

    /// <summary>
    /// Makes a row with its widgets but no item: a Set method of UpgradeItemPanel must fill it
    /// before the panel is set up, since OnSetUp picks the purchase by the row's kind.
    /// </summary>
    public static UpgradeItemPanel Row(SceneObject content)
    {
        var runtime = content.Runtime;
        var plate = Ui.Image(content, "UpgradeItemPanel", Color.White, BattleViewParts.Button(runtime, ResourceNames.RowSprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        plate.Box.SizeDelta = new Vector2(1000, RowHeight);
        plate.Object.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        var shine = Ui.Image(plate.Object, "WhiteMaskShine", Color.White, BattleViewParts.Button(runtime, ResourceNames.RowSprite));
        shine.Type = ImageType.Sliced;
        shine.HitTarget = false;
        shine.Box.Stretch();
        // While the mask is on, the shine's graphic is not drawn and only clips the flash inside
        // it. Sheen(false) turns the mask off and tints the graphic, so it then darkens the row,
        // as for a skill or tool still at level 0.
        var mask = shine.Object.AddComponent(new Mask { ShowGraphic = false });
        var flash = Ui.Image(shine.Object, "ShineFlash", Color.White.WithAlpha(0));
        flash.HitTarget = false;
        flash.Box.Stretch();

        var frame = BattleViewParts.Picture(plate.Object, "Frame", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        // Spans 18 to 188 from the left edge, so the wells that start at 196 and the name at 205
        // stay clear of it.
        frame.Box.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(170, 170), new Vector2(0, 0.5f));
        var picture = BattleViewParts.Picture(frame.Object, "ItemImage", null);
        picture.PreserveAspect = true;
        picture.Box.Stretch(14, 14, 14, 14);
        // An unseen button over the whole picture. It opens nothing until a row kind adds its
        // popup listener on the first fill.
        var detail = Ui.Button(frame.Object, "Detail", "", Color.White.WithAlpha(0));
        detail.Box.Stretch();
        var magnifier = BattleViewParts.Picture(frame.Object, "Magnifier", BattleDisplayView.Icon(runtime, ResourceNames.MagnifierIconSprite));
        magnifier.Box.Place(new Vector2(1, 0), new Vector2(10, -10), new Vector2(64, 64), new Vector2(1, 0));
        var part = BattleViewParts.Picture(frame.Object, "PartFlag", BattleViewParts.Button(runtime, ResourceNames.BadgeSprite));
        part.Box.Place(new Vector2(0, 1), new Vector2(-6, 6), new Vector2(44, 44), new Vector2(0, 1));

        var name = Text(plate.Object, "TextName", 40, Color.White, new Vector2(205, -14), new Vector2(470, 50));
        // The level line and the description each sit in a well of their own, on which their coloured figures read.
        var level = InWell(plate.Object, "TextLevel", "LevelWell", LevelWellSprite, 32, LevelTextColour, new Vector2(196, -66), 250);
        // A long skill description takes a second line, down over the passive icons' row that skills do not have,
        // and shrinks only as far as it must to fit the room left of the buy button; its well grows with it.
        var desc = InWell(plate.Object, "TextDescription", "DescriptionWell", DescriptionWellSprite, 28, DescriptionColour, new Vector2(196, -112), 484, lines: 2);
        var icons = Ui.Box(plate.Object, "PassiveIcons");
        icons.Place(new Vector2(0, 1), new Vector2(205, -160), new Vector2(470, 44), new Vector2(0, 1));
        // Icons of 44 with gaps of 6 stand in one line that does not wrap: nine take 9 * 44 + 8 *
        // 6 = 444 of the 470, a tenth would run past.
        var iconRow = icons.Object.AddComponent<HorizontalLayoutGroup>();
        iconRow.Spacing = 6;

        var buy = Ui.Button(plate.Object, "BtnUpgrade", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonGreenSprite));
        // On a plate of 1000 the button covers 694 to 984; the description well ends at 196 + 484
        // = 680, which leaves 14 between them.
        buy.Box.Place(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(290, 176), new Vector2(1, 0.5f));
        // Ui.Button brings a label of its own, which goes because the row lays out several texts
        // here.
        buy.Object.GetComponentInChildren<UiText>()!.Object.Destroy();
        // UpgradeItemPanel.OnSetUp looks this component up on the button; UpgradeBuild and
        // UpgradeDps refuse a click while it reports a drag.
        buy.Object.AddComponent<OverrideDragScroll>();
        var face = buy.Object.GetComponent<UiImage>()!;
        var levelUp = Text(buy.Object, "TextLevelUp", 30, Color.White, new Vector2(0, -10), new Vector2(270, 40));
        levelUp.Alignment = TextAnchor.MiddleCenter;
        LocalizedLabel.Of(levelUp, GameTexts.Upgrade);
        var coin = BattleViewParts.Picture(buy.Object, "ImageCoin", BattleDisplayView.Icon(runtime, ResourceNames.GoldIconSprite));
        coin.Box.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(44, 44), new Vector2(0, 0.5f));
        var cost = Text(buy.Object, "TextCost", 36, Color.White, new Vector2(68, -66), new Vector2(210, 46));
        var progress = InWell(buy.Object, "TextProgress", "ProgressWell", ProgressWellSprite, 28, GameArt.OrangeText, new Vector2(30, -120), 230);
        progress.Alignment = TextAnchor.MiddleCenter;
        // Overlaps TextLevelUp, so a fill should not leave both showing; SkillRow, for one, turns
        // this one off.
        var passive = Text(buy.Object, "TextPassive", 24, Color.White, new Vector2(0, -8), new Vector2(270, 56));
        passive.Alignment = TextAnchor.MiddleCenter;
        passive.Wrap = true;
        // Made after the texts so that it dims them too. It takes no pointer, so a click on a row
        // that is too dear still reaches the button, which a skill row needs for its coin exchange
        // offer.
        var black = Ui.Image(buy.Object, "BlackMaskUpgrade", Ink.WithAlpha(0.45f), BattleViewParts.Button(runtime, ResourceNames.ButtonGreenSprite));
        black.Type = ImageType.Sliced;
        black.HitTarget = false;
        black.Box.Stretch();
        var buttonFlash = Ui.Image(buy.Object, "ButtonFlash", Color.White.WithAlpha(0));
        buttonFlash.HitTarget = false;
        buttonFlash.Box.Stretch();

        // Shares the icons' line at -160, so both limit texts start hidden; PremiumSkillRow turns
        // them on for a skill with a purchase limit.
        var limit = Text(plate.Object, "TextLimitValue", 26, Color.FromHex("#8FD3FF"), new Vector2(205, -160), new Vector2(230, 36));
        var refresh = Text(plate.Object, "TextLimitRefreshTime", 26, Color.FromHex("#8FD3FF"), new Vector2(440, -160), new Vector2(240, 36));
        limit.Object.SetActive(false);
        refresh.Object.SetActive(false);

        // Both are made after the buy button and so lie over the row when they appear.
        var (bulk, bulkPanel) = Bulk(plate.Object);
        var (notice, noticeName, noticeDetail) = Notice(plate.Object);

        // The parts are set in the initializer, before AddComponent takes the panel, so it has
        // them from the start.
        var row = plate.Object.AddComponent(new UpgradeItemPanel
        {
            itemImage = picture,
            textName = name,
            textLevel = level,
            textDescription = desc,
            textLevelUp = levelUp,
            textCost = cost,
            textProgress = progress,
            textPassive = passive,
            imageCoin = coin,
            coinSprite = coin.Sprite,
            capsSprite = BattleDisplayView.Icon(runtime, ResourceNames.CapsIconSprite),
            btnUpgrade = buy,
            btnUpgradeImage = face,
            btnUpgradeSprite = BattleViewParts.Button(runtime, ResourceNames.ButtonGreenSprite),
            btnUpgradePassiveSprite = BattleViewParts.Button(runtime, ResourceNames.ButtonOrangeSprite),
            blackMaskUpgrade = black,
            btnDetail = detail,
            magnifier = magnifier.Object,
            partFlag = part.Object,
            whiteMaskShine = shine,
            whiteMaskShineMask = mask,
            whiteMaskShineFlash = flash,
            whiteMaskButtonFlash = buttonFlash,
            passiveIcon = PassiveIcon,
            passiveIconsContainer = icons.Object,
            brokenPanelTemplate = PanelBrokenView.Build,
            highUpgradePanel = bulkPanel,
            panelNotificationPassive = notice,
            textNotifPassiveName = noticeName,
            textNotifPassiveDetail = noticeDetail,
            textLimitValue = limit,
            textLimitRefreshTime = refresh,
        });
        row.cooldownPanel = CooldownPanelView.Build(plate.Object);
        // The bulk panel is built before the row component exists, so its link back is set here.
        bulkPanel.panel = row;
        bulk.SetActive(false);
        return row;
    }

    private static UiImage PassiveIcon(SceneObject container)
    {
        var icon = BattleViewParts.Picture(container, "PassiveIcon", null);
        icon.Object.AddComponent(new LayoutElement { PreferredWidth = 44, PreferredHeight = 44 });
        icon.PreserveAspect = true;
        return icon;
    }

    private static (SceneObject Root, HighUpgradePanel Panel) Bulk(SceneObject row)
    {
        var runtime = row.Runtime;
        // Anchored 316 from the right edge, it covers 354 to 684 and ends 10 short of the buy
        // button at 694; it reaches 134 up from the bottom, while the name's box starts at 146.
        var back = Ui.Image(row, "HighUpgradePanel", Ink.WithAlpha(0.94f), BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        back.Type = ImageType.Sliced;
        // Low on the row beside the buy button, under the item's name and right of its value, which both stay readable
        // while the panel is out.
        back.Box.Place(new Vector2(1, 0), new Vector2(-316, 8), new Vector2(BulkWidth, BulkHeight), new Vector2(1, 0));
        UiImage white10 = null!, white100 = null!;
        (UiImage Coin, UiText Cost, UiText Status) Half(string label, string caption, float x, out Button button, out UiImage white)
        {
            button = Ui.Button(back.Object, "Upgrade" + label, "", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonOrangeSprite));
            button.Box.Place(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(BulkButtonWidth, BulkHeight - 16), new Vector2(0, 0.5f));
            button.Object.GetComponentInChildren<UiText>()!.Object.Destroy();
            var status = Text(button.Object, "TextStatus" + label, 36, Color.White, new Vector2(0, -4), new Vector2(BulkButtonWidth - 16, 44));
            status.Alignment = TextAnchor.MiddleCenter;
            LocalizedLabel.Of(status, caption);
            var coin = BattleViewParts.Picture(button.Object, "CoinImage" + label, BattleDisplayView.Icon(runtime, ResourceNames.GoldIconSprite));
            // The price sits on the button's face, clear of its darker lower rim.
            coin.Box.Place(new Vector2(0, 0), new Vector2(10, 24), new Vector2(36, 36), new Vector2(0, 0));
            var cost = Text(button.Object, "TextCost" + label, 28, Color.White, new Vector2(50, -52), new Vector2(BulkButtonWidth - 58, 36));
            // The price has 154 - 58 = 96 of width and shrinks from 28 down to 16 to fit longer
            // numbers.
            cost.BestFit = true;
            cost.MinSize = 16;
            cost.MaxSize = 28;
            white = Ui.Image(button.Object, "White" + label, Color.White.WithAlpha(0));
            white.HitTarget = false;
            white.Box.Stretch();
            return (coin, cost, status);
        }
        var a = Half("10", GameTexts.Bulk10, 8, out var b10, out white10);
        var c = Half("100", GameTexts.Bulk100, BulkWidth - 8 - BulkButtonWidth, out var b100, out white100);
        var panel = back.Object.AddComponent(new HighUpgradePanel
        {
            animator = back.Object.AddComponent(new AnimationController { Graph = BulkSlide() }),
            coinImage10 = a.Coin,
            textCost10 = a.Cost,
            textStatus10 = a.Status,
            coinImage100 = c.Coin,
            textCost100 = c.Cost,
            textStatus100 = c.Status,
            white10 = white10,
            white100 = white100,
        });
        // The listeners need the panel, which in turn needs the buttons' parts, so they are added
        // last.
        b10.OnClick.AddListener(panel.Upgrade10);
        b100.OnClick.AddListener(panel.Upgrade100);
        return (back.Object, panel);
    }

    private const float BulkSlideSeconds = 0.15f;

    /// <summary>The bulk panel unfolds to the left out of the buy button while "Show" is set and folds back into it when cleared.</summary>
    private static AnimationGraph BulkSlide()
    {
        static AnimationClip Clip(string name, float from, float to)
        {
            var clip = new AnimationClip(name, BulkSlideSeconds);
            // Scales the width and leaves the height at 1; with the panel's pivot on its right
            // edge, it grows to the left.
            clip.Track<Vector2>("", "scale").Keys((0, new Vector2(from, 1)), (BulkSlideSeconds, new Vector2(to, 1)));
            return clip;
        }
        var g = new AnimationGraph();
        // Hidden and Shown hold a fixed width of 0 and 1, while the other two run for 0.15 seconds
        // and pass on at their end.
        g.AddState("Hidden", Clip("Hidden", 0, 0));
        g.AddState("Showing", Clip("Showing", 0.2f, 1));
        g.AddState("Shown", Clip("Shown", 1, 1));
        g.AddState("Hiding", Clip("Hiding", 1, 0));
        g.AddBool(HighUpgradePanel.ShowBool);
        g.AddTransition("Hidden", "Showing").WhenTrue(HighUpgradePanel.ShowBool);
        g.AddTransition("Showing", "Shown").AtEnd();
        // Lets a cleared Show turn the panel back while it is still unfolding; Hiding has the
        // matching way back to Showing.
        g.AddTransition("Showing", "Hiding").WhenFalse(HighUpgradePanel.ShowBool);
        g.AddTransition("Shown", "Hiding").WhenFalse(HighUpgradePanel.ShowBool);
        g.AddTransition("Hiding", "Hidden").AtEnd();
        g.AddTransition("Hiding", "Showing").WhenTrue(HighUpgradePanel.ShowBool);
        return g;
    }

    private static (FadeGroup Group, UiText Name, UiText Detail) Notice(SceneObject row)
    {
        var runtime = row.Runtime;
        var back = Ui.Image(row, "PanelNotificationPassive", NoticeTint.WithAlpha(0.95f), BattleViewParts.Button(runtime, NoticeSprite));
        back.Type = ImageType.Sliced;
        back.HitTarget = false;
        // Leaves 190 on the left and 316 on the right: the notice covers the name, level and
        // description from 190 to 684 while the picture and the buy button stay in view.
        back.Box.Stretch(190, 8, 316, 8);
        var name = Text(back.Object, "TextNotifPassiveName", 34, Color.FromHex("#FFE08A"), new Vector2(16, -18), new Vector2(460, 46));
        var detail = Text(back.Object, "TextNotifPassiveDetail", 28, Color.White, new Vector2(16, -70), new Vector2(460, 100));
        detail.Wrap = true;
        // The group's Alpha is what the row fades, text and plate together; it blocks no pointer,
        // so the row can be used under the notice.
        var group = back.Object.AddComponent(new FadeGroup { BlocksPointer = false });
        back.Object.SetActive(false);
        return (group, name, detail);
    }

    public static UpgradeHeaderPanel Header(SceneObject content)
    {
        var runtime = content.Runtime;
        var plate = Ui.Image(content, "UpgradeHeaderPanel", Color.White, BattleViewParts.Button(runtime, ResourceNames.HeaderSprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        plate.Object.AddComponent(new LayoutElement { PreferredHeight = 96, MinHeight = 96 });
        // The title over its output kind on the left; the total or balance, after its currency icon, on the right.
        var titleShadow = Text(plate.Object, "TitleShadow", 36, Ink.WithAlpha(0.85f), new Vector2(27, -11), new Vector2(600, 44));
        // Made after its shadow, which lies 3 right and 3 down, so that it is drawn on top; the
        // kind and the figure below follow the same order.
        var title = Text(plate.Object, "Title", 36, Color.White, new Vector2(24, -8), new Vector2(600, 44));
        // The same fit settings go to title and shadow; with different ones the two could shrink
        // to different sizes and drift apart.
        foreach (var t in new[] { titleShadow, title })
        {
            t.BestFit = true;
            t.MinSize = 22;
            t.MaxSize = 36;
        }
        var kindShadow = Text(plate.Object, "UpgTypeShadow", 24, Ink.WithAlpha(0.85f), new Vector2(27, -55), new Vector2(400, 32));
        var kind = Text(plate.Object, "UpgType", 24, Color.FromHex("#FFE08A"), new Vector2(24, -52), new Vector2(400, 32));
        var coin = BattleViewParts.Picture(plate.Object, "CoinImage", BattleDisplayView.Icon(runtime, ResourceNames.GoldIconSprite));
        coin.Box.Place(new Vector2(1, 0.5f), new Vector2(-92, 0), new Vector2(52, 52), new Vector2(1, 0.5f));
        var valueShadow = Text(plate.Object, "CurrencyShadow", 40, Ink.WithAlpha(0.85f), new Vector2(0, 0), new Vector2(250, 52));
        // Text anchors to the top left, so the figure and its shadow are placed again from the
        // right edge.
        valueShadow.Box.Place(new Vector2(1, 0.5f), new Vector2(-13, -3), new Vector2(250, 52), new Vector2(1, 0.5f));
        var value = Text(plate.Object, "Currency", 40, Color.White, new Vector2(0, 0), new Vector2(250, 52));
        value.Box.Place(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(250, 52), new Vector2(1, 0.5f));
        foreach (var t in new[] { valueShadow, value })
        {
            t.BestFit = true;
            t.MinSize = 24;
            t.MaxSize = 40;
            t.Alignment = TextAnchor.MiddleRight;
        }
        // The figure is right-aligned and its left end moves with its length, so the icon is tied
        // to the text rather than left at a fixed place.
        coin.Object.AddComponent(new IconBeforeText { text = value });
        return plate.Object.AddComponent(new UpgradeHeaderPanel
        {
            titleText = title,
            titleTextShadow = titleShadow,
            upgTypeText = kind,
            upgTypeTextShadow = kindShadow,
            currencyText = value,
            currencyTextShadow = valueShadow,
            coinImage = coin,
            capsImage = BattleDisplayView.Icon(runtime, ResourceNames.CapsIconSprite),
        });
    }

    public static SceneObject Separator(SceneObject content)
    {
        var line = Ui.Image(content, "Separator", Color.FromHex("#5C6A8A").WithAlpha(0.7f));
        line.HitTarget = false;
        line.Object.AddComponent(new LayoutElement { PreferredHeight = 6, MinHeight = 6 });
        return line.Object;
    }

    /// <summary>
    /// A line of text in a well of its own, <paramref name="width"/> wide with its top left at <paramref name="at"/>: the
    /// text is inset from the well's ends and shrinks to fit it rather than run past them.
    /// </summary>
    private static UiText InWell(SceneObject parent, string name, string wellName, string sprite, float size, Color colour, Vector2 at, float width, int lines = 1)
    {
        var well = BattleViewParts.Picture(parent, wellName, BattleViewParts.Button(parent.Runtime, sprite));
        well.HitTarget = false;
        well.Box.Place(new Vector2(0, 1), at, new Vector2(width, WellHeight), new Vector2(0, 1));
        // Two lines give 42 + 24 = 66. The description, at size 28, starts (42 - 28) / 2 = 7 lower
        // than a single line would.
        var height = WellHeight + (lines - 1) * WellLineStep;
        // Wrapping text stands at the top of its box: it starts lower, so a single line still sits in the well's middle.
        var text = Text(parent, name, size, colour, at + new Vector2(WellInset, lines == 1 ? 0 : -(WellHeight - size) / 2), new Vector2(width - 2 * WellInset, height));
        text.BestFit = true;
        text.MaxSize = size;
        if (lines == 1)
        {
            // Keeps the least size from passing the largest when a size under 18 is asked for.
            text.MinSize = Math.Min(size, 18);
            TextWell.Under(text, well);
            return text;
        }
        text.Wrap = true;
        text.Alignment = TextAnchor.UpperLeft;
        // Wrapped text needs a size of 22 or more, or the least size would exceed the largest.
        text.MinSize = 22;
        TextWell.Under(text, well, WellLineStep);
        return text;
    }

    private const float WellHeight = 42;
    private const float WellInset = 14;
    private const float WellLineStep = 24;

    /// <summary>
    /// Places a one-line label by its top left corner; callers change alignment or wrapping
    /// afterwards. Rich text must stay on, because the level line carries colour tags from
    /// RowTexts.Coloured.
    /// </summary>
    private static UiText Text(SceneObject parent, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Box.Place(new Vector2(0, 1), at, box, new Vector2(0, 1));
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichTextEnabled = true;
        text.Wrap = false;
        return text;
    }
}
