/*
 * Drives the desktop login screen through a cloud login. The test supplies the environment lookup
 * that holds the account, Cloud.LoginThenAction opens the screen, and taps or the button's caption
 * show the outcome. The login is put into Services.Platform.Login before that call, and the screen
 * is looked at two frames after it.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class SocialLoginTests : OnlineTest
{
    /// <summary>
    /// Ties the login to the modal of the test's own Runtime, so that stepping Host shows it and a
    /// tap reaches it. Without a lookup every variable reads as unset.
    /// </summary>
    private DesktopSocialLogin FileLogin(Func<string, string?>? environment = null) =>
        new(Runtime.Data, environment ?? (_ => null)) { Screen = (name, chosen) => LoginModalView.Show(Runtime, name, chosen) };

    [Theory]
    [InlineData("ButtonLogin", true)]
    [InlineData("ButtonCancel", false)]
    public void The_login_screen_stops_game_time_while_it_shows_and_answers_once_with_the_choice(string button, bool loggedIn)
    {
        var login = FileLogin(n => n == DesktopSocialLogin.UserIdVariable ? "id-9" : n == DesktopSocialLogin.TokenVariable ? "tok" : n == DesktopSocialLogin.NameVariable ? "Rani" : null);
        Services.Platform.Login = login;
        MakeOnline(loggedIn: false);
        var answers = new List<bool>();
        Cloud.LoginThenAction(answers.Add);
        Host.Step(2);
        Assert.True(login.IsShowingLogin);
        Assert.Equal(0f, Runtime.Time.TimeScale);
        Assert.Equal("LOG IN AS Rani", Runtime.Find("ButtonLogin")!.GetComponentInChildren<UiText>()!.Text);

        var box = Runtime.Find(button)!.GetComponent<RectBox>()!;
        Host.Tap(box.ScreenRect.Center);
        Host.Step(2);
        // The second tap lands on the same spot, and answers must still hold a single entry.
        Host.Tap(box.ScreenRect.Center);
        Host.Step(2);

        Assert.Equal([loggedIn], answers);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.Null(Runtime.Find(LoginModalView.ObjectName));
        Assert.Equal(loggedIn ? "id-9" : "", LoginManager.GetUserid());
    }

    /// <summary>
    /// With no name set, the caption takes the language's own word, Player or Pemain; a given name
    /// stays as it is while the words around it change.
    /// </summary>
    [Theory]
    [InlineData("en", null, "LOG IN AS Player")]
    [InlineData("id", null, "MASUK SEBAGAI Pemain")]
    [InlineData("id", "Rani", "MASUK SEBAGAI Rani")]
    public void The_login_button_names_an_account_without_a_name_of_its_own_in_the_players_language(string language, string? name, string shown)
    {
        LocalizationManager.Language = language;
        var login = FileLogin(n => n == DesktopSocialLogin.UserIdVariable ? "id-9" : n == DesktopSocialLogin.TokenVariable ? "tok" : n == DesktopSocialLogin.NameVariable ? name : null);
        Services.Platform.Login = login;
        MakeOnline(loggedIn: false);
        Cloud.LoginThenAction(_ => { });
        Host.Step(2);
        Assert.Equal(shown, Runtime.Find("ButtonLogin")!.GetComponentInChildren<UiText>()!.Text);
    }
}
