using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The reboot tutorial's canvas: the guide with a speech bubble over the bottom toolbar, a hand for the skills
/// toggle, one that asks to scroll the skills list down and one at the list's end, by the reboot row.
/// </summary>
public static class TutorialRebootViews
{
    public const string ObjectName = "TutorialReboot";

    public static TutorialRebootManager Build(GameRuntime runtime)
    {
        var canvas = Ui.Canvas(runtime, ObjectName, TutorialMapViews.SortOrder);
        var panel = HintPanel(canvas.Object, "PanelTutorial", TutorialMapArt.Bubble, out var text);
        panel.SetActive(false);
        var hands = new SceneObject?[3];
        // Hand 0 goes to the skills toggle when it is wanted; hand 1 over the list; hand 2 at the reboot button at its end.
        hands[0] = Hand(canvas.Object, "Hand0", 0, new Vector2(0.5f, 0), new Vector2(0, 200));
        hands[1] = Hand(canvas.Object, "Hand1", 1, new Vector2(0.5f, 0.5f), new Vector2(120, -200));
        hands[2] = Hand(canvas.Object, "Hand2", 2, new Vector2(0.5f, 0), new Vector2(362, 480));
        return canvas.Object.AddComponent(new TutorialRebootManager { InsideText = text, panelTutorial = panel, Hands = hands });
    }

    /// <summary>The guide's portrait beside a bubble with the hint's text (rich text, for its red words).</summary>
    internal static SceneObject HintPanel(SceneObject parent, string name, string? bubble, out UiText text)
    {
        var root = Ui.Box(parent, name);
        root.Place(new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(1040, 330), new Vector2(0.5f, 0));
        var portrait = TutorialMapViews.Picture(root.Object, "Portrait", TutorialMapArt.Portrait);
        portrait.Box.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(300, 330), new Vector2(0, 0));
        var bubbleArt = TutorialMapArt.Find(parent.Runtime, bubble);
        var back = Ui.Image(root.Object, "Bubble", bubbleArt is null ? HouseStyle.Ink.WithAlpha(0.9f) : Color.White, bubbleArt);
        if (bubbleArt is not null && bubbleArt.Border != Vector4.Zero)
            back.Type = ImageType.Sliced;
        back.HitTarget = false;
        back.Box.Place(new Vector2(1, 0), Vector2.Zero, new Vector2(740, 300), new Vector2(1, 0));
        text = Ui.Text(back.Object, "InsideText", "", 40, bubbleArt is null ? Color.White : HouseStyle.Ink);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = true;
        text.RichTextEnabled = true;
        text.HitTarget = false;
        text.Box.Stretch(36, 24, 36, 24);
        return root.Object;
    }

    private static SceneObject Hand(SceneObject parent, string name, int index, Vector2 anchor, Vector2 position)
    {
        var image = TutorialMapViews.Picture(parent, name, TutorialMapArt.Hands[index]);
        image.Box.Place(anchor, position, new Vector2(170, 170), new Vector2(0.5f, 1));
        image.Object.SetActive(false);
        return image.Object;
    }
}
