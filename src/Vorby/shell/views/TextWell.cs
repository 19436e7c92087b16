using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Views;

/// <summary>
/// A plate a line of text sits on, made just before the text so it is drawn under it: it shows exactly while the
/// text's object is shown, so a line a screen hides takes its plate with it. A plate under wrapping text grows by
/// <see cref="LineStep"/> for each line past the first.
/// </summary>
public sealed class TextWell : Component
{
    private float oneLineHeight;
    private int shownLines = 1;

    /// <summary>The plate under the text.</summary>
    public UiImage? Well { get; init; }

    /// <summary>What the plate grows by for each line of the text past the first; 0 keeps it as made.</summary>
    public float LineStep { get; init; }

    /// <summary>Puts <paramref name="well"/> under <paramref name="text"/> for as long as the text shows.</summary>
    public static TextWell Under(UiText text, UiImage well, float lineStep = 0) =>
        text.Object.AddComponent(new TextWell { Well = well, LineStep = lineStep });

    protected override void OnShow() => Well?.Object.SetActive(true);

    protected override void OnLateFrame()
    {
        if (LineStep <= 0 || Well is not { } well || GetComponent<UiText>() is not { } text)
            return;
        if (oneLineHeight == 0)
            oneLineHeight = well.Box.SizeDelta.Y;
        var lines = Math.Max(1, text.LineCount);
        if (lines == shownLines)
            return;
        shownLines = lines;
        well.Box.SizeDelta = new System.Numerics.Vector2(well.Box.SizeDelta.X, oneLineHeight + (lines - 1) * LineStep);
    }

    protected override void OnHide()
    {
        if (Well is { Object.IsDestroyed: false } well)
            well.Object.SetActive(false);
    }
}
