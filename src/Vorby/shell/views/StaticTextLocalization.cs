using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Views;

/// <summary>
/// Fills its object's text once, at set-up, with the text of <see cref="localizationKey"/> in the current language:
/// the interface text when the object has one, else its world text. A later change of language does not refresh
/// it. A key that is empty or that the table lacks is logged and the text the scene gave stays.
/// </summary>
public sealed class StaticTextLocalization : GameComponent
{
    public string localizationKey = "";

    private UiText? uiText;
    private TextRenderer? textMesh;

    protected override void OnCreate() => TakeTexts();

    protected override void OnSetUp()
    {
        if (string.IsNullOrEmpty(localizationKey))
            // The log is plain lines; its level stands for the markup colour a console would show.
            Log.Warn("String is Null in " + Object.Name);
        if (uiText is null && textMesh is null)
            TakeTexts();
        var key = localizationKey ?? "";
        if (uiText is not null)
            uiText.Text = Get<Localization>().LocalizeOr(key, uiText.Text);
        else if (textMesh is not null)
            textMesh.Text = Get<Localization>().LocalizeOr(key, textMesh.Text);
    }

    private void TakeTexts()
    {
        uiText = GetComponent<UiText>();
        textMesh = GetComponent<TextRenderer>();
    }
}
