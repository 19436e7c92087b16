using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>The screen tour's stops of the start-up download: its size notice, its question on mobile data and the connection gate.</summary>
public static class DownloadTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("download-notice", ShowDownloadNotice, r => GameServices.Of(r).Find<AssetBundleManager>()?.canvasDownloadNotif is { ActiveInHierarchy: true }),
        new("mobile-data-question", AskMobileData, r => GameServices.Of(r).Find<MessageBox>() is { IsOpen: true, btnProceed.Object.ActiveSelf: true }),
        new("connection-gate", ShowConnectionGate, r => GameServices.Of(r).Find<CanvasConnectionRequired>() is { IsShown: true }),
    ];

    // The first time it is the notice a new player meets; after the download, the same notice shown again.
    private static IEnumerator ShowDownloadNotice(GameRuntime runtime)
    {
        if (GameServices.Of(runtime).Find<AssetBundleManager>() is not { } manager || manager.canvasDownloadNotif is { ActiveInHierarchy: true })
            yield break;
        manager.PickLanguage();
        manager.ShowSizeNotice();
    }

    // What the download asks on mobile data before it goes on, as a new player meets it: after the size notice's
    // button, with the whole download still to come (the tour's own download is over by now); the tour never answers it.
    private static IEnumerator AskMobileData(GameRuntime runtime)
    {
        if (GameServices.Of(runtime).Find<AssetBundleManager>() is not { } manager)
            yield break;
        manager.canvasDownloadNotif?.SetActive(false);
        manager.PickLanguage();
        manager.AskMobileData(bytesDone: 0);
    }

    // What the download shows while the device is offline.
    private static IEnumerator ShowConnectionGate(GameRuntime runtime)
    {
        TourStops.CloseMessages(runtime);
        GameServices.Of(runtime).Find<CanvasConnectionRequired>()?.ShowDownloadOverlay();
        yield break;
    }
}
