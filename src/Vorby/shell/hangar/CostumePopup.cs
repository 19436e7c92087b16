/*
 * Builds a one-off popup in code under the canvas it is given. A single static call creates a
 * full-canvas backdrop, a centred panel on it, the text lines and one or two buttons, then returns
 * nothing. From then on the button listeners drive it: both destroy the backdrop, and the equip
 * button first runs the caller's callback.
 */
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The popup of a world costume just obtained: its name and rarity, and an equip button unless it is already worn,
/// in the current language.
/// </summary>
internal static class CostumePopup
{
    /// <summary>
    /// Each call builds a new popup without looking for an open one. The worn flag is read only
    /// here, so the buttons do not follow a later costume change.
    /// </summary>
    public static void Show(SceneObject canvas, Costume costume, bool wearingWorldCostume, Action equip)
    {
        var runtime = canvas.Runtime;
        // Root of the popup: everything else hangs below it, so destroying this one object closes
        // the whole popup.
        var dim = Ui.Image(canvas, "CostumePopup", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.DimSprite));
        dim.Type = ImageType.Sliced;
        dim.Box.Stretch();
        var panel = Ui.Image(dim.Object, "Panel", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PopupSprite));
        panel.Type = ImageType.Sliced;
        panel.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 620));
        var header = Ui.Text(panel.Object, "Header", "", 56, Color.FromHex("#1E2233"));
        LocalizedLabel.Of(header, GameTexts.NewHangar);
        header.Alignment = TextAnchor.MiddleCenter;
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(800, 80));
        var name = Ui.Text(panel.Object, "Name", "", 50, Color.FromHex("#3C6FD8"));
        // The name goes through a delegate, not a copied string, so each fetch reads it from the
        // costume again.
        name.Object.AddComponent(new LocalizedLabel { Label = name, Fetch = _ => costume.localizedName });
        name.Alignment = TextAnchor.MiddleCenter;
        name.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(800, 70));
        var level = Ui.Text(panel.Object, "Level", "", 40, Color.FromHex("#1E2233"));
        LocalizedLabel.Of(level, GameTexts.Max);
        level.Alignment = TextAnchor.MiddleCenter;
        level.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(800, 60));
        var close = Ui.Button(panel.Object, "Close", "", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.ButtonBlueSprite));
        LocalizedLabel.Of(close.Object.GetComponentInChildren<UiText>()!, GameTexts.NoticeOk);
        // Alone, the button sits in the middle; beside the equip button it moves to -190. With
        // centres at -190 and 190 and widths of 320, a gap of 60 remains between them.
        close.Box.Place(new Vector2(0.5f, 0), new Vector2(wearingWorldCostume ? 0 : -190, 50), new Vector2(320, 110), new Vector2(0.5f, 0));
        close.OnClick.AddListener(() => dim.Object.Destroy());
        // The back key closes the popup as its button does.
        close.Object.AddComponent<BackComponent>();
        if (!wearingWorldCostume)
        {
            var wear = Ui.Button(panel.Object, "Equip", "", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.ButtonGreenSprite));
            LocalizedLabel.Of(wear.Object.GetComponentInChildren<UiText>()!, GameTexts.Equip);
            wear.Box.Place(new Vector2(0.5f, 0), new Vector2(190, 50), new Vector2(320, 110), new Vector2(0.5f, 0));
            wear.OnClick.AddListener(() =>
            {
                // Runs before the popup goes, so if the callback throws, the destroy below is not
                // reached.
                equip();
                dim.Object.Destroy();
            });
        }
    }
}
