namespace Vorby.Engine;

/// <summary>The reference canvas the game is laid out on; hosts scale it into their window.</summary>
public static class Canvas
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
}
