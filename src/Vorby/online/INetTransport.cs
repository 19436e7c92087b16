namespace Vorby.Online;

/// <summary>
/// Carries the requests of a run. The game's transport sends through the one HTTP client; tests plug in one
/// that answers on a frame of their choosing. Plugged into the run's services by <see cref="OnlineWiring"/>.
/// </summary>
public interface INetTransport
{
    /// <summary>
    /// Starts a transfer. The task ends with the reply or a failure, never with an exception; after
    /// <paramref name="cancel"/> fires its outcome is ignored. A reply body longer than <paramref name="maxBytes"/>
    /// is a <see cref="NetErrorKind.TooLarge"/> failure, and a redirect a <see cref="NetErrorKind.Redirected"/> one.
    /// <paramref name="progress"/> takes the share of the body received, 0 to 1, from any thread.
    /// </summary>
    Task<NetReply> SendAsync(HttpMethod method, Uri address, HttpContent? content, long maxBytes, Action<float> progress, CancellationToken cancel);

    /// <summary>
    /// Starts a GET whose reply body is written to <paramref name="sink"/> as it comes, at most <paramref name="maxBytes"/>
    /// of it, instead of being held in the reply (whose body is then empty); otherwise as <see cref="SendAsync"/>. A
    /// transport that cannot stream hands the body over once it is whole.
    /// </summary>
    Task<NetReply> ReceiveAsync(Uri address, Stream sink, long maxBytes, Action<float> progress, CancellationToken cancel) =>
        SendAsync(HttpMethod.Get, address, null, maxBytes, progress, cancel).ContinueWith(t =>
        {
            var reply = t.GetAwaiter().GetResult();
            if (reply.Failure != NetErrorKind.None)
                return reply;
            sink.Write(reply.Body);
            return NetReply.Answer(reply.Status, reply.Reason, [], reply.ContentLength);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>
    /// Blocks the calling thread until <paramref name="transfer"/> ended or <paramref name="limit"/> passed; true
    /// when it ended. A transport driven by frames cannot end anything while the frame is held, so it answers at once.
    /// </summary>
    bool WaitFor(Task transfer, TimeSpan limit);
}
