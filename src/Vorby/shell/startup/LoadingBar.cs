namespace Vorby.Shell.Startup;

/// <summary>
/// The splash's loading bar: the list's bundles fill it to 13/14, the next scene's load (0 to 0.9) the last 1/14.
/// </summary>
public static class LoadingBar
{
    /// <summary>The part of the bar that the download fills, 13/14 in single precision (0.9285714).</summary>
    public const float DownloadShare = 13f / 14f;

    /// <summary>
    /// The fill for a download progress, the scene load's progress once it has started (null before) and the last
    /// fill: the download's part while bundles arrive, then the load's, which stays where it was until the load starts.
    /// </summary>
    public static float Fill(float download, float? load, float last)
    {
        if (download < 1f)
            return download * 13f / 14f;
        if (load is not { } progress)
            return MathF.Max(last, DownloadShare);
        return MathF.Min(1f, DownloadShare + progress * 10f / 9f / 14f);
    }
}
