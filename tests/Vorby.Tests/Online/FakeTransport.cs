using System.Collections.Specialized;
using System.Net;
using System.Text;
using System.Web;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Tests.Online;

/// <summary>
/// A transport of one run that answers by path on a frame the test chooses: a scripted answer due
/// <c>frames</c> frames after the request was sent is handed over in the input step of that frame (0 hands it
/// over while sending). Every request is recorded; a path without a script answers 404. Blocking waits never wait.
/// </summary>
public sealed class FakeTransport : INetTransport
{
    private readonly Func<long> frame;
    private readonly Action? stepFrame;
    private readonly Dictionary<string, Script> scripts = new(StringComparer.Ordinal);
    private readonly List<Pending> pending = new();

    public FakeTransport(GameRuntime runtime)
    {
        frame = () => runtime.Time.FrameCount;
        runtime.AddHook(FramePhase.Input, HandOverDue);
    }

    /// <summary>A transport of a run without an engine: its frames are the calls to <see cref="NextFrame"/>.</summary>
    public FakeTransport()
    {
        long frames = 0;
        frame = () => frames;
        stepFrame = () =>
        {
            frames++;
            HandOverDue();
        };
    }

    /// <summary>Counts one frame of a run without an engine and hands over what is due in it.</summary>
    public void NextFrame() => (stepFrame ?? throw new InvalidOperationException("This transport follows its engine's frames"))();

    public List<Sent> Requests { get; } = new();

    /// <summary>How often a caller asked to block its thread until a transfer ended.</summary>
    public int BlockingWaits { get; private set; }

    /// <summary>Answers a path with this status and body, <paramref name="frames"/> frames after the request.</summary>
    public void Reply(string path, string body, int status = 200, int frames = 1) =>
        Handle(path, _ => Answer(status, body), frames);

    /// <summary>Fails the requests to a path, <paramref name="frames"/> frames after each.</summary>
    public void Fail(string path, NetErrorKind kind, string message, int frames = 1) =>
        Handle(path, _ => NetReply.Failed(kind, message), frames);

    /// <summary>
    /// Ends the transfers to a path with an exception, <paramref name="frames"/> frames after each, as a transport
    /// with a fault of its own would (a sound transport reports failures as replies).
    /// </summary>
    public void Fault(string path, Func<Exception> fault, int frames = 1) => scripts[path] = new Script(null, frames, fault);

    /// <summary>Never answers a path: its requests run until their caller gives up.</summary>
    public void Hold(string path) => scripts[path] = new Script(null, 0, null);

    /// <summary>
    /// Answers a path with a reply of the test's own, made from what was sent; a HEAD request after
    /// <paramref name="headFrames"/> frames when given (a server that answers its headers before a slow body).
    /// </summary>
    public void Handle(string path, Func<Sent, NetReply> answer, int frames = 1, int? headFrames = null) =>
        scripts[path] = new Script(answer, frames, null, HeadFrames: headFrames);

    /// <summary>
    /// Answers a path with <paramref name="reply"/> after <paramref name="frames"/> frames, reporting the share of the
    /// body received in each frame before, as a slow transfer that keeps moving does.
    /// </summary>
    public void Trickle(string path, NetReply reply, int frames) => scripts[path] = new Script(_ => reply, frames, null, Trickles: true);

    /// <summary>A reply as a server gives it: the status's usual reason, the body and its length.</summary>
    public static NetReply Answer(int status, string body)
    {
        using var standard = new HttpResponseMessage((HttpStatusCode)status);
        var bytes = Encoding.UTF8.GetBytes(body);
        return NetReply.Answer(status, standard.ReasonPhrase, bytes, bytes.Length);
    }

    public Task<NetReply> SendAsync(HttpMethod method, Uri address, HttpContent? content, long maxBytes, Action<float> progress, CancellationToken cancel)
    {
        var body = content?.ReadAsByteArrayAsync(CancellationToken.None).GetAwaiter().GetResult() ?? [];
        var sent = new Sent(method.Method, address, content?.Headers.ContentType?.ToString() ?? "", body, frame(), cancel) { MaxBytes = maxBytes };
        Requests.Add(sent);
        var script = scripts.GetValueOrDefault(address.AbsolutePath) ?? new Script(_ => Answer(404, "{\"code\":404,\"msg\":\"no such path\"}"), 1, null);
        var answer = new TaskCompletionSource<NetReply>();
        cancel.Register(() => answer.TrySetCanceled());
        if (script.Answer is null && script.Fault is null)
            return answer.Task;
        var frames = method == HttpMethod.Head && script.HeadFrames is { } head ? head : script.Frames;
        var item = new Pending(sent, script.Answer, script.Fault, sent.Frame + frames, answer, script.Trickles ? progress : null);
        if (frames == 0)
            HandOver(item);
        else
            pending.Add(item);
        return answer.Task;
    }

    public bool WaitFor(Task transfer, TimeSpan limit)
    {
        BlockingWaits++;
        return transfer.IsCompleted;
    }

    private static void HandOver(Pending item)
    {
        if (item.Fault is not null)
        {
            item.Reply.TrySetException(item.Fault());
            return;
        }
        var reply = item.Answer!(item.Sent);
        if (item.Sent.Method == HttpMethod.Head.Method)
            reply = NetReply.Answer(reply.Status, reply.Reason, [], reply.ContentLength);
        item.Reply.TrySetResult(reply);
    }

    private void HandOverDue()
    {
        foreach (var p in pending)
            if (p.Progress is { } report && p.Due > frame() && !p.Sent.Abandoned)
                report((float)(frame() - p.Sent.Frame) / (p.Due - p.Sent.Frame));
        var due = pending.FindAll(p => p.Due <= frame());
        pending.RemoveAll(due.Contains);
        foreach (var item in due)
            HandOver(item);
    }

    public sealed record Sent(string Method, Uri Address, string ContentType, byte[] Body, long Frame, CancellationToken Cancel)
    {
        public string Path => Address.AbsolutePath;

        public string RawQuery => Address.Query;

        public NameValueCollection Query => HttpUtility.ParseQueryString(Address.Query);

        public string BodyText => Encoding.UTF8.GetString(Body);

        /// <summary>The caller gave the request up (a time-out) and cancelled its transfer.</summary>
        public bool Abandoned => Cancel.IsCancellationRequested;

        /// <summary>The most bytes the caller lets the reply body have.</summary>
        public long MaxBytes { get; init; }
    }

    private sealed record Script(Func<Sent, NetReply>? Answer, int Frames, Func<Exception>? Fault, bool Trickles = false, int? HeadFrames = null);

    private sealed record Pending(Sent Sent, Func<Sent, NetReply>? Answer, Func<Exception>? Fault, long Due, TaskCompletionSource<NetReply> Reply, Action<float>? Progress);
}
