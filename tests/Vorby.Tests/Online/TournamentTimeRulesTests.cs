/*
 * Feeds badly shaped or refused server replies to a fresh TournamentTime and checks that its state
 * stays unset and the reason is logged. Each reply is registered with the transport first, then
 * requested, and moving the transport on one frame hands it over, so Take gets a request that is
 * already answered.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The tournament time's rules: which replies it takes.</summary>
public sealed class TournamentTimeRulesTests : RulesTest
{
    private readonly TournamentTime time = new();

    /// <summary>The reply of one tournament-time request, handed over on the frame after it was sent.</summary>
    private NetRequest Reply(string body)
    {
        Transport.Reply("/vrk-tournament-time", body);
        var request = NetRequest.Send(Services, HttpMethod.Get, Services.Get<StaticHelper>().ApiGetTourneyTime, null);
        Transport.NextFrame();
        return request;
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"code\":200}")]
    [InlineData("{\"code\":200,\"data\":{\"tournament_active\":true,\"time_duration\":-5,\"tournament_id\":9}}")]
    [InlineData("{\"code\":500,\"data\":{\"tournament_active\":true,\"time_duration\":50,\"tournament_id\":9},\"msg\":404}")]
    [InlineData("not json")]
    public void A_tournament_time_reply_of_the_wrong_shape_or_code_changes_nothing(string body)
    {
        time.Take(Reply(body), () => { });
        // Id -1, inactive, duration 0 and not set up is the starting state. The code 500 case
        // carries otherwise usable data, so none of its fields may be copied before the code is
        // judged.
        Assert.Equal((-1, false, 0f, false), (time.ActiveTourneyId, time.IsActive, time.TimeDuration, time.IsSetup));
        Assert.Contains(Log.Recent(), l => l.Contains("Tournament time reply is not usable", StringComparison.Ordinal));
    }
}
