/*
 * Holds the fixed data of the tools and turns a table of passives into live objects for one item.
 * MakePassives pairs each row by position with an unlock level from PassiveRules and takes its
 * price from the item itself. The row order therefore carries meaning: PassiveRules offers the
 * first inactive passive, treats the last one as the rebuild passive and applies saved flags by
 * index. The table is not changed by play, because purchases and level shifts act on the objects
 * created here.
 */
using Vorby.Core;
using static Vorby.Economy.PassiveUpgradeType;

namespace Vorby.Economy;

/// <summary>The hangar's tool table: the tap tool, then fourteen build tools with their passives.</summary>
internal static class ToolTable
{
    /// <summary>
    /// Cost and progress are digit strings because the later tools need far more digits than long
    /// or decimal can hold. A passive's Value is a fraction, so 0.1f is shown as 10% and 20000f as
    /// 2000000%.
    /// </summary>
    public sealed record Tool(string Name, string BaseCost, string BaseProgress, bool IsPart, (string Name, PassiveUpgradeType Type, float Value)[] Passives);

    /// <summary>
    /// The empty passive table makes MakePassives return an empty list, for which PassiveRules
    /// finds no current passive, so nothing is ever pending.
    /// </summary>
    public static readonly Tool Tap = new("VORBY ENERGY", "5", "1", false, []);

    /// <summary>
    /// Each row lists seven passives and ends with REBUILD_BUILD. Keep that kind last: buying the
    /// last passive is what resets the other six, whatever its type. Reordering passives within a
    /// tool would also attach saved purchase flags to different ones, since the flags carry no
    /// names.
    /// </summary>
    public static readonly Tool[] Tools =
    [
        new("STEAM ENGINE", "19", "6", false,
            [("Steam Power", BUILD_PER_SECOND, 1f), ("External Combustor", BUILD_PER_SECOND, 2f), ("Old Engine", BUILD_ALL, 0.1f), ("Early Invention", BUILD_PER_TAP_BY_BPS, 0.005f), ("High Pressure", BUILD_PER_TAP, 0.2f), ("Extreme Temperature", BUILD_ALL, 0.2f), ("Past Technology", REBUILD_BUILD, 20000f)]),
        new("OLD GEAR", "57", "12", true,
            [("Torque Transmitter", BUILD_PER_TAP, 0.1f), ("Internal Gear", BUILD_PER_SECOND, 2f), ("Smooth Performance", BUILD_PER_TAP_BY_BPS, 0.005f), ("Easy Mechanism", BUILD_PER_SECOND, 4f), ("Anti-Rust", BUILD_ALL, 0.2f), ("Simple Operational", GOLD_BUILD_RECEIVED, 0.2f), ("Well Maintenance", REBUILD_BUILD, 20000f)]),
        new("PROCESSING UNIT", "342", "50", false,
            [("Arithmetic Logical", BUILD_PER_TAP, 0.1f), ("Microprocessor", BUILD_PER_TAP_BY_BPS, 0.005f), ("Overclocked", BUILD_ALL, 0.1f), ("High Maintenance", BUILD_PER_TAP, 0.2f), ("Modern Technology", BUILD_PER_SECOND, 5f), ("Quadcore Control", BUILD_ALL, 0.2f), ("Low Energy Cost", REBUILD_BUILD, 25000f)]),
        new("COOLING FAN", "8208", "288", true,
            [("Micro Fan", BUILD_PER_SECOND, 2f), ("High Durability", BUILD_PER_TAP, 0.1f), ("Carbon Blade", BUILD_PER_TAP_BY_BPS, 0.005f), ("Cold Air", GOLD_BUILD_RECEIVED, 0.1f), ("Low Temperature", BUILD_ALL, 0.2f), ("Rapid Rotation", BUILD_PER_SECOND, 10f), ("Freezing", REBUILD_BUILD, 25000f)]),
        new("ENERGY GENERATOR", "787968", "13824", false,
            [("Electrical Energy", BUILD_PER_SECOND, 2f), ("Power Dynamo", BUILD_PER_TAP, 0.1f), ("Direct Current", BUILD_PER_SECOND, 4f), ("Magnetic Field", BUILD_PER_TAP_BY_BPS, 0.005f), ("Heavy Duty", BUILD_ALL, 0.1f), ("Electric Stream", BUILD_PER_TAP, 0.25f), ("Lightning Proof", REBUILD_BUILD, 25000f)]),
        new("ENERGY BATTERY", "472780800", "3317760", true,
            [("Chemical Cells", BUILD_PER_TAP, 0.15f), ("Quick Charge", BUILD_PER_SECOND, 4f), ("Power Device", BUILD_ALL, 0.1f), ("Synchronic Operation", BUILD_ALL, 0.2f), ("Energy Stream", BUILD_PER_TAP, 0.25f), ("Dynamic Flow", BUILD_PER_TAP_BY_BPS, 0.015f), ("Renewable Source", REBUILD_BUILD, 10000f)]),
        new("SUPER COMPUTER", "1985679360000", "5573836800", false,
            [("Marvelous Computation", BUILD_PER_SECOND, 2f), ("High Capacity", BUILD_ALL, 0.1f), ("Multiple Operation", BUILD_PER_SECOND, 6f), ("Extreme Durability", BUILD_PER_TAP_BY_BPS, 0.01f), ("Swift Calculator", GOLD_BUILD_RECEIVED, 0.2f), ("Constant Maintenance", BUILD_ALL, 0.3f), ("State of the Art", REBUILD_BUILD, 10000f)]),
        new("AUXILLIARY POWER UNIT", "110086063718400000", "103004504064000", true,
            [("Essential Power", BUILD_PER_SECOND, 4f), ("Jumpstarter", BUILD_PER_TAP_BY_BPS, 0.01f), ("Pneumatic Rotator", BUILD_ALL, 0.1f), ("AC-electrical", BUILD_PER_TAP, 0.15f), ("Critical Safety", BUILD_PER_SECOND, 5f), ("Noise Canceller", BUILD_ALL, 0.2f), ("Failproof", REBUILD_BUILD, 20000f)]),
        new("CARRIER DRONE", "91547570588221400000000", "28552848526540800000", false,
            [("Automated Carrier", BUILD_PER_SECOND, 3f), ("Simple Command", GOLD_BUILD_RECEIVED, 0.1f), ("New Technology", BUILD_PER_SECOND, 4f), ("Aircraft Engine", BUILD_PER_TAP, 0.15f), ("Titanium Coated", BUILD_ALL, 0.2f), ("Light-weighted", BUILD_PER_TAP_BY_BPS, 0.02f), ("Consistence Performance", REBUILD_BUILD, 20000f)]),
        new("COMPONENT BOX", "1598750153724460000000000000000", "142467293008028000000000000", true,
            [("Rigid Container", BUILD_PER_SECOND, 3f), ("Standard Design", BUILD_PER_TAP_BY_BPS, 0.01f), ("Intermodal", BUILD_PER_TAP, 0.15f), ("Bulk Cargo", GOLD_BUILD_RECEIVED, 0.15f), ("General Purpose", BUILD_PER_SECOND, 10f), ("High Tech Security", BUILD_ALL, 0.25f), ("Component Protector", REBUILD_BUILD, 25000f)]),
        new("WELDING BOT", "614238530060816000000000000000000000000", "15638805714242800000000000000000000", false,
            [("Worker Drone", BUILD_PER_SECOND, 6f), ("Heat Protected", GOLD_BUILD_RECEIVED, 0.1f), ("Particle Equipment", BUILD_ALL, 0.1f), ("Solid Programmed", BUILD_PER_SECOND, 10f), ("Auto Welding", BUILD_ALL, 0.2f), ("Synchronized Coordination", GOLD_BUILD_RECEIVED, 0.2f), ("Linear System", REBUILD_BUILD, 25000f)]),
        new("DRONE JUMPER", "7012272855225230000000000000000000000000000000000", "44633952215301600000000000000000000000000000", true,
            [("Spark Jumper", BUILD_PER_SECOND, 4f), ("Performance Boost", BUILD_PER_SECOND, 6f), ("Temporary Charge", BUILD_PER_TAP_BY_BPS, 0.01f), ("Electric Vessel", BUILD_PER_TAP, 0.2f), ("Auxiliary Capacity", BUILD_ALL, 0.2f), ("Easy Management", BUILD_PER_TAP, 0.25f), ("Extended Voltage", REBUILD_BUILD, 25000f)]),
        new("LIGHTNING DRONE", "2401606290861960000000000000000000000000000000000000000000000", "3821627546424730000000000000000000000000000000000000000", false,
            [("Repair Drone", BUILD_PER_SECOND, 4f), ("Safety-Locked", BUILD_ALL, 0.15f), ("Precise Movement", BUILD_PER_TAP_BY_BPS, 0.01f), ("Routine Maintenance", BUILD_PER_SECOND, 8f), ("Virus Protected", BUILD_PER_TAP, 0.25f), ("Clean Energy", BUILD_ALL, 0.2f), ("Positive Measurement", REBUILD_BUILD, 30000f)]),
        new("ELECTRIC FUSE", "32386602069811000000000000000000000000000000000000000000000000000000000000", "11452476719067900000000000000000000000000000000000000000000000000000", true,
            [("Safety Fuse", BUILD_PER_SECOND, 5f), ("Guard Measurement", BUILD_PER_SECOND, 10f), ("Low Resistance", BUILD_PER_TAP_BY_BPS, 0.01f), ("High Protection", BUILD_PER_TAP, 0.4f), ("Instant Activation", GOLD_BUILD_RECEIVED, 0.3f), ("Universal Equipment", BUILD_ALL, 0.3f), ("Auto Barrier", REBUILD_BUILD, 30000f)]),
    ];

    /// <summary>Adds an item's seven passives, inactive, each priced five times the item's price at its unlock level.</summary>
    public static List<PassiveUpgradeWeapon> MakePassives(UpgradeItem item, (string Name, PassiveUpgradeType Type, float Value)[] table)
    {
        // A new list with new passives on each call, so items do not share isActive, requiredLevel
        // or cost, which PassiveRules changes in place.
        var list = new List<PassiveUpgradeWeapon>(table.Length);
        // The table must not be longer than RequiredLevels, or the level lookup throws; a shorter
        // one simply uses the first levels.
        for (var i = 0; i < table.Length; i++)
        {
            var (name, type, value) = table[i];
            // The level depends on position, not on kind: row 0 unlocks at 10, row 3 at 100 and
            // row 6 at 1000.
            var required = PassiveRules.RequiredLevels[i];
            // The price comes from the unlock level, not the item's current level, so it stays
            // fixed while the item is levelled. The factor 5 must match the one in
            // PassiveRules.Move, which reprices the first six when the rebuild shifts them, for
            // example from level 10 to 1010.
            var p = new PassiveUpgradeWeapon(required, name, item.getCostAt(required) * new SBInt(5), value, type, false);
            // Gives a plain line ending in the enum name: 0.005f of BUILD_PER_TAP_BY_BPS becomes
            // "+0.50% BUILD_PER_TAP_BY_BPS". The invariant culture keeps the decimal point on
            // every system. GetDesc builds its localized line separately and does not read this
            // text.
            p.SetDesc(string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0:0.00}% ", p.shownValue) + type);
            list.Add(p);
        }
        return list;
    }
}
