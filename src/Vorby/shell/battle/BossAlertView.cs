using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The look of the stage alert that lives for the whole run: a canvas over the scenes (below the connection gate and
/// the message box) with a dark banner and its two lines, the big one ("BOSS", "BIG BOSS", "WEAPON BROKEN!") and the
/// smaller one ("STAGE 10", a weapon's name). It rests hidden; each "Play" slides the banner in, holds it about
/// 1.5 s and slides it out. It never takes a touch.
/// </summary>
public static class BossAlertView
{
    /// <summary>Over the scenes' own canvases and popups, under the connection gate (90) and the message box.</summary>
    public const int SortOrder = 80;

    /// <summary>Seconds from "Play" until the banner is gone again.</summary>
    public const float PlayLength = 2.1f;

    public const string HiddenState = BossTransitionControl.HiddenState;
    public const string PlayTrigger = "Play";

    /// <summary>The lines' colours until someone sets others: the alert's red, and the orange the broken-weapon alert uses too.</summary>
    public static readonly Color MainColor = Color.FromHex("#FF4436");
    public static readonly Color ChapterColor = new(0.94509804f, 0.6313726f, 0.15686275f);

    private const float BannerY = 260;

    /// <summary>Makes the overlay's object, named and labelled "CanvasTransition", under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, BossTransitionControl.ObjectLabel, parent) { Label = BossTransitionControl.ObjectLabel };
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });

        var alert = Ui.Box(root, "Alert");
        alert.Stretch();
        alert.Object.AddComponent(new FadeGroup { BlocksPointer = false, Interactable = false });
        var banner = BattleViewParts.Picture(alert.Object, "Banner", BattleViewParts.Panel(runtime, ResourceNames.AlertBannerSprite), Color.White);
        banner.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BannerY), new Vector2(1080, 300));
        var main = Ui.Box(alert.Object, "Main");
        main.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BannerY + 28), new Vector2(1000, 150));
        main.Object.AddComponent(new FadeGroup { BlocksPointer = false, Interactable = false });
        var textMain = BattleViewParts.Shadowed(main.Object, "TextMain", 118, MainColor, Vector2.Zero, new Vector2(1000, 150), 8);
        // one line, made smaller for a language that says it longer
        textMain.Wrap = false;
        textMain.BestFit = true;
        textMain.MinSize = 56;
        textMain.MaxSize = 118;
        var chapter = Ui.Box(alert.Object, "Chapter");
        chapter.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BannerY - 74), new Vector2(1000, 70));
        var textChapter = BattleViewParts.Shadowed(chapter.Object, "TextChapter", 54, ChapterColor, Vector2.Zero, new Vector2(1000, 70), 4);
        textChapter.Wrap = false;
        textChapter.BestFit = true;
        textChapter.MinSize = 30;
        textChapter.MaxSize = 54;
        alert.Object.SetActive(false);

        var animator = root.AddComponent(new AnimationController { Graph = Graph() });
        root.AddComponent(new BossTransitionControl { textMain = textMain, textChapter = textChapter, animator = animator });
        return root;
    }

    /// <summary>Hidden at rest; "Play" (again from the start when it comes during a play) shows the alert once.</summary>
    private static AnimationGraph Graph()
    {
        var hidden = new AnimationClip(HiddenState, 0.1f);
        hidden.Track<bool>("Alert", "active", Interpolation.Step).Key(0, false);

        var play = new AnimationClip(PlayTrigger, PlayLength);
        play.Track<bool>("Alert", "active", Interpolation.Step).Key(0, true);
        play.Track<float>("Alert", "alpha").Keys((0, 0), (0.18f, 1), (1.8f, 1), (PlayLength, 0));
        play.Track<float>("Alert/Banner", "x").Keys((0, -1100), (0.22f, 40), (0.32f, 0), (1.8f, 0), (PlayLength, 1100));
        play.Track<Vector2>("Alert/Main", "scale").Keys((0, new Vector2(1.7f, 1.7f)), (0.12f, new Vector2(1.7f, 1.7f)), (0.3f, new Vector2(0.94f, 0.94f)),
            (0.4f, Vector2.One), (1.8f, Vector2.One), (PlayLength, new Vector2(1.2f, 1.2f)));
        play.Track<float>("Alert/Main", "alpha").Keys((0, 0), (0.12f, 0), (0.24f, 1));
        play.Track<float>("Alert/Chapter", "x").Keys((0, 900), (0.2f, 900), (0.42f, -20), (0.5f, 0), (1.8f, 0), (PlayLength, -900));

        var g = new AnimationGraph();
        g.AddState(HiddenState, hidden);
        g.AddState(PlayTrigger, play);
        g.AddTrigger(PlayTrigger);
        g.AddTransitionFromAny(PlayTrigger).WhenTrigger(PlayTrigger).AllowReenter();
        g.AddTransition(PlayTrigger, HiddenState).AtEnd();
        return g;
    }
}
