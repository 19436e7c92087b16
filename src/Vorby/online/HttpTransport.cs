using System.Net;
using System.Net.Sockets;

namespace Vorby.Online;

/// <summary>
/// The game's transport: every request goes through one <see cref="HttpClient"/> on the thread pool, with the
/// platform's normal certificate checks. It sets no limit of its own beyond the connect time; the operations
/// count their limits in game time and abandon what runs too long.
/// </summary>
public sealed class HttpTransport : INetTransport
{
    private static readonly HttpClient Client = CreateClient();

    public Task<NetReply> SendAsync(HttpMethod method, Uri address, HttpContent? content, Action<float> progress, CancellationToken cancel) =>
        // The transfer never runs on the caller's thread, so a frame that waits for it cannot hold up its own reply.
        Task.Run(() => TransferAsync(method, address, content, progress, cancel), CancellationToken.None);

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
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static async Task<NetReply> TransferAsync(HttpMethod method, Uri address, HttpContent? content, Action<float> progress, CancellationToken cancel)
    {
        var answered = false;
        try
        {
            using var message = new HttpRequestMessage(method, address) { Content = content };
            using var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            answered = true;
            var length = reply.Content.Headers.ContentLength;
            var body = method == HttpMethod.Head ? [] : await ReadBodyAsync(reply.Content, length, progress, cancel).ConfigureAwait(false);
            return NetReply.Answer((long)reply.StatusCode, reply.ReasonPhrase, body, length);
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

    private static async Task<byte[]> ReadBodyAsync(HttpContent content, long? expected, Action<float> progress, CancellationToken cancel)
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
                progress(Math.Min(1f, (float)buffer.Length / expected.Value));
        }
        return buffer.ToArray();
    }
}
