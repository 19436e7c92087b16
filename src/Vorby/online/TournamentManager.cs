using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The tournament service: the component of the persistent scene object labelled "TournamentManager".
/// The game clock asks it whether the player takes part in a tournament.
/// </summary>
public sealed class TournamentManager : Component
{
    public const string ObjectLabel = "TournamentManager";

    /// <summary>From a successful registration until the prize is claimed or the player forfeits.</summary>
    public bool isParticipating;

    /// <summary>The highest stage since joining.</summary>
    public int maxTournamentStage;

    /// <summary>The joined tournament's id.</summary>
    public int tourneyID;

    /// <summary>A forfeit is pending.</summary>
    public bool isForfeit;

    /// <summary>
    /// The service, found by its object's label on the first call that finds it, which reads its save section
    /// into it; null while there is none.
    /// </summary>
    public static TournamentManager? getInstance() => GameServices.Current.Locate<TournamentManager>(ObjectLabel, SaveSections.Current.Read);
}
