/*
 * Tells horizontal from vertical; an unset value is Horizontal, which is 0.
 */
namespace Vorby.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
