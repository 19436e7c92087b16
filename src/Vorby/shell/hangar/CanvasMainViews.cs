using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The main canvas's own parts: the caps and stars beside the gold counter, the stage panel that opens the world map,
/// the shop and camera buttons of the right column, the toolbar badges and the new-hangar banner.
/// </summary>
public static class CanvasMainViews
{
    public const string StagePanelLabel = "PanelStage";

    public const string ShopButtonLabel = "ButtonShop";

    public const string CameraButtonLabel = "ButtonCamera";

    public const string BannerLabel = "NewHangar";

    public const string CollectibleToggleLabel = "ToggleCollectible";

    /// <summary>The caps and stars, stacked at the left of the top bar (the coins have the gold counter).</summary>
    public static void BuildBalances(SceneObject top)
    {
        Balance<CapsUpdater>(top, "PanelCaps", ResourceNames.CapsIconSprite, 0);
        Balance<StarUpdater>(top, "PanelStar", ResourceNames.StarIconSprite, -62);
    }

    private static void Balance<T>(SceneObject top, string name, string icon, float y) where T : BalanceUpdater, new()
    {
        var runtime = top.Runtime;
        var back = Ui.Image(top, name, Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PanelDarkSprite));
        back.Type = ImageType.Sliced;
        back.HitTarget = false;
        back.Box.Place(new Vector2(0, 1), new Vector2(0, y), new Vector2(230, 56), new Vector2(0, 1));
        var picture = Ui.Image(back.Object, "Icon", Color.White, HangarArt.Named(runtime, ResourceNames.IconsSheet, icon));
        picture.HitTarget = false;
        picture.PreserveAspect = true;
        picture.Box.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
        var text = Ui.Text(back.Object, "Value", "0", 34, Color.White);
        text.Alignment = TextAnchor.MiddleCenter;
        text.HitTarget = false;
        text.Box.Stretch(60, 0, 8, 0);
        text.Object.AddComponent(new T { text = text });
    }

    /// <summary>The stage panel at the left under the top bar; a tap opens the world map through the spawner.</summary>
    public static Button BuildStagePanel(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var button = Ui.Button(canvas, StagePanelLabel, "", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.ButtonBlueSprite));
        button.Object.Label = StagePanelLabel;
        button.Box.Place(new Vector2(0, 1), new Vector2(20, -340), new Vector2(200, 150), new Vector2(0, 1));
        var caption = Ui.Text(button.Object, "Caption", "", 28, Color.White);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.HitTarget = false;
        caption.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(190, 44), new Vector2(0.5f, 1));
        LocalizedLabel.Of(caption, GameTexts.Stage);
        var number = Ui.Text(button.Object, "StageText", "", 60, Color.FromHex("#FFD34D"));
        number.Alignment = TextAnchor.MiddleCenter;
        number.HitTarget = false;
        number.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(190, 80), new Vector2(0.5f, 0));
        number.Object.AddComponent(new StageUpdater { text = number });
        button.OnClick.AddListener(() => runtime.FindWithLabel(CanvasSpawner.ObjectLabel)?.GetComponent<CanvasSpawner>()?.SpawnMap());
        return button;
    }

    /// <summary>A tile of the right column: an icon (of "UI/Icons" unless another sheet is given) over a caption.</summary>
    public static Button Tile(SceneObject canvas, string label, string sprite, string icon, string? caption, float y, string iconSheet = ResourceNames.IconsSheet)
    {
        var runtime = canvas.Runtime;
        var button = Ui.Button(canvas, label, "", Color.White, HangarArt.Named(runtime, ResourceNames.PanelsSheet, sprite));
        button.Object.Label = label;
        button.Box.Place(new Vector2(1, 1), new Vector2(-20, y), new Vector2(200, 150), new Vector2(1, 1));
        var picture = Ui.Image(button.Object, "Icon", Color.White, HangarArt.Named(runtime, iconSheet, icon));
        picture.HitTarget = false;
        picture.PreserveAspect = true;
        picture.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(76, 76), new Vector2(0.5f, 1));
        if (caption is not null)
        {
            var text = Ui.Text(button.Object, "Label", "", 28, Color.White);
            text.Alignment = TextAnchor.MiddleCenter;
            text.HitTarget = false;
            text.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(190, 50), new Vector2(0.5f, 0));
            LocalizedLabel.Of(text, caption);
        }
        return button;
    }

    /// <summary>The shop button of the right column.</summary>
    public static Button BuildShopButton(SceneObject canvas, float y)
    {
        var button = Tile(canvas, ShopButtonLabel, ResourceNames.ButtonOrangeSprite, ResourceNames.CapsIconSprite, GameTexts.ShopTitle, y);
        button.OnClick.AddListener(() => canvas.Services().Find<Vorby.Shop.IAPManager>()?.ShowCanvasIAP());
        // The tutorial finds the coco shop by this label (the object keeps its name).
        button.Object.Label = Tutorial.TutorialManager2.CocoLabel;
        return button;
    }

    /// <summary>The camera of the right column: shown once the robot is complete, it takes the robot's picture.</summary>
    public static Button BuildCameraButton(SceneObject canvas, float y)
    {
        var runtime = canvas.Runtime;
        var button = Tile(canvas, CameraButtonLabel, ResourceNames.ButtonGreySprite, ResourceNames.CameraTileSprite, null, y, ResourceNames.MainCanvasSheet);
        // No caption under the camera: it fills the tile.
        button.Object.FindChild("Icon")?.GetComponent<RectBox>()?.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(112, 112), new Vector2(0.5f, 0.5f));
        button.OnClick.AddListener(() => Screenshot.ScreenshotScreen.Open(runtime));
        Screenshot.ScreenshotScreen.Install(runtime, button.Object);
        return button;
    }

    /// <summary>
    /// A badge at the top right of a toolbar toggle, hidden at start: a glow that pulses while "Shine" is on and a dot
    /// that pops once on each "Pop".
    /// </summary>
    public static (SceneObject Badge, AnimationController Shine, AnimationController Pop) BuildBadge(SceneObject toggle)
    {
        var runtime = toggle.Runtime;
        var badge = Ui.Box(toggle, "Alert");
        badge.Place(new Vector2(1, 1), new Vector2(6, 6), new Vector2(52, 52), new Vector2(1, 1));
        // The glow ring stands out round the dot; the dot carries its own "!".
        var glow = Ui.Image(badge.Object, "Shine", Color.White, HangarArt.Named(runtime, ResourceNames.MainCanvasSheet, ResourceNames.MainBadgeGlowSprite));
        glow.HitTarget = false;
        glow.Box.Stretch(-18, -18, -18, -18);
        var dot = Ui.Image(badge.Object, "Dot", Color.White, HangarArt.Named(runtime, ResourceNames.MainCanvasSheet, ResourceNames.MainBadgeDotSprite));
        dot.HitTarget = false;
        dot.Box.Stretch();

        // A slow breath of the ring: big enough to catch the eye, small enough to stay behind the dot.
        var pulse = new AnimationClip(CanvasMain.ShineParameter, 1.2f, loop: true);
        pulse.Track<Vector2>("", "scale").Key(0, new Vector2(0.85f, 0.85f)).Key(0.6f, new Vector2(1.15f, 1.15f)).Key(1.2f, new Vector2(0.85f, 0.85f));
        pulse.Track<float>("", "alpha").Key(0, 0.35f).Key(0.6f, 0.85f).Key(1.2f, 0.35f);
        var shineGraph = new AnimationGraph();
        shineGraph.AddBool(CanvasMain.ShineParameter);
        shineGraph.AddState("Still", null);
        shineGraph.AddState(CanvasMain.ShineParameter, pulse);
        shineGraph.AddTransition("Still", CanvasMain.ShineParameter).WhenTrue(CanvasMain.ShineParameter);
        shineGraph.AddTransition(CanvasMain.ShineParameter, "Still").WhenFalse(CanvasMain.ShineParameter);
        shineGraph.DefaultState = "Still";
        var shine = glow.Object.AddComponent(new AnimationController { Graph = shineGraph });

        var popClip = new AnimationClip(CanvasMain.PopTrigger, 0.3f);
        popClip.Track<Vector2>("", "scale").Key(0, new Vector2(0.2f, 0.2f)).Key(0.15f, new Vector2(1.3f, 1.3f)).Key(0.3f, Vector2.One);
        var pop = TriggeredClip.Add(dot.Object, CanvasMain.PopTrigger, popClip, "Rest");
        badge.Object.SetActive(false);
        return (badge.Object, shine, pop);
    }

    /// <summary>
    /// The new-hangar banner across the middle of the screen: it drops in, waits for a touch and slides out on "Exit";
    /// its controller removes it when the exit clip ends (and at once where the banner has no reason to show).
    /// </summary>
    public static NewHangarController BuildBanner(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var root = Ui.Box(canvas, BannerLabel);
        root.Object.Label = BannerLabel;
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(900, 260), new Vector2(0.5f, 0.5f));
        // Confetti round the ribbon, then the ribbon plate with the words on it.
        var confetti = Ui.Image(root.Object, "Confetti", Color.White, HangarArt.Named(runtime, ResourceNames.MainCanvasSheet, ResourceNames.NewHangarConfettiSprite));
        confetti.HitTarget = false;
        confetti.Box.Stretch(-60, -70, -60, -70);
        var back = Ui.Image(root.Object, "Back", Color.White, HangarArt.Named(runtime, ResourceNames.MainCanvasSheet, ResourceNames.NewHangarBannerSprite));
        back.Type = ImageType.Sliced;
        back.HitTarget = false;
        back.Box.Stretch();
        var title = Ui.Text(root.Object, "Title", "", 84, Color.White);
        title.Alignment = TextAnchor.MiddleCenter;
        title.HitTarget = false;
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 40;
        title.MaxSize = 84;
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(720, 130), new Vector2(0.5f, 1));
        LocalizedLabel.Of(title, GameTexts.NewHangar);
        var touch = Ui.Text(root.Object, "Touch", "", 36, Color.White);
        touch.Alignment = TextAnchor.MiddleCenter;
        touch.HitTarget = false;
        touch.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(720, 44), new Vector2(0.5f, 0));
        LocalizedLabel.Of(touch, GameTexts.NewHangarTouch);

        var enter = new AnimationClip("Enter", 0.4f);
        enter.Track<Vector2>("", "scale").Key(0, new Vector2(0.1f, 0.1f)).Key(0.3f, new Vector2(1.1f, 1.1f)).Key(0.4f, Vector2.One);
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.Track<Vector2>("", "scale").Key(0, Vector2.One).Key(0.5f, new Vector2(1.03f, 1.03f)).Key(1f, Vector2.One);
        var exit = new AnimationClip(NewHangarController.ExitState, 0.35f);
        exit.Track<Vector2>("", "scale").Key(0, Vector2.One).Key(0.1f, new Vector2(1.1f, 1.1f)).Key(0.35f, new Vector2(0.01f, 0.01f));
        var graph = new AnimationGraph();
        graph.AddTrigger(NewHangarController.ExitTrigger);
        graph.AddState("Enter", enter);
        graph.AddState("Idle", idle);
        graph.AddState(NewHangarController.ExitState, exit);
        graph.AddTransition("Enter", "Idle").AtEnd();
        graph.AddTransitionFromAny(NewHangarController.ExitState).WhenTrigger(NewHangarController.ExitTrigger);
        graph.DefaultState = "Enter";
        var anim = root.Object.AddComponent(new AnimationController { Graph = graph });
        return root.Object.AddComponent(new NewHangarController { anim = anim });
    }
}
