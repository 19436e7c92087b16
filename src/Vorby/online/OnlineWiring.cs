using Vorby.Core;

namespace Vorby.Online;

/// <summary>Plugs the online services into a run: the HTTP transport, the operations' state and the game clock's link to the server.</summary>
public static class OnlineWiring
{
    /// <summary>Fills what the run has not plugged in yet, so stand-ins plugged earlier (a test's transport) stay.</summary>
    public static void Install(GameServices services)
    {
        if (!services.Has<INetTransport>())
            services.Add<INetTransport>(() => new HttpTransport());
        if (!services.Has<OnlineState>())
            services.Add(() => new OnlineState());
        if (!services.Has<IServerClock>())
            services.Add<IServerClock>(() => new OnlineServerClock());
    }
}
