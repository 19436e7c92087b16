using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell;

/// <summary>
/// The start screen's part in the download: starts the bundle manager, shows the progress while bundles arrive
/// and opens the hangar when the list is done and its collectible definitions were taken.
/// </summary>
internal sealed class StartLoader : Component
{
    private bool leaving;
    private bool picturesChecked;

    public SceneObject Bar { get; init; } = null!;

    public UiImage Fill { get; init; } = null!;

    public UiText Line { get; init; } = null!;

    protected override void OnSetUp() => AssetBundleManager.getInstance()?.StartNow();

    protected override void OnFrame()
    {
        if (leaving || AssetBundleManager.getInstance() is not { } manager)
            return;
        var progress = OnlineUtility.downloadProgress;
        var downloading = manager.initialized && manager.needDownload && !manager.noInternet && !manager.pauseDownload;
        Bar.SetActive(downloading || progress > 0);
        Fill.FillAmount = progress;
        var notif = DownloadTexts.Notif(manager.assetBundleList, manager.langIndex);
        Line.Text = downloading ? DownloadTexts.Format(notif?.downloading, DownloadTexts.Downloading, OnlineUtility.bytesProgress, manager.downloadSize, manager.suffix) : "";
        // Refused collectible definitions stop the start here; the message box says so and the save stays untouched.
        // Once the box is closed the screen itself keeps saying why nothing goes on, in place of a full bar.
        if (CollectiblesManager.DefinitionProblem is not null || manager.collectiblePicturesRefused)
        {
            Bar.SetActive(false);
            Line.Text = GameTexts.Localize(GameTexts.ContentUnreadable);
            return;
        }
        if (progress < 1f)
            return;
        if (!picturesChecked)
        {
            picturesChecked = true;
            if (!manager.CheckCollectiblePictures())
                return;
        }
        leaving = true;
        LevelManager.getInstance().ChangeScene(SceneType.Hangar);
    }
}
