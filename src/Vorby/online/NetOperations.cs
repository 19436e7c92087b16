using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The game's asynchronous HTTP operations in one run: step routines that the caller starts on one of its own
/// components. Each polls its request once per frame, counts its limit in the unscaled seconds of the run's frames
/// and calls back at most once; failures are reported to the callback, never thrown. <see cref="OnlineUtility"/>
/// serves them for the current run.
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
