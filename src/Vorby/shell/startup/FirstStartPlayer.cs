using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>
/// Plays a first start as a player does, by touches on the screen: the size notice's download button, the button of
/// its language in the picker, both boxes of the terms and Continue, and in the opening story its skip button and
/// the question's Yes, until the hangar is there. The screen tour takes its steps one by one (<see cref="Tap"/> and
/// the step routines); <see cref="Autoplay"/> plays them all as the screens come (the program's --first-start).
/// </summary>
public sealed class FirstStartPlayer : GameComponent
{
    public const string ObjectName = "FirstStartPlayer";

    /// <summary>The label of the story's skip button.</summary>
    public const string StorySkipLabel = "StorySkipButton";

    /// <summary>Frames between two taps, so that each screen answers the last one first.</summary>
    public const int TapPause = 12;

    private TappingInput? input;
    private int pause;

    /// <summary>The id of the language to pick.</summary>
    public string Language { get; set; } = Localization.DefaultLanguage;

    /// <summary>Taps through every screen of a first start as it comes.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Whether the hangar was reached while playing on its own.</summary>
    public bool ReachedHangar { get; private set; }

    /// <summary>Adds the player to a run; it stays across scene loads.</summary>
    public static FirstStartPlayer Join(GameRuntime runtime, string language, bool autoplay)
    {
        var o = new SceneObject(runtime, ObjectName);
        runtime.Scenes.KeepAcrossLoads(o);
        return o.AddComponent(new FirstStartPlayer { Language = language, Autoplay = autoplay });
    }

    protected override void OnCreate()
    {
        // Several players never wrap one another: the input is wrapped once.
        input = Runtime.Input.Source as TappingInput ?? new TappingInput(Runtime.Input.Source);
        Runtime.Input.Source = input;
    }

    /// <summary>Touches the middle of an element and lets go on the next frame.</summary>
    public IEnumerator Tap(SceneObject? target)
    {
        if (target?.GetComponent<RectBox>() is not { } box || input is null)
            yield break;
        input.Press(box.ScreenRect.Center);
        yield return null;
        input.Release();
        yield return null;
    }

    /// <summary>The size notice's download button.</summary>
    public IEnumerator TapDownload() => Tap(DownloadButton());

    /// <summary>The picker's button of <see cref="Language"/> (its first one when the picker lacks it).</summary>
    public IEnumerator TapLanguage() => Tap(LanguageButton());

    /// <summary>Each box of the terms that is not ticked yet, then Continue.</summary>
    public IEnumerator AgreeToTheTerms()
    {
        foreach (var box in UntickedBoxes())
        {
            yield return Tap(box.Object);
        }
        yield return Tap(ContinueButton());
    }

    /// <summary>The terms screen's link to the terms of service.</summary>
    public IEnumerator TapTermsLink() => Tap(Shown("ButtonTermsOfService"));

    /// <summary>The document panel's close button.</summary>
    public IEnumerator CloseDocument() => Tap(Shown("ButtonCloseDocument"));

    protected override void OnFrame()
    {
        if (!Autoplay || ReachedHangar)
            return;
        if (Runtime.Scenes.ActiveScene == (int)SceneType.Hangar && !Runtime.Scenes.IsLoading)
        {
            ReachedHangar = true;
            Log.Info("First start played through to the hangar");
            return;
        }
        if (IsRoutineRunning("Next") || pause-- > 0)
            return;
        if (NextTarget() is not { } target)
            return;
        pause = TapPause;
        StartRoutine("Next", Tap(target));
    }

    // What a player taps next on the screens of the moment, if anything.
    private SceneObject? NextTarget()
    {
        if (Find<MessageBox>() is { IsOpen: true } box)
            return box.btnYes is { Object.ActiveInHierarchy: true } yes ? yes.Object : box.btnProceed is { Object.ActiveInHierarchy: true } go ? go.Object : null;
        if (DownloadButton() is { } download)
            return download;
        if (LanguageButton() is { } language)
            return language;
        // A terms document open over the boxes (a tap that landed on its link) is closed first, as a player would.
        if (Runtime.FindComponent<TermsOfServiceSplashUi>() is { Object.ActiveInHierarchy: true, termsOfServiceUi.Object.ActiveInHierarchy: true } && Shown("ButtonCloseDocument") is { } close)
            return close;
        if (UntickedBoxes().FirstOrDefault() is { } tick)
            return tick.Object;
        if (ContinueButton() is { } proceed && proceed.GetComponent<Button>() is { IsInteractable: true })
            return proceed;
        return Runtime.FindWithLabel(StorySkipLabel) is { ActiveInHierarchy: true } skip ? skip : null;
    }

    private SceneObject? DownloadButton() =>
        Find<AssetBundleManager>()?.canvasDownloadNotif is { ActiveInHierarchy: true } ? Runtime.Find("ButtonDownload") : null;

    private SceneObject? LanguageButton()
    {
        if (Runtime.FindComponent<CanvasLanguageChanger>() is not { Object.ActiveInHierarchy: true, Buttons.Count: > 0 } picker)
            return null;
        return (picker.Buttons.GetValueOrDefault(Language) ?? picker.Buttons.Values.First()).Object;
    }

    private IEnumerable<Toggle> UntickedBoxes()
    {
        if (Runtime.FindComponent<TermsOfServiceSplashUi>() is not { Object.ActiveInHierarchy: true } terms || terms.termsOfServiceUi is { Object.ActiveInHierarchy: true })
            return [];
        return new[] { terms.toggleTermsOfService, terms.togglePrivacyPolicy }.Where(t => t is { IsOn: false }).Select(t => t!).ToList();
    }

    private SceneObject? ContinueButton() =>
        Runtime.FindComponent<TermsOfServiceSplashUi>() is { Object.ActiveInHierarchy: true, buttonContinue: { } go } ? go.Object : null;

    private SceneObject? Shown(string name) => Runtime.Find(name) is { ActiveInHierarchy: true } o ? o : null;
}
