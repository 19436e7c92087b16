using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the tournament countdown: a small tinted plate with "TOURNAMENT" over the time, on a canvas of its own
/// that goes with the timer from scene to scene. In the hangar it sits at the left below the stage line, clear of the
/// build read-out, under the hangar's canvas, so a slide panel at full height covers it; in the battle it takes the top
/// left corner (in the story too, above its frame), clear of the way back to the hangar, over the battle's canvas and its overlay (the boss's story, the
/// lose curtain) and under its popups. Each has a sort of its own, so no order rests on which canvas was made first.
/// </summary>
public static class TournamentTimerView
{
    /// <summary>In the battle: one over the overlay, under the bonus creature's popup (25) and the rate-us box (30).</summary>
    public const int SortOrder = Battle.BattleScene.OverlaySortOrder + 1;

    /// <summary>Under the hangar's canvas (10) and over its world.</summary>
    public const int HangarSortOrder = 9;

    public static readonly Vector2 HangarPlace = new(20, -206);
    public static readonly Vector2 HangarSize = new(300, 120);
    public static readonly Vector2 BattlePlace = new(20, -20);
    public static readonly Vector2 BattleSize = new(230, 110);

    public const string ObjectLabel = "TournamentTimer";

    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, "Tournament Timer", parent) { Label = ObjectLabel };
        var canvas = root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        var plate = Ui.Image(root, "Background", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        plate.Box.Place(new Vector2(0, 1), HangarPlace, HangarSize, new Vector2(0, 1));
        var caption = HouseStyle.Text(plate.Object, "Caption", 26, Color.White.WithAlpha(0.9f));
        LocalizedLabel.Of(caption, GameTexts.TournamentTimer);
        caption.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(270, 36), new Vector2(0.5f, 1));
        var time = HouseStyle.Text(plate.Object, "TimerText", 52, Color.White);
        time.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(270, 66), new Vector2(0.5f, 0));
        root.AddComponent(new UITournamentTimer
        {
            BackgroundImage = plate,
            TimerText = time,
            placeForScene = scene =>
            {
                // The story's frame stands where the hangar has it, so there it takes the corner as in the battle.
                var hangar = scene is not ((int)SceneType.Battle or (int)SceneType.Story);
                canvas.SortOrder = scene == (int)SceneType.Battle ? SortOrder : HangarSortOrder;
                plate.Box.Place(new Vector2(0, 1), hangar ? HangarPlace : BattlePlace, hangar ? HangarSize : BattleSize, new Vector2(0, 1));
                caption.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2((hangar ? HangarSize.X : BattleSize.X) - 30, 36), new Vector2(0.5f, 1));
                time.Box.Place(new Vector2(0.5f, 0), new Vector2(0, hangar ? 10 : 6), new Vector2((hangar ? HangarSize.X : BattleSize.X) - 30, 66), new Vector2(0.5f, 0));
            },
        });
        return root;
    }
}
