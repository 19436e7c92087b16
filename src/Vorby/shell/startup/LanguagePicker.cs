using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>
/// What both language pickers share: their parts, the one choice that counts and what follows it. A choice stores
/// "lang", waits for the language bundle when the picker does (<see cref="WaitsForTexts"/>), sets the language (the
/// download's own texts follow), then in restart mode shows the notice in the new language whose Close quits the app,
/// otherwise raises <see cref="actionAfterChooseLanguage"/>; then the picker goes.
/// </summary>
public abstract class LanguagePicker : GameComponent
{
    public bool isReloadScene = true;

    public Button? buttonClose;

    public UiEvent actionAfterChooseLanguage = new();

    /// <summary>Makes one language button under the container: flag image first, name text second.</summary>
    public Func<SceneObject, Button> buttonLanguageTemplate = LanguageButtons.Template;

    public GridLayoutGroup? itemContainer;

    private bool chosen;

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
        while (WaitsForTexts && Find<AssetBundleManager>() is { language: null })
            yield return null;
        Get<Localization>().SetLanguage(langKey);
        Find<AssetBundleManager>()?.PickLanguage();
        if (isReloadScene)
            Find<MessageBox>()?.ShowMessage(Text(GameTexts.RestartConfirm), false, no: Quit, showButton: false);
        else
            actionAfterChooseLanguage.Invoke();
        AfterChoice();
        DestroyCanvas();
    }

    public void DestroyCanvas() => Object.Destroy();

    /// <summary>Whether a choice waits for the language bundle before it sets the language.</summary>
    protected virtual bool WaitsForTexts => true;

    /// <summary>What a picker does after the choice's notice or event, before it goes.</summary>
    protected virtual void AfterChoice()
    {
    }

    /// <summary>Waits for the language bundle, then builds the buttons.</summary>
    protected IEnumerator WhenTextsArrive(Action build)
    {
        while (Find<AssetBundleManager>() is { language: null })
            yield return null;
        build();
    }

    private void Quit()
    {
        if (Find<BackController>() is { } back)
            back.QuitApplication();
        else
            Runtime.App.Quit();
    }
}
