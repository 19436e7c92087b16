using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>Which leaderboard row is the player's own.</summary>
public sealed class RankDataTests : RulesTest
{
    private const string UserId = "player-1";
    private const string RivalId = "rival-secret-77";

    private readonly DesktopSocialLogin login = new(null, name => name switch
    {
        DesktopSocialLogin.UserIdVariable => UserId,
        DesktopSocialLogin.TokenVariable => "token-aaaa-1111",
        _ => null,
    })
    { Outcome = DesktopLoginOutcome.LoggedIn };

    public RankDataTests() => Services.Platform.Login = login;

    [Fact]
    public void A_row_is_the_players_only_with_the_logged_in_id_and_asking_never_opens_a_login()
    {
        // The id is the right one, but nobody has logged in yet. The empty id must fail too, or
        // such rows would match a player without an id.
        Assert.False(new RankData(1, "a", 2, UserId).IsPlayerOf(Services));
        Assert.False(new RankData(1, "a", 2, "").IsPlayerOf(Services));
        // Read before the login below, which would itself be counted.
        Assert.Equal(0, login.LoginsAsked);
        new LoginWait(() => Services.Platform.Login).Login();
        Assert.True(new RankData(1, "a", 2, UserId).IsPlayerOf(Services));
        Assert.False(new RankData(1, "a", 2, "").IsPlayerOf(Services));
        Assert.False(new RankData(1, "a", 2, RivalId).IsPlayerOf(Services));
    }
}
