/*
 * Builds the shop screen as a tree of scene objects and returns the CanvasIAP component that runs
 * it. Build lays out a card with a fixed top band and a scrolling column, fills the column section
 * by section, and then adds the set and pack popups beside the panel. Caps cards and robot rows
 * are not made in advance: CapsCard and Row go to CanvasIAP as factories. The welcome offer and
 * the premium panels are made at once, with components that fill in their texts and pictures
 * later. ShopPopups shares the small helpers at the end.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The look of the shop screen: a dark card over everything but the exchange, the ads and the message box, with the
/// title, the caps balance and the close button, and a scrolling list of the welcome offer, the caps packages, the
/// premium skills and the robot sets and packs; the set and pack popups lie over the list. Hidden until opened.
/// </summary>
public static class ShopView
{
    /// <summary>Over the hangar, the battle and the star lab; under the exchange, the ad prompts and the message box.</summary>
    public const int SortOrder = 80;

    public const string ObjectName = "CanvasIAP";

    /// <summary>
    /// Fixes a row's height in the column and also sets the height of its picture in Row, so it
    /// must stay well above BannerHeight + 14.
    /// </summary>
    public const float RowHeight = 250;

    /// <summary>The height of the full-set ribbon at the top of a set row.</summary>
    public const float BannerHeight = 64;

    private static readonly Color Ink = HouseStyle.Ink;
    private static readonly Color Section = Color.FromHex("#9FE8FF");
    /// <summary>
    /// Sets the welcome offer apart: its heading and its timer use this colour, while the other
    /// three headings use Section.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFD34D");

    public static CanvasIAP Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, ObjectName, parent);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        var panel = HouseStyle.Dim(root, 0.8f);
        panel.Object.Name = "ShopPanel";
        var placeholder = Shop(runtime, ResourceNames.NoPictureSprite);

        var card = Ui.Image(panel.Object, "Card", Ink, HouseStyle.Panel(runtime, ResourceNames.PanelDarkSprite));
        card.Type = ImageType.Sliced;
        card.Box.Stretch(16, 24, 16, 40);
        var header = Ui.Image(card.Object, "Header", Color.White, HouseStyle.Panel(runtime, ResourceNames.HeaderSprite));
        header.Type = ImageType.Sliced;
        // The positive offset lifts the header 30 above the card's top edge, so 80 of its 110
        // overlap the card.
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 30), new Vector2(560, 110), new Vector2(0.5f, 1));
        var title = Centred(header.Object, "Title", 56, Color.White);
        title.Box.Stretch();
        LocalizedLabel.Of(title, GameTexts.ShopTitle);
        var balance = Balance(card.Object);
        var close = Ui.Button(card.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(110, 100), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 50;
        close.Object.AddComponent(new BackComponent());

        var scroll = Ui.ScrollView(card.Object, "List");
        scroll.GetComponent<UiImage>()!.Color = Color.FromHex("#141826").WithAlpha(0.9f);
        // The margin of 180 keeps the list clear of the card's top band, where the balance (40 +
        // 80) and the close button (20 + 100) both reach down to 120.
        scroll.Box.Stretch(20, 20, 20, 180);
        scroll.MovementType = MovementType.Clamped;
        var content = scroll.Content!.Object;
        // The sections below are stacked by this column, so the order in which they are created is
        // their order on the screen. Inserting a section means creating it at the right point
        // here.
        var layout = Column(content, 16);
        layout.Padding = new Padding(20, 20, 24, 40);

        var promoTitle = SectionTitle(content, "WelcomePromoTitle", GameTexts.ShopWelcomeTitle, Gold);
        var promo = Promotion(content);
        // The promotion gets its heading so that the two can be shown or hidden together, although
        // they are separate rows of the list.
        promo.headerContainer = promoTitle;

        SectionTitle(content, "CapsTitle", GameTexts.ShopCapsTitle, Section);
        var capsGrid = Ui.Box(content, "CapsPackages");
        var grid = capsGrid.Object.AddComponent<GridLayoutGroup>();
        // The grid sets the size of a caps card, which is why CapsCard gives itself none. Three
        // columns take 3 * 320 + 2 * 18 = 996 across, and four packages would make two rows, 2 *
        // 380 + 18 = 778 high.
        grid.CellSize = new Vector2(320, 380);
        grid.Spacing = new Vector2(18, 18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        SectionTitle(content, "PremiumTitle", GameTexts.ShopPremiumTitle, Section);
        var premium = new List<PanelIAPPremium>();
        // One panel is made for each value of the enum, in ascending order of value, so a new
        // premium type gets a panel without a change here. Its icon does need checking in
        // PremiumPanel.
        foreach (var type in Enum.GetValues<UpgradePremiumType>())
            premium.Add(PremiumPanel(content, type));

        var robotTitle = SectionTitle(content, "PurchaseRobotTitle", GameTexts.ShopRobotTitle, Section);
        var robots = Ui.Box(content, "PurchaseRobotParent");
        var list = Column(robots.Object, 14);

        // The popups hang under the root and not under the panel, so they have their own on and
        // off state. They are created after the panel in order to lie over it.
        var setPopup = ShopPopups.SetPopup(root);
        var packPopup = ShopPopups.PackPopup(root);

        // CapsCard and Row are passed as methods, to be called with a parent whenever a card or
        // row is wanted. Until then the caps grid and the robot column are empty.
        var shop = root.AddComponent(new CanvasIAP
        {
            panel = panel.Object,
            closeButton = close,
            WelcomePromoTitle = promoTitle,
            WelcomePromoContents = promo.Object,
            promo = promo,
            capsParent = capsGrid.Object,
            capsTemplate = CapsCard,
            premiumSkillPanels = premium,
            PurchaseRobotTitle = robotTitle,
            PurchaseRobotParent = robots.Object,
            PurchaseRobotTemplate = Row,
            robotPurchasePopup = setPopup,
            packDetailPopup = packPopup,
            placeholder = placeholder,
        });
        // The balance text belongs to a component of its own and is not among the references
        // CanvasIAP receives.
        root.AddComponent(new CapsBalance { text = balance });
        // Hides the panel and leaves the root active, because CanvasIAP and CapsBalance sit on the
        // root.
        panel.Object.SetActive(false);
        return shop;
    }

    /// <summary>A caps package: its heap, the quantity and a price button.</summary>
    public static IAPRobotItemUI CapsCard(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var card = Ui.Image(parent, "CapsPackage", Color.White, HouseStyle.Panel(runtime, ResourceNames.PanelSprite));
        card.Type = ImageType.Sliced;
        var picture = Picture(card.Object, "Picture");
        picture.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(210, 210), new Vector2(0.5f, 1));
        var amount = Centred(card.Object, "Quantity", 44, Ink);
        amount.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(300, 56), new Vector2(0.5f, 0));
        var buy = HouseStyle.Button(card.Object, "ButtonBuy", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(270, 90));
        var price = HouseStyle.Label(buy);
        price.FontSize = 40;
        // Filled through IAPRobotItemUI.Init. There is no setBanner here, and SetFullsetBanner
        // does nothing when it is null.
        return card.Object.AddComponent(new IAPRobotItemUI { button = buy, buttonImage = picture, textName = amount, textPrice = price });
    }

    /// <summary>A set or pack row: its wide picture, the full-set ribbon and a price button; the whole row opens its popup.</summary>
    public static IAPRobotItemUI Row(SceneObject parent)
    {
        var runtime = parent.Runtime;
        // The row itself is the button. Its pictures and texts are not hit targets, so a press
        // anywhere on them reaches the row; a new child must follow the same rule.
        var row = Ui.Button(parent, "IAPRobotItem", "", Color.White, HouseStyle.Panel(runtime, ResourceNames.RowSprite));
        row.Object.GetComponent<UiImage>()!.Type = ImageType.Sliced;
        row.Object.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight });
        // The button's own label is not needed, since the name and the price have separate texts
        // in the row.
        HouseStyle.Label(row).Object.SetActive(false);
        row.Object.AddComponent<OverrideDragScroll>();
        // The picture stands under the full-set ribbon, which would cover a robot's head.
        var picture = Picture(row.Object, "Picture");
        // The height is 250 - 64 - 14 = 172, so with its offset of 10 the picture ends 182 above
        // the row's bottom. The ribbon's lower edge is at 250 - 4 - 64 = 182 as well, so the two
        // meet without overlapping.
        picture.Box.Place(new Vector2(0, 0), new Vector2(14, 10), new Vector2(440, RowHeight - BannerHeight - 14), new Vector2(0, 0));
        var banner = Ui.Image(row.Object, "FullsetBanner", Color.White, Shop(runtime, ResourceNames.FullsetBannerSprite));
        banner.HitTarget = false;
        banner.Box.Place(new Vector2(0, 1), new Vector2(0, -4), new Vector2(270, BannerHeight), new Vector2(0, 1));
        var bannerText = Centred(banner.Object, "Text", 24, Color.White);
        bannerText.Box.Stretch(50, 0, 24, 0);
        LocalizedLabel.Of(bannerText, GameTexts.ShopFullSet);
        var name = Centred(row.Object, "Name", 34, Color.White);
        name.Wrap = true;
        name.Box.Place(new Vector2(1, 1), new Vector2(-20, -24), new Vector2(470, 90), new Vector2(1, 1));
        var plate = Ui.Image(row.Object, "PricePlate", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreenSprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        // The plate only looks like a button; the press is taken by the row. Its top is at 250 -
        // 24 - 100 = 126 from the row's top, below the name, which ends at 24 + 90 = 114.
        plate.Box.Place(new Vector2(1, 0), new Vector2(-80, 24), new Vector2(300, 100), new Vector2(1, 0));
        var price = Centred(plate.Object, "Price", 42, Color.White);
        price.Box.Stretch();
        return row.Object.AddComponent(new IAPRobotItemUI { button = row, buttonImage = picture, textName = name, textPrice = price, setBanner = banner });
    }

    /// <summary>
    /// Builds the welcome offer with two places side by side and a timer under them. The places end
    /// at 20 + 390 = 410 and the timer starts at 500 - 24 - 50 = 426.
    /// </summary>
    private static CanvasIapPromoWelcome Promotion(SceneObject content)
    {
        var runtime = content.Runtime;
        var box = Ui.Image(content, "WelcomePromoContents", Color.FromHex("#2C3E60"), HouseStyle.Panel(runtime, ResourceNames.PanelDarkSprite));
        box.Type = ImageType.Sliced;
        box.Object.AddComponent(new LayoutElement { PreferredHeight = 500, MinHeight = 500 });
        var glow = Ui.Image(box.Object, "Glow", Color.White, Shop(runtime, ResourceNames.PromoGlowSprite));
        glow.HitTarget = false;
        glow.Box.Stretch(100, 40, 100, 40);
        // These three lists run in parallel: entry i of each belongs to the place "Offer" + i, so
        // they must be filled in the same pass and order.
        var prices = new List<UiText>();
        var limits = new List<UiText>();
        var buttons = new List<Button>();
        for (var i = 0; i < 2; i++)
        {
            var offer = Ui.Image(box.Object, "Offer" + i, Color.White, HouseStyle.Panel(runtime, ResourceNames.PanelSprite));
            offer.Type = ImageType.Sliced;
            offer.Box.Place(new Vector2(0.5f, 1), new Vector2(i == 0 ? -230 : 230, -20), new Vector2(440, 390), new Vector2(0.5f, 1));
            // The picture must be a direct child of the offer plate. PromoOfferLook shows and
            // hides the whole place through the picture's parent, so an extra object between them
            // would leave an empty plate visible.
            var picture = Picture(offer.Object, "Picture");
            picture.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(180, 180), new Vector2(0.5f, 1));
            var amount = Centred(offer.Object, "Quantity", 44, Ink);
            // Picture, quantity and limit touch without gaps: 10 + 180 = 190, 190 + 54 = 244, 244
            // + 36 = 280. The button begins at 390 - 14 - 90 = 286.
            amount.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(420, 54), new Vector2(0.5f, 1));
            var limit = Centred(offer.Object, "Limit", 28, Color.FromHex("#C0392B"));
            limit.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -244), new Vector2(420, 36), new Vector2(0.5f, 1));
            var buy = HouseStyle.Button(offer.Object, "ButtonBuy", ResourceNames.ButtonOrangeSprite, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(300, 90));
            var price = HouseStyle.Label(buy);
            price.FontSize = 40;
            prices.Add(price);
            limits.Add(limit);
            buttons.Add(buy);
            // Added to the box and not to the offer, because PromoOfferLook looks for
            // CanvasIapPromoWelcome on its own object. That component is attached only after the
            // loop; a fill before then finds no promotion and returns, and the next show or
            // catalogue change fills the place.
            box.Object.AddComponent(new PromoOfferLook { slot = i, picture = picture, amount = amount });
        }
        var timer = Centred(box.Object, "Timer", 36, Gold);
        timer.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(900, 50), new Vector2(0.5f, 0));
        // The indices are inclusive and must agree with the loop above: places 0 and 1 take the
        // products at 0 + 0 and 0 + 1. PromoOfferLook does not fill a place whose index is past
        // promoEndIndex.
        return box.Object.AddComponent(new CanvasIapPromoWelcome { priceTexts = prices, limitTexts = limits, buyButtons = buttons, timerText = timer, promoStartIndex = 0, promoEndIndex = 1 });
    }

    /// <summary>
    /// Builds one premium skill's row. The type goes to both PremiumSkillLabel, which writes the
    /// name and description, and PanelIAPPremium, which handles price and purchase; both use it to
    /// find the skill.
    /// </summary>
    private static PanelIAPPremium PremiumPanel(SceneObject content, UpgradePremiumType type)
    {
        var runtime = content.Runtime;
        var plate = Ui.Image(content, "PanelIAPPremium" + (int)type, Color.White, HouseStyle.Panel(runtime, ResourceNames.RowSprite));
        plate.Type = ImageType.Sliced;
        plate.Object.AddComponent(new LayoutElement { PreferredHeight = 170, MinHeight = 170 });
        // The icons are taken from index 6 upwards, so type value 2 uses index 8. The test for
        // more than 9 sprites covers values 0 to 3; a higher value needs a higher bound. A missing
        // or shorter sheet gives no icon.
        var icon = Picture(plate.Object, "Icon", runtime.Resources.LoadSheet(ResourceNames.SkillSheet) is { Count: > 9 } s ? s[6 + (int)type] : null);
        icon.Box.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(140, 140), new Vector2(0, 0.5f));
        var name = Ui.Text(plate.Object, "Name", "", 38, Color.White);
        name.HitTarget = false;
        name.Alignment = TextAnchor.MiddleLeft;
        name.Box.Place(new Vector2(0, 1), new Vector2(180, -20), new Vector2(500, 50), new Vector2(0, 1));
        var desc = Ui.Text(plate.Object, "Desc", "", 28, Color.White.WithAlpha(0.8f));
        desc.HitTarget = false;
        desc.Wrap = true;
        desc.Alignment = TextAnchor.UpperLeft;
        desc.Box.Place(new Vector2(0, 1), new Vector2(180, -76), new Vector2(430, 80), new Vector2(0, 1));
        plate.Object.AddComponent(new PremiumSkillLabel { premiumType = type, title = name, description = desc });
        // The orange button marks the skill that PanelIAPPremium buys from the store; the others
        // are paid for in caps and get the green one, like the buttons of the other rows.
        var buy = HouseStyle.Button(plate.Object, "ButtonPrice", type == UpgradePremiumType.FINGER_OF_GOD ? ResourceNames.ButtonOrangeSprite : ResourceNames.ButtonGreenSprite,
            new Vector2(1, 0.5f), Vector2.Zero, new Vector2(300, 100));
        // This placement replaces the one passed above and sets the pivot too, so the button's
        // right edge stands 24 inside the plate.
        buy.Box.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 100), new Vector2(1, 0.5f));
        var price = HouseStyle.Label(buy);
        price.FontSize = 38;
        price.Box.Stretch(70, 0, 10, 0);
        // PanelIAPPremium.RefreshUI switches this icon on only for a price in caps. The label
        // keeps its left margin of 70 in either case.
        var caps = Picture(buy.Object, "CapsIcon", runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(ResourceNames.CapsIconSprite));
        caps.Box.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(60, 60), new Vector2(0, 0.5f));
        // Created last so that it dims the row's content beneath it. It takes no presses: whether
        // the skill can be bought is decided by the button's Interactable, which RefreshUI sets
        // along with the mask.
        var mask = Ui.Image(plate.Object, "DisableMask", Ink.WithAlpha(0.45f));
        mask.HitTarget = false;
        mask.Box.Stretch();
        return plate.Object.AddComponent(new PanelIAPPremium { premiumType = type, buttonPrice = buy, priceText = price, capsImage = caps, disableMask = mask.Object });
    }

    /// <summary>
    /// Returns the heading's object so that a caller can toggle it with its section, as for the
    /// welcome offer and the robots. The caps and premium headings are not kept.
    /// </summary>
    private static SceneObject SectionTitle(SceneObject content, string name, string key, Color color)
    {
        var text = Ui.Text(content, name, "", 46, color);
        text.Alignment = TextAnchor.MiddleLeft;
        text.HitTarget = false;
        text.Object.AddComponent(new LayoutElement { PreferredHeight = 70, MinHeight = 70 });
        LocalizedLabel.Of(text, key);
        return text.Object;
    }

    private static UiText Balance(SceneObject card)
    {
        var box = Ui.Box(card, "CapsBalance");
        box.Place(new Vector2(0, 1), new Vector2(30, -40), new Vector2(300, 80), new Vector2(0, 1));
        var icon = Picture(box.Object, "Icon", card.Runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(ResourceNames.CapsIconSprite));
        icon.Box.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(70, 70), new Vector2(0, 0.5f));
        var text = Ui.Text(box.Object, "Text", "", 44, Color.White);
        text.HitTarget = false;
        text.Alignment = TextAnchor.MiddleLeft;
        // The icon is 70 wide, so the number starts 14 after it.
        text.Box.Stretch(84);
        return text;
    }

    /// <summary>
    /// The sprite may be left out for pictures that a component fills later. Keeping the aspect
    /// lets sprites of different shapes share one box without distortion.
    /// </summary>
    internal static UiImage Picture(SceneObject parent, string name, Sprite? sprite = null)
    {
        var picture = Ui.Image(parent, name, Color.White, sprite);
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        return picture;
    }

    /// <summary>A column of rows, each as wide as the column and as tall as it asks.</summary>
    internal static VerticalLayoutGroup Column(SceneObject box, float spacing)
    {
        var list = box.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        list.ChildControlHeight = true;
        // Spare height is left empty instead of being shared among the rows: two small items in
        // the pack popup's 600 high list stay 140 each. Rows must therefore state a height,
        // through a LayoutElement or a layout of their own.
        list.ChildForceExpandHeight = false;
        return list;
    }

    /// <summary>
    /// Only creates the text; the caller must still place or stretch its box.
    /// </summary>
    internal static UiText Centred(SceneObject parent, string name, float size, Color color)
    {
        var text = Ui.Text(parent, name, "", size, color);
        text.Alignment = TextAnchor.MiddleCenter;
        text.HitTarget = false;
        return text;
    }

    /// <summary>
    /// Gives null when the shop sheet does not load, so callers must accept a missing picture.
    /// </summary>
    internal static Sprite? Shop(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.ShopSheet)?.Find(sprite);
}
