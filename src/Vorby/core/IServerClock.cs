namespace Vorby.Core;

/// <summary>
/// What the game clock needs from the game server's side: whether it must follow the server, and one reading
/// of the server's time. online/ plugs it into the run's <see cref="GameServices"/>.
/// </summary>
public interface IServerClock
{
    /// <summary>Whether the player is in a tournament, where play must not be sped up by the device clock.</summary>
    bool IsInTournament { get; }

    /// <summary>One attempt at the server's time (UTC + 7 h); false when no usable answer came.</summary>
    bool TryReadServerTime(out DateTime time);
}
