using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Shell.Startup;

/// <summary>
/// Starts and ends the marketing-attribution service's period of use: set up with the deployment's token when made,
/// configured and begun when it starts, ended when the app quits. Nothing else of the game talks to that service.
/// </summary>
public sealed class AttributionController : GameComponent
{
    public const int EventBatch = 30;
    public static readonly TimeSpan UploadPeriod = TimeSpan.FromSeconds(60);

    private IAttributionService Service => Services.Platform.Attribution;

    protected override void OnCreate()
    {
        var services = Services;
        var settings = services.Has<DeploymentSettings>() ? services.Get<DeploymentSettings>() : null;
        Service.Initialise(settings?.AttributionAppToken ?? "");
        // The object outlives the splash so that it hears the quit.
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, nameof(AttributionController));
    }

    protected override void OnSetUp()
    {
        Service.Configure(AttributionLogLevel.Error, EventBatch, UploadPeriod);
        Service.BeginSession();
    }

    protected override void OnAppQuit() => Service.EndSession();
}
