/*
 * Builds the popup's object tree in code and returns the component that drives it. Build makes the
 * root, the canvas and the dimming, lets Panel make both cards, then joins their buttons to
 * DestroyPanel and hides the cards. The popup therefore comes back dimmed with no card on it, and
 * the caller picks one with SpawnWantedBossPanel or SpawnWorldRacePanel. Closing destroys the root
 * and all below it, so the next opening needs a new Build.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the online popup: a dimmed screen and one card per feature still to come (the weekly wanted boss and
/// the world race), each with its picture, a "COMING SOON" ribbon and a line on what it will be, and Close.
/// </summary>
public static class CanvasOnlinePopupView
{
    public const string ObjectName = "CanvasOnlinePopup";

    /// <summary>Over the hangar's canvases, under the login screen and the message box.</summary>
    public const int SortOrder = 60;

    /// <summary>
    /// The accents tell the two cards apart: Panel gives them to the title and the ribbon.
    /// </summary>
    private static readonly Color Berry = Color.FromHex("#B73E48");
    private static readonly Color Leaf = Color.FromHex("#2E8B57");

    public static CanvasOnlinePopup Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, ObjectName, parent);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = root.AddComponent(new CanvasOnlinePopup
        {
            wantedBossPanel = Panel(canvas.Object, "WantedBossPanel", ResourceNames.OnlineWantedSprite, GameTexts.WantedTitle, GameTexts.WantedComing, Berry),
            worldRacePanel = Panel(canvas.Object, "WorldRacePanel", ResourceNames.OnlineRaceSprite, GameTexts.RaceTitle, GameTexts.RaceComing, Leaf),
        });
        foreach (var panel in new[] { popup.wantedBossPanel, popup.worldRacePanel })
        {
            // The search takes in each Button below the card, now Close and the X, so a button
            // added in Panel would close the popup as well.
            foreach (var button in panel!.GetComponentsInChildren<Button>(includeInactive: true))
                button.OnClick.AddListener(popup.DestroyPanel);
            // Both cards start hidden because Show switches on just the one asked for.
            panel.SetActive(false);
        }
        return popup;
    }

    /// <summary>
    /// Pieces hang from the card's top edge at fixed offsets, so a taller one needs those below it
    /// moved: title 50 to 150, well 170 to 480, ribbon 510 to 600, text 620 to 820.
    /// </summary>
    private static SceneObject Panel(SceneObject canvas, string name, string icon, string titleKey, string textKey, Color accent)
    {
        var runtime = canvas.Runtime;
        var card = HouseStyle.Popup(canvas, name, Vector2.Zero, new Vector2(860, 1040));
        var title = HouseStyle.Text(card.Object, "Title", 62, accent);
        LocalizedLabel.Of(title, titleKey);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(700, 100), new Vector2(0.5f, 1));
        var well = Ui.Image(card.Object, "Well", HouseStyle.Ink.WithAlpha(0.07f), HouseStyle.Panel(runtime, ResourceNames.PanelDarkSprite));
        well.Type = ImageType.Sliced;
        well.HitTarget = false;
        well.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(420, 310), new Vector2(0.5f, 1));
        // A missing sheet gives a null sprite here, not an exception, and the card is still built.
        var picture = Ui.Image(well.Object, "Picture", Color.White, runtime.Resources.LoadSheet(ResourceNames.OnlineIconsSheet)?.Find(icon));
        picture.HitTarget = false;
        picture.PreserveAspect = true;
        picture.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(270, 270));
        var ribbon = Ui.Image(card.Object, "Ribbon", accent, HouseStyle.Panel(runtime, ResourceNames.PanelDarkSprite));
        ribbon.Type = ImageType.Sliced;
        ribbon.HitTarget = false;
        ribbon.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -510), new Vector2(560, 90), new Vector2(0.5f, 1));
        var soon = HouseStyle.Text(ribbon.Object, "Soon", 48, Color.White);
        LocalizedLabel.Of(soon, GameTexts.ComingSoon);
        soon.Box.Stretch();
        var text = HouseStyle.Text(card.Object, "Text", 38, HouseStyle.Ink);
        LocalizedLabel.Of(text, textKey);
        text.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -620), new Vector2(740, 200), new Vector2(0.5f, 1));
        var close = HouseStyle.Button(card.Object, "ButtonClose", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(380, 120));
        LocalizedLabel.Of(HouseStyle.Label(close), GameTexts.Close);
        var exit = Ui.Button(card.Object, "ButtonExit", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        exit.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(exit).FontSize = 44;
        exit.Object.AddComponent<BackComponent>();
        return card.Object;
    }
}
