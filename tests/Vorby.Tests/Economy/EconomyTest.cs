using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Save;

namespace Vorby.Tests.Economy;

/// <summary>A save-wired headless engine with the item models forgotten, neutral bonus hooks and a clock the test moves.</summary>
public abstract class EconomyTest : SaveTest
{
    protected EconomyTest()
    {
        ResetModels();
        BuildStat.InstallSaving();
        BattleManager.InstallSaving();
        EconomyHooks.Now = () => Now;
    }

    protected DateTime Now { get; set; } = new(2026, 12, 18, 12, 0, 0, DateTimeKind.Unspecified);

    protected Dictionary<Vorby.Collection.StatModifierEnum, float> Bonuses { get; } = new();

    /// <summary>Serves the collectible bonuses from <see cref="Bonuses"/>.</summary>
    protected void UseBonusTable() => EconomyHooks.CollectibleBonus = k => Bonuses.TryGetValue(k, out var v) ? v : 0f;

    protected static void SetStage(int stage) => LevelManager.getInstance().level = (stage - 1) * 10 + 1;

    /// <summary>Forgets the models and the passive registry so the next access loads again, as a new run would.</summary>
    protected void RestartModels()
    {
        Restart();
        ResetModels();
        BuildStat.InstallSaving();
        BattleManager.InstallSaving();
        EconomyHooks.Now = () => Now;
    }

    public override void Dispose()
    {
        ResetModels();
        EconomyHooks.Reset();
        base.Dispose();
    }

    private static void ResetModels()
    {
        BuildStat.Reset();
        BattleManager.Reset();
        GlobalPassiveUpgradeManager.Reset();
        BuildStat.LoadSavedSection = null;
        BattleManager.LoadSavedSection = null;
        BattleManager.LoadSavedAws = null;
    }
}
