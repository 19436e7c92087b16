using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The looks of the collection book: a panel over the lower screen with three tab headers and its exit, the robot page
/// (the preview robot and an accordion of the four slots and the full sets), the costume page and the monster page,
/// each a scrolling grid of item tiles.
/// </summary>
public static class CollectionBookViews
{
    public const float TileWidth = 236;
    public const float TileHeight = 330;
    private const float SectionHeaderHeight = 72;
    private const float PreviewHeight = 250;

    /// <summary>The book robot's box: a standing robot in the preview's height.</summary>
    private static readonly Vector2 PreviewRobotSize = new(180, 226);

    private static readonly Color Ink = HouseStyle.Ink;

    /// <summary>The robot page's sections in their order on the page: the four slots, then the full sets.</summary>
    public static readonly (string Title, RobotPartEnum Slot, bool FullSet)[] Sections =
    [
        (GameTexts.CollectionHeadSection, RobotPartEnum.RBT_HEAD, false),
        (GameTexts.CollectionBodySection, RobotPartEnum.RBT_BODY, false),
        (GameTexts.CollectionArmsSection, RobotPartEnum.RBT_ARMS, false),
        (GameTexts.CollectionLegsSection, RobotPartEnum.RBT_LEGS, false),
        (GameTexts.CollectionFullsetSection, RobotPartEnum.RBT_SET, true),
    ];

    /// <summary>Makes the book under the upgrade-panel parent, its robot page open; the spawner's template.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var back = Ui.Image(parent, "CanvasPanelCollectible2", Ink, Panel(runtime, ResourceNames.PanelDarkSprite));
        back.Type = ImageType.Sliced;
        var box = back.Box;
        var tab = back.Object.AddComponent(new CollectibleTab
        {
            headerFrontSprite = Book(runtime, ResourceNames.CollectionTabFrontSprite),
            headerBackSprite = Book(runtime, ResourceNames.CollectionTabBackSprite),
        });

        var header = Ui.Image(back.Object, "Header", Color.White, Named(runtime, ResourceNames.SlidePanelSheet, ResourceNames.PanelHeaderSprite));
        header.Type = ImageType.Sliced;
        var headers = Ui.Box(header.Object, "Headers");
        headers.Place(new Vector2(0, 1), new Vector2(16, -8), new Vector2(780, 100), new Vector2(0, 1));
        var body = Ui.Box(back.Object, "Body");
        CanvasSpawner.LayPanel(box, CanvasSpawner.FullAnchor, CanvasSpawner.FullPosition, header.Box, body, 112);

        // The headers' sibling order decides which one is drawn in front; each keeps its place on the strip.
        var part = Header(headers.Object, "TogglePart", GameTexts.CollectionRobotTab, 0, tab.ActivatePanelRobot);
        var costume = Header(headers.Object, "ToggleCostume", GameTexts.CollectionCostumeTab, 1, tab.ActivatePanelCostume);
        var monster = Header(headers.Object, "ToggleMonster", GameTexts.CollectionMonsterTab, 2, tab.ActivatePanelMonster);
        (tab.togglePart, tab.toggleCostume, tab.toggleMonster) = (part, costume, monster);

        tab.exitButton = Ui.Button(header.Object, "Exit", "", Color.White, Named(runtime, ResourceNames.SlidePanelSheet, ResourceNames.PanelExitSprite));
        tab.exitButton.Object.Label = "CollectiblePanelExit";
        tab.exitButton.Box.Place(new Vector2(1, 1), new Vector2(-16, -8), new Vector2(112, 100), new Vector2(1, 1));
        // The back key closes the book as its exit does, once its popups are closed.
        tab.exitButton.Object.AddComponent<BackComponent>();
        tab.border = Ui.Box(back.Object, "Border").Stretch();

        // The popups sit over the whole book.
        var popupRoot = Ui.Box(back.Object, "Popups");
        popupRoot.Stretch();

        tab.panelRobot = RobotPage(body.Object, popupRoot.Object);
        tab.panelCostume = CostumePage(body.Object, popupRoot.Object);
        tab.panelMonster = MonsterPage(body.Object, popupRoot.Object);
        popupRoot.Object.SetAsLastSibling();
        var robotPopup = CollectionPopupViews.BuildRobotPopup(popupRoot.Object);
        robotPopup.Object.Label = CanvasPopupRobotCollectible.ObjectLabel;
        tab.Wire();
        tab.ActivatePanelRobot();
        return back.Object;
    }

    private static RectBox Header(SceneObject parent, string name, string title, int column, Action open)
    {
        var runtime = parent.Runtime;
        var button = Ui.Button(parent, name, "", Color.White, Book(runtime, ResourceNames.CollectionTabBackSprite));
        button.GetComponent<UiImage>()!.Type = ImageType.Sliced;
        button.Box.Place(new Vector2(0, 0.5f), new Vector2(column * 250, 0), new Vector2(260, 92), new Vector2(0, 0.5f));
        var caption = Ui.Text(button.Object, "Title", "", 34, Color.White);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.HitTarget = false;
        caption.Box.Stretch(8, 4, 8, 4);
        LocalizedLabel.Of(caption, title);
        button.OnClick.AddListener(open);
        return button.Box;
    }

    private static SceneObject Page(SceneObject parent, string name)
    {
        var page = Ui.Image(parent, name, Color.White, Book(parent.Runtime, ResourceNames.CollectionPageSprite));
        page.Type = ImageType.Sliced;
        page.Box.Stretch();
        return page.Object;
    }

    private static ScrollView Grid(SceneObject parent, string name, out SceneObject content)
    {
        var view = Ui.ScrollView(parent, name);
        view.GetComponent<UiImage>()!.Color = Color.White.WithAlpha(0);
        view.MovementType = MovementType.Clamped;
        var grid = view.Content!.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(TileWidth, TileHeight);
        grid.Spacing = new Vector2(12, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.Padding = new Padding(10, 10, 12, 24);
        content = view.Content.Object;
        return view;
    }

    private static SceneObject RobotPage(SceneObject parent, SceneObject popups)
    {
        var runtime = parent.Runtime;
        var page = Page(parent, "PanelRobot");

        // The preview robot the equip buttons dress: legs, arms, body and head, in that order of its images, each the
        // right-hand one; the left leg and arm are their mirrored twins, drawn behind from a box of their own.
        var twins = Ui.Box(page, "CollectibleRobotTwins");
        var preview = Ui.Box(page, "CollectibleRobot");
        preview.Object.Label = ButtonRobotDetail.PreviewLabel;
        foreach (var box in new[] { twins, preview })
            box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), PreviewRobotSize, new Vector2(0.5f, 1));
        var store = parent.Services().Get<Collection.CollectiblesManager>();
        // Fractions of the robot's box from its top left: where each part stands, and its twin's left edge.
        foreach (var (slot, x, y, w, h, twinX) in new (RobotPartEnum, float, float, float, float, float)[]
        {
            (RobotPartEnum.RBT_LEGS, 0.54f, 0.6f, 0.2f, 0.38f, 0.26f),
            (RobotPartEnum.RBT_ARMS, 0.74f, 0.3f, 0.2f, 0.4f, 0.06f),
            (RobotPartEnum.RBT_BODY, 0.2f, 0.26f, 0.6f, 0.42f, -1),
            (RobotPartEnum.RBT_HEAD, 0.25f, 0f, 0.5f, 0.32f, -1),
        })
        {
            var size = new Vector2(w, h) * PreviewRobotSize;
            var image = Ui.Image(preview.Object, slot.ToString(), Color.White, store.GetEquippedRobotPart(slot)?.sprite);
            image.PreserveAspect = true;
            image.HitTarget = false;
            image.Box.Place(new Vector2(0, 1), new Vector2(x, -y) * PreviewRobotSize, size, new Vector2(0, 1));
            if (twinX < 0)
                continue;
            var twin = Ui.Image(twins.Object, slot + "Twin", Color.White, image.Sprite);
            twin.PreserveAspect = true;
            twin.HitTarget = false;
            twin.FlipX = true;
            twin.Box.Place(new Vector2(0, 1), new Vector2(twinX, -y) * PreviewRobotSize, size, new Vector2(0, 1));
            twin.Object.AddComponent(new TwinImage { source = image, image = twin });
        }
        // It wears the equipped parts whenever the page shows and flashes the slot an equip changes.
        RobotSync.Attach(preview.Object);

        // One section open at a time, the body section first; the open one fills what the headers leave, and the
        // sections below re-flow as one opens or closes.
        var sectionsBox = Ui.Box(page, "Sections");
        sectionsBox.Stretch(0, 0, 0, PreviewHeight);
        var accordion = sectionsBox.Object.AddComponent(new Accordion { HeaderHeight = SectionHeaderHeight - 4, Spacing = 4, MinBodyHeight = 200 });
        var checker = page.AddComponent<CollectibleAlertChecker>();
        var openMark = Lists(runtime, ResourceNames.CollectionSectionOpenSprite);
        var closedMark = Lists(runtime, ResourceNames.CollectionSectionClosedSprite);
        for (var i = 0; i < Sections.Length; i++)
        {
            var (title, slot, fullSet) = Sections[i];
            var headerButton = Ui.Image(sectionsBox.Object, "Section" + slot, Color.White, Panel(runtime, ResourceNames.HeaderSprite));
            headerButton.Type = ImageType.Sliced;
            var caption = Ui.Text(headerButton.Object, "Title", "", 34, Color.White);
            caption.Alignment = TextAnchor.MiddleLeft;
            caption.HitTarget = false;
            caption.Box.Stretch(28, 4, 140, 4);
            LocalizedLabel.Of(caption, title);
            var alert = Ui.Image(headerButton.Object, "Alert", Color.White, Panel(runtime, ResourceNames.BadgeSprite));
            alert.HitTarget = false;
            alert.Box.Place(new Vector2(1, 0.5f), new Vector2(-88, 0), new Vector2(44, 44), new Vector2(1, 0.5f));
            alert.Object.SetActive(false);
            var opened = Mark(headerButton.Object, "OpenMark", openMark);
            var closed = Mark(headerButton.Object, "ClosedMark", closedMark);
            switch (slot)
            {
                case RobotPartEnum.RBT_HEAD: checker.headAlertAnim = alert.Object; break;
                case RobotPartEnum.RBT_BODY: checker.bodyAlertAnim = alert.Object; break;
                case RobotPartEnum.RBT_ARMS: checker.handAlertAnim = alert.Object; break;
                case RobotPartEnum.RBT_LEGS: checker.legsAlertAnim = alert.Object; break;
                default: checker.fullsetAlertAnim = alert.Object; break;
            }
            var toggle = headerButton.Object.AddComponent<Toggle>();
            toggle.TargetGraphic = headerButton;
            if (fullSet)
                headerButton.Object.Label = Tutorial.TutorialManager2.FullsetWindowLabel;
            // The body section is the one open when the page opens, and lists its first batch at set-up.
            toggle.SetIsOnWithoutNotify(slot == RobotPartEnum.RBT_BODY && !fullSet);
            var view = Grid(sectionsBox.Object, "Scroll" + slot, out var content);
            accordion.Add(toggle, view.Box, opened, closed);
            var list = content.AddComponent(new CollectibleRobotCanvas
            {
                robotButtonTemplate = RobotTile,
                viewMoreTemplate = ViewMoreTile,
                content = content,
                uiAccordionElement = toggle,
                robotPartEnum = slot,
                isFullSet = fullSet,
                alertChecker = checker,
                scrollRectPart = view,
            });
            content.AddComponent<CollectibleObtainArrangeRobot>();
            if (fullSet)
            {
                // Beside the robot: the full-set collection with every set's progress and its claim.
                var open = HouseStyle.Button(page, "ButtonFullsetCollection", ResourceNames.ButtonPurpleSprite, new Vector2(1, 1), new Vector2(-16, -16), new Vector2(200, 84));
                open.Box.Pivot = new Vector2(1, 1);
                LocalizedLabel.Of(HouseStyle.Label(open), GameTexts.InventoryFullSets);
                HouseStyle.Label(open).FontSize = 30;
                open.OnClick.AddListener(list.OpenRobotCollection);
            }
        }
        return page;
    }

    private static SceneObject CostumePage(SceneObject parent, SceneObject popups)
    {
        var page = Page(parent, "PanelCostume");
        var view = Grid(page, "Scroll", out var content);
        view.Box.Stretch(4, 4, 4, 4);
        var popup = CollectionPopupViews.BuildCostumePopup(popups);
        var separator = Separator(content);
        content.AddComponent(new CollectibleCostumeCanvas { costumeButtonTemplate = CostumeTile, viewMoreTemplate = ViewMoreTile, content = content, endSeparator = separator, costumePopup = popup, scrollRectPart = view });
        content.AddComponent<CollectibleObtainArrangeCostume>();
        return page;
    }

    private static SceneObject MonsterPage(SceneObject parent, SceneObject popups)
    {
        var page = Page(parent, "PanelMonster");
        var view = Grid(page, "Scroll", out var content);
        view.Box.Stretch(4, 4, 4, 4);
        // The monster popup stands outside the hangar's interface, which steps back while it shows the figure on the
        // camera; it goes with the book.
        var host = new SceneObject(parent.Runtime, "CollectionMonsterPopup");
        popups.AddComponent(new DestroyAlong { other = host });
        var popup = CollectionPopupViews.BuildMonsterPopup(host);
        var separator = Separator(content);
        content.AddComponent(new CollectibleMonsterCanvas { monsterButtonTemplate = MonsterTile, viewMoreTemplate = MonsterViewMore, content = content, endSeparator = separator, monsterDetailPopup = popup, scrollRectPart = view });
        content.AddComponent<CollectibleObtainArrangeMonster>();
        return page;
    }

    /// <summary>The common parts of a tile: its frame with the picture, the name and the kind line, the ribbons.</summary>
    private static (UiImage Frame, UiImage Picture, UiText Name, UiText Rarity, SceneObject New, SceneObject Magnifier, Button Entry) Tile(SceneObject parent, string name)
    {
        var runtime = parent.Runtime;
        var plate = Ui.Image(parent, name, Color.White, Book(runtime, ResourceNames.CollectionTileSprite));
        plate.Type = ImageType.Sliced;
        var entry = plate.Object.AddComponent<Button>();
        entry.TargetGraphic = plate;
        var frame = Ui.Image(plate.Object, "Frame", Color.White);
        frame.HitTarget = false;
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(196, 196), new Vector2(0.5f, 1));
        var picture = Ui.Image(frame.Object, "Picture", Color.White);
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        picture.Box.Stretch(18, 18, 18, 18);
        var title = Ui.Text(plate.Object, "Name", "", 26, Color.White);
        title.Alignment = TextAnchor.MiddleCenter;
        title.HitTarget = false;
        title.Wrap = false;
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -208), new Vector2(TileWidth - 12, 34), new Vector2(0.5f, 1));
        var rarity = Ui.Text(plate.Object, "Rarity", "", 22, Color.White);
        rarity.Alignment = TextAnchor.MiddleCenter;
        rarity.HitTarget = false;
        rarity.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(TileWidth - 12, 28), new Vector2(0.5f, 1));
        var ribbon = Ui.Image(plate.Object, "NewRibbon", Color.White, Book(runtime, ResourceNames.CollectionNewRibbonSprite));
        ribbon.HitTarget = false;
        ribbon.Box.Place(new Vector2(0, 1), new Vector2(0, -4), new Vector2(96, 44), new Vector2(0, 1));
        var ribbonText = Ui.Text(ribbon.Object, "Text", "", 22, Color.White);
        ribbonText.Alignment = TextAnchor.MiddleCenter;
        ribbonText.HitTarget = false;
        ribbonText.Box.Stretch();
        LocalizedLabel.Of(ribbonText, GameTexts.CollectionNewRibbon);
        ribbon.Object.SetActive(false);
        var magnifier = Ui.Image(plate.Object, "MagnifierRibbon", Color.White, Book(runtime, ResourceNames.CollectionMagnifierRibbonSprite));
        magnifier.HitTarget = false;
        magnifier.PreserveAspect = true;
        magnifier.Box.Place(new Vector2(1, 1), new Vector2(-2, -2), new Vector2(56, 56), new Vector2(1, 1));
        magnifier.Object.SetActive(false);
        return (frame, picture, title, rarity, ribbon.Object, magnifier.Object, entry);
    }

    private static (Button Button, UiImage Face, UiText Text) EquipButton(SceneObject parent, Sprite? equip)
    {
        var button = Ui.Button(parent, "Equip", "", Color.White, equip);
        button.GetComponent<UiImage>()!.Type = ImageType.Sliced;
        button.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(196, 56), new Vector2(0.5f, 0));
        var text = Ui.Text(button.Object, "Text", "", 26, Color.White);
        text.Alignment = TextAnchor.MiddleCenter;
        text.HitTarget = false;
        text.Box.Stretch(4, 2, 4, 2);
        return (button, button.Object.GetComponent<UiImage>()!, text);
    }

    /// <summary>A robot tile (a part or a full set) as the last child of a section's content.</summary>
    public static ButtonRobotDetail RobotTile(SceneObject content)
    {
        var runtime = content.Runtime;
        var (frame, picture, name, rarity, ribbon, magnifier, entry) = Tile(content, "ButtonRobotDetail");
        var level = Ui.Text(frame.Object, "Level", "", 24, Color.White);
        level.Alignment = TextAnchor.LowerRight;
        level.HitTarget = false;
        level.Box.Stretch(8, 8, 14, 8);
        var equipSprite = Book(runtime, ResourceNames.CollectionEquipSprite);
        var (button, face, text) = EquipButton(entry.Object, equipSprite);
        var tile = entry.Object.AddComponent(new ButtonRobotDetail
        {
            btnRobotPopup = entry,
            btnEquip = button,
            thumbnailImage = picture,
            equipButtonImage = face,
            rarityBorderImage = frame,
            equipSprite = equipSprite,
            equippedSprite = Book(runtime, ResourceNames.CollectionEquippedSprite),
            newRibbonGO = ribbon,
            magnifierRibbonGO = magnifier,
            nameText = name,
            rarityText = rarity,
            levelText = level,
            equipText = text,
        });
        tile.Wire();
        return tile;
    }

    /// <summary>A costume tile as the last child of the costume list.</summary>
    public static ButtonCostumeDetail CostumeTile(SceneObject content)
    {
        var runtime = content.Runtime;
        var (frame, picture, name, rarity, ribbon, magnifier, entry) = Tile(content, "ButtonCostumeDetail");
        var strip = Ui.Image(frame.Object, "EffectStrip", Ink.WithAlpha(0.75f));
        strip.HitTarget = false;
        strip.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(168, 34), new Vector2(0.5f, 0));
        var effect = Ui.Text(strip.Object, "Effect", "", 20, Color.FromHex("#F4D03B"));
        effect.Alignment = TextAnchor.MiddleCenter;
        effect.HitTarget = false;
        effect.BestFit = true;
        effect.MinSize = 12;
        effect.MaxSize = 20;
        effect.Wrap = false;
        effect.Box.Stretch(4, 0, 4, 0);
        var equipSprite = Book(runtime, ResourceNames.CollectionEquipSprite);
        var (button, _, text) = EquipButton(entry.Object, equipSprite);
        var tile = entry.Object.AddComponent(new ButtonCostumeDetail
        {
            textName = name,
            textRarity = rarity,
            textEffect = effect,
            textEquip = text,
            buttonCostumeTexture = picture,
            rarityBorderImage = frame,
            spriteEquip = equipSprite,
            spriteEquipped = Book(runtime, ResourceNames.CollectionEquippedSprite),
            newImageGO = ribbon,
            magnifierRibbon = magnifier,
            btnEquip = button,
            btnPopup = entry,
        });
        tile.Wire();
        return tile;
    }

    /// <summary>A monster tile as the last child of the monster list.</summary>
    public static ButtonMonstDetail MonsterTile(SceneObject content)
    {
        var (frame, picture, name, rarity, ribbon, magnifier, entry) = Tile(content, "ButtonMonstDetail");
        frame.Sprite = Panel(content.Runtime, ResourceNames.PopupSprite);
        var tile = entry.Object.AddComponent(new ButtonMonstDetail
        {
            newRibbon = ribbon,
            magnifierRibbonGO = magnifier,
            btnMonster = entry,
            rawImage = picture,
            buttonName = name,
            textStatus = rarity,
        });
        tile.Wire();
        return tile;
    }

    private static SceneObject Mark(SceneObject header, string name, Sprite? sprite)
    {
        var mark = Ui.Image(header, name, Color.White, sprite);
        mark.PreserveAspect = true;
        mark.HitTarget = false;
        mark.Box.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(52, 52), new Vector2(1, 0.5f));
        return mark.Object;
    }

    /// <summary>The separator that ends a list: a cell of the grid with a thin line across it.</summary>
    private static SceneObject Separator(SceneObject content)
    {
        var cell = Ui.Box(content, "EndSeparator");
        // A row of its own across the list, under the last tile, however many the row before it holds.
        cell.Object.AddComponent(new LayoutElement { SpansRow = true, PreferredHeight = 40 });
        var line = Ui.Image(cell.Object, "Line", Color.White, Lists(content.Runtime, ResourceNames.CollectionEndSeparatorSprite));
        line.Type = ImageType.Sliced;
        line.HitTarget = false;
        line.Box.Stretch(20, 12, 20, 12);
        return cell.Object;
    }

    /// <summary>
    /// A view-more button as a row across the end of a list; the list sets its height, the button's corner offsets in
    /// the row and its label size.
    /// </summary>
    public static ButtonViewMore ViewMoreTile(SceneObject parent)
    {
        var cell = Ui.Box(parent, "ButtonViewMore");
        cell.Object.AddComponent(new LayoutElement { SpansRow = true });
        var button = Ui.Button(cell.Object, "Button", "", Color.White, Lists(parent.Runtime, ResourceNames.CollectionViewMoreSprite));
        button.GetComponent<UiImage>()!.Type = ImageType.Sliced;
        var label = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = 14;
        label.Box.Stretch(6, 6, 6, 6);
        LocalizedLabel.Of(label, GameTexts.CollectionViewMore);
        return cell.Object.AddComponent(new ButtonViewMore { button = button, rect = button.Box, textViewMore = label });
    }

    // Beside the monster list, under its viewport: held at the bottom across the list's width, the height the list gives it.
    private static ButtonViewMore MonsterViewMore(SceneObject parent)
    {
        var more = ViewMoreTile(parent);
        var box = more.Object.GetComponent<RectBox>()!;
        box.Stretch(10, 8, 12, 0);
        box.AnchorMax = new Vector2(1, 0);
        box.OffsetMax = new Vector2(-12, 8 + 310);
        return more;
    }

    private static Sprite? Lists(GameRuntime runtime, string name) => Named(runtime, ResourceNames.CollectionListsSheet, name);

    private static Sprite? Book(GameRuntime runtime, string name) => Named(runtime, ResourceNames.CollectionBookSheet, name);

    private static Sprite? Panel(GameRuntime runtime, string name) => Named(runtime, ResourceNames.PanelsSheet, name);

    private static Sprite? Named(GameRuntime runtime, string sheet, string name) => HangarArt.Named(runtime, sheet, name);
}

/// <summary>Shows another image's picture and flash mirrored: the book robot's left leg and arm follow the right ones.</summary>
internal sealed class TwinImage : Component
{
    public UiImage? source;
    public UiImage? image;

    protected override void OnLateFrame()
    {
        if (source is null || image is null)
            return;
        if (image.Sprite != source.Sprite)
            image.Sprite = source.Sprite;
        image.SharedMaterial = source.SharedMaterial;
        image.Enabled = source.IsActiveAndEnabled && source.Sprite is not null;
    }
}

/// <summary>Destroys another object when its own object is destroyed.</summary>
internal sealed class DestroyAlong : Component
{
    public SceneObject? other;

    protected override void OnDestroyed() => other?.Destroy();
}
