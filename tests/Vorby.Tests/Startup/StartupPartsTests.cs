/*
 * Follows the attribution service from the splash to the quit and checks which calls reach it, and
 * in what order. ConfigureRun puts a recorder in the service's place, AttributionController drives
 * it as scenes load and frames step, and the test compares the recorder's list after each stage.
 */
using System.Text.Json;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell;
using Vorby.Shell.Startup;
using Vorby.Tests.Core;

namespace Vorby.Tests.Startup;

/// <summary>The attribution service's period of use over a run.</summary>
public sealed class StartupPartsTests : CoreTest
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so the recorder exists even if the
    /// base class calls ConfigureRun while constructing.
    /// </summary>
    private readonly RecordingAttribution attribution = new();

    private sealed class RecordingAttribution : IAttributionService
    {
        public List<string> Calls { get; } = new();

        public void Initialise(string appToken) => Calls.Add("initialise " + appToken);

        public void Configure(AttributionLogLevel logLevel, int eventBatch, TimeSpan uploadPeriod) =>
            Calls.Add("configure " + logLevel + " " + eventBatch + " " + uploadPeriod.TotalSeconds);

        public void BeginSession() => Calls.Add("begin");

        public void EndSession() => Calls.Add("end");
    }

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Services.Platform.Attribution = attribution;
    }

    [Fact]
    public void The_attribution_period_begins_with_the_splash_and_ends_when_the_app_quits()
    {
        Services.Set(new DeploymentSettings { AttributionAppToken = "secret-token" });
        RegisterScenes();
        Runtime.Scenes.LoadNow((int)SceneType.Splash);
        new SceneObject(Runtime, "AttributionController").AddComponent<AttributionController>();
        // With no frame stepped since the controller was added, only the token has been handed
        // over.
        Assert.Equal(["initialise secret-token"], attribution.Calls);
        Host.Step();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
        Assert.Equal(["initialise secret-token", "configure Error 30 60", "begin"], attribution.Calls);

        Runtime.App.RunQuit();
        Assert.Equal("end", attribution.Calls[^1]);
        // Together with the check on the last entry, this proves the session ends once and nothing
        // follows it.
        Assert.Single(attribution.Calls, c => c == "end");
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("secret-token", StringComparison.Ordinal));
    }
}
