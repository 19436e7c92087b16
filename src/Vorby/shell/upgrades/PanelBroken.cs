using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// The repair overlay over a broken weapon row: the time until the weapon item repairs itself, and an immediate
/// repair for one cap per started half hour of that time, after a question in the message box. It removes itself when
/// the item works again, by time or by payment.
/// </summary>
public sealed class PanelBroken : GameComponent
{
    /// <summary>The weapon item's index in the weapon list; the row sets it.</summary>
    public int index;

    public UpgradeDps? dps;

    /// <summary>Caps for a repair now.</summary>
    public int repairCost;

    /// <summary>Seconds until the item repairs itself.</summary>
    public float timeleft;

    public UiText? textCost;
    public UiText? repairSelfTime;

    protected override void OnSetUp()
    {
        var list = Get<BattleManager>().listdps;
        dps = index >= 0 && index < list.Count ? list[index] : null;
        ReadTime();
    }

    protected override void OnFrame()
    {
        if (dps is null)
            return;
        ReadTime();
        if (repairSelfTime is not null)
            repairSelfTime.Text = WeaponRepair.CountdownText(timeleft);
        if (!dps.isBroken)
        {
            // Through the weapon model, so the damage totals count the item again at once.
            Get<BattleManager>().RepairRobot(index);
            Object.Destroy();
        }
    }

    private void ReadTime()
    {
        if (dps is null)
            return;
        timeleft = dps.GetTimeLeft();
        repairCost = WeaponRepair.Cost(timeleft);
        if (textCost is not null)
            textCost.Text = WeaponRepair.CostText(repairCost);
    }

    /// <summary>Asks whether to repair now for caps; with too few caps the wallet has sent the player to the shop instead.</summary>
    public void RepairWeapon()
    {
        if (IsDestroyed || dps is null)
            return;
        ReadTime();
        if (!Get<PlayerStats>().UseCaps(new SBInt(repairCost), true))
            return;
        Find<MessageBox>()?.ShowMessage(Text(GameTexts.RepairConfirm), false, RepairingWeapon, () => { });
    }

    /// <summary>The answer Yes: pays the price of this moment and repairs, unless the item works again by now.</summary>
    public void RepairingWeapon()
    {
        // The overlay may have gone while the question was open, when the break ran out.
        if (IsDestroyed || dps is null || !dps.isBroken)
            return;
        ReadTime();
        if (!Get<PlayerStats>().UseCaps(new SBInt(repairCost), false))
            return;
        Services.Platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", repairCost, "repairWeapon", "repairWeapon");
        Get<BattleManager>().RepairRobot(index);
        Object.Destroy();
    }
}
