/*
 * Puts the gate screens shown ahead of the game (terms, document panel, language picker) on a
 * headless runtime and works them by taps or direct calls. A test stores its settings and
 * preferences, builds a screen through GateScreens, steps the host so the screen does its
 * first-frame work, acts on it, and then reads preferences, listener counts and active flags.
 * Links that would go to a browser end up in the shared urls recorder, which ConfigureRun installs
 * before the screens are built.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Startup;
using Vorby.Tests.Core;

namespace Vorby.Tests.Startup;

/// <summary>The terms screen, its document panel and the language picker, each on a headless screen of its own.</summary>
public sealed class GateTests : CoreTest
{
    private const string Host_ = "https://docs.vorby.test";

    /// <summary>
    /// A field initializer runs before the base constructor, so the recorder exists even if
    /// ConfigureRun is called from there.
    /// </summary>
    private readonly RecordingUrls urls = new();

    protected override void ConfigureRun()
    {
        // The base sets up first; the other way round, it could put its own link opener over the
        // recorder.
        base.ConfigureRun();
        Services.Platform.Urls = urls;
        RegisterScenes();
    }

    /// <summary>
    /// Builds the terms screen and runs one frame, after which its buttons are wired. The host goes
    /// into the services before the build; an empty one sends the links to the in-app panel.
    /// </summary>
    private TermsOfServiceSplashUi Terms(string host = "")
    {
        Services.Set(new DeploymentSettings { DocumentsHostUrl = host });
        var terms = GateScreens.Terms(Runtime, 0);
        Host.Step();
        return terms;
    }

    /// <summary>
    /// The tap is given as a point on the screen, so the object needs a RectBox that is already
    /// laid out; without the component this throws.
    /// </summary>
    private void Tap(SceneObject o) => Host.Tap(o.GetComponent<RectBox>()!.ScreenRect.Center);

    [Fact]
    public void Continue_is_greyed_from_the_screens_creation_on_before_its_first_frame()
    {
        // The Terms helper is not used here because it steps a frame, and the first assertion must
        // see the button before any frame has run.
        Services.Set(new DeploymentSettings());
        var terms = GateScreens.Terms(Runtime, 0);
        Assert.False(terms.buttonContinue!.Interactable);
        Host.Step();
        Assert.False(terms.buttonContinue.Interactable);
    }

    /// <summary>
    /// Each tap flips its box, so the number of taps per box decides. "terms", "privacy", "terms"
    /// leaves the terms off and the privacy policy on, and Continue stays dead.
    /// </summary>
    [Theory]
    [InlineData(new[] { "terms" }, false)]
    [InlineData(new[] { "privacy" }, false)]
    [InlineData(new[] { "terms", "privacy" }, true)]
    [InlineData(new[] { "privacy", "terms" }, true)]
    [InlineData(new[] { "terms", "privacy", "terms" }, false)]
    [InlineData(new[] { "terms", "terms", "privacy" }, false)]
    public void Continue_works_exactly_while_both_boxes_are_ticked(string[] taps, bool works)
    {
        var terms = Terms();
        var agreed = 0;
        terms.onTosAgreed.AddListener(() => agreed++);
        foreach (var box in taps)
            Tap((box == "terms" ? terms.toggleTermsOfService : terms.togglePrivacyPolicy)!.Object);
        Host.Step();
        Assert.Equal(works, terms.buttonContinue!.Interactable);

        // The button is tapped in the refused cases too: greyed, it must neither raise the event
        // nor write the preference, so the count stays 0 and the stored text reads as empty.
        Tap(terms.buttonContinue.Object);
        Host.Step();
        Assert.Equal(works ? 1 : 0, agreed);
        Assert.Equal(works ? "agreed" : "", Runtime.Prefs.GetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY));
        // the screen does not close itself: its owner hides it
        Assert.True(terms.Object.ActiveSelf);
    }

    [Fact]
    public void A_second_continue_is_ignored_so_the_start_up_hears_the_agreement_once()
    {
        var terms = Terms();
        var agreed = 0;
        terms.onTosAgreed.AddListener(() => agreed++);
        terms.toggleTermsOfService!.IsOn = true;
        terms.togglePrivacyPolicy!.IsOn = true;
        // Calling the action directly goes past the button's greyed state, so the method itself
        // has to refuse a repeat. With the click below there are three attempts, and only the
        // first may count.
        terms.ContinueAction();
        terms.ContinueAction();
        terms.buttonContinue!.Click();
        Host.Step();
        Assert.Equal(1, agreed);
        Assert.True(terms.Object.ActiveSelf);
    }

    [Fact]
    public void Opened_with_the_terms_agreed_it_agrees_at_once_and_wires_nothing()
    {
        Runtime.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
        Services.Set(new DeploymentSettings { DocumentsHostUrl = Host_ });
        var terms = GateScreens.Terms(Runtime, 0);
        var agreed = 0;
        // The listener goes on between the build and the first step, because the agreement is
        // raised in that step; added later, it would count 0.
        terms.onTosAgreed.AddListener(() => agreed++);
        Host.Step();
        Assert.Equal(1, agreed);
        // No click listeners at all show that the screen stopped before its wiring, so a later tap
        // cannot agree a second time.
        Assert.Equal(0, terms.buttonTermsOfService!.OnClick.ListenerCount);
        Assert.Equal(0, terms.buttonContinue!.OnClick.ListenerCount);
    }

    /// <summary>
    /// Only the whole code "ko", in either case, leads to the "_kr" pages; "ko-KR" gets the default
    /// ones like any other language here.
    /// </summary>
    [Theory]
    [InlineData("ko", "/terms-and-conditions_kr/", "/privacy-policy_kr/")]
    [InlineData("KO", "/terms-and-conditions_kr/", "/privacy-policy_kr/")]
    [InlineData("ko-KR", "/terms-and-conditions/", "/privacy-policy/")]
    [InlineData("en", "/terms-and-conditions/", "/privacy-policy/")]
    [InlineData("id", "/terms-and-conditions/", "/privacy-policy/")]
    public void The_links_open_the_pages_of_the_language_read_at_the_tap(string lang, string termsPage, string privacyPage)
    {
        var terms = Terms(Host_);
        // The language is stored after the screen has been built and stepped, so the right page
        // can only come from reading the preference at the tap.
        Runtime.Prefs.SetString(Localization.LanguagePref, lang);
        Tap(terms.buttonTermsOfService!.Object);
        Tap(terms.buttonPrivacyPolicy!.Object);
        Host.Step();
        Assert.Equal([Host_ + termsPage, Host_ + privacyPage], urls.Opened);
        Assert.False(terms.termsOfServiceUi!.Object.ActiveSelf);
    }

    /// <summary>
    /// Two separate ways into the fallback: no host although the browser would accept, and a host
    /// whose link the browser refuses.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(Host_, false)]
    public void Without_a_host_or_when_the_browser_refuses_the_links_open_the_in_app_documents_from_the_top(string host, bool accepts)
    {
        urls.Accepts = accepts;
        var terms = Terms(host);
        var panel = terms.termsOfServiceUi!;
        Tap(terms.buttonPrivacyPolicy!.Object);
        Host.Step();
        Assert.True(panel.Object.ActiveSelf);
        Assert.Equal("PRIVACY POLICY", panel.headerText!.Text);
        Assert.All(panel.privacyPolicyTexts, o => Assert.True(o.ActiveSelf));
        Assert.All(panel.termOfServiceTexts, o => Assert.False(o.ActiveSelf));
        Assert.StartsWith("1. What we keep.", panel.privacyPolicyTexts[0].GetComponent<UiText>()!.Text, StringComparison.Ordinal);

        var content = panel.scrollRect!.Content!;
        // The first document is left scrolled by 420 and closed; the other one must still open at
        // 0, since both share this content box.
        content.AnchoredPosition = new Vector2(0, 420);
        Host.Step();
        Tap(Runtime.Find("ButtonCloseDocument")!);
        Host.Step();
        Assert.False(panel.Object.ActiveSelf);
        Tap(terms.buttonTermsOfService!.Object);
        Host.Step();
        Assert.Equal("TERMS OF SERVICE", panel.headerText.Text);
        Assert.All(panel.termOfServiceTexts, o => Assert.True(o.ActiveSelf));
        Assert.All(panel.privacyPolicyTexts, o => Assert.False(o.ActiveSelf));
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_document_panel_given_another_kind_shows_and_changes_neither_document()
    {
        var panel = GateScreens.DocumentPanel(new SceneObject(Runtime, "Holder").AddComponent<UiCanvas>().Object);
        panel.Init(TermsOfServiceUi.PopupType.PrivacyPolicy);
        // This kind is neither document. The panel stays open and keeps the header and texts that
        // the first call gave it.
        panel.Init((TermsOfServiceUi.PopupType)7);
        Host.Step();
        Assert.True(panel.Object.ActiveSelf);
        Assert.Equal("PRIVACY POLICY", panel.headerText!.Text);
        Assert.True(panel.privacyPolicyTexts[0].ActiveSelf);
    }

    /// <summary>
    /// Builds a comma-separated text table with a key row, a name row and a restart notice row.
    /// Table(2) has the columns l0 and l1, named "lingua l0" and "lingua l1". With lastNamed false
    /// the last name is left empty, to exercise the picker's fallback.
    /// </summary>
    private static string Table(int languages, bool lastNamed = true)
    {
        var ids = Enumerable.Range(0, languages).Select(i => "l" + i).ToList();
        var names = ids.Select((id, i) => i == languages - 1 && !lastNamed ? "" : "lingua " + id).ToList();
        return "KEY," + string.Join(",", ids) + "\nLanguage Name," + string.Join(",", names) + "\nStatic RESTART CONFIRM," + string.Join(",", ids.Select(i => "restart " + i)) + "\n";
    }

    /// <summary>
    /// The layout changes between these two rows: five languages still get the large cells, six the
    /// small ones.
    /// </summary>
    [Theory]
    [InlineData(5, 760, 150, 30, 40)]
    [InlineData(6, 430, 110, 35, 35)]
    public void More_than_five_languages_take_smaller_cells_and_each_button_names_its_language_in_itself(int languages, float cellW, float cellH, float spaceX, float spaceY)
    {
        UseTextTable(Table(languages, lastNamed: false));
        var picker = GateScreens.LanguagePicker(Runtime, 0, restart: false);
        Host.Step();
        Assert.Equal((new Vector2(cellW, cellH), new Vector2(spaceX, spaceY)), (picker.itemContainer!.CellSize, picker.itemContainer.Spacing));
        var names = picker.Buttons.Values.Select(b => b.Object.Children[1].GetComponent<UiText>()!.Text).ToList();
        // Names are shown in capitals, while a language without a name shows its code unchanged:
        // five languages give LINGUA L0 to LINGUA L3, then l4.
        Assert.Equal(Enumerable.Range(0, languages - 1).Select(i => "LINGUA L" + i).Append("l" + (languages - 1)), names);
        Assert.All(picker.Buttons.Values, b => Assert.Null(b.Object.Children[0].GetComponent<UiImage>()!.Sprite));
        Assert.False(picker.buttonClose!.Object.ActiveSelf);
    }

    [Fact]
    public void Outside_restart_mode_a_choice_sets_the_language_raises_the_completion_once_and_the_picker_goes()
    {
        UseTextTable(Table(3));
        var picker = GateScreens.LanguagePicker(Runtime, 0, restart: false);
        var done = 0;
        picker.actionAfterChooseLanguage.AddListener(() => done++);
        Host.Step();
        Tap(picker.Buttons["l2"].Object);
        // A second choice made before the picker has gone must be dropped: the completion count
        // stays 1 and both the preference and the live language stay l2.
        picker.ConfirmChangeLang("l1");
        Host.Step(2);
        Assert.Equal(1, done);
        Assert.Equal("l2", Runtime.Prefs.GetString(Localization.LanguagePref));
        Assert.Equal("l2", LocalizationManager.Language);
        Assert.True(picker.IsDestroyed || picker.Object.IsDestroyed);
        Assert.False(Runtime.App.QuitRequested);
    }

    [Fact]
    public void In_restart_mode_a_choice_stores_the_language_and_its_notice_in_that_language_quits_on_close()
    {
        PersistentObjects.AddSpawner(Runtime);
        // The spawner needs this frame to create the persistent objects; the bundle manager is
        // dereferenced right after it, and the message box is needed later.
        Host.Step();
        AssetBundleManager.getInstance()!.language = Content.BuiltContent.Bundle(ResourceNames.LanguageBundle);
        var picker = GateScreens.LanguagePicker(Runtime, 0, restart: true);
        Host.Step();
        Assert.True(picker.buttonClose!.Object.ActiveSelf);
        Assert.NotNull(picker.Buttons["id"].Object.Children[0].GetComponent<UiImage>()!.Sprite);
        Tap(picker.Buttons["id"].Object);
        Host.Step(2);

        Assert.Equal("id", Runtime.Prefs.GetString(Localization.LanguagePref));
        var box = MessageBox.getInstance()!;
        Assert.True(box.IsOpen);
        // The notice is already in the language just chosen, not in the one that was active
        // before.
        Assert.StartsWith("Permainan akan ditutup", box.detailMessage!.Text, StringComparison.Ordinal);
        Assert.True(box.btnClose!.Object.ActiveSelf);
        Assert.False(box.btnYes!.Object.ActiveSelf);
        // Choosing only stores the language. The quit waits until the player closes the notice,
        // which offers no Yes button.
        Assert.False(Runtime.App.QuitRequested);
        Tap(box.btnClose.Object);
        Host.Step();
        // The step may already have carried out the quit, so either state counts.
        Assert.True(Runtime.App.QuitRequested || Runtime.App.HasQuit);
    }
}
