namespace Vorby.Economy;

/// <summary>The four premium skills, in the order of the skill manager's list.</summary>
public enum UpgradePremiumType
{
    FINGER_OF_GOD = 0,
    TIME_MACHINE = 1,
    ANGEL_INVESTOR = 2,
    MECH_SHIELD = 3,
}
