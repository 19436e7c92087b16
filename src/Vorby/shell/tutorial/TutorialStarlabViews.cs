using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The star-lab tutorial, made with the lab and living on it: shown and hidden with the lab, it hears each opening.
/// Its hint stands over the lab's lower part, and while it shows the lab below takes no touches.
/// </summary>
public static class TutorialStarlabViews
{
    public const string ObjectName = "TutorialStarlab";

    /// <summary>The hint's bottom edge above the screen's bottom, clear of the lab's draw buttons.</summary>
    public const float HintBottom = 500;

    /// <summary>Puts the tutorial on the star lab's root; it removes itself when the lab has been explained already.</summary>
    public static TutorialStarlabManager Attach(SceneObject lab)
    {
        // A plain holder, so the hint canvas under it is a canvas of its own with its own order.
        var holder = new SceneObject(lab.Runtime, ObjectName, lab);
        var canvas = new SceneObject(lab.Runtime, "TutorialStarlabCanvas", holder).AddComponent(new UiCanvas { SortOrder = TutorialMapViews.SortOrder });
        // While the hints show, a tap is for them: a clear cover keeps it from the lab's draws and cells below.
        var panel = Ui.Image(canvas.Object, "TutorialPanel", Color.Clear);
        panel.Box.Stretch();
        // The hint stands over the grid, above the draw buttons, whose captions and prices stay in sight.
        var hint = TutorialRebootViews.HintPanel(panel.Object, "Hint", TutorialMapArt.Bubble, out var text);
        hint.GetComponent<RectBox>()!.AnchoredPosition = new Vector2(0, HintBottom);
        var balloon = TutorialMapViews.Picture(panel.Object, "Balloon", TutorialMapArt.Balloon);
        balloon.Box.Place(new Vector2(0, 0), new Vector2(330, HintBottom + 230), new Vector2(90, 135), new Vector2(0.5f, 0));
        panel.Object.SetActive(false);
        return holder.AddComponent(new TutorialStarlabManager { BalonText = text, TutorialPanel = panel.Object });
    }
}
