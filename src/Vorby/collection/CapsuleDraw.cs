using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>
/// The rules of the capsules after a boss, apart from their screen: which prize a capsule holds, the level-up the
/// first capsule of a boss completes, the gold or the part it pays and the save that follows, and where the way back
/// leads. One per capsule screen.
/// </summary>
public sealed class CapsuleDraw
{
    /// <summary>The roll a part must beat in the first wave.</summary>
    public const int WaveOneChance = 75;

    /// <summary>The roll a part must beat in the wave an ad brings.</summary>
    public const int WaveTwoChance = 60;

    /// <summary>Up to this level, before any reboot, the capsule holds the starter set's next part.</summary>
    public const int EarlyGameLastLevel = 41;

    /// <summary>The early prize is the COMMON part at this offset from the stage: stages 2 to 5 give the fourth set.</summary>
    public const int EarlyPrizeOffset = 10;

    private readonly GameServices services;
    private readonly Func<int> rebootCount;

    /// <param name="services">The run: its collection, levels, hub, wallet and save, each reached when a capsule opens.</param>
    /// <param name="rebootCount">The reboots made so far, as the statistics count them.</param>
    public CapsuleDraw(GameServices services, Func<int> rebootCount)
    {
        this.services = services;
        this.rebootCount = rebootCount;
        Dice = new CapsuleDice(services.Random);
    }

    /// <summary>The ad re-draw is still possible: true until it was used, and never in the early game.</summary>
    public bool IsRegachaable { get; set; } = true;

    /// <summary>The roll a part must beat in the wave dropping now.</summary>
    public int partChance { get; set; } = WaveOneChance;

    public CapsuleDice Dice { get; set; }

    /// <summary>Whether the first capsule of this boss has been opened, which completes the boss level.</summary>
    public bool BossLevelCompleted { get; private set; }

    /// <summary>A wave starts dropping: the first makes a part need a roll above 75, the second above 60.</summary>
    public void StartWave(int wave)
    {
        if (wave == 1)
            partChance = WaveOneChance;
        else if (wave == 2)
            partChance = WaveTwoChance;
    }

    /// <summary>
    /// Opens one capsule: rolls, draws, completes the boss level on the first capsule (raises the capsule event on the
    /// one an ad brought), then pays the prize and saves. Every step happens even when a listener of one of their
    /// events fails, so a prize is never half granted; the failure is logged.
    /// </summary>
    public CapsulePrize Open()
    {
        var store = services.Get<CollectiblesManager>();
        var levels = services.Get<LevelManager>();
        var a = Dice.PrizeRoll();
        Drawn<RobotPart>? drawn = null;
        Step("the draw", () => drawn = store.DrawRobotPart(false, CurrencyType.COIN));
        if (IsRegachaable)
        {
            Step("the boss level's level-up", () => levels.LevelUp(1));
            BossLevelCompleted = true;
        }
        else
        {
            Step("the capsule event", () => services.Get<GlobalEventHandler>().On_CapsulePartObtained());
        }

        var part = drawn?.Item;
        var piece = drawn?.isIncreasePiece ?? false;
        if (levels.level <= EarlyGameLastLevel && rebootCount() <= 0)
        {
            IsRegachaable = false;
            a = 100;
            piece = false;
            part = EarlyPrize(store, levels.stage);
        }

        var prize = part is not null && partChance < a ? GrantPart(store, part, piece) : GrantGold(levels);
        Step("the save", () => services.Get<SaveManagerJSON>().SaveToFile());
        return prize;
    }

    /// <summary>
    /// Where the back button leads: the story of a new world (the first level past a world's end, or stage 361 or
    /// 362) when the level is beyond the last reboot's, the hangar otherwise.
    /// </summary>
    public static SceneType WayBack(LevelManager levels, int lastRebirthLevel)
    {
        var newWorld = levels.LevelToWorld(levels.level - 1) < levels.world || levels.stage is 361 or 362;
        return levels.level > lastRebirthLevel && newWorld ? SceneType.Story : SceneType.Hangar;
    }

    private static RobotPart? EarlyPrize(CollectiblesManager store, int stage)
    {
        var commons = store.listRbtPart[(int)PartRarityEnum.COMMON];
        var at = stage + EarlyPrizeOffset;
        if (at < commons.Count)
            return commons[at];
        Log.Warn("The capsule's early prize is the COMMON part " + at + ", but there are only " + commons.Count + "; it holds gold instead");
        return null;
    }

    private CapsulePrize GrantPart(CollectiblesManager store, RobotPart part, bool piece)
    {
        part.isIncreasePiece = false;
        if (piece)
        {
            var firstPiece = part.piece == 0 && part.isPieceNew;
            part.piece++;
            if (firstPiece)
                Step("the new-piece event", () => services.Get<GlobalEventHandler>().On_NewPiece());
            return new CapsulePrize(part, true, new SBInt(0), part.piece);
        }
        Step("obtaining the part", () => part.Obtain(false));
        // obtaining checks the set only after its event, which a failing listener cuts short
        Step("the set check", () => store.CheckFullSetRbtPart(part.index / 4, part.rarity));
        return new CapsulePrize(part, false, new SBInt(0), part.level);
    }

    private CapsulePrize GrantGold(LevelManager levels)
    {
        var coins = levels.GetCurrentCoinValue() * Dice.GoldFactor();
        Step("paying the gold", () => services.Get<PlayerStats>().AddCoin(coins));
        return new CapsulePrize(null, false, coins, 0);
    }

    private static void Step(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("The capsule went on past a failure in " + what, e);
        }
    }
}
