using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The panel of a boss just beaten, until the capsule draw takes its place: a gold star over warm rays, "BOSS
/// DEFEATED!" on a ribbon, a line that the way on is open, and a button that goes on. It pops in when made.
/// </summary>
public static class BossVictoryPanel
{
    public const string InState = "In";
    public const string IdleState = "Idle";
    public const float InLength = 0.45f;

    /// <summary>
    /// Makes the panel under <paramref name="parent"/>, shown; its button runs <paramref name="onContinue"/> once,
    /// however often it is pressed.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Action onContinue)
    {
        var runtime = parent.Runtime;
        var root = Ui.Box(parent, "BossVictoryPanel");
        root.Stretch();
        BattleViewParts.Dim(root.Object);

        var card = Ui.Box(root.Object, "Card");
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 760));
        card.Object.AddComponent<FadeGroup>();
        var rays = BattleViewParts.Picture(card.Object, "Rays", BattleViewParts.Panel(runtime, ResourceNames.VictoryRaysSprite));
        rays.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 140), new Vector2(760, 760));
        var plate = BattleViewParts.Picture(card.Object, "Plate", BattleViewParts.Panel(runtime, ResourceNames.VictoryPlateSprite));
        plate.Box.Stretch();
        // the line is drawn between the plate and the star: the desktop renderer loses the texture of a plain
        // picture drawn straight after a nine-patch of the same sheet
        var line = BattleViewParts.Label(card.Object, "Line", 48, BattleViewParts.Ink);
        line.Wrap = true;
        line.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(760, 200));
        LocalizedLabel.Of(line, GameTexts.BossDefeatedLine);
        var star = BattleViewParts.Picture(card.Object, "Star", BattleViewParts.Panel(runtime, ResourceNames.VictoryStarSprite));
        star.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 140), new Vector2(250, 250));
        var ribbon = BattleViewParts.Picture(card.Object, "Ribbon", BattleViewParts.Panel(runtime, ResourceNames.VictoryRibbonSprite));
        ribbon.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 208));
        var title = BattleViewParts.Shadowed(ribbon.Object, "Title", 70, Color.White, new Vector2(0, 28), new Vector2(700, 110), 5);
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 40;
        title.MaxSize = 72;
        LocalizedLabel.Of(title, GameTexts.BossDefeated);

        var button = BattleViewParts.CaptionButton(card.Object, "Continue", ResourceNames.ButtonGreenSprite, GameTexts.BossDefeatedContinue, new Vector2(0, 70), new Vector2(480, 150));
        var pressed = false;
        button.OnClick.AddListener(() =>
        {
            // a second tap while the game moves on would run the way on twice
            if (pressed)
                return;
            pressed = true;
            button.Interactable = false;
            onContinue();
        });

        root.Object.AddComponent(new AnimationController { Graph = Graph() });
        return root.Object;
    }

    /// <summary>A pop-in, then the rays breathe and the star bobs.</summary>
    private static AnimationGraph Graph()
    {
        var popIn = new AnimationClip(InState, InLength);
        popIn.Track<float>("Card", "alpha").Keys((0, 0), (0.2f, 1));
        popIn.Track<Vector2>("Card", "scale").Keys((0, new Vector2(0.6f, 0.6f)), (0.3f, new Vector2(1.06f, 1.06f)), (InLength, Vector2.One));
        popIn.Track<float>("Dim", "alpha").Keys((0, 0), (0.25f, BattleViewParts.DimAlpha));

        var idle = new AnimationClip(IdleState, 2.4f, loop: true);
        idle.Track<Vector2>("Card/Rays", "scale").Keys((0, Vector2.One), (1.2f, new Vector2(1.08f, 1.08f)), (2.4f, Vector2.One));
        idle.Track<float>("Card/Star", "y").Keys((0, 140), (1.2f, 152), (2.4f, 140));

        var g = new AnimationGraph();
        g.AddState(InState, popIn);
        g.AddState(IdleState, idle);
        g.AddTransition(InState, IdleState).AtEnd();
        return g;
    }
}
