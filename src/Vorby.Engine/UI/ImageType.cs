namespace Vorby.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-patch: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part shows, by <see cref="UiImage.FillAmount"/> along <see cref="UiImage.FillMethod"/>.</summary>
    Filled,
}
