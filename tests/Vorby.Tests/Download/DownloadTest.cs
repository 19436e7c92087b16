using System.Text.Json;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell;
using Vorby.Tests.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Download;

/// <summary>
/// The start-up download on a headless run: the bundle list and the bundles are served by the run's fake transport
/// from a web host, and the run starts without a text table, as a first start does.
/// </summary>
public abstract class DownloadTest : CoreTest
{
    public const string Cdn = "https://cdn.test";
    public const string ListPath = "/content/listAndroid.json";

    /// <summary>What the run's online services ask the game server at start beside the download: its probe and the next start.</summary>
    protected static readonly HashSet<string> GameServerPaths = ["/vrk-server-time", "/vrk-next-tournament"];

    protected override bool ReadsBuiltTexts => false;

    /// <summary>Where the run's bundle list is.</summary>
    protected virtual string ListAddress => Cdn + ListPath;

    protected AssetBundleManager Manager => AssetBundleManager.getInstance()!;

    protected CanvasConnectionRequired Gate => CanvasConnectionRequired.getInstance()!;

    protected MessageBox Box => MessageBox.getInstance()!;

    protected string NoticeText => Manager.downloadNotifText!.Text;

    protected bool NoticeShown => Manager.canvasDownloadNotif!.ActiveInHierarchy;

    protected bool GateShown => Gate.IsShown;

    protected string BoxText => Box.detailMessage!.Text;

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Services.Set(new DeploymentSettings
        {
            ServerTestingUrl = "http://127.0.0.1:9",
            ServerProductionUrl = "http://127.0.0.1:9",
            BundleListAndroidUrl = ListAddress,
            BundleListIOSUrl = Cdn + "/content/listIOS.json",
        });
        RegisterScenes();
    }

    /// <summary>The web address of a bundle of the served list.</summary>
    public static string Link(string name) => Cdn + "/b/" + name + ".bundle";

    /// <summary>A bundle list of these bundles (version 1, links on the web host) with the shipped English and Indonesian texts, or the given texts.</summary>
    public static string ListJson(IEnumerable<string> names, string? notif = null) =>
        "{\"list\": [" + string.Join(", ", names.Select(n => "{\"name\": \"" + n + "\", \"link\": \"" + Link(n) + "\", \"version\": 1}")) + "], \"notif\": " + (notif ?? ShippedNotif) + "}";

    /// <summary>The texts of the list the content build makes.</summary>
    public static string ShippedNotif
    {
        get
        {
            using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "listAndroid.json")));
            return list.RootElement.GetProperty("notif").GetRawText();
        }
    }

    /// <summary>The built list with its versions, its links on the web host, and its bundles served as they are.</summary>
    protected void ServeBuiltContent()
    {
        using var built = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "listAndroid.json")));
        var entries = built.RootElement.GetProperty("list").EnumerateArray()
            .Select(e => "{\"name\": \"" + e.GetProperty("name").GetString() + "\", \"link\": \"" + Link(e.GetProperty("name").GetString()!) + "\", \"version\": " + e.GetProperty("version").GetInt32() + "}");
        ServeList("{\"list\": [" + string.Join(", ", entries) + "], \"notif\": " + ShippedNotif + "}");
        foreach (var name in Content.BuiltContent.BundleNames)
            ServeBundle(name, File.ReadAllBytes(Path.Combine(BuiltBundles.Folder, name + ".bundle")), frames: 2);
    }

    protected void ServeList(string json, int frames = 1) => Transport.Reply(ListPath, json, frames: frames);

    /// <summary>A small bundle that opens: one text asset.</summary>
    public static byte[] TinyBundle(string name, int padding = 0) => new BundleWriter(name).AddText("note", name + new string('.', padding)).ToBytes();

    /// <summary>Serves a bundle (a tiny one unless given) at its link, <paramref name="frames"/> frames after each request; its size at once.</summary>
    protected void ServeBundle(string name, byte[]? bytes = null, int frames = 1)
    {
        var body = bytes ?? TinyBundle(name);
        Transport.Handle("/b/" + name + ".bundle", _ => NetReply.Answer(200, "OK", body, body.Length), frames, headFrames: 1);
    }

    /// <summary>Serves a list of these tiny bundles and every bundle of it.</summary>
    protected void ServeTinyList(params string[] names)
    {
        ServeList(ListJson(names));
        foreach (var n in names)
            ServeBundle(n);
    }

    /// <summary>Makes the persistent objects, as the start screen does, and starts the bundle manager.</summary>
    protected void StartDownload()
    {
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
        Manager.StartNow();
    }

    /// <summary>Stores a chosen language and the agreed terms, as for a player who passed the start-up gates before.</summary>
    protected void PassedTheGatesBefore(string lang = "en")
    {
        Runtime.Prefs.SetString(Localization.LanguagePref, lang);
        Runtime.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
    }

    /// <summary>Starts the game as the program does and steps through the intro until the splash has started the download.</summary>
    protected void StartTheGame()
    {
        VorbyGame.Configure(Runtime);
        Assert.True(StepUntil(() => Runtime.FindComponent<Vorby.Shell.Startup.SplashScript>() is { DownloadStarted: true }, 5));
    }

    /// <summary>A new player reaches the opening story (the test's empty scene 2); the story's end opens the hangar.</summary>
    protected void ThroughTheStoryToTheHangar(double seconds = 5)
    {
        Assert.True(StepUntil(() => Runtime.Scenes.ActiveScene is (int)SceneType.Story or (int)SceneType.Hangar, seconds));
        if (Runtime.Scenes.ActiveScene == (int)SceneType.Story)
        {
            LevelManager.getInstance().ChangeScene(SceneType.Hangar);
            Host.Step();
        }
        Assert.Equal((int)SceneType.Hangar, Runtime.Scenes.ActiveScene);
    }

    /// <summary>Taps an element of the interface by its object's name.</summary>
    protected void Press(string objectName) =>
        Host.Tap(Runtime.Find(objectName, includeInactive: true)!.GetComponent<RectBox>()!.ScreenRect.Center);

    /// <summary>How often a bundle was asked for (GET).</summary>
    protected int Fetches(string name) => Transport.Requests.Count(r => r.Method == "GET" && r.Path == "/b/" + name + ".bundle");

    protected static float Progress => OnlineUtility.downloadProgress;

    /// <summary>Keeps a stored list in "playb", as an earlier start did.</summary>
    protected void StoreList(string json)
    {
        var store = Vorby.Core.Save.SaveManagerJSON.GetInstance();
        store.assetBundleData = json;
        store.SaveAssetBundleDataToFile();
    }
}
