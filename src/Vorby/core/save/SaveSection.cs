namespace Vorby.Core.Save;

/// <summary>The sections of the save record, in the order a save fills them.</summary>
public enum SaveSection
{
    Battle,
    Build,
    Collection,
    Skills,
    Level,
    Passives,
    Wallet,
    Achievements,
    Missions,
    Statistics,
    Tournament,
    User,
}
