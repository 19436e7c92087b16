using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Hangar;

namespace Vorby.Shell;

/// <summary>The stops of the screen tour, in the order a player meets the screens. Every new screen adds its stop here.</summary>
public static class TourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("download-notice", ShowDownloadNotice, r => AssetBundleManager.getInstance()?.canvasDownloadNotif is { ActiveInHierarchy: true }),
        new("mobile-data-question", AskMobileData, r => MessageBox.getInstance() is { IsOpen: true, btnProceed.Object.ActiveSelf: true }),
        new("connection-gate", ShowConnectionGate, r => CanvasConnectionRequired.getInstance() is { IsShown: true }),
        new("hangar", r => Open(r, SceneType.Hangar), r => TapBuild.Find(r) is not null),
        new("costume-popup", ShowCostumePopup, r => r.Find("CostumePopup") is not null),
        new("exit-question", AskToQuit, r => MessageBox.getInstance() is { IsOpen: true }),
        new("battle", r => Open(r, SceneType.Battle), r => r.Scenes.ActiveScene == (int)SceneType.Battle),
    ];

    /// <summary>
    /// Loads a scene afresh (so its texts are those of the current language) and waits for it; the start-up
    /// download, which the first tour of a new player meets, runs to its end first.
    /// </summary>
    public static IEnumerator Open(GameRuntime runtime, SceneType scene)
    {
        // A message or an overlay left open by the last stop would stand over this one.
        CloseMessages();
        yield return FinishDownload();
        CanvasConnectionRequired.getInstance()?.panelTopHolder?.SetActive(false);
        AssetBundleManager.getInstance()?.canvasDownloadNotif?.SetActive(false);
        runtime.Scenes.Load((int)scene);
        yield return null;
        yield return null;
    }

    private static void CloseMessages()
    {
        while (MessageBox.getInstance() is { IsOpen: true } box)
            box.Exit();
    }

    /// <summary>Presses the size notice's button and waits until the start screen has opened the hangar.</summary>
    private static IEnumerator FinishDownload()
    {
        if (AssetBundleManager.getInstance() is not { } manager || manager.loaded)
            yield break;
        CanvasConnectionRequired.getInstance()?.panelTopHolder?.SetActive(false);
        if (!manager.initialized)
            manager.Download();
        for (var frames = 0; frames < ScreenTour.AppearFrames && GameRuntime.Current.Scenes.ActiveScene != (int)SceneType.Hangar; frames++)
            yield return null;
    }

    // The first time it is the notice a new player meets; after the download, the same notice shown again.
    private static IEnumerator ShowDownloadNotice(GameRuntime runtime)
    {
        if (AssetBundleManager.getInstance() is not { } manager || manager.canvasDownloadNotif is { ActiveInHierarchy: true })
            yield break;
        manager.PickLanguage();
        manager.ShowSizeNotice();
    }

    // What the download asks on mobile data before it goes on; the tour never answers it.
    private static IEnumerator AskMobileData(GameRuntime runtime)
    {
        if (AssetBundleManager.getInstance() is not { } manager)
            yield break;
        manager.canvasDownloadNotif?.SetActive(false);
        manager.PickLanguage();
        manager.AskMobileData();
    }

    // What the download shows while the device is offline.
    private static IEnumerator ShowConnectionGate(GameRuntime runtime)
    {
        CloseMessages();
        CanvasConnectionRequired.getInstance()?.ShowDownloadOverlay();
        yield break;
    }

    // What the back key asks with no popup open; the tour never answers it.
    private static IEnumerator AskToQuit(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        MessageBox.getInstance()!.ShowMessage(GameTexts.Localize(GameTexts.ExitConfirm), yes: () => { }, showButton: true);
    }

    private static IEnumerator ShowCostumePopup(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var store = CollectiblesManager.getInstance();
        var costume = store.listCostume.First(l => l.Count > 0)[0];
        var canvas = runtime.Find("HangarCanvas") ?? throw new InvalidOperationException("the hangar has no canvas");
        CostumePopup.Show(canvas, costume, false, () => { });
    }
}
