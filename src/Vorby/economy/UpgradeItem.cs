using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// Something the player levels up for a price: holds the level, the price of the next level and the output at
/// the current one, and owns the growth formulas of the four economy kinds.
/// </summary>
public class UpgradeItem
{
    // Single-precision growth factors widened once; the exact doubles are part of the game's balance.
    internal static readonly double Growth106 = 1.06f;
    internal static readonly double Growth107 = 1.07f;
    internal static readonly double Growth1045 = 1.045f;
    internal static readonly double Growth105 = 1.05f;

    public string name;
    public string desc;
    /// <summary>The long description; null when a restored save held none.</summary>
    public string? longDesc = "";
    public int level;
    public SBInt base_cost;
    public SBInt cost;
    public float costMultipler;
    public SBInt base_progress;
    public SBInt progress;
    public float progressMultipler;
    public UpgradeType upgType;
    public CurrencyType curType;

    // The coins the player holds, which the bulk price is measured against.
    private readonly Func<SBInt> coins;

    public UpgradeItem(Func<SBInt> coins, string name, string desc, SBInt cost, SBInt progress, UpgradeType upgType, int level)
    {
        this.coins = coins;
        this.name = name;
        this.desc = desc;
        base_cost = cost;
        this.cost = cost;
        base_progress = progress;
        this.progress = level > 0 ? progress : new SBInt(0);
        this.upgType = upgType;
        curType = CurrencyType.COIN;
        costMultipler = 1.17f;
        progressMultipler = 1.17f;
        // The derived item's own formulas decide the price and output at the starting level.
        SetLevel(level);
    }

    /// <summary>An empty item, to be filled from a stored form.</summary>
    public UpgradeItem(Func<SBInt> coins)
    {
        this.coins = coins;
        name = "";
        desc = "";
        level = 1;
        base_cost = new SBInt(1);
        cost = new SBInt(1);
        base_progress = new SBInt(10);
        progress = new SBInt(10);
        costMultipler = 1.17f;
        progressMultipler = 1.17f;
        upgType = UpgradeType.BUILD_PER_SECOND;
        curType = CurrencyType.COIN;
    }

    public virtual string nameLocalized => LocalizationManager.LocalizeOr(name, name);

    public virtual string GetLongDesc() => longDesc ?? "";

    public virtual string GetDesc() => desc;

    /// <summary>The price of the next level, rounded down.</summary>
    public virtual SBInt GetCost() => SBInt.Floor(cost);

    public virtual void SetLevel(int level)
    {
        this.level = level;
        cost = getCostAt(level + 1);
        if (level > 0)
            progress = getNewProgress(false, 0);
    }

    public virtual void LevelUp(int uplevel)
    {
        level += uplevel;
        SetLevel(level);
    }

    /// <summary>Output at the current level, or at <paramref name="uplevel"/> levels further when <paramref name="isNext"/>.</summary>
    public virtual SBInt getNewProgress(bool isNext, int uplevel) =>
        upgType is UpgradeType.BUILD_PER_TAP or UpgradeType.BUILD_PER_SECOND ? ProgressAt(level + (isNext ? uplevel : 0)) : new SBInt(0);

    public virtual SBInt GetDifferentNewProgress() => getNewProgress(true, 1) - progress;

    /// <summary>The price of the next <paramref name="uplevel"/> levels together, after the item's discount.</summary>
    public virtual SBInt getTotalCost(int uplevel)
    {
        var total = new SBInt(0);
        for (var k = 1; k <= uplevel; k++)
            total += getCostAt(level + k);
        return total * new SBInt(PriceFactor());
    }

    /// <summary>
    /// The price, after the item's discount, of as many of the next <paramref name="uplevel"/> levels as the coins pay
    /// for, in order. The coins are tested against the discounted prices, so the count is <paramref name="uplevel"/>
    /// exactly when the coins cover <see cref="getTotalCost"/> of it, and the total is then that same price.
    /// </summary>
    public virtual SBInt getTotalCostWithLevel(int uplevel, out int levelupcount)
    {
        var coins = this.coins();
        var factor = new SBInt(PriceFactor());
        var total = new SBInt(0);
        levelupcount = 0;
        for (var k = 1; k <= uplevel; k++)
        {
            var c = getCostAt(level + k);
            if (!(coins >= (total + c) * factor))
                break;
            total += c;
            levelupcount++;
        }
        return total * factor;
    }

    /// <summary>The factor the item's level prices are paid at: 1 here, the cost bonus's discount for tools and weapons.</summary>
    protected virtual double PriceFactor() => 1;

    /// <summary>The price paid to go from level n - 1 to level n.</summary>
    public SBInt getCostAt(int level) => upgType switch
    {
        UpgradeType.BUILD_PER_TAP => SBInt.Round(new SBInt((level + 7) * Math.Pow(Growth106, level - 1))),
        UpgradeType.DAMAGE_PER_TAP => SBInt.Round(new SBInt((level + 8) * Math.Pow(Growth106, level - 1))),
        UpgradeType.BUILD_PER_SECOND or UpgradeType.DAMAGE_PER_SECOND =>
            SBInt.Round((base_cost + new SBInt(level)) * new SBInt(Math.Pow(Growth107, level - 1))),
        _ => new SBInt(0),
    };

    public SBInt getNewCost(bool isNext, int uplevel) => getCostAt(level + (isNext ? uplevel : 0));

    public void SetLongDesc(string longDesc) => this.longDesc = longDesc;

    public void SetPremium(bool isPremium) => curType = isPremium ? CurrencyType.CAPS : CurrencyType.COIN;

    /// <summary>The raw output at level n of the item's kind; 0 at level 0.</summary>
    protected SBInt ProgressAt(int n)
    {
        if (n <= 0)
            return new SBInt(0);
        return upgType switch
        {
            UpgradeType.BUILD_PER_TAP => SBInt.Round(new SBInt(4 * n * Math.Pow(Growth1045, n - 1))),
            UpgradeType.DAMAGE_PER_TAP => SBInt.Round(new SBInt(6 * n * Math.Pow(Growth105, n - 1))),
            UpgradeType.BUILD_PER_SECOND or UpgradeType.DAMAGE_PER_SECOND =>
                SBInt.Round(base_progress * new SBInt(n) * new SBInt(Math.Pow(Growth105, n - 1))),
            _ => new SBInt(0),
        };
    }
}
