/*
 * Builds the scene objects of the cosmic screens in code and hands their widgets to the components
 * that run them. BuildPanel makes one SetButton per set; a set's button holds BuildPopup as its
 * template, so a popup is built when it is opened and stays blank until UpdateDetail fills it.
 * BuildSkillBanner makes the battle banner, which rests at alpha 0 until its clip is triggered.
 * The class keeps no state beyond constants and colours: whatever changes later lives in the
 * returned components. Positions are fixed offsets that depend on one another, so moving one box
 * usually means moving its neighbours.
 */
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Achievements;
using Vorby.Shell.Battle;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Cosmic;

/// <summary>
/// The looks of the cosmic parts: the panel (title, the points, a word on what they buy and a button per cosmic set
/// with its full-set picture and badge), the set popup (the set's banner, name, story and points over a row per part
/// with its thumbnail, texts and step button) and the battle's banner for a doubled skill. Dark cards in the star
/// lab's manner, with the cosmic rarity's frames.
/// </summary>
public static class CosmicViews
{
    /// <summary>Over the tournament screens, under the message box.</summary>
    public const int PanelSortOrder = 70;

    /// <summary>The set popup, over the panel.</summary>
    public const int PopupSortOrder = 75;

    /// <summary>The doubled-skill banner, over the battle's display, under its popups.</summary>
    public const int BannerSortOrder = 45;

    /// <summary>
    /// These name the root objects of the three screens. The banner's name reads the same as
    /// CosmicSkillAnimNotif.KeepKey, yet the two are separate constants, and changing one leaves
    /// the other as it is.
    /// </summary>
    public const string PanelObjectName = "CanvasCosmicParts";
    public const string PopupObjectName = "CanvasCosmicPartPopup";
    public const string BannerObjectName = "CosmicSkillAnimNotif";

    /// <summary>
    /// Ink tints the veil over a locked thumbnail, Card the big plates, Well the insets and rows
    /// lying on them, Soft the explaining texts, and Next the line that tells the bonus one level
    /// up.
    /// </summary>
    private static readonly Color Ink = BattleViewParts.Ink;
    private static readonly Color Card = Color.FromHex("#1B1634");
    private static readonly Color Well = Color.FromHex("#2A2450");
    private static readonly Color Soft = Color.FromHex("#B9B0E8");
    private static readonly Color Next = Color.FromHex("#9FE8FF");

    /// <summary>The panel with a button and a badge per cosmic set; its buttons open the set popup.</summary>
    public static CosmicPartCanvas BuildPanel(GameRuntime runtime)
    {
        // The panel component goes on the root and not on the card, because DestroyCanvas destroys
        // the object it sits on; that way the dimming, the card and the close button all leave
        // together.
        var (root, card) = DarkCard(runtime, PanelObjectName, PanelSortOrder);
        card.Box.Stretch(30, 110, 30, 110);

        // The header is hung from its top edge and raised 40, so with a height of 110 it stands 40
        // above the card and reaches 70 into it. The points well at 110 therefore starts 40 below
        // it.
        var header = BattleViewParts.Picture(card.Object, "Header", Art(runtime, ResourceNames.ButtonPurpleSprite));
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(640, 110), new Vector2(0.5f, 1));
        var title = BattleViewParts.Shadowed(header.Object, "Title", 56, Color.White, Vector2.Zero, new Vector2(620, 100));
        LocalizedLabel.Of(title, GameTexts.CosmicPanelTitle);

        // The texts stack downwards from the card's top: the points take 110 to 220 and the
        // description 240 to 350. The grid below keeps 380 free at the top, which leaves a gap of
        // 30; a taller description needs a larger inset there.
        var points = PointsWell(card.Object, new Vector2(0, -110), new Vector2(520, 110), 56);
        var description = BattleViewParts.Label(card.Object, "Description", 36, Soft);
        description.Wrap = true;
        description.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(900, 110), new Vector2(0.5f, 1));
        LocalizedLabel.Of(description, GameTexts.CosmicPanelDescription);

        var grid = Ui.Box(card.Object, "Sets");
        grid.Stretch(40, 60, 40, 380);
        // Two fixed columns of 450 with 40 between them make the grid 940 wide, and further sets
        // go on in new rows. The cell size also sets the size of the set buttons, whose inner
        // boxes are laid out for 450 by 560.
        var layout = grid.Object.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(450, 560);
        layout.Spacing = new Vector2(40, 40);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        var panel = root.AddComponent(new CosmicPartCanvas { textTourneyPointsHeader = points, textTourneyPointsDescription = description });
        // Buttons and badges are added in set order, since ActivateNotifications takes a badge's
        // place in the list as its set number. With 4 parts to a set, set 2 has its head at index
        // 8 of the cosmic list; skipping a set here would make the later badges tell of the wrong
        // one.
        var store = GameServices.Of(runtime).Get<CollectiblesManager>();
        for (var k = 0; k < CosmicParts.SetCount(store); k++)
        {
            var (button, badge) = SetButton(grid.Object, store, k * CosmicParts.PartsPerSet);
            panel.setButtons.Add(button);
            panel.notifCosmicParts.Add(badge);
        }

        // The button hangs on the root, so its offset counts from the screen's corner: the card is
        // inset by 30 and 110, and 40 and 120 put the button 10 inside the card's own corner.
        var close = CloseButton(root, new Vector2(-40, -120));
        close.OnClick.AddListener(panel.DestroyCanvas);
        return panel;
    }

    /// <summary>
    /// A set's button under <paramref name="parent"/>: the set's full-set picture in the cosmic frame, its name and its
    /// badge. With <paramref name="robotIndex"/> -1 the button finds its set by the label, which then is the head's raw name.
    /// </summary>
    public static (CosmicButtonScript Button, AnimationController Badge) SetButton(SceneObject parent, CollectiblesManager store, int robotIndex, string? label = null)
    {
        var runtime = parent.Runtime;
        var frames = GameServices.Of(runtime).Get<GameArt>().raritySprite;
        // The frame list may be shorter than the rarity's number, for example while no art is in
        // it; the button then gets no frame picture instead of failing on the index.
        var button = Ui.Button(parent, "CosmicSet", "", Color.White, frames.Count > (int)PartRarityEnum.COSMIC ? frames[(int)PartRarityEnum.COSMIC] : null);
        button.Object.GetComponent<UiImage>()!.Type = ImageType.Sliced;
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = 40;
        caption.Color = Color.White;
        caption.BestFit = true;
        caption.MinSize = 22;
        caption.MaxSize = 40;
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(400, 90), new Vector2(0.5f, 0));
        // In a cell 560 high the well covers 30 to 430 from the top, and the caption, 90 high and
        // 24 above the bottom, starts at 446. The 16 between them is all the room there is for a
        // larger well.
        var well = BattleViewParts.Picture(button.Object, "Well", Art(runtime, ResourceNames.PanelDarkSprite), Well);
        well.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(380, 400), new Vector2(0.5f, 1));
        var picture = BattleViewParts.Picture(well.Object, "Picture", null);
        picture.PreserveAspect = true;
        picture.Box.Stretch(16, 16, 16, 16);
        // An index that heads no set, such as -1, must not reach the list lookup below. Such a
        // button keeps an empty picture and shows the label it was given, or nothing when there is
        // none. For a real head a given label still wins over the part's name in capitals.
        if (CosmicParts.IsSetHead(store, robotIndex))
        {
            var head = CosmicParts.All(store)[robotIndex];
            picture.Sprite = store.GetFullsetAtlasSprite(head.imageIndex);
            caption.Text = label ?? head.localizedName.ToUpperInvariant();
        }
        else
        {
            caption.Text = label ?? "";
        }
        var chip = BattleViewParts.Picture(well.Object, "Owned", Art(runtime, ResourceNames.PanelDarkSprite), Card);
        chip.Box.Place(new Vector2(0, 0), new Vector2(10, 10), new Vector2(110, 56), Vector2.Zero);
        var owned = BattleViewParts.Label(chip.Object, "OwnedText", 32, Color.White);
        owned.Box.Stretch();
        // BuildPopup is passed as a method and not called, so making the panel builds no popups.
        // The caption and the owned text are handed over before RefreshOwned runs, so that the
        // chip is filled at once; the panel calls it again on every refresh.
        var script = button.Object.AddComponent(new CosmicButtonScript { popupTemplate = BuildPopup, robotIndex = robotIndex, label = caption, ownedText = owned });
        script.RefreshOwned();
        var badge = Badge(button.Object);
        return (script, badge);
    }

    /// <summary>The set popup, empty until <see cref="CosmicPartPopupCanvas.UpdateDetail"/> names the set.</summary>
    public static CosmicPartPopupCanvas BuildPopup(GameRuntime runtime)
    {
        var (root, card) = DarkCard(runtime, PopupObjectName, PopupSortOrder);
        // This card has a fixed size, and the column of rows relies on it: 1800 less 660 at the
        // top and 30 at the bottom leaves 1110, while four rows of 262 with three gaps of 14 need
        // 1090. Only 20 are left for taller rows.
        card.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1020, 1800));

        var banner = BattleViewParts.Picture(card.Object, "Banner", null);
        banner.PreserveAspect = true;
        banner.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(940, 336), new Vector2(0.5f, 1));
        var name = BattleViewParts.Shadowed(card.Object, "SetName", 60, Color.White, Vector2.Zero, new Vector2(900, 80));
        // The parent box is placed and not the text itself, so the text and whatever shares that
        // box move as one. This replaces the zero position given to Shadowed a line earlier.
        name.Object.Parent!.GetComponent<RectBox>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -380), new Vector2(900, 80), new Vector2(0.5f, 1));
        var story = BattleViewParts.Label(card.Object, "Story", 32, Soft);
        story.Wrap = true;
        story.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -460), new Vector2(900, 80), new Vector2(0.5f, 1));
        var tp = PointsWell(card.Object, new Vector2(0, -548), new Vector2(420, 90), 46);

        var rows = Ui.Box(card.Object, "Parts");
        rows.Stretch(30, 30, 30, 660);
        var column = rows.Object.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        // The layout group stacks the rows in the order they are made. It is the order of the
        // parts within a set (head, body, legs, arms), though the popup finds its widgets by field
        // and not by row position.
        var head = Row(rows.Object, "Head");
        var body = Row(rows.Object, "Body");
        var legs = Row(rows.Object, "Legs");
        var arms = Row(rows.Object, "Arms");

        // The widgets are handed over while the component is created, because its OnSetUp hooks
        // the unlock and upgrade buttons up. The popup passes over a widget that is null, so a
        // forgotten assignment raises no error: the text stays blank or the button does nothing.
        // Assigning a widget of the wrong row would show or buy another part's step.
        var popup = root.AddComponent(new CosmicPartPopupCanvas
        {
            HeaderImage = banner,
            textNameUI = name,
            textStoryDesc = story,
            TextTpValue = tp,
            textNameHead = head.Name,
            textLevelHead = head.Level,
            textDescriptionHead = head.Description,
            textNextLevelEffectHead = head.Next,
            textTPCostHead = head.Cost,
            imageThumbnailHead = head.Thumbnail,
            lockOverlayGOHead = head.Lock,
            buttonUnlockHead = head.Unlock,
            buttonUpgradeHead = head.Upgrade,
            buttonMaxLevelHead = head.Max,
            textNameBody = body.Name,
            textLevelBody = body.Level,
            textDescriptionBody = body.Description,
            textNextLevelEffectBody = body.Next,
            textTPCostBody = body.Cost,
            imageThumbnailBody = body.Thumbnail,
            lockOverlayGOBody = body.Lock,
            buttonUnlockBody = body.Unlock,
            buttonUpgradeBody = body.Upgrade,
            buttonMaxLevelBody = body.Max,
            textNameLegs = legs.Name,
            textLevelLegs = legs.Level,
            textDescriptionLegs = legs.Description,
            textNextLevelEffectLegs = legs.Next,
            textTPCostLegs = legs.Cost,
            imageThumbnailLegs = legs.Thumbnail,
            lockOverlayGOLegs = legs.Lock,
            buttonUnlockLegs = legs.Unlock,
            buttonUpgradeLegs = legs.Upgrade,
            buttonMaxLevelLegs = legs.Max,
            textNameArms = arms.Name,
            textLevelArms = arms.Level,
            textDescriptionArms = arms.Description,
            textNextLevelEffectArms = arms.Next,
            textTPCostArms = arms.Cost,
            imageThumbnailArms = arms.Thumbnail,
            lockOverlayGOArms = arms.Lock,
            buttonUnlockArms = arms.Unlock,
            buttonUpgradeArms = arms.Upgrade,
            buttonMaxLevelArms = arms.Max,
        });
        // A missing sheet or sprite still adds a null entry, which keeps the list in step with the
        // set numbers: set 2 is at index 2 even when set 1 has no banner.
        // CosmicPartPopupCanvas.Banner answers a null entry with the placeholder, which may be
        // null too when the sheet is missing.
        var sheet = runtime.Resources.LoadSheet(ResourceNames.CosmicBannersSheet);
        var store = GameServices.Of(runtime).Get<CollectiblesManager>();
        for (var k = 0; k < CosmicParts.SetCount(store); k++)
            popup.BannerSprites.Add(sheet?.Find(ResourceNames.CosmicBannerSpritePrefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        popup.BannerPlaceholder = sheet?.Find(ResourceNames.CosmicBannerPlaceholderSprite);

        var close = CloseButton(card.Object, new Vector2(-14, -14));
        close.OnClick.AddListener(popup.DestroyCanvas);
        return popup;
    }

    /// <summary>The battle's banner of a doubled skill: hidden until a doubled skill brings it in with "SkillActive".</summary>
    public static CosmicSkillAnimNotif BuildSkillBanner(GameRuntime runtime)
    {
        // The root has no parent and carries the component itself. CosmicSkillAnimNotif keeps its
        // topmost object across scene loads or destroys its own, so in both cases the whole banner
        // is meant. There is no dimming and no touch-taking card here, as the battle goes on
        // underneath.
        var root = new SceneObject(runtime, BannerObjectName, null);
        root.AddComponent(new UiCanvas { SortOrder = BannerSortOrder });
        var box = Ui.Box(root, "Banner");
        // Across the battle, short of the stage card at the right edge, which stays in sight and takes taps.
        Band(box, BannerMargin, -SideViews.CardAt.X + SideViews.CardSize.X + BannerMargin / 2, -450, 200);
        // The group sits on the object the clips animate, so their alpha track drives it, and the
        // screen tour looks for it beside the animator. It lets pointers through even in full
        // view, so the banner does not swallow battle taps.
        var fade = box.Object.AddComponent(new FadeGroup { Alpha = 0, Interactable = false, BlocksPointer = false });
        _ = fade;
        var plate = BattleViewParts.Picture(box.Object, "Plate", Art(runtime, ResourceNames.PanelDarkSprite), Card.WithAlpha(0.95f));
        plate.Box.Stretch();
        // The insets leave a strip 8 high of the banner's 200 (200 - 10 - 182). The description
        // ends 182 below the top, exactly where the strip begins.
        var edge = BattleViewParts.Picture(box.Object, "Edge", null, Color.FromHex("#F6AB3B"));
        edge.Box.Stretch(40, 10, 40, 182);
        var icon = BattleViewParts.Picture(box.Object, "Thumbnail", null);
        icon.PreserveAspect = true;
        // The picture covers 28 to 178 from the left edge, and both texts start at 200, so a wider
        // picture needs a larger left inset in the two Band calls.
        icon.Box.Place(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(150, 150), new Vector2(0, 0.5f));
        var title = BattleViewParts.Label(box.Object, "Title", 44, Color.FromHex("#F6AB3B"));
        title.Alignment = TextAnchor.MiddleLeft;
        Band(title.Box, 200, 24, -22, 60);
        LocalizedLabel.Of(title, GameTexts.CosmicSkillTitle);
        var description = BattleViewParts.Label(box.Object, "Description", 36, Color.White);
        description.Alignment = TextAnchor.MiddleLeft;
        description.Wrap = true;
        Band(description.Box, 200, 24, -86, 96);

        // The clip lasts 2.8 seconds: it fades in over 0.2, stays in full view until 2.4 and is
        // gone at the end, while the size swells from 0.6 to 1.08 and settles at 1 by 0.36. The
        // last alpha key has to be 0, or the banner would jump when the resting clip takes over.
        var show = new AnimationClip(CosmicSkillAnimNotif.SkillActiveTrigger, 2.8f);
        show.Track<float>("", "alpha").Key(0, 0).Key(0.2f, 1).Key(2.4f, 1).Key(2.8f, 0);
        show.Track<Vector2>("", "scale").Key(0, new Vector2(0.6f)).Key(0.22f, new Vector2(1.08f)).Key(0.36f, Vector2.One);
        // The resting clip has no length and one key, alpha 0, which keeps the banner out of sight
        // while no doubled skill is being shown.
        var hidden = new AnimationClip("Hidden", 0);
        hidden.Track<float>("", "alpha").Key(0, 0);
        var animator = TriggeredClip.Add(box.Object, CosmicSkillAnimNotif.SkillActiveTrigger, show, "Hidden", hidden);
        // The animator is passed in because it sits on the inner box; the component's own fallback
        // looks for one on the root, where there is none.
        return root.AddComponent(new CosmicSkillAnimNotif { thumbnailImage = icon, descriptionText = description, animator = animator });
    }

    /// <summary>The room the banner keeps from the screen's left edge.</summary>
    public const float BannerMargin = 24;

    // A band across its parent, <paramref name="left"/> and <paramref name="right"/> in from its sides, <paramref name="top"/> down from its top.
    private static void Band(RectBox box, float left, float right, float top, float height)
    {
        // The width is a difference from the parent's: with 200 left and 24 right the box is 224
        // narrower and its middle lies 88 right of the parent's, which puts its left edge at 200.
        // That holds only once the anchors span the parent, so they are widened after Place, which
        // sets a single anchor point.
        box.Place(new Vector2(0.5f, 1), new Vector2((left - right) / 2, top), new Vector2(-left - right, height), new Vector2(0.5f, 1));
        box.AnchorMin = new Vector2(0, 1);
        box.AnchorMax = new Vector2(1, 1);
    }

    /// <summary>
    /// Carries one row's widgets from Row to the popup's fields. The lock and the max marker are
    /// plain objects, as they are just switched on and off; the two steps are buttons, because the
    /// popup adds its buying to their clicks.
    /// </summary>
    private sealed record RowParts(UiText Name, UiText Level, UiText Description, UiText Next, UiText Cost, UiImage Thumbnail, SceneObject Lock, Button Unlock, Button Upgrade, SceneObject Max);

    /// <summary>
    /// Builds one part's row without any part data; the popup's Show fills the texts and picture
    /// and picks the step. The slot goes into the row's object name alone.
    /// </summary>
    private static RowParts Row(SceneObject parent, string slot)
    {
        var runtime = parent.Runtime;
        var plate = BattleViewParts.Picture(parent, "Row" + slot, Art(runtime, ResourceNames.RowSprite), Well);
        // The column controls the rows' width but is not told to control their height, so the row
        // states its own. The texts fill it: the last one ends at 246, which leaves 16 as at the
        // top.
        plate.Object.AddComponent(new LayoutElement { PreferredHeight = 262, MinHeight = 262 });
        var frames = GameServices.Of(runtime).Get<GameArt>().raritySprite;
        var frame = BattleViewParts.Picture(plate.Object, "Frame", frames.Count > (int)PartRarityEnum.COSMIC ? frames[(int)PartRarityEnum.COSMIC] : null);
        frame.Box.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(220, 220), new Vector2(0, 0.5f));
        var thumbnail = BattleViewParts.Picture(frame.Object, "Thumbnail", null);
        thumbnail.PreserveAspect = true;
        thumbnail.Box.Stretch(18, 18, 18, 18);
        // The lock picture is a child of the veil, so switching the veil off for an owned part
        // hides both.
        var veil = BattleViewParts.Picture(frame.Object, "LockOverlay", null, Ink.WithAlpha(0.6f));
        veil.Box.Stretch(10, 10, 10, 10);
        var lockIcon = BattleViewParts.Picture(veil.Object, "Lock", HangarArt.Named(runtime, ResourceNames.IconsSheet, ResourceNames.LockIconSprite));
        lockIcon.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));

        var name = Left(plate.Object, "Name", 42, Color.White, new Vector2(262, -16), new Vector2(420, 58));
        var level = Left(plate.Object, "Level", 34, Color.FromHex("#F4D03B"), new Vector2(262, -76), new Vector2(420, 46));
        var description = Left(plate.Object, "Description", 30, Color.White, new Vector2(262, -126), new Vector2(420, 56));
        var next = Left(plate.Object, "NextEffect", 30, Next, new Vector2(262, -190), new Vector2(420, 56));

        // Unlock, upgrade and the max marker share one place and size. They would cover one
        // another if shown together; Show switches on the one that fits the part's step and the
        // other two off.
        var unlock = StepButton(plate.Object, "ButtonUnlock", ResourceNames.ButtonOrangeSprite, GameTexts.CosmicUnlock);
        var upgrade = StepButton(plate.Object, "ButtonUpgrade", ResourceNames.ButtonGreenSprite, GameTexts.Upgrade);
        var max = BattleViewParts.Picture(plate.Object, "MaxLevel", Art(runtime, ResourceNames.ButtonPurpleSprite));
        max.Box.Place(new Vector2(1, 1), new Vector2(-24, -36), new Vector2(240, 110), new Vector2(1, 1));
        var maxWord = BattleViewParts.Label(max.Object, "Max", 48, Color.White);
        maxWord.Box.Stretch();
        LocalizedLabel.Of(maxWord, GameTexts.Max);
        var cost = BattleViewParts.Label(plate.Object, "Cost", 30, Color.FromHex("#F4D03B"));
        cost.BestFit = true;
        cost.MinSize = 18;
        cost.MaxSize = 30;
        cost.Box.Place(new Vector2(1, 0), new Vector2(-14, 28), new Vector2(280, 56), new Vector2(1, 0));
        return new RowParts(name, level, description, next, cost, thumbnail, veil.Object, unlock, upgrade, max.Object);
    }

    private static Button StepButton(SceneObject plate, string name, string sprite, string captionKey)
    {
        // The button is made with an empty caption, and the text found inside it is then bound to
        // the key. The caption shrinks from 40 down to 20 for longer translations.
        var button = Ui.Button(plate, name, "", Color.White, Art(plate.Runtime, sprite));
        button.Box.Place(new Vector2(1, 1), new Vector2(-24, -36), new Vector2(240, 110), new Vector2(1, 1));
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = 40;
        caption.BestFit = true;
        caption.MinSize = 20;
        caption.MaxSize = 40;
        caption.Box.Stretch(10, 10, 10, 0);
        LocalizedLabel.Of(caption, captionKey);
        return button;
    }

    /// <summary>
    /// The offset counts from the parent's top left corner, so y is negative going down. The given
    /// size is the largest the text takes; a long text shrinks to 16 at the least to stay in its
    /// box.
    /// </summary>
    private static UiText Left(SceneObject parent, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Alignment = TextAnchor.MiddleLeft;
        text.BestFit = true;
        text.MinSize = 16;
        text.MaxSize = size;
        text.Box.Place(new Vector2(0, 1), at, box, new Vector2(0, 1));
        return text;
    }

    /// <summary>A dark well with the tourney point medal and the points' text.</summary>
    private static UiText PointsWell(SceneObject parent, Vector2 at, Vector2 size, float fontSize)
    {
        var runtime = parent.Runtime;
        var well = BattleViewParts.Picture(parent, "Points", Art(runtime, ResourceNames.PanelDarkSprite), Well);
        well.Box.Place(new Vector2(0.5f, 1), at, size, new Vector2(0.5f, 1));
        var medal = BattleViewParts.Picture(well.Object, "Medal", HangarArt.Named(runtime, ResourceNames.PrizeThumbnailsSheet, ResourceNames.PrizeTourneyPointSprite));
        medal.PreserveAspect = true;
        // The medal is a square 16 less than the well's height and starts at 12, so it ends 4
        // short of the height, and the text starts 4 past it. The gap is thus 8 at any height: in
        // a well of 110 the medal ends at 106 and the text begins at 114.
        medal.Box.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(size.Y - 16, size.Y - 16), new Vector2(0, 0.5f));
        var text = BattleViewParts.Label(well.Object, "PointsText", fontSize, Color.White);
        text.Box.Stretch(size.Y + 4, 0, 16, 0);
        return text;
    }

    /// <summary>
    /// Returns the animator and not the box, because the panel shows and hides the badge through
    /// the animator's object. The animator must therefore stay on the box that holds the whole
    /// badge.
    /// </summary>
    private static AnimationController Badge(SceneObject button)
    {
        var badge = Ui.Box(button, "Badge");
        badge.Place(new Vector2(1, 1), new Vector2(-6, -6), new Vector2(78, 78), new Vector2(1, 1));
        var mark = BattleViewParts.Picture(badge.Object, "Mark", Art(button.Runtime, ResourceNames.BadgeSprite));
        mark.Box.Stretch();
        var word = BattleViewParts.Label(mark.Object, "Word", 46, Color.White);
        word.Text = "!";
        word.Box.Stretch();
        // The badge grows from a fifth of its size to 1.3 at 0.2 seconds and settles at 1, its
        // normal size, when the clip ends.
        var pop = new AnimationClip(AlertAchievement.PopTrigger, 0.35f);
        pop.Track<Vector2>("", "scale").Key(0, new Vector2(0.2f)).Key(0.2f, new Vector2(1.3f)).Key(0.35f, Vector2.One);
        var animator = TriggeredClip.Add(badge.Object, AlertAchievement.PopTrigger, pop, "Idle");
        // Hidden before the badge's owner joins, so it pops at its first showing only.
        badge.Object.SetActive(false);
        badge.Object.AddComponent(new AlertAchievement { alertAnimator = animator });
        return animator;
    }

    private static Button CloseButton(SceneObject parent, Vector2 at)
    {
        var close = Ui.Button(parent, "ButtonClose", "", Color.White, Art(parent.Runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 1), at, new Vector2(110, 100), new Vector2(1, 1));
        var cross = close.Object.GetComponentInChildren<UiText>()!;
        cross.Text = "X";
        cross.FontSize = 50;
        // The back key closes the screen through this component on the close button. The caller
        // adds the click listener that destroys the screen; without it the button does nothing.
        close.Object.AddComponent(new BackComponent());
        return close;
    }

    /// <summary>A screen of its own over the dimmed game: a canvas and the dark card that takes every touch on it.</summary>
    private static (SceneObject Root, UiImage Card) DarkCard(GameRuntime runtime, string name, int sortOrder)
    {
        // The dimming is made before the card, so that the card lies over it. The card comes back
        // unplaced: the panel stretches it to the screen, while the popup gives it a fixed size.
        var root = new SceneObject(runtime, name, null);
        root.AddComponent(new UiCanvas { SortOrder = sortOrder });
        BattleViewParts.Dim(root);
        var card = BattleViewParts.Picture(root, "Card", Art(runtime, ResourceNames.PanelDarkSprite), Card);
        card.HitTarget = true;
        return (root, card);
    }

    /// <summary>
    /// The sprite may be null; the pictures and buttons here are then made without one.
    /// </summary>
    private static Sprite? Art(GameRuntime runtime, string sprite) => BattleViewParts.Button(runtime, sprite);
}
