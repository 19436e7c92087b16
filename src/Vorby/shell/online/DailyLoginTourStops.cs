using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The screen tour's stops of the daily login: the first week with four days collected, the second week with
/// today's prize collected, and the login offer. The tour has no game server, so the prizes and states are the tour's own.
/// </summary>
public static class DailyLoginTourStops
{
    // A mix as a server sends it: currencies, parts, a full set and a costume of the shipped collection.
    private static readonly string[] Prizes =
    [
        "cur.caps.50", "cur.tourney points.2", "cur.star duplicator.1", "part.head.1.2", "cur.caps.150", "cur.advanced weapon.1", "costume.1.4",
        "cur.caps.100", "cur.tourney points.5", "cur.star duplicator.2", "part.arms.2.1", "cur.advanced weapon.2", "cur.caps.500", "part.set.3.0",
    ];

    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("daily-login-week-1", r => Show(r, new DailyLoginData { code = 200, count_day = 4 }), r => Shown(r, firstDay: 1, loggedIn: true)),
        new("daily-login-week-2", r => Show(r, new DailyLoginData { code = 200, count_day = 10, is_collected = true }), r => Shown(r, firstDay: 8, loggedIn: true)),
        new("daily-login-offer", r => Show(r, null), r => Shown(r, firstDay: 0, loggedIn: false)),
    ];

    private static IEnumerator Show(GameRuntime runtime, DailyLoginData? state)
    {
        // The hangar's own screen asks the server for nothing while the tour pictures it.
        var services = GameServices.Of(runtime);
        services.Get<DailyLoginRun>().isShown = true;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var screen = runtime.FindComponent<CanvasDailyLogin>();
        screen?.Present(Prizes.Select(id => DailyPrizeData.PrizeIDToDailyPrize(services, id)!).ToList(), state);
    }

    private static bool Shown(GameRuntime runtime, int firstDay, bool loggedIn) => runtime.FindComponent<CanvasDailyLogin>() is { IsOpen: true } screen
        && (loggedIn ? screen.loggedInPanel is { ActiveSelf: true } && screen.listPanel is [{ } first, ..] && first.Day == firstDay : screen.notLoggedInPanel is { ActiveSelf: true });
}
