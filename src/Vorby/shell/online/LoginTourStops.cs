/*
 * Opens three online popups for the screen tour without sending a login, save or name request from
 * here. Each stop pairs a routine that builds a popup with a test that tells when it is ready to
 * be seen. The stops build on their order: the first opens the hangar, and the next two each clear
 * the popup before them.
 */
using System.Collections;
using System.Text;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Shell.Online;

/// <summary>The screen tour's stops of the login popup, the save choice with both games filled in and the name popup.</summary>
public static class LoginTourStops
{
    /// <summary>
    /// The popup's presence is enough only for the login; the other two tests also wait for the
    /// preview or the typed name.
    /// </summary>
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("login-popup", ShowLogin, r => r.FindComponent<UILoginFacebook>() is not null),
        new("choose-save", ShowChooseSave, r => r.FindComponent<UIChooseSave>() is { Preview: not null }),
        new("username-popup", ShowUsername, r => r.FindComponent<InputUsername>() is { inputField.Text.Length: > 0 }),
    ];

    private static IEnumerator ShowLogin(GameRuntime runtime)
    {
        runtime.FindComponent<UIClaimPrizePopup>()?.Exit();
        yield return TourStops.Open(runtime, SceneType.Hangar);
        LoginViews.BuildLogin(runtime, null);
    }

    // A player at stage 25 whose cloud game reached stage 61 after a rebirth at level 610.
    private static IEnumerator ShowChooseSave(GameRuntime runtime)
    {
        runtime.FindComponent<UILoginFacebook>()?.Close();
        GameServices.Of(runtime).Get<LevelManager>().level = 245;
        yield return null;
        var cloud = new SaveDataJoined();
        // Runs before the three cloud figures are set, so they have the last word.
        cloud.SyncAll(GameServices.Of(runtime));
        (cloud.level, cloud.lastRebirthLevel, cloud.caps) = (245, 610, new SBInt(12500));
        var choice = LoginViews.BuildChooseSave(runtime, null, null, null, null);
        // Set before the frame passes, so set-up sees it; the encoded save is then handed over
        // directly.
        choice.listOnSetUp = false;
        yield return null;
        choice.LoadDataAction([Encoding.ASCII.GetBytes(SaveFileCodec.Encode(cloud))], [null]);
    }

    private static IEnumerator ShowUsername(GameRuntime runtime)
    {
        runtime.FindComponent<UIChooseSave>()?.Object.Destroy();
        yield return null;
        var popup = LoginViews.BuildUsername(runtime, null, null);
        // Lets set-up install the name filter first; "Pilot42", letters and digits only, passes it
        // whole.
        yield return null;
        popup.inputField!.Text = "Pilot42";
    }
}
