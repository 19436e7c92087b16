using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The ad service's object with the looks of its prompts: the watch dialog twice (the creatures' offer under the
/// "BONUS!" header, the hangar's gold offer under "FREE GOLD!"), each a dimmed backdrop, the popup plate with the
/// emblem, the message, the prize's icon, amount and kind, and WATCH / NO THANKS; and the auto-fire question
/// (<see cref="AdsAutoView"/>). All hidden until an offer opens one.
/// </summary>
public static class AdsConfirmationView
{
    /// <summary>Over the scenes' popups and the exchange dialog, under the message box.</summary>
    public const int SortOrder = 95;

    internal static readonly Color Ink = HouseStyle.Ink;

    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, AdsManager.ObjectLabel, parent) { Label = AdsManager.ObjectLabel };
        var generic = Dialog(root, "CanvasAdsConfirmation", GameTexts.BonusTitle);
        var gold = Dialog(root, "CanvasAdsGold", GameTexts.AdsGoldTitle);
        var auto = AdsAutoView.Build(root);
        root.AddComponent(new AdsManager { canvasAdsConfirmation = generic, canvasAdsGold = gold, canvasAdsAuto = auto });
        return root;
    }

    private static CanvasAdsConfirmation Dialog(SceneObject root, string name, string titleKey)
    {
        var runtime = root.Runtime;
        var canvas = new SceneObject(runtime, name, root);
        canvas.AddComponent(new UiCanvas { SortOrder = SortOrder });
        var (backdrop, plate) = Plate(canvas, "AdsPanel", new Vector2(900, 800), titleKey);

        var message = Ui.Text(plate, "TextMessage", "", 42, Ink);
        message.Alignment = TextAnchor.MiddleCenter;
        message.Wrap = true;
        message.HitTarget = false;
        message.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(780, 130), new Vector2(0.5f, 1));

        // The prize: its icon, then its amount over a drop shadow and its kind.
        var prize = Ui.Box(plate, "Prize");
        prize.Place(new Vector2(0.5f, 1), new Vector2(0, -450), new Vector2(640, 110), new Vector2(0.5f, 1));
        var icons = runtime.Resources.LoadSheet(ResourceNames.IconsSheet);
        var icon = Ui.Image(prize.Object, "ImgPrize", Color.White, icons?.Find(ResourceNames.GoldIconSprite));
        icon.PreserveAspect = true;
        icon.HitTarget = false;
        icon.Box.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(100, 100), new Vector2(0, 0.5f));
        var shadow = Ui.Text(prize.Object, "TextPrizeShadow", "", 64, Ink.WithAlpha(0.45f));
        shadow.Alignment = TextAnchor.MiddleLeft;
        shadow.HitTarget = false;
        shadow.Box.Stretch(154, -4, 180, 4);
        var amount = Ui.Text(prize.Object, "TextPrize", "", 64, Color.FromHex("#F4B41A"));
        amount.Alignment = TextAnchor.MiddleLeft;
        amount.HitTarget = false;
        amount.Box.Stretch(150, 0, 180, 0);
        var kind = Ui.Text(prize.Object, "TextPrizeType", "", 44, Ink);
        kind.Alignment = TextAnchor.MiddleRight;
        kind.HitTarget = false;
        kind.Box.Stretch(440, 0, 20, 0);

        var row = ButtonRow(plate);
        var noThanks = Button(row, "NoThanks", ResourceNames.ButtonGreySprite, GameTexts.NoThanks);
        var watch = Button(row, "Watch", ResourceNames.ButtonGreenSprite, GameTexts.Watch);
        // The back key declines, as No thanks does.
        noThanks.Object.AddComponent<BackComponent>();

        var dialog = canvas.AddComponent(new CanvasAdsConfirmation
        {
            spriteCoin = icons?.Find(ResourceNames.GoldIconSprite),
            spriteCaps = icons?.Find(ResourceNames.CapsIconSprite),
            textMessage = message,
            imgPrize = icon,
            textPrizeType = kind,
            textPrize = amount,
            textPrizeShadow = shadow,
            btnWatch = watch,
            btnNoThanks = noThanks,
            panel = backdrop,
        });
        backdrop.SetActive(false);
        return dialog;
    }

    /// <summary>A dimmed backdrop that takes every touch, with the popup plate, its header and the ads emblem.</summary>
    internal static (SceneObject Backdrop, SceneObject Plate) Plate(SceneObject canvas, string name, Vector2 size, string titleKey)
    {
        var runtime = canvas.Runtime;
        var backdrop = Ui.Image(canvas, name, Color.White, HouseStyle.Panel(runtime, ResourceNames.DimSprite));
        backdrop.Type = ImageType.Sliced;
        backdrop.Box.Stretch();
        var plate = Ui.Image(backdrop.Object, "Panel", Color.White, HouseStyle.Panel(runtime, ResourceNames.PopupSprite));
        plate.Type = ImageType.Sliced;
        plate.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);

        var header = Ui.Image(plate.Object, "Header", Color.White, HouseStyle.Panel(runtime, ResourceNames.HeaderSprite));
        header.Type = ImageType.Sliced;
        header.HitTarget = false;
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 46), new Vector2(660, 104), new Vector2(0.5f, 1));
        var title = Ui.Text(header.Object, "Title", "", 54, Color.White);
        title.Alignment = TextAnchor.MiddleCenter;
        title.HitTarget = false;
        // One line in every language: a long title shrinks rather than leave its header.
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 30;
        title.MaxSize = 54;
        title.Box.Stretch(30, 0, 30, 0);
        LocalizedLabel.Of(title, titleKey);

        var emblem = Ui.Image(plate.Object, "Emblem", Color.White, runtime.Resources.LoadSheet(ResourceNames.AdsSheet)?.Find(ResourceNames.WatchEmblemSprite));
        emblem.PreserveAspect = true;
        emblem.HitTarget = false;
        emblem.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(260, 200), new Vector2(0.5f, 1));
        return (backdrop.Object, plate.Object);
    }

    /// <summary>The row of buttons along the plate's foot, centred.</summary>
    internal static SceneObject ButtonRow(SceneObject plate)
    {
        var row = Ui.Box(plate, "Buttons");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(840, 130), new Vector2(0.5f, 0));
        var layout = row.Object.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        return row.Object;
    }

    internal static Button Button(SceneObject row, string name, string sprite, string caption)
    {
        var b = Ui.Button(row, name, "", Color.White, HouseStyle.Panel(row.Runtime, sprite));
        b.Box.SizeDelta = new Vector2(360, 120);
        LocalizedLabel.Of(b.Object.GetComponentInChildren<UiText>(includeInactive: true)!, caption);
        return b;
    }

}
