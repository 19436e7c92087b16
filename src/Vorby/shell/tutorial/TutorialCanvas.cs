using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The hangar tutorial's canvas, kept across scene loads: the black mask (a cover with a hole over the control the
/// player must use) and the nineteen hint panels, each with the mechanic's portrait, her speech bubble with the hint
/// and a finger toward the step's control; hint 3 holds the hole over the go-to-battle button. It is made in the run's
/// first hangar, once: a later hangar load finds it kept (or gone, once the tutorial ended) and makes none.
/// </summary>
public static class TutorialCanvas
{
    public const string ObjectLabel = "TutorialCanvas";

    /// <summary>Above every popup, below the message box.</summary>
    public const int SortOrder = 92;

    public const string MaskLabel = "TutorialBlackMask";

    /// <summary>The hole of hint 3 over the hangar's go-to-battle button.</summary>
    public const string BattleHoleLabel = "TutorialBattleHole";

    /// <summary>The go-to-battle button's label (the hangar's own name for it).</summary>
    public const string BattleButtonLabel = "ToBattle";

    /// <summary>Made once per run: whether this run's hangar tutorial canvas was made already.</summary>
    private sealed class Made
    {
        public bool Done;
    }

    /// <summary>
    /// Makes the tutorial in the hangar scene being built, the first time in a run and only where the game's entry
    /// asked for it (<see cref="TutorialHosting"/>); otherwise does nothing.
    /// </summary>
    public static TutorialManager2? Spawn(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<TutorialHosting>() is not { HangarTutorial: true })
            return null;
        var made = services.Find<Made>();
        if (made is null)
        {
            made = new Made();
            services.Set(made);
        }
        if (made.Done || runtime.Scenes.FindKept(ObjectLabel) is not null)
            return null;
        made.Done = true;
        return Build(runtime);
    }

    /// <summary>Builds the canvas and its tutorial and keeps it across loads.</summary>
    public static TutorialManager2 Build(GameRuntime runtime)
    {
        var root = new SceneObject(runtime, ObjectLabel) { Label = ObjectLabel };
        var canvas = root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        runtime.Scenes.KeepAcrossLoads(root, ObjectLabel);

        var mask = Ui.Box(root, "BlackMask");
        mask.Object.Label = MaskLabel;
        mask.Stretch();
        var cover = mask.Object.AddComponent<CutoutOverlay>();
        cover.Color = new Color(0, 0, 0, 0.72f);

        var hints = new List<SceneObject>();
        MaskTriggerScipt? battleHole = null;
        for (var i = 0; i < HangarTutorialSteps.Hints; i++)
        {
            var panel = HintPanel(root, i, out var finger);
            if (i == HangarTutorialSteps.BattleHint)
                battleHole = Hole(panel, BattleButtonLabel, MaskTriggerScipt.ButtonType.Button);
            _ = finger;
            panel.SetActive(false);
            hints.Add(panel);
        }
        hints[0].SetActive(true);
        return root.AddComponent(new TutorialManager2
        {
            Canvas = canvas,
            BlackMask = mask.Object,
            Cover = cover,
            HintPanels = hints,
            BattleHole = battleHole,
        });
    }

    /// <summary>A hint panel: the bubble with the text and the portrait beside it across the upper screen, and its finger.</summary>
    private static SceneObject HintPanel(SceneObject root, int hint, out RectBox finger)
    {
        var runtime = root.Runtime;
        var panel = Ui.Box(root, "Hint" + hint);
        panel.Stretch();

        // The hint of the way to stage 5 stays up while the player plays on: a low strip that takes no tap.
        var playOn = hint == TutorialManager2.PlayOnHint;
        var height = playOn ? TutorialManager2.PlayOnFrameHeight : TutorialManager2.FrameHeight;
        var frame = Ui.Image(panel.Object, "Frame", Color.White, Art(runtime, ResourceNames.TutorialHintFrameSprite));
        frame.Type = ImageType.Sliced;
        // What any other hint stands over is out of reach while it shows: a tap on it goes nowhere. The hints that stay
        // up while the player plays on take no tap, so a panel opened over their screen gets every one of its taps.
        frame.HitTarget = !TutorialManager2.StaysUpInPlay(hint);
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, TutorialManager2.HangarFrameTop), new Vector2(1020, height), new Vector2(0.5f, 1));
        var portrait = Ui.Image(frame.Object, "Portrait", Color.White, Art(runtime, ResourceNames.TutorialPortraitSprite));
        portrait.HitTarget = false;
        portrait.PreserveAspect = true;
        var inset = playOn ? 14 : 24;
        var face = height - 2 * inset - (playOn ? 0 : 12);
        portrait.Box.Place(new Vector2(0, 0), new Vector2(inset, inset), new Vector2(face, face), new Vector2(0, 0));
        var bubble = Ui.Image(frame.Object, "Bubble", Color.White, Art(runtime, ResourceNames.TutorialBubbleSprite));
        bubble.Type = ImageType.Sliced;
        bubble.HitTarget = false;
        bubble.Box.Place(new Vector2(1, 0.5f), new Vector2(-inset, 0), new Vector2(playOn ? 1020 - face - 3 * inset : 680, height - 2 * inset - 2), new Vector2(1, 0.5f));
        var text = Ui.Text(bubble.Object, "Text", "", playOn ? 40 : 46, HouseStyle.Ink);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = true;
        text.HitTarget = false;
        if (playOn)
        {
            text.BestFit = true;
            text.MinSize = 30;
            text.MaxSize = 40;
            text.Box.Stretch(44, 22, 30, 16);
        }
        else
        {
            text.Box.Stretch(40, 60, 36, 30);
        }
        LocalizedLabel.Of(text, GameTexts.TutorialHangarHints[hint]);

        var f = Ui.Image(panel.Object, "Finger", Color.White, Art(runtime, ResourceNames.TutorialFingerSprite));
        f.HitTarget = false;
        f.PreserveAspect = true;
        f.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(140, 140), new Vector2(0.5f, 1));
        finger = f.Box;
        return panel.Object;
    }

    /// <summary>A see-through button that a <see cref="MaskTriggerScipt"/> lays over a control found by label.</summary>
    private static MaskTriggerScipt Hole(SceneObject panel, string label, MaskTriggerScipt.ButtonType kind)
    {
        var hole = Ui.Button(panel, "Hole", "", new Color(1, 1, 1, 0));
        hole.Object.Label = BattleHoleLabel;
        hole.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 150));
        return hole.Object.AddComponent(new MaskTriggerScipt { TargetTag = label, TargetType = kind, _button = hole });
    }

    private static Sprite? Art(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.TutorialSheet)?.Find(sprite);
}

/// <summary>Which tutorials the run hosts: the game's entry turns the hangar tutorial on; a fixture of other screens leaves it off.</summary>
public sealed class TutorialHosting
{
    public bool HangarTutorial { get; init; } = true;

    public static void Install(GameRuntime runtime) => GameServices.Of(runtime).Set(new TutorialHosting());
}
