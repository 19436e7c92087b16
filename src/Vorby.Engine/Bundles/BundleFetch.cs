namespace Vorby.Engine;

/// <summary>
/// Fetches the bytes of a bundle at a web address for a <see cref="BundleCache"/>: reports the share received,
/// 0 to 1, and stops when <paramref name="cancel"/> fires. A failure faults the task with a message that says
/// what went wrong.
/// </summary>
public delegate Task<byte[]> BundleFetch(Uri address, Action<float> progress, CancellationToken cancel);
