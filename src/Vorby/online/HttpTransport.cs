using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vorby.Online;

/// <summary>
/// The game's transport: every request goes through one <see cref="HttpClient"/> on the thread pool, with the
/// platform's normal certificate checks. It sets no time limit of its own beyond the connect time (the operations
/// count their limits in game time and abandon what runs too long), counts the body's bytes as they come, after
/// decompression, and stops at the request's limit. Redirects are not followed: the game's server never sends
/// one, and a request holding a token must not go on to wherever a reply names.
/// </summary>
public sealed class HttpTransport : INetTransport
{
    private static readonly HttpClient Client = CreateClient();

    public Task<NetReply> SendAsync(HttpMethod method, Uri address, HttpContent? content, long maxBytes, Action<float> progress, CancellationToken cancel) =>
        // The transfer never runs on the caller's thread, so a frame that waits for it cannot hold up its own reply.
        Task.Run(() => TransferAsync(method, address, content, maxBytes, progress, null, cancel), CancellationToken.None);

    public Task<NetReply> ReceiveAsync(Uri address, Stream sink, long maxBytes, Action<float> progress, CancellationToken cancel) =>
        Task.Run(() => TransferAsync(HttpMethod.Get, address, null, maxBytes, progress, sink, cancel), CancellationToken.None);

    public bool WaitFor(Task transfer, TimeSpan limit)
    {
        try
        {
            return transfer.Wait(limit);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    private static HttpClient CreateClient()
    {
        // Certificates are checked by the platform in the normal way: no validation callback is set.
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = false,
            // A reply stopped at its limit or given up is not read on to keep its connection: the connection closes.
            MaxResponseDrainSize = 0,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static async Task<NetReply> TransferAsync(HttpMethod method, Uri address, HttpContent? content, long maxBytes, Action<float> progress, Stream? sink, CancellationToken cancel)
    {
        var answered = false;
        try
        {
            using var message = new HttpRequestMessage(method, address) { Content = content };
            using var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            answered = true;
            if (IsRedirect(reply.StatusCode))
                return NetReply.Failed(NetErrorKind.Redirected, "The server sent the request on to " + OriginOf(reply.Headers.Location, address) + "; it is not followed");
            var length = reply.Content.Headers.ContentLength;
            if (method == HttpMethod.Head)
                return NetReply.Answer((long)reply.StatusCode, reply.ReasonPhrase, [], length);
            if (length > maxBytes)
                return TooLarge(maxBytes, "declares " + length.Value.ToString(CultureInfo.InvariantCulture) + " bytes");
            using var buffer = sink is null ? new MemoryStream() : null;
            if (!await ReadBodyAsync(reply.Content, buffer ?? sink!, length, maxBytes, progress, cancel).ConfigureAwait(false))
                return TooLarge(maxBytes, "goes on past that");
            return NetReply.Answer((long)reply.StatusCode, reply.ReasonPhrase, buffer?.ToArray() ?? [], length);
        }
        catch (OperationCanceledException e)
        {
            // Abandoned by the caller, or the connect time ran out.
            return NetReply.Failed(NetErrorKind.Timeout, cancel.IsCancellationRequested ? "Request timed out" : e.Message);
        }
        catch (HttpRequestException e)
        {
            return NetReply.Failed(KindOf(e), e.Message);
        }
        catch (IOException e)
        {
            return NetReply.Failed(NetErrorKind.ConnectionLost, e.Message);
        }
        catch (InvalidOperationException e)
        {
            return NetReply.Failed(NetErrorKind.ConnectionFailed, e.Message);
        }
        catch (Exception e)
        {
            // Any other fault (a body that cannot be decompressed, a request body that cannot be written) is still
            // a failure: after the headers the whole reply never came, before them no connection served the request.
            return answered
                ? NetReply.Failed(NetErrorKind.ConnectionLost, "The reply could not be read: " + NetRequest.TextOf(e))
                : NetReply.Failed(NetErrorKind.ConnectionFailed, "The request could not be sent: " + NetRequest.TextOf(e));
        }
    }

    private static NetReply TooLarge(long maxBytes, string what) =>
        NetReply.Failed(NetErrorKind.TooLarge, "The reply is longer than the " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes this request takes: it " + what);

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect or HttpStatusCode.MultipleChoices;

    /// <summary>Where a redirect points, as scheme, host and port only: its path and query may carry what the request sent.</summary>
    private static string OriginOf(Uri? location, Uri address)
    {
        if (location is null)
            return "an address it did not give";
        var target = location.IsAbsoluteUri ? location : new Uri(address, location);
        return target.IsAbsoluteUri && target.Host.Length > 0 ? target.GetLeftPart(UriPartial.Authority) : "an address that is not one";
    }

    private static NetErrorKind KindOf(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.ConnectionError when IsRefused(e) => NetErrorKind.Refused,
        HttpRequestError.ResponseEnded or HttpRequestError.InvalidResponse => NetErrorKind.ConnectionLost,
        _ => NetErrorKind.ConnectionFailed,
    };

    private static bool IsRefused(Exception e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is SocketException { SocketErrorCode: SocketError.ConnectionRefused })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Writes the body as it comes, decompressed, to <paramref name="sink"/>; false once it passes
    /// <paramref name="maxBytes"/>, and the rest is not read. What is held grows with what came, never with what the
    /// reply declares.
    /// </summary>
    private static async Task<bool> ReadBodyAsync(HttpContent content, Stream sink, long? expected, long maxBytes, Action<float> progress, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var chunk = new byte[16 * 1024];
        long got = 0;
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
                return true;
            if (got + read > maxBytes)
                return false;
            await sink.WriteAsync(chunk.AsMemory(0, read), cancel).ConfigureAwait(false);
            got += read;
            if (expected is > 0)
                progress(Math.Min(1f, (float)got / expected.Value));
        }
    }
}
