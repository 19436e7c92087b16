using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorby.Tests.Support;

/// <summary>
/// A real web server on 127.0.0.1 and a port of its own, for the few tests that check what really goes over a
/// socket. It speaks just enough HTTP/1.1 to answer each scripted path (any other path is 404), one request per
/// connection, and can also break a connection the ways a network does. Every request is recorded. It serves
/// until disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private static readonly byte[] NotFound = "{\"code\":404,\"msg\":\"no such path\"}"u8.ToArray();

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Func<Received, NetworkStream, Task>> routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private bool disposed;

    public LoopbackServer()
    {
        listener.Start();
        BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
        loop = Task.Run(ServeAsync);
    }

    /// <summary>The server's address without a trailing slash.</summary>
    public string BaseUrl { get; }

    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>An address on which nothing listens: the port of a server that is gone.</summary>
    public static string RefusingAddress()
    {
        using var gone = new LoopbackServer();
        return gone.BaseUrl;
    }

    /// <summary>Answers a path with this status and text body.</summary>
    public void Reply(string path, string body, int status = 200, string contentType = "application/json") =>
        Reply(path, Encoding.UTF8.GetBytes(body), status, contentType);

    /// <summary>Answers a path with this status and body.</summary>
    public void Reply(string path, byte[] body, int status = 200, string contentType = "application/octet-stream") =>
        routes[path] = (got, stream) => WriteAsync(stream, status, contentType, body.Length, got.Method == "HEAD" ? [] : body);

    /// <summary>Never answers a path until the server stops.</summary>
    public void Hold(string path) => routes[path] = async (_, _) =>
    {
        var stopped = new TaskCompletionSource();
        using (stop.Token.Register(() => stopped.TrySetResult()))
            await stopped.Task;
    };

    /// <summary>
    /// Closes the connection after the first <paramref name="sentBytes"/> bytes of the body of a longer answer;
    /// with 0 it closes it before any answer.
    /// </summary>
    public void Drop(string path, int sentBytes) => routes[path] = async (_, stream) =>
    {
        if (sentBytes > 0)
            await WriteAsync(stream, 200, "application/json", sentBytes * 10L, new byte[sentBytes]);
    };

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        stop.Cancel();
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
    }

    private static async Task WriteAsync(NetworkStream stream, int status, string contentType, long length, byte[] body)
    {
        using var standard = new HttpResponseMessage((HttpStatusCode)status);
        // Every answer closes its connection: a later test's server may get the same port, and a shared client
        // must not reuse a connection to a server that is gone.
        var head = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " " + standard.ReasonPhrase + "\r\n"
            + "Content-Type: " + contentType + "\r\n"
            + "Content-Length: " + length.ToString(CultureInfo.InvariantCulture) + "\r\n"
            + "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var got = await ReadRequestAsync(stream);
                if (got is null)
                    return;
                Requests.Enqueue(got);
                if (routes.TryGetValue(got.Path, out var route))
                    await route(got, stream);
                else
                    await WriteAsync(stream, 404, "application/json", NotFound.Length, NotFound);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The client went away first.
            }
        }
    }

    private async Task<Received?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
                return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var request = lines[0].Split(' ');
        var headers = lines.Skip(1).Where(l => l.Contains(':', StringComparison.Ordinal))
            .ToDictionary(l => l[..l.IndexOf(':', StringComparison.Ordinal)].Trim(), l => l[(l.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length, CultureInfo.InvariantCulture) : 0];
        await stream.ReadExactlyAsync(body, stop.Token);
        var target = request[1];
        var query = target.IndexOf('?', StringComparison.Ordinal);
        return new Received(request[0], query < 0 ? target : target[..query], query < 0 ? "" : target[query..], headers.GetValueOrDefault("Content-Type") ?? "", body);
    }

    public sealed record Received(string Method, string Path, string RawQuery, string ContentType, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }
}
