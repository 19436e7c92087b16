using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The boss timer, on the object labelled "GameController": on boss levels the boss must fall within
/// <see cref="maxTime"/> seconds, else it wins and the player goes back to the hangar.
/// </summary>
public sealed class BattleTimeController : Component
{
    public const string ObjectLabel = "GameController";

    public float maxTime = 15;

    public float currentTime = 15;

    public bool retreatTriggered;

    /// <summary>False while a chapter-boss intro holds the fight.</summary>
    public bool bigBossAnimEnd = true;

    public MonsterDamageScript? monster;

    /// <summary>The scene's timer, found by its label.</summary>
    public static BattleTimeController? Find(GameRuntime runtime) =>
        runtime.FindWithLabel(ObjectLabel)?.GetComponent<BattleTimeController>();
}
