using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Views;

/// <summary>
/// Arrows at the two ends of its own scroll view that say there is more to see that way: <see cref="arrowMin"/>
/// while the position is above <see cref="minThreshold"/>, <see cref="arrowMax"/> while it is below
/// <see cref="maxThreshold"/>. Content that fits its viewport cannot be scrolled and shows neither arrow.
/// </summary>
public sealed class ArrowScrollbar : GameComponent
{
    public ScrollView? scrollRect;
    public UiImage? arrowMin;
    public UiImage? arrowMax;
    public ScrollType scrollType;
    public float minThreshold = 0.1f;
    public float maxThreshold = 0.9f;

    private bool scrollable = true;

    protected override void OnSetUp()
    {
        scrollRect = GetComponent<ScrollView>();
        if (scrollRect is null)
        {
            Log.Warn("ArrowScrollbar on " + Object.Name + " has no scroll view");
            return;
        }
        scrollRect.OnValueChanged.AddListener(Refresh);
        Refresh(scrollRect.NormalizedPosition);
    }

    protected override void OnDestroyed() => scrollRect?.OnValueChanged.RemoveListener(Refresh);

    protected override void OnFrame()
    {
        if (scrollRect?.Content is not { } content)
            return;
        var fits = scrollType == ScrollType.HORIZONTAL
            ? content.Rect.Width <= scrollRect.Viewport.Rect.Width
            : content.Rect.Height <= scrollRect.Viewport.Rect.Height;
        scrollRect.Enabled = !fits;
        if (scrollable == !fits)
            return;
        scrollable = !fits;
        Refresh(scrollRect.NormalizedPosition);
    }

    public void Refresh(Vector2 position)
    {
        var value = scrollType == ScrollType.VERTICAL ? position.Y : position.X;
        if (arrowMin is not null)
            arrowMin.Enabled = scrollable && value > minThreshold;
        if (arrowMax is not null)
            arrowMax.Enabled = scrollable && value < maxThreshold;
    }
}
