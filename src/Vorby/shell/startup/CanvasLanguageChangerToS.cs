using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Startup;

/// <summary>
/// The stand-alone terms flow's language picker: a button per language of the bundle list's texts ("notif"), named
/// by the entry's <c>languageName</c> upper-cased, without flags. A choice stores "lang", waits for the language
/// bundle as the first picker does, sets the language, then the restart notice (restart mode) or
/// <see cref="actionAfterChooseLanguage"/>, then its creator's <see cref="OnLanguageChosen"/>, and goes. Entries
/// without a language code, or with one the text table lacks, get no button.
/// </summary>
public sealed class CanvasLanguageChangerToS : Component
{
    public bool isReloadScene = true;

    public Button? buttonClose;

    public UiEvent actionAfterChooseLanguage = new();

    public Func<SceneObject, Button> buttonLanguageTemplate = LanguageButtons.Template;

    public GridLayoutGroup? itemContainer;

    public Action? OnLanguageChosen;

    private bool chosen;

    public List<Button> Buttons { get; } = new();

    public void Init(AssetBundleList assetBundleList, Action? onLanguageChosen)
    {
        OnLanguageChosen = onLanguageChosen;
        StartRoutine(WaitForTexts(assetBundleList));
    }

    // As the first picker, it waits for the language bundle: the table then tells which of the list's languages it has.
    private IEnumerator WaitForTexts(AssetBundleList assetBundleList)
    {
        while (AssetBundleManager.getInstance() is { language: null })
            yield return null;
        SpawnButton(assetBundleList);
    }

    public void SpawnButton(AssetBundleList assetBundleList)
    {
        Log.Info("Spawn Button");
        if (itemContainer is null)
            return;
        var localization = GameServices.Of(Runtime).Get<Localization>();
        var entries = (assetBundleList.notif ?? []).Where(n => !string.IsNullOrWhiteSpace(n?.languageCode)
            && (!localization.IsRead || localization.GetLanguageKeys().Contains(n!.languageCode!))).ToList();
        LanguageButtons.Arrange(itemContainer, entries.Count);
        foreach (var entry in entries)
        {
            var code = entry!.languageCode!;
            var name = string.IsNullOrWhiteSpace(entry.languageName) ? code : entry.languageName.ToUpperInvariant();
            Buttons.Add(LanguageButtons.Spawn(buttonLanguageTemplate, itemContainer.Object, name, null, () => ConfirmChangeLang(code)));
        }
    }

    public void ConfirmChangeLang(string langKey)
    {
        if (chosen)
            return;
        chosen = true;
        Runtime.Prefs.SetString(Localization.LanguagePref, langKey);
        StartRoutine(changeLanguage(langKey));
    }

    public IEnumerator changeLanguage(string langKey)
    {
        while (AssetBundleManager.getInstance() is { language: null })
            yield return null;
        LocalizationManager.Language = langKey;
        if (isReloadScene)
            MessageBox.getInstance()?.ShowMessage(GameTexts.Localize(GameTexts.RestartConfirm), false, no: () => Runtime.App.Quit(), showButton: false);
        else
            actionAfterChooseLanguage.Invoke();
        OnLanguageChosen?.Invoke();
        DestroyCanvas();
    }

    public void DestroyCanvas() => Object.Destroy();
}
