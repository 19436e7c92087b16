using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>
/// The terms gate: two agreement toggles, links to the two documents, Quit and Continue. Continue is greyed from
/// the screen's creation on and works only while both toggles are on. Agreeing stores "isTosAgreed" and raises
/// <see cref="onTosAgreed"/> once: a second Continue changes nothing, so the splash loads once. The screen does not
/// close itself; its owner (the splash) hides it. Opened with the terms already agreed, it agrees at once and wires
/// nothing.
/// </summary>
public sealed class TermsOfServiceSplashUi : GameComponent
{
    public Button? buttonPrivacyPolicy;
    public Button? buttonTermsOfService;
    public Toggle? togglePrivacyPolicy;
    public Toggle? toggleTermsOfService;
    public Button? buttonQuit;
    public Button? buttonContinue;

    public string privacyPolicyUrl = "";
    public string privacyPolicyUrlKor = "";
    public string tosUrl = "";
    public string tosUrlKor = "";

    public TermsOfServiceUi? termsOfServiceUi;

    public UiEvent onTosAgreed = new();

    private bool agreed;

    /// <summary>The web pages of the deployment's host (none without a host: the links open the in-app documents).</summary>
    public void UseHost(string host)
    {
        privacyPolicyUrl = TermsPages.On(host, TermsPages.PrivacyPolicyPath);
        privacyPolicyUrlKor = TermsPages.On(host, TermsPages.PrivacyPolicyKoreanPath);
        tosUrl = TermsPages.On(host, TermsPages.TermsPath);
        tosUrlKor = TermsPages.On(host, TermsPages.TermsKoreanPath);
    }

    protected override void OnCreate() => SetContinueButtonEnabled();

    protected override void OnSetUp()
    {
        if (Runtime.Prefs.GetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, "") == StaticHelper.TOS_AGREED_PLAYERPREF_VALUE)
        {
            ContinueAction();
            return;
        }
        buttonPrivacyPolicy?.OnClick.AddListener(() => Open(privacyPolicyUrl, privacyPolicyUrlKor, TermsOfServiceUi.PopupType.PrivacyPolicy));
        buttonTermsOfService?.OnClick.AddListener(() => Open(tosUrl, tosUrlKor, TermsOfServiceUi.PopupType.TermsOfService));
        buttonQuit?.OnClick.AddListener(() => Runtime.App.Quit());
        buttonContinue?.OnClick.AddListener(ContinueAction);
        togglePrivacyPolicy?.OnChanged.AddListener(SetContinueButtonEnabled);
        toggleTermsOfService?.OnChanged.AddListener(SetContinueButtonEnabled);
        SetContinueButtonEnabled();
    }

    /// <summary>Stores the agreement and tells the start-up; once.</summary>
    public void ContinueAction()
    {
        if (agreed)
            return;
        agreed = true;
        Runtime.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
        onTosAgreed.Invoke();
    }

    /// <summary>Continue can be pressed exactly while both toggles are on (the argument is ignored).</summary>
    public void SetContinueButtonEnabled(bool _) => SetContinueButtonEnabled();

    public void SetContinueButtonEnabled()
    {
        if (buttonContinue is not null)
            buttonContinue.Interactable = togglePrivacyPolicy is { IsOn: true } && toggleTermsOfService is { IsOn: true };
    }

    // The page for the language of the moment: an absolute web address goes to the browser; without one, or when the
    // browser cannot take it, the in-app document shows.
    private void Open(string plain, string korean, TermsOfServiceUi.PopupType document)
    {
        var address = TermsPages.Choose(Runtime.Prefs.GetString(Localization.LanguagePref, ""), plain, korean);
        if (TermsPages.IsWebAddress(address) && Services.Platform.Urls.Open(address))
            return;
        if (address.Length > 0 && !TermsPages.IsWebAddress(address))
            Log.Warn("A terms page is not an http or https address; the in-app document shows");
        termsOfServiceUi?.Init(document);
    }
}
