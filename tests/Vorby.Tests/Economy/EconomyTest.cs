using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Save;

namespace Vorby.Tests.Economy;

/// <summary>A headless engine with the game's services, whose economy reads a clock the test moves.</summary>
public abstract class EconomyTest : SaveTest
{
    protected DateTime Now { get; set; } = new(2026, 12, 18, 12, 0, 0, DateTimeKind.Unspecified);

    protected Dictionary<StatModifierEnum, float> Bonuses { get; } = new();

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Services.Get<EconomyHooks>().Now = () => Now;
    }

    /// <summary>Serves the collectible bonuses from <see cref="Bonuses"/>.</summary>
    protected void UseBonusTable() => Services.Get<EconomyHooks>().CollectibleBonus = k => Bonuses.TryGetValue(k, out var v) ? v : 0f;

    protected static void SetStage(int stage) => LevelManager.getInstance().level = (stage - 1) * 10 + 1;

    /// <summary>Starts a new run on the same files, so every model loads again, as a restarted game would.</summary>
    protected void RestartModels() => Restart();
}
