/*
 * Builds the shop service's object tree in a single call to Build: first the gold-for-caps dialog
 * on its own canvas, then the shop screen through ShopView, and last the IAPManager that holds
 * both. Private helpers make the dialog's texts, amounts and buttons, and Build hands the ones
 * that change or get pressed to CanvasExchangeGoldCaps. The order matters, because a component
 * here is created with references to objects that must already exist.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The shop service's object with the look of its gold-for-caps dialog: a dimmed backdrop, the popup plate with
/// the question, the upgrade's gold price and its price in caps, and YES / NO buttons. Hidden until a row lacks gold.
/// </summary>
public static class ExchangeGoldCapsView
{
    /// <summary>Over the scenes' popups, under the message box, which answers a shortage of caps.</summary>
    public const int SortOrder = 90;

    private static readonly Color ink = HouseStyle.Ink;

    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, IAPManager.ObjectLabel, parent) { Label = IAPManager.ObjectLabel };
        var canvas = new SceneObject(runtime, "CanvasExchangeGoldCaps", root);
        canvas.AddComponent(new UiCanvas { SortOrder = SortOrder });

        var backdrop = Ui.Image(canvas, "ExchangePanel", Color.White, HouseStyle.Panel(runtime, ResourceNames.DimSprite));
        backdrop.Type = ImageType.Sliced;
        backdrop.Box.Stretch();
        var plate = Ui.Image(backdrop.Object, "Panel", Color.White, HouseStyle.Panel(runtime, ResourceNames.PopupSprite));
        plate.Type = ImageType.Sliced;
        plate.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 720));

        var title = Text(plate.Object, "Title", 56, ink, new Vector2(0, -60), new Vector2(820, 80));
        LocalizedLabel.Of(title, GameTexts.ExchangeTitle);
        var question = Text(plate.Object, "Question", 42, ink, new Vector2(0, -160), new Vector2(820, 110));
        question.Wrap = true;
        LocalizedLabel.Of(question, GameTexts.ExchangeQuestion);

        // The three lines stack downwards from the plate's top edge: gold fills 300 to 380, the
        // equals sign 380 to 440 and caps 450 to 530. The button row starts at 720 - 50 - 120 =
        // 550, so a taller line needs the others moved too.
        var gold = Amount(plate.Object, "Gold", ResourceNames.GoldIconSprite, -300);
        var arrow = Text(plate.Object, "Arrow", 48, ink, new Vector2(0, -380), new Vector2(100, 60));
        arrow.Text = "=";
        var caps = Amount(plate.Object, "Caps", ResourceNames.CapsIconSprite, -450);

        var row = Ui.Box(plate.Object, "Buttons");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(860, 120), new Vector2(0.5f, 0));
        var layout = row.Object.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With child control off, the group only positions the buttons and keeps the 300 by 120
        // set in Button. Two of them with the spacing take 300 + 40 + 300 = 640 of the row's 860.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var yes = Button(row.Object, "ExchangeYes", ResourceNames.ButtonGreenSprite, GameTexts.Yes);
        var no = Button(row.Object, "ExchangeNo", ResourceNames.ButtonRedSprite, GameTexts.No);
        // The back key declines, as No does.
        no.Object.AddComponent<BackComponent>();

        var dialog = canvas.AddComponent(new CanvasExchangeGoldCaps { textGold = gold, textCaps = caps, panel = backdrop.Object, btnYes = yes, btnNo = no });
        // Only the backdrop is switched off. The canvas object that carries the dialog component
        // stays active, and the component holds the backdrop as its panel to show later.
        backdrop.Object.SetActive(false);
        var shop = Shop.ShopView.Build(root);
        root.AddComponent(new IAPManager { canvasExchange = dialog, canvasIAP = shop });
        return root;
    }

    /// <summary>An icon and a number side by side, centred on the plate.</summary>
    private static UiText Amount(SceneObject plate, string name, string icon, float y)
    {
        var box = Ui.Box(plate, name);
        box.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(560, 80), new Vector2(0.5f, 1));
        // If the icon sheet does not load, the sprite is null and the number is still built beside
        // it.
        var picture = Ui.Image(box.Object, "Icon", Color.White, plate.Runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(icon));
        picture.HitTarget = false;
        picture.PreserveAspect = true;
        picture.Box.Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(72, 72), new Vector2(0, 0.5f));
        var number = Ui.Text(box.Object, "Text" + name, "", 50, ink);
        number.Alignment = TextAnchor.MiddleLeft;
        number.HitTarget = false;
        // The icon ends at 40 + 72 = 112, so a left margin of 140 leaves 28 before the number.
        number.Box.Stretch(140);
        return number;
    }

    /// <summary>
    /// Anchors a centred line to the plate's top edge, so a negative y in "at" counts downwards
    /// from there. The text starts empty; the caller gives it a localized key or a fixed string.
    /// </summary>
    private static UiText Text(SceneObject plate, string name, float size, Color color, Vector2 at, Vector2 area)
    {
        var t = Ui.Text(plate, name, "", size, color);
        t.Alignment = TextAnchor.MiddleCenter;
        t.HitTarget = false;
        t.Box.Place(new Vector2(0.5f, 1), at, area, new Vector2(0.5f, 1));
        return t;
    }

    private static Button Button(SceneObject row, string name, string sprite, string caption)
    {
        var b = Ui.Button(row, name, "", Color.White, HouseStyle.Panel(row.Runtime, sprite));
        b.Box.SizeDelta = new Vector2(300, 120);
        // The button is made with an empty caption and its label child is then tied to the text
        // key. The label must exist, since the result is used without a null check.
        LocalizedLabel.Of(b.Object.GetComponentInChildren<UiText>(includeInactive: true)!, caption);
        return b;
    }

}
