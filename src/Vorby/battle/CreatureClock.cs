namespace Vorby.Battle;

/// <summary>
/// The bonus creatures' play-time count, one for the run: kept across scene changes, so time played in one battle
/// counts toward the appearance in the next.
/// </summary>
public sealed class CreatureClock
{
    /// <summary>Seconds of play between two appearances; rolled anew at each spawner's set-up and after each appearance.</summary>
    public float spawnIntervalInSeconds;

    /// <summary>Seconds counted toward the interval.</summary>
    public float currCounter;
}
