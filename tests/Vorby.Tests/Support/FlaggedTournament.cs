using Vorby.Core;
using Vorby.Online;

namespace Vorby.Tests.Support;

/// <summary>The run's server link with the tournament's participation as a flag; the server time is asked as the game asks it.</summary>
public sealed class FlaggedTournament(OnlineServerClock server) : IServerClock
{
    public bool IsInTournament { get; set; }

    public bool TryReadServerTime(out DateTime time) => server.TryReadServerTime(out time);

    public IServerTimeRequest RequestServerTime() => server.RequestServerTime();

    /// <summary>Puts one in place of the run's own link and returns it.</summary>
    public static FlaggedTournament In(GameServices services)
    {
        var tournament = new FlaggedTournament(new OnlineServerClock(services));
        services.Set<IServerClock>(tournament);
        return tournament;
    }
}
