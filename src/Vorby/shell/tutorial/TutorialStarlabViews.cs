using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The star-lab tutorial, made with the lab and living on it: shown and hidden with the lab, it hears each opening.
/// Its balloon stands over the lab's lower part.
/// </summary>
public static class TutorialStarlabViews
{
    public const string ObjectName = "TutorialStarlab";

    /// <summary>Puts the tutorial on the star lab's root; it removes itself when the lab has been explained already.</summary>
    public static TutorialStarlabManager Attach(SceneObject lab)
    {
        // A plain holder, so the hint canvas under it is a canvas of its own with its own order.
        var holder = new SceneObject(lab.Runtime, ObjectName, lab);
        var canvas = new SceneObject(lab.Runtime, "TutorialStarlabCanvas", holder).AddComponent(new UiCanvas { SortOrder = TutorialMapViews.SortOrder });
        var panel = TutorialRebootViews.HintPanel(canvas.Object, "TutorialPanel", TutorialMapArt.Balloon, out var text);
        panel.SetActive(false);
        return holder.AddComponent(new TutorialStarlabManager { BalonText = text, TutorialPanel = panel });
    }
}
