using Vorby.Core;

namespace Vorby.Collection;

/// <summary>
/// The base of every collectible: its place in the store, rarity, level and cap, whether it is owned, and its
/// bonus. Items are made by the collection store when it is built and live for the whole run.
/// </summary>
public class CollectibleItem
{
    /// <summary>Position of the item in its per-rarity list of the store.</summary>
    public int index;

    /// <summary>The rarity enum value of the item's kind (part, costume or monster rarity).</summary>
    public int rarity;

    /// <summary>Starts at 1, also for items not yet owned.</summary>
    public int level = 1;

    public int maxLevel = 1;

    public bool isObtained;

    /// <summary>The raw name from the definitions; the key of the item's texts.</summary>
    public string name = "0";

    /// <summary>Absent for monsters, which give no bonus.</summary>
    public StatModifier? statModifier;

    public bool isMax => level == maxLevel;

    public string originalName => name;

    /// <summary>The name shown to the player: the text of <see cref="NameKeyPrefix"/> + the raw name, or the raw name.</summary>
    public virtual string localizedName => NameKeyPrefix is { } prefix ? LocalizationManager.LocalizeOr(prefix + name, name) : name;

    /// <summary>The start of the key of the item's name in the text table ("costume name "); null when it has none.</summary>
    protected virtual string? NameKeyPrefix => null;

    /// <summary>
    /// Owns the item the first time, raises its level on later copies, does nothing at the cap (false).
    /// The bonus table hears of each change before <c>OnItemObtained</c> is raised.
    /// </summary>
    public virtual bool Obtain() => ObtainOrLevelUp(out _);

    /// <summary>Sets the level cap (and the rarity's other constants) of the item's kind.</summary>
    public virtual void initMaxLevel()
    {
    }

    /// <summary>The shared obtain steps; <paramref name="firstObtain"/> tells whether the item just became owned.</summary>
    protected bool ObtainOrLevelUp(out bool firstObtain)
    {
        firstObtain = false;
        if (!isObtained)
        {
            isObtained = true;
            firstObtain = true;
            CollectibleBonusHooks.Current.ItemObtained?.Invoke(this);
        }
        else if (level < maxLevel)
        {
            level++;
            CollectibleBonusHooks.Current.ItemLevelUp?.Invoke(this);
        }
        else
        {
            return false;
        }
        GlobalEventHandler.getInstance().On_ItemObtained();
        return true;
    }
}
