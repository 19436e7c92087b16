/*
 * Checks the desktop login, LoginWait on top of it, and the requests built from the logged-in
 * account. Several logins made over the same data folder play successive starts of the game, so
 * what one writes the next must find. Outcome has to be set before LogIn, since it decides how the
 * login answers.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The desktop login's account: where it is kept and how long a login lasts; and the login a screen waits on.</summary>
public sealed class SocialLoginRulesTests : RulesTest
{
    /// <summary>
    /// Has no data store, so the account comes from these variables alone and nothing carries over
    /// to another login.
    /// </summary>
    private DesktopSocialLogin LoginAs(string userId, string token) => new(null, name => name switch
    {
        DesktopSocialLogin.UserIdVariable => userId,
        DesktopSocialLogin.TokenVariable => token,
        _ => null,
    });

    /// <summary>
    /// Each call makes a new login over the same data folder, as a restart would. Without an
    /// environment the account comes from the file there.
    /// </summary>
    private DesktopSocialLogin FileLogin(Func<string, string?>? environment = null) =>
        new(Services.Data, environment ?? (_ => null)) { Screen = (name, chosen) => LoginModalView.Show(Services.Runtime, name, chosen) };

    [Fact]
    public void The_account_is_kept_in_a_file_only_the_user_can_read_and_the_token_renewal_lasts()
    {
        var login = FileLogin();
        login.Outcome = DesktopLoginOutcome.LoggedIn;
        login.LogIn(LoginManager.perms, _ => { });
        var path = Path.Combine(Services.Data.Root, DesktopSocialLogin.AccountFile);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        // The renewed token has to reach the file, because the second login below knows it from
        // nowhere else.
        login.RotateToken();
        var renewed = login.AccessToken;

        // Opens the file to other users, so the check at the end shows that a later login closes
        // it again and not merely that it was created closed.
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
        // The token is made from the id, "tok-id-1" for "id-1", so an id paired with another
        // account's token would be noticed.
        Func<string, string?> account(string id) => n => n switch
        {
            DesktopSocialLogin.UserIdVariable => id,
            DesktopSocialLogin.TokenVariable => "tok-" + id,
            _ => null,
        };
        // Having an account in the environment is not yet being logged in; that takes a LogIn.
        Assert.False(FileLogin(account("id-1")).IsLoggedIn);
        var first = FileLogin(account("id-1"));
        first.Outcome = DesktopLoginOutcome.LoggedIn;
        first.LogIn(LoginManager.perms, _ => { });

        var next = FileLogin(account("id-1"));
        Assert.True(next.IsLoggedIn);
        Assert.Equal(("id-1", "tok-id-1"), (next.UserId, next.AccessToken));
        // The kept login belongs to id-1, so a start with another account must not inherit it.
        Assert.False(FileLogin(account("id-2")).IsLoggedIn);

        next.LogOut();
        // Asked of a fresh login, so the logout must have been stored and not just held in memory.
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
        // Reading the name makes the login work out its account, the moment at which a file could
        // have been written.
        Assert.Equal("Rani", login.AccountName);
        Assert.False(File.Exists(Path.Combine(Services.Data.Root, DesktopSocialLogin.AccountFile)));
    }

    [Fact]
    public void A_later_login_then_action_before_the_answer_takes_the_answer()
    {
        var login = LoginAs("player-1", "token-aaaa-1111");
        var wait = new LoginWait(() => login);
        // Delayed holds the answer back until ReleaseAnswer, which leaves room for the second call
        // while the first still waits.
        login.Outcome = DesktopLoginOutcome.Delayed;
        var first = new List<bool>();
        var second = new List<bool>();
        wait.LoginThenAction(first.Add);
        wait.LoginThenAction(second.Add);
        login.ReleaseAnswer(false);
        // The later call takes the place of the earlier one, so the first action is dropped and is
        // not even told of the refusal.
        Assert.Empty(first);
        Assert.Equal([false], second);
        Assert.False(wait.IsWaiting);
    }

    [Fact]
    public async Task The_requests_that_name_the_player_carry_the_runs_login_as_it_is_then_and_none_without_one()
    {
        // The space, & and = in the token would break a request if left as they are. The query
        // writes the space as %20 and the form as +, so each encoding is checked by its own text.
        var login = LoginAs("player-1", "token a&b=1111");
        Services.Platform.Login = login;
        // Without a login both builders return null, so a caller must check before sending;
        // PlayerIdentity gives empty texts instead.
        Assert.Null(LoginManager.PlayerForm(Services));
        Assert.Null(LoginManager.PlayerQuery(Services, "https://server.test/rank"));
        Assert.Equal(("", ""), (PlayerIdentity.UserId(Services), PlayerIdentity.AccessToken(Services)));

        login.Outcome = DesktopLoginOutcome.LoggedIn;
        login.LogIn(LoginManager.perms, _ => { });
        Assert.Equal("https://server.test/rank?fb_id=player-1&access_token=token%20a%26b%3D1111", LoginManager.PlayerQuery(Services, "https://server.test/rank"));
        var form = await LoginManager.PlayerForm(Services)!.ToContent().ReadAsStringAsync();
        Assert.Equal("fb_id=player-1&access_token=token+a%26b%3D1111", form);

        // A renewed token is in the next request, not an old one kept from before.
        login.RotateToken();
        Assert.EndsWith("access_token=" + Uri.EscapeDataString(login.AccessToken), LoginManager.PlayerQuery(Services, "https://server.test/rank"), StringComparison.Ordinal);
        // Makes sure the renewal really changed the token; if it had not, the check above would
        // pass with a kept one as well.
        Assert.NotEqual("token a&b=1111", login.AccessToken);
    }
}
