/*
 * Forwards the tutorial picture names from ResourceNames and turns a name into a Sprite from the
 * one sheet they share, so view builders pass names around and look them up only when drawing.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Tutorial;

/// <summary>The pictures of the tutorials' sheet that the map, reboot and star-lab hints use; a missing one shows nothing.</summary>
public static class TutorialMapArt
{
    public static string? Sheet => ResourceNames.TutorialSheet;
    public static string? Finger => ResourceNames.TutorialFingerSprite;
    public static string? ArrowUp => ResourceNames.TutorialArrowUpSprite;
    public static string? ArrowDown => ResourceNames.TutorialArrowDownSprite;
    public static string? Portrait => ResourceNames.TutorialPortraitSprite;
    public static string? Bubble => ResourceNames.TutorialBubbleSprite;
    public static string? Balloon => ResourceNames.TutorialBalloonSprite;
    public static string?[] Hands => [ResourceNames.TutorialHand0Sprite, ResourceNames.TutorialHand1Sprite, ResourceNames.TutorialHand2Sprite];

    /// <summary>
    /// A null name or null Sheet returns null before LoadSheet is called, and a null sheet from
    /// LoadSheet also gives null, so callers must handle it, as TutorialMapViews.Picture does with
    /// a clear colour.
    /// </summary>
    public static Sprite? Find(GameRuntime runtime, string? sprite) =>
        sprite is null || Sheet is not { } sheet ? null : runtime.Resources.LoadSheet(sheet)?.Find(sprite);
}
