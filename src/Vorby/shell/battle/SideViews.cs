/*
 * Builds the object trees for a battle's side panel and for its rate-us prompt, and wires them to
 * the components that run them. BuildSide hangs its panel on a canvas the caller already has,
 * while BuildRateUs makes a canvas of its own with a fixed sort order. Both work in the same
 * order: make the objects, hand the ones that change later to a CanvasSide or CanvasRateUs, then
 * bind the buttons to that component's methods. After that the returned component holds the
 * behaviour; nothing here keeps state.
 */
using System.Globalization;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Achievements;
using Vorby.Shell.Views;

namespace Vorby.Shell.Battle;

/// <summary>
/// The look of the battle's side panel and of the rate-us prompt. The panel keeps to the right edge, clear of what the
/// battle shows: the world card under the output readout, right of the boss timer, and the three buttons between
/// the monsters and the robot's weapons.
/// </summary>
public static class SideViews
{
    /// <summary>
    /// Sets both the number of pips and the number of world icons, so raising it needs an icon, an
    /// off and an on sprite for each added number, and more room in the card's row.
    /// </summary>
    public const int WorldCount = 8;

    /// <summary>Over the battle's display, under the battle's overlays and the popups.</summary>
    public const int RateUsSortOrder = 30;

    /// <summary>
    /// Measured from the screen's top right corner to the card's own. With a height of 172, the
    /// card covers 440 to 612 below the top edge.
    /// </summary>
    public static readonly Vector2 CardAt = new(-14, -440);
    public static readonly Vector2 CardSize = new(200, 172);
    /// <summary>The top right of the side buttons from the right edge's middle: held to the middle, where the battle's
    /// world is, so a taller screen keeps them under the monsters' line (on the reference screen 990 from the top).</summary>
    public static readonly Vector2 ButtonsAt = new(-14, -30);
    public static readonly Vector2 ButtonSize = new(130, 104);
    /// <summary>
    /// Added to the button height it gives the step from one button to the next: 104 + 12 = 116.
    /// </summary>
    public const float ButtonGap = 12;

    /// <summary>The room kept free at each end of a rate-us button, in interface units.</summary>
    public const float CaptionMargin = 40;
    public const float PipSize = 19;
    /// <summary>
    /// Also sets the row's height, which is this plus 4, so the larger marker fits beside the pips.
    /// </summary>
    public const float MarkerSize = 28;

    private static readonly Color Ink = BattleViewParts.Ink;
    private static readonly Color Pale = Color.FromHex("#C9D3EA");

    /// <summary>
    /// Gives null when the sheet doesn't load, so the callers pass on a picture without a sprite
    /// instead of failing here.
    /// </summary>
    private static Sprite? Art(GameRuntime runtime, string name) => runtime.Resources.LoadSheet(ResourceNames.BattleSideSheet)?.Find(name);

    /// <summary>
    /// Writes the number the same way under every device language, because it becomes part of
    /// sprite and object names.
    /// </summary>
    private static string World(int w) => w.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the side panel on the battle's display canvas, so it hides with the display.</summary>
    public static CanvasSide BuildSide(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var root = Ui.Box(canvas, "CanvasSide");
        root.Stretch();
        root.Object.Label = CanvasSide.ObjectLabel;

        var card = BattleViewParts.Picture(root.Object, "WorldCard", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite), Ink.WithAlpha(0.85f));
        card.Color = Color.White.WithAlpha(0.9f);
        card.Box.Place(new Vector2(1, 1), CardAt, CardSize, new Vector2(1, 1));
        // Starts on world 1's icon; the component gets the whole set below, and this picture with
        // it, to change it.
        var icon = BattleViewParts.Picture(card.Object, "WorldIcon", Art(runtime, ResourceNames.SideWorldIconPrefix + 1));
        icon.PreserveAspect = true;
        icon.Box.Place(new Vector2(0, 1), new Vector2(6, -4), new Vector2(100, 100), new Vector2(0, 1));
        var caption = BattleViewParts.Label(card.Object, "StageCaption", 24, Pale);
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 14;
        caption.MaxSize = 24;
        // The box starts where the icon's ends: 6 + 100 = 106 from the left, and 200 - 6 - 88 =
        // 106. Longer translations therefore shrink, down to size 14, instead of running over the
        // icon.
        caption.Box.Place(new Vector2(1, 1), new Vector2(-6, -14), new Vector2(88, 30), new Vector2(1, 1));
        LocalizedLabel.Of(caption, GameTexts.Stage);
        var stage = BattleViewParts.Label(card.Object, "TextStage", 44, Color.White);
        stage.Wrap = false;
        stage.BestFit = true;
        stage.MinSize = 22;
        stage.MaxSize = 44;
        stage.Box.Place(new Vector2(1, 1), new Vector2(-6, -44), new Vector2(88, 56), new Vector2(1, 1));

        var row = Ui.Box(card.Object, "WorldPanel");
        // The row is 200 - 12 = 188 wide. Eight pips of 19 and the marker of 28 take 180, which
        // leaves 8 units, too few for a ninth pip.
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(CardSize.X - 12, MarkerSize + 4), new Vector2(0.5f, 0));
        var layout = row.Object.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group sets each child's size from its LayoutElement and doesn't stretch it to fill
        // the row, so what is added to the row should go through Sized.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        for (var w = 1; w <= WorldCount; w++)
        {
            var pip = Ui.Box(row.Object, "World " + World(w));
            Sized(pip.Object, PipSize);
            var off = BattleViewParts.Picture(pip.Object, "Off", Art(runtime, ResourceNames.SideWorldOffPrefix + World(w)));
            off.Box.Stretch();
            var on = BattleViewParts.Picture(pip.Object, "On", Art(runtime, ResourceNames.SideWorldOnPrefix + World(w)));
            on.Box.Stretch();
            var toggle = pip.Object.AddComponent<Toggle>();
            // The pip only displays a state and takes no taps; the toggle is used for switching
            // its "On" picture, which lies over "Off".
            toggle.Interactable = false;
            toggle.Checkmark = on;
            toggle.SetIsOnWithoutNotify(false);
        }
        var marker = Ui.Box(row.Object, "StagePanel");
        Sized(marker.Object, MarkerSize);
        BattleViewParts.Picture(marker.Object, "Marker", Art(runtime, ResourceNames.SideMarkerSprite)).Box.Stretch();
        // Made last but moved to the front, so the marker begins left of world 1. The pips then
        // sit at child indices 1 to 8, matching their world numbers only while the marker is
        // first.
        marker.Object.SiblingIndex = 0;

        var buttons = Ui.Box(root.Object, "Buttons");
        // The box is 3 * 104 + 2 * 12 = 336 high and hangs from its top right corner, so the
        // column runs from 30 to 366 below the screen's middle.
        buttons.Place(new Vector2(1, 0.5f), ButtonsAt, new Vector2(ButtonSize.X, 3 * ButtonSize.Y + 2 * ButtonGap), new Vector2(1, 1));
        var goals = SideButton(buttons.Object, "ButtonAchievementSide", 0, ResourceNames.ButtonBlueSprite, ResourceNames.SideGoalsIconSprite, GameTexts.SideGoals);
        var shop = SideButton(buttons.Object, "ButtonShopSide", 1, ResourceNames.ButtonPurpleSprite, ResourceNames.SideShopIconSprite, GameTexts.SideShop);
        var hangar = SideButton(buttons.Object, "ButtonHangarSide", 2, ResourceNames.ButtonOrangeSprite, ResourceNames.SideHangarIconSprite, GameTexts.SideHangar);

        var badge = BattleViewParts.Picture(goals.Object, "Badge", Art(runtime, ResourceNames.SideBadgeSprite));
        // Stands 8 units out past the button's top right corner.
        badge.Box.Place(new Vector2(1, 1), new Vector2(8, 8), new Vector2(48, 48), new Vector2(1, 1));
        // Hidden before its pop is added, so it pops only when a reward starts to wait.
        badge.Object.SetActive(false);
        badge.Object.AddComponent<AlertAchievement>();

        // The sprites are in world order from index 0, so world w has index w - 1; an entry is
        // null where its art isn't found.
        var side = root.Object.AddComponent(new CanvasSide
        {
            textStage = stage,
            stagePanel = marker.Object,
            worldPanel = row.Object,
            worldIcon = icon,
            worldSprites = [.. Enumerable.Range(1, WorldCount).Select(w => Art(runtime, ResourceNames.SideWorldIconPrefix + World(w)))],
            achievementAlert = badge.Object,
        });
        goals.OnClick.AddListener(side.ShowAchievementPage);
        shop.OnClick.AddListener(side.ShowCanvasIAP);
        hangar.OnClick.AddListener(side.GoToHangar);
        return side;
    }

    /// <summary>
    /// Minimum and preferred size are equal, so the layout group has no smaller size to squeeze the
    /// object to.
    /// </summary>
    private static void Sized(SceneObject o, float size)
    {
        o.AddComponent(new LayoutElement { MinWidth = size, MinHeight = size, PreferredWidth = size, PreferredHeight = size });
    }

    /// <summary>
    /// Makes one button of the column, counted by place from 0 at the top. Place 2 starts 232 down
    /// and ends at 336, exactly the height of the box BuildSide makes; a fourth button needs a
    /// taller box.
    /// </summary>
    private static Button SideButton(SceneObject parent, string name, int place, string plate, string icon, string captionKey)
    {
        var runtime = parent.Runtime;
        var button = Ui.Button(parent, name, "", Color.White, BattleViewParts.Button(runtime, plate));
        button.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -place * (ButtonSize.Y + ButtonGap)), ButtonSize, new Vector2(0.5f, 1));
        var picture = BattleViewParts.Picture(button.Object, "Icon", Art(runtime, icon));
        picture.PreserveAspect = true;
        picture.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(66, 66), new Vector2(0.5f, 1));
        // Reuses the label that Ui.Button made for its empty text, found even when inactive. The
        // icon above it is a picture, so it can't be taken for the label.
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = 24;
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 14;
        caption.MaxSize = 24;
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(ButtonSize.X - 12, 32), new Vector2(0.5f, 0));
        LocalizedLabel.Of(caption, captionKey);
        return button;
    }

    /// <summary>
    /// Makes the battle's rate-us prompt: its panel (the emblem, the title, five stars, the request and the three
    /// answers) stays hidden unless the prompt decides to show it, and holds the game still while shown.
    /// </summary>
    public static CanvasRateUs BuildRateUs(GameRuntime runtime)
    {
        var canvas = Ui.Canvas(runtime, CanvasRateUs.ObjectName, RateUsSortOrder);
        var panel = Ui.Box(canvas.Object, "RateUsPanel");
        panel.Stretch();
        // The dimmed backdrop takes touches, so a tap beside the card doesn't reach the battle
        // below.
        BattleViewParts.Dim(panel.Object).HitTarget = true;
        var card = BattleViewParts.Picture(panel.Object, "Card", BattleViewParts.Button(runtime, ResourceNames.PopupSprite));
        card.HitTarget = true;
        card.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(860, 1160));
        var emblem = BattleViewParts.Picture(card.Object, "Emblem", Art(runtime, ResourceNames.RateEmblemSprite));
        // Hung by its top edge 110 above the card's, so 150 of its 260 units lie over the card.
        emblem.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 110), new Vector2(260, 260), new Vector2(0.5f, 1));
        var title = BattleViewParts.Shadowed(card.Object, "Title", 60, Color.FromHex("#FFB23E"), new Vector2(0, 360), new Vector2(780, 90));
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 30;
        title.MaxSize = 60;
        LocalizedLabel.Of(title, GameTexts.RateUsTitle);
        var stars = Ui.Box(card.Object, "Stars");
        stars.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(5 * 110, 100));
        for (var i = 0; i < 5; i++)
        {
            var star = BattleViewParts.Picture(stars.Object, "Star " + (i + 1).ToString(CultureInfo.InvariantCulture), Art(runtime, ResourceNames.RateStarSprite));
            // Each star has a slot of 110 with 5 free on both sides: the first covers 5 to 105,
            // the fifth 445 to 545 of the 550.
            star.Box.Place(new Vector2(0, 0.5f), new Vector2(i * 110 + 5, 0), new Vector2(100, 100), new Vector2(0, 0.5f));
        }
        var text = BattleViewParts.Label(card.Object, "Text", 40, Ink);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = 40;
        text.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(740, 220));
        LocalizedLabel.Of(text, GameTexts.RateUsText);

        var rate = BattleViewParts.CaptionButton(card.Object, "ButtonRate", ResourceNames.ButtonGreenSprite, GameTexts.RateUsRate, new Vector2(0, 330), new Vector2(560, 130));
        var later = BattleViewParts.CaptionButton(card.Object, "ButtonMaybeLater", ResourceNames.ButtonBlueSprite, GameTexts.RateUsLater, new Vector2(0, 180), new Vector2(500, 116));
        var no = BattleViewParts.CaptionButton(card.Object, "ButtonNoThanks", ResourceNames.ButtonGreySprite, GameTexts.RateUsNoThanks, new Vector2(0, 44), new Vector2(440, 104));
        // The three answers differ in width, so each caption fits itself to its own button. The
        // narrowest, 440, leaves 360 for text after both margins.
        foreach (var b in new[] { rate, later, no })
        {
            var caption = b.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
            caption.Wrap = false;
            caption.BestFit = true;
            caption.MinSize = 24;
            caption.MaxSize = 48;
            // a margin on each side, so a long caption stops short of the button's rounded ends
            caption.Box.Stretch(CaptionMargin, 14, CaptionMargin, 0);
        }
        later.Object.AddComponent(new BackComponent());
        panel.Object.AddComponent<PauseOnEnable>();
        panel.Object.SetActive(false);

        // The component sits on the canvas, not on the panel just switched off, so it stays active
        // and can switch the panel on.
        var prompt = canvas.Object.AddComponent(new CanvasRateUs { rateUsPanel = panel.Object });
        rate.OnClick.AddListener(prompt.RateUs);
        later.OnClick.AddListener(prompt.MaybeLater);
        no.OnClick.AddListener(prompt.NoThanks);
        return prompt;
    }
}
