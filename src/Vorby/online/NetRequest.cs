using System.Globalization;
using System.Text;
using Vorby.Core;

namespace Vorby.Online;

/// <summary>
/// One HTTP request in flight. The run's <see cref="INetTransport"/> carries it; the game polls it once per frame:
/// done flag, progress, error text (empty on success) and kind, reply code and body as bytes or text. The
/// operation that polls it counts its limit and ends it with <see cref="TimeOut"/>.
/// </summary>
public sealed class NetRequest
{
    private readonly object gate = new();
    private readonly CancellationTokenSource cancel = new();
    private readonly INetTransport? transport;
    private readonly Task? finished;
    private volatile bool done;
    private volatile float progressValue;
    private NetErrorKind kind;
    private string errorText = "";
    private byte[] body = [];
    private string? bodyText;
    private long code;
    private long? length;

    private NetRequest(string url)
    {
        this.url = url;
    }

    private NetRequest(string url, INetTransport transport, HttpMethod method, Uri address, HttpContent? content, long maxBytes)
        : this(url)
    {
        this.transport = transport;
        Task<NetReply> transfer;
        try
        {
            transfer = transport.SendAsync(method, address, content, maxBytes, SetProgress, cancel.Token)
                ?? throw new InvalidOperationException("the transport started no transfer");
        }
        catch (Exception e)
        {
            // A transport that throws instead of reporting still ends the request, so no poller waits forever.
            transfer = Task.FromException<NetReply>(e);
        }
        // A transport that answers on the frame thread finishes the request there, before its next poll.
        finished = transfer.ContinueWith(FinishSafely, content, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public string url { get; }

    public bool isDone => done;

    /// <summary>Share of the reply body received, 0 to 1 (1 once done).</summary>
    public float progress => done ? 1f : progressValue;

    /// <summary>Empty when the transfer succeeded; otherwise what went wrong (failed connection, HTTP error status, time-out).</summary>
    public string error => done ? errorText : "";

    /// <summary>Which error <see cref="error"/> describes; <see cref="NetErrorKind.None"/> while running and on success.</summary>
    public NetErrorKind errorKind => done ? kind : NetErrorKind.None;

    /// <summary>HTTP status of the reply, 0 when none arrived.</summary>
    public long responseCode => done ? code : 0;

    /// <summary>The reply's declared content length, when it gave one.</summary>
    public long? contentLength => done ? length : null;

    public byte[] bytes => done ? body : [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string text => done ? bodyText ??= Encoding.UTF8.GetString(body) : "";

    /// <summary>
    /// Starts a request through the run's transport, whose reply body may have at most <paramref name="maxBytes"/>
    /// (a JSON reply's limit unless the caller fetches something else). An address that cannot be requested gives a
    /// request that is done at once with an error.
    /// </summary>
    public static NetRequest Send(GameServices services, HttpMethod method, string url, HttpContent? content, long maxBytes = ReplyLimits.Json)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            content?.Dispose();
            return Failed(url, NetErrorKind.BadAddress, "Cannot request \"" + OnlineUtility.WithoutQuery(url) + "\": not an http or https address");
        }
        return new NetRequest(url, services.Get<INetTransport>(), method, uri, content, maxBytes);
    }

    /// <summary>
    /// A request of a file address (a list the build put beside the program), done at once: the file's bytes as a
    /// reply, or a connection failure when the file cannot be read.
    /// </summary>
    public static NetRequest ReadFile(string url, string path)
    {
        var r = new NetRequest(url);
        try
        {
            var bytes = File.ReadAllBytes(path);
            r.End(NetErrorKind.None, "", NetReply.Answer(200, "OK", bytes, bytes.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            r.End(NetErrorKind.ConnectionFailed, "Cannot read " + url + ": " + e.Message);
        }
        return r;
    }

    /// <summary>A request that is already done with an error.</summary>
    public static NetRequest Failed(string url, NetErrorKind kind, string error)
    {
        var r = new NetRequest(url);
        r.End(kind, error);
        return r;
    }

    /// <summary>
    /// Blocks the calling thread until the request is done or <paramref name="limit"/> passed (as the transport
    /// counts it); true when done.
    /// </summary>
    public bool WaitDone(TimeSpan limit)
    {
        if (done || transport is null || finished is null)
            return done;
        transport.WaitFor(finished, limit);
        return done;
    }

    /// <summary>Ends a request that is still running with a time-out and abandons its transfer.</summary>
    public void TimeOut()
    {
        if (End(NetErrorKind.Timeout, "Request timed out"))
            cancel.Cancel();
    }

    /// <summary>What an exception says, as the game shows it: its message, or its type's name when it has none.</summary>
    internal static string TextOf(Exception e) => string.IsNullOrWhiteSpace(e.Message) ? e.GetType().Name : e.Message;

    private void SetProgress(float share) => progressValue = Math.Clamp(share, 0f, 1f);

    private void FinishSafely(Task<NetReply> transfer, object? content)
    {
        try
        {
            Finish(transfer, (HttpContent?)content);
        }
        catch (Exception e)
        {
            // Whatever goes wrong in reading the outcome, the request ends with an error rather than never.
            End(NetErrorKind.ConnectionFailed, "The transfer failed: " + TextOf(e));
        }
    }

    private void Finish(Task<NetReply> transfer, HttpContent? content)
    {
        content?.Dispose();
        if (transfer.IsCanceled)
        {
            End(NetErrorKind.Timeout, "Request timed out");
            return;
        }
        if (transfer.Exception is { } e)
        {
            // Transports report failures as replies; an exception is a fault of the transport itself.
            End(NetErrorKind.ConnectionFailed, "The transfer failed: " + TextOf(e.InnerException ?? e));
            return;
        }
        if (transfer.Result is not { } reply)
        {
            End(NetErrorKind.ConnectionFailed, "The transfer failed: the transport gave no reply");
            return;
        }
        if (reply.Failure != NetErrorKind.None)
        {
            End(reply.Failure, reply.Message);
            return;
        }
        var success = reply.Status is >= 200 and <= 299;
        var status = success ? "" : "HTTP/1.1 " + reply.Status.ToString(CultureInfo.InvariantCulture) + " " + reply.Reason;
        End(success ? NetErrorKind.None : NetErrorKind.HttpStatus, status, reply);
    }

    /// <summary>Records the outcome unless one is already there; true when this one counts.</summary>
    private bool End(NetErrorKind errorKind, string errorMessage, NetReply? reply = null)
    {
        lock (gate)
        {
            if (done)
                return false;
            kind = errorKind;
            // The game reads an empty error text as success, so a failure always says something; it never holds the
            // request's query or a token, since it is logged and may be shown.
            errorText = errorKind != NetErrorKind.None && string.IsNullOrWhiteSpace(errorMessage) ? "The transfer failed (" + errorKind + ")"
                : OnlineUtility.SafeErrorText(errorMessage, OnlineUtility.QueryValues(url));
            if (reply is not null)
            {
                code = reply.Status;
                length = reply.ContentLength;
                body = reply.Body;
            }
            // Set last: a poller that sees the flag sees the outcome.
            done = true;
            return true;
        }
    }
}
