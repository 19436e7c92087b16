using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Map;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The hint canvases of the tutorials after the hangar's (the map, the reboot and the star lab): over every popup and
/// under the message box and the connection gate, so a notice can always be answered. Their fingers, hands and
/// panels take no touches; what they point at stays usable. This file holds the map tutorial's canvas.
/// </summary>
public static class TutorialMapViews
{
    /// <summary>Above the popups and the map, below the message box (100).</summary>
    public const int SortOrder = 92;

    public const string ObjectName = "TutorialMap";

    private const float MapFingerSize = 120;

    /// <summary>World units of the reference canvas: 100 canvas units each.</summary>
    public const float CanvasUnitsPerWorldUnit = 100;

    // The map's layout on the reference canvas: the worlds' area is inset 20 on three sides and 180 under the header.
    private static readonly Vector2 ReferenceCanvas = new(1080, 1920);
    private static readonly Vector2 WorldsMin = new(20, 20);
    private static readonly Vector2 WorldsSize = new(1040, 1720);

    /// <summary>Where each world's button stands on the map, in world units, index world - 1.</summary>
    public static Vector2[] ChapterPositions()
    {
        var positions = new Vector2[MapViews.WorldCount];
        for (var w = 1; w <= MapViews.WorldCount; w++)
        {
            var canvas = WorldsMin + WorldsSize * MapViews.ButtonAnchor(w);
            positions[w - 1] = (canvas - ReferenceCanvas / 2) / CanvasUnitsPerWorldUnit;
        }
        return positions;
    }

    /// <summary>The map tutorial's canvas with its two fingers; it removes itself unless its steps are due.</summary>
    public static TutorialMapManager Build(GameRuntime runtime)
    {
        var canvas = Ui.Canvas(runtime, ObjectName, SortOrder);
        var manager = canvas.Object.AddComponent(new TutorialMapManager { MapChapterPosition = ChapterPositions(), WorldButtonOf = w => WorldButton(runtime, w) });

        // The finger points up with its tip at its place, under the stage panel.
        var stage = Finger(canvas.Object, "FingerStage", new Vector2(0.5f, 1));
        manager.fingerStage = stage.Object;
        manager.fingerStageTransform = stage;

        var inMap = Ui.Box(canvas.Object, "FingerInMap");
        inMap.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Left of the button, its tip level with the button's middle: the lowest world's finger stays on the screen,
        // and the even worlds' stage count, left of their buttons, stays clear.
        var finger = Finger(inMap.Object, "Finger", new Vector2(0.5f, 1));
        finger.SizeDelta = new Vector2(MapFingerSize, MapFingerSize);
        finger.AnchoredPosition = new Vector2(-130, 10);
        manager.FingerInMapTransform = inMap;
        // Down onto the button from above; up from below for the top world, whose button is under the header.
        manager.FingerDown = Arrow(inMap.Object, "FingerDown", new Vector2(0, 165), TutorialMapArt.ArrowDown).Object;
        manager.FingerUp = Arrow(inMap.Object, "FingerUp", new Vector2(0, -165), TutorialMapArt.ArrowUp).Object;
        return manager;
    }

    /// <summary>The button of world <paramref name="w"/> on the open map, or null while no map is open.</summary>
    private static RectBox? WorldButton(GameRuntime runtime, int w) =>
        runtime.FindComponent<CanvasMap>() is { Object.ActiveInHierarchy: true } map && w >= 1 && w <= map.worldButtons.Count
            ? map.worldButtons[w - 1].GetComponent<RectBox>()
            : null;

    /// <summary>A finger picture of the tutorials' sheet, placed by its pivot.</summary>
    internal static RectBox Finger(SceneObject parent, string name, Vector2 pivot)
    {
        var image = Picture(parent, name, TutorialMapArt.Finger);
        image.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150), pivot);
        return image.Box;
    }

    private static RectBox Arrow(SceneObject parent, string name, Vector2 position, string? sprite)
    {
        var image = Picture(parent, name, sprite);
        image.Box.Place(new Vector2(0.5f, 0.5f), position, new Vector2(90, 90), new Vector2(0.5f, 0.5f));
        image.Object.SetActive(false);
        return image.Box;
    }

    /// <summary>A picture that takes no touches; without its sprite it stays invisible.</summary>
    internal static UiImage Picture(SceneObject parent, string name, string? sprite)
    {
        var art = TutorialMapArt.Find(parent.Runtime, sprite);
        var image = Ui.Image(parent, name, art is null ? Color.Clear : Color.White, art);
        image.PreserveAspect = true;
        image.HitTarget = false;
        return image;
    }
}
