using Vorby.Core;

namespace Vorby.Collection;

/// <summary>
/// The base of every collectible: what the definitions fix (its place in the store, rarity, name, bonus, cap), which
/// never changes, and its state (level, owned), which the store restores and the obtain operations change. Items
/// are made by the collection store when it is built and live for the whole run.
/// </summary>
public class CollectibleItem
{
    /// <summary>Position of the item in its per-rarity list of the store.</summary>
    public readonly int index;

    /// <summary>The rarity enum value of the item's kind (part, costume or monster rarity).</summary>
    public readonly int rarity;

    /// <summary>The raw name from the definitions; the key of the item's texts.</summary>
    public readonly string name;

    /// <summary>Absent for monsters, which give no bonus.</summary>
    public readonly StatModifier? statModifier;

    /// <summary>Starts at 1, also for items not yet owned.</summary>
    public int level = 1;

    public bool isObtained;

    protected CollectibleItem(int index, int rarity, string name, StatModifier? statModifier)
    {
        this.index = index;
        this.rarity = rarity;
        this.name = name;
        this.statModifier = statModifier;
    }

    /// <summary>
    /// The run the item belongs to: its text table, the bonus table's hooks, the event hub, the wallet and the bundles.
    /// The store sets it as it builds its items; an item made on its own (none) belongs to the running engine's run.
    /// </summary>
    internal GameServices? BelongsTo { get; set; }

    /// <summary>The item's run.</summary>
    protected GameServices Run => BelongsTo ?? GameServices.Current;

    /// <summary>The texts of the item's run.</summary>
    protected Localization Texts => Run.Get<Localization>();

    /// <summary>The bundles the item's pictures come from; none while its run keeps none (or, on its own, without a running engine).</summary>
    protected LoadedBundles? Bundles => BelongsTo is { } r ? (r.Has<LoadedBundles>() ? r.Get<LoadedBundles>() : null) : LoadedBundles.CurrentOrNone;

    /// <summary>The level cap of the item's rarity; 1 for monsters.</summary>
    public int maxLevel { get; protected set; } = 1;

    public bool isMax => level == maxLevel;

    public string originalName => name;

    /// <summary>The name shown to the player, from the text table (the raw name while the table lacks it).</summary>
    public virtual string localizedName => NameKeyPrefix is { } prefix ? Texts.LocalizeOr(prefix + name, name) : name;

    /// <summary>The start of the key of the item's name in the text table ("costume name ").</summary>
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

    /// <summary>The index into the rarity frame sheets.</summary>
    public virtual int GetRarityIndex() => 0;

    /// <summary>
    /// The item's bonus as text: with <paramref name="isShort"/> "+" and the value, otherwise the effect text of its
    /// kind with the value; <paramref name="isNext"/> shows the value one level up. Empty for an item without a bonus.
    /// </summary>
    public string GetEffectString(bool isNext, bool isShort)
    {
        if (statModifier is not { } modifier)
            return "";
        var v = modifier.GetNormalizedValue(level, false);
        if (isNext)
            v += modifier.GetNormalizedValue(level, true);
        var shown = StatModifier.FormatValue(v);
        if (isShort)
            return "+" + shown;
        return Texts.FormatOr(StatModifier.EffectKey + modifier.statModEnum, "+{0}", shown);
    }

    /// <summary>The shared obtain steps; <paramref name="firstObtain"/> tells whether the item just became owned.</summary>
    protected bool ObtainOrLevelUp(out bool firstObtain)
    {
        firstObtain = false;
        if (!isObtained)
        {
            isObtained = true;
            firstObtain = true;
            Run.Get<CollectibleBonusHooks>().ItemObtained?.Invoke(this);
        }
        else if (level < maxLevel)
        {
            level++;
            Run.Get<CollectibleBonusHooks>().ItemLevelUp?.Invoke(this);
        }
        else
        {
            return false;
        }
        Run.Get<GlobalEventHandler>().On_ItemObtained();
        return true;
    }

    /// <summary>Pays pieces as caps, 5 a piece, through the wallet.</summary>
    protected SBInt PayPieces(int pieces)
    {
        SBInt caps = pieces * 5;
        Run.Get<PlayerStats>().AddCaps(caps);
        return caps;
    }
}
