/*
 * Builds the confirm dialog in code and returns without waiting; the choice comes back later
 * through the answered callback. Show makes a root object with its own canvas, puts a dimmed
 * backdrop, a plate, three texts and four buttons under it, then hands the buttons to a
 * DesktopStoreConfirm. That component takes the first click as the answer and destroys the root,
 * and the whole dialog with it.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The look of the desktop store's confirm dialog: over the shop and the message box, a plate that names the product
/// and its price, says that no money is charged, and offers Buy, Cancel, Decline and Pending.
/// </summary>
public static class DesktopStoreConfirmView
{
    /// <summary>Over the message box, under the placeholder ad.</summary>
    public const int SortOrder = 110;

    public const string ObjectName = "DesktopStoreConfirm";

    private static readonly Color Ink = HouseStyle.Ink;

    public static void Show(GameRuntime runtime, StoreProduct product, Action<DesktopPurchaseChoice> answered)
    {
        var services = GameServices.Of(runtime);
        var root = new SceneObject(runtime, ObjectName);
        // The root must outlive a scene switch, or the purchase would lose its answer. The product
        // id makes the key differ from one product to another.
        runtime.Scenes.KeepAcrossLoads(root, ObjectName + product.Id);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        var dim = HouseStyle.Dim(root, 0.6f);
        var plate = HouseStyle.Popup(dim.Object, "Panel", Vector2.Zero, new Vector2(900, 900));
        var title = ShopView.Centred(plate.Object, "Title", 52, Ink);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(820, 70), new Vector2(0.5f, 1));
        LocalizedLabel.Of(title, GameTexts.ShopStoreTitle);
        var question = ShopView.Centred(plate.Object, "Question", 42, Ink);
        question.Wrap = true;
        question.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(800, 170), new Vector2(0.5f, 1));
        // Falls back to the product id when there is no shop service, no catalogue, no such
        // product or an empty description. The question is composed once, with the name and price
        // of this moment.
        var name = services.Find<IAPManager>()?.Catalogue?.Find(product.Id)?.Desc is { Length: > 0 } desc ? desc : product.Id;
        question.Text = services.Text(GameTexts.ShopStoreQuestion, name, product.LocalizedPrice);
        var note = ShopView.Centred(plate.Object, "Note", 32, Ink.WithAlpha(0.7f));
        note.Wrap = true;
        note.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(800, 90), new Vector2(0.5f, 1));
        LocalizedLabel.Of(note, GameTexts.ShopStoreNote);
        var buy = Choice(plate.Object, "ButtonBuy", ResourceNames.ButtonGreenSprite, GameTexts.ShopBuy, new Vector2(-200, 200));
        var cancel = Choice(plate.Object, "ButtonCancel", ResourceNames.ButtonGreySprite, GameTexts.ShopStoreCancel, new Vector2(200, 200));
        var decline = Choice(plate.Object, "ButtonDecline", ResourceNames.ButtonRedSprite, GameTexts.ShopStoreDecline, new Vector2(-200, 50));
        var pending = Choice(plate.Object, "ButtonPending", ResourceNames.ButtonBlueSprite, GameTexts.ShopStorePending, new Vector2(200, 50));
        // Placed on Cancel's own object, so the back key gives the same answer as that button.
        cancel.Object.AddComponent(new BackComponent());
        // The initializer sets the buttons before the component is attached, so they are there
        // when its OnCreate adds the listeners; a button left null would be skipped silently.
        root.AddComponent(new DesktopStoreConfirm { buy = buy, cancel = cancel, decline = decline, pending = pending, answered = answered });
    }

    /// <summary>
    /// Positions are offsets from the plate's bottom centre. Columns at -200 and 200 with a width
    /// of 360 leave a gap of 40; rows at 50 and 200 with a height of 120 leave 30.
    /// </summary>
    private static Button Choice(SceneObject plate, string name, string sprite, string key, Vector2 at)
    {
        var b = HouseStyle.Button(plate, name, sprite, new Vector2(0.5f, 0), at, new Vector2(360, 120));
        LocalizedLabel.Of(HouseStyle.Label(b), key);
        return b;
    }
}
