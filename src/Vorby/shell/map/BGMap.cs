using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Map;

/// <summary>One world's background on the map, drawn in grey until the player has come to its world.</summary>
public sealed class BGMap : GameComponent
{
    /// <summary>The world of this background.</summary>
    public int worldNumber;

    public UiImage? image;

    /// <summary>The material that draws the picture in grey; shared by every background.</summary>
    public UiMaterial? grayscaleMaterial;

    /// <summary>True once the player has come to this world.</summary>
    public bool isNotGrayscale => !WorldProgress.Greyed(worldNumber, Get<LevelManager>().world);

    protected override void OnCreate() => image ??= GetComponent<UiImage>();

    protected override void OnShow() => CheckGrayscale();

    protected override void OnSetUp() => CheckGrayscale();

    /// <summary>Normal drawing for a world reached, the grey material for the others.</summary>
    public void CheckGrayscale()
    {
        if (image is not null)
            image.SharedMaterial = isNotGrayscale ? null : grayscaleMaterial;
    }
}
