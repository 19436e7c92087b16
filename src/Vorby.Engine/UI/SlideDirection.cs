/*
 * Gives Slider and Scrollbar their axis and growing end.
 */
namespace Vorby.Engine.UI;

public enum SlideDirection
{
    /// <summary>
    /// Zero, so a new Slider starts here.
    /// </summary>
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
