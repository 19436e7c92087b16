using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>
/// The wallet and standing: coins, coin bag, caps, stars, the star-draw price, star duplicators, tournament
/// and advanced-weapon points, the highest stage, the level of the last rebirth, the player name and two times.
/// Every change of a balance goes through an operation here; coins, caps, stars, TP and AWS announce theirs
/// on the event hub.
/// </summary>
public sealed class PlayerStats
{
    // The star price grows by the single-precision 1.025, widened, as it always has.
    private static readonly double StarPriceGrowth = 1.025f;

    public SBInt coin = new();

    public SBInt coinBag = new();

    public SBInt caps = new();

    public SBInt star = new();

    public SBInt requiredStar = new(10);

    public int starDuplicator;

    public int TP;

    public int AWS;

    public int lastRebirthLevel;

    public int maxStage;

    public string? username;

    public DateTime lastFreeGachaPull = DateTime.MinValue;

    public DateTime registerDateTime;

    private readonly GlobalEventHandler hub;
    private readonly Links run;

    /// <summary>A wallet that starts at the level model's stage and the device time.</summary>
    internal PlayerStats(GlobalEventHandler hub, Links run)
    {
        this.hub = hub;
        this.run = run;
        maxStage = Math.Max(run.Levels().stage, lastRebirthLevel);
        registerDateTime = run.DeviceNow();
    }

    /// <summary>
    /// What the wallet asks its run for when it uses it: the level model, the economy's upgrade levels and bonuses, the
    /// game clock and the device clock (both at UTC + 7 h), the analytics and the rebirth steps.
    /// </summary>
    public sealed record Links(
        Func<LevelManager> Levels,
        Func<IEconomyStanding> Economy,
        Func<DateTime> GameNow,
        Func<DateTime> DeviceNow,
        Func<IAnalyticsService> Analytics,
        Func<RebirthSteps> RebirthSteps);

    /// <summary>The wallet of the current run.</summary>
    public static PlayerStats getInstance() => GameServices.Current.Get<PlayerStats>();

    public bool starDuplicatorExists => starDuplicator > 0;

    /// <summary>Adds coins; spending passes a negative amount, which the coin event carries unchanged.</summary>
    public void AddCoin(SBInt coin)
    {
        this.coin += coin;
        hub.On_CoinChange(coin);
    }

    public void AddCoinBag(SBInt coinValue) => coinBag += coinValue;

    public void EmptyCoinBag() => coinBag = new SBInt();

    /// <summary>
    /// Pays the coin bag into the coins. The bag is empty before the coin event goes out, so a listener that
    /// fails can neither keep the bag full nor make it pay twice.
    /// </summary>
    public void RetreiveCoinBag()
    {
        var bag = coinBag;
        coinBag = new SBInt();
        AddCoin(bag);
    }

    public void AddCaps(SBInt caps)
    {
        this.caps += caps;
        hub.On_CapsChange(caps);
    }

    /// <summary>Charges caps when enough are held; a shortage raises the shortage event and charges nothing.</summary>
    public bool UseCaps(SBInt caps, bool checkOnly)
    {
        if (this.caps < caps)
        {
            hub.On_CapsNotEnough();
            return false;
        }
        if (!checkOnly)
        {
            this.caps -= caps;
            hub.On_CapsChange(caps);
        }
        return true;
    }

    public void AddStar(SBInt star)
    {
        this.star += star;
        hub.On_StarChange(star);
    }

    /// <summary>Pays stars (no balance check) and raises the draw price once, however many draws were paid.</summary>
    public void UseStar(SBInt star)
    {
        this.star -= star;
        requiredStar = SBInt.Ceil(requiredStar * StarPriceGrowth);
        hub.On_StarChange(star);
    }

    public void AddStarDuplicator(int starDuplicatorAmount) => starDuplicator += starDuplicatorAmount;

    public void UseStarDuplicator(int starDuplicatorAmount) => starDuplicator -= starDuplicatorAmount;

    public void AddTP(int TP)
    {
        this.TP += TP;
        hub.On_TPChanged();
    }

    public void AddAWS(int amount)
    {
        AWS += amount;
        hub.On_AwsChanged();
    }

    public void SetLastRebootLevel(int level) => lastRebirthLevel = Math.Max(lastRebirthLevel, level);

    public void SetMaxStage(int stage) => maxStage = Math.Max(maxStage, stage);

    public bool SetUsername(string input)
    {
        username = input;
        return true;
    }

    public void SetFreeGachaPullTime() => lastFreeGachaPull = run.GameNow();

    /// <summary>23 hours after the last free draw.</summary>
    public DateTime GetNextFreeGacha() => lastFreeGachaPull + TimeSpan.FromDays(1) - TimeSpan.FromHours(1);

    /// <summary>The stage part of the rebirth reward: 10 x 1.1^(stage / 5 - 12) in single precision, rounded half to even.</summary>
    public SBInt GetRewardStarStage()
    {
        var s = run.Levels().stage;
        var k = s / 5;
        var a = MathF.Pow(1.1f, k - 12) * 10f;
        var reward = new SBInt(Math.Round(a, MidpointRounding.ToEven));
        Log.Info("stage " + s + "\n star stage " + reward);
        return reward;
    }

    /// <summary>The upgrade part: every tool and weapon level together, a star per hundred.</summary>
    public SBInt GetRewardStarHero() => new(Economy.TotalUpgradeLevels() / 100);

    public SBInt GetRewardStarPassive() => GetRewardStarPassive(GetRewardStarStage(), GetRewardStarHero());

    /// <summary>The collectible star bonus applied to the two other parts, rounded down.</summary>
    public SBInt GetRewardStarPassive(SBInt stageReward, SBInt heroReward) => SBInt.Floor(new SBInt((double)StarBonus()) * (stageReward + heroReward));

    public SBInt GetRewardStar()
    {
        var stage = GetRewardStarStage();
        var hero = GetRewardStarHero();
        return stage + hero + GetRewardStarPassive(stage, hero);
    }

    public SBInt GetRewardStarPassivePercentage() => new(StarBonus() * 100f);

    /// <summary>Shown on the rebirth screen only: what a rebirth with no weapon broken would give.</summary>
    public SBInt GetNoBrokenBonusPassive()
    {
        if (Economy.IsAnyWeaponBroken())
            return new SBInt(0);
        return new SBInt((double)(StarBonus() + 1f)) * (GetRewardStarHero() + GetRewardStarStage());
    }

    /// <summary>Shown on the rebirth screen only: what a star duplicator would give.</summary>
    public SBInt GetStarDuplicatorBonusValue()
    {
        if (!starDuplicatorExists)
            return new SBInt(0);
        return new SBInt((double)(StarBonus() + 1f)) * (GetRewardStarHero() + GetRewardStarStage());
    }

    /// <summary>
    /// Trades the progress for stars: the reward is granted from the stage and levels reached, then the level
    /// and every rebirth step of the run (the passives, the tools, the weapons, the skills and the missions, in
    /// that order) start again, the rebirth is announced, and last the coins are set (without a coin event) and
    /// the coin bag emptied.
    /// </summary>
    public void Rebirth()
    {
        var levels = run.Levels();
        SetLastRebootLevel(levels.level);
        AddStar(GetRewardStar());
        run.Analytics().ResourceEvent(ResourceFlow.Source, "star", GetRewardStar().ToFloat(), "reward", "rebirth");

        levels.Rebirth();
        run.RebirthSteps().Run();

        hub.On_Rebirth();

        var x = MathF.Pow(5f, Economy.CollectibleBonus(StatModifierEnum.GOLD_GAINED_REBOOT_ADD) - 1f);
        coin = x < 1f ? new SBInt(0) : new SBInt(x * 1000f);
        coinBag = new SBInt();
    }

    private IEconomyStanding Economy => run.Economy();

    private float StarBonus() => Economy.CollectibleBonus(StatModifierEnum.STAR_GAINED_REBIRTH_MULT);
}
