using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the hangar's tournament countdown: a small tinted plate at the left below the stage line, clear of the
/// build read-out, with "TOURNAMENT" over the time. Its own canvas, over the hangar's and under the popups.
/// </summary>
public static class TournamentTimerView
{
    public const int SortOrder = 30;

    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, "Tournament Timer", parent);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        var plate = Ui.Image(root, "Background", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        plate.Box.Place(new Vector2(0, 1), new Vector2(50, -232), new Vector2(300, 120), new Vector2(0, 1));
        var caption = HouseStyle.Text(plate.Object, "Caption", 26, Color.White.WithAlpha(0.9f));
        LocalizedLabel.Of(caption, GameTexts.TournamentTimer);
        caption.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(270, 36), new Vector2(0.5f, 1));
        var time = HouseStyle.Text(plate.Object, "TimerText", 52, Color.White);
        time.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(270, 66), new Vector2(0.5f, 0));
        root.AddComponent(new UITournamentTimer { BackgroundImage = plate, TimerText = time });
        return root;
    }
}
