using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Rebirth;

/// <summary>The screen tour's stops of the reboot: the section locked and open, its confirmations, the question and the animation.</summary>
public static class RebootTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("reboot-locked", r => ShowRebootSection(r, 5), r => r.FindComponent<UpgradeRebirth>() is { btnRebirth.Interactable: false }),
        new("reboot-section", r => ShowRebootSection(r, 42), r => r.FindComponent<UpgradeRebirth>() is { btnRebirth.Interactable: true }),
        new("reboot-confirm", r => ShowRebootConfirm(r, 0), r => r.FindComponent<RebootMessageCanvas>() is { isDuplicator: false }),
        new("reboot-confirm-duplicator", r => ShowRebootConfirm(r, 3), r => r.FindComponent<RebootMessageCanvas>() is { isDuplicator: true }),
        new("reboot-question", AskReboot, r => MessageBox.Of(r) is { IsOpen: true }),
        new("reboot-animation", ShowRebootAnimation, r => r.FindComponent<RebootAnimation>() is { speed: 0 } && TapBuild.Find(r) is not null),
    ];

    // The reboot section at the end of the skill list, on a stand-in list over the hangar, at a stage.
    private static IEnumerator ShowRebootSection(GameRuntime runtime, int stage)
    {
        yield return TourStops.FinishDownload(runtime);
        GameServices.Of(runtime).Get<LevelManager>().level = (stage - 1) * 10 + 1;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var canvas = runtime.Find("HangarCanvas") ?? throw new InvalidOperationException("the hangar has no canvas");
        var list = Ui.Image(canvas, "StandInSkillList", Color.FromHex("#2A3150").WithAlpha(0.92f));
        list.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(1080, 700), new Vector2(0.5f, 0));
        var layout = list.Object.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(40, 40, 40, 40);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        RebootSectionView.Build(list.Object);
    }

    // The confirmation with a breakdown of the stars, plain or for a player holding star duplicators.
    private static IEnumerator ShowRebootConfirm(GameRuntime runtime, int duplicators)
    {
        yield return ShowRebootSection(runtime, 42);
        GameServices.Of(runtime).Get<PlayerStats>().starDuplicator = duplicators;
        yield return null;
        runtime.FindComponent<UpgradeRebirth>()!.ShowMessageReboot();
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
        while (TapBuild.Find(runtime) is null)
            yield return null;
        if (runtime.FindComponent<RebootAnimation>() is { } animation)
        {
            animation.time = 1.75f;
            animation.speed = 0;
            animation.Pose();
        }
    }
}
