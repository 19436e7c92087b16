namespace Vorby.Engine.UI;

/// <summary>
/// A material several graphics can share, so one change of its fill colour (a blink, a pulse) or of its
/// greyscale shows on all of them.
/// </summary>
public sealed class UiMaterial
{
    public UiMaterial(Color fill = default, bool greyscale = false)
    {
        Fill = fill;
        Greyscale = greyscale;
    }

    /// <summary>The flash colour; its alpha is how far the drawn colour is pulled towards it.</summary>
    public Color Fill { get; set; }

    public bool Greyscale { get; set; }

    public MaterialState State => new(Fill, Greyscale);
}
