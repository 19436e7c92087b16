namespace Vorby.Shell.Views;

/// <summary>The direction an <see cref="ArrowScrollbar"/> follows.</summary>
public enum ScrollType
{
    VERTICAL = 0,
    HORIZONTAL = 1,
}
