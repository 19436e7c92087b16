namespace Vorby.Engine;

/// <summary>
/// The layout's design size: the screen the interface is laid out for (a canvas's scaler fits it to the real screen,
/// <see cref="GameRuntime.Screen"/>), and the screen of a run that names none. It is never the screen itself.
/// </summary>
public static class Canvas
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
}
