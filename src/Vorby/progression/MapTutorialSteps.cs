using Vorby.Core;

namespace Vorby.Progression;

/// <summary>
/// The map tutorial's steps: it runs at the stored steps 20 to 22; the stage panel's click moves the finger into the
/// map (stored step 22) at the current world, with the up arrow for the last world and the down arrow for the others;
/// from then a tap once the delay has passed ends it at 23. A run left with the finger in the map starts again at the
/// stage panel.
/// </summary>
public sealed class MapTutorialSteps
{
    /// <summary>The stored steps the tutorial runs at, and the step it writes when the map finger has been pressed away.</summary>
    public const int FirstStep = 20;
    public const int MapStep = 22;
    public const int DoneStep = LevelManager.LastTutorialStep;

    /// <summary>The world whose button is at the top of the map, which the finger points at from below.</summary>
    public const int LastWorld = 8;

    /// <summary>Whether the finger is in the map, waiting for the tap that ends it.</summary>
    public bool InMap;

    public float ElapsedTime;

    public float DelayTime = 1;

    /// <summary>Whether the map tutorial belongs to a stored step.</summary>
    public static bool RunsAt(int storedStep) => storedStep is >= FirstStep and <= MapStep;

    /// <summary>The stage panel's click: stores the map step and tells where the finger goes and which arrow shows.</summary>
    public MapFinger EnterMap(LevelManager levels)
    {
        levels.TutorialStep = MapStep;
        var world = levels.world;
        InMap = true;
        return new MapFinger(world, world == LastWorld);
    }

    /// <summary>
    /// A frame of <paramref name="deltaTime"/> seconds with a tap or none: true when a tap in the map after the delay
    /// ended the tutorial (stored step 23).
    /// </summary>
    public bool Frame(bool tapped, float deltaTime, LevelManager levels)
    {
        if (InMap && ElapsedTime > DelayTime && tapped)
        {
            levels.TutorialStep = DoneStep;
            return true;
        }
        if (InMap)
            ElapsedTime += deltaTime;
        return false;
    }
}

/// <summary>Where the map finger stands: the world (1 to 8) and whether its arrow points up (else down).</summary>
public readonly record struct MapFinger(int World, bool ArrowUp);
