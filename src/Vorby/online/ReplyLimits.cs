using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// How many bytes a reply body may have, by what the request fetches. The transport counts the bytes as they come
/// (after decompression) and stops the transfer at the limit; a declared length above it is refused at once.
/// </summary>
public static class ReplyLimits
{
    /// <summary>A reply of the game server: a JSON record (the longest, a leaderboard or the news list, is a few kilobytes).</summary>
    public const long Json = 1024 * 1024;

    /// <summary>A news picture before it is decoded.</summary>
    public const long NewsPicture = NewsPictureRules.MaxBytes;

    /// <summary>A cloud save file.</summary>
    public const long CloudFile = CloudLinks.MaxFileBytes;

    /// <summary>
    /// A content bundle: the size the size check found (in kilobytes, rounded up, with a kilobyte to spare for the
    /// rounding), never more than the cache takes; the cache's largest when no size is known.
    /// </summary>
    public static long Bundle(float sizeKb) =>
        sizeKb > 0 && sizeKb < BundleCache.MaxBundleBytes / 1024f
            ? Math.Min(BundleCache.MaxBundleBytes, ((long)Math.Ceiling(sizeKb) + 1) * 1024)
            : BundleCache.MaxBundleBytes;
}
