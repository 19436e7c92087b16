using System.Collections;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Shell.Battle;

/// <summary>The screen tour's stops of the battle: a fight, the skill bar, a boss's fight, its lost timer and its story, and the offer of auto-fire.</summary>
public static class BattleTourStops
{
    public static TourStop AutoFireOffer { get; } = new("battle-auto-fire-offer", ShowAutoFireOffer, r => r.FindComponent<ButtonAdsAutoClickUI>() is { IsOffered: true });

    /// <summary>The fights, from the first battle to the first meeting with a world's boss.</summary>
    public static IReadOnlyList<TourStop> Fights { get; } =
    [
        new("battle", ShowBattle, r => r.Scenes.ActiveScene == (int)SceneType.Battle && r.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel) is { monsters.Count: > 0 }),
        new("skill-bar", ShowSkills, r => GameServices.Of(r).Get<SkillManager>().listSkill is var skills && skills[2].isActive && skills[0].GetCooldownTimeLeft() > 0),
        new("boss-fight", r => OpenBattleAt(r, 20), r => r.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel) is { monsters.Count: > 0 } && AlertShown(r)),
        new("boss-lose", ShowLoseTransition, r => r.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel) is { LoseTransition.ActiveSelf: true }),
        new("boss-story", ShowStory, r => r.Find("StoryPanel")?.GetComponent<BossSpawnEvent>() is { isOn: true }),
    ];

    /// <summary>Every stop of this list, in the order of the tour.</summary>
    public static IReadOnlyList<TourStop> All { get; } = [.. Fights, AutoFireOffer];

    // A first battle with a weapon of each kind bought, firing beside the gun.
    private static IEnumerator ShowBattle(GameRuntime runtime)
    {
        yield return TourStops.FinishDownload(runtime);
        var battle = GameServices.Of(runtime).Get<BattleManager>();
        for (var weapon = 0; weapon < 6 && 3 * weapon + 1 < battle.listdps.Count; weapon++)
            if (battle.listdps[3 * weapon + 1].level == 0)
                battle.listdps[3 * weapon + 1].SetLevel(1);
        battle.RecalculateDps();
        yield return OpenBattleAt(runtime, 1);
        // The picture comes as the weapons' first shots fly.
        for (var frames = 0; frames < 15; frames++)
            yield return null;
    }

    // Every skill bought: the energy cannon cooling down after its shot, destroy mode running.
    private static IEnumerator ShowSkills(GameRuntime runtime)
    {
        yield return TourStops.FinishDownload(runtime);
        foreach (var skill in GameServices.Of(runtime).Get<SkillManager>().listSkill)
        {
            if (skill.level < 1)
                skill.SetLevel(1);
            skill.ResetCooldown();
        }
        yield return OpenBattleAt(runtime, 3);
        for (var frames = 0; frames < 30; frames++)
            yield return null;
        var skills = runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel)!;
        skills.UseSkill(0);
        skills.UseSkill(2);
    }

    /// <summary>Waits until the boss's alert has gone, so it does not stand over the screen of the stop.</summary>
    public static IEnumerator AlertGone(GameRuntime runtime)
    {
        for (var frames = 0; frames < ScreenTour.AppearFrames && (runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel) is not { monsters.Count: > 0 } || AlertShown(runtime)); frames++)
            yield return null;
    }

    /// <summary>Opens the battle on a level; a boss is met with the gun alone, so the weapons cannot end its fight at once.</summary>
    public static IEnumerator OpenBattleAt(GameRuntime runtime, int level)
    {
        yield return TourStops.FinishDownload(runtime);
        if (level % 10 == 0)
        {
            var battle = GameServices.Of(runtime).Get<BattleManager>();
            foreach (var item in battle.listdps.Skip(1))
                item.SetLevel(0);
            battle.RecalculateDps();
        }
        GameServices.Of(runtime).Get<LevelManager>().level = level;
        yield return TourStops.Open(runtime, SceneType.Battle);
    }

    public static bool AlertShown(GameRuntime runtime) => GameServices.Of(runtime).Find<BossTransitionControl>() is { } alert && alert.IsShowing;

    // The boss of stage 2 outlasts its timer.
    private static IEnumerator ShowLoseTransition(GameRuntime runtime)
    {
        yield return OpenBattleAt(runtime, 20);
        yield return AlertGone(runtime);
        runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel)!.currentTime = 0.05f;
    }

    // The first meeting with the boss of the first world.
    private static IEnumerator ShowStory(GameRuntime runtime)
    {
        yield return TourStops.FinishDownload(runtime);
        GameServices.Of(runtime).Get<LevelManager>().WorldBossMet[0] = false;
        yield return OpenBattleAt(runtime, 100);
        yield return AlertGone(runtime);
    }

    private static IEnumerator ShowAutoFireOffer(GameRuntime runtime) => OpenBattleAt(runtime, 71);
}
