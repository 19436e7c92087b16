using System.Collections;
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Platform;

namespace Vorby.Shell;

/// <summary>
/// The start-up content download, on the persistent object labelled "AssetBundleManager". It fetches the bundle
/// list (or takes the one stored in "playb" when it cannot), works out what the cache lacks and how big it is,
/// asks before a download and before using mobile data, then runs the bundle task, which loads every bundle of
/// the list one after another through the run's bundle cache. Each arriving bundle is kept for the run: the
/// collectible definitions and the text table are read from theirs, the others feed the scenes. The start screen
/// goes on once <see cref="OnlineState.DownloadProgress"/> reaches 1; the connection gate holds the download
/// (<see cref="pauseDownload"/>) while the device is offline.
/// </summary>
[SceneService(ObjectLabel)]
public sealed partial class AssetBundleManager : GameComponent, IBundleDownloadHost
{
    public const string ObjectLabel = "AssetBundleManager";

    /// <summary>The size shown offline, in kilobytes, when nothing can be asked: the Android content.</summary>
    public const float OfflineSizeAndroid = 25897f;

    /// <summary>The size shown offline, in kilobytes, on the iPhone.</summary>
    public const float OfflineSizeIOS = 37540f;

    /// <summary>How often the connection wait looks at the device, in real seconds.</summary>
    public const float ConnectionPollSeconds = 0.5f;

    /// <summary>The longest pause before the list is fetched again after a failure, in real seconds.</summary>
    public const float LongestListRetryPauseSeconds = 30f;

    /// <summary>Where every build puts the bundle lists; the only place a list may be read from disk.</summary>
    public static readonly string BuiltListFolder = DeploymentSettings.BuiltContentFolder;

    /// <summary>Development switch: the list comes from <see cref="assetList"/>, its links beside the built lists, and no sizes are asked.</summary>
    public bool testMode;

    /// <summary>The list's JSON in test mode.</summary>
    public string assetList = "";

    /// <summary>The size notice, its text and its button's label.</summary>
    public SceneObject? canvasDownloadNotif;
    public UiText? downloadNotifText;
    public UiText? buttonDownloadText;

    /// <summary>The unit of <see cref="downloadSize"/>: "kb" or "mb".</summary>
    public string suffix
    {
        get => Rules.Suffix;
        set => Rules.Suffix = value;
    }

    // The bundles of the run, each empty until it arrived.
    public AssetBundle? robotPart;
    public AssetBundle? robotThumbnail;
    public AssetBundle? backRobot;
    public AssetBundle? costume;
    public AssetBundle? costumeCollectible;
    public AssetBundle? monsterCollectible;
    public AssetBundle? battleBossDialog;
    public AssetBundle? battleBackground;
    public AssetBundle? battleBackgroundBoss;
    public AssetBundle? monsterCommon;
    public AssetBundle? monsterBoss;
    public AssetBundle? language;
    public AssetBundle? iap;

    /// <summary>The list in use.</summary>
    public AssetBundleList? assetBundleList
    {
        get => Rules.List;
        set => Rules.List = value;
    }

    /// <summary>The collectible definitions read from the "collectible" bundle.</summary>
    public CollectibleList? collectibleList;

    /// <summary>The languages read from the language bundle.</summary>
    public LanguageList? languageList;

    /// <summary>Every bundle has arrived ("iap", the list's last, or the end of the list).</summary>
    public bool loaded;

    /// <summary>The download waits for a connection.</summary>
    public bool noInternet;

    /// <summary>Nothing is left to decide before the download: nothing to download, the player pressed the size notice's button, or no list can be had.</summary>
    public bool initialized;

    /// <summary>At least one bundle of the list is not in the cache.</summary>
    public bool needDownload;

    /// <summary>While set, the bundle task starts no transfer and abandons a running one.</summary>
    public bool pauseDownload = true;

    /// <summary>The player allowed downloading over mobile data.</summary>
    public bool proceedMobileData;

    /// <summary>Size of the bundles still missing, in <see cref="suffix"/> units once the size check is done.</summary>
    public float downloadSize
    {
        get => Rules.DownloadSize;
        set => Rules.DownloadSize = value;
    }

    /// <summary>Kilobytes per unit: 1 ("kb") or 1024 ("mb").</summary>
    public int divider
    {
        get => Rules.Divider;
        set => Rules.Divider = value;
    }

    /// <summary>Index into the list's texts of the player's language.</summary>
    public int langIndex
    {
        get => Rules.LangIndex;
        set => Rules.LangIndex = value;
    }

    /// <summary>The arrived collectible pictures did not fit the definitions; the start goes no further.</summary>
    public bool collectiblePicturesRefused;

    private readonly List<Action> whenTextsRead = new();
    private bool started;
    private string? question;
    private StartupDownload? rules;

    /// <summary>The size check and the texts of the download, worked out apart from the scene.</summary>
    public StartupDownload Rules => rules ??= new StartupDownload(Services);

    bool IBundleDownloadHost.pauseDownload => pauseDownload;

    bool IBundleDownloadHost.noInternet
    {
        get => noInternet;
        set => noInternet = value;
    }

    int IBundleDownloadHost.divider => divider;

    /// <summary>The run's bundle manager; null until its object exists.</summary>
    public static AssetBundleManager? getInstance() => GameServices.Current.Find<AssetBundleManager>();


    /// <summary>The address of the list for this platform.</summary>
    public string ListAddress => PlatformServices.IsAndroid ? Get<StaticHelper>().ApiAssetBundleListAndroidJson : Get<StaticHelper>().ApiAssetBundleListIOSJson;

    /// <summary>
    /// Runs <paramref name="action"/> once the text table can be read: at once when it is read or when no download
    /// will bring it (no bundle manager in this run, or a run without an engine), else when the language bundle arrives.
    /// </summary>
    public static void WhenTextsRead(GameServices services, Action action)
    {
        var manager = services.Find<AssetBundleManager>();
        if (services.Get<Localization>().IsRead || manager is null || manager.language is not null)
            action();
        else
            manager.whenTextsRead.Add(action);
    }

    // Once a run, what interrupted writes and downloads of an earlier game left goes. The bundles that the stored list
    // names and the cache holds are read and opened on the thread pool while the splash plays, so the bundle task takes
    // them open once the title lets it start.
    protected override void OnSetUp()
    {
        var cache = Get<BundleCache>();
        var now = Get<DeviceUtcClock>().UtcNow;
        var swept = Services.Data.SweepAbandoned("", now) + cache.SweepAbandoned(now);
        if (swept > 0)
            Log.Info("Removed " + swept.ToString(System.Globalization.CultureInfo.InvariantCulture) + (swept == 1 ? " temporary file" : " temporary files") + " that writes of an earlier run left");
        if (testMode || StoredList() is not { } stored)
            return;
        foreach (var entry in stored.list)
            cache.Prefetch(entry.link, entry.version, entry.name);
    }

    /// <summary>Makes the manager's object under <paramref name="parent"/>, with its size notice (hidden).</summary>
    public static AssetBundleManager Spawn(SceneObject parent)
    {
        var o = new SceneObject(parent.Runtime, "AssetBundleManager", parent) { Label = ObjectLabel };
        var manager = o.AddComponent<AssetBundleManager>();
        var canvas = HouseStyle.Canvas(o, "CanvasDownloadNotif", 80);
        HouseStyle.Dim(canvas.Object, 0.55f);
        var popup = HouseStyle.Popup(canvas.Object, "DownloadNotif", new Vector2(0, -120), new Vector2(900, 460));
        var text = HouseStyle.Text(popup.Object, "DownloadNotifText", 40, HouseStyle.Ink);
        text.Box.Stretch(50, 170, 50, 40);
        var button = HouseStyle.Button(popup.Object, "ButtonDownload", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(420, 120));
        button.OnClick.AddListener(manager.Download);
        manager.canvasDownloadNotif = canvas.Object;
        manager.downloadNotifText = text;
        manager.buttonDownloadText = HouseStyle.Label(button);
        canvas.Object.SetActive(false);
        return manager;
    }

    /// <summary>Starts the list fetch, or without a connection the stored list or the wait for one. Once per run.</summary>
    public void StartNow()
    {
        if (started)
            return;
        started = true;
        if (testMode)
        {
            LoadList(assetList, new Uri(Path.Combine(BuiltListFolder, "testList.json")).AbsoluteUri);
            return;
        }
        if (OnlineUtility.IsConnected(Services))
        {
            FetchList();
            return;
        }
        if (StoredList() is { } stored)
        {
            assetBundleList = stored;
            StartRoutine(nameof(FetchAssetBundles), FetchAssetBundles());
            return;
        }
        needDownload = noInternet = initialized = true;
        Log.Info("no connection");
        StartRoutine(nameof(WaitConnection), WaitConnection());
    }

    /// <summary>The list fetch's answer: the list read and stored, then sized and downloaded; a failure falls back.</summary>
    public void LoadFile(NetRequest data)
    {
        if (data.error.Length != 0)
        {
            ListFailed(data.url, data.error);
            return;
        }
        needDownload = false;
        if (StartupDownload.ListText(data.bytes, out var problem) is not { } text)
        {
            ListFailed(data.url, problem);
            return;
        }
        LoadList(text, data.url);
    }

    /// <summary>
    /// Works out what the cache lacks and how big it is, then shows the size notice, or marks the download as
    /// decided when nothing is missing. Sizes are asked all at once and polled, so no frame waits for them; each
    /// check counts afresh. Offline the size is the platform's estimate.
    /// </summary>
    public IEnumerator checkNeedDownload()
    {
        if (assetBundleList is not { } list)
            yield break;
        var missing = Rules.BeginSizeCheck(list);
        if (missing.Count == 0)
        {
            initialized = true;
            yield break;
        }
        needDownload = true;
        if (!testMode && OnlineUtility.IsConnected(Services))
        {
            var asking = missing.Count;
            foreach (var entry in missing)
            {
                // A size that cannot be had counts as nothing; the task does not ask again.
                StartRoutine(Get<NetOperations>().DownloadSize(entry.link, kb =>
                {
                    Rules.SizeArrived(entry, kb);
                    asking--;
                }));
            }
            while (asking > 0)
                yield return null;
            Rules.SumSizes(missing);
        }
        else if (!testMode)
        {
            Rules.Estimate(PlatformServices.IsAndroid);
        }
        Rules.ChooseUnit();
        ShowSizeNotice();
    }

    /// <summary>Takes the index of the list's texts in the stored language: the first when none is stored, unchanged when the list lacks it.</summary>
    public void PickLanguage() => Rules.PickLanguage();

    /// <summary>Shows the size notice with the size found, in the language of <see cref="langIndex"/>.</summary>
    public void ShowSizeNotice()
    {
        if (downloadNotifText is not null)
            downloadNotifText.Text = Rules.NoticeText;
        if (buttonDownloadText is not null)
            buttonDownloadText.Text = Rules.DownloadButtonText;
        canvasDownloadNotif?.SetActive(true);
    }

    /// <summary>The size notice's button: the download is decided; online the connection type is checked, offline it waits.</summary>
    public void Download()
    {
        canvasDownloadNotif?.SetActive(false);
        if (OnlineUtility.IsConnected(Services))
            StartConnectionCheck();
        else
            noInternet = true;
        initialized = true;
    }

    /// <summary>Starts <see cref="checkConnectionType"/> afresh (a running one and its question give way).</summary>
    public void StartConnectionCheck()
    {
        CloseQuestion();
        StartRoutine(nameof(checkConnectionType), checkConnectionType());
    }

    /// <summary>
    /// Lets the download go on a local network, or on mobile data once the player allowed it; asks first otherwise.
    /// The question closes itself when the device moves to a local network. Moving there also ends the consent, so
    /// the next time on mobile data asks again.
    /// </summary>
    public IEnumerator checkConnectionType()
    {
        var type = OnlineManager.ConnectionTypeOf(Services);
        if (type == "wifi")
        {
            pauseDownload = false;
            yield break;
        }
        if (type == "offline")
            yield break;
        if (proceedMobileData)
        {
            pauseDownload = false;
        }
        else
        {
            AskMobileData();
        }
        while (OnlineManager.ConnectionTypeOf(Services) != "wifi")
            yield return null;
        proceedMobileData = false;
        pauseDownload = false;
        CloseQuestion();
    }

    /// <summary>Asks whether the rest of the download may use mobile data, with one button that allows it.</summary>
    public void AskMobileData()
    {
        question = Rules.MobileDataQuestion(Get<OnlineState>().BytesProgress);
        Find<MessageBox>()?.ShowMessage(question, true, null, null, false, true, reCheck, Rules.MobileDataButtonText);
    }

    /// <summary>The mobile-data question's button: the player allows mobile data and the download goes on.</summary>
    public void reCheck()
    {
        pauseDownload = false;
        proceedMobileData = true;
        CloseQuestion();
    }


    private void FetchList()
    {
        var address = ListAddress;
        try
        {
            AssetBundleList.CheckListAddress(address, BuiltListFolder);
        }
        catch (FormatException e)
        {
            ListFailed(address, e.Message);
            return;
        }
        StartRoutine(Get<NetOperations>().FetchListAssetBundleAsync(address, LoadFile));
    }

    private void LoadList(string text, string address)
    {
        if (!Rules.TryUseList(text, address, out var problem))
        {
            ListFailed(address, problem);
            return;
        }
        var store = Get<SaveManagerJSON>();
        store.assetBundleData = text;
        store.SaveAssetBundleDataToFile();
        StartRoutine(nameof(FetchAssetBundles), FetchAssetBundles());
    }

    /// <summary>A list that could not be had or used: the stored list when there is one, else the wait for a connection.</summary>
    private void ListFailed(string address, string error)
    {
        Log.Warn(OnlineUtility.WithoutQuery(address) + "\n" + error);
        if (StoredList() is { } stored)
        {
            assetBundleList = stored;
            StartRoutine(nameof(FetchAssetBundles), FetchAssetBundles());
            return;
        }
        Log.Info("Download assetbundlelist error, retrying download data");
        needDownload = noInternet = initialized = true;
        Rules.ListFailed();
        StartRoutine(nameof(WaitConnection), WaitConnection());
    }

    /// <summary>The stored list, read against the current list address; null when there is none or it cannot be used.</summary>
    private AssetBundleList? StoredList() =>
        Get<SaveManagerJSON>().assetBundleData is { } text ? StartupDownload.ReadStored(text, ListAddress) : null;

    /// <summary>
    /// Waits for a connection, then fetches the list. After a failed fetch it first waits a pause that doubles with
    /// each failure, so a host that keeps failing is not asked again and again. Real time: a paused game waits too.
    /// </summary>
    private IEnumerator WaitConnection()
    {
        if (Rules.ListFailures > 0)
            yield return Wait.RealSeconds(Rules.ListRetryPause);
        while (!OnlineUtility.IsConnected(Services))
            yield return Wait.RealSeconds(ConnectionPollSeconds);
        Log.Info("pass");
        noInternet = false;
        FetchList();
    }

    /// <summary>Closes the mobile-data question when it is still the box's open message, never another one (its pause goes with it).</summary>
    private void CloseQuestion()
    {
        var shown = question;
        question = null;
        if (shown is null || Find<MessageBox>() is not { } box || !box.IsOpen || box.detailMessage?.Text != shown)
            return;
        box.Exit();
    }
}
