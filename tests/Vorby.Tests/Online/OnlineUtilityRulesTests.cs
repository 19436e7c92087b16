using Vorby.Core;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The game's HTTP operations that need no frame: the blocking GET.</summary>
public class OnlineUtilityRulesTests : RulesTest
{
    private const string Server = "https://server.test";

    public OnlineUtilityRulesTests()
    {
        Services.Set(new DeploymentSettings { ServerTestingUrl = Server, ServerProductionUrl = Server });
    }

    private static string Url(string path) => Server + path;

    [Fact]
    public void The_blocking_get_returns_a_reply_that_is_there_and_gives_up_on_one_that_is_not()
    {
        Transport.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"2026-01-02T03:04:05\"}", frames: 0);
        var reply = Services.Get<NetOperations>().FetchData(Url("/vrk-server-time"));
        Assert.Equal((NetErrorKind.None, ""), (reply!.errorKind, reply.error));
        Assert.Contains("2026-01-02T03:04:05", reply.text, StringComparison.Ordinal);

        // The frame is held while it waits, so a reply due on a later frame never comes in time.
        Transport.Reply("/later", "{}", frames: 1);
        Assert.Null(Services.Get<NetOperations>().FetchData(Url("/later")));
        Assert.True(Transport.Requests[^1].Abandoned);
    }
}
