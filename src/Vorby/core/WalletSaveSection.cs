/*
 * Copies the player's balances, tournament standing, name and registration time between
 * PlayerStats and the joined save record: Read takes them all in one pass, Fill writes only the
 * part it is asked for.
 */
using Vorby.Core.Save;

namespace Vorby.Core;

/// <summary>The wallet's share of the save: the balances, the standing in tournaments and the player's name and start.</summary>
public sealed class WalletSaveSection(GameServices services)
    : SaveSectionOf<PlayerStats>(services, SaveSection.Wallet, SaveSection.Tournament, SaveSection.User)
{
    public override void Read(PlayerStats p, SaveDataJoined d)
    {
        // The five balances may be null in the record; a null one leaves the player's present
        // amount standing instead of erasing it.
        p.coin = d.coin ?? p.coin;
        p.coinBag = d.coinBag ?? p.coinBag;
        p.caps = d.caps ?? p.caps;
        p.star = d.star ?? p.star;
        p.requiredStar = d.requiredStar ?? p.requiredStar;
        p.lastRebirthLevel = d.lastRebirthLevel;
        p.lastFreeGachaPull = d.lastFreeGachaPull;
        p.username = d.username;
        p.registerDateTime = d.registerTime;
        p.starDuplicator = d.starDuplicator;
        p.TP = d.tourneyPoint;
        // The higher stage wins, so loading never lowers it: 40 in play against 35 in the record
        // stays 40.
        p.maxStage = Math.Max(p.maxStage, d.playerStatsMaxStage);
        p.AWS = d.Aws;
    }

    public override void Fill(PlayerStats p, SaveSection part, SaveDataJoined d)
    {
        // A part without a case here leaves the record untouched.
        switch (part)
        {
            case SaveSection.Wallet:
                d.coin = p.coin;
                d.coinBag = p.coinBag;
                d.caps = p.caps;
                d.star = p.star;
                d.requiredStar = p.requiredStar;
                d.lastRebirthLevel = p.lastRebirthLevel;
                d.lastFreeGachaPull = p.lastFreeGachaPull;
                break;
            case SaveSection.Tournament:
                d.username = p.username;
                d.starDuplicator = p.starDuplicator;
                d.tourneyPoint = p.TP;
                d.playerStatsMaxStage = p.maxStage;
                d.Aws = p.AWS;
                break;
            case SaveSection.User:
                d.registerTime = p.registerDateTime;
                break;
        }
    }
}
