using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Hangar;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Rebirth;

/// <summary>The screen tour's stops of the reboot: the section locked and open, its confirmations, the question and the animation.</summary>
public static class RebootTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("reboot-locked", r => ShowRebootSection(r, 5), r => SectionInSight(r) is { btnRebirth.Interactable: false }),
        new("reboot-section", r => ShowRebootSection(r, 42), r => SectionInSight(r) is { btnRebirth.Interactable: true }),
        new("reboot-confirm", r => ShowRebootConfirm(r, 0), r => r.FindComponent<RebootMessageCanvas>() is { isDuplicator: false }),
        new("reboot-confirm-duplicator", r => ShowRebootConfirm(r, 3), r => r.FindComponent<RebootMessageCanvas>() is { isDuplicator: true }),
        new("reboot-question", AskReboot, r => GameServices.Of(r).Find<MessageBox>() is { IsOpen: true }),
        new("reboot-animation", ShowRebootAnimation, r => r.FindComponent<RebootAnimation>() is { speed: 0 } && r.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) is not null),
    ];

    // The reboot section at the end of the hangar's skill list, at a stage: the list opened by its toggle and scrolled
    // to its end as a player does.
    private static IEnumerator ShowRebootSection(GameRuntime runtime, int stage)
    {
        yield return TourStops.FinishDownload(runtime);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        levels.level = (stage - 1) * 10 + 1;
        // A player who has had the reboot explained: the explanation has a stop of its own.
        levels.newReboot = false;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        yield return UpgradeTourStops.ShowList(runtime, "ToggleSkill", atEnd: true);
    }

    /// <summary>The reboot section of the skill list, once the list has brought it into sight.</summary>
    public static UpgradeRebirth? SectionInSight(GameRuntime runtime)
    {
        if (runtime.FindComponent<CanvasUpgradeSkill>() is not { scrollRectPart: { } scroll } list
            || list.Object.GetComponentInChildren<UpgradeRebirth>() is not { btnRebirth: { } button } section)
            return null;
        var view = scroll.Viewport.ScreenRect;
        var shown = button.Box.ScreenRect;
        return view.Contains(shown.Min) && view.Contains(shown.Max) ? section : null;
    }

    // The confirmation with a breakdown of the stars, plain or for a player holding star duplicators.
    private static IEnumerator ShowRebootConfirm(GameRuntime runtime, int duplicators)
    {
        yield return ShowRebootSection(runtime, 42);
        GameServices.Of(runtime).Get<PlayerStats>().starDuplicator = duplicators;
        yield return null;
        SectionInSight(runtime)?.btnRebirth?.Click();
    }

    // The question after the confirmation's Yes; the tour never answers it.
    private static IEnumerator AskReboot(GameRuntime runtime)
    {
        yield return ShowRebootConfirm(runtime, 0);
        runtime.FindComponent<RebootMessageCanvas>()!.ButtonYes!.OnClick.Invoke();
    }

    // The final Yes: the animation fading out over the hangar loaded again on the first level, held for the picture.
    private static IEnumerator ShowRebootAnimation(GameRuntime runtime)
    {
        yield return ShowRebootConfirm(runtime, 0);
        runtime.FindComponent<UpgradeRebirth>()!.FinalizeReboot();
        while (runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) is null)
            yield return null;
        if (runtime.FindComponent<RebootAnimation>() is { } animation)
        {
            animation.time = 1.75f;
            animation.speed = 0;
            animation.Pose();
        }
    }
}
