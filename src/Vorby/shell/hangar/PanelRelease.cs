namespace Vorby.Shell.Hangar;

/// <summary>Where a slide panel rests: below the screen, at its shown height or at full height.</summary>
public enum PanelRest
{
    Hidden,
    Shown,
    Full,
}

/// <summary>Where a slide panel released from a drag comes to rest.</summary>
public static class PanelRelease
{
    /// <summary>The release speed (canvas units per second) at or beyond which a drag decides by its direction alone.</summary>
    public const float FlingSpeed = 500;

    /// <summary>Midway between the shown and the full height: a slow release above it ends full.</summary>
    public static float FullBound(float shownY, float fullY) => (fullY + shownY) / 2;

    /// <summary>
    /// A release at or beyond the fling speed (canvas units per second, up positive) goes by its direction alone;
    /// a slower one by its height: below the shown height it hides, below the full bound it stays shown, else full.
    /// </summary>
    public static PanelRest Rest(float speed, float y, float shownY, float fullBoundY, float flingSpeed)
    {
        if (speed <= -flingSpeed)
            return PanelRest.Hidden;
        if (speed >= flingSpeed)
            return PanelRest.Full;
        if (y < shownY)
            return PanelRest.Hidden;
        return y < fullBoundY ? PanelRest.Shown : PanelRest.Full;
    }
}
