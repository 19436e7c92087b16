using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Tests.Platform;

public class LogAttributionServiceTests
{
    [Fact]
    public void The_app_token_never_reaches_the_log()
    {
        Log.EchoToConsole = false;
        Log.ClearRecent();
        const string token = "k7fz2qsecr3t";
        var service = new LogAttributionService();
        service.Initialise(token);
        service.Configure(AttributionLogLevel.Error, 30, TimeSpan.FromSeconds(60));
        service.BeginSession();
        service.EndSession();

        Assert.Equal(
            ["Attribution set up with the deployment's app token", "Attribution log level Error, 30 events a batch, upload every 60 s", "Attribution period of use begins", "Attribution period of use ends"],
            Log.Recent());
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(token, StringComparison.Ordinal));
    }
}
