using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The looks of the tournament's notices and dialogs in the hangar's style: the countdown and the forfeit
/// confirmation as templates of the run, the ended notice as a persistent object, the ready notice for the hangar.
/// </summary>
public static class OnlineViews
{
    /// <summary>The notices slide over the hangar's canvases, under the popups.</summary>
    public const int NoticeSortOrder = 35;

    /// <summary>Over the connection gate, under the message box.</summary>
    public const int ForfeitSortOrder = 95;

    private static readonly Color Gold = Color.FromHex("#F2B233");
    private static readonly Color Berry = Color.FromHex("#B73E48");

    public static void Register(ITemplateRegistry templates)
    {
        templates.Register(ResourceNames.TournamentTimerTemplate, TournamentTimerView.Build);
        templates.Register(ResourceNames.ForfeitConfirmTemplate, p => BuildForfeitConfirm(p).Object);
    }

    /// <summary>The ended notice, kept for the run; hidden until the player's tournament ends.</summary>
    public static SceneObject BuildEndedNotice(SceneObject parent)
    {
        var o = new SceneObject(parent.Runtime, TournamentEndedNotificationScript.ObjectLabel, parent) { Label = TournamentEndedNotificationScript.ObjectLabel };
        var canvas = HouseStyle.Canvas(o, "Canvas", NoticeSortOrder);
        var (banner, _) = Banner(canvas.Object, "NoticeEnded", GameTexts.TournamentEnded, Berry);
        o.AddComponent(new TournamentEndedNotificationScript { noticeView = banner });
        return o;
    }

    /// <summary>The ready notice of the hangar, with its dismiss control.</summary>
    public static NotifTourneyReadyNew AddReadyNotice(GameRuntime runtime)
    {
        var o = new SceneObject(runtime, "NotifTourneyReady");
        var canvas = HouseStyle.Canvas(o, "Canvas", NoticeSortOrder);
        var (banner, plate) = Banner(canvas.Object, "NoticeReady", GameTexts.TournamentReady, Gold);
        var dismiss = Ui.Button(plate.Object, "ButtonDismiss", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        dismiss.Box.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(90, 90), new Vector2(1, 0.5f));
        HouseStyle.Label(dismiss).FontSize = 44;
        return o.AddComponent(new NotifTourneyReadyNew { noticeView = banner, dismissButton = dismiss });
    }

    /// <summary>The forfeit confirmation: a question, Yes and No, and a close button at the corner.</summary>
    public static CanvasForfeitConfirmScript BuildForfeitConfirm(SceneObject parent)
    {
        var root = new SceneObject(parent.Runtime, "Canvas Forfeit Confirm", parent);
        var canvas = HouseStyle.Canvas(root, "Canvas", ForfeitSortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "PanelHolder", Vector2.Zero, new Vector2(900, 700));
        var title = HouseStyle.Text(popup.Object, "Title", 60, Berry);
        LocalizedLabel.Of(title, GameTexts.ForfeitTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(760, 100), new Vector2(0.5f, 1));
        var question = HouseStyle.Text(popup.Object, "Question", 40, HouseStyle.Ink);
        LocalizedLabel.Of(question, GameTexts.ForfeitConfirm);
        question.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(780, 220), new Vector2(0.5f, 1));
        var yes = HouseStyle.Button(popup.Object, "ButtonYes", ResourceNames.ButtonRedSprite, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(320, 120));
        LocalizedLabel.Of(HouseStyle.Label(yes), GameTexts.Yes);
        var no = HouseStyle.Button(popup.Object, "ButtonNo", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(320, 120));
        LocalizedLabel.Of(HouseStyle.Label(no), GameTexts.No);
        var exit = Ui.Button(popup.Object, "ButtonExit", "X", Color.White, HouseStyle.Panel(parent.Runtime, ResourceNames.ButtonGreySprite));
        exit.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(exit).FontSize = 44;
        exit.Object.AddComponent<BackComponent>();
        return root.AddComponent(new CanvasForfeitConfirmScript { buttonYes = yes, buttonNo = no, buttonExit = exit, panelHolder = popup.Object });
    }

    private static (SceneObject Banner, UiImage Plate) Banner(SceneObject canvas, string name, string key, Color accent)
    {
        var plate = Ui.Image(canvas, name, Color.White, HouseStyle.Panel(canvas.Runtime, ResourceNames.PopupSprite));
        plate.Type = ImageType.Sliced;
        // Over the hangar's window, clear of the top bar, the star lab and the robot.
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -560), new Vector2(960, 150), new Vector2(0.5f, 1));
        var stripe = Ui.Image(plate.Object, "Accent", accent);
        stripe.HitTarget = false;
        stripe.Box.Place(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(18, 100), new Vector2(0, 0.5f));
        var text = HouseStyle.Text(plate.Object, "Text", 38, HouseStyle.Ink);
        LocalizedLabel.Of(text, key);
        text.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(-20, 0), new Vector2(760, 120));
        return (plate.Object, plate);
    }
}
