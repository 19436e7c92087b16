using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The game's HTTP operations in one run, a service of the run: step routines that the caller starts on one of its own
/// components, and the blocking GET. Each routine polls its request once per frame, counts its limit in the unscaled
/// seconds of the run's frames and calls back at most once; failures are reported to the callback, never thrown.
/// </summary>
public sealed class NetOperations(Func<GameServices> run, Func<float> unscaledDeltaTime)
{
    /// <summary>The operations of a given run, whose frames last <paramref name="unscaledDeltaTime"/> seconds each.</summary>
    public NetOperations(GameServices services, Func<float> unscaledDeltaTime)
        : this(() => services, unscaledDeltaTime)
    {
    }

    private bool IsConnected => OnlineUtility.IsConnected(run());

    private float RequestLimitSeconds => run().Get<OnlineState>().RequestLimitSeconds;

    private float BlockingLimitSeconds => run().Get<OnlineState>().BlockingLimitSeconds;

    /// <summary>Plain GET of a reply of at most <paramref name="maxBytes"/>; offline it ends without calling back.</summary>
    public IEnumerator FetchDataAsync(string targetURL, OnlineUtility.connectionComplete onConnectionComplete, long maxBytes = ReplyLimits.Json)
    {
        if (!IsConnected)
            yield break;
        var request = Get(targetURL, maxBytes);
        yield return Poll(request, RequestLimitSeconds);
        Log.Info("Fetching Data Complete");
        OnlineUtility.LogFailure(request);
        onConnectionComplete(request);
    }

    /// <summary>GET with one query pair.</summary>
    public IEnumerator FetchDataAsync(string targetUrl, OnlineUtility.connectionComplete onConnectionComplete, string paramName, string paramValue) =>
        FetchDataAsync(targetUrl, onConnectionComplete, [paramName], [paramValue]);

    /// <summary>GET with query pairs; the values are percent-encoded and only the address without them is logged.</summary>
    public IEnumerator FetchDataAsync(string targetUrl, OnlineUtility.connectionComplete onConnectionComplete, IReadOnlyList<string> paramName, IReadOnlyList<string> paramValue)
    {
        if (paramName.Count != paramValue.Count)
            throw new ArgumentException("Query names and values differ in number");
        if (!IsConnected)
            yield break;
        var address = OnlineUtility.WithQuery(targetUrl, paramName, paramValue);
        Log.Info(OnlineUtility.WithoutQuery(targetUrl));
        var request = Get(address);
        yield return Poll(request, RequestLimitSeconds);
        Log.Info("Fetching Data Complete");
        OnlineUtility.LogFailure(request);
        onConnectionComplete(request);
    }

    /// <summary>Form POST; each POST completes to its own callback.</summary>
    public IEnumerator PostData(string targetURL, RequestForm form, OnlineUtility.connectionComplete onCompleteMethod)
    {
        if (!IsConnected)
            yield break;
        Log.Info("Posting data to " + OnlineUtility.WithoutQuery(targetURL));
        var request = Post(targetURL, form);
        yield return Poll(request, RequestLimitSeconds);
        Log.Info("Posting Data Complete");
        OnlineUtility.LogFailure(request);
        onCompleteMethod(request);
    }

    /// <summary>GET whose reply body is read as JSON into a new T: (record, "") on success, (nothing, error) otherwise.</summary>
    public IEnumerator FetchParse<T>(string targetUrl, Action<T?, string> finishCallback)
        where T : class
    {
        if (!IsConnected)
            yield break;
        var request = Get(targetUrl);
        yield return Poll(request, RequestLimitSeconds);
        OnlineUtility.Finish(request, finishCallback, logReply: true);
    }

    /// <summary>Form POST whose reply body is read as JSON into a new T.</summary>
    public IEnumerator PostDataParse<T>(string targetUrl, RequestForm form, Action<T?, string> finishCallback)
        where T : class
    {
        if (!IsConnected)
            yield break;
        var request = Post(targetUrl, form);
        yield return Poll(request, RequestLimitSeconds);
        OnlineUtility.Finish(request, finishCallback, logReply: false);
    }

    /// <summary>
    /// Probes the game server with a GET of the server time. Connected means an answer without error within
    /// 5 s: a refused connection or an HTTP error status counts as not connected.
    /// </summary>
    public IEnumerator TestApiConnection(OnlineUtility.TestConnection finishedCallback)
    {
        var request = Get(run().Get<StaticHelper>().ApiGetServerTime);
        yield return Poll(request, BlockingLimitSeconds);
        finishedCallback(request.error.Length == 0);
    }

    /// <summary>The blocking GET of <see cref="OnlineUtility.FetchData"/> in this run.</summary>
    public NetRequest? FetchData(string targetURL)
    {
        if (!IsConnected)
            return null;
        var services = run();
        var request = NetRequest.Send(services, HttpMethod.Get, targetURL, null);
        if (!request.WaitDone(TimeSpan.FromSeconds(services.Get<OnlineState>().BlockingLimitSeconds)))
        {
            request.TimeOut();
            return null;
        }
        OnlineUtility.LogFetched(request);
        return request;
    }

    /// <summary>
    /// GET of the bundle list with a 10 s limit in unscaled game time; the callback always gets a request, failed
    /// on a time-out. A file address (a list the build put beside the program) is read at once.
    /// </summary>
    public IEnumerator FetchListAssetBundleAsync(string targetURL, OnlineUtility.connectionComplete onConnectionComplete)
    {
        var request = Uri.TryCreate(targetURL, UriKind.Absolute, out var uri) && uri.IsFile ? NetRequest.ReadFile(targetURL, uri.LocalPath) : Get(targetURL);
        yield return Poll(request, OnlineUtility.BundleListLimitSeconds);
        Log.Info("Fetching Data Complete");
        OnlineUtility.LogFailure(request);
        onConnectionComplete(request);
    }

    /// <summary>The bundle download of <see cref="OnlineUtility.FetchAssetBundleAsync"/> in this run.</summary>
    public IEnumerator FetchAssetBundleAsync(AssetBundleList abl, OnlineUtility.connectionCompleteAssetBundle onConnectionCompleteAssetBundle, IBundleDownloadHost host)
    {
        var services = run();
        var cache = services.Get<BundleCache>();
        var state = services.Get<OnlineState>();
        var n = abl.list.Count;
        if (n == 0)
        {
            state.DownloadProgress = 1f;
            yield break;
        }
        var total = 0f;
        var failures = 0;
        var i = 0;
        while (i < n)
        {
            var entry = abl.list[i];
            var address = entry.link;
            var stall = 0f;
            var timedOut = false;
            // Paused, or waiting for a connection to a bundle the cache lacks. The flag follows the device
            // while paused too, so a gate that sees it cleared does not pause the download again.
            while (host.pauseDownload || !IsConnected && !cache.IsCached(address, entry.version))
            {
                host.noInternet = !IsConnected && !cache.IsCached(address, entry.version);
                yield return null;
            }
            host.noInternet = false;
            var cached = cache.IsCached(address, entry.version);
            var size = 0f;
            if (!cached)
            {
                if (host.SizeOf(entry) is { } known)
                    size = known;
                else
                    yield return DownloadSize(address, kb => size = kb ?? 0f);
            }
            var request = cache.Load(address, entry.version, entry.name, ReplyLimits.Bundle(size));
            var previous = -1f;
            while (!request.IsDone && !timedOut)
            {
                var p = request.Progress;
                state.DownloadProgress = (i + p) / n;
                state.BytesProgress = (total + p * size) / host.divider;
                if (p != previous || host.noInternet)
                    stall = 0f;
                else
                    stall += unscaledDeltaTime();
                previous = p;
                if (host.pauseDownload)
                {
                    timedOut = true;
                }
                else if (IsConnected || cached)
                {
                    host.noInternet = false;
                    if (stall > OnlineUtility.BundleStallSeconds)
                        timedOut = true;
                }
                else
                {
                    host.noInternet = true;
                }
                if (!timedOut)
                    yield return null;
            }
            if (timedOut || request.Error.Length != 0)
            {
                var paused = timedOut && host.pauseDownload;
                var error = request.Error.Length != 0 ? request.Error : paused ? "paused" : "no progress for " + OnlineUtility.BundleStallSeconds.ToString("0", CultureInfo.InvariantCulture) + " s";
                request.Abort();
                Log.Warn("AssetBundle " + entry.name + ": " + error);
                Log.Info("Retrying download");
                if (paused)
                    continue;
                failures++;
                if (failures < OnlineUtility.BundleFailuresBeforeAsking)
                {
                    yield return Wait.RealSeconds(OnlineUtility.BundleRetryPauseSeconds * MathF.Pow(2, failures - 1));
                    continue;
                }
                var retry = false;
                host.BundleKeepsFailing(entry, error, () => retry = true);
                while (!retry)
                    yield return null;
                failures = 0;
                continue;
            }
            if (cache.IsCached(address, entry.version))
                total += size;
            state.DownloadProgress = (i + 1f) / n;
            state.BytesProgress = total / host.divider;
            failures = 0;
            onConnectionCompleteAssetBundle(request, entry.name);
            i++;
            // A fetched bundle shows on the progress bar before the next begins; cached ones follow at once.
            if (!cached)
                yield return null;
        }
    }

    /// <summary>
    /// The size of the file at <paramref name="url"/> in kilobytes, handed to <paramref name="sizeKb"/> once: from the
    /// headers of a HEAD request, or at once from the disk for a file address. A step routine that polls its request
    /// once per frame, so the frame never waits for the answer; a request that fails, is not answered within 5 s of
    /// unscaled time or gives no length gives null.
    /// </summary>
    public IEnumerator DownloadSize(string url, Action<float?> sizeKb)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            long? bytes = null;
            try
            {
                bytes = new FileInfo(uri.LocalPath).Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warn("Size of " + url + " unknown: " + e.Message);
            }
            sizeKb(bytes / 1024f);
            yield break;
        }
        var request = NetRequest.Send(run(), HttpMethod.Head, url, null);
        yield return Poll(request, BlockingLimitSeconds);
        var problem = request.error.Length != 0 ? request.error : request.contentLength is null or < 0 ? "the reply gives no length" : null;
        if (problem is not null)
        {
            Log.Warn("Size of " + OnlineUtility.WithoutQuery(url) + " unknown: " + problem);
            sizeKb(null);
            yield break;
        }
        sizeKb(request.contentLength!.Value / 1024f);
    }

    /// <summary>
    /// Polls the request once per frame until it is done; once more than <paramref name="limitSeconds"/> of
    /// unscaled game time passed (the frame that sent it included), or when the routine is stopped, it ends with
    /// a time-out.
    /// </summary>
    public IEnumerator Poll(NetRequest request, float limitSeconds)
    {
        var waited = 0f;
        try
        {
            while (!request.isDone)
            {
                waited += unscaledDeltaTime();
                if (waited > limitSeconds)
                    yield break;
                yield return null;
            }
        }
        finally
        {
            // Past its limit, or its caller went away (the owner destroyed, the routine stopped): the transfer is
            // abandoned rather than left running with nobody to hear it.
            if (!request.isDone)
                request.TimeOut();
        }
    }

    private NetRequest Get(string url, long maxBytes = ReplyLimits.Json) => NetRequest.Send(run(), HttpMethod.Get, url, null, maxBytes);

    private NetRequest Post(string url, RequestForm form) => NetRequest.Send(run(), HttpMethod.Post, url, form.ToContent());
}
