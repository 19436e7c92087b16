using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Views;

/// <summary>
/// A plate a line of text sits on, made just before the text so it is drawn under it: it shows exactly while the
/// text's object is shown, so a line a screen hides takes its plate with it.
/// </summary>
public sealed class TextWell : Component
{
    /// <summary>The plate under the text.</summary>
    public UiImage? Well { get; init; }

    /// <summary>Puts <paramref name="well"/> under <paramref name="text"/> for as long as the text shows.</summary>
    public static TextWell Under(UiText text, UiImage well) => text.Object.AddComponent(new TextWell { Well = well });

    protected override void OnShow() => Well?.Object.SetActive(true);

    protected override void OnHide()
    {
        if (Well is { Object.IsDestroyed: false } well)
            well.Object.SetActive(false);
    }
}
