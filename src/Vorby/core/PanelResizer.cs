using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Core;

/// <summary>
/// Pins interface panels once, when it is set up, on a screen taller than 16:9: each entry of <see cref="UIList"/> to
/// the top or the bottom of the screen at a fixed size, then each entry of <see cref="PanelList"/> centred vertically
/// at a fixed height, stretched along its horizontal anchors. Lists the scene leaves empty change nothing.
/// </summary>
public sealed class PanelResizer : GameComponent
{
    public List<UI> UIList = [];

    public List<Panel> PanelList = [];

    /// <summary>A panel pinned to the top or the bottom of the screen.</summary>
    public sealed class UI
    {
        public RectBox? panel;
        public float height;
        public float width;
        public float yPos;

        /// <summary>Anchored at the bottom of the screen, else at the top.</summary>
        public bool isBottom;
    }

    /// <summary>A panel given a fixed height, centred vertically.</summary>
    public sealed class Panel
    {
        public RectBox? panel;
        public float height;
        public bool disableAspectRatioFitter;

        /// <summary>Has the canvas on the resizer's own object scale by the width alone.</summary>
        public bool setCanvasScalerMatch;
    }

    protected override void OnSetUp()
    {
        foreach (var entry in UIList)
            LockUIPos(entry.panel, entry.height, entry.width, entry.yPos, entry.isBottom);
        foreach (var entry in PanelList)
            LockPanelSize(entry.panel, entry.height, entry.disableAspectRatioFitter, entry.setCanvasScalerMatch);
    }

    /// <summary>Pins a panel to the bottom or the top of a screen taller than 16:9 at the given size and offset.</summary>
    public void LockUIPos(RectBox? container, float height, float width, float y, bool isBottom)
    {
        var shape = ScreenShape.Of(Runtime);
        if (!shape.IsTall || !Usable(container))
            return;
        var edge = isBottom ? 0f : 1f;
        container!.AnchorMin = new Vector2(container.AnchorMin.X, edge);
        container.AnchorMax = new Vector2(container.AnchorMax.X, edge);
        var position = container.LocalPosition;
        container.LocalPosition = new Vector2(position.X, LockedY(position.Y, y, isBottom, shape.Ratio, CanvasHeight(container, shape)));
        container.SizeDelta = new Vector2(width, height);
    }

    /// <summary>
    /// The local y a pinned panel takes: above 18.5:9 one measured from the screen's height (in the canvas's units),
    /// between the limits the offset added to (at the bottom) or taken from (at the top) the y it has once pinned.
    /// </summary>
    public static float LockedY(float current, float y, bool isBottom, float ratio, float screenHeight)
    {
        if (ratio > ScreenShape.Ratio185By9)
            return isBottom ? y + screenHeight * (-17.7f / (9 * ratio)) * 0.5f : screenHeight * (17.4f / (9 * ratio)) * 0.5f - y;
        return isBottom ? current + y : current - y;
    }

    /// <summary>Gives a panel a fixed height on a screen taller than 16:9, centred vertically.</summary>
    public void LockPanelSize(RectBox? container, float height, bool disableAspectRatioFitter, bool setCanvasScalerMatch)
    {
        if (!ScreenShape.Of(Runtime).IsTall || !Usable(container))
            return;
        if (disableAspectRatioFitter && container!.GetComponent<AspectRatioFitter>() is { } fitter)
            fitter.Enabled = false;
        if (setCanvasScalerMatch && GetComponent<UiCanvas>() is { } canvas)
        {
            canvas.ScaleMode = ScaleMode.ScaleWithScreenSize;
            canvas.Match = 0;
        }
        container!.AnchorMin = new Vector2(container.AnchorMin.X, 0.5f);
        container.AnchorMax = new Vector2(container.AnchorMax.X, 0.5f);
        container.SizeDelta = new Vector2(0, height);
    }

    /// <summary>
    /// The screen's height in the units of the panel's canvas: the pixels of a screen 1080 wide, which the layout's
    /// positions are designed in; the screen's pixels for a panel on no canvas.
    /// </summary>
    private static float CanvasHeight(RectBox container, ScreenShape shape) =>
        container.Canvas is { } canvas && canvas.Box.Rect.Height > 0 ? canvas.Box.Rect.Height : shape.Screen.Height;

    private bool Usable(RectBox? container)
    {
        if (container is { IsDestroyed: false })
            return true;
        Log.Warn("The panel resizer on " + Object.Name + " has a panel entry without a panel");
        return false;
    }
}
