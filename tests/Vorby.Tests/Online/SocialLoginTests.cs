using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class SocialLoginTests : OnlineTest
{
    private DesktopSocialLogin FileLogin(Func<string, string?>? environment = null) =>
        new(Runtime.Data, environment ?? (_ => null)) { Screen = (name, chosen) => LoginModalView.Show(Runtime, name, chosen) };

    [Fact]
    public void The_account_is_kept_in_a_file_only_the_user_can_read_and_the_token_renewal_lasts()
    {
        var login = FileLogin();
        login.Outcome = DesktopLoginOutcome.LoggedIn;
        login.LogIn(LoginManager.perms, _ => { });
        var path = Path.Combine(Runtime.Data.Root, DesktopSocialLogin.AccountFile);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        login.RotateToken();
        var renewed = login.AccessToken;

        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        var again = FileLogin();
        again.Outcome = DesktopLoginOutcome.LoggedIn;
        again.LogIn(LoginManager.perms, _ => { });
        Assert.Equal((login.UserId, renewed), (again.UserId, again.AccessToken));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(renewed, StringComparison.Ordinal));
    }

    [Fact]
    public void A_login_lasts_into_the_next_start_until_the_player_logs_out_and_only_for_the_same_account()
    {
        Func<string, string?> account(string id) => n => n switch
        {
            DesktopSocialLogin.UserIdVariable => id,
            DesktopSocialLogin.TokenVariable => "tok-" + id,
            _ => null,
        };
        Assert.False(FileLogin(account("id-1")).IsLoggedIn);
        var first = FileLogin(account("id-1"));
        first.Outcome = DesktopLoginOutcome.LoggedIn;
        first.LogIn(LoginManager.perms, _ => { });

        var next = FileLogin(account("id-1"));
        Assert.True(next.IsLoggedIn);
        Assert.Equal(("id-1", "tok-id-1"), (next.UserId, next.AccessToken));
        Assert.False(FileLogin(account("id-2")).IsLoggedIn);

        next.LogOut();
        Assert.False(FileLogin(account("id-1")).IsLoggedIn);
    }

    [Fact]
    public void The_environment_gives_the_account_and_no_file_is_written()
    {
        var login = FileLogin(n => n switch
        {
            DesktopSocialLogin.UserIdVariable => "env-id",
            DesktopSocialLogin.TokenVariable => "env-token",
            DesktopSocialLogin.NameVariable => "Rani",
            _ => null,
        });
        Assert.Equal("Rani", login.AccountName);
        Assert.False(File.Exists(Path.Combine(Runtime.Data.Root, DesktopSocialLogin.AccountFile)));
    }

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
        Assert.Equal("Log in as Rani", Runtime.Find("ButtonLogin")!.GetComponentInChildren<UiText>()!.Text);

        var box = Runtime.Find(button)!.GetComponent<RectBox>()!;
        Host.Tap(box.ScreenRect.Center);
        Host.Step(2);
        Host.Tap(box.ScreenRect.Center);
        Host.Step(2);

        Assert.Equal([loggedIn], answers);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.Null(Runtime.Find(LoginModalView.ObjectName));
        Assert.Equal(loggedIn ? "id-9" : "", LoginManager.GetUserid());
    }

    [Theory]
    [InlineData("en", null, "Log in as Player")]
    [InlineData("id", null, "Masuk sebagai Pemain")]
    [InlineData("id", "Rani", "Masuk sebagai Rani")]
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

    [Fact]
    public void A_later_login_then_action_before_the_answer_takes_the_answer()
    {
        MakeOnline(loggedIn: false);
        Login.Outcome = DesktopLoginOutcome.Delayed;
        var first = new List<bool>();
        var second = new List<bool>();
        Cloud.LoginThenAction(first.Add);
        Cloud.LoginThenAction(second.Add);
        Login.ReleaseAnswer(false);
        Assert.Empty(first);
        Assert.Equal([false], second);
        Assert.False(Cloud.isWaitingConfirmation);
    }
}
