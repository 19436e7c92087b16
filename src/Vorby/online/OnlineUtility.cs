using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Online;

/// <summary>
/// The game's HTTP rules: reply codes, limits, reading replies and texts fit to log or show. The requests themselves
/// are a run's <see cref="NetOperations"/> (<c>Get&lt;NetOperations&gt;()</c>); the operations here serve the program's own
/// run. Failures are reported to the callback, never thrown. Reply bodies, query values and form fields never reach
/// the log. Limits and progress belong to the run (<see cref="OnlineState"/>).
/// </summary>
public static partial class OnlineUtility
{
    public const int CODE_SUCCESS = 200;
    public const int CODE_EXIST = 206;

    /// <summary>Limit of the reachability probe, of each of the game clock's resync attempts and of the blocking GET, in seconds.</summary>
    public const float WAIT_TIME_RTO = 5.0f;

    /// <summary>Limit of the bundle-list GET, in seconds of unscaled game time.</summary>
    public const float BundleListLimitSeconds = 10.0f;

    /// <summary>Limit of every other request, so that none waits forever; callers with a budget count their own.</summary>
    public const float DefaultRequestLimitSeconds = 60.0f;

    /// <summary>A bundle transfer whose progress stands still this long (unscaled seconds) while online is tried again.</summary>
    public const float BundleStallSeconds = 30.0f;

    /// <summary>The pause before the first retry of a failed bundle, in real seconds; each further failure doubles it.</summary>
    public const float BundleRetryPauseSeconds = 1.0f;

    /// <summary>After this many failures of one bundle in a row the player is asked before the next try.</summary>
    public const int BundleFailuresBeforeAsking = 3;

    /// <summary>Share of the bundle list done, 0 to 1, in the program's run (<see cref="OnlineState.DownloadProgress"/> of a run).</summary>
    public static float downloadProgress
    {
        get => GameServices.Current.Get<OnlineState>().DownloadProgress;
        set => GameServices.Current.Get<OnlineState>().DownloadProgress = value;
    }

    /// <summary>Amount of bundle data done, in the bundle manager's unit, in the program's run (<see cref="OnlineState.BytesProgress"/> of a run).</summary>
    public static float bytesProgress
    {
        get => GameServices.Current.Get<OnlineState>().BytesProgress;
        set => GameServices.Current.Get<OnlineState>().BytesProgress = value;
    }

    public delegate void connectionComplete(NetRequest data);

    public delegate void connectionCompleteAssetBundle(BundleRequest data, string name);

    public delegate void TestConnection(bool isConnected);

    /// <summary>How replies are read: public fields by name, the records of <see cref="OnlineJsonContext"/>.</summary>
    internal static JsonSerializerOptions JsonOptions { get; } = new() { IncludeFields = true, TypeInfoResolverChain = { OnlineJsonContext.Default } };

    // The operations of the program's run.

    /// <summary>True when the device reports a network by carrier data or by local network.</summary>
    public static bool isConnectInternet => IsConnected(GameServices.Current);

    /// <summary>True when the run's device reports a network by carrier data or by local network.</summary>
    public static bool IsConnected(GameServices services) => services.Platform.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>Plain GET of a reply of at most <paramref name="maxBytes"/>; offline it ends without calling back.</summary>
    public static IEnumerator FetchDataAsync(string targetURL, connectionComplete onConnectionComplete, long maxBytes = ReplyLimits.Json) =>
        GameServices.Current.Get<NetOperations>().FetchDataAsync(targetURL, onConnectionComplete, maxBytes);

    /// <summary>GET with one query pair.</summary>
    public static IEnumerator FetchDataAsync(string targetUrl, connectionComplete onConnectionComplete, string paramName, string paramValue) =>
        GameServices.Current.Get<NetOperations>().FetchDataAsync(targetUrl, onConnectionComplete, paramName, paramValue);

    /// <summary>GET with query pairs; the values are percent-encoded and only the address without them is logged.</summary>
    public static IEnumerator FetchDataAsync(string targetUrl, connectionComplete onConnectionComplete, IReadOnlyList<string> paramName, IReadOnlyList<string> paramValue) =>
        GameServices.Current.Get<NetOperations>().FetchDataAsync(targetUrl, onConnectionComplete, paramName, paramValue);

    /// <summary>Form POST; each POST completes to its own callback.</summary>
    public static IEnumerator PostData(string targetURL, RequestForm form, connectionComplete onCompleteMethod) =>
        GameServices.Current.Get<NetOperations>().PostData(targetURL, form, onCompleteMethod);

    /// <summary>GET whose reply body is read as JSON into a new T: (record, "") on success, (nothing, error) otherwise.</summary>
    public static IEnumerator FetchParse<T>(string targetUrl, Action<T?, string> finishCallback)
        where T : class => GameServices.Current.Get<NetOperations>().FetchParse(targetUrl, finishCallback);

    /// <summary>Form POST whose reply body is read as JSON into a new T.</summary>
    public static IEnumerator PostDataParse<T>(string targetUrl, RequestForm form, Action<T?, string> finishCallback)
        where T : class => GameServices.Current.Get<NetOperations>().PostDataParse(targetUrl, form, finishCallback);

    /// <summary>
    /// Probes the game server with a GET of the server time. Connected means an answer without error within
    /// 5 s: a refused connection or an HTTP error status counts as not connected.
    /// </summary>
    public static IEnumerator TestApiConnection(TestConnection finishedCallback) => GameServices.Current.Get<NetOperations>().TestApiConnection(finishedCallback);

    /// <summary>
    /// Blocking GET: holds the calling frame at most 5 s of real time (a transport driven by frames does not hold it
    /// at all). Nothing when offline or when no answer came in time; otherwise the request, whose error text may be
    /// set. The game clock does not use it: it polls <see cref="StartFetch"/> in the background.
    /// </summary>
    public static NetRequest? FetchData(string targetURL) => GameServices.Current.Get<NetOperations>().FetchData(targetURL);

    /// <summary>Starts a GET in the given run that the caller polls and gives up on itself; nothing when offline.</summary>
    internal static NetRequest? StartFetch(GameServices services, string targetURL, long maxBytes = ReplyLimits.Json) =>
        IsConnected(services) ? NetRequest.Send(services, HttpMethod.Get, targetURL, null, maxBytes) : null;

    /// <summary>The log lines of a GET that ended by itself.</summary>
    internal static void LogFetched(NetRequest request)
    {
        Log.Info("Fetching Data Complete");
        LogFailure(request);
    }

    /// <summary>
    /// GET of the bundle list with a 10 s limit in unscaled game time; the callback always gets a request, failed
    /// on a time-out. A file address (a list the build put beside the program) is read at once.
    /// </summary>
    public static IEnumerator FetchListAssetBundleAsync(string targetURL, connectionComplete onConnectionComplete) =>
        GameServices.Current.Get<NetOperations>().FetchListAssetBundleAsync(targetURL, onConnectionComplete);

    /// <summary>
    /// The bundle download: the bundles of <paramref name="abl"/> one after another through the run's bundle cache
    /// (keyed by link and version), each handed to the callback with its name as it arrives, while
    /// <see cref="downloadProgress"/> rises to 1 and <see cref="bytesProgress"/> counts the data in the host's unit.
    /// No transfer runs while the host pauses the download, and a bundle that is not cached waits for a connection.
    /// A bundle that fails, or whose progress stands still for <see cref="BundleStallSeconds"/> while online, is
    /// tried again after a pause that doubles with each failure; after <see cref="BundleFailuresBeforeAsking"/>
    /// failures in a row the host asks the player first. All waits count unscaled time, so a box that stops game
    /// time stops none of them. An empty list is done at once.
    /// </summary>
    public static IEnumerator FetchAssetBundleAsync(AssetBundleList abl, connectionCompleteAssetBundle onConnectionCompleteAssetBundle, IBundleDownloadHost host) =>
        GameServices.Current.Get<NetOperations>().FetchAssetBundleAsync(abl, onConnectionCompleteAssetBundle, host);

    /// <summary>The address without its query, for the log.</summary>
    /// <summary>
    /// An error text fit to log or show: every query string ("?name=" up to the next blank or quote) and every
    /// "access_token=" value is cut out, and each of <paramref name="secrets"/> (values the request carried) is masked,
    /// so no text the player or the log sees holds a token.
    /// </summary>
    public static string SafeErrorText(string error, IEnumerable<string>? secrets = null)
    {
        if (string.IsNullOrEmpty(error))
            return error;
        var safe = QueryInText().Replace(error, "");
        safe = TokenInText().Replace(safe, "$1=***");
        foreach (var secret in secrets ?? [])
        {
            if (secret.Length >= MinSecretLength)
                safe = safe.Replace(secret, "***", StringComparison.Ordinal);
        }
        return safe;
    }

    /// <summary>A transport's error text as the player is shown it: as it came, with the login's token masked too.</summary>
    public static string ShownErrorText(GameServices services, string error) => SafeErrorText(error, [PlayerIdentity.AccessToken(services)]);

    /// <summary>What the player is shown of a request that failed on the way: the time-out text, else its error as it came (<see cref="ShownErrorText"/>).</summary>
    public static string ShownFailure(GameServices services, NetRequest request) =>
        request.errorKind == NetErrorKind.Timeout ? FailureText(services, request) : ShownErrorText(services, request.error);

    // Shorter values (a stage, a flag) are no secrets, and masking them would spoil the text.
    private const int MinSecretLength = 6;

    [System.Text.RegularExpressions.GeneratedRegex("\\?[^\\s\"'<>()\\[\\]=&?]*=[^\\s\"'<>()\\[\\]]*")]
    private static partial System.Text.RegularExpressions.Regex QueryInText();

    [System.Text.RegularExpressions.GeneratedRegex("(access_token|token)=[^&\\s\"']*", System.Text.RegularExpressions.RegexOptions.IgnoreCase)]
    private static partial System.Text.RegularExpressions.Regex TokenInText();

    /// <summary>The values of an address's query pairs, decoded (what <see cref="SafeErrorText"/> masks for a request).</summary>
    public static IEnumerable<string> QueryValues(string url)
    {
        var at = url.IndexOf('?');
        if (at < 0)
            yield break;
        foreach (var pair in url[(at + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            if (eq >= 0 && eq < pair.Length - 1)
            {
                var raw = pair[(eq + 1)..];
                yield return raw;
                string decoded;
                try
                {
                    decoded = Uri.UnescapeDataString(raw);
                }
                catch (UriFormatException)
                {
                    continue;
                }
                if (decoded != raw)
                    yield return decoded;
            }
        }
    }

    public static string WithoutQuery(string url)
    {
        var at = url.IndexOfAny(['?', '#']);
        return at < 0 ? url : url[..at];
    }

    /// <summary>The address followed by "?" and the name=value pairs joined by "&amp;", each value percent-encoded.</summary>
    public static string WithQuery(string targetUrl, IReadOnlyList<string> names, IReadOnlyList<string> values)
    {
        var pairs = names.Select((name, i) => name + "=" + Uri.EscapeDataString(values[i]));
        return targetUrl + "?" + string.Join("&", pairs);
    }

    internal static void Finish<T>(NetRequest request, Action<T?, string> finishCallback, bool logReply)
        where T : class
    {
        if (request.error.Length != 0)
        {
            LogFailure(request);
            finishCallback(null, request.error);
            return;
        }
        if (logReply)
            Log.Info("Reply of " + WithoutQuery(request.url) + ": " + request.responseCode.ToString(CultureInfo.InvariantCulture) + ", " + request.bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes");
        if (!TryReadJson<T>(request.text, out var record))
        {
            var error = "The reply of " + WithoutQuery(request.url) + " is not a readable " + typeof(T).Name;
            Log.Warn(error);
            finishCallback(null, error);
            return;
        }
        finishCallback(record, "");
    }

    /// <summary>
    /// Reads JSON into a new T; false, never an exception, for a text that does not make one, whatever the reason:
    /// broken JSON, or a payload its type refuses (an interface, a constructor or setter that throws).
    /// </summary>
    internal static bool TryReadJson<T>(string? json, [NotNullWhen(true)] out T? record)
        where T : class
    {
        record = null;
        if (string.IsNullOrEmpty(json))
            return false;
        // A record type missing from OnlineJsonContext fails here, loudly, not as an unreadable reply.
        var info = (JsonTypeInfo<T>)JsonOptions.GetTypeInfo(typeof(T));
        try
        {
            record = JsonSerializer.Deserialize(json, info);
        }
        catch (Exception)
        {
            record = null;
        }
        return record is not null;
    }

    /// <summary>
    /// What the player is told of a request that failed on the way (a time-out, or the server out of reach), in their
    /// language. The transport's own words stay in the log, where <see cref="FetchDataAsync(string, connectionComplete, IReadOnlyList{string}, IReadOnlyList{string})"/> wrote them.
    /// </summary>
    public static string FailureText(GameServices services, NetRequest request) =>
        services.Text(request.errorKind == NetErrorKind.Timeout ? GameTexts.LoginTimeout : GameTexts.ServerUnreachable);

    internal static void LogFailure(NetRequest request)
    {
        if (request.error.Length != 0)
            Log.Warn("Request to " + WithoutQuery(request.url) + " failed: " + request.error);
    }
}
