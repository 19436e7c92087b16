using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The look of the auto-fire question: the ad dialogs' plate under "FREE AUTO-FIRE", the emblem, the question and
/// NO / YES. Hidden until the battle's offer asks.
/// </summary>
public static class AdsAutoView
{
    public static CanvasAdsAuto Build(SceneObject root)
    {
        var canvas = new SceneObject(root.Runtime, "CanvasAdsAuto", root);
        canvas.AddComponent(new UiCanvas { SortOrder = AdsConfirmationView.SortOrder });
        var (backdrop, plate) = AdsConfirmationView.Plate(canvas, "AdsAutoPanel", new Vector2(900, 700), GameTexts.AdsAutoTitle);

        var question = Ui.Text(plate, "TextQuestion", "", 44, AdsConfirmationView.Ink);
        question.Alignment = TextAnchor.MiddleCenter;
        question.Wrap = true;
        question.HitTarget = false;
        question.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -310), new Vector2(780, 170), new Vector2(0.5f, 1));
        LocalizedLabel.Of(question, GameTexts.AdsAutoQuestion);

        var row = AdsConfirmationView.ButtonRow(plate);
        var no = AdsConfirmationView.Button(row, "AutoFireNo", ResourceNames.ButtonGreySprite, GameTexts.No);
        var yes = AdsConfirmationView.Button(row, "AutoFireYes", ResourceNames.ButtonGreenSprite, GameTexts.Yes);
        // The back key answers No.
        no.Object.AddComponent<BackComponent>();

        var prompt = canvas.AddComponent(new CanvasAdsAuto { yesButton = yes, noButton = no, panel = backdrop });
        backdrop.SetActive(false);
        return prompt;
    }
}
