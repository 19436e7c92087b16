using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Tests.Online;

/// <summary>
/// The game's own transport to a real server on loopback, handed over in frames: each request goes out at once and
/// its reply is taken when it comes (within a patience of real time, for the socket), then handed to the game in the
/// input step of a frame, later for the paths a test holds back. So a road of requests plays frame by frame
/// whatever the machine's speed. Every request is recorded with the frame it went out on and the frame its reply
/// was handed over.
/// </summary>
public sealed class ServerBridge : INetTransport
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly GameRuntime runtime;
    private readonly HttpTransport inner = new();
    private readonly Dictionary<string, int> late = new(StringComparer.Ordinal);
    private readonly List<(Sent Sent, long Due, NetReply Reply, TaskCompletionSource<NetReply> Answer)> pending = new();

    public ServerBridge(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddHook(FramePhase.Input, HandOverDue);
    }

    public List<Sent> Requests { get; } = new();

    /// <summary>Hands the replies of a path to the game <paramref name="frames"/> frames after they came.</summary>
    public void Late(string path, int frames) => late[path] = frames;

    /// <summary>The next reply of a path is lost on its way back: the server has handled the request, the game hears a broken connection.</summary>
    public void LoseNext(string path) => lost.Add(path);

    private readonly HashSet<string> lost = new(StringComparer.Ordinal);

    public Task<NetReply> SendAsync(HttpMethod method, Uri address, HttpContent? content, long maxBytes, Action<float> progress, CancellationToken cancel)
    {
        var sent = new Sent(method.Method, address.AbsolutePath, runtime.Time.FrameCount);
        Requests.Add(sent);
        var transfer = Task.Run(() => inner.SendAsync(method, address, content, maxBytes, progress, cancel), CancellationToken.None);
        var reply = transfer.Wait(Patience) ? transfer.Result : NetReply.Failed(NetErrorKind.Timeout, "no reply over loopback");
        if (lost.Remove(sent.Path))
            reply = NetReply.Failed(NetErrorKind.ConnectionLost, "the reply was lost");
        var answer = new TaskCompletionSource<NetReply>();
        pending.Add((sent, runtime.Time.FrameCount + late.GetValueOrDefault(sent.Path, 1), reply, answer));
        return answer.Task;
    }

    public bool WaitFor(Task transfer, TimeSpan limit) => transfer.IsCompleted;

    private void HandOverDue()
    {
        var due = pending.FindAll(p => p.Due <= runtime.Time.FrameCount);
        pending.RemoveAll(due.Contains);
        foreach (var (sent, _, reply, answer) in due)
        {
            sent.HandedOver = runtime.Time.FrameCount;
            answer.TrySetResult(reply);
        }
    }

    public sealed record Sent(string Method, string Path, long Frame)
    {
        public long? HandedOver { get; set; }
    }
}
