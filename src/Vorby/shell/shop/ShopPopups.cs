/*
 * Builds the shop's two popups, each as a dimmed layer with a plate on it, and returns the
 * component that runs it. Both methods follow the same path: make the widgets, pass them to the
 * component in its initializer, then switch the dimmed layer off. That layer is also the
 * component's panel, so showing the popup means activating it again, as IAPRobotPurchasePopup.Init
 * does. Item and CloseButton hold what is built more than once, and the basic pictures, columns
 * and centred texts come from ShopView.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>The shop's popups: a robot set (preview, four parts with their effects, price, Buy) and a pack (the first item big, the others listed, price, Buy, No).</summary>
public static class ShopPopups
{
    private static readonly Color Ink = HouseStyle.Ink;

    public static IAPRobotPurchasePopup SetPopup(SceneObject root)
    {
        var runtime = root.Runtime;
        var dim = HouseStyle.Dim(root);
        dim.Object.Name = "RobotPurchasePopup";
        // As tall as its parts need: the name, the preview, the four parts, the price and the button.
        var plate = HouseStyle.Popup(dim.Object, "Panel", Vector2.Zero, new Vector2(980, 1300));
        var name = ShopView.Centred(plate.Object, "SetName", 52, Ink);
        name.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(880, 70), new Vector2(0.5f, 1));
        var preview = ShopView.Picture(plate.Object, "Preview");
        preview.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(380, 380), new Vector2(0.5f, 1));
        var images = new UiImage[4];
        var texts = new UiText[4];
        // The index decides which robot part a slot shows: 0 head, 1 legs, 2 body, 3 arms, as
        // assigned to the component below. On screen that puts head over body on the left and legs
        // over arms on the right.
        for (var i = 0; i < 4; i++)
        {
            var slot = Ui.Image(plate.Object, "Part" + i, Color.White, HouseStyle.Panel(runtime, ResourceNames.RowSprite));
            slot.Type = ImageType.Sliced;
            slot.HitTarget = false;
            // Even slots go left and odd ones right, and the integer division i / 2 picks the row.
            // For i = 3 this gives x = 225 and y = -530 - 1 * 250 = -780. The lower row ends at
            // 780 + 230 = 1010, above the price, which starts at 1300 - 190 - 70 = 1040.
            slot.Box.Place(new Vector2(0.5f, 1), new Vector2(i % 2 == 0 ? -225 : 225, -530 - i / 2 * 250), new Vector2(440, 230), new Vector2(0.5f, 1));
            images[i] = ShopView.Picture(slot.Object, "Thumbnail");
            images[i].Box.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(150, 150), new Vector2(0, 0.5f));
            texts[i] = Ui.Text(slot.Object, "Effect", "", 28, Color.White);
            texts[i].Wrap = true;
            texts[i].HitTarget = false;
            texts[i].Alignment = TextAnchor.MiddleLeft;
            // The thumbnail ends at 14 + 150 = 164, so the effect text starts 12 to the right of
            // it and wraps in the remaining width.
            texts[i].Box.Stretch(176, 10, 14, 10);
        }
        var price = ShopView.Centred(plate.Object, "Price", 50, Ink);
        price.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(600, 70), new Vector2(0.5f, 0));
        var buy = HouseStyle.Button(plate.Object, "ButtonBuy", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(360, 120));
        LocalizedLabel.Of(HouseStyle.Label(buy), GameTexts.ShopBuy);
        var close = CloseButton(plate.Object);
        // The close button is passed in here because the component adds its own Close listener in
        // OnCreate. A missing reference would not fail: the component checks its widgets for null
        // and skips them.
        var popup = dim.Object.AddComponent(new IAPRobotPurchasePopup
        {
            panel = dim.Object,
            SetName = name,
            SetPreviewSprite = preview,
            HeadSprite = images[0],
            LegsSprite = images[1],
            BodySprite = images[2],
            ArmsSprite = images[3],
            HeadText = texts[0],
            LegsText = texts[1],
            BodyText = texts[2],
            ArmsText = texts[3],
            PriceText = price,
            buyButton = buy,
            closeButton = close,
        });
        dim.Object.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds the pack popup with its big item in place and its list empty. Further items are made
    /// on demand through the factory given to the component.
    /// </summary>
    public static CanvasPackPopup PackPopup(SceneObject root)
    {
        var dim = HouseStyle.Dim(root);
        dim.Object.Name = "PackDetailPopup";
        var plate = HouseStyle.Popup(dim.Object, "Panel", Vector2.Zero, new Vector2(940, 1400));
        var name = ShopView.Centred(plate.Object, "PackName", 54, Ink);
        name.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(860, 70), new Vector2(0.5f, 1));
        var big = Item(plate.Object, true);
        big.GetComponent<RectBox>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(820, 330), new Vector2(0.5f, 1));
        var listBox = Ui.Box(plate.Object, "Items");
        listBox.Place(new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(820, 600), new Vector2(0.5f, 1));
        // The small items are 140 high and 12 apart, so four of them take 4 * 140 + 3 * 12 = 596
        // of the box's 600.
        var list = ShopView.Column(listBox.Object, 12);
        list.ChildAlignment = TextAnchor.UpperCenter;
        var cost = ShopView.Centred(plate.Object, "PackCost", 50, Ink);
        cost.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(600, 70), new Vector2(0.5f, 0));
        var buy = HouseStyle.Button(plate.Object, "ButtonBuy", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(340, 120));
        LocalizedLabel.Of(HouseStyle.Label(buy), GameTexts.ShopBuy);
        var no = HouseStyle.Button(plate.Object, "ButtonNo", ResourceNames.ButtonRedSprite, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(340, 120));
        LocalizedLabel.Of(HouseStyle.Label(no), GameTexts.No);
        var close = CloseButton(plate.Object);
        // packItemTemplate is a function, not a hidden object to copy: each call builds a new
        // small item under the given parent. Its GetComponent result can be used unchecked because
        // Item adds a PackPopupItem before it returns.
        var popup = dim.Object.AddComponent(new CanvasPackPopup
        {
            panel = dim.Object,
            packItemTemplate = parent => Item(parent, false).GetComponent<PackPopupItem>()!,
            packItemContainer = listBox.Object,
            bigItem = big.GetComponent<PackPopupItem>(),
            packNameText = name,
            packCostText = cost,
            buyButton = buy,
            noButton = no,
        });
        // The corner button is not among the references given to the component, so its listener is
        // added here, once the popup exists.
        close.OnClick.AddListener(popup.Close);
        dim.Object.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes one item plate for either use. The component is added last because it needs the title
    /// and the picture, and its isBig flag later selects which sprite Init asks the item for.
    /// </summary>
    private static SceneObject Item(SceneObject parent, bool isBig)
    {
        var runtime = parent.Runtime;
        var plate = Ui.Image(parent, isBig ? "BigItem" : "PackItem", Color.White, HouseStyle.Panel(runtime, ResourceNames.RowSprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        // Small items stand in a column that controls their height, so they must state one. The
        // big item stands outside the list and is placed by PackPopup itself.
        if (!isBig)
            plate.Object.AddComponent(new LayoutElement { PreferredHeight = 140, MinHeight = 140 });
        var size = isBig ? 290 : 120;
        var picture = ShopView.Picture(plate.Object, "Picture");
        picture.Box.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(size, size), new Vector2(0, 0.5f));
        var title = Ui.Text(plate.Object, "Title", "", isBig ? 46 : 36, Color.White);
        title.HitTarget = false;
        title.Wrap = true;
        title.Alignment = TextAnchor.MiddleLeft;
        // The picture starts at 20, so size + 50 leaves a gap of 30 at either size: the text
        // starts at 340 for the big item and at 170 for a small one.
        title.Box.Stretch(size + 50, 0, 20, 0);
        plate.Object.AddComponent(new PackPopupItem { titleText = title, itemImage = picture, isBig = isBig, placeholder = ShopView.Shop(runtime, ResourceNames.NoPictureSprite) });
        return plate.Object;
    }

    private static Button CloseButton(SceneObject plate)
    {
        var close = Ui.Button(plate, "ButtonClose", "X", Color.White, HouseStyle.Panel(plate.Runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-16, -16), new Vector2(100, 90), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 46;
        // Ties the back key to this button, so it closes the popup as a press on the X does.
        close.Object.AddComponent(new BackComponent());
        return close;
    }
}
