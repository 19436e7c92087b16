using Vorby.Core;

namespace Vorby.Tests.Core;

/// <summary>
/// The level model and the wallet built directly, without an engine: one hub, a fixed economy, two set clocks,
/// recording analytics and the rebirth steps. The wallet is made when first asked for, as a run makes it.
/// </summary>
internal sealed class CoreRules
{
    private PlayerStats? wallet;

    public CoreRules()
    {
        Levels = new LevelManager(Hub, new LevelManager.Links(
            () => throw new InvalidOperationException("The level model has no scenes here"),
            () => Wallet,
            () => Economy,
            () => throw new InvalidOperationException("The level model has no save store here"),
            () => Notices,
            GameTexts.BuiltIn));
    }

    public GlobalEventHandler Hub { get; } = new();

    public LevelManager Levels { get; }

    public PlayerStats Wallet => wallet ??= new PlayerStats(Hub, new PlayerStats.Links(
        () => Levels, () => Economy, () => GameNow, () => DeviceNow, () => Analytics, () => Rebirth));

    public StandingStub Economy { get; } = new();

    public PlayerNotices Notices { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RebirthSteps Rebirth { get; } = new();

    /// <summary>The game clock (UTC + 7 h).</summary>
    public DateTime GameNow { get; set; } = new(2026, 12, 18, 15, 0, 0, DateTimeKind.Utc);

    /// <summary>The device clock plus 7 hours.</summary>
    public DateTime DeviceNow { get; set; } = new(2026, 12, 18, 15, 0, 0, DateTimeKind.Utc);

    /// <summary>What the wallet and the level model read from the economy, as the test sets it.</summary>
    internal sealed class StandingStub : IEconomyStanding
    {
        public int UpgradeLevels { get; set; }

        public bool AnyWeaponBroken { get; set; }

        public double CoinValue { get; set; } = 1;

        public Dictionary<StatModifierEnum, float> Bonuses { get; } = new();

        public int TotalUpgradeLevels() => UpgradeLevels;

        public bool IsAnyWeaponBroken() => AnyWeaponBroken;

        public SBInt CurrentCoinValue() => new(CoinValue);

        public TimeSpan CoinBagFullTime() => TimeSpan.FromHours(3);

        public float CollectibleBonus(StatModifierEnum kind) => Bonuses.GetValueOrDefault(kind);
    }
}
