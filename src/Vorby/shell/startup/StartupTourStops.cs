using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Startup;

/// <summary>
/// The screen tour's start-up stops: the intro, the splash with the download notice over it, the language picker,
/// the terms screen, its document panel and the loading bar. In the first pass the tour's first-start player passes
/// the gates as a player does; the next pass shows the intro again and asks for the gates anew by clearing the
/// stored language and the agreement.
/// </summary>
public static class StartupTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("intro", ShowIntro, r => r.Scenes.ActiveScene == (int)SceneType.VidSplash && r.Find("StudioMark") is not null),
        new("splash", ShowSplash, r => Splash(r) is { DownloadStarted: true } && GameServices.Of(r).Find<AssetBundleManager>()?.canvasDownloadNotif is { ActiveInHierarchy: true }),
        new("language-picker", ShowPicker, r => r.FindComponent<CanvasLanguageChanger>() is { Object.ActiveInHierarchy: true, Buttons.Count: > 0 }),
        new("terms", ShowTerms, r => r.FindComponent<TermsOfServiceSplashUi>() is { Object.ActiveInHierarchy: true }),
        new("terms-document", ShowDocument, r => r.FindComponent<TermsOfServiceUi>() is { Object.ActiveInHierarchy: true }),
        new("loading-bar", ShowBar, r => r.Find("LoadingBar") is not null && Splash(r) is { isLoading: true }),
    ];

    private static SplashScript? Splash(GameRuntime runtime) => runtime.FindComponent<SplashScript>();

    private static FirstStartPlayer Player(GameRuntime runtime) =>
        runtime.FindComponent<FirstStartPlayer>() ?? FirstStartPlayer.Join(runtime, Localization.DefaultLanguage, autoplay: false);

    private static string TourLanguage(GameRuntime runtime) => runtime.FindComponent<ScreenTour>()?.Language ?? Localization.DefaultLanguage;

    // The first pass starts on the intro as a new player (the tour has stored its language: that goes); a later
    // pass opens the intro again, with the terms to be agreed anew.
    private static IEnumerator ShowIntro(GameRuntime runtime)
    {
        runtime.Prefs.DeleteKey(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY);
        if (runtime.Scenes.ActiveScene == (int)SceneType.VidSplash)
        {
            runtime.Prefs.DeleteKey(Localization.LanguagePref);
            yield return HoldIntro(runtime);
            yield break;
        }
        TourStops.CloseMessages(runtime);
        var services = GameServices.Of(runtime);
        services.Find<CanvasConnectionRequired>()?.panelTopHolder?.SetActive(false);
        services.Find<AssetBundleManager>()?.canvasDownloadNotif?.SetActive(false);
        runtime.Scenes.Load((int)SceneType.VidSplash);
        yield return null;
        yield return HoldIntro(runtime);
    }

    /// <summary>How far into the intro the tour holds it: the mark faded in and at its size.</summary>
    private const float IntroHeldAt = (IntroScene.FadeIn + IntroScene.Length - IntroScene.FadeOut) / 2;

    // The intro is over sooner than a screen settles: the tour holds it once the mark is in, and the next stop lets
    // it go on.
    private static IEnumerator HoldIntro(GameRuntime runtime)
    {
        while (Intro(runtime) is { StateTime: < IntroHeldAt })
            yield return null;
        if (Intro(runtime) is { } intro)
            intro.Speed = 0;
    }

    private static AnimationController? Intro(GameRuntime runtime) =>
        runtime.Scenes.ActiveScene == (int)SceneType.VidSplash ? runtime.Find("IntroCanvas")?.GetComponent<AnimationController>() : null;

    // The size notice over the splash: a new player's own, or after the download the same notice shown again once
    // the stored language's logo has led to the terms, which give way for the picture.
    private static IEnumerator ShowSplash(GameRuntime runtime)
    {
        if (Intro(runtime) is { } intro)
            intro.Speed = 1;
        for (var i = 0; i < ScreenTour.AppearFrames && Splash(runtime) is not { DownloadStarted: true }; i++)
            yield return null;
        if (GameServices.Of(runtime).Find<AssetBundleManager>() is not { loaded: true, canvasDownloadNotif.ActiveInHierarchy: false } manager)
            yield break;
        for (var i = 0; i < ScreenTour.AppearFrames && runtime.FindComponent<TermsOfServiceSplashUi>() is not { Object.ActiveInHierarchy: true }; i++)
            yield return null;
        runtime.FindComponent<TermsOfServiceSplashUi>()?.Object.SetActive(false);
        manager.PickLanguage();
        manager.ShowSizeNotice();
    }

    // The player taps the notice's button; the picker comes once the language bundle is there. A later pass, whose
    // language is stored, asks for a language again.
    private static IEnumerator ShowPicker(GameRuntime runtime)
    {
        var player = Player(runtime);
        yield return player.TapDownload();
        if (runtime.Prefs.GetString(Localization.LanguagePref, "").Length == 0 || Splash(runtime) is not { } splash)
            yield break;
        runtime.Prefs.DeleteKey(Localization.LanguagePref);
        splash.changeScene();
    }

    private static IEnumerator ShowTerms(GameRuntime runtime)
    {
        var player = Player(runtime);
        player.Language = TourLanguage(runtime);
        yield return player.TapLanguage();
    }

    private static IEnumerator ShowDocument(GameRuntime runtime) => Player(runtime).TapTermsLink();

    // Both boxes and Continue; the splash then stays at its bar for the picture instead of leaving.
    private static IEnumerator ShowBar(GameRuntime runtime)
    {
        var player = Player(runtime);
        yield return player.CloseDocument();
        if (Splash(runtime) is { } splash)
            splash.HoldLoad = true;
        yield return player.AgreeToTheTerms();
    }
}
