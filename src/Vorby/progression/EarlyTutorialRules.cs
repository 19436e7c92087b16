using Vorby.Core;

namespace Vorby.Progression;

/// <summary>
/// The plain rules of the early tutorial: who sees it, while which stored steps it runs, and the goals its waiting
/// steps check. Its own step is kept in memory only; the stored tutorial step is never written by it.
/// </summary>
public static class EarlyTutorialRules
{
    /// <summary>The step count: the steps run from 0 to 21, the last waiting for taps for good.</summary>
    public const int StepCount = 22;

    /// <summary>The last step, which hides the overlays at every tap and never ends by itself.</summary>
    public const int LastStep = 21;

    /// <summary>The highest stored tutorial step at which it still runs.</summary>
    public const int LastStoredStep = 28;

    /// <summary>The level at which building hands over to the battle (this level exactly, never a later one).</summary>
    public const int BattleLevel = 5;

    /// <summary>The gold it asks the player to gather before the per-second tool.</summary>
    public const int GoldGoal = 20;

    /// <summary>The stage whose reaching opens the collection part.</summary>
    public const int CollectionStage = 5;

    /// <summary>A player whose stored step is 0 or below never sees it: the object goes at set-up.</summary>
    public static bool RemovedAtSetUp(int storedStep) => storedStep <= 0;

    /// <summary>Whether a step runs this frame.</summary>
    public static bool Runs(int currentStep, int maxStep, int storedStep) => currentStep < maxStep && storedStep <= LastStoredStep;

    public static bool BattleLevelReached(int level) => level == BattleLevel;

    public static bool GoldGoalReached(SBInt coins) => coins >= new SBInt(GoldGoal);

    public static bool CollectionStageReached(int stage) => stage >= CollectionStage;
}
