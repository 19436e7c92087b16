using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The looks of the collection's detail popups; each is made hidden under the given parent. A popup is a navy card
/// with a teal rim over a dark veil, its title on an orange plate with a dark copy under it, the item's picture in
/// its rarity frame, the lines right of and under it, and its buttons at the foot. Each popup has a canvas of its own
/// bound to the camera, sorted in its own layer below the monster figure's order, so the figure stands in front
/// (<see cref="CollectionPopupCanvas"/> says where a robot or costume popup goes over an overlay screen).
/// </summary>
public static class CollectionPopupViews
{
    /// <summary>The popups' sorting layer, over the hangar's own sprites.</summary>
    public const int SortingLayer = 2;

    /// <summary>The popups' canvas order in their layer, under the figure's order.</summary>
    public const int SortOrder = CanvasPopupMonsterCollectible.FigureSortingOrder - 1;

    /// <summary>How far right of the middle the exit button stands beside the equip button; alone it stands in the middle.</summary>
    public const float ExitBesideEquipX = 200;

    private static readonly Color Muted = Color.FromHex("#C9D2E6");
    private static readonly Color Gold = Color.FromHex("#F4D03B");

    public static CanvasPopupRobotCollectible BuildRobotPopup(SceneObject parent)
    {
        var (holder, card) = Card(parent, "CanvasPopupRobotCollectible", new Vector2(920, 1040));
        var (title, shadow) = Title(card);
        var (frame, picture, piece, ribbon) = Picture(card, new Vector2(-230, -150));
        var name = Line(card, "NameText", 46, Color.White, new Vector2(200, -150), new Vector2(420, 120));
        name.Wrap = true;
        var rarity = Tag(card, "RarityText", new Vector2(200, -280));
        var level = Line(card, "LevelText", 38, Muted, new Vector2(200, -370), new Vector2(420, 60));
        var effect = Line(card, "EffectText", 38, Muted, new Vector2(0, -520), new Vector2(820, 100));
        effect.Wrap = true;
        effect.Alignment = TextAnchor.MiddleCenter;
        var next = Line(card, "NextEffectText", 34, Color.White, new Vector2(0, -630), new Vector2(820, 80));
        next.Alignment = TextAnchor.MiddleCenter;
        var pieces = Line(card, "PieceText", 30, Color.White, new Vector2(0, -720), new Vector2(820, 70));
        pieces.Alignment = TextAnchor.MiddleCenter;
        var (equip, equipImage, equipText) = EquipButton(card, new Vector2(-200, 50));
        var exit = ExitButton(card, new Vector2(ExitBesideEquipX, 50));
        var popup = holder.AddComponent(new CanvasPopupRobotCollectible
        {
            equipButton = equip,
            exitButton = exit,
            equipButtonImage = equipImage,
            equipText = equipText,
            equipSprite = Panel(parent.Runtime, ResourceNames.ButtonGreenSprite),
            equippedSprite = Panel(parent.Runtime, ResourceNames.ButtonGreySprite),
            partImage = picture,
            rarityBorderImage = frame,
            titleText = title,
            titleShadowText = shadow,
            levelText = level,
            nameText = name,
            effectText = effect,
            nextEffectText = next,
            rarityText = rarity,
            pieceText = pieces,
            pieceIcon = piece,
            maxRibbonObject = ribbon,
            effectColor = Muted,
        });
        holder.Label = CanvasPopupRobotCollectible.ObjectLabel;
        equip.OnClick.AddListener(popup.EquipPart);
        exit.OnClick.AddListener(popup.ExitPopUp);
        return popup;
    }

    public static CanvasPopupCostumeCollectible BuildCostumePopup(SceneObject parent)
    {
        var (holder, card) = Card(parent, "CanvasPopupCostumeCollectible", new Vector2(920, 1040));
        var (header, shadow) = Title(card);
        var (frame, picture, piece, ribbon) = Picture(card, new Vector2(-230, -150));
        var name = Line(card, "NameText", 46, Color.White, new Vector2(200, -150), new Vector2(420, 120));
        name.Wrap = true;
        var rarity = Tag(card, "RarityText", new Vector2(200, -280));
        var level = Line(card, "LevelText", 38, Muted, new Vector2(200, -370), new Vector2(420, 60));
        var effect = Line(card, "EffectText", 38, Muted, new Vector2(0, -520), new Vector2(820, 100));
        effect.Wrap = true;
        effect.Alignment = TextAnchor.MiddleCenter;
        var nextLabel = Line(card, "NextLVText", 34, Gold, new Vector2(-270, -630), new Vector2(280, 80));
        nextLabel.Alignment = TextAnchor.MiddleRight;
        var next = Line(card, "NextEffectText", 34, Color.White, new Vector2(140, -630), new Vector2(540, 80));
        var pieces = Line(card, "PieceText", 30, Color.White, new Vector2(0, -720), new Vector2(820, 70));
        pieces.Alignment = TextAnchor.MiddleCenter;
        var (equip, equipImage, equipText) = EquipButton(card, new Vector2(-200, 50));
        var exit = ExitButton(card, new Vector2(ExitBesideEquipX, 50));
        var popup = holder.AddComponent(new CanvasPopupCostumeCollectible
        {
            equipButton = equip,
            exitButton = exit,
            HeaderText = header,
            HeaderShadow = shadow,
            nameText = name,
            rarityText = rarity,
            levelText = level,
            effectText = effect,
            nextLVText = nextLabel,
            nextEffectText = next,
            equipText = equipText,
            pieceText = pieces,
            equipButtonImage = equipImage,
            popupImage = picture,
            rarityBorderImage = frame,
            spriteEquipped = Panel(parent.Runtime, ResourceNames.ButtonGreySprite),
            pieceIcon = piece,
            maxRibbonGO = ribbon,
        });
        equip.OnClick.AddListener(popup.ChangeCostume);
        exit.OnClick.AddListener(popup.ClosePopup);
        return popup;
    }

    public static CanvasPopupMonsterCollectible BuildMonsterPopup(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var (holder, card) = Card(parent, "CanvasPopupMonsterCollectible", new Vector2(920, 1100), keepCamera: true);
        var (title, shadow) = Title(card);
        title.Text = shadow.Text = parent.Services().Text(GameTexts.CollectionMonsterTitle);
        LocalizedLabel.Of(title, GameTexts.CollectionMonsterTitle);
        LocalizedLabel.Of(shadow, GameTexts.CollectionMonsterTitle);
        var well = BattleViewParts.Picture(card.Object, "PictureWell", Sprite(runtime, ResourceNames.CollectionPictureWellSprite));
        well.Box.Place(new Vector2(0.5f, 1), new Vector2(-230, -150), new Vector2(320, 320));
        var big = BattleViewParts.Picture(well.Object, "BigMonsterImage", null);
        big.PreserveAspect = true;
        big.Box.Stretch(30, 30, 30, 30);
        // The figure stands on a lit floor right of the picture.
        var floor = BattleViewParts.Picture(card.Object, "PreviewFloor", Panel(runtime, ResourceNames.PanelDarkSprite), Color.White.WithAlpha(0.6f));
        floor.Box.Place(new Vector2(0.5f, 1), new Vector2(210, -440), new Vector2(360, 40));
        var anchor = Ui.Box(card.Object, "MonsterPopupPreview");
        anchor.Place(new Vector2(0.5f, 1), new Vector2(210, -440), new Vector2(10, 10));
        var name = Line(card, "MonsterName", 50, Color.White, new Vector2(0, -510), new Vector2(820, 70));
        name.Alignment = TextAnchor.MiddleCenter;
        var status = Line(card, "MonsterStatus", 36, Gold, new Vector2(0, -585), new Vector2(820, 56));
        status.Alignment = TextAnchor.MiddleCenter;
        var detail = Line(card, "DetailText", 32, Muted, new Vector2(0, -650), new Vector2(820, 240));
        detail.Wrap = true;
        detail.Alignment = TextAnchor.MiddleCenter;
        var exit = ExitButton(card, new Vector2(0, 50));
        var popup = holder.AddComponent(new CanvasPopupMonsterCollectible
        {
            bigMonsterImage = big,
            monsterPopupPreview = anchor.Object,
            detailText = detail,
            monsterName = name,
            monsterStatus = status,
            exitButton = exit,
        });
        exit.OnClick.AddListener(popup.DestroyPreviewMonster);
        exit.OnClick.AddListener(popup.ClosePopup);
        return popup;
    }

    /// <summary>A controller with a robot and a costume popup of its own.</summary>
    public static CollectiblePopupControllerUI BuildController(SceneObject parent)
    {
        var root = new SceneObject(parent.Runtime, "CollectiblePopupController", parent);
        var robot = BuildRobotPopup(root);
        var costume = BuildCostumePopup(root);
        return root.AddComponent(new CollectiblePopupControllerUI { robotPopup = robot, robotPopupObject = robot.Object, costumePopup = costume, costumePopupObject = costume.Object });
    }

    /// <summary>The exit button beside the equip button, or in the middle while there is no equip.</summary>
    public static void PlaceButtons(Button? equip, Button? exit)
    {
        if (exit is null)
            return;
        exit.Box.AnchoredPosition = exit.Box.AnchoredPosition with { X = equip is { Object.ActiveSelf: true } ? ExitBesideEquipX : 0 };
    }

    /// <summary>The frame of a rarity index (common, rare, epic, legendary and cosmic).</summary>
    public static Sprite? RarityFrame(GameRuntime runtime, int rarityIndex) =>
        runtime.Resources.LoadSheet(ResourceNames.RarityBoxSheet) is { Count: > 0 } frames ? frames[Math.Clamp(rarityIndex, 0, frames.Count - 1)] : null;

    /// <summary>
    /// The hidden popup object (a plain object, so the canvas under it is a root of its own wherever the parent
    /// stands), its camera-bound canvas with the veil, and the card.
    /// </summary>
    private static (SceneObject Holder, RectBox Card) Card(SceneObject parent, string name, Vector2 size, bool keepCamera = false)
    {
        var runtime = parent.Runtime;
        var holder = new SceneObject(runtime, name, parent);
        holder.SetActive(false);
        var canvasObject = new SceneObject(runtime, name + " Canvas", holder);
        var canvas = canvasObject.AddComponent(new UiCanvas { SortOrder = SortOrder, SortingLayer = SortingLayer });
        canvas.BindToCamera();
        canvasObject.AddComponent(new CollectionPopupCanvas { canvas = canvas, keepCamera = keepCamera });
        BattleViewParts.Dim(canvasObject);
        var card = BattleViewParts.Picture(canvasObject, "Card", Sprite(runtime, ResourceNames.CollectionPopupFrameSprite));
        card.HitTarget = true;
        card.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), size);
        return (holder, card.Box);
    }

    /// <summary>The title plate over the card's top edge, with the title and its dark copy.</summary>
    private static (UiText Text, UiText Shadow) Title(RectBox card)
    {
        var plate = BattleViewParts.Picture(card.Object, "TitlePlate", Sprite(card.Runtime, ResourceNames.CollectionTitlePlateSprite));
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 56), new Vector2(560, 120), new Vector2(0.5f, 1));
        var shadow = BattleViewParts.Label(plate.Object, "TitleShadowText", 50, BattleViewParts.Ink.WithAlpha(0.85f));
        shadow.Box.Stretch(0, -5, 0, 5);
        var text = BattleViewParts.Label(plate.Object, "TitleText", 50, Color.White);
        text.Box.Stretch();
        return (text, shadow);
    }

    /// <summary>The item's picture in its rarity frame, the piece mark at its corner and the max ribbon over its foot.</summary>
    private static (UiImage Frame, UiImage Picture, SceneObject PieceIcon, SceneObject MaxRibbon) Picture(RectBox card, Vector2 centre)
    {
        var runtime = card.Runtime;
        var well = BattleViewParts.Picture(card.Object, "PictureWell", Sprite(runtime, ResourceNames.CollectionPictureWellSprite));
        well.Box.Place(new Vector2(0.5f, 1), centre, new Vector2(320, 320));
        var frame = BattleViewParts.Picture(well.Object, "RarityBorderImage", RarityFrame(runtime, 0));
        frame.Box.Stretch(8, 8, 8, 8);
        var picture = BattleViewParts.Picture(well.Object, "PartImage", null);
        picture.PreserveAspect = true;
        picture.Box.Stretch(40, 40, 40, 40);
        var piece = BattleViewParts.Picture(well.Object, "PieceIcon", Sprite(runtime, ResourceNames.CollectionPieceMarkSprite));
        piece.Box.Place(new Vector2(1, 1), new Vector2(-6, -6), new Vector2(100, 100));
        piece.Object.SetActive(false);
        var ribbon = BattleViewParts.Picture(well.Object, "MaxRibbon", Sprite(runtime, ResourceNames.CollectionMaxRibbonSprite));
        ribbon.Box.Place(new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(240, 96));
        var max = BattleViewParts.Label(ribbon.Object, "MaxText", 40, BattleViewParts.Ink);
        max.Box.Stretch(0, 22, 0, 10);
        LocalizedLabel.Of(max, GameTexts.Max);
        ribbon.Object.SetActive(false);
        return (frame, picture, piece.Object, ribbon.Object);
    }

    /// <summary>The tint of the rarity's tag: dark enough under the pale rarity colours for them to read.</summary>
    public static readonly Color TagTint = new(0.7f, 0.7f, 0.72f);

    /// <summary>The rarity on a dark tag, so its pale colours stay clear.</summary>
    private static UiText Tag(RectBox card, string name, Vector2 at)
    {
        var tag = BattleViewParts.Picture(card.Object, name + "Tag", Panel(card.Runtime, ResourceNames.PanelDarkSprite), TagTint);
        tag.Box.Place(new Vector2(0.5f, 1), at, new Vector2(420, 64));
        var text = BattleViewParts.Label(tag.Object, name, 36, Color.White);
        text.Box.Stretch(16, 0, 16, 0);
        return text;
    }

    private static (Button Button, UiImage Image, UiText Text) EquipButton(RectBox card, Vector2 at)
    {
        var button = Ui.Button(card.Object, "EquipButton", "", Color.White, Panel(card.Runtime, ResourceNames.ButtonGreenSprite));
        button.Box.Place(new Vector2(0.5f, 0), at, new Vector2(340, 120), new Vector2(0.5f, 0));
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = 48;
        caption.Box.Stretch(10, 14, 10, 0);
        caption.Text = card.Object.Services().Text(GameTexts.Equip);
        return (button, button.GetComponent<UiImage>()!, caption);
    }

    private static Button ExitButton(RectBox card, Vector2 at)
    {
        var exit = BattleViewParts.CaptionButton(card.Object, "ExitButton", ResourceNames.ButtonRedSprite, GameTexts.Close, at, new Vector2(340, 120));
        exit.Object.AddComponent(new BackComponent());
        return exit;
    }

    private static UiText Line(RectBox card, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = BattleViewParts.Label(card.Object, name, size, color);
        text.Box.Place(new Vector2(0.5f, 1), at, box);
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichTextEnabled = true;
        return text;
    }

    private static Sprite? Sprite(GameRuntime runtime, string name) => runtime.Resources.LoadSheet(ResourceNames.CollectionPopupSheet)?.Find(name);

    private static Sprite? Panel(GameRuntime runtime, string name) => BattleViewParts.Button(runtime, name);
}
