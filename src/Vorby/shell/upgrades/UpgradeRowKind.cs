using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// What differs between the rows of the upgrade lists by the kind of their item (a tool, a weapon item, an active
/// skill, a premium skill): how a row fills, which purchase its button makes, what it follows on the hub and what a
/// paid purchase levels up. The row keeps what all of them share; a kind holds no state of its own.
/// </summary>
public abstract class UpgradeRowKind
{
    public static readonly ToolRow Tool = new();
    public static readonly WeaponRow Weapon = new();
    public static readonly SkillRow Skill = new();
    public static readonly PremiumSkillRow PremiumSkill = new();

    /// <summary>A row with no item (or an item no list shows): its button still buys through the weapons' path.</summary>
    public static readonly UpgradeRowKind Empty = new EmptyRow();

    /// <summary>The kind of a row: a tools' list row is a tool's, any other is that of its item's type.</summary>
    public static UpgradeRowKind Of(bool isBuild, UpgradeItem? item) =>
        isBuild ? Tool : item?.upgType switch
        {
            UpgradeType.DAMAGE_PER_TAP or UpgradeType.DAMAGE_PER_SECOND => Weapon,
            UpgradeType.SKILL => Skill,
            UpgradeType.PREMIUM_SKILL => PremiumSkill,
            _ => Empty,
        };

    /// <summary>The services of the run the row is in.</summary>
    protected static GameServices Run(UpgradeItemPanel row) => row.Object.Services();

    /// <summary>Fills the row again from the live item of its index.</summary>
    public virtual void Refresh(UpgradeItemPanel row)
    {
    }

    /// <summary>The tap tool, the gun and the premium skills have no detail to show.</summary>
    public virtual bool HidesMagnifier(UpgradeItem? item) => IsTapItem(item);

    /// <summary>What the buy button does when clicked.</summary>
    public virtual Action Purchase(UpgradeItemPanel row) => row.TryUpgradeDps;

    /// <summary>Whether a held buy button opens the bulk panel.</summary>
    public virtual bool OpensBulk => false;

    /// <summary>Follows what changes the row; the tap items follow the weapons' levels and show no detail.</summary>
    public virtual void Follow(UpgradeItemPanel row, GlobalEventHandler hub)
    {
        if (!IsTapItem(row.upgradeItem))
            return;
        row.Follow(hub.OnUpgradeDpt, row.RefreshUI);
        row.Follow(hub.OnUpgradeDps, row.RefreshUI);
        if (row.btnDetail is not null)
            row.btnDetail.Interactable = false;
    }

    /// <summary>The price check of an item sold for caps.</summary>
    public virtual void CheckCapsPrice(UpgradeItemPanel row, UpgradeItem item)
    {
    }

    /// <summary>Buys an item sold for caps in a way of its own; false where the common payment goes on.</summary>
    public virtual bool BuysForCapsItself(UpgradeItemPanel row, UpgradeItem item) => false;

    /// <summary>What the weapons' purchase path levels up once paid.</summary>
    public virtual void LevelUpOnWeaponPath(UpgradeItemPanel row, UpgradeItem item)
    {
    }

    /// <summary>What the skills' purchase path levels up once paid.</summary>
    public virtual void LevelUpOnSkillPath(UpgradeItemPanel row)
    {
    }

    private static bool IsTapItem(UpgradeItem? item) => item?.upgType is UpgradeType.BUILD_PER_TAP or UpgradeType.DAMAGE_PER_TAP;

    private sealed class EmptyRow : UpgradeRowKind;
}
