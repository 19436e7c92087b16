/*
 * Plays whole starts of the game on a headless runtime, from the intro through the gates and
 * downloads to the story or the hangar. A test stores what the player already has, serves the
 * content and only then configures the game, since the start acts on what it finds. A
 * FirstStartPlayer touches the screens, by itself with autoplay or step by step through Play,
 * while the host runs frames until a condition holds or a limit is reached. The table-driven test
 * gathers what is visible in seen and counts arrivals in targetLoads.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Shell.Startup;
using Vorby.Tests.Download;
using Vorby.Tests.Support;

namespace Vorby.Tests.Startup;

/// <summary>
/// The start from the intro to the target scene with the content the build makes: which screens come, in which
/// order, and which scene loads, for what the player has stored. The gates are passed by the first-start player,
/// by touches, as a player would (it picks English).
/// </summary>
public sealed class SplashStartTests : DownloadTest
{
    /// <summary>
    /// Screens in the order they were first seen; Look fills it through Note.
    /// </summary>
    private readonly List<string> seen = new();
    private int targetLoads;

    public override void Dispose()
    {
        // Leaves whatever scene the test stopped in, even a splash still waiting for its bundle,
        // and runs a frame, so the base class cleans up from the story scene.
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        base.Dispose();
    }

    /// <summary>
    /// Runs the given steps as a routine on the player and keeps the frames going until it ends; a
    /// step that never finishes fails here at the limit instead of hanging the test.
    /// </summary>
    private void Play(FirstStartPlayer player, System.Collections.IEnumerator steps)
    {
        var routine = player.StartRoutine(steps);
        Assert.True(Host.RunUntil(() => !routine.IsRunning, 300));
    }

    private void Note(string screen)
    {
        // A screen stays up for many frames but is listed once. One that went away and came back
        // would not be listed again.
        if (!seen.Contains(screen))
            seen.Add(screen);
    }

    // What a player sees this frame.
    private void Look()
    {
        foreach (var logo in new[] { "LogoEng", "LogoKor", "LogoJap" })
            if (Runtime.Find(logo) is not null)
                Note(logo);
        // A picker counts only when it is active and has buttons, so one that exists but is still
        // empty is not taken for a screen the player sees. For screens first seen in the same
        // frame, the order of the checks in this method decides their order in the list.
        if (Runtime.FindComponent<CanvasLanguageChanger>() is { Object.ActiveInHierarchy: true, Buttons.Count: > 0 })
            Note("picker");
        if (Runtime.FindComponent<TermsOfServiceSplashUi>() is { Object.ActiveInHierarchy: true })
            Note("terms");
        if (Runtime.Find("LoadingBar") is not null)
            Note("bar");
    }

    /// <summary>
    /// Each row holds the stored language, whether the terms are agreed, whether a save exists, the
    /// screens expected and the scene reached. The row "id", false, true has a language, so no
    /// picker; no agreement, so the terms; and a save, so the hangar. "KO" plays the English logo,
    /// while "ja-JP" plays the Japanese one. SplashStartRulesTests reads the same rows and drops
    /// the logos, so a change here affects both.
    /// </summary>
    public static TheoryData<string, bool, bool, string[], SceneType> Starts => new()
    {
        { "", false, false, ["picker", "terms", "bar"], SceneType.Story },
        { "en", true, true, ["LogoEng", "bar"], SceneType.Hangar },
        { "id", false, true, ["LogoEng", "terms", "bar"], SceneType.Hangar },
        // A stored language goes on to the terms without the picker, one the game's table lacks too (its logo plays,
        // the texts are the fallback's).
        { "ko", true, true, ["LogoKor", "bar"], SceneType.Hangar },
        { "KO", true, false, ["LogoEng", "bar"], SceneType.Story },
        { "ja-JP", false, false, ["LogoJap", "terms", "bar"], SceneType.Story },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_shows_the_screens_its_stored_language_terms_and_save_call_for_and_loads_its_target_once(
        string lang, bool agreed, bool save, string[] screens, SceneType target)
    {
        // An empty language means that nothing is stored, so the key is left unset rather than
        // written as an empty text.
        if (lang.Length > 0)
            Runtime.Prefs.SetString(Localization.LanguagePref, lang);
        if (agreed)
            Runtime.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
        if (save)
            Runtime.Data.WriteText("playa", SaveFileCodec.Encode(new SaveDataJoined { level = 31 }));
        ServeBuiltContent();
        // Subscribed before the game is configured, so no scene change is missed; only arrivals at
        // the target add to the count.
        Runtime.Scenes.ActiveSceneChanged += (_, now) => targetLoads += now == (int)target ? 1 : 0;
        VorbyGame.Configure(Runtime);
        Assert.Equal((int)SceneType.VidSplash, Runtime.Scenes.ActiveScene);
        FirstStartPlayer.Join(Runtime, "en", autoplay: true);

        Assert.True(Host.RunUntil(() =>
        {
            // Looking from inside the condition samples the screens every time it is checked,
            // including the check that finds the target open.
            Look();
            return Runtime.Scenes.ActiveScene == (int)target;
        }, 1200));
        // Runs on past the arrival, so that a second load of the target would still show in the
        // count.
        StepFor(1);

        Assert.Equal(screens, seen);
        Assert.Equal(1, targetLoads);
        // A start without a language ends with the "en" the player picked. Any stored code must
        // survive exactly as it was, even "KO".
        Assert.Equal(lang is "" ? "en" : lang, Runtime.Prefs.GetString(Localization.LanguagePref));
        Assert.Equal(StaticHelper.TOS_AGREED_PLAYERPREF_VALUE, Runtime.Prefs.GetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY));
        // The line is logged once per start, so a loading gate passed twice would fail here.
        Assert.Single(Log.Recent(), l => l.Contains("isLoading Set", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_language_stored_the_terms_come_without_waiting_for_the_language_bundle_and_the_splash_hides_them_once_agreed()
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, "id");
        // Serves all the bundles; the call that follows holds the language bundle back for a
        // million frames, far longer than the test runs.
        ServeBuiltContent();
        // the language bundle is on its way for the whole test
        ServeBundle(ResourceNames.LanguageBundle, File.ReadAllBytes(Path.Combine(BuiltBundles.Folder, ResourceNames.LanguageBundle + ".bundle")), frames: 1_000_000);
        VorbyGame.Configure(Runtime);
        // it says yes to the download and ticks the terms and continues
        FirstStartPlayer.Join(Runtime, "en", autoplay: true);

        Assert.True(Host.RunUntil(() => Runtime.FindComponent<TermsOfServiceSplashUi>() is { Object.ActiveInHierarchy: true }, 1200));
        // Shows that the terms really came up ahead of the bundle; the same check at the end shows
        // that the loading gate did not wait for it either.
        Assert.Null(Manager.language);
        var splash = Runtime.FindComponent<SplashScript>()!;
        // Taken while the screen is up, so that it can be checked after the splash has hidden it.
        var terms = splash.canvasTermOfService!;
        Assert.False(splash.isLoading);

        Assert.True(Host.RunUntil(() => splash.isLoading, 600));
        Assert.False(terms.Object.ActiveSelf);
        Assert.Equal(StaticHelper.TOS_AGREED_PLAYERPREF_VALUE, Runtime.Prefs.GetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY));
        Assert.Null(Manager.language);
    }

    [Fact]
    public void A_terms_document_opened_over_the_boxes_is_closed_and_the_start_goes_on_to_the_story()
    {
        ServeBuiltContent();
        VorbyGame.Configure(Runtime);
        var player = FirstStartPlayer.Join(Runtime, "en", autoplay: true);
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<TermsOfServiceSplashUi>() is { Object.ActiveInHierarchy: true }, 1200));

        Play(player, player.TapTermsLink());
        // The document now covers the boxes. Nothing below closes it, so the story can be reached
        // only if the autoplaying player closes it, ticks both boxes and continues.
        Assert.True(Runtime.FindComponent<TermsOfServiceSplashUi>()!.termsOfServiceUi is { Object.ActiveInHierarchy: true });

        Assert.True(Host.RunUntil(() => Runtime.Scenes.ActiveScene == (int)SceneType.Story, 1200));
        Assert.Equal(StaticHelper.TOS_AGREED_PLAYERPREF_VALUE, Runtime.Prefs.GetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY));
    }

    [Fact]
    public void A_second_start_plays_intro_title_and_logo_in_order_the_title_after_its_delay_and_opens_the_hangar_loaded_ahead()
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, "en");
        Runtime.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
        Runtime.Data.WriteText("playa", SaveFileCodec.Encode(new SaveDataJoined { level = 31 }));
        ServeBuiltContent();
        VorbyGame.Configure(Runtime);
        // The first start asks before it downloads; the player says yes.
        FirstStartPlayer.Join(Runtime, "en", autoplay: true);
        // This first run is there to fill the content cache; the measurements are made on the
        // start after it.
        Assert.True(Host.RunUntil(() => Runtime.Scenes.ActiveScene == (int)SceneType.Hangar, 1200));

        // The next start finds the content in its cache.
        Restart();
        ServeBuiltContent();
        var first = new Dictionary<string, long>();
        // Inside this test the local function hides the method of the same name. TryAdd keeps the
        // first frame in which a moment held and ignores the later ones.
        void Note(string moment, bool now)
        {
            if (now)
                first.TryAdd(moment, Runtime.Time.FrameCount);
        }
        Runtime.AddHook(FramePhase.EndOfFrame, () =>
        {
            var scene = (SceneType)Runtime.Scenes.ActiveScene;
            Note("intro", scene == SceneType.VidSplash && Runtime.Find("StudioMark") is not null);
            Note("splash", scene == SceneType.Splash);
            // The title object alone is not enough: its animation must be enabled, which happens
            // only after the delay measured below.
            Note("title", scene == SceneType.Splash && Runtime.Find("Title")?.GetComponent<AnimationController>() is { Enabled: true });
            Note("download", Runtime.FindComponent<SplashScript>() is { DownloadStarted: true });
            Note("logo", Runtime.Find("LogoEng") is not null);
            Note("gate", Runtime.FindComponent<SplashScript>() is { isLoading: true });
            Note("hangar", scene == SceneType.Hangar);
        });
        var start = Runtime.Time.FrameCount;
        VorbyGame.Configure(Runtime);
        Assert.True(Host.RunUntil(() => first.ContainsKey("hangar"), 600));

        // OrderBy is stable, so moments first seen in the same frame keep the order of the Note
        // calls above.
        Assert.Equal(["intro", "splash", "title", "download", "logo", "gate", "hangar"], first.OrderBy(m => m.Value).Select(m => m.Key));
        // The delay is 0.3 seconds. Up to one and a half frames more are allowed, because a delay
        // that runs out between two frames shows only at the next one.
        Assert.InRange((first["title"] - first["splash"]) * Host.FrameSeconds, 0.3f, 0.3f + 1.5f * Host.FrameSeconds);
        // The hangar loaded while the logo played: it opens in the frame after the loading gate passed.
        Assert.Equal(1, first["hangar"] - first["gate"]);
        Assert.InRange((first["hangar"] - start) * Host.FrameSeconds, 0f, 0.7f);
    }

    [Fact]
    public void Picking_bahasa_indonesia_makes_the_terms_the_download_line_and_every_later_screen_indonesian()
    {
        ServeBuiltContent();
        StartTheGame();
        // Without autoplay the player acts only when Play hands it steps, so each screen can be
        // read before it is answered.
        var player = FirstStartPlayer.Join(Runtime, "id", autoplay: false);
        Assert.True(StepUntil(() => NoticeShown, 1));
        Play(player, player.TapDownload());
        Assert.True(StepUntil(() => Runtime.FindComponent<CanvasLanguageChanger>() is { Buttons.Count: 2 }, 5));
        var picker = Runtime.FindComponent<CanvasLanguageChanger>()!;
        Assert.Equal(["en", "id"], picker.Buttons.Keys);
        Assert.Equal(["ENGLISH", "BAHASA INDONESIA"], picker.Buttons.Values.Select(b => b.Object.Children[1].GetComponent<Vorby.Engine.UI.UiText>()!.Text));
        // The pictures are there because the language bundle had arrived before this picker was
        // filled.
        Assert.All(picker.Buttons.Values, b => Assert.NotNull(b.Object.Children[0].GetComponent<Vorby.Engine.UI.UiImage>()!.Sprite));
        Play(player, player.TapLanguage());

        Assert.True(StepUntil(() => Runtime.FindComponent<TermsOfServiceSplashUi>() is { Object.ActiveInHierarchy: true }, 1));
        Assert.Equal("id", LocalizationManager.Language);
        Assert.Equal("SEBELUM BERMAIN", Runtime.Find("CanvasTermOfService")!.GetComponentInChildren<Vorby.Shell.LocalizedLabel>()!.Label.Text);
        Play(player, player.AgreeToTheTerms());
        // The label can exist before it has a text, so the wait is for a text that is not empty.
        Assert.True(StepUntil(() => Runtime.Find("DownloadingText")?.GetComponent<Vorby.Engine.UI.UiText>() is { Text.Length: > 0 }, 2));
        Assert.StartsWith("Mengunduh", Runtime.Find("DownloadingText")!.GetComponent<Vorby.Engine.UI.UiText>()!.Text, StringComparison.Ordinal);

        ThroughTheStoryToTheHangar();
        // Asked again in the hangar, to show that the choice outlasts the scene changes.
        Assert.Equal("TINGKATKAN", GameTexts.Localize(GameServices.Current, GameTexts.Upgrade));
    }
}
