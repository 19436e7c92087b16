using Vorby.Core;

namespace Vorby.Economy;

/// <summary>The rules a tool or weapon item applies to its seven passives.</summary>
internal static class PassiveRules
{
    /// <summary>Item levels at which the seven passives unlock.</summary>
    public static readonly int[] RequiredLevels = [10, 25, 50, 100, 200, 500, 1000];

    /// <summary>How far the first six move up once the item's rebuild passive is bought.</summary>
    public const int RebuildShift = 1000;

    public static PassiveUpgradeWeapon? GetCurrent(List<PassiveUpgradeWeapon> passives)
    {
        foreach (var p in passives)
            if (!p.isActive)
                return p;
        return null;
    }

    public static bool IsPending(List<PassiveUpgradeWeapon> passives, int level) =>
        GetCurrent(passives) is { } p && level >= p.requiredLevel;

    /// <summary>
    /// A single purchase while a passive is pending buys the passive instead of a level. Returns whether it did;
    /// the caller then keeps its level.
    /// </summary>
    public static bool TryBuyPending(List<PassiveUpgradeWeapon> passives, int level, int uplevel, Func<int, SBInt> costAt)
    {
        if (uplevel > 1 || GetCurrent(passives) is not { } current || level < current.requiredLevel)
            return false;
        current.Upgrade();
        if (passives.Count > 0 && ReferenceEquals(current, passives[^1]))
            ResetPassiveExceptLast(passives, costAt);
        return true;
    }

    /// <summary>The rebuild reset: the first six become inactive and unlock again a thousand levels later.</summary>
    public static void ResetPassiveExceptLast(List<PassiveUpgradeWeapon> passives, Func<int, SBInt> costAt)
    {
        for (var i = 0; i < passives.Count - 1; i++)
        {
            passives[i].isActive = false;
            Move(passives[i], RebuildShift, costAt);
        }
    }

    /// <summary>Applies the stored flags; a list longer than the passives is cut to them.</summary>
    public static void ApplySaved(List<PassiveUpgradeWeapon> passives, IReadOnlyList<bool>? flags, Func<int, SBInt> costAt)
    {
        if (flags is null || passives.Count == 0)
            return;
        for (var i = 0; i < Math.Min(flags.Count, passives.Count); i++)
            passives[i].isActive = flags[i];
        if (passives[^1].isActive)
            for (var i = 0; i < passives.Count - 1; i++)
                Move(passives[i], RebuildShift, costAt);
    }

    public static List<bool> Flags(List<PassiveUpgradeWeapon> passives) => passives.ConvertAll(p => p.isActive);

    public static void Rebirth(List<PassiveUpgradeWeapon> passives, Func<int, SBInt> costAt)
    {
        if (passives.Count > 0 && passives[^1].isActive)
            for (var i = 0; i < passives.Count - 1; i++)
                Move(passives[i], -RebuildShift, costAt);
        foreach (var p in passives)
            p.isActive = false;
    }

    private static void Move(PassiveUpgradeWeapon p, int by, Func<int, SBInt> costAt)
    {
        p.requiredLevel += by;
        p.cost = costAt(p.requiredLevel) * new SBInt(5);
    }
}
