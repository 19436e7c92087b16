/*
 * Selects, per axis, which measured size ContentSizeFitter applies, if any.
 */
namespace Vorby.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
