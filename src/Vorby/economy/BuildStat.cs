using System.Globalization;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>
/// The hangar's build model: the tool table, the build per tap and per second it gives, the build one phase
/// needs and the coins a finished phase pays.
/// </summary>
public sealed class BuildStat
{
    // Single-precision growth of the build target, widened once.
    private static readonly double TargetGrowth = 1.57f;

    public SBInt Bps = new(0);
    public SBInt Bpt = new(1);
    public float BpsMod = 1;
    public float BptMod = 1;
    public SBInt CurrentProgress = new(0);
    public List<UpgradeBuild> _upgradeLists = new();
    public bool[] IsHelperNew = [true, true, true, true, true, true, true];
    public float holdShootDelay = 0.05f;
    public float FinishCoolDownTime = 0.3f;
    public TimeSpan MaxOfflineTime = TimeSpan.FromHours(1);
    public float MaxHangarCoinMultiplier = 1000;

    private readonly GameServices services;

    internal BuildStat(GameServices services)
    {
        this.services = services;
        var tap = new UpgradeBuild(services, ToolTable.Tap.Name, "1 Gear / Tap", Number(ToolTable.Tap.BaseCost), Number(ToolTable.Tap.BaseProgress), UpgradeType.BUILD_PER_TAP, 1, false);
        _upgradeLists.Add(tap);
        foreach (var t in ToolTable.Tools)
        {
            var tool = new UpgradeBuild(services, t.Name, "Tool Description", Number(t.BaseCost), Number(t.BaseProgress), UpgradeType.BUILD_PER_SECOND, 0, t.IsPart);
            tool.Passives = ToolTable.MakePassives(tool, t.Passives);
            _upgradeLists.Add(tool);
        }
    }

    public static BuildStat Instance => GameServices.Current.Get<BuildStat>();

    /// <summary>Derives the totals from the loaded levels and follows the hub; run once the build section has been read.</summary>
    internal void SetUp()
    {
        ReassignPassive();
        RecalculateBuild(0);
        var hub = Hub;
        hub.OnUpgradeBpt.Add(RecalculateBuild);
        hub.OnUpgradeBps.Add(RecalculateBuild);
        // A collectible gained or levelled changes the build bonus: the totals follow at once.
        hub.OnPassiveChanged.Add(OnBonusChanged);
    }

    private GlobalEventHandler Hub => services.Get<GlobalEventHandler>();

    private EconomyHooks Hooks => services.Get<EconomyHooks>();

    public int UpgradeCount => _upgradeLists.Count;

    public UpgradeBuild GetUpgradeAtIndex(int index) => _upgradeLists[index];

    private void OnBonusChanged() => RecalculateBuild(0);

    public void RecalculateBuild(int uplevel)
    {
        RecalculateBps();
        RecalculateBpt();
        Hub.On_UpdateBps();
    }

    public void RecalculateBps()
    {
        var total = new SBInt(0);
        for (var i = 1; i < _upgradeLists.Count; i++)
            if (_upgradeLists[i].level > 0)
                total += _upgradeLists[i].GetFinalProgress();
        Bps = total;
    }

    public void RecalculateBpt() => Bpt = _upgradeLists[0].GetFinalProgress(Bps);

    public void UpgradeBpt(int uplevel) => Hub.On_UpgradeBpt(uplevel);

    public void UpgradeBps(int uplevel) => Hub.On_UpgradeBps(uplevel);

    public SBInt getBuildTarget() => BuildTargetOf(services.Get<LevelManager>().stage);

    internal static SBInt BuildTargetOf(int stage) => SBInt.Ceil(new SBInt(30 * Math.Pow(TargetGrowth, stage - 1)));

    public SBInt GetCoinValue()
    {
        var s = services.Get<LevelManager>().stage;
        var v = getBuildTarget() * new SBInt(s * 0.001 + 0.03);
        var registry = services.Get<GlobalPassiveUpgradeManager>();
        var g = registry.GetProgress(PassiveUpgradeType.GOLD_RECEIVED) + 1f + registry.GetProgress(PassiveUpgradeType.GOLD_BUILD_RECEIVED);
        var c = SBInt.Ceil(v * new SBInt(g));
        return s switch
        {
            <= 4 => c + new SBInt(4),
            5 => c + new SBInt(2),
            _ => c,
        };
    }

    /// <summary>
    /// How long the offline coin bag takes to fill, at most <see cref="MaxOfflineTime"/>. Huge build values or a
    /// clock set back never throw: the time saturates at the cap and a negative run counts as none.
    /// </summary>
    public TimeSpan GetCoinFullTime()
    {
        double t = 0;
        if (Hooks.AutoTapActivatedAt() is { } since)
            t = Math.Max(0, (Hooks.Now() - since).TotalSeconds);
        var x = Bpt.ToDouble() / holdShootDelay * t * (FinishCoolDownTime + 1f);
        if (t == 0)
            x = 0;
        if (Bps > new SBInt(0))
        {
            var bag = MaxHangarCoinMultiplier * (Hooks.CollectibleBonus(StatModifierEnum.GOLD_GAINED_OFFLINE_MAX_HOUR) + 1f);
            x += bag * (getBuildTarget() / Bps).ToDouble();
        }
        var seconds = (float)x;
        var cap = MaxOfflineTime.TotalSeconds;
        if (float.IsNaN(seconds) || seconds >= cap)
            return MaxOfflineTime;
        return seconds <= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(seconds);
    }

    public bool IsHelperActive(int helperIndex)
    {
        var pos = 2 * helperIndex + 1;
        return pos >= 1 && pos < _upgradeLists.Count && _upgradeLists[pos].level > 0;
    }

    public int GetTotalLevel()
    {
        var total = 0;
        foreach (var item in _upgradeLists)
            total += item.level;
        return total;
    }

    public void ReassignPassive()
    {
        var registry = services.Get<GlobalPassiveUpgradeManager>();
        foreach (var item in _upgradeLists)
            foreach (var p in item.Passives)
                registry.AddPassive(p.type, p);
    }

    /// <summary>Back to a new game's tools; the passive registry has been emptied before.</summary>
    public void Rebirth()
    {
        _upgradeLists[0].SetLevel(1);
        for (var i = 1; i < _upgradeLists.Count; i++)
        {
            var tool = _upgradeLists[i];
            PassiveRules.Rebirth(tool.Passives, tool.getCostAt);
            tool.SetLevel(0);
        }
        _upgradeLists[1].SetLevel(1);
        // The build progress of the phase under way and the helper flags are not the tools': they stay as they are.
        ReassignPassive();
        RecalculateBuild(0);
    }

    /// <summary>Applies the stored build section: levels per position, passive flags per position, helper flags.</summary>
    internal void ApplySaved(IReadOnlyList<int>? levels, IReadOnlyList<List<bool>>? passives, bool[]? helperNew)
    {
        if (levels is not null)
            for (var i = 0; i < Math.Min(levels.Count, _upgradeLists.Count); i++)
                _upgradeLists[i].SetLevel(Math.Max(0, levels[i]));
        if (passives is not null)
            for (var i = 0; i < Math.Min(passives.Count, _upgradeLists.Count); i++)
                PassiveRules.ApplySaved(_upgradeLists[i].Passives, passives[i], _upgradeLists[i].getCostAt);
        if (helperNew is not null)
            for (var i = 0; i < Math.Min(helperNew.Length, IsHelperNew.Length); i++)
                IsHelperNew[i] = helperNew[i];
    }

    /// <summary>Copies the build section into the record.</summary>
    internal void FillSaved(SaveDataJoined d)
    {
        d.BuildUpgradeLevels = _upgradeLists.ConvertAll(u => u.level);
        d.BuildUpgradePassiveLevels = _upgradeLists.ConvertAll(u => PassiveRules.Flags(u.Passives));
        d.IsHelperNew = (bool[])IsHelperNew.Clone();
    }

    private static SBInt Number(string digits) => new(double.Parse(digits, CultureInfo.InvariantCulture));
}
