/*
 * Builds the rewarded-ad dialog entirely in code, as one object tree under the given parent. Build
 * nests a canvas, a full-screen backdrop and a plate, then fills the plate from top to bottom with
 * header, emblem, message, prize row and buttons. The texts and images that change per offer start
 * empty or with a default, and references to them go to a CanvasAdsConfirmation component on the
 * canvas. That component is in turn given to the AdsManager on the root, which Build returns.
 * Button and Panel are helpers for the two buttons and for sprite lookup.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>
/// The ad service's object with the look of its watch dialog: a dimmed backdrop, the popup plate with the emblem,
/// the message, the prize's icon, amount and kind, and WATCH / NO THANKS. Hidden until a creature offers an ad.
/// </summary>
public static class AdsConfirmationView
{
    /// <summary>Over the scenes' popups and the exchange dialog, under the message box.</summary>
    public const int SortOrder = 95;

    private static readonly Color ink = Color.FromHex("#1E2233");

    /// <summary>
    /// The vertical offsets depend on each other within the plate's 800 units. Measured down from
    /// its top, the emblem takes 90 to 290, the message 300 to 430, the prize 450 to 560 and the
    /// buttons 610 to 740, so making one taller means moving those below it.
    /// </summary>
    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, AdsManager.ObjectLabel, parent) { Label = AdsManager.ObjectLabel };
        var canvas = new SceneObject(runtime, "CanvasAdsConfirmation", root);
        canvas.AddComponent(new UiCanvas { SortOrder = SortOrder });

        var backdrop = Ui.Image(canvas, "AdsPanel", Color.White, Panel(runtime, ResourceNames.DimSprite));
        backdrop.Type = ImageType.Sliced;
        backdrop.Box.Stretch();
        var plate = Ui.Image(backdrop.Object, "Panel", Color.White, Panel(runtime, ResourceNames.PopupSprite));
        plate.Type = ImageType.Sliced;
        plate.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 800));

        var header = Ui.Image(plate.Object, "Header", Color.White, Panel(runtime, ResourceNames.HeaderSprite));
        header.Type = ImageType.Sliced;
        header.HitTarget = false;
        // Anchored by its top edge 46 units above the plate, so 58 of its 104 units overlap the
        // plate and end above the emblem.
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 46), new Vector2(540, 104), new Vector2(0.5f, 1));
        var title = Ui.Text(header.Object, "Title", "", 54, Color.White);
        title.Alignment = TextAnchor.MiddleCenter;
        title.HitTarget = false;
        title.Box.Stretch();
        LocalizedLabel.Of(title, GameTexts.BonusTitle);

        var emblem = Ui.Image(plate.Object, "Emblem", Color.White, runtime.Resources.LoadSheet(ResourceNames.AdsSheet)?.Find(ResourceNames.WatchEmblemSprite));
        emblem.PreserveAspect = true;
        emblem.HitTarget = false;
        emblem.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(260, 200), new Vector2(0.5f, 1));

        var message = Ui.Text(plate.Object, "TextMessage", "", 42, ink);
        message.Alignment = TextAnchor.MiddleCenter;
        message.Wrap = true;
        message.HitTarget = false;
        message.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(780, 130), new Vector2(0.5f, 1));

        // The prize: its icon, then its amount over a drop shadow and its kind.
        var prize = Ui.Box(plate.Object, "Prize");
        prize.Place(new Vector2(0.5f, 1), new Vector2(0, -450), new Vector2(640, 110), new Vector2(0.5f, 1));
        var icons = runtime.Resources.LoadSheet(ResourceNames.IconsSheet);
        var icon = Ui.Image(prize.Object, "ImgPrize", Color.White, icons?.Find(ResourceNames.GoldIconSprite));
        icon.PreserveAspect = true;
        icon.HitTarget = false;
        icon.Box.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(100, 100), new Vector2(0, 0.5f));
        var shadow = Ui.Text(prize.Object, "TextPrizeShadow", "", 64, ink.WithAlpha(0.45f));
        shadow.Alignment = TextAnchor.MiddleLeft;
        shadow.HitTarget = false;
        // The insets run left, bottom, right, top: against the amount's own box this one sits 4
        // units to the right and 4 down. Both texts need the same size and alignment, or the
        // shadow no longer follows the digits.
        shadow.Box.Stretch(154, -4, 180, 4);
        var amount = Ui.Text(prize.Object, "TextPrize", "", 64, Color.FromHex("#F4B41A"));
        amount.Alignment = TextAnchor.MiddleLeft;
        amount.HitTarget = false;
        amount.Box.Stretch(150, 0, 180, 0);
        var kind = Ui.Text(prize.Object, "TextPrizeType", "", 44, ink);
        kind.Alignment = TextAnchor.MiddleRight;
        kind.HitTarget = false;
        // In the 640-unit row this box spans 440 to 620 and the amount's spans 150 to 460. They
        // share 20 units, and the opposite alignments keep short texts apart.
        kind.Box.Stretch(440, 0, 20, 0);

        var row = Ui.Box(plate.Object, "Buttons");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(840, 130), new Vector2(0.5f, 0));
        var layout = row.Object.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With width and height left uncontrolled, the buttons keep the size set in Button: 360 +
        // 40 + 360 = 760, which fits the row's 840.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var noThanks = Button(row.Object, "NoThanks", ResourceNames.ButtonGreySprite, GameTexts.NoThanks);
        var watch = Button(row.Object, "Watch", ResourceNames.ButtonGreenSprite, GameTexts.Watch);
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
            panel = backdrop.Object,
        });
        // Only the backdrop and what hangs below it are switched off; the canvas with the dialog
        // component and the root with the manager stay active.
        backdrop.Object.SetActive(false);
        root.AddComponent(new AdsManager { canvasAdsConfirmation = dialog });
        return root;
    }

    private static Button Button(SceneObject row, string name, string sprite, string caption)
    {
        var b = Ui.Button(row, name, "", Color.White, Panel(row.Runtime, sprite));
        b.Box.SizeDelta = new Vector2(360, 120);
        // The button is made with an empty caption, and its text child gets the localized one
        // here.
        LocalizedLabel.Of(b.Object.GetComponentInChildren<UiText>(includeInactive: true)!, caption);
        return b;
    }

    /// <summary>
    /// Gives null when the sheet or the sprite in it is missing, so the image is then built without
    /// a sprite.
    /// </summary>
    private static Sprite? Panel(GameRuntime runtime, string name) => runtime.Resources.LoadSheet(ResourceNames.PanelsSheet)?.Find(name);
}
