using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Tests.Collection;
using Vorby.Tests.Support;

namespace Vorby.Tests.Economy;

/// <summary>The game's rules without an engine, whose economy reads a clock the test moves.</summary>
public abstract class EconomyRulesTest : RulesTest
{
    protected DateTime Now { get; set; } = new(2026, 12, 18, 12, 0, 0, DateTimeKind.Unspecified);

    protected Dictionary<StatModifierEnum, float> Bonuses { get; } = new();

    protected EconomyHooks Hooks => Services.Get<EconomyHooks>();

    protected GlobalEventHandler Hub => Services.Get<GlobalEventHandler>();

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Hooks.Now = () => Now;
    }

    /// <summary>Serves the collectible bonuses from <see cref="Bonuses"/>.</summary>
    protected void UseBonusTable() => Hooks.CollectibleBonus = k => Bonuses.TryGetValue(k, out var v) ? v : 0f;

    protected void SetStage(int stage) => Services.Get<LevelManager>().level = (stage - 1) * 10 + 1;

    /// <summary>Starts a new run on the same files, so every model loads again, as a restarted game would.</summary>
    protected void RestartModels() => Restart();
}

/// <summary>The economy's rules without an engine, with the collection of the small fixture in place.</summary>
public abstract class BonusTableRulesTest : EconomyRulesTest
{
    protected BonusTableRulesTest()
    {
        Now = new DateTime(2026, 12, 16, 10, 0, 0, DateTimeKind.Utc);
    }

    protected CollectiblesManager Store => Services.Get<CollectiblesManager>();

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Services.Get<CollectibleDefinitions>().Accept(CollectibleList.Parse(CollectionFixture.Json()), Vorby.Platform.PlatformServices.IsAndroid);
    }

    /// <summary>Writes a record as the save file and starts a new run, which sees it as a restarted game would.</summary>
    protected void StartWithSave(SaveDataJoined record)
    {
        Services.Data.WriteText("playa", SaveFileCodec.Encode(record));
        Restart();
    }
}
