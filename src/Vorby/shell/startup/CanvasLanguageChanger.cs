using Vorby.Core;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>
/// The language picker, built from the text table once the language bundle is there: a button per language with
/// its flag and its own name. In restart mode (the settings screen's) the close button shows and a choice ends with
/// the restart notice; otherwise (the splash's) with <see cref="LanguagePicker.actionAfterChooseLanguage"/>, the next
/// pass of the gates. One choice counts.
/// </summary>
public sealed class CanvasLanguageChanger : LanguagePicker
{
    /// <summary>The language buttons made, by language id, in the table's order.</summary>
    public Dictionary<string, Button> Buttons { get; } = new(StringComparer.Ordinal);

    protected override void OnSetUp()
    {
        buttonClose?.OnClick.AddListener(DestroyCanvas);
        StartRoutine(WhenTextsArrive(() =>
        {
            buttonClose?.Object.SetActive(isReloadScene);
            SpawnButton();
        }));
    }

    public void SpawnButton()
    {
        if (itemContainer is null)
            return;
        var localization = Get<Localization>();
        var ids = localization.GetLanguageKeys();
        LanguageButtons.Arrange(itemContainer, ids.Count);
        var bundle = Find<AssetBundleManager>()?.language;
        foreach (var id in ids)
        {
            var langKey = id;
            Buttons[id] = LanguageButtons.Spawn(buttonLanguageTemplate, itemContainer.Object, LanguageButtons.OwnName(localization, id),
                LanguageButtons.Flag(bundle, id), () => ConfirmChangeLang(langKey));
        }
    }
}
