namespace Vorby.Battle;

/// <summary>
/// The boss timer's count: its length, the scene's setting with the boss-duration bonus added once per battle, and the
/// time left, which runs down while the boss stands and is full again at every spawn.
/// </summary>
public sealed class BossClock
{
    /// <summary>The timer's length in seconds.</summary>
    public float MaxTime { get; set; } = 15;

    /// <summary>Seconds left, 0 to <see cref="MaxTime"/>.</summary>
    public float CurrentTime { get; set; } = 15;

    /// <summary>A battle begins: the bonus lengthens the timer, which starts full.</summary>
    public void Begin(float bonus)
    {
        MaxTime += bonus;
        CurrentTime = MaxTime;
    }

    /// <summary>A group spawns: the timer is full again.</summary>
    public void Refill() => CurrentTime = MaxTime;

    /// <summary>
    /// One frame of a fight with the boss standing: the time left runs down, never below 0 or above the length. True
    /// when the time is out and the boss is not dead: the boss has won.
    /// </summary>
    public bool RunDown(float seconds, bool bossDead)
    {
        CurrentTime = Math.Clamp(CurrentTime - seconds, 0, MaxTime);
        return !bossDead && CurrentTime <= 0;
    }
}
