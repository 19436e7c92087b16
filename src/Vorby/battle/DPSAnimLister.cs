using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The parent of the weapons that fire on their own, on the object labelled "DPSAnimLister": it speeds their fire
/// up for the weapon-boost skill and puts their rates back afterwards.
/// </summary>
public sealed class DPSAnimLister : GameComponent
{
    public const string ObjectLabel = "DPSAnimLister";

    /// <summary>The weapons among the children, hidden ones included.</summary>
    public List<WeaponShoot> listWeaponShoot = new();

    /// <summary>Their fire rates when they were collected, in the same order.</summary>
    public List<float> listWeaponFireRate = new();

    /// <summary>Multiplies every weapon's current fire rate; calls compound.</summary>
    public void ChangeAnimSpeed(float speedModifier)
    {
        Collect();
        foreach (var w in listWeaponShoot)
            w.fireRate *= speedModifier;
    }

    /// <summary>Puts back the rates remembered when the weapons were collected.</summary>
    public void ResetAnimSpeed()
    {
        Collect();
        for (var i = 0; i < listWeaponShoot.Count && i < listWeaponFireRate.Count; i++)
            listWeaponShoot[i].fireRate = listWeaponFireRate[i];
    }

    protected override void OnCreate()
    {
        if (Object.Label.Length == 0)
            Object.Label = ObjectLabel;
    }

    protected override void OnSetUp() => Collect();

    // Done at set-up, or at the first speed change if the skill comes earlier.
    private void Collect()
    {
        if (listWeaponShoot.Count > 0)
            return;
        listWeaponShoot = Object.GetComponentsInChildren<WeaponShoot>(includeInactive: true);
        listWeaponFireRate = listWeaponShoot.Select(w => w.fireRate).ToList();
    }
}
