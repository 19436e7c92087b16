using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// What the item models read from services that live elsewhere: the collectible bonus table, the premium skills,
/// the game clock and the run's random numbers (their texts come from core's <c>LocalizationManager</c>). One per run; the game's wiring plugs in
/// every hook, and a hook read before it is plugged in throws with its name.
/// </summary>
public sealed class EconomyHooks
{
    private Func<StatModifierEnum, float>? collectibleBonus;
    private Func<float>? itemDamageMult;
    private Func<float>? itemBuildMult;
    private Func<DateTime?>? autoTapActivatedAt;
    private Func<bool>? isMechShieldStillActive;
    private Func<DateTime>? now;
    private Func<int, int, int>? randomInt;
    private Func<float, float, float>? randomFloat;

    /// <summary>The collectible bonus total of one kind (0 when none).</summary>
    public Func<StatModifierEnum, float> CollectibleBonus { get => Plugged(collectibleBonus); set => collectibleBonus = value; }

    /// <summary>The damage bonus total of owned parts, costumes and sets.</summary>
    public Func<float> ItemDamageMult { get => Plugged(itemDamageMult); set => itemDamageMult = value; }

    /// <summary>The build bonus total of owned parts, costumes and sets.</summary>
    public Func<float> ItemBuildMult { get => Plugged(itemBuildMult); set => itemBuildMult = value; }

    /// <summary>When the auto-tap premium skill was switched on, while it is still running; null otherwise.</summary>
    public Func<DateTime?> AutoTapActivatedAt { get => Plugged(autoTapActivatedAt); set => autoTapActivatedAt = value; }

    /// <summary>Whether the shield premium skill is still running.</summary>
    public Func<bool> IsMechShieldStillActive { get => Plugged(isMechShieldStillActive); set => isMechShieldStillActive = value; }

    /// <summary>The game clock.</summary>
    public Func<DateTime> Now { get => Plugged(now); set => now = value; }

    /// <summary>Uniform integer from min to maxExclusive - 1.</summary>
    public Func<int, int, int> RandomInt { get => Plugged(randomInt); set => randomInt = value; }

    /// <summary>Uniform float from min to max, both ends included.</summary>
    public Func<float, float, float> RandomFloat { get => Plugged(randomFloat); set => randomFloat = value; }

    private static T Plugged<T>(T? hook, [System.Runtime.CompilerServices.CallerMemberName] string name = "") where T : Delegate =>
        hook ?? throw new InvalidOperationException("EconomyHooks." + name + " is not plugged into this run");
}
