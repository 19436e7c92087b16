using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>
/// The language picker, built from the text table once the language bundle is there: a button per language with
/// its flag and its own name. A choice stores "lang" and sets the language; in restart mode (the settings screen's)
/// a notice in the new language follows whose Close quits the app, otherwise <see cref="actionAfterChooseLanguage"/>
/// (the splash's next pass of its gates). Then the picker goes. One choice counts.
/// </summary>
public sealed class CanvasLanguageChanger : Component
{
    public bool isReloadScene = true;

    public Button? buttonClose;

    public UiEvent actionAfterChooseLanguage = new();

    /// <summary>Makes one language button under the container: flag image first, name text second.</summary>
    public Func<SceneObject, Button> buttonLanguageTemplate = LanguageButtons.Template;

    public GridLayoutGroup? itemContainer;

    private bool chosen;

    /// <summary>The language buttons made, by language id, in the table's order.</summary>
    public Dictionary<string, Button> Buttons { get; } = new(StringComparer.Ordinal);

    protected override void OnSetUp()
    {
        buttonClose?.OnClick.AddListener(DestroyCanvas);
        StartRoutine(WaitForTexts());
    }

    private IEnumerator WaitForTexts()
    {
        while (AssetBundleManager.getInstance() is { language: null })
            yield return null;
        buttonClose?.Object.SetActive(isReloadScene);
        SpawnButton();
    }

    public void SpawnButton()
    {
        if (itemContainer is null)
            return;
        var localization = GameServices.Of(Runtime).Get<Localization>();
        var ids = localization.GetLanguageKeys();
        LanguageButtons.Arrange(itemContainer, ids.Count);
        var bundle = AssetBundleManager.getInstance()?.language;
        foreach (var id in ids)
        {
            var langKey = id;
            Buttons[id] = (LanguageButtons.Spawn(buttonLanguageTemplate, itemContainer.Object, LanguageButtons.OwnName(localization, id),
                LanguageButtons.Flag(bundle, id), () => ConfirmChangeLang(langKey)));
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
        // The download's own texts follow the new language too.
        AssetBundleManager.getInstance()?.PickLanguage();
        if (isReloadScene)
        {
            var quit = BackController.getInstance();
            MessageBox.getInstance()?.ShowMessage(GameTexts.Localize(GameTexts.RestartConfirm), false, no: () =>
            {
                if (quit is not null)
                    quit.QuitApplication();
                else
                    Runtime.App.Quit();
            }, showButton: false);
        }
        else
        {
            actionAfterChooseLanguage.Invoke();
        }
        DestroyCanvas();
    }

    public void DestroyCanvas() => Object.Destroy();
}
