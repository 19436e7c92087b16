using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The dice and shares of a new common group: a treasure monster by the treasure chance (from level 41 only), else
/// one to four monsters as the coin value allows; each monster's share of the level's hit points, the remainder on
/// the last; and the slot each one stands on. The group rolls the size before it makes the monsters and the slots
/// after, in that order.
/// </summary>
public sealed class MonsterGroupRoll(LevelManager levels, BattleManager battle, RandomSource random)
{
    /// <summary>Rolls whether the group is a treasure monster, and its size: one for a treasure, else up to <paramref name="maxCount"/>.</summary>
    public (bool Treasure, int Size) Roll(int maxCount)
    {
        var r = random.Range(1f, 101f);
        var v = levels.level - 1 >= 40 ? r : 100f;
        if (v <= battle.GetTreasureMonsterChance())
            return (true, 1);
        var coinValue = levels.GetCurrentCoinValue().ToDouble();
        var k = (int)Math.Min(maxCount, coinValue);
        return (false, random.Range(1, k + 1));
    }

    /// <summary>The slots of a group of <paramref name="size"/>, one each, drawn in the monsters' order.</summary>
    public List<int> RollSlots(int size)
    {
        var free = Enumerable.Range(0, size).ToList();
        var slots = new List<int>(size);
        for (var j = 0; j < size; j++)
        {
            var s = free[random.Range(0, free.Count)];
            free.Remove(s);
            slots.Add(s);
        }
        return slots;
    }

    /// <summary>The hit points of monster <paramref name="index"/> of <paramref name="size"/>: an even share, the remainder on the last.</summary>
    public static SBInt Share(SBInt hitPoints, int size, int index)
    {
        var share = SBInt.Floor(hitPoints / new SBInt(size));
        return index == size - 1 ? share + hitPoints % new SBInt(size) : share;
    }
}
