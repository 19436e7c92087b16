using System.Collections;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Engine;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Capsules;

/// <summary>The screen tour's stops of the capsule screen after a boss falls: the drop, a part, a heap of gold and the second wave.</summary>
public static class CapsuleTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("capsule-drop", ShowCapsuleDrop, r => r.FindComponent<CanvasGacha>() is { wave1: { } wave } && wave.Children.Count(c => c.ActiveSelf) >= 2),
        new("capsule-prize", r => ShowCapsulePrize(r, 20, gold: false), r => r.FindComponent<CanvasGacha>() is { LastPrize.IsGold: false }),
        new("capsule-gold", r => ShowCapsulePrize(r, 50, gold: true), r => r.FindComponent<CanvasGacha>() is { LastPrize.IsGold: true }),
        new("capsule-second-wave", ShowSecondWave, r => r.FindComponent<CanvasGacha>() is { wave2: { ActiveSelf: true } wave } && wave.Children.Count(c => c.ActiveSelf) >= 2),
    ];

    // The boss of stage 2 falls and its capsules drop in.
    private static IEnumerator ShowCapsuleDrop(GameRuntime runtime)
    {
        yield return BattleTourStops.OpenBattleAt(runtime, 20);
        yield return BattleTourStops.AlertGone(runtime);
        var boss = runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel)!;
        boss.Damaged(boss.GetMonsterHp(), false, true, true);
    }

    // The stand-in ad watched for one more capsule: the second wave drops in.
    private static IEnumerator ShowSecondWave(GameRuntime runtime)
    {
        yield return ShowCapsulePrize(runtime, 50, gold: true);
        runtime.FindComponent<CanvasGacha>()?.Regacha();
    }

    // A capsule opened: on stage 2 a part (the starter set's body before any reboot), on stage 5 a heap of gold.
    private static IEnumerator ShowCapsulePrize(GameRuntime runtime, int level, bool gold)
    {
        yield return BattleTourStops.OpenBattleAt(runtime, level);
        yield return BattleTourStops.AlertGone(runtime);
        var boss = runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel)!;
        boss.Damaged(boss.GetMonsterHp(), false, true, true);
        for (var frames = 0; frames < ScreenTour.AppearFrames && runtime.FindComponent<CanvasGacha>() is not { isClickable: true }; frames++)
            yield return null;
        if (runtime.FindComponent<CanvasGacha>() is not { wave1: { } wave } screen)
            yield break;
        // a drawn part beats any roll over 0, and none beats 100: the picture shows the prize it is meant to, also
        // after the tour's reboot, when the draw decides
        screen.Draw.partChance = gold ? 100 : 0;
        var capsule = wave.Children[1];
        capsule.GetComponent<GachaCapsuleDrop>()?.animator?.SetTrigger(GachaCapsuleDrop.OpenTrigger);
        screen.OpenTreasure(capsule);
    }
}
