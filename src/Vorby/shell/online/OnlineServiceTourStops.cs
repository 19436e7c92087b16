using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The screen tour's stops of the online services' own screens over the hangar: the message that the app is too old
/// for the game server, the voucher panel its hangar button opens, and the loading cover the online icons show while
/// a request runs. The tour has no game server, so each is brought up as its answer would.
/// </summary>
public static class OnlineServiceTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("version-outdated", ShowOutdated, r => GameServices.Of(r).Find<VersionChecker>()?.errorMsg is { ActiveInHierarchy: true }),
        new("voucher", ShowVoucher, r => r.FindComponent<RedeemCoupon>() is { Object.ActiveInHierarchy: true } && !OutdatedShown(r)),
        new("online-loading", ShowLoading, r => r.Find(OnlineIconsView.LoadingObjectName) is { ActiveInHierarchy: true }),
    ];

    /// <summary>A level at which the hangar shows its online icons, the voucher button among them (as the online stops play).</summary>
    private const int OnlineLevel = 51;

    private static bool OutdatedShown(GameRuntime runtime) => GameServices.Of(runtime).Find<VersionChecker>()?.errorMsg is { ActiveSelf: true };

    // The version check's answer for an app older than the lowest the server accepts: the message it shows.
    private static IEnumerator ShowOutdated(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        GameServices.Of(runtime).Find<VersionChecker>()?.errorMsg?.SetActive(true);
    }

    // The voucher button of the hangar's online drawer pressed, as a player far enough for the online icons; the
    // message of the last stop closed by its own button first.
    private static IEnumerator ShowVoucher(GameRuntime runtime)
    {
        GameServices.Of(runtime).Find<VersionChecker>()?.buttonClickAction(false);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        levels.level = Math.Max(levels.level, OnlineLevel);
        yield return TourStops.Open(runtime, SceneType.Hangar);
        runtime.FindComponent<HangarOnlineButtons>(includeInactive: true)?.OpenVoucher();
    }

    // The cover of a tournament request under way; its close button gives up, as the player's does.
    private static IEnumerator ShowLoading(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        SceneObject? cover = null;
        cover = OnlineIconsView.Loading(runtime, () => cover?.Destroy());
    }
}
