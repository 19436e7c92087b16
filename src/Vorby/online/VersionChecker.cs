using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// Asks the game server for the lowest app version it accepts and, when the running app is older, shows the update
/// message, whose update button opens the store page. One check at a time: a new check replaces the waiting one, whose
/// answer is then dropped. Every check is answered exactly once, offline included, so a caller's overlay always ends.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class VersionChecker : GameComponent
{
    public const string ObjectLabel = "VersionChecker";

    /// <summary>The update message with its two buttons.</summary>
    public SceneObject? errorMsg;

    private Action<VersionCheckResult, string>? successCallback;
    private int ticket;

    public static VersionChecker? GetInstance() => GameServices.Current.Find<VersionChecker>();


    /// <summary>True while a check waits for the server.</summary>
    public bool IsChecking => successCallback is not null;

    /// <summary>
    /// Checks the version; <paramref name="callback"/> hears the result once, with an error text for the player after a
    /// failure (offline, a transport error, an unreadable version) and an empty text otherwise.
    /// </summary>
    public void CheckVersion(Action<VersionCheckResult, string> callback)
    {
        successCallback = callback;
        var mine = ++ticket;
        if (!OnlineUtility.IsConnected(Services))
        {
            Answer(VersionCheckResult.Failed, Text(GameTexts.DeviceOffline));
            return;
        }
        StartRoutine(Get<NetOperations>().FetchParse<ApiResponse<string>>(Get<StaticHelper>().ApiGetCheckVersion, (reply, error) =>
        {
            if (mine == ticket)
                Read(reply, error);
        }));
    }

    /// <summary>The update message's buttons: update opens the store page and leaves the message up; the other closes it.</summary>
    public void buttonClickAction(bool isUpdate)
    {
        if (isUpdate)
        {
            OpenStorePageIn(Services, Get<DeploymentSettings>().StorePageUrl);
            return;
        }
        errorMsg?.SetActive(false);
    }

    /// <summary>Opens the store page, only an absolute https address and only through the run's platform opener.</summary>
    public static bool OpenStorePageIn(GameServices services, string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warn("The store page is not set to an https address; nothing is opened");
            return false;
        }
        return services.Platform.Urls.Open(address);
    }

    protected override void OnSetUp()
    {
        var services = Services;
        if (services.Introduce(this) && Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
    }

    private void Read(ApiResponse<string>? reply, string error)
    {
        if (reply is null)
        {
            Log.Warn("Version check failed: " + error);
            Answer(VersionCheckResult.Failed, Text(GameTexts.ServerUnreachable));
            return;
        }
        if (reply.code != OnlineUtility.CODE_SUCCESS)
        {
            Log.Warn("Version check refused: " + reply.msg);
            Answer(VersionCheckResult.Refused, "");
            return;
        }
        var app = Services.Platform.AppVersion;
        var upToDate = AppVersionText.IsAtLeast(app, reply.data, out var unreadable);
        if (upToDate is null)
        {
            Log.Error("Version check: " + unreadable);
            Answer(VersionCheckResult.Failed, Text(GameTexts.ServerUnreachable));
            return;
        }
        if (upToDate == true)
        {
            Answer(VersionCheckResult.UpToDate, "");
            return;
        }
        Log.Info("App " + app + " is older than the lowest accepted " + reply.data);
        errorMsg?.SetActive(true);
        Answer(VersionCheckResult.Outdated, "");
    }

    private void Answer(VersionCheckResult result, string text)
    {
        var callback = successCallback;
        successCallback = null;
        callback?.Invoke(result, text);
    }
}
