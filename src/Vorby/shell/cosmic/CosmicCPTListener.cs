using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Cosmic;

/// <summary>
/// The run's one per-tap roller of the cosmic bonuses. It joins the run the first time a scene that takes taps asks
/// for it (<see cref="Join"/>) and hears every tap of the event hub from then on, once, however many scenes load:
/// each tap rolls every kind of its scene once (<see cref="CosmicTapRolls"/>) and carries out the won ones. Until a
/// cosmic part is owned no bonus can be won, and nothing is rolled.
/// </summary>
public sealed class CosmicCPTListener
{
    private readonly GameRuntime runtime;
    private GlobalEventHandler? hub;

    internal CosmicCPTListener(GameRuntime runtime)
    {
        this.runtime = runtime;
        Dice = new CosmicDice(runtime.Random);
    }

    private GameServices Services => GameServices.Of(runtime);

    /// <summary>The rolls; tests give their own.</summary>
    public CosmicDice Dice { get; set; }

    /// <summary>The run's roller, made and subscribed on the first call of the run.</summary>
    public static CosmicCPTListener Join(GameRuntime runtime) => GameServices.Of(runtime).Get<CosmicCPTListener>();

    /// <summary>Run by the wiring right after the roller is made: the one subscription of the run.</summary>
    public void SetUp()
    {
        hub = Services.Get<GlobalEventHandler>();
        hub.OnTap.Add(CheckCPTEffects);
    }

    /// <summary>One roll of a chance from 0 to 1.</summary>
    public bool RollDiceCosmicPassive(float chance) => CosmicTapRolls.Wins(chance, Dice.Roll());

    /// <summary>A tap of the event hub: the rolls of the active scene and what the won ones do.</summary>
    public void CheckCPTEffects()
    {
        if (Services.Get<CollectibleDefinitions>().Checked is null || !Services.Get<CollectiblesManager>().isCosmicExist)
            return;
        var scene = (SceneType)runtime.Scenes.ActiveScene;
        if (CosmicTapRolls.KindsIn(scene).Count == 0)
            return;
        var bonuses = Services.Get<PassiveManager>();
        foreach (var effect in CosmicTapRolls.Roll(scene, bonuses.GetPassive, Dice))
            Apply(effect);
    }

    private void Apply(CosmicTapEffect effect)
    {
        switch (effect.Action)
        {
            case CosmicTapAction.ResetSkillCooldown:
                var skills = Services.Get<SkillManager>().listSkill;
                if (effect.Skill >= 0 && effect.Skill < skills.Count)
                    skills[effect.Skill].ResetCooldown();
                break;
            case CosmicTapAction.DoubleNextTapDamage:
                Services.Get<BattleManager>().ActivateCosmicMultiplier();
                break;
            case CosmicTapAction.DoubleNextBuildTap:
                runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel)?.ActivateCosmicPassive();
                break;
            case CosmicTapAction.CoinBoost:
                Services.Find<CoinPool>()?.ActivateCosmicPassive();
                break;
        }
        Log.Info("Cosmic bonus " + effect.Kind + " won on a tap");
    }
}
