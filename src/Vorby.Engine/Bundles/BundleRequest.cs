namespace Vorby.Engine;

/// <summary>
/// One bundle load through the <see cref="BundleCache"/>, polled once per frame: done flag, progress 0..1,
/// error text (empty on success) and the loaded bundle.
/// </summary>
public sealed class BundleRequest
{
    private readonly CancellationTokenSource cancel = new();
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool done;
    private volatile string error = "";
    private volatile AssetBundle? bundle;
    private float progress;

    internal BundleRequest(string address, int version, string name)
    {
        Address = address;
        Version = version;
        Name = name;
    }

    /// <summary>The address the bundle is loaded from.</summary>
    public string Address { get; }

    /// <summary>The cache version asked for.</summary>
    public int Version { get; }

    /// <summary>The name the bundle is opened under.</summary>
    public string Name { get; }

    public bool IsDone => done;

    /// <summary>Fraction of the transfer done, 0 to 1 (1 once done, also on failure).</summary>
    public float Progress => Volatile.Read(ref progress);

    /// <summary>Empty while running and on success; otherwise what went wrong.</summary>
    public string Error => error;

    /// <summary>The bundle once loaded; null while running or after a failure.</summary>
    public AssetBundle? Bundle => bundle;

    /// <summary>Whether the bundle came from the cache without a transfer.</summary>
    public bool FromCache { get; internal set; }

    internal CancellationToken Token => cancel.Token;

    /// <summary>
    /// Blocks the calling thread until the load is done or <paramref name="limit"/> passed; true when done.
    /// For callers outside the frame loop (tools, tests); the game polls <see cref="IsDone"/> instead.
    /// </summary>
    public bool WaitDone(TimeSpan limit) => done || ended.Task.Wait(limit);

    /// <summary>Gives up a running transfer; the request ends with an error and nothing is cached.</summary>
    public void Abort()
    {
        if (!done)
            cancel.Cancel();
    }

    internal void SetProgress(float value) => Volatile.Write(ref progress, Math.Clamp(value, 0f, 1f));

    internal void Succeed(AssetBundle loaded)
    {
        bundle = loaded;
        SetProgress(1f);
        done = true;
        ended.TrySetResult();
    }

    internal void Fail(string message)
    {
        error = string.IsNullOrEmpty(message) ? "Bundle load failed" : message;
        SetProgress(1f);
        done = true;
        ended.TrySetResult();
    }
}
