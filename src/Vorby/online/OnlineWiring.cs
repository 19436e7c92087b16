using System.Globalization;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// Plugs the online services into a run: the HTTP transport, the operations and their state, the game clock's link to the
/// server, the bundle cache, which fetches through the run's transport, and what the daily login keeps for the run.
/// </summary>
public static class OnlineWiring
{
    /// <summary>Fills what the run has not plugged in yet, so stand-ins plugged earlier (a test's transport) stay.</summary>
    public static void Install(GameServices services)
    {
        if (!services.Has<INetTransport>())
            services.Add<INetTransport>(() => new HttpTransport());
        if (!services.Has<OnlineState>())
            services.Add(() => new OnlineState());
        if (!services.Has<NetOperations>())
            services.Add(() => new NetOperations(services, () => services.Runtime.Time.UnscaledDeltaTime));
        if (!services.Has<DailyLoginRun>())
            services.Add(() => new DailyLoginRun());
        if (!services.Has<DailyPrizeIcons>())
            services.Add(() => new DailyPrizeIcons(SpritesCollection.Load(services.Runtime.Resources, ResourceNames.DailyPrizeIconCollection)));
        if (!services.Has<IServerClock>())
            services.Add<IServerClock>(() => new OnlineServerClock(services));
        if (!services.Has<BundleCache>())
            services.Add(() => new BundleCache(services.Data, builtFolder: DeploymentSettings.BuiltContentFolder, streamFetch: (address, sink, maxBytes, progress, cancel) => FetchBundle(services.Get<INetTransport>(), address, sink, maxBytes, progress, cancel)));
    }

    /// <summary>
    /// A bundle's bytes through the transport, written to the cache's file as they come; a failure or an HTTP error
    /// status faults with the text the game shows.
    /// </summary>
    private static Task FetchBundle(INetTransport transport, Uri address, Stream sink, long maxBytes, Action<float> progress, CancellationToken cancel)
    {
        Log.Info("Fetching bundle " + OnlineUtility.WithoutQuery(address.AbsoluteUri));
        return transport.ReceiveAsync(address, sink, maxBytes, progress, cancel).ContinueWith(t =>
        {
            var reply = t.GetAwaiter().GetResult();
            if (reply.Failure != NetErrorKind.None)
                throw new IOException(string.IsNullOrWhiteSpace(reply.Message) ? "The transfer failed (" + reply.Failure + ")" : reply.Message);
            if (reply.Status is < 200 or > 299)
                throw new IOException("HTTP/1.1 " + reply.Status.ToString(CultureInfo.InvariantCulture) + " " + reply.Reason);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
