using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The lose transition of a boss fight the boss won: a dark red curtain with a torn edge comes down over the battle,
/// a cracked plate says "DEFEATED" over a broken gear with a line of advice, and the screen goes dark. It blocks
/// every touch while it runs.
/// </summary>
public static class LoseTransitionView
{
    public const string StateName = "Lose";

    /// <summary>Seconds from switching the transition on until it calls its end.</summary>
    public const float Length = 2.2f;

    /// <summary>
    /// Makes the transition under <paramref name="canvas"/>, switched off; switching it on plays it once and calls
    /// <paramref name="atEnd"/> at its end (the way back to the hangar).
    /// </summary>
    public static SceneObject Build(SceneObject canvas, Action atEnd)
    {
        var runtime = canvas.Runtime;
        var root = Ui.Box(canvas, "LoseTransition");
        root.Stretch();
        // takes every touch, also before the curtain covers the screen
        var blocker = Ui.Image(root.Object, "Blocker", Color.Clear);
        blocker.Box.Stretch();

        var wipe = Ui.Image(root.Object, "Wipe", Color.White, BattleViewParts.Panel(runtime, ResourceNames.LoseWipeSprite));
        wipe.Box.Stretch();
        var edge = BattleViewParts.Picture(wipe.Object, "Edge", BattleViewParts.Panel(runtime, ResourceNames.LoseEdgeSprite));
        edge.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(1080, 140), new Vector2(0.5f, 1));

        var plate = Ui.Box(root.Object, "Plate");
        plate.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 700));
        plate.Object.AddComponent(new FadeGroup { BlocksPointer = false });
        var icon = BattleViewParts.Picture(plate.Object, "Icon", BattleViewParts.Panel(runtime, ResourceNames.LoseIconSprite));
        icon.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(260, 260), new Vector2(0.5f, 1));
        var board = BattleViewParts.Picture(plate.Object, "Board", BattleViewParts.Panel(runtime, ResourceNames.LosePlateSprite));
        board.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(800, 210));
        var title = BattleViewParts.Shadowed(board.Object, "Title", 112, Color.FromHex("#FF5A4E"), new Vector2(0, 8), new Vector2(740, 160), 7);
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 60;
        title.MaxSize = 112;
        LocalizedLabel.Of(title, GameTexts.Defeated);
        var line = BattleViewParts.Shadowed(plate.Object, "Line", 46, Color.FromHex("#FFE6DC"), new Vector2(0, -230), new Vector2(820, 150), 4);
        line.Wrap = true;
        LocalizedLabel.Of(line, GameTexts.DefeatedLine);

        var dark = Ui.Image(root.Object, "Dark", Color.FromHex("#0A0206").WithAlpha(0));
        dark.HitTarget = false;
        dark.Box.Stretch();

        root.Object.AddComponent(new AnimationController { Graph = AnimationGraph.Single(Clip()) });
        root.Object.AddComponent(new LoseTransitionEnd { AtEnd = atEnd });
        root.Object.SetActive(false);
        return root.Object;
    }

    private static AnimationClip Clip()
    {
        var clip = new AnimationClip(StateName, Length);
        // the curtain falls from above the screen, its torn edge leading
        clip.Track<float>("Wipe", "y").Keys((0, 2100), (0.45f, -30), (0.55f, 0));
        clip.Track<float>("Plate", "alpha").Keys((0, 0), (0.45f, 0), (0.65f, 1));
        clip.Track<Vector2>("Plate", "scale").Keys((0, new Vector2(1.6f, 1.6f)), (0.45f, new Vector2(1.6f, 1.6f)), (0.68f, new Vector2(0.95f, 0.95f)), (0.8f, Vector2.One));
        clip.Track<Vector2>("Plate/Icon", "position").Keys((0, new Vector2(0, 40)), (0.6f, new Vector2(0, 40)), (0.8f, new Vector2(-6, -6)), (0.9f, Vector2.Zero));
        clip.Track<float>("Dark", "alpha").Keys((0, 0), (1.7f, 0), (Length, 1));
        clip.AddEndEvent(LoseTransitionEnd.Operation);
        return clip;
    }
}
