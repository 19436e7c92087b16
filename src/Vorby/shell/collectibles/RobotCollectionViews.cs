/*
 * Builds the full-set collection screen in code, as a tree of scene objects, and returns its
 * controller. One canvas holds a dimmed backing and a framed window, and the window holds two
 * views over the same area: the scrolling list of sets and the detail, which starts hidden. The
 * finished pieces, with functions that make tiles, popups and notices, go into a new
 * CanvasRobotCollection; only then can the exit and back buttons be tied to its methods. No state
 * is kept here, so a second call makes a second screen.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The looks of the full-set collection: a window over the hangar (above the piece inventory, which opens it) with the
/// list of set tiles, and the detail with the robot on the hangar's backdrop, its texts, four part tiles and the claim.
/// </summary>
public static class RobotCollectionViews
{
    /// <summary>Over the piece inventory's window (50), under the message box.</summary>
    public const int SortOrder = 55;

    public const string ScreenName = "CanvasRobotCollection";

    /// <summary>The phone layout.</summary>
    public static SceneObject Build(SceneObject parent) => Build(parent, tablet: false).Object;

    /// <summary>The 4:3 tablet layout: a wider, shorter window with five tiles a row.</summary>
    public static SceneObject BuildIpad(SceneObject parent) => Build(parent, tablet: true).Object;

    /// <summary>
    /// Both layouts come from this one body. The tablet flag changes four things: the window's
    /// size, the tiles per row, the backdrop's width and the spawn amount. Everything else is
    /// placed from the window's edges or middle, so a change to a shared offset has to fit both the
    /// 1660 and the 1380 tall window.
    /// </summary>
    public static CanvasRobotCollection Build(SceneObject parent, bool tablet)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, ScreenName, parent);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.8f);
        var windowSize = tablet ? new Vector2(1180, 1380) : new Vector2(1000, 1660);
        var frame = Ui.Image(canvas.Object, "Window", Color.White, Art(runtime, ResourceNames.FullsetWindowSprite));
        // Slicing lets the same frame picture serve both window sizes without stretching its
        // corners.
        frame.Type = ImageType.Sliced;
        frame.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), windowSize);

        var title = HouseStyle.Text(frame.Object, "Title", 58, Color.White);
        LocalizedLabel.Of(title, GameTexts.FullsetTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(760, 86), new Vector2(0.5f, 1));
        var exit = Ui.Button(frame.Object, "ButtonExit", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        exit.Box.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(100, 100), new Vector2(1, 1));
        HouseStyle.Label(exit).FontSize = 48;

        // The list view.
        var list = Ui.Box(frame.Object, "CollectionContainer");
        // The inset of 120 keeps the view below the title, whose lower edge is 28 + 86 = 114 under
        // the window's top.
        list.Stretch(0, 0, 0, 120);
        var header = Counter(list.Object, "TextCompletedCount");
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(880, 60), new Vector2(0.5f, 1));
        var scroll = Ui.ScrollView(list.Object, "ScrollSets");
        // Relies on the scroll view having its own image on the same object; without one this line
        // throws.
        scroll.Object.GetComponent<UiImage>()!.Color = HouseStyle.Ink.WithAlpha(0.55f);
        // The inset of 80 leaves room for the counter, which ends 6 + 60 = 66 below the view's
        // top.
        scroll.Box.Stretch(40, 60, 40, 80);
        // Cuts off tiles scrolled past the area, which would otherwise draw over the counter and
        // the frame.
        scroll.Object.AddComponent<Mask>();
        var content = scroll.Content!;
        var layout = content.Object.AddComponent<GridLayoutGroup>();
        layout.CellSize = InventoryViews.TileSize;
        layout.Spacing = new Vector2(20, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = tablet ? 5 : 4;
        layout.Padding = new Padding(16, 16, 20, 20);

        // The detail view.
        var detail = Ui.Box(frame.Object, "CollectionDetailContainer");
        // Same inset as the list, since the two views take turns in one place.
        detail.Stretch(0, 0, 0, 120);
        var detailHeader = Counter(detail.Object, "TextDetailCompletedCount");
        detailHeader.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(880, 60), new Vector2(0.5f, 1));
        var backdrop = Ui.Image(detail.Object, "Background", Color.White);
        backdrop.HitTarget = false;
        // The height of 600 is only a start: the adjuster added next replaces it at set-up. On a
        // 1080 by 1920 screen it gives (1.778 - 1.33) * 822.22 + 430, cut to 798. The pivot is at
        // the top, so the stage grows downwards; even at the limit of 800 it ends 876 down the
        // phone's 1540 tall view, clear of the robot's name, whose top is 584 above the bottom.
        backdrop.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(tablet ? 1000 : 900, 600), new Vector2(0.5f, 1));
        // The flag must be set before the component is created, because its creation step reads it
        // to choose between the rectangle and a layout element.
        backdrop.Object.AddComponent(new RobotPartHeightAdjuster { isHeight = true });
        // The backdrop is the hangar's platform, kept to its shape across the stage; the robot stands on its middle.
        backdrop.PreserveAspect = true;
        // Anchored to the backdrop's middle with its pivot at the feet, so the robot keeps its
        // footing there whatever height the stage is given.
        var robot = Ui.Box(backdrop.Object, "Robot");
        robot.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -34), new Vector2(420, 420), new Vector2(0.5f, 0));
        robot.Scale = new Vector2(0.8f, 0.8f);
        // Places a part by its bottom centre, measured from the robot's feet, and takes no
        // touches. The sizes are before the 0.8 scale: the head's top, at 280 + 135 = 415, is
        // drawn about 332 up.
        UiImage Limb(string name, Vector2 at, Vector2 size)
        {
            var image = Ui.Image(robot.Object, name, Color.White);
            image.HitTarget = false;
            image.PreserveAspect = true;
            image.Box.Place(new Vector2(0.5f, 0), at, size, new Vector2(0.5f, 0));
            return image;
        }
        var legLeft = Limb("RobotLegLeft", new Vector2(-40, 0), new Vector2(150, 160));
        var legRight = Limb("RobotLegRight", new Vector2(40, 0), new Vector2(150, 160));
        var armLeft = Limb("RobotArmLeft", new Vector2(-70, 140), new Vector2(200, 170));
        var armRight = Limb("RobotArmRight", new Vector2(70, 140), new Vector2(200, 170));
        // The left limbs are the right ones mirrored.
        legLeft.FlipX = armLeft.FlipX = true;
        // Overlaps the arms: the left one spans -170 to 30 and the body -95 to 95, so the order in
        // which these images are made matters to what covers what.
        var body = Limb("RobotBody", new Vector2(0, 130), new Vector2(190, 180));
        var head = Limb("RobotHead", new Vector2(0, 280), new Vector2(150, 135));

        var name = HouseStyle.Text(detail.Object, "TextRobotName", 46, Color.White);
        name.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(880, 64), new Vector2(0.5f, 0));
        var effect = HouseStyle.Text(detail.Object, "TextRobotEffect", 32, Color.FromHex("#F4D03B"));
        effect.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 440), new Vector2(860, 80), new Vector2(0.5f, 0));
        // The rows stack up from the view's bottom: buttons to 164, tiles 180 to 430, effect 440
        // to 520, name 520 to 584. Four columns with three gaps of 20 leave at most (880 - 60) / 4
        // = 205 for a tile's width.
        var partRow = Ui.Box(detail.Object, "CollectionGrid");
        partRow.Place(new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(880, 250), new Vector2(0.5f, 0));
        var row = partRow.Object.AddComponent<GridLayoutGroup>();
        row.CellSize = InventoryViews.TileSize;
        row.Spacing = new Vector2(20, 0);
        row.Constraint = GridConstraint.FixedColumnCount;
        row.ConstraintCount = 4;
        row.Padding = new Padding(0, 0, 0, 0);
        row.ChildAlignment = TextAnchor.UpperCenter;

        // The bottom line runs, from the middle, icon -425 to -335, amount -320 to -120, claim -90
        // to 210 and back 215 to 445, so widening the claim button needs the back button moved
        // too.
        var rewardIcon = Ui.Image(detail.Object, "RewardIcon", Color.White, HangarArt.Named(runtime, ResourceNames.InventorySheet, ResourceNames.InventoryCapsSprite));
        rewardIcon.HitTarget = false;
        rewardIcon.Box.Place(new Vector2(0.5f, 0), new Vector2(-380, 60), new Vector2(90, 90), new Vector2(0.5f, 0));
        var reward = HouseStyle.Text(detail.Object, "TextRewardAmount", 54, Color.White);
        reward.Alignment = TextAnchor.MiddleLeft;
        reward.Box.Place(new Vector2(0.5f, 0), new Vector2(-220, 60), new Vector2(200, 90), new Vector2(0.5f, 0));
        var claim = Ui.Button(detail.Object, "ButtonReward", "", Color.White, Art(runtime, ResourceNames.FullsetClaimSprite));
        claim.Box.Place(new Vector2(0.5f, 0), new Vector2(60, 40), new Vector2(300, 124), new Vector2(0.5f, 0));
        LocalizedLabel.Of(HouseStyle.Label(claim), GameTexts.FullsetClaim);
        HouseStyle.Label(claim).FontSize = 48;
        var overlay = Ui.Image(claim.Object, "DisabledOverlay", Color.White, Art(runtime, ResourceNames.FullsetClaimOffSprite));
        // The overlay is only a picture and lets touches through, so showing it does not by itself
        // stop a claim.
        overlay.HitTarget = false;
        overlay.Box.Stretch();
        var back = HouseStyle.Button(detail.Object, "ButtonBack", ResourceNames.ButtonPurpleSprite, new Vector2(0.5f, 0), new Vector2(330, 40), new Vector2(230, 124));
        LocalizedLabel.Of(HouseStyle.Label(back), GameTexts.FullsetBack);
        detail.Object.SetActive(false);

        // The spawn amount is three full rows in either layout, 3 * 5 or 3 * 4, so it should
        // change together with the grid's column count. The popup and notice makers hold on to
        // this canvas, which puts what they build inside this screen.
        var screen = root.AddComponent(new CanvasRobotCollection
        {
            pieceItemTemplate = InventoryViews.BuildTile,
            viewMoreTemplate = CollectionBookViews.ViewMoreTile,
            collectionContainer = list.Object,
            grid = content.Object,
            scrollRectPart = scroll,
            completedCountLabel = header,
            collectionDetailContainer = detail.Object,
            collectionGrid = partRow.Object,
            robotNameLabel = name,
            detailCompletedCountLabel = detailHeader,
            robotEffectLabel = effect,
            rewardAmountLabel = reward,
            bgSprite = backdrop,
            robotLegLeft = legLeft,
            robotLegRight = legRight,
            robotArmLeft = armLeft,
            robotArmRight = armRight,
            robotBody = body,
            robotHead = head,
            rewardButtonDisabledOverlay = overlay.Object,
            rewardButton = claim,
            popupControllerTemplate = _ => CollectionPopupViews.BuildController(canvas.Object),
            obtainUI = owner => InventoryViews.BuildNotice(owner, canvas.Object),
            spawnAmount = tablet ? 15 : 12,
        });
        exit.OnClick.AddListener(screen.Close);
        exit.Object.AddComponent<BackComponent>();
        back.OnClick.AddListener(screen.CloseCollectionDetailPanel);
        return screen;
    }

    private static UiText Counter(SceneObject parent, string name)
    {
        // Rich text is on so that colour tags within a count are applied instead of shown as
        // letters.
        var text = HouseStyle.Text(parent, name, 40, Color.FromHex("#F4D03B"));
        text.RichTextEnabled = true;
        return text;
    }

    /// <summary>
    /// Gives null when the sheet does not load, so the image or button is then built without its
    /// picture.
    /// </summary>
    private static Sprite? Art(GameRuntime runtime, string name) => runtime.Resources.LoadSheet(ResourceNames.FullsetSheet)?.Find(name);
}
