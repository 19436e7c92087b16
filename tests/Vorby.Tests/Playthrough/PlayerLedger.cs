using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Tests.Playthrough;

/// <summary>
/// What a player holds, read from the running game's models: the balances, the level and the tutorial's step. Two
/// ledgers compare equal when the player holds the same.
/// </summary>
internal sealed record PlayerLedger(
    double Coin,
    double CoinBag,
    double Caps,
    double Star,
    int StarDuplicator,
    int TourneyPoints,
    int Level,
    int TutorialStep,
    int LastRebootLevel,
    int ReBootCount,
    string Collection,
    string Upgrades)
{
    public static PlayerLedger Read()
    {
        var stats = PlayerStats.getInstance();
        var levels = LevelManager.getInstance();
        var record = new SaveDataJoined(true);
        return new PlayerLedger(
            stats.coin.number,
            stats.coinBag.number,
            stats.caps.number,
            stats.star.number,
            stats.starDuplicator,
            stats.TP,
            levels.level,
            levels.TutorialStep,
            stats.lastRebirthLevel,
            record.ReBootCount,
            Flatten(record.PartsCol) + "|" + Flatten(record.CostumeCol) + "|" + Flatten(record.PartPieces) + "|" + Flatten(record.CostumePieces),
            string.Join(",", record.BuildUpgradeLevels ?? []) + "|" + string.Join(",", record.BattleUpgradeLevels ?? []) + "|" + string.Join(",", (record.skills ?? []).Select(s => s.name + ":" + s.level + (s.isActive ? " active" : ""))));
    }

    private static string Flatten(List<List<int>>? lists) => lists is null ? "-" : string.Join(";", lists.Select(l => string.Join(",", l)));
}
