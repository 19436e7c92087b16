using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vorby.Online;

/// <summary>
/// One HTTP request in flight. The transfer runs in the background; the game polls it once per frame:
/// done flag, progress, error text (empty on success), reply code and body as bytes or text.
/// </summary>
public sealed class NetRequest
{
    private static readonly HttpClient Client = CreateClient();

    private readonly Task? transfer;
    private volatile bool done;
    private volatile float progressValue;
    private string errorText = "";
    private byte[] body = [];
    private string? bodyText;
    private long code;
    private long? length;

    private NetRequest(string url)
    {
        this.url = url;
    }

    private NetRequest(string url, Func<NetRequest, Task> run)
        : this(url)
    {
        // The transfer never runs on the caller's thread, so a frame that waits for it cannot hold up its own reply.
        transfer = Task.Run(() => run(this));
    }

    public string url { get; }

    public bool isDone => done;

    /// <summary>Share of the reply body received, 0 to 1 (1 once done).</summary>
    public float progress => done ? 1f : progressValue;

    /// <summary>Empty when the transfer succeeded; otherwise what went wrong (failed connection, HTTP error status, time-out).</summary>
    public string error => done ? errorText : "";

    /// <summary>HTTP status of the reply, 0 when none arrived.</summary>
    public long responseCode => done ? code : 0;

    /// <summary>The reply's declared content length, when it gave one.</summary>
    public long? contentLength => done ? length : null;

    public byte[] bytes => done ? body : [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string text => done ? bodyText ??= Encoding.UTF8.GetString(body) : "";

    /// <summary>Starts a request. An address that cannot be requested gives a request that is done at once with an error.</summary>
    public static NetRequest Send(HttpMethod method, string url, HttpContent? content, TimeSpan limit)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return Failed(url, "Cannot request \"" + OnlineUtility.WithoutQuery(url) + "\": not an http or https address");
        return new NetRequest(url, r => r.RunAsync(method, uri, content, limit));
    }

    /// <summary>A request that is already done with an error.</summary>
    public static NetRequest Failed(string url, string error)
    {
        var r = new NetRequest(url) { errorText = error };
        r.done = true;
        return r;
    }

    /// <summary>Blocks the calling thread until the request is done or <paramref name="limit"/> passed; true when done.</summary>
    public bool WaitDone(TimeSpan limit)
    {
        if (done || transfer is null)
            return done;
        var clock = Stopwatch.StartNew();
        try
        {
            transfer.Wait(limit);
        }
        catch (AggregateException)
        {
            // The transfer records its own failure.
        }
        // The flag is set as the transfer's last step; give it the rest of the limit if the task ended first.
        while (!done && clock.Elapsed < limit)
            Thread.Yield();
        return done;
    }

    private static HttpClient CreateClient()
    {
        // Certificates are checked by the platform in the normal way: no validation callback is set.
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        // Each request carries its own limit.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private async Task RunAsync(HttpMethod method, Uri uri, HttpContent? content, TimeSpan limit)
    {
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            using var message = new HttpRequestMessage(method, uri) { Content = content };
            using var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            code = (long)reply.StatusCode;
            length = reply.Content.Headers.ContentLength;
            if (method != HttpMethod.Head)
                body = await ReadBodyAsync(reply.Content, length, cancel.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                errorText = "HTTP/1.1 " + code.ToString(CultureInfo.InvariantCulture) + " " + reply.ReasonPhrase;
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            errorText = "Request timed out";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException)
        {
            errorText = e.Message;
        }
        finally
        {
            content?.Dispose();
            done = true;
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, long? expected, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = expected is > 0 and < int.MaxValue ? new MemoryStream((int)expected.Value) : new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
                break;
            buffer.Write(chunk, 0, read);
            if (expected is > 0)
                progressValue = Math.Min(1f, (float)buffer.Length / expected.Value);
        }
        return buffer.ToArray();
    }
}
