using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// Builds the early tutorial's own canvas: the dark overlay, the full-screen instruction, the speech bubble and its
/// eight hint marks, all hidden, with the <see cref="TutorialManager"/> that drives them. No scene of the game holds it.
/// </summary>
public static class EarlyTutorialViews
{
    /// <summary>Above every popup, below the message box and the connection gate.</summary>
    public const int SortOrder = 92;

    public const int HintCount = 8;

    // Where each hint mark points, as fractions of the screen: the battle button, the toggles, the rows, the book.
    private static readonly Vector2[] HintPlaces =
    [
        new(0.5f, 0.16f), new(0.2f, 0.06f), new(0.5f, 0.42f), new(0.5f, 0.34f),
        new(0.5f, 0.06f), new(0.8f, 0.06f), new(0.5f, 0.6f), new(0.75f, 0.3f),
    ];

    public static TutorialManager Build(GameRuntime runtime)
    {
        var canvas = Ui.Canvas(runtime, "EarlyTutorialCanvas", SortOrder);
        var root = canvas.Object;

        var overlay = Ui.Image(root, "BlackOverlay", new Color(0, 0, 0, 0.7f));
        overlay.Box.Stretch();
        overlay.Object.SetActive(false);

        var instruction = Ui.Box(root, "OverlayGO");
        instruction.Stretch();
        var instructionText = Ui.Text(instruction.Object, "OverlayText", "", 72, Color.White);
        instructionText.Alignment = TextAnchor.MiddleCenter;
        instructionText.HitTarget = false;
        instructionText.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 200));
        instruction.Object.SetActive(false);

        var bubble = Ui.Image(root, "BubbleGO", new Color(1, 1, 1, 0.95f));
        bubble.HitTarget = false;
        bubble.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(900, 260));
        var bubbleText = Ui.Text(bubble.Object, "BubbleText", "", 44, new Color(0.1f, 0.12f, 0.2f));
        bubbleText.Alignment = TextAnchor.MiddleCenter;
        bubbleText.HitTarget = false;
        bubbleText.Box.Stretch(30, 20, 30, 20);
        bubble.Object.SetActive(false);

        var hints = new List<SceneObject>();
        for (var i = 0; i < HintCount; i++)
        {
            var hint = Ui.Image(root, "Hint" + i, new Color(1, 0.85f, 0.2f, 0.9f));
            hint.HitTarget = false;
            hint.Box.Place(HintPlaces[i], Vector2.Zero, new Vector2(90, 90), new Vector2(0.5f, 0.5f));
            hint.Object.SetActive(false);
            hints.Add(hint.Object);
        }

        return root.AddComponent(new TutorialManager
        {
            canvas = canvas,
            BlackOverlay = overlay.Object,
            OverlayGO = instruction.Object,
            OverlayText = instructionText,
            BubbleGO = bubble.Object,
            BubbleText = bubbleText,
            Objects = hints,
        });
    }
}
