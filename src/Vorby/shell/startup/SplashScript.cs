using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Startup;

/// <summary>
/// Drives the start-up on the splash. The title's signal starts the download and, with a language stored, that
/// language's logo, whose end runs the gates (at once with none). A pass of the gates stops at the first that
/// applies: no language waits for the language bundle and shows the picker; with a language stored the terms are
/// read at once, and terms not agreed show the terms screen; else the loading gate passes, the target scene is chosen (the hangar with a save, else the story), the bar
/// goes live and, once every bundle is there, the target loads. The picker's choice and the terms' agreement each
/// run a new pass, and a pass that goes on past the terms hides their screen. One load: a pass never starts while
/// one runs, and the loading gate passes once.
/// </summary>
public sealed class SplashScript : GameComponent
{
    /// <summary>The bar; its parent's parent is the bar's container, hidden until the loading gate passes.</summary>
    public UiImage? LoadingSlider;

    public UiText? downloadProgress;

    public CanvasLanguageChanger? canvasChangeLanguage;

    public TermsOfServiceSplashUi? canvasTermOfService;

    public bool isStartAnimation;

    public bool isLoading;

    public SceneLoad? load;

    public SceneObject? LogoEng;
    public SceneObject? LogoKor;
    public SceneObject? LogoJap;

    /// <summary>Keeps the splash at its bar instead of loading the target (the screen tour pictures the bar so).</summary>
    public bool HoldLoad { get; set; }

    private AnimationController? animator;
    private Routine? pass;
    private SceneLoad? ahead;
    private bool stopped;

    /// <summary>The scene chosen when the loading gate passed.</summary>
    public SceneType? TargetScene { get; private set; }

    /// <summary>Whether the title's signal has come and the download was started.</summary>
    public bool DownloadStarted { get; private set; }

    /// <summary>Whether the start stopped because the content's collectible definitions were refused.</summary>
    public bool Stopped => stopped;

    private StartupGates? gates;

    /// <summary>The gates' rules for this run.</summary>
    public StartupGates Gates => gates ??= new StartupGates(Services);

    private SceneObject? BarContainer => LoadingSlider?.Object.Parent?.Parent;

    protected override void OnSetUp()
    {
        animator = GetComponent<AnimationController>();
        NotificationUtility.RegisterNotificationPermission();
        if (downloadProgress is not null)
            downloadProgress.Text = "";
    }

    protected override void OnFrame()
    {
        if (isStartAnimation)
        {
            Find<AssetBundleManager>()?.StartNow();
            DownloadStarted = true;
            isStartAnimation = false;
            if (Gates.StoredLanguage.Length == 0)
            {
                changeScene();
                if (animator is not null)
                    animator.Enabled = false;
            }
            else
            {
                LogoCheckLanguage();
                LoadAhead();
            }
        }
        if (stopped || ContentRefused())
        {
            Stop();
            return;
        }
        if (isLoading)
            UpdateBar();
    }

    /// <summary>Runs a pass of the gates: the entry of the logos' ends, the picker's choice and the terms' agreement.</summary>
    public void changeScene()
    {
        if (pass is { IsRunning: true })
        {
            Log.Info("A pass of the start-up gates runs already");
            return;
        }
        pass = StartRoutine(StartLoadScene());
    }

    /// <summary>One pass of the gates.</summary>
    public IEnumerator StartLoadScene()
    {
        var manager = Find<AssetBundleManager>();
        var lang = Gates.StoredLanguage;
        // The picker needs the language bundle; with a language stored the terms are looked at at once.
        while (lang.Length == 0 && manager is { language: null })
            yield return null;
        var gate = Gates.Next(lang);
        // The terms screen does not close itself: a pass that goes on past it hides it.
        if (gate != StartupGate.Terms)
            canvasTermOfService?.Object.SetActive(false);
        switch (gate)
        {
            case StartupGate.Language:
                DropAhead();
                canvasChangeLanguage?.Object.SetActive(true);
                yield break;
            case StartupGate.Terms:
                DropAhead();
                canvasTermOfService?.Object.SetActive(true);
                yield break;
        }
        if (isLoading)
            yield break;
        Get<LevelManager>();
        BarContainer?.SetActive(true);
        isLoading = true;
        Log.Info("isLoading Set");
        TargetScene = Gates.ChooseTarget(Runtime.Scenes.IsRegistered((int)SceneType.Story));
        while (Get<OnlineState>().DownloadProgress < 1f || HoldLoad)
            yield return null;
        if (ContentRefused() || manager is not null && !manager.CheckCollectiblePictures())
        {
            DropAhead();
            yield break;
        }
        if (ahead is not null && ahead.Scene == (int)TargetScene && Runtime.Scenes.IsPending(ahead))
        {
            ahead.AllowActivation = true;
            load = ahead;
            yield break;
        }
        DropAhead();
        if (!Runtime.Scenes.IsLoading)
            load = Runtime.Scenes.LoadAsync((int)TargetScene);
    }

    // A returning player with the terms agreed and a save most likely goes on to the hangar: its load climbs while
    // the logo plays and waits there; the loading gate lets it activate, or drops it when the pass goes elsewhere.
    private void LoadAhead()
    {
        if (Runtime.Scenes.IsLoading || !Gates.TermsAgreed || !Runtime.Scenes.IsRegistered((int)SceneType.Hangar)
            || Get<SaveManagerJSON>().Data is null)
            return;
        ahead = Runtime.Scenes.LoadAsync((int)SceneType.Hangar, allowActivation: false);
    }

    protected override void OnDestroyed() => DropAhead();

    private void DropAhead()
    {
        if (ahead is not null)
            Runtime.Scenes.Cancel(ahead);
        ahead = null;
    }

    /// <summary>Shows the stored language's logo: Korean for "ko", Japanese for "ja-JP", English for any other.</summary>
    public void LogoCheckLanguage()
    {
        var logo = Gates.StoredLanguage switch
        {
            "ko" => LogoKor,
            "ja-JP" => LogoJap,
            _ => LogoEng,
        };
        logo?.SetActive(true);
    }

    /// <summary>Enables the splash's own animation at once (scene wiring).</summary>
    public void startAnimation()
    {
        if (animator is not null)
            animator.Enabled = true;
    }

    /// <summary>Enables the splash's own animation after 0.3 s (scene wiring).</summary>
    public IEnumerator StartAnimation()
    {
        yield return Wait.Seconds(0.3f);
        startAnimation();
        yield return null;
    }

    private void UpdateBar()
    {
        var progress = Get<OnlineState>().DownloadProgress;
        if (LoadingSlider is not null)
            LoadingSlider.FillAmount = LoadingBar.Fill(progress, load?.Progress, LoadingSlider.FillAmount);
        if (downloadProgress is null)
            return;
        if (progress >= 1f || Find<AssetBundleManager>() is not { initialized: true, needDownload: true } manager)
        {
            // Nothing left to fetch: the line says the game is loading, unless the download's own line stands there.
            if (downloadProgress.Text.Length == 0 || progress >= 1f)
                downloadProgress.Text = Text(GameTexts.Loading);
            return;
        }
        downloadProgress.Text = manager.Rules.DownloadingLine(Get<OnlineState>().BytesProgress);
    }

    private bool ContentRefused() =>
        Get<CollectibleDefinitions>().Problem is not null || Find<AssetBundleManager>() is { collectiblePicturesRefused: true };

    // Refused collectible definitions stop the start here; the message box says so and the save stays untouched.
    // Once the box is closed the splash itself keeps saying why nothing goes on, in place of the bar.
    private void Stop()
    {
        if (!stopped)
        {
            stopped = true;
            StopRoutine(pass);
            Log.Warn("The start stops: the content's collectible definitions were refused");
        }
        BarContainer?.SetActive(false);
        if (downloadProgress is not null)
        {
            downloadProgress.Object.SetActive(true);
            downloadProgress.Text = Text(GameTexts.ContentUnreadable);
        }
    }
}
