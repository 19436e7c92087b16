/*
 * Runs an HTTP listener on loopback so that tests can send requests over real sockets. The
 * constructor picks a port, starts the listener and puts the accept loop on the pool. The loop
 * gives each request a task of its own, which reads the body, queues a record in Requests and then
 * runs the handler registered for the path, or answers 404. Handlers sit in a concurrent
 * dictionary because tests register them while the loop is already serving; the last one set for a
 * path wins. Dispose cancels the shared token and closes the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorby.Tests.Online;

/// <summary>
/// A stand-in game server on 127.0.0.1 and a free port. Each path answers with a scripted reply; every
/// request is recorded. It serves until disposed.
/// </summary>
public sealed class FakeGameServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Keyed by the exact, case-sensitive path without its query: a request for /check?token=x
    /// finds the entry for /check.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, Received, Task>> routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private bool disposed;

    public FakeGameServer()
    {
        Port = FreePort();
        BaseUrl = "http://127.0.0.1:" + Port;
        // HttpListener accepts only prefixes that end in a slash; BaseUrl stays without one so
        // that a test can append "/path".
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        // Comes after Start: on a listener that is not running, GetContextAsync throws and the
        // loop would return at once.
        loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string BaseUrl { get; }

    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Answers a path with this status and body.</summary>
    public void Reply(string path, string body, int status = 200, string contentType = "application/json") =>
        routes[path] = (ctx, _) => WriteAsync(ctx, status, body, contentType);

    /// <summary>Answers a path only after a delay.</summary>
    public void ReplySlowly(string path, TimeSpan delay, string body) =>
        routes[path] = async (ctx, _) =>
        {
            try
            {
                // Dispose cancels this token, so a long delay ends with the server instead of
                // running on.
                await Task.Delay(delay, stop.Token);
            }
            catch (OperationCanceledException)
            {
            }
            await WriteAsync(ctx, 200, body, "application/json");
        };

    /// <summary>Starts an answer and drops the connection in the middle of it.</summary>
    public void Drop(string path) => routes[path] = async (ctx, _) =>
    {
        ctx.Response.KeepAlive = false;
        ctx.Response.StatusCode = 200;
        // Promises 1000 bytes while only 8 are written, so the client can tell that the body was
        // cut short.
        ctx.Response.ContentLength64 = 1000;
        try
        {
            await ctx.Response.OutputStream.WriteAsync("{\"code\":"u8.ToArray());
            // Pushes the written bytes out before Abort drops the connection.
            await ctx.Response.OutputStream.FlushAsync();
        }
        catch (Exception e) when (e is HttpListenerException or IOException)
        {
        }
        ctx.Response.Abort();
    };

    /// <summary>Answers with a handler of the test's own.</summary>
    public void Handle(string path, Func<HttpListenerContext, Received, Task> handler) => routes[path] = handler;

    public static async Task WriteAsync(HttpListenerContext ctx, int status, string body, string contentType)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // No connection outlives its answer: a later test's server may get the same port, and the shared
        // client must not reuse a connection to a server that is gone.
        ctx.Response.KeepAlive = false;
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = contentType;
        // Counts encoded bytes, not characters: "é" is one character but two bytes.
        ctx.Response.ContentLength64 = bytes.Length;
        try
        {
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client went away first.
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        stop.Cancel();
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        try
        {
            // Waits for the accept loop only, and at most two seconds; answers still in progress
            // are not awaited.
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Binding to port 0 lets the system choose, so the number is known only after Start.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                // Closing the listener makes this pending call throw, which is the normal way out
                // of the loop.
                ctx = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a slow path does not hold up the next request.
            _ = Task.Run(() => AnswerAsync(ctx));
        }
    }

    private async Task AnswerAsync(HttpListenerContext ctx)
    {
        using var body = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(body);
        var path = ctx.Request.Url!.AbsolutePath;
        var received = new Received(ctx.Request.HttpMethod, path, ctx.Request.Url.Query, ctx.Request.QueryString, ctx.Request.ContentType ?? "", body.ToArray());
        // Queued before the answer is written, so a client that has its reply can already find its
        // request here. Paths without a handler are recorded too.
        Requests.Enqueue(received);
        if (routes.TryGetValue(path, out var route))
            await route(ctx, received);
        else
            await WriteAsync(ctx, 404, "{\"code\":404,\"msg\":\"no such path\"}", "application/json");
    }

    public sealed record Received(string Method, string Path, string RawQuery, System.Collections.Specialized.NameValueCollection Query, string ContentType, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }
}
