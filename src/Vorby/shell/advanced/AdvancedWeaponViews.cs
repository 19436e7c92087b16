/*
 * Builds the object trees of the advanced-weapon screen, of a draw's result and of an item's
 * detail, and leaves game data to the components it attaches. Register hands the three builders to
 * the template registry, and a tree comes into being when a caller makes its template by resource
 * name. Each builder starts from the shared Card, adds its pictures and labels, then puts the
 * component on the root with references to the parts that component fills later. Buttons are wired
 * last, because their listeners call the finished component.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Rebirth;

namespace Vorby.Shell.Advanced;

/// <summary>
/// The looks of the advanced-weapon screen and its two popups, registered as templates of the run under their
/// resource names. The screen is a light card with the header, the point balance beside the chip, the weapon items
/// in six columns (thumbnail, level and five pips each), the draw button with its price, and Close. The popups are
/// smaller cards over it.
/// </summary>
public static class AdvancedWeaponViews
{
    /// <summary>Over the scenes' canvases, under the popups.</summary>
    public const int SortOrder = 35;

    /// <summary>The popups, over the screen.</summary>
    public const int PopupSortOrder = 45;

    /// <summary>The weapon items the screen shows: every item with an advanced level.</summary>
    public const int ItemCount = 18;

    /// <summary>
    /// Entry turns an item's position into column and row with this. The grid's width of 930 is six
    /// steps of 155 and its three rows hold 18 items, so a change here or to ItemCount needs the
    /// grid's size changed too.
    /// </summary>
    private const int Columns = 6;

    private static readonly Color Ink = BattleViewParts.Ink;
    private static readonly Color Muted = Color.FromHex("#4A5068");
    private static readonly Color Orange = Color.FromHex("#E8862A");

    public static void Register(ITemplateRegistry templates)
    {
        // Callers make a template and ask the returned object itself for its component, so each
        // builder must give back the root that carries the component, not the card inside it.
        templates.Register(ResourceNames.AdvancedWeaponTemplate, p => BuildMain(p).Object);
        templates.Register(ResourceNames.AdvancedWeaponGetTemplate, p => BuildGet(p).Object);
        templates.Register(ResourceNames.AdvancedWeaponPopupTemplate, p => BuildPopup(p).Object);
    }

    /// <summary>
    /// Lays the card out from the top: balance from 120 to 230 below the edge, items from 260 to
    /// 1160, then the draw button, whose top lies 1200 below it on a card 1560 high. Moving one
    /// block means checking these gaps.
    /// </summary>
    public static UIAdvWeapMain BuildMain(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var (root, card, close) = Card(parent, "Advanced Weapon Main", SortOrder, new Vector2(1000, 1560));
        var header = Header(card);
        LocalizedLabel.Of(header, GameTexts.AwsTitle);

        // The balance label starts 130 from the left of this plate, clear of the chip, which
        // covers 20 to 116.
        var well = BattleViewParts.Picture(card.Object, "Balance", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        well.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(520, 110), new Vector2(0.5f, 1));
        var chip = BattleViewParts.Picture(well.Object, "Chip", RebootViews.Art(runtime, ResourceNames.AwsChipSprite));
        chip.Box.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(96, 96), new Vector2(0, 0.5f));
        var balance = BattleViewParts.Label(well.Object, "AdvancedWeaponText", 52, Color.White);
        balance.Box.Stretch(130, 0, 20, 0);

        var grid = Ui.Box(card.Object, "Items");
        grid.Place(new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(930, 3 * 300), new Vector2(0.5f, 1));
        // The order matters: entry k stands for weapon item k + 1, and the screen passes this
        // list's count to the draw when it asks for the items to pick from.
        var thumbnails = new List<UIAdvWeapThumbnail>();
        for (var k = 0; k < ItemCount; k++)
            thumbnails.Add(Entry(grid.Object, k));

        var draw = Ui.Button(card.Object, "ButtonDraw", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonGreenSprite));
        draw.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(480, 150), new Vector2(0.5f, 0));
        // Fetched before the price label joins the button, so the search can only meet the
        // button's own caption. The caption was made empty and gets its words from the localized
        // label below.
        var word = draw.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        word.FontSize = 50;
        word.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(440, 70), new Vector2(0.5f, 1));
        word.Wrap = false;
        word.BestFit = true;
        word.MinSize = 26;
        word.MaxSize = 50;
        LocalizedLabel.Of(word, GameTexts.AwsDraw);
        var priceChip = BattleViewParts.Picture(draw.Object, "PriceChip", RebootViews.Art(runtime, ResourceNames.AwsChipSprite));
        // Chip and price share the button's lower part: the chip covers -36 ± 30, so -66 to -6,
        // and the price box runs from 4 to 84 with its figure set left, close to the chip.
        priceChip.Box.Place(new Vector2(0.5f, 0), new Vector2(-36, 14), new Vector2(60, 60), new Vector2(0.5f, 0));
        var price = BattleViewParts.Label(draw.Object, "AdvancedWeaponPriceText", 44, Color.White);
        price.Box.Place(new Vector2(0.5f, 0), new Vector2(44, 14), new Vector2(80, 60), new Vector2(0.5f, 0));
        price.Alignment = TextAnchor.MiddleLeft;

        // The fields are set before the component is attached, so its set-up, which fills the
        // entries and both lines, finds them in place.
        var screen = root.AddComponent(new UIAdvWeapMain
        {
            Thumbnails = thumbnails,
            AdvancedWeaponText = balance,
            AdvancedWeaponPriceText = price,
        });
        // The lambda drops the result popup that GetRandomPart returns.
        draw.OnClick.AddListener(() => screen.GetRandomPart());
        close.OnClick.AddListener(screen.Dismiss);
        return screen;
    }

    /// <summary>
    /// Name, level and description stay without content until the draw calls SetContent on the
    /// component.
    /// </summary>
    public static UIAdvWeapGet BuildGet(SceneObject parent)
    {
        var (root, card, close) = Card(parent, "Advanced Weapon Get", PopupSortOrder, new Vector2(860, 1060));
        var header = Header(card);
        LocalizedLabel.Of(header, GameTexts.AwsResultTitle);
        // Made before the frame and centred on the same point, so the 420 wide rays show around
        // the 250 wide frame.
        var rays = BattleViewParts.Picture(card.Object, "Rays", BattleViewParts.Panel(card.Runtime, ResourceNames.VictoryRaysSprite), Color.White.WithAlpha(0.7f));
        rays.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(420, 420));
        var image = Framed(card, new Vector2(0, -250), 250);
        var name = Line(card, "Name", 52, Ink, -560, 70);
        var level = Line(card, "Level", 48, Orange, -640, 64);
        var desc = Line(card, "Desc", 38, Muted, -740, 110);
        desc.Wrap = true;
        var popup = root.AddComponent(new UIAdvWeapGet { Thumbnail = image, Name = name, Desc = desc, Level = level });
        close.OnClick.AddListener(popup.Dismiss);
        return popup;
    }

    /// <summary>
    /// Unlike the other two cards, the header gets no localized label here, because SetContent
    /// writes the item's name into it.
    /// </summary>
    public static UIAdvWeapPopup BuildPopup(SceneObject parent)
    {
        var (root, card, close) = Card(parent, "Advanced Weapon Popup", PopupSortOrder, new Vector2(860, 900));
        var header = Header(card);
        var image = Framed(card, new Vector2(0, -230), 230);
        var desc = Line(card, "Desc", 40, Muted, -480, 150);
        desc.Wrap = true;
        var popup = root.AddComponent(new UIAdvWeapPopup { HeaderText = header, DescText = desc, thumbnailImage = image });
        close.OnClick.AddListener(popup.Dismiss);
        return popup;
    }

    /// <summary>One weapon item: a tappable frame with its thumbnail, its level in a badge and five pips under it.</summary>
    private static UIAdvWeapThumbnail Entry(SceneObject grid, int k)
    {
        var runtime = grid.Runtime;
        var cell = Ui.Box(grid, "Item " + (k + 1));
        // Items run left to right, then down: k = 7 gives column 1 and row 1, so the cell's top
        // left corner lies at (155, -300).
        var column = k % Columns;
        var row = k / Columns;
        cell.Place(new Vector2(0, 1), new Vector2(column * 155, -row * 300), new Vector2(150, 290), new Vector2(0, 1));
        var frame = Ui.Button(cell.Object, "Frame", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        frame.Box.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(146, 180), new Vector2(0.5f, 1));
        // Starts without a sprite; the screen's SetContent supplies it, and both popups later take
        // their picture from here.
        var picture = BattleViewParts.Picture(frame.Object, "Thumbnail", null);
        picture.PreserveAspect = true;
        picture.Box.Stretch(10, 10, 10, 10);
        var badge = BattleViewParts.Picture(cell.Object, "Badge", BattleViewParts.Button(runtime, ResourceNames.BadgeSprite));
        badge.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -176), new Vector2(120, 60), new Vector2(0.5f, 1));
        var level = BattleViewParts.Label(badge.Object, "Level", 40, Color.White);
        level.Box.Stretch();
        var pips = new List<UiImage>();
        // Offsets run from -56 to 56, which centres the row under the frame. SetThumbnail lights
        // the pips whose position is below the level, so level 3 lights the first three, and a
        // level above five shows in the badge alone.
        for (var p = 0; p < 5; p++)
        {
            var pip = BattleViewParts.Picture(cell.Object, "Pip " + p, RebootViews.Art(runtime, ResourceNames.AwsPipOffSprite));
            pip.Box.Place(new Vector2(0.5f, 1), new Vector2((p - 2) * 28, -248), new Vector2(28, 28));
            pips.Add(pip);
        }
        var entry = cell.Object.AddComponent(new UIAdvWeapThumbnail
        {
            Index = k,
            Level = level,
            ThumbnailImage = picture,
            pips = pips,
            pipOn = RebootViews.Art(runtime, ResourceNames.AwsPipOnSprite),
            pipOff = RebootViews.Art(runtime, ResourceNames.AwsPipOffSprite),
        });
        // The entry looks its item up by Index at the time of the tap, so the detail shows the
        // level as it is then.
        frame.OnClick.AddListener(() => entry.CheckDetails());
        return entry;
    }

    /// <summary>A card on its own canvas over a veil, with Close at its foot.</summary>
    private static (SceneObject Root, UiImage Card, Button Close) Card(SceneObject parent, string name, int sortOrder, Vector2 size)
    {
        // The canvas sits on the root, so destroying the root, as the components' Dismiss does,
        // takes veil and card along.
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, name, parent);
        root.AddComponent(new UiCanvas { SortOrder = sortOrder });
        BattleViewParts.Dim(root);
        var card = BattleViewParts.Picture(root, "Card", BattleViewParts.Button(runtime, ResourceNames.PopupSprite));
        card.HitTarget = true;
        card.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), size);
        // No listener is added here, since the component to dismiss does not exist yet; each
        // builder must bind the returned button.
        var close = BattleViewParts.CaptionButton(card.Object, "Close", ResourceNames.ButtonRedSprite, GameTexts.Close, new Vector2(0, 50), new Vector2(340, 120));
        close.Object.AddComponent(new BackComponent());
        return (root, card, close);
    }

    /// <summary>The header plate over the card's top edge; gives its text.</summary>
    private static UiText Header(UiImage card)
    {
        var plate = BattleViewParts.Picture(card.Object, "Header", BattleViewParts.Button(card.Runtime, ResourceNames.HeaderSprite));
        // Anchored by its top edge 50 above the card's, the plate reaches 60 down into the card,
        // so content has to start below that.
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(640, 110), new Vector2(0.5f, 1));
        var text = BattleViewParts.Shadowed(plate.Object, "HeaderText", 50, Color.White, Vector2.Zero, new Vector2(610, 100));
        // A long title or item name shrinks from 50 towards 26 on one line instead of breaking.
        text.BestFit = true;
        text.MinSize = 26;
        text.MaxSize = 50;
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Makes a square dark frame centred at the given offset from the middle of the card's top
    /// edge, and returns the empty image inside it, inset by 18 on each side.
    /// </summary>
    private static UiImage Framed(UiImage card, Vector2 centre, float size)
    {
        var frame = BattleViewParts.Picture(card.Object, "Frame", BattleViewParts.Button(card.Runtime, ResourceNames.PanelDarkSprite));
        frame.Box.Place(new Vector2(0.5f, 1), centre, new Vector2(size, size));
        var image = BattleViewParts.Picture(frame.Object, "Thumbnail", null);
        image.PreserveAspect = true;
        image.Box.Stretch(18, 18, 18, 18);
        return image;
    }

    /// <summary>
    /// Adds a text line whose middle lies at y from the card's top edge, negative being downwards:
    /// y -560 with height 70 covers 525 to 595 below it. Wrapping is off, so the builders turn it
    /// on for descriptions.
    /// </summary>
    private static UiText Line(UiImage card, string name, float size, Color color, float y, float height)
    {
        var text = BattleViewParts.Label(card.Object, name, size, color);
        text.Box.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(760, height));
        text.Wrap = false;
        return text;
    }
}
