using System.Globalization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The desktop's install attribution, in place of a phone's attribution service: nothing is sent anywhere; what it is
/// told becomes lines of the game's log, the token never.
/// </summary>
public sealed class LogAttributionService : IAttributionService
{
    public void Initialise(string appToken) =>
        Log.Info("Attribution set up " + (string.IsNullOrEmpty(appToken) ? "without an app token" : "with the deployment's app token"));

    public void Configure(AttributionLogLevel logLevel, int eventBatch, TimeSpan uploadPeriod) =>
        Log.Info("Attribution log level " + logLevel + ", " + eventBatch.ToString(CultureInfo.InvariantCulture) + " events a batch, upload every "
            + uploadPeriod.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");

    public void BeginSession() => Log.Info("Attribution period of use begins");

    public void EndSession() => Log.Info("Attribution period of use ends");
}
