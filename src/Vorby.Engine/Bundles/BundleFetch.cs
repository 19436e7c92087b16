namespace Vorby.Engine;

/// <summary>
/// Fetches the bytes of a bundle at a web address for a <see cref="BundleCache"/>: reports the share received,
/// 0 to 1, stops when <paramref name="cancel"/> fires and takes at most <paramref name="maxBytes"/>. A failure
/// (a longer body included) faults the task with a message that says what went wrong.
/// </summary>
public delegate Task<byte[]> BundleFetch(Uri address, long maxBytes, Action<float> progress, CancellationToken cancel);

/// <summary>
/// Fetches a bundle at a web address for a <see cref="BundleCache"/> as <see cref="BundleFetch"/> does, writing the
/// bytes to <paramref name="sink"/> as they come (the cache's file being written), so no bundle is held in memory whole.
/// </summary>
public delegate Task BundleStreamFetch(Uri address, Stream sink, long maxBytes, Action<float> progress, CancellationToken cancel);
