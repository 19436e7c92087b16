using System.Collections.Concurrent;
using System.Text;
using Vorby.FakeServer;

namespace Vorby.Tests.Support;

/// <summary>
/// A real web server on 127.0.0.1 and a port of its own, for the tests that check what really goes over a socket:
/// the fake game server without accounts or data, whose scripted paths answer as told (a path nobody scripted and
/// the game does not know is 404). It can also break a connection the ways a network does. Every request is
/// recorded. It serves until disposed; <see cref="Game"/> reaches the whole fake server.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>08:00 of 2026-12-18 in the game's zone: where the server's clock stands until a test moves it.</summary>
    public static readonly DateTimeOffset Opening = new(2026, 12, 18, 1, 0, 0, TimeSpan.Zero);

    public LoopbackServer(FakeServerOptions? options = null, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock(Opening);
        Game = new FakeGameServer(options, Clock);
        Game.RequestRecorded += r => Requests.Enqueue(new Received(r.Method, r.Path, r.RawQuery, r.ContentType, r.Body, r.Files));
        Game.Start();
    }

    public FakeGameServer Game { get; }

    /// <summary>The server's clock: tests move it, it never reads the wall clock.</summary>
    public ManualClock Clock { get; }

    /// <summary>The server's address without a trailing slash.</summary>
    public string BaseUrl => Game.BaseUrl;

    /// <summary>Every request whole, as it came (the server's own recording keeps only what its listing shows).</summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>An address on which nothing listens: the port of a server that is gone.</summary>
    public static string RefusingAddress() => FakeGameServer.RefusingAddress();

    /// <summary>Answers a path with this status and text body.</summary>
    public void Reply(string path, string body, int status = 200, string contentType = "application/json") =>
        Game.Reply(path, body, status, contentType);

    /// <summary>Answers a path with this status and body.</summary>
    public void Reply(string path, byte[] body, int status = 200, string contentType = "application/octet-stream") =>
        Game.Reply(path, body, status, contentType);

    /// <summary>Never answers a path until the server stops.</summary>
    public void Hold(string path) => Game.Fail(path, Failure.Stall);

    /// <summary>
    /// Closes the connection after the first <paramref name="sentBytes"/> bytes of the body of a longer answer;
    /// with 0 it closes it before any answer.
    /// </summary>
    public void Drop(string path, int sentBytes) => Game.Drop(path, sentBytes);

    public void Dispose() => Game.Dispose();

    public sealed record Received(string Method, string Path, string RawQuery, string ContentType, byte[] Body, IReadOnlyList<RecordedFile> Files)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }
}
