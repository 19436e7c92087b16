namespace Vorby.Engine.UI;

/// <summary>Tints a control's graphic takes in each state (multiplied with its own colour).</summary>
public readonly record struct ColorStates(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorStates Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
