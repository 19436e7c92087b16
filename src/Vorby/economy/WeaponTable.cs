/*
 * Supplies the fixed numbers and passives of the tools as static data, built once when the class
 * is first used and shared by its readers. Nothing is computed here: a change of balance is a
 * change of a literal. Tap stands apart from Items, so a position in Items counts from BLENDER GUN
 * and not from the tap weapon. The bare kind names, such as DAMAGE_ALL, resolve through the static
 * import of PassiveUpgradeType. Both fields are readonly, which fixes the references only; an
 * element of the array can still be replaced, so readers must treat the table as read-only.
 */
using static Vorby.Economy.PassiveUpgradeType;

namespace Vorby.Economy;

/// <summary>The weapon table: the tap weapon, then six weapons of three items each, with their passives.</summary>
internal static class WeaponTable
{
    /// <summary>
    /// Has the same shape as an entry of Items but an empty passive list, so code that handles both
    /// must not count on a first or last passive being there. Its two amounts are texts because the
    /// constructor is shared with Items, whose later amounts outgrow the built-in integer types.
    /// </summary>
    public static readonly ToolTable.Tool Tap = new("GATLING ARMS", "10", "5", false, []);

    /// <summary>
    /// The array is flat, so position carries the grouping: item k of weapon w, both from 0, sits
    /// at 3 * w + k. NITRO EXHAUST at index 7 is weapon 7 / 3 = 2, item 7 % 3 = 1. The flag is
    /// false exactly where index % 3 is 0, so inserting, removing or reordering one entry shifts
    /// the groups after it and breaks that pattern. Both amounts rise from entry to entry. They are
    /// plain digits without sign or separators, and must stay texts: 58499999549992500000 of POWER
    /// GENERATOR already exceeds ulong, and VACUUM CHAMBER exceeds decimal. Each entry holds seven
    /// passives, with REBUILD_DAMAGE last and nowhere else. A kind can recur within one entry:
    /// POWER GENERATOR has DAMAGE_PER_SECOND at 4, 5 and 10, so passives cannot be keyed by kind.
    /// </summary>
    public static readonly ToolTable.Tool[] Items =
    [
        new("BLENDER GUN", "20", "30", false,
            [("Massive Gun", DAMAGE_PER_SECOND, 1f), ("Rapid Shooting", DAMAGE_ALL, 0.1f), ("Easy Reload", DAMAGE_PER_TAP_BY_DPS, 0.015f), ("Mechanical System", CRITICAL_DAMAGE, 0.2f), ("Auto System", GOLD_BATTLE_RECEIVED, 0.1f), ("Burst Mode", DAMAGE_ALL, 0.15f), ("Maximum Impact", REBUILD_DAMAGE, 10000f)]),
        new("GUN HAMMER", "80", "100", true,
            [("Auto Hammer", DAMAGE_ON_BOSS, 0.1f), ("Quick Discharge", DAMAGE_PER_TAP, 0.2f), ("Swift Pound", DAMAGE_PER_SECOND, 2f), ("Great Durability", DAMAGE_ALL, 0.1f), ("Rotating Case", CRITICAL_DAMAGE, 0.2f), ("Instant Reaction", TREASUREMON_CHANCE, 2.5f), ("Powerful Strike", REBUILD_DAMAGE, 10000f)]),
        new("GUN BARREL", "399", "212", true,
            [("Durable Barrel", DAMAGE_PER_TAP, 0.15f), ("Extended Height", DAMAGE_PER_SECOND, 2f), ("High Velocity", CRITICAL_DAMAGE, 0.2f), ("Forged Metal", CRITICAL_CHANCE, 2.5f), ("Accurate Aim", DAMAGE_PER_SECOND, 10f), ("Lethal Shot", DAMAGE_ALL, 0.1f), ("Linear Blast", REBUILD_DAMAGE, 10000f)]),
        new("DRYER CANNON", "1799", "1000", false,
            [("Anti-Tank", DAMAGE_PER_SECOND, 2f), ("On-Impact Explosion", DAMAGE_PER_TAP_BY_DPS, 0.015f), ("Armor Piercing", CRITICAL_DAMAGE, 0.1f), ("Heavy Striker", DAMAGE_ON_BOSS, 0.1f), ("Instant Trigger", TREASUREMON_CHANCE, 2.5f), ("Large Calliber", DAMAGE_PER_SECOND, 10f), ("Radical Shot", REBUILD_DAMAGE, 15000f)]),
        new("CANNON PISTON", "9999", "5000", true,
            [("Durable Piston", DAMAGE_PER_SECOND, 2f), ("Force Transfer", DAMAGE_PER_TAP, 0.2f), ("Internal Engine", DAMAGE_ALL, 0.1f), ("Gas Sealed", CRITICAL_CHANCE, 2.5f), ("Forged Alloys", DAMAGE_ON_BOSS, 0.1f), ("Effective Design", DAMAGE_PER_SECOND, 10f), ("Tough Component", REBUILD_DAMAGE, 15000f)]),
        new("WARHEAD", "79999", "40000", true,
            [("Durable Metal", DAMAGE_PER_SECOND, 2f), ("Armor Penetrator", DAMAGE_PER_TAP_BY_DPS, 0.015f), ("High Kinetic", CRITICAL_DAMAGE, 0.2f), ("Core Piercing", CRITICAL_CHANCE, 2.5f), ("High Temperature", TREASUREMON_CHANCE, 2.5f), ("Blast Wave", DAMAGE_PER_TAP, 0.3f), ("High Explosive", REBUILD_DAMAGE, 15000f)]),
        new("TOASTER MISSILE", "1599999", "600000", false,
            [("Automated System", DAMAGE_PER_SECOND, 1f), ("Precision Guided", DAMAGE_ALL, 0.1f), ("Laser Equipped", DAMAGE_PER_TAP, 0.2f), ("Radical Explosive", CRITICAL_CHANCE, 2.5f), ("Environmental Hazardous", DAMAGE_PER_SECOND, 10f), ("Catastrophic", DAMAGE_ON_BOSS, 0.2f), ("Maximum Devastator", REBUILD_DAMAGE, 15000f)]),
        new("NITRO EXHAUST", "129999999", "40000000", true,
            [("Sound Speed", DAMAGE_PER_SECOND, 3f), ("Persistent Contrail", TREASUREMON_CHANCE, 2.5f), ("Controlled Combustion", CRITICAL_CHANCE, 2.5f), ("Edge Technology", DAMAGE_PER_TAP, 0.2f), ("Maximum Booster", DAMAGE_ALL, 0.1f), ("Heavy Rotator", GOLD_BATTLE_RECEIVED, 0.2f), ("Limit Break", REBUILD_DAMAGE, 15000f)]),
        new("MISSILE DOCK", "19499999849", "4000000000", true,
            [("Smart Munition", DAMAGE_PER_SECOND, 3f), ("Large Caliber", DAMAGE_ON_BOSS, 0.1f), ("Interchangeable", DAMAGE_PER_TAP, 0.25f), ("Supreme Toughness", CRITICAL_DAMAGE, 0.2f), ("Grid System", DAMAGE_PER_SECOND, 5f), ("Reduced Noise", DAMAGE_PER_TAP_BY_DPS, 0.02f), ("Extra Sturdiness", REBUILD_DAMAGE, 11000f)]),
        new("RAIL STRAIGHTENER", "7799999939999", "800000000000", false,
            [("Extreme Kinetic", DAMAGE_PER_SECOND, 4f), ("Hypervelocity", GOLD_BATTLE_RECEIVED, 0.1f), ("High Altitude", DAMAGE_PER_SECOND, 5f), ("Minimum Recoil", CRITICAL_CHANCE, 5f), ("Injected Projectile", DAMAGE_ON_BOSS, 0.2f), ("Millitary Grade", DAMAGE_ALL, 0.2f), ("Destructive Force", REBUILD_DAMAGE, 20000f)]),
        new("CONDUCTING RAIL", "11699999909998500", "320000000000000", true,
            [("Extended Range", DAMAGE_ON_BOSS, 0.1f), ("Extreme Velocity", DAMAGE_PER_SECOND, 4f), ("Magnetic Force", TREASUREMON_CHANCE, 5f), ("Linear Force", DAMAGE_PER_TAP, 0.2f), ("Mass Capacity", CRITICAL_DAMAGE, 0.25f), ("Dangerous Track", DAMAGE_PER_SECOND, 10f), ("Super Conductor", REBUILD_DAMAGE, 20000f)]),
        new("POWER GENERATOR", "58499999549992500000", "224000000000000000", true,
            [("Electrical Spark", DAMAGE_PER_SECOND, 4f), ("Conductive", DAMAGE_PER_SECOND, 5f), ("Magnetic Shield", CRITICAL_CHANCE, 5f), ("Extra Capacity", DAMAGE_ALL, 0.1f), ("Core Dynamo", DAMAGE_PER_SECOND, 10f), ("Alternating Current", DAMAGE_ALL, 0.15f), ("Spark Stream", REBUILD_DAMAGE, 20000f)]),
        new("VACUUM LASER", "877499993249888000000000", "224000000000000000000", false,
            [("Extreme Thermal", DAMAGE_PER_SECOND, 4f), ("Safe Energy", GOLD_BATTLE_RECEIVED, 0.2f), ("Particle Weaponry", CRITICAL_DAMAGE, 0.15f), ("Disintegrated Negative", DAMAGE_ON_BOSS, 0.1f), ("Eco-Friendly", DAMAGE_PER_SECOND, 6f), ("Positive Force", DAMAGE_PER_TAP_BY_DPS, 0.015f), ("Celestial Performance", REBUILD_DAMAGE, 25000f)]),
        new("PLASMA CHAMBER", "438749996624944000000000000000", "2240000000000000000000000", true,
            [("Ionized Plasma", DAMAGE_ALL, 0.1f), ("Particle Projectile", DAMAGE_PER_SECOND, 5f), ("Environmental Safe", DAMAGE_ON_BOSS, 0.1f), ("Conductive Metal", CRITICAL_CHANCE, 5f), ("High Voltage", DAMAGE_PER_TAP, 0.3f), ("Clean Air", TREASUREMON_CHANCE, 5f), ("Earthly Engine", REBUILD_DAMAGE, 25000f)]),
        new("VACUUM CHAMBER", "4387499966249440000000000000000000000", "224000000000000000000000000000", true,
            [("Advanced Metal", CRITICAL_DAMAGE, 0.1f), ("Power Pump", GOLD_BATTLE_RECEIVED, 0.1f), ("High Resistant", DAMAGE_PER_SECOND, 6f), ("Thermic", DAMAGE_PER_SECOND, 10f), ("Isolated", DAMAGE_ALL, 0.2f), ("Firm Build", DAMAGE_ON_BOSS, 0.3f), ("Complete Airlock", REBUILD_DAMAGE, 25000f)]),
        new("PROTON BEAM", "877499993249888000000000000000000000000000000", "224000000000000000000000000000000000", false,
            [("Highly Dangerous", DAMAGE_PER_SECOND, 5f), ("Ultracharged", DAMAGE_ALL, 0.1f), ("Ionizing Radiation", DAMAGE_ON_BOSS, 0.1f), ("Extreme Power", DAMAGE_PER_TAP, 0.2f), ("Gamma Particle", CRITICAL_CHANCE, 5f), ("Nuclear Weaponry", DAMAGE_PER_SECOND, 10f), ("Mass Destruction", REBUILD_DAMAGE, 25000f)]),
        new("RING ACCELERATOR", "4387499966249440000000000000000000000000000000000000000", "2240000000000000000000000000000000000000000", true,
            [("Ring Container", DAMAGE_PER_SECOND, 4f), ("Stable Particle", CRITICAL_DAMAGE, 0.1f), ("High Kinetic Energy", DAMAGE_ALL, 0.1f), ("Rapid Accelerator", CRITICAL_DAMAGE, 0.15f), ("Magnetic Sphere", DAMAGE_PER_TAP_BY_DPS, 0.02f), ("Extreme Speed", TREASUREMON_CHANCE, 5f), ("Supercharged", REBUILD_DAMAGE, 25000f)]),
        new("PROTON EMITTER", "438749996624944000000000000000000000000000000000000000000000000000000", "224000000000000000000000000000000000000000000000000000", true,
            [("Nuclear Product", DAMAGE_PER_SECOND, 6f), ("Gamma Decay", DAMAGE_PER_SECOND, 4f), ("Subatomic", DAMAGE_PER_TAP, 0.2f), ("Particle Emitter", TREASUREMON_CHANCE, 5f), ("Radioactive", DAMAGE_PER_SECOND, 5f), ("Positive Particle", GOLD_BATTLE_RECEIVED, 0.5f), ("Heavy Collider", REBUILD_DAMAGE, 30000f)]),
    ];
}
