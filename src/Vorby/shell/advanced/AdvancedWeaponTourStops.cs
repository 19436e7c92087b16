using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell.Rebirth;

namespace Vorby.Shell.Advanced;

/// <summary>The screen tour's stops of the advanced weapons: the screen, a draw's result and a weapon's detail.</summary>
public static class AdvancedWeaponTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("advanced-weapons", ShowAdvancedWeapons, r => r.FindComponent<UIAdvWeapMain>() is not null),
        new("advanced-weapon-result", ShowAdvancedWeaponResult, r => r.FindComponent<UIAdvWeapGet>() is not null),
        new("advanced-weapon-detail", ShowAdvancedWeaponDetail, r => r.FindComponent<UIAdvWeapPopup>() is not null),
    ];

    // The tour gives itself points and a few levels, so the screen shows a spread.
    private static IEnumerator ShowAdvancedWeapons(GameRuntime runtime)
    {
        // The last stop holds its reboot animation for its picture.
        runtime.FindComponent<RebootAnimation>()?.Object.Destroy();
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var services = GameServices.Of(runtime);
        var battle = services.Get<BattleManager>();
        var list = battle.listdps;
        for (var i = 1; i < list.Count; i++)
            list[i].AWSLevel = i % 6 == 0 ? 5 : i % 4;
        battle.RecalculateDamage(0);
        var wallet = services.Get<PlayerStats>();
        if (wallet.AWS < 5)
            wallet.AddAWS(5 - wallet.AWS);
        AdvancedWeaponScreen.Open(runtime);
    }

    private static IEnumerator ShowAdvancedWeaponResult(GameRuntime runtime)
    {
        yield return ShowAdvancedWeapons(runtime);
        yield return null;
        runtime.FindComponent<UIAdvWeapMain>()!.GetRandomPart();
    }

    private static IEnumerator ShowAdvancedWeaponDetail(GameRuntime runtime)
    {
        yield return ShowAdvancedWeapons(runtime);
        yield return null;
        runtime.FindComponent<UIAdvWeapMain>()!.Thumbnails[7].CheckDetails();
    }
}
