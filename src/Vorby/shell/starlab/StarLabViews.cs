/*
 * Builds the star lab's object trees in code and hands their parts to the components that run
 * them. Build makes the canvas, the card and the two modal panels first, then creates the
 * CanvasRebirth with references to those parts, and connects the draw, answer and exit buttons
 * after that, because their listeners call the screen. Cell and Popup are passed on as delegates:
 * Build gives Cell to the screen, and Cell gives Popup to the cell component. The private helpers
 * make the repeated pieces and return the texts and buttons that their callers pass on or connect.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.StarLab;

/// <summary>
/// The looks of the star lab: a dark card over the hangar with the title, the two balances, the owned count and the
/// item bonuses, the grid of premium items, and the three draws (stars, one caps draw with its free timer, ten caps
/// draws); beside it the exit, the confirmation box and the result panel, which keep their touch while the card's
/// group is locked. The cells and the detail popup are made here too.
/// </summary>
public static class StarLabViews
{
    /// <summary>Over the hangar's canvases, under the popups.</summary>
    public const int SortOrder = 30;

    /// <summary>The detail popup, over the lab.</summary>
    public const int PopupSortOrder = 40;

    /// <summary>
    /// The grid's fixed column count. Five cells of 180 with four gaps of 14 make a row 956 wide
    /// before padding, so a change here or to the cell width must still fit the card.
    /// </summary>
    public const int Columns = 5;

    /// <summary>
    /// Cell gives its button no size; the grid's layout group applies this one.
    /// </summary>
    public static readonly Vector2 CellSize = new(180, 180);

    /// <summary>
    /// Shared dark tone of the card, the text shadows, the popup's lock veil, the question and the
    /// results' veil; the last three uses with transparency set their own alpha.
    /// </summary>
    private static readonly Color Ink = BattleViewParts.Ink;

    /// <summary>
    /// Makes a new canvas on every call, without looking for one already open, and returns the
    /// screen component rather than the root object. The toggle goes to the screen as given, null
    /// included.
    /// </summary>
    public static CanvasRebirth Build(GameRuntime runtime, Toggle? toggle = null)
    {
        var root = new SceneObject(runtime, "CanvasRebirth", null);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        // Made first, so the dimmer lies behind everything added to the root later.
        BattleViewParts.Dim(root);

        var body = Ui.Box(root, "Body");
        body.Stretch();
        // Whatever must still answer while this group is locked has to hang from the root, not
        // from the body or the card inside it.
        var group = body.Object.AddComponent<FadeGroup>();
        var card = Ui.Image(body.Object, "Card", Ink, Art(runtime, ResourceNames.PanelDarkSprite));
        // Sliced drawing keeps the panel's corners in shape while the card stretches with the
        // screen.
        card.Type = ImageType.Sliced;
        card.Box.Stretch(16, 24, 16, 40);

        var header = BattleViewParts.Picture(card.Object, "Header", Art(runtime, ResourceNames.HeaderSprite));
        // Hangs from the card's top edge, raised by 40, so 70 of its 110 height lie inside the
        // card.
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(600, 110), new Vector2(0.5f, 1));
        var title = BattleViewParts.Shadowed(header.Object, "Title", 54, Color.White, Vector2.Zero, new Vector2(580, 100));
        LocalizedLabel.Of(title, GameTexts.StarLabTitle);

        // The two balances sit 250 left and right of the middle. At 460 wide they span -480 to -20
        // and 20 to 480, which leaves 40 between them.
        var stars = Balance(card.Object, "Stars", ResourceNames.StarIconSprite, new Vector2(-250, -110));
        var caps = Balance(card.Object, "Caps", ResourceNames.CapsIconSprite, new Vector2(250, -110));

        var itemsLabel = Line(card.Object, "ItemsLabel", 34, Color.FromHex("#9FB0D0"), new Vector2(-250, -240), new Vector2(460, 44));
        LocalizedLabel.Of(itemsLabel, GameTexts.StarLabItems);
        // This line and the two bonus lines get no words here; the screen receives them as
        // references.
        var total = Line(card.Object, "TotalCollectible", 50, CanvasRebirth.Gold, new Vector2(-250, -292), new Vector2(460, 60));
        var bonusBuild = Line(card.Object, "BonusBuild", 34, Color.White, new Vector2(250, -240), new Vector2(480, 44));
        var bonusDamage = Line(card.Object, "BonusDamage", 34, Color.White, new Vector2(250, -292), new Vector2(480, 44));

        var scroll = Ui.ScrollView(card.Object, "Grid");
        scroll.GetComponent<UiImage>()!.Color = Color.FromHex("#141826").WithAlpha(0.9f);
        // The insets run left, bottom, right, top. The 420 at the bottom clears the draw buttons,
        // whose tops stand at 150 + 220 = 370; the 350 at the top leaves room for the header,
        // balances and lines.
        scroll.Box.Stretch(24, 420, 24, 350);
        scroll.MovementType = MovementType.Clamped;
        // The layout group sits on the scrolled content, the same object the screen gets as
        // robotPartContainer, so cells parented there are arranged without positions of their own.
        var grid = scroll.Content!.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.Padding = new Padding(40, 20, 20, 20);

        var buttonStar = DrawButton(card.Object, "ButtonStar", ResourceNames.ButtonBlueSprite, GameTexts.StarLabDrawOne, ResourceNames.StarIconSprite, -340, out var starPrice, out var starShadow, out _);
        // The one draw button whose price icon is kept, because the screen takes it as
        // requiredCapsSprite.
        var buttonCaps = DrawButton(card.Object, "ButtonCaps", ResourceNames.ButtonGreenSprite, GameTexts.StarLabDrawOne, ResourceNames.CapsIconSprite, 0, out var capsPrice, out var capsShadow, out var capsIcon);
        // Its price texts are filled just below and are not handed to the screen, unlike those of
        // the other two buttons.
        var buttonTen = DrawButton(card.Object, "ButtonCapsTen", ResourceNames.ButtonOrangeSprite, GameTexts.StarLabDrawTen, ResourceNames.CapsIconSprite, 340, out var tenPrice, out var tenShadow, out _);
        // Every caps button names the price of one draw; the ten-draw caption says how many it makes.
        tenPrice.Text = tenShadow.Text = StarLabPrices.CapsPriceText(GameServices.Of(runtime), Collection.StarLab.CapsPrice);
        var timer = TextPair(card.Object, "FreeTimer", 34, Color.FromHex("#9FE8FF"), out var timerShadow);
        // Places the parent that holds both texts, so that the timer and its shadow move together.
        timer.Object.Parent!.GetComponent<RectBox>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(520, 50));

        // Gets no listener in this method; the screen receives the button itself as buttonShop.
        var shop = HouseStyle.Button(card.Object, "ButtonShop", ResourceNames.ButtonOrangeSprite, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(420, 90));
        LocalizedLabel.Of(HouseStyle.Label(shop), GameTexts.StarLabShop);

        // This box and the result panel hang from the root and come back inactive, so neither
        // covers the lab until it is activated.
        var box = ConfirmBox(root, out var boxText, out var yes, out var no);
        var result = ResultPanel(root, out var parts);

        // The back key leaves the lab at any moment, the results' too; the exit itself lies under their veil.
        var exit = Ui.Button(root, "ExitButton", "", Color.White, Art(runtime, ResourceNames.ButtonRedSprite));
        // Anchored to the top right corner, so the negative offsets move the button inwards and
        // down.
        exit.Box.Place(new Vector2(1, 1), new Vector2(-24, -30), new Vector2(110, 100), new Vector2(1, 1));
        // The button is made with an empty caption but still has its text child, which is filled
        // here to set the size as well.
        var cross = exit.Object.GetComponentInChildren<UiText>()!;
        cross.Text = "X";
        cross.FontSize = 50;
        exit.Object.AddComponent(new BackComponent());
        // The draw's question and the results are modal: their dimmers lie over the exit as over the rest of the lab.
        result.SetAsLastSibling();
        // Moved last, after the result panel, so the question would lie on top if both were
        // active.
        box.SetAsLastSibling();

        // The initialiser runs before AddComponent is called, so anything the screen does on being
        // added already finds these references set.
        var screen = root.AddComponent(new CanvasRebirth
        {
            robotPartContainer = scroll.Content.Object,
            scrollRectPart = scroll,
            cellTemplate = Cell,
            currencyStarText = stars,
            currencyCapsText = caps,
            requiredStarText = starPrice,
            requiredStarTextShadow = starShadow,
            requiredCapsText = capsPrice,
            requiredCapsTextShadow = capsShadow,
            requiredCapsSprite = capsIcon,
            freeTimerText = timer,
            freeTimerTextShadow = timerShadow,
            textTotalCollectible = total,
            textBonusBuild = bonusBuild,
            textBonusDamage = bonusDamage,
            buttonStar = buttonStar,
            buttonCaps = [buttonCaps, buttonTen],
            buttonShop = shop,
            messageBoxGacha = box,
            messageBoxText = boxText,
            canvasRebirthGroup = group,
            toggleRebirth = toggle,
            resultPanel = result,
            raritySprite = parts.Rarity,
            raritySpriteTop = parts.RarityTop,
            prizeSprite = parts.Prize,
            pieceSprite = parts.PieceMark,
            textName = parts.Name,
            textRarity = parts.RarityText,
            textLevel = parts.Level,
            textEffect = parts.Effect,
            textPieceToObtainPart = parts.PieceHint,
            capsuleBackSprite = parts.Back,
            capsuleBottomSprite = parts.Bottom,
            capsuleTopSprite = parts.Top,
        });
        buttonStar.OnClick.AddListener(screen.RollStar);
        // Both caps buttons share one method, which takes the number of draws. As the tour's
        // checks expect, a roll leads to the confirmation box, and RollGacha, called from Yes,
        // leads to the results.
        buttonCaps.OnClick.AddListener(() => screen.RollCaps(1));
        // The button's caption is a fixed text key, so changing this constant changes the batch
        // but not the words on the button.
        buttonTen.OnClick.AddListener(() => screen.RollCaps(Collection.StarLab.GoldBatch));
        yes.OnClick.AddListener(screen.RollGacha);
        no.OnClick.AddListener(screen.CancelGacha);
        parts.Continue.OnClick.AddListener(screen.Continue);
        exit.OnClick.AddListener(screen.DestroyThis);
        // The lab's first openings explain it; each opening shows the tutorial that lives on it.
        Tutorial.TutorialStarlabViews.Attach(root);
        return screen;
    }

    /// <summary>One cell: a button with the rarity frame, the item's picture and the lock.</summary>
    public static ButtonCollectibleGacha Cell(SceneObject container)
    {
        // The container is the method's sole argument, as cellTemplate needs, so the runtime is
        // taken from it.
        var runtime = container.Runtime;
        var button = Ui.Button(container, "Cell", "", Color.FromHex("#5A6480"), null);
        // A cell shows no words, so the caption the button came with is removed. The search
        // includes inactive objects in case an empty caption is switched off, and a missing one is
        // accepted.
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true);
        caption?.Object.Destroy();
        // The button's own image doubles as the rarity frame; being the parent, it is drawn
        // beneath the picture and the lock.
        var frame = button.Object.GetComponent<UiImage>()!;
        var picture = BattleViewParts.Picture(button.Object, "Item", null, Color.FromHex("#3A4058"));
        picture.PreserveAspect = true;
        // An inset of 18 on each side leaves 144 of the cell's 180, so a rim of the frame stays
        // visible.
        picture.Box.Stretch(18, 18, 18, 18);
        // Handed over as an object rather than an image, so that the lock can be shown or hidden
        // whole.
        var lockIcon = BattleViewParts.Picture(button.Object, "Lock", HangarArt.Named(runtime, ResourceNames.IconsSheet, ResourceNames.LockIconSprite));
        lockIcon.Box.Place(new Vector2(1, 0), new Vector2(-8, 8), new Vector2(56, 56), new Vector2(1, 0));
        var cell = button.Object.AddComponent(new ButtonCollectibleGacha
        {
            imageRarity = frame,
            imageItem = picture,
            lockIcon = lockIcon.Object,
            popupTemplate = Popup,
        });
        button.Object.AddComponent(new OverrideDragScroll());
        // The tour's detail stop calls the same ShowPopup, so a touch and the tour open the popup
        // by one path.
        button.OnClick.AddListener(() => cell.ShowPopup());
        return cell;
    }

    /// <summary>The detail popup on a canvas of its own, with Close at its foot.</summary>
    public static CanvasPopupRebirth Popup(GameRuntime runtime)
    {
        // Has no parent, so the popup is a tree beside the lab's, not within it; its higher sort
        // order alone puts it in front.
        var root = new SceneObject(runtime, "CanvasPopupRebirth", null);
        root.AddComponent(new UiCanvas { SortOrder = PopupSortOrder });
        BattleViewParts.Dim(root);
        // Dark, as the lab is: the texts of an owned item are white.
        var card = BattleViewParts.Picture(root, "Card", Art(runtime, ResourceNames.PanelDarkSprite), Color.FromHex("#2A3048"));
        // Lets the card take touches that miss the Close button, instead of leaving them to what
        // lies behind.
        card.HitTarget = true;
        card.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(860, 1000));
        var box = BattleViewParts.Picture(card.Object, "RarityBox", null);
        box.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(300, 300), new Vector2(0.5f, 1));
        var image = BattleViewParts.Picture(box.Object, "Item", null);
        image.PreserveAspect = true;
        image.Box.Stretch(30, 30, 30, 30);
        // The order of these children matters: picture, veil, lock. The veil, at 45 percent, then
        // darkens the picture but not the lock.
        var overlay = BattleViewParts.Picture(box.Object, "LockOverlay", null, Ink.WithAlpha(0.45f));
        overlay.Box.Stretch();
        var lockPanel = BattleViewParts.Picture(box.Object, "LockPanel", HangarArt.Named(runtime, ResourceNames.IconsSheet, ResourceNames.LockIconSprite));
        lockPanel.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        var ribbon = BattleViewParts.Picture(card.Object, "MaxRibbon", Art(runtime, ResourceNames.BadgeSprite));
        // The rarity box spans 60 to 360 below the card's top, so a ribbon starting at 340
        // overlaps its foot by 20.
        ribbon.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(180, 60), new Vector2(0.5f, 1));
        var max = BattleViewParts.Label(ribbon.Object, "Max", 38, Color.White);
        max.Box.Stretch();
        LocalizedLabel.Of(max, GameTexts.Max);
        // The last argument of these lines is the offset from the card's top, negative for
        // downwards. Their words are left to the popup component, which gets the texts below.
        var name = PopupLine(card, "Name", 50, -430);
        var rarity = PopupLine(card, "Rarity", 38, -500);
        var level = PopupLine(card, "Level", 42, -570);
        var effect = PopupLine(card, "Effect", 36, -650);
        var next = PopupLine(card, "NextEffect", 36, -720);
        var close = BattleViewParts.CaptionButton(card.Object, "Close", ResourceNames.ButtonRedSprite, GameTexts.Close, new Vector2(0, 40), new Vector2(320, 120));
        // Ties the back key to Close here, as it is tied to the exit in the lab.
        close.Object.AddComponent(new BackComponent());
        var popup = root.AddComponent(new CanvasPopupRebirth
        {
            rarityBox = box,
            itemImage = image,
            maxRibbon = ribbon.Object,
            itemNameText = name,
            itemRarityText = rarity,
            itemLevelText = level,
            itemEffectText = effect,
            itemNextEffectText = next,
            lockPanel = lockPanel.Object,
            itemLockOverlay = overlay.Object,
        });
        close.OnClick.AddListener(popup.Dismiss);
        return popup;
    }

    /// <summary>
    /// Makes one line of the popup as a shadowed text and returns the front copy. The box is 20
    /// taller than the letters, so a size of 50 gets a height of 70.
    /// </summary>
    private static UiText PopupLine(UiImage card, string name, float size, float y)
    {
        var text = BattleViewParts.Shadowed(card.Object, name, size, Color.White, Vector2.Zero, new Vector2(780, size + 20), 3);
        // The line was made at zero; its parent is now moved into place, because moving the text
        // alone would part it from its shadow.
        text.Object.Parent!.GetComponent<RectBox>()!.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(780, size + 20));
        return text;
    }

    /// <summary>
    /// Makes a panel with a currency icon and returns just the text for the amount, which is left
    /// blank for the screen.
    /// </summary>
    private static UiText Balance(SceneObject card, string name, string icon, Vector2 at)
    {
        var well = BattleViewParts.Picture(card, name, Art(card.Runtime, ResourceNames.PanelDarkSprite), Color.FromHex("#2E3550"));
        well.Box.Place(new Vector2(0.5f, 1), at, new Vector2(460, 100), new Vector2(0.5f, 1));
        var chip = BattleViewParts.Picture(well.Object, "Icon", HangarArt.Named(card.Runtime, ResourceNames.IconsSheet, icon));
        chip.PreserveAspect = true;
        chip.Box.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(80, 80), new Vector2(0, 0.5f));
        var value = BattleViewParts.Label(well.Object, name + "Text", 50, Color.White);
        // The icon takes up 16 to 96 from the left, so the amount starts at 110 and has 330 of the
        // panel's 460 width.
        value.Box.Stretch(110, 0, 20, 0);
        return value;
    }

    /// <summary>
    /// Makes a one-line text hung from the top centre of its parent. The top edge lies at the given
    /// offset: a box 44 high at -240 ends at -284, which leaves 8 before the next line at -292.
    /// </summary>
    private static UiText Line(SceneObject parent, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Box.Place(new Vector2(0.5f, 1), at, box, new Vector2(0.5f, 1));
        text.Wrap = false;
        // With wrapping off, a long translation shrinks from the given size down to 20 instead of
        // breaking into a second line.
        text.BestFit = true;
        text.MinSize = 20;
        text.MaxSize = size;
        return text;
    }

    /// <summary>
    /// Makes a draw button with its caption above and a row of icon and price below. The price and
    /// its shadow come back separately because whoever writes the price must write both.
    /// </summary>
    private static Button DrawButton(SceneObject card, string name, string sprite, string caption, string icon, float x, out UiText price, out UiText shadow, out UiImage priceIcon)
    {
        // The horizontal offset is counted from the card's middle. Buttons 320 wide at -340, 0 and
        // 340 leave gaps of 20 between them.
        var button = HouseStyle.Button(card, name, sprite, new Vector2(0.5f, 0), new Vector2(x, 150), new Vector2(320, 220));
        var word = HouseStyle.Label(button);
        word.FontSize = 48;
        // Moves the caption into the top of the button, which frees the foot for the price row.
        word.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(300, 70), new Vector2(0.5f, 1));
        LocalizedLabel.Of(word, caption);
        priceIcon = BattleViewParts.Picture(button.Object, "PriceIcon", HangarArt.Named(card.Runtime, ResourceNames.IconsSheet, icon));
        priceIcon.PreserveAspect = true;
        priceIcon.Box.Place(new Vector2(0, 0), new Vector2(16, 30), new Vector2(64, 64), Vector2.Zero);
        price = TextPair(button.Object, "Price", 40, Color.White, out shadow);
        // The icon ends at 16 + 64 = 80, so the price starts at 86 and ends at 306 of the button's
        // 320.
        price.Object.Parent!.GetComponent<RectBox>()!.Place(new Vector2(0, 0), new Vector2(86, 30), new Vector2(220, 64), Vector2.Zero);
        // Left alignment keeps a short price next to its icon; both copies need the same setting
        // or the shadow would drift away from the price.
        price.Alignment = TextAnchor.MiddleLeft;
        shadow.Alignment = TextAnchor.MiddleLeft;
        return button;
    }

    /// <summary>A text over a dark copy of its own a little below it; each is set apart, as the timer's two lines differ.</summary>
    private static UiText TextPair(SceneObject parent, string name, float size, Color color, out UiText shadow)
    {
        var box = Ui.Box(parent, name);
        shadow = BattleViewParts.Label(box.Object, name + "Shadow", size, Ink.WithAlpha(0.85f));
        // A bottom inset of -3 with a top inset of 3 shifts the shadow down by 3 without changing
        // its height.
        shadow.Box.Stretch(0, -3, 0, 3);
        // Made after the shadow, so it is drawn over it.
        var text = BattleViewParts.Label(box.Object, name + "Text", size, color);
        text.Box.Stretch();
        return text;
    }

    /// <summary>
    /// Builds the draw's question as a full-screen dimmer with a card in the middle, and returns it
    /// hidden. The question's words are left to the screen, which gets the text as messageBoxText.
    /// </summary>
    private static SceneObject ConfirmBox(SceneObject root, out UiText text, out Button yes, out Button no)
    {
        var runtime = root.Runtime;
        var box = Ui.Box(root, "MessageBoxGacha");
        box.Stretch();
        BattleViewParts.Dim(box.Object);
        var card = HouseStyle.Popup(box.Object, "Card", Vector2.Zero, new Vector2(820, 520));
        card.HitTarget = true;
        text = HouseStyle.Text(card.Object, "Text", 46, Ink);
        text.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(720, 240), new Vector2(0.5f, 1));
        // Yes and No, 320 wide at -190 and 190, leave 60 between them.
        yes = BattleViewParts.CaptionButton(card.Object, "Yes", ResourceNames.ButtonGreenSprite, GameTexts.Yes, new Vector2(-190, 50), new Vector2(320, 120));
        no = BattleViewParts.CaptionButton(card.Object, "No", ResourceNames.ButtonRedSprite, GameTexts.No, new Vector2(190, 50), new Vector2(320, 120));
        // Ties the back key to No, so going back declines the draw.
        no.Object.AddComponent(new BackComponent());
        _ = runtime;
        box.Object.SetActive(false);
        return box.Object;
    }

    /// <summary>
    /// Carries the result panel's parts to Build in one out parameter. The images share a type, and
    /// so do the texts, so two arguments in the wrong order would still compile and show up in the
    /// wrong places.
    /// </summary>
    private sealed record ResultParts(UiImage Back, UiImage Bottom, UiImage Top, UiImage Rarity, UiImage RarityTop, UiImage Prize, UiImage PieceMark,
        UiText Name, UiText RarityText, UiText Level, UiText Effect, UiText PieceHint, Button Continue);

    /// <summary>
    /// Builds the results from back to front and returns the panel hidden, with the parts the
    /// screen fills in the out record. The rays stay out of that record, since nothing changes them
    /// afterwards.
    /// </summary>
    private static SceneObject ResultPanel(SceneObject root, out ResultParts parts)
    {
        var runtime = root.Runtime;
        var panel = Ui.Box(root, "Result");
        panel.Stretch();
        var veil = BattleViewParts.Dim(panel.Object);
        // Replaces the dimmer's own colour with one at 90 percent, so the lab hardly shows behind
        // the results.
        veil.Color = Ink.WithAlpha(0.9f);
        var rays = BattleViewParts.Picture(panel.Object, "Rays", BattleViewParts.Panel(runtime, ResourceNames.VictoryRaysSprite), Color.White.WithAlpha(0.5f));
        rays.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(900, 900));
        var back = BattleViewParts.Picture(panel.Object, "CapsuleBack", Art(runtime, ResourceNames.PanelSprite));
        // Shares its centre with the rays, whose 900 square reaches 170 past it at the sides and
        // 140 above and below.
        back.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(560, 620));
        // The opened capsule: its dome above the prize and its base below, in the capsule's colour.
        var top = BattleViewParts.Picture(back.Object, "CapsuleTop", Capsule(runtime, ResourceNames.CapsuleTopPlainSprite));
        top.PreserveAspect = true;
        // The dome stands 40 out above the back and the base 40 out below it. Each half then
        // covers 155 of the back's 620 height, which leaves 310 between them.
        top.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(360, 195), new Vector2(0.5f, 1));
        var bottom = BattleViewParts.Picture(back.Object, "CapsuleBottom", Capsule(runtime, ResourceNames.CapsuleBottomPlainSprite));
        bottom.PreserveAspect = true;
        bottom.Box.Place(new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(360, 195), new Vector2(0.5f, 0));
        var rarity = BattleViewParts.Picture(back.Object, "RarityFrame", null);
        rarity.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 320));
        var rarityTop = BattleViewParts.Picture(back.Object, "RarityFrameTop", null);
        // Same place and size as the frame beneath, so it covers that one. The prize is made after
        // both and lies over them.
        rarityTop.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 320));
        var prize = BattleViewParts.Picture(back.Object, "Prize", null);
        prize.PreserveAspect = true;
        // At 260 inside frames of 320, the prize leaves a rim of 30 on each side.
        prize.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 260));
        var mark = BattleViewParts.Picture(back.Object, "PieceMark", HangarArt.Named(runtime, ResourceNames.IconsSheet, ResourceNames.WrenchIconSprite));
        // Spans 440 to 520 of the back's 560 width. The frame's right edge is at 280 + 160 = 440,
        // so the mark sits just beside it.
        mark.Box.Place(new Vector2(1, 0.5f), new Vector2(-40, -110), new Vector2(80, 80), new Vector2(1, 0.5f));
        var name = ResultLine(panel.Object, "Name", 56, Color.White, -80);
        var rarityText = ResultLine(panel.Object, "RarityText", 40, Color.White, -150);
        var level = ResultLine(panel.Object, "Level", 44, Color.White, -220);
        var effect = ResultLine(panel.Object, "Effect", 38, Color.White, -290);
        var hint = ResultLine(panel.Object, "PieceHint", 32, Color.FromHex("#9FB0D0"), -350);
        // Starts blank, so no hint shows unless one is written for the prize.
        hint.Text = "";
        var go = BattleViewParts.CaptionButton(panel.Object, "Continue", ResourceNames.ButtonGreenSprite, GameTexts.Continue, new Vector2(0, 0), new Vector2(420, 140));
        // Replaces the position CaptionButton gave it with one counted from the panel's centre, as
        // the lines above are.
        go.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -520), new Vector2(420, 140));
        // The arguments follow the record's order, with the base before the dome, although the
        // dome is built first.
        parts = new ResultParts(back, bottom, top, rarity, rarityTop, prize, mark, name, rarityText, level, effect, hint, go);
        panel.Object.SetActive(false);
        return panel.Object;
    }

    /// <summary>
    /// Like Line, but counted from the centre of the panel, with a fixed width of 900 and a height
    /// taken from the text size. Long item names shrink to as little as 20 rather than wrap.
    /// </summary>
    private static UiText ResultLine(SceneObject parent, string name, float size, Color color, float y)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(900, size + 20));
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = 20;
        text.MaxSize = size;
        return text;
    }

    /// <summary>
    /// Looks up panels, headers and badges as well as buttons through the same call. The result may
    /// be null, and the callers pass it on unchecked to the image they make.
    /// </summary>
    private static Sprite? Art(GameRuntime runtime, string sprite) => BattleViewParts.Button(runtime, sprite);

    /// <summary>
    /// Reads from the capsules' own sheet rather than the icons' sheet used elsewhere here; this
    /// result may be null too.
    /// </summary>
    private static Sprite? Capsule(GameRuntime runtime, string sprite) => HangarArt.Named(runtime, ResourceNames.CapsulesSheet, sprite);
}
