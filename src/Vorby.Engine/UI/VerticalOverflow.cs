namespace Vorby.Engine.UI;

public enum VerticalOverflow
{
    /// <summary>Lines below the rectangle still draw.</summary>
    Overflow,

    /// <summary>Lines that do not fit whole are left out.</summary>
    Truncate,
}
