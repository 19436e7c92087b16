using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorby.Tests.Support;

/// <summary>
/// A server on 127.0.0.1 that answers each path with raw bytes of the test's choosing, lies in its headers included,
/// and then either closes the connection or holds it open (a body that never ends) until disposed. Every request
/// line it reads is recorded with its path and body.
/// </summary>
public sealed class HostileServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, (byte[] Bytes, bool Hold)> answers = new(StringComparer.Ordinal);

    public HostileServer()
    {
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);

    public ConcurrentQueue<(string Method, string Path, string Body)> Requests { get; } = new();

    /// <summary>Answers a path with <paramref name="head"/> (the status line and headers, without the blank line) and
    /// <paramref name="body"/>; with <paramref name="hold"/> the connection then stays open, as if more were coming.</summary>
    public void Answer(string path, string head, byte[] body, bool hold = false) =>
        answers[path] = ([.. Encoding.ASCII.GetBytes(head + "\r\n\r\n"), .. body], hold);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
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
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, path, body) = await ReadRequestAsync(stream);
                Requests.Enqueue((method, path, body));
                if (!answers.TryGetValue(path, out var answer))
                    answer = (Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), false);
                await stream.WriteAsync(answer.Bytes, stop.Token);
                if (answer.Hold)
                {
                    // The connection stays open, saying nothing more, until the server stops.
                    var stopped = new TaskCompletionSource();
                    using (stop.Token.Register(() => stopped.TrySetResult()))
                        await stopped.Task;
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away, or the server stops.
            }
        }
    }

    private async Task<(string Method, string Path, string Body)> ReadRequestAsync(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (seen.Count < 65536 && !(seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
                break;
            seen.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. seen]).Split("\r\n");
        var first = lines[0].Split(' ');
        var target = first.Length > 1 ? first[1] : "";
        var length = lines.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim(), CultureInfo.InvariantCulture)).FirstOrDefault();
        var body = new byte[Math.Min(length, 1 << 20)];
        var read = 0;
        while (read < body.Length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read), stop.Token);
            if (n == 0)
                break;
            read += n;
        }
        var query = target.IndexOf('?', StringComparison.Ordinal);
        return (first[0], query < 0 ? target : target[..query], Encoding.UTF8.GetString(body, 0, read));
    }
}
