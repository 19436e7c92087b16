using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The tournament service: the component of the persistent scene object labelled "TournamentManager".
/// The game clock asks it whether the player takes part in a tournament.
/// </summary>
public sealed class TournamentManager : Component
{
    public const string ObjectLabel = "TournamentManager";

    private static TournamentManager? instance;

    /// <summary>From a successful registration until the prize is claimed or the player forfeits.</summary>
    public bool isParticipating;

    /// <summary>The highest stage since joining.</summary>
    public int maxTournamentStage;

    /// <summary>The joined tournament's id.</summary>
    public int tourneyID;

    /// <summary>A forfeit is pending.</summary>
    public bool isForfeit;

    /// <summary>Where the save store fills in the tournament section of a loaded save record; called at the first successful lookup.</summary>
    internal static Action<TournamentManager>? LoadSavedSection { get; set; }

    /// <summary>The service, found by its object's label on the first call that finds it and cached; null while there is none.</summary>
    public static TournamentManager? getInstance() => SceneServices.Locate(ref instance, ObjectLabel, LoadSavedSection);

    /// <summary>Forgets the cached service (tests share one process).</summary>
    internal static void Reset() => instance = null;
}
