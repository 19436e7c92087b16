namespace Vorby.Core;

/// <summary>
/// What the game clock needs from the game server's side: whether it must follow the server, and readings of
/// the server's time. online/ plugs it into the run's <see cref="GameServices"/>.
/// </summary>
public interface IServerClock
{
    /// <summary>Whether the player is in a tournament, where play must not be sped up by the device clock.</summary>
    bool IsInTournament { get; }

    /// <summary>
    /// One attempt at the server's time (UTC + 7 h) that blocks the calling thread until it ends; false when no
    /// usable answer came. The game clock never calls it: it uses <see cref="RequestServerTime"/>.
    /// </summary>
    bool TryReadServerTime(out DateTime time);

    /// <summary>Starts one attempt at the server's time in the background, for the caller to poll once per frame.</summary>
    IServerTimeRequest RequestServerTime();
}
