using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// What the item models read from services that live elsewhere: the collectible bonus table, the premium
/// skills, the localized texts and the game clock. Each defaults to a neutral answer until its owner plugs in.
/// </summary>
public static class EconomyHooks
{
    /// <summary>The collectible bonus total of one kind (0 when none).</summary>
    public static Func<StatModifierEnum, float> CollectibleBonus { get; set; } = _ => 0f;

    /// <summary>The damage bonus total of owned parts, costumes and sets.</summary>
    public static Func<float> ItemDamageMult { get; set; } = () => 0f;

    /// <summary>The build bonus total of owned parts, costumes and sets.</summary>
    public static Func<float> ItemBuildMult { get; set; } = () => 0f;

    /// <summary>When the auto-tap premium skill was switched on, while it is still running; null otherwise.</summary>
    public static Func<DateTime?> AutoTapActivatedAt { get; set; } = () => null;

    /// <summary>Whether the shield premium skill is still running.</summary>
    public static Func<bool> IsMechShieldStillActive { get; set; } = () => false;

    /// <summary>The localized text of a key; empty until the table is read.</summary>
    public static Func<string, string> Localize { get; set; } = _ => "";

    /// <summary>The game clock.</summary>
    public static Func<DateTime> Now { get; set; } = () => TimeManager.getInstance().now;

    /// <summary>Uniform integer from min to maxExclusive - 1.</summary>
    public static Func<int, int, int> RandomInt { get; set; } = (min, max) => Vorby.Engine.GameRuntime.Current.Random.Range(min, max);

    /// <summary>Uniform float from min to max, both ends included.</summary>
    public static Func<float, float, float> RandomFloat { get; set; } = (min, max) => Vorby.Engine.GameRuntime.Current.Random.Range(min, max);

    /// <summary>Puts every hook back to its neutral answer (tests).</summary>
    internal static void Reset()
    {
        CollectibleBonus = _ => 0f;
        ItemDamageMult = () => 0f;
        ItemBuildMult = () => 0f;
        AutoTapActivatedAt = () => null;
        IsMechShieldStillActive = () => false;
        Localize = _ => "";
        Now = () => TimeManager.getInstance().now;
        RandomInt = (min, max) => Vorby.Engine.GameRuntime.Current.Random.Range(min, max);
        RandomFloat = (min, max) => Vorby.Engine.GameRuntime.Current.Random.Range(min, max);
    }
}
