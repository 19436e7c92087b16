using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Cosmic;

/// <summary>The screen tour's stops of the cosmic parts: the panel, a set locked, owned and finished, and the banner of a doubled skill.</summary>
public static class CosmicTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("cosmic-parts", ShowCosmicPanel, r => r.FindComponent<Cosmic.CosmicPartCanvas>() is { } p && p.IsBadgeShown(0) && !p.IsBadgeShown(2)),
        new("cosmic-set-locked", r => ShowCosmicSet(r, 1), r => r.FindComponent<Cosmic.CosmicPartPopupCanvas>() is { robotIndex: 4 }),
        new("cosmic-set-owned", r => ShowCosmicSet(r, 0), r => r.FindComponent<Cosmic.CosmicPartPopupCanvas>() is { robotIndex: 0 }),
        new("cosmic-set-max", r => ShowCosmicSet(r, 2), r => r.FindComponent<Cosmic.CosmicPartPopupCanvas>() is { robotIndex: 8 }),
        new("cosmic-skill-banner", ShowCosmicSkillBanner, r => r.FindComponent<Cosmic.CosmicSkillAnimNotif>() is { LastIndex: 0, animator.Playback: false }),
    ];

    // The cosmic parts as a tournament player has them: the first set partly owned, the third finished, points for more.
    private static void DressCosmicParts(GameRuntime runtime)
    {
        var store = GameServices.Of(runtime).Get<CollectiblesManager>();
        void Own(RobotPart part, int level)
        {
            if (!part.isObtained)
                part.Obtain(false);
            while (part.level < level)
                part.Obtain(false);
        }
        var parts = CosmicParts.All(store);
        Own(parts[0], 12);
        Own(parts[1], 1);
        for (var i = 8; i < 12 && i < parts.Count; i++)
            Own(parts[i], parts[i].maxLevel);
        var wallet = GameServices.Of(runtime).Get<PlayerStats>();
        if (wallet.TP < 1650)
            wallet.AddTP(1650 - wallet.TP);
    }

    private static IEnumerator ShowCosmicPanel(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        DressCosmicParts(runtime);
        Cosmic.CosmicViews.BuildPanel(runtime);
    }

    private static IEnumerator ShowCosmicSet(GameRuntime runtime, int set)
    {
        yield return ShowCosmicPanel(runtime);
        yield return null;
        runtime.FindComponent<Cosmic.CosmicPartCanvas>()!.setButtons[set].OpenCosmicPopup();
    }

    // A skill used in battle with its cosmic bonus: the banner over the group.
    private static IEnumerator ShowCosmicSkillBanner(GameRuntime runtime)
    {
        yield return TourStops.FinishDownload(runtime);
        DressCosmicParts(runtime);
        yield return BattleTourStops.OpenBattleAt(runtime, 1);
        while (runtime.FindComponent<Cosmic.CosmicSkillAnimNotif>() is not { IsListening: true })
            yield return null;
        GameServices.Of(runtime).Get<GlobalEventHandler>().On_CosmicSkillActive(0);
        // Held in full view for the picture, however slowly the frames come, then let go to fade as it would.
        var banner = runtime.FindComponent<Cosmic.CosmicSkillAnimNotif>()!;
        var fade = banner.animator!.GetComponent<FadeGroup>()!;
        while (fade.Alpha < 1)
            yield return null;
        banner.animator.Playback = false;
        banner.StartRoutine(LetGo(banner.animator, ScreenTour.SettleFrames + 30));
    }

    // The doubled-skill banner is kept across scene loads; the stop after it waits until its clip has faded it out.
    public static bool CosmicBannerShows(GameRuntime runtime) =>
        runtime.FindComponent<Cosmic.CosmicSkillAnimNotif>()?.animator?.GetComponent<FadeGroup>() is { Alpha: > 0 };

    private static IEnumerator LetGo(AnimationController animator, int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        animator.Playback = true;
    }
}
