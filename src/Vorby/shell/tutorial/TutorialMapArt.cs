using Vorby.Engine;

namespace Vorby.Shell.Tutorial;

/// <summary>The pictures of the tutorials' sheet that the map, reboot and star-lab hints use; a missing one shows nothing.</summary>
public static class TutorialMapArt
{
    public static string? Sheet => null;
    public static string? Finger => null;
    public static string? ArrowUp => null;
    public static string? ArrowDown => null;
    public static string? Portrait => null;
    public static string? Bubble => null;
    public static string? Balloon => null;
    public static string? Panel => null;
    public static string?[] Hands => [null, null, null];

    public static Sprite? Find(GameRuntime runtime, string? sprite) =>
        sprite is null || Sheet is not { } sheet ? null : runtime.Resources.LoadSheet(sheet)?.Find(sprite);
}
