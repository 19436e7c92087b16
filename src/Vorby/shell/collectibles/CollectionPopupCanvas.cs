using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// Where a detail popup's canvas is drawn. It is bound to the camera, in the popups' sorting layer under the monster
/// figure's order, so a figure stands in front of it and the screen's camera-bound panels stay behind. A robot or
/// costume popup opened from a screen of the overlay (the piece inventory on the hangar's main canvas) would be drawn
/// under that screen, since overlays come after the cameras: there it turns into an overlay over its host. The monster
/// popup keeps the camera, as its figure needs it.
/// </summary>
public sealed class CollectionPopupCanvas : Component
{
    /// <summary>The overlay order a popup takes over an overlay host: over the scenes' canvases, under the message box.</summary>
    public const int OverlaySortOrder = 40;

    public UiCanvas canvas = null!;

    /// <summary>The monster popup: always on the camera.</summary>
    public bool keepCamera;

    protected override void OnShow()
    {
        if (!keepCamera && OverlayHost() is { } host)
        {
            canvas.Mode = CanvasMode.Overlay;
            // Over its host however high the host sits (the piece inventory has a canvas of its own).
            canvas.SortOrder = Math.Max(OverlaySortOrder, host.SortOrder + 1);
        }
        else
        {
            canvas.SortOrder = CollectionPopupViews.SortOrder;
            canvas.SortingLayer = CollectionPopupViews.SortingLayer;
            canvas.BindToCamera();
        }
    }

    /// <summary>The root canvas of the interface tree the popup stands in, when that is an overlay.</summary>
    private UiCanvas? OverlayHost()
    {
        UiCanvas? root = null;
        for (var o = Object.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<UiCanvas>() is { } c)
                root = c;
        return root is { Mode: CanvasMode.Overlay } ? root : null;
    }
}
