using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>The screen tour's stop of the desktop's login screen.</summary>
public static class LoginModalTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("login-modal", ShowLoginModal, r => r.Find(Online.LoginModalView.ObjectName) is not null),
    ];

    // The desktop's login screen, as a screen that needs the player asks for it.
    private static IEnumerator ShowLoginModal(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        if (GameServices.Of(runtime).Platform.Login is Vorby.Platform.DesktopSocialLogin desktop)
            desktop.LogOut();
        GameServices.Of(runtime).Find<LoginManager>()?.LoginThenAction(_ => { });
    }
}
