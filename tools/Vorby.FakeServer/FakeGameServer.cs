using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Vorby.FakeServer;

/// <summary>
/// A stand-in for the game server on 127.0.0.1: every endpoint of the game with per-player state in memory, the
/// accounts' ids and tokens checked, every request recorded, and any path failed on demand. Its "now" comes from
/// the clock it is given (the system clock by default), so tests move tournament times without waiting.
/// </summary>
public sealed class FakeGameServer : IDisposable
{
    /// <summary>Most bytes of one request body it reads.</summary>
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    /// <summary>Most bytes of the body of a path that takes form fields only.</summary>
    public const int MaxFieldsBodyBytes = 16 * 1024;

    /// <summary>What an upload's body may have beside its files: the fields and the parts' headers.</summary>
    public const int UploadFormBytes = 64 * 1024;

    private static readonly string[] LoopbackHosts = ["127.0.0.1", "localhost", "[::1]", "::1"];

    private readonly object gate = new();
    private readonly FakeServerOptions options;
    private readonly Action<string> log;
    private readonly GameWorld world;
    private readonly List<RecordedRequest> requests = [];
    private readonly Dictionary<string, PathRule> rules = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> methods = new(StringComparer.Ordinal);
    private WebApplication? app;
    private CancellationTokenSource stopping = new();
    private int port;

    /// <param name="options">What the server plays with; none: no accounts and no data, a free port.</param>
    /// <param name="clock">The server's clock; none: the system clock.</param>
    /// <param name="log">Where it writes one line per request (never a token or a field's value); none: nowhere.</param>
    public FakeGameServer(FakeServerOptions? options = null, TimeProvider? clock = null, Action<string>? log = null)
    {
        this.options = options ?? new FakeServerOptions();
        this.options.Check();
        this.log = log ?? (_ => { });
        Clock = clock ?? TimeProvider.System;
        port = this.options.Port;
        world = new GameWorld(this.options, Clock);
    }

    /// <summary>Raised on the server's thread for each request, before it is answered.</summary>
    public event Action<RecordedRequest>? RequestRecorded;

    public TimeProvider Clock { get; }

    public bool IsRunning => app is not null;

    /// <summary>The port it listens on (once started; a restart keeps it).</summary>
    public int Port => port;

    /// <summary>The base address without a trailing slash, "http://127.0.0.1:" and the port.</summary>
    public string BaseUrl => "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);

    public Uri Address => new(BaseUrl);

    /// <summary>The server's wall-clock time in the game's zone (UTC + 7 h).</summary>
    public DateTime Now => world.Now;

    /// <summary>The most requests kept; older ones make way, so a long session does not hold every upload.</summary>
    public const int RecordLimit = 5000;

    /// <summary>The requests so far (the last <see cref="RecordLimit"/>), in the order they came.</summary>
    public IReadOnlyList<RecordedRequest> Requests
    {
        get
        {
            lock (gate)
                return requests.ToList();
        }
    }

    /// <summary>Starts listening; after <see cref="Stop"/> it listens again on the same port with the same state.</summary>
    public void Start()
    {
        lock (gate)
        {
            if (app is not null)
                return;
            stopping = new CancellationTokenSource();
            var built = Build();
            try
            {
                // Off the caller's thread: a test's synchronization context never holds up the host's start.
                Task.Run(() => built.StartAsync()).GetAwaiter().GetResult();
            }
            catch (IOException e)
            {
                Task.Run(() => built.DisposeAsync().AsTask()).GetAwaiter().GetResult();
                throw new InvalidOperationException("Cannot listen on 127.0.0.1:" + port + ": " + e.Message, e);
            }
            var address = built.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
                .Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            port = new Uri(address).Port;
            app = built;
        }
    }

    /// <summary>Stops listening; stalled requests end. The state stays for a later <see cref="Start"/>.</summary>
    public void Stop()
    {
        WebApplication? running;
        lock (gate)
        {
            running = app;
            app = null;
        }
        if (running is null)
            return;
        stopping.Cancel();
        Task.Run(async () =>
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            try
            {
                await running.StopAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                // Requests still running past the limit are cut off by the disposal.
            }
            await running.DisposeAsync();
        }).GetAwaiter().GetResult();
    }

    public void Dispose() => Stop();

    // ---- Recording ----

    public IReadOnlyList<RecordedRequest> RequestsTo(string path) => Requests.Where(r => r.Path == path).ToList();

    public void ClearRequests()
    {
        lock (gate)
            requests.Clear();
    }

    // ---- Failing and scripting paths ----

    /// <summary>Fails a path ("*": every path) the given way, for the next <paramref name="times"/> requests or until healed.</summary>
    public void Fail(string path, Failure failure, int? times = null, int status = 503)
    {
        if (failure == Failure.ServerError && status is < 500 or > 599)
            throw new ArgumentOutOfRangeException(nameof(status), "a server error is a 5xx status");
        SetRule(path, times, failure switch
        {
            Failure.ServerError => c => WriteAsync(c, status, "application/json", Encoding.UTF8.GetBytes("{\"code\":" + status + ",\"msg\":\"Server error\"}")),
            Failure.Stall => StallAsync,
            Failure.Reset => ResetAsync,
            Failure.Truncated => c => TruncateAsync(c, 16),
            Failure.Malformed => c => WriteAsync(c, 200, "application/json", "{\"code\":200,\"data\":{\"tourna"u8.ToArray()),
            _ => throw new ArgumentOutOfRangeException(nameof(failure)),
        });
    }

    /// <summary>Answers a path with this status and body instead of the game's reply. Lines after the first of
    /// <paramref name="contentType"/> ("Name: value") go out as further headers.</summary>
    public void Reply(string path, byte[] body, int status = 200, string contentType = "application/json", int? times = null) =>
        SetRule(path, times, c => WriteAsync(c, status, contentType, body));

    public void Reply(string path, string body, int status = 200, string contentType = "application/json", int? times = null) =>
        Reply(path, Encoding.UTF8.GetBytes(body), status, contentType, times);

    /// <summary>Sends the head of an answer of ten times <paramref name="sentBytes"/> and that many bytes, then resets
    /// the connection; with 0 it resets it before any answer.</summary>
    public void Drop(string path, int sentBytes) => SetRule(path, null, c => TruncateAsync(c, sentBytes));

    /// <summary>Gives a path ("*": every path), or every path, back to the game's own replies; stalled requests end.</summary>
    public void Heal(string? path = null)
    {
        List<PathRule> healed;
        lock (gate)
        {
            healed = path is null ? rules.Values.ToList() : rules.Remove(path, out var one) ? [one] : [];
            if (path is null)
                rules.Clear();
        }
        foreach (var rule in healed)
            rule.Healed.Cancel();
    }

    // ---- Steering the state ----

    public void AddAccount(string fbId, string accessToken, string username = "") => world.AddAccount(fbId, accessToken, username);

    /// <summary>Gives an account a new token; the old ones stop working unless kept.</summary>
    public void SetToken(string fbId, string accessToken, bool keepOld = false) => world.SetToken(fbId, accessToken, keepOld);

    public PlayerSnapshot Player(string fbId) => world.Snapshot(fbId);

    /// <summary>Sets a player's daily-login state: the prizes of the run collected and whether today's is among them.</summary>
    public void SetDaily(string fbId, int count, bool collectedToday = false) => world.SetDaily(fbId, count, collectedToday);

    public EntrySnapshot? Entry(int tournamentId, string fbId) => world.EntryOf(tournamentId, fbId);

    /// <summary>Puts a player into a tournament as a registration would, with a stage already reached.</summary>
    public void Enter(string fbId, int tournamentId, int stage = 0) => world.Enter(fbId, tournamentId, stage);

    /// <summary>Where the schedule stands now.</summary>
    public TournamentMoment Tournament => world.Moment();

    /// <summary>A tournament's start in the game's zone.</summary>
    public DateTime TournamentStart(int id) => world.Schedule.Start(id);

    public DateTime TournamentEnd(int id) => world.Schedule.End(id);

    // ---- The host ----

    private WebApplication Build()
    {
        // No configuration sources at all: no settings file or environment variable can add an address beside
        // loopback. And no framework log, whose request lines would print query strings, tokens included; the
        // server writes its own lines.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ApplicationName = typeof(FakeGameServer).Assembly.GetName().Name, ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.Services.Configure<HostOptions>(h => h.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = MaxBodyBytes;
            k.Listen(IPAddress.Loopback, port);
        });
        var built = builder.Build();
        built.Use(ReceiveAsync);
        MapEndpoints(built);
        return built;
    }

    private void MapEndpoints(WebApplication web)
    {
        void Get(string path, Func<RecordedRequest, ICodedReply> act)
        {
            methods[path] = "GET";
            web.MapGet(path, (HttpContext c) => AnswerAsync(c, act));
        }

        void Post(string path, Func<RecordedRequest, ICodedReply> act)
        {
            methods[path] = "POST";
            web.MapPost(path, (HttpContext c) => AnswerAsync(c, act));
        }

        Get("/vrk-server-time", world.ServerTime);
        Get("/vrk-tournament-time", world.TournamentTime);
        Get("/vrk-next-tournament", world.NextTournament);
        Get("/vrk-prize", world.PrizeTable);
        Post("/vrk-tournament-register", world.Register);
        Post("/vrk-update-stage", world.UpdateStage);
        Post("/vrk-tournament-out", world.Leave);
        Get("/vrk-leaderboard", world.Leaderboard);
        Get("/vrk-current-achievement", world.CurrentStanding);
        Get("/vrk-check-claim", world.CheckClaim);
        Post("/vrk-claim-prize", world.ClaimPrize);
        Get("/vrk-user-info", world.UserInfo);
        Post("/vrk-username", world.Username);
        Post("/check-files", c => world.Upload(c, replace: false));
        Post("/set-files", c => world.Upload(c, replace: true));
        Get("/get-files", world.Download);
        Post("/collection-day", world.CollectDay);
        Get("/daily-prizes", world.DailyPrizes);
        Get("/vrk-news", world.News);
        Post("/claim-voucher", world.ClaimVoucher);
        Get("/vrk-check-version", world.CheckVersion);

        web.MapMethods(RecordedRequest.FileLinkPrefix + "{key}", ["GET", "HEAD"], (HttpContext c, string key) =>
            world.File(key) is { } file ? WriteAsync(c, 200, file.ContentType, file.Bytes) : NotFoundAsync(c, "No such file"));
        web.MapGet("/news-picture/{n:int}.png", (HttpContext c, int n) => NewsPictureAsync(c, n, "image/png", NewsBanner.Png));
        web.MapGet("/news-picture/{n:int}.jpg", (HttpContext c, int n) => NewsPictureAsync(c, n, "image/jpeg", NewsBanner.Jpeg));
        web.MapGet("/news-page/{n:int}", (HttpContext c, int n) =>
            WriteAsync(c, 200, "text/html; charset=utf-8", Encoding.UTF8.GetBytes("<!doctype html><title>Vorby news " + n + "</title><h1>Vorby news " + n + "</h1>")));
        if (options.Admin)
            AdminEndpoints.Map(web, this);
        web.MapFallback((HttpContext c) => methods.TryGetValue(c.Request.Path.Value ?? "", out var method)
            ? WriteAsync(c, 405, "application/json", Encoding.UTF8.GetBytes("{\"code\":405,\"msg\":\"use " + method + "\"}"))
            : NotFoundAsync(c, "no such path"));
    }

    /// <summary>
    /// Checks the host, reads and records the request, then answers by a rule of its path or by the endpoint. Only a
    /// game path that takes a POST has its body read; any other body is left unread. Once answered, the recording keeps
    /// only what its listing shows. Every request gets its log line, one that cannot be read or handled too.
    /// </summary>
    private async Task ReceiveAsync(HttpContext context, RequestDelegate next)
    {
        // A page in a browser could reach a loopback port under a name of its own; only loopback names are served.
        if (!LoopbackHosts.Contains(context.Request.Host.Host, StringComparer.OrdinalIgnoreCase))
        {
            context.Response.StatusCode = 421;
            return;
        }
        context.Response.OnStarting(() =>
        {
            // One request per connection: a later server on the same port never meets a connection of this one.
            context.Response.Headers.Connection = "close";
            return Task.CompletedTask;
        });
        var (call, unreadable) = await ReadAsync(context, TakesBody(context.Request) ? BodyLimitOf(context.Request.Path.Value ?? "") : null);
        if (unreadable is not null)
        {
            Log(call, context, false, unreadable);
            return;
        }
        context.Items[typeof(RecordedRequest)] = call;
        PathRule? rule;
        lock (gate)
        {
            if (requests.Count == RecordLimit)
                requests.RemoveAt(0);
            requests.Add(call);
            rule = TakeRule(call.Path);
        }
        RequestRecorded?.Invoke(call);
        string? failure = null;
        try
        {
            if (rule is not null)
                await rule.Answer(context);
            else
                await next(context);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The framework would answer HTTP 500 without a word; the log says it.
            failure = "could not be handled: " + e.GetType().Name;
            if (!context.Response.HasStarted)
                context.Response.StatusCode = 500;
        }
        finally
        {
            Forget(call);
            Log(call, context, rule is not null, failure);
        }
    }

    /// <summary>A POST to a game path that takes one: the only bodies the server reads.</summary>
    private bool TakesBody(HttpRequest request) =>
        HttpMethods.IsPost(request.Method) && methods.TryGetValue(request.Path.Value ?? "", out var method) && method == "POST";

    /// <summary>The most bytes the body of a path may have: an upload its files and the form around them, any other path a few kilobytes.</summary>
    public long BodyLimitOf(string path) => path is "/set-files" or "/check-files"
        ? Math.Min(MaxBodyBytes, (long)options.MaxFiles * options.MaxFileBytes + UploadFormBytes)
        : MaxFieldsBodyBytes;

    /// <summary>Puts the answered request's listing in place of the request, dropping its body and file bytes.</summary>
    private void Forget(RecordedRequest call)
    {
        lock (gate)
        {
            var at = requests.LastIndexOf(call);
            if (at >= 0)
                requests[at] = call.ForListing();
        }
    }

    /// <summary>
    /// The request and, when its body could not be read (longer than <paramref name="bodyLimit"/>, or the connection
    /// ended), why. A body is read once, into one array that the form's fields and files are then read from; one that
    /// declares more than the limit is refused before a byte of it is read, and one that goes on past it as it comes.
    /// </summary>
    private static async Task<(RecordedRequest Call, string? Unreadable)> ReadAsync(HttpContext context, long? bodyLimit)
    {
        var request = context.Request;
        byte[] body = [];
        var form = new List<KeyValuePair<string, string>>();
        var files = new List<RecordedFile>();
        string? unreadable = null;
        try
        {
            if (bodyLimit is { } limit)
            {
                body = await ReadBodyAsync(request, limit, context.RequestAborted);
                if (request.HasFormContentType)
                {
                    request.Body = new MemoryStream(body, writable: false);
                    await ReadFormAsync(context, form, files);
                }
            }
        }
        catch (BadHttpRequestException e)
        {
            context.Response.StatusCode = e.StatusCode;
            unreadable = "its body could not be read (" + e.StatusCode.ToString(CultureInfo.InvariantCulture) + ")";
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            context.Response.StatusCode = 400;
            unreadable = "its body could not be read: the connection ended";
        }
        var call = new RecordedRequest
        {
            Method = request.Method,
            Origin = "http://" + request.Host.Value,
            Path = request.Path.Value ?? "",
            RawQuery = request.QueryString.Value ?? "",
            ContentType = request.ContentType ?? "",
            Body = body,
            Query = request.Query.SelectMany(q => q.Value.Select(v => new KeyValuePair<string, string>(q.Key, v ?? ""))).ToList(),
            Form = form,
            Files = files,
        };
        return (unreadable is null ? call : call.ForListing(), unreadable);
    }

    // A declared length is read into one array of that length. A body that only ends is read in pieces of a megabyte,
    // put together once it is whole, so what is held while it comes grows with what came, to no more than its limit.
    private static async Task<byte[]> ReadBodyAsync(HttpRequest request, long limit, CancellationToken cancel)
    {
        if (request.ContentLength > limit)
            throw new BadHttpRequestException("The body declares more than " + limit + " bytes", StatusCodes.Status413PayloadTooLarge);
        if (request.ContentLength is { } declared)
        {
            var body = new byte[declared];
            await request.Body.ReadExactlyAsync(body, cancel);
            return body;
        }
        var pieces = new List<byte[]>();
        long total = 0;
        while (true)
        {
            var piece = new byte[(int)Math.Min(1 << 20, limit + 1 - total)];
            var filled = await request.Body.ReadAtLeastAsync(piece, piece.Length, throwOnEndOfStream: false, cancel);
            total += filled;
            if (total > limit)
                throw new BadHttpRequestException("The body goes on past " + limit + " bytes", StatusCodes.Status413PayloadTooLarge);
            pieces.Add(filled == piece.Length ? piece : piece[..filled]);
            if (filled < piece.Length)
                break;
        }
        var whole = new byte[total];
        var at = 0;
        foreach (var piece in pieces)
        {
            piece.CopyTo(whole, at);
            at += piece.Length;
        }
        return whole;
    }

    private static async Task ReadFormAsync(HttpContext context, List<KeyValuePair<string, string>> form, List<RecordedFile> files)
    {
        var request = context.Request;
        try
        {
            var read = await request.ReadFormAsync(context.RequestAborted);
            foreach (var field in read)
                form.AddRange(field.Value.Select(v => new KeyValuePair<string, string>(field.Key, v ?? "")));
            foreach (var file in read.Files)
            {
                // The part is a view into the body read; its bytes are taken out once.
                var bytes = new byte[file.Length];
                await using (var part = file.OpenReadStream())
                    await part.ReadExactlyAsync(bytes, context.RequestAborted);
                files.Add(new RecordedFile(file.Name, file.FileName, file.ContentType ?? "", bytes));
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // The whole body is here, so a form that does not parse (a multipart cut off in a part) names nobody;
            // the endpoint answers that.
            form.Clear();
            files.Clear();
        }
        request.Body.Position = 0;
    }

    private static Task AnswerAsync(HttpContext context, Func<RecordedRequest, ICodedReply> act)
    {
        var call = (RecordedRequest)context.Items[typeof(RecordedRequest)]!;
        var reply = act(call);
        call.Code = reply.Code;
        // Body codes always come with HTTP 200: to the game an HTTP error status is a failed transfer.
        return WriteAsync(context, 200, "application/json; charset=utf-8", JsonSerializer.SerializeToUtf8Bytes(reply, reply.GetType(), Replies.Json));
    }

    private static Task NotFoundAsync(HttpContext context, string message) =>
        WriteAsync(context, 404, "application/json", Encoding.UTF8.GetBytes("{\"code\":404,\"msg\":\"" + message + "\"}"));

    // A drawn news banner, late or broken as the options ask.
    private async Task NewsPictureAsync(HttpContext context, int number, string contentType, Func<int, byte[]> draw)
    {
        if (options.NewsPictureDelayMs > 0)
            await Task.Delay(options.NewsPictureDelayMs, context.RequestAborted).ConfigureAwait(false);
        var body = options.NewsBrokenPictures.Contains(number) ? "this is not a picture"u8.ToArray() : draw(number);
        await WriteAsync(context, 200, contentType, body).ConfigureAwait(false);
    }

    private static async Task WriteAsync(HttpContext context, int status, string contentType, byte[] body)
    {
        var response = context.Response;
        response.StatusCode = status;
        var lines = contentType.Split("\r\n");
        response.ContentType = lines[0];
        foreach (var line in lines.Skip(1).Where(l => l.Contains(':', StringComparison.Ordinal)))
            response.Headers[line[..line.IndexOf(':', StringComparison.Ordinal)].Trim()] = line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
        response.ContentLength = body.Length;
        if (!HttpMethods.IsHead(context.Request.Method))
            await response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>Sends <paramref name="sentBytes"/> of a body ten times as long (nothing at all with 0), then closes the
    /// connection in order, as a server does that stops in the middle.</summary>
    private static Task TruncateAsync(HttpContext context, int sentBytes)
    {
        // Straight onto the socket: what the kernel took goes out before the closing, which a framework write
        // still on its way would not.
        var socket = context.Features.Get<IConnectionSocketFeature>()?.Socket;
        try
        {
            if (sentBytes > 0)
            {
                var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: " + (sentBytes * 10L).ToString(CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n";
                socket?.Send([.. Encoding.ASCII.GetBytes(head), .. new byte[sentBytes]]);
            }
            socket?.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
        context.Abort();
        return Task.CompletedTask;
    }

    /// <summary>Resets the connection without a word, as a network does that drops it.</summary>
    private static Task ResetAsync(HttpContext context)
    {
        context.Abort();
        return Task.CompletedTask;
    }

    private async Task StallAsync(HttpContext context)
    {
        var healed = ((PathRule)context.Items[typeof(PathRule)]!).Healed.Token;
        using var any = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping.Token, healed);
        try
        {
            await Task.Delay(Timeout.Infinite, any.Token);
        }
        catch (OperationCanceledException)
        {
        }
        context.Abort();
    }

    private void SetRule(string path, int? times, Func<HttpContext, Task> answer)
    {
        if (times is < 1)
            throw new ArgumentOutOfRangeException(nameof(times), "a rule holds for at least one request");
        PathRule? old;
        lock (gate)
        {
            rules.Remove(path, out old);
            rules[path] = new PathRule(answer, times);
        }
        old?.Healed.Cancel();
    }

    private PathRule? TakeRule(string path)
    {
        // The admin paths stay out of reach of the rules, so a failed server can always be healed.
        if (path.StartsWith(AdminEndpoints.Prefix, StringComparison.Ordinal))
            return null;
        if (!rules.TryGetValue(path, out var rule) && !rules.TryGetValue("*", out rule))
            return null;
        if (rule.Left is { } left)
        {
            rule.Left = left - 1;
            if (rule.Left == 0)
                rules.Remove(rules.ContainsKey(path) && rules[path] == rule ? path : "*");
        }
        return rule;
    }

    private void Log(RecordedRequest call, HttpContext context, bool failedOnDemand, string? failure = null)
    {
        // Names only: values may be tokens, ids or other players' data.
        var names = call.Query.Concat(call.Form).Select(p => p.Key).Distinct().ToList();
        var line = new StringBuilder(call.Method).Append(' ').Append(call.ShownPath).Append(" -> ");
        line.Append(failedOnDemand ? "failed on demand" : call.Code is { } code ? "code " + code : "HTTP " + context.Response.StatusCode);
        if (names.Count > 0)
            line.Append(" (").AppendJoin(", ", names).Append(')');
        if (call.Files.Count > 0)
            line.Append(' ').Append(call.Files.Count).Append(" file part(s)");
        if (failure is not null)
            line.Append(": ").Append(failure);
        log(line.ToString());
    }

    private sealed class PathRule(Func<HttpContext, Task> answer, int? times)
    {
        public int? Left { get; set; } = times;

        public CancellationTokenSource Healed { get; } = new();

        public Task Answer(HttpContext context)
        {
            context.Items[typeof(PathRule)] = this;
            return answer(context);
        }
    }

    /// <summary>An address on which nothing listens: the port of a listener that is gone.</summary>
    public static string RefusingAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var free = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + free.ToString(CultureInfo.InvariantCulture);
    }
}
