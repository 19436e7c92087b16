using System.Collections;
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Battle;

/// <summary>The screen tour's stops of the bonus creatures, over the hangar and in battle.</summary>
public static class CreatureTourStops
{
    public static TourStop FlyingInHangar { get; } = new("creature-hangar", ShowFlyingInHangar, r => r.FindComponent<FlyingCocoScript>() is { isAlive: true });

    /// <summary>The hopper in the hangar, then the flying creature's skill and the mini monster in battle.</summary>
    public static IReadOnlyList<TourStop> Others { get; } =
    [
        new("creature-hopper", ShowHopper, r => r.FindComponent<MomonScript>() is { Grounded: false }),
        new("creature-battle-skill", ShowFlyingSkillPopup, r => r.FindComponent<FlyingCocoScript>() is { panelPopup.ActiveSelf: true }),
        new("creature-mini-monster", ShowMiniMonster, r => r.FindComponent<MiniMonsterScript>() is { Grounded: false }),
    ];

    /// <summary>Every stop of this list, in the order of the tour.</summary>
    public static IReadOnlyList<TourStop> All { get; } = [FlyingInHangar, .. Others];

    /// <summary>Opens a scene as a player who has finished the hangar tutorial, whom the creatures visit.</summary>
    public static IEnumerator OpenForCreatures(GameRuntime runtime, SceneType scene, int level = 1)
    {
        yield return TourStops.FinishDownload(runtime);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        levels.level = level;
        // Past the map tutorial too, whose finger would stand in the creatures' pictures.
        levels.TutorialStep = Tutorial.TutorialMapTourStops.FinishedStep;
        yield return TourStops.Open(runtime, scene);
    }

    // The flying creature over the hangar, beside the robot's head.
    private static IEnumerator ShowFlyingInHangar(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Hangar);
        var coco = BonusCreatureViews.Flying(runtime, new Vector2(1.8f, 4.4f));
        coco.flightHalfWidth = 0;
    }

    // The jumping creature as the hangar makes it, in the air off the first stop of its way across the floor.
    private static IEnumerator ShowHopper(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Hangar);
        var momon = Hangar.HangarScene.Hopper(runtime);
        momon.Transform.Position = momon.waypoints[0];
        momon.jumpDelay = 0.3f;
    }

    // A battle's flying creature tapped: the skill it grants, in its popup.
    private static IEnumerator ShowFlyingSkillPopup(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Battle, 3);
        var coco = BonusCreatureViews.Flying(runtime, BattleScene.FlightAt);
        coco.flightHalfWidth = 0;
        yield return null;
        coco.reward = 3;
        coco.OnTapOnObject(coco.Object);
    }

    // The mini monster hopping below the group.
    private static IEnumerator ShowMiniMonster(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Battle, 3);
        var mini = BonusCreatures.Mini(runtime, BattleScene.CreatureGroundY, null);
        mini.Transform.Position = new Vector2(1.6f, BattleScene.CreatureGroundY);
        mini.jumpDelay = 0.3f;
    }
}
