namespace Vorby.Platform;

/// <summary>
/// The marketing-attribution service: set up once with the app's credentials, then told when a period of use
/// begins and ends. The credentials are a deployment setting and are never logged.
/// </summary>
public interface IAttributionService
{
    /// <summary>Sets the service up with the app's token (empty when the deployment has none).</summary>
    void Initialise(string appToken);

    /// <summary>The service's own log level, how many events it batches before an upload and how often it uploads.</summary>
    void Configure(AttributionLogLevel logLevel, int eventBatch, TimeSpan uploadPeriod);

    /// <summary>A period of use begins.</summary>
    void BeginSession();

    /// <summary>The period of use ends (the app quits).</summary>
    void EndSession();
}
