namespace Vorby.Engine.UI;

/// <summary>Clips the children to the element's rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the element's own graphic still draws.</summary>
    public bool ShowGraphic { get; set; } = true;

    protected override void OnCreate()
    {
        if (Object.GetComponent<RectBox>() is null)
            Object.AddComponent<RectBox>();
    }
}
