using System.Net.Http.Headers;
using System.Text.Json;
using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>
/// The fake server on a free loopback port with a small world, a clock the test moves and a plain client. The
/// first tournament (id 7) runs from 09:00 to 10:00 in the game's zone, the next from 10:15.
/// </summary>
internal sealed class Harness : IDisposable
{
    /// <summary>08:00 in the game's zone, an hour before the first tournament.</summary>
    public static readonly DateTimeOffset Opening = new(2026, 12, 18, 1, 0, 0, TimeSpan.Zero);

    public static readonly DateTime FirstStart = new(2026, 12, 18, 9, 0, 0);

    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public Harness(Action<FakeServerOptions>? change = null)
    {
        var options = World();
        change?.Invoke(options);
        Server = new FakeGameServer(options, Clock, line =>
        {
            lock (Log)
                Log.Add(line);
        });
        Server.Start();
    }

    public ManualClock Clock { get; } = new(Opening);

    public FakeGameServer Server { get; }

    /// <summary>The server's own log lines.</summary>
    public List<string> Log { get; } = [];

    public static FakeServerOptions World() => new()
    {
        Tournament = new TournamentSchedule { FirstStart = FirstStart, LengthMinutes = 60, BreakMinutes = 15, FirstId = 7 },
        Prizes =
        [
            new() { FromRank = 1, ToRank = 1, Prizes = [new("Caps", 100), new("Star", 1)] },
            new() { FromRank = 2, ToRank = 3, Prizes = [new("Tourney Points", 5)] },
        ],
        Rivals = [new("Rival", 10)],
        Vouchers = [new() { Code = "GIFT", Type = "caps", Value = "250" }, new() { Code = "ONCE", Type = "caps", Value = "5", Uses = 1 }],
        DailyPrizes = ["cur.caps.50", "cur.star.1"],
        News = [new() { Url = "https://example.test/all", Image = "https://example.test/all.png" }, new() { Url = "https://example.test/id", Image = "https://example.test/id.png", Language = "id" }],
        MinimumVersion = "1.4.2",
        Accounts = [new() { FbId = "p1", AccessToken = "tok-1" }, new() { FbId = "p2", AccessToken = "tok-2" }],
    };

    /// <summary>Moves the clock to a time of the game's zone on the first tournament's day.</summary>
    public void At(int hour, int minute, int second = 0) =>
        Clock.Set(new DateTimeOffset(2026, 12, 18, hour, minute, second, TimeSpan.FromHours(7)));

    public JsonElement Get(string path, params (string Name, string Value)[] query) =>
        Read(Send(HttpMethod.Get, path + Query(query), null));

    /// <summary>A GET naming a player with its token.</summary>
    public JsonElement GetAs(string fbId, string path, params (string Name, string Value)[] more) =>
        Get(path, [("fb_id", fbId), ("access_token", Token(fbId)), .. more]);

    public JsonElement Post(string path, params (string Name, string Value)[] fields) =>
        Read(Send(HttpMethod.Post, path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)))));

    public JsonElement PostAs(string fbId, string path, params (string Name, string Value)[] more) =>
        Post(path, [("fb_id", fbId), ("access_token", Token(fbId)), .. more]);

    /// <summary>A multipart POST as the game sends a save: text fields, then file parts in order.</summary>
    public JsonElement Upload(string path, (string Name, string Value)[] fields, params (string Name, byte[] Bytes)[] files)
    {
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), name);
        foreach (var (name, bytes) in files)
        {
            var part = new ByteArrayContent(bytes);
            part.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
            form.Add(part, name, "part.dat");
        }
        return Read(Send(HttpMethod.Post, path, form));
    }

    public JsonElement UploadAs(string fbId, string path, params byte[][] files) =>
        Upload(path, [("fb_id", fbId), ("access_token", Token(fbId))], files.Select(f => ("files[]", f)).ToArray());

    /// <summary>Status and body of a plain GET of any address (a file link).</summary>
    public static (int Status, byte[] Body) Fetch(string url)
    {
        using var reply = Client.GetAsync(url).GetAwaiter().GetResult();
        return ((int)reply.StatusCode, reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult());
    }

    public HttpResponseMessage Send(HttpMethod method, string path, HttpContent? content, Action<HttpRequestMessage>? change = null)
    {
        using var message = new HttpRequestMessage(method, Server.BaseUrl + path) { Content = content };
        change?.Invoke(message);
        return Client.SendAsync(message).GetAwaiter().GetResult();
    }

    public void Dispose() => Server.Dispose();

    private static string Token(string fbId) => fbId switch
    {
        "p1" => "tok-1",
        "p2" => "tok-2",
        _ => "no-token",
    };

    private static string Query((string Name, string Value)[] pairs) =>
        pairs.Length == 0 ? "" : "?" + string.Join("&", pairs.Select(p => Uri.EscapeDataString(p.Name) + "=" + Uri.EscapeDataString(p.Value)));

    /// <summary>Every reply of the game's endpoints comes with HTTP 200; the body's code tells the outcome.</summary>
    private static JsonElement Read(HttpResponseMessage reply)
    {
        using (reply)
        {
            var text = reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            Assert.True(reply.StatusCode == System.Net.HttpStatusCode.OK, "HTTP " + (int)reply.StatusCode + ": " + text);
            return JsonDocument.Parse(text).RootElement.Clone();
        }
    }
}

internal static class ReplyReading
{
    public static int Code(this JsonElement reply) => reply.GetProperty("code").GetInt32();

    public static JsonElement Data(this JsonElement reply) => reply.GetProperty("data");

    public static string Text(this JsonElement reply, string name) => reply.GetProperty(name).GetString()!;
}
