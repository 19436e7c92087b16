namespace Vorby.Online;

/// <summary>The rules of the hangar's online icons: when they show, which tournament screen opens, and their badges.</summary>
public static class OnlineIconRules
{
    /// <summary>The last stage of a new player without the icons.</summary>
    public const int LastStageWithoutIcons = 5;

    /// <summary>Advanced-weapon points that light the tournament badge: 2 or more (1 does not).</summary>
    public const int AwsForBadge = 2;

    /// <summary>The icons show from stage 6, or at any stage once the player has made a rebirth.</summary>
    public static bool IconsShown(int stage, int lastRebirthLevel) => lastRebirthLevel > 0 || stage > LastStageWithoutIcons;

    /// <summary>
    /// The joined screen opens for a player who takes part in the running tournament with no leave pending; everyone
    /// else gets the lobby.
    /// </summary>
    public static bool OpensJoinedScreen(bool isParticipating, bool isForfeit, int joinedId, int runningId) =>
        isParticipating && !isForfeit && joinedId == runningId;

    /// <summary>
    /// Something waits in the cosmic shop: the tournament points reach the cheapest open cosmic step
    /// (<paramref name="smallestOpenPrice"/>, 9999 when none is open), or there are advanced-weapon points to spend.
    /// </summary>
    public static bool CosmicOpen(int tournamentPoints, int advancedWeaponPoints, int smallestOpenPrice) =>
        tournamentPoints >= smallestOpenPrice || advancedWeaponPoints >= AwsForBadge;

    /// <summary>The tournament badge: a ready notice up or the cosmic test lights it; otherwise a prize waiting does.</summary>
    public static bool TournamentBadge(bool tournamentReady, bool cosmicOpen, bool claimAvailable) =>
        tournamentReady || cosmicOpen || claimAvailable;
}
