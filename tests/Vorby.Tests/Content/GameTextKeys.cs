/*
 * Lists the localization keys the game looks up, each paired with the placeholder numbers its text
 * has to contain. Code finds the constants of GameTexts by reflection and takes the numbers from
 * their built-in English. All yields those pairs first, then the fixed keys that Code did not
 * give, then the keys made by joining each name list, and the achievement and mission tables, to
 * their key patterns. Apart from the pairs of Code, the numbers are written by hand here and not
 * read from a text. Both methods are lazy and keep no state, so each enumeration computes the
 * pairs again.
 */
using System.Reflection;
using Vorby.Core;

namespace Vorby.Tests.Content;

/// <summary>
/// The texts the game asks for: the keys of the texts its own code shows (<see cref="GameTexts"/>), fixed keys
/// and the names that keys are built from (tools, weapons, their passives, skills, premium skills, passive and
/// bonus kinds). The collectibles' keys are built from the definitions themselves.
/// </summary>
internal static class GameTextKeys
{
    /// <summary>
    /// The keys of <see cref="GameTexts"/>, each with the placeholders of its built-in English (what its callers fill):
    /// its constants, and the world titles and boss stories that its prefixes make for every world.
    /// </summary>
    public static IEnumerable<(string Key, int[] Args)> Code() =>
        typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, GameTexts.WorldCount).SelectMany(w => new[] { GameTexts.WorldTitle(w), GameTexts.BossStory(w) }))
            .Select(k => (k, LocalizationTable.Placeholders(GameTexts.BuiltIn(k)).ToArray()));

    /// <summary>
    /// Complete keys, used as they stand with nothing joined to them, so case, spaces and the full
    /// stop in "Static LV." belong to the key. An entry whose text takes arguments also needs its
    /// numbers in FixedArgs; without them All pairs it with an empty array, which stands for a text
    /// without placeholders.
    /// </summary>
    public static readonly string[] Fixed =
    [
        "Static ADS EXPLANATION", "Static ADVANCED WEAPON SYSTEM", "Static BPS", "Static BPT", "Static CONFIRM REBOOT", "Static COOLDOWN",
        "Static DPS", "Static DPT", "Static DURATION", "Static EQUIPPED", "Static EXIT CONFIRM", "Static GOLD", "Static Get Stars", "Static HOLD",
        "Static LV.", "Static REBOOT BONUS PASSIVE", "Static REBOOT UNLOCKED AT", "Static REPAIR CONFIRM", "Static STAGE", "Static TOOLS Title",
        "Static UNLOCK SKILL", "Static USE", "Static WEAPON Title", "Static Weapon Broken", "Static LOGIN RTO", "ACTIVE SKILLS", "PREMIUM SKILLS",
        "BUILD PER TAP (BPT)", "BUILD PER SECOND (BPS)", "DAMAGE PER TAP (DPT)", "DAMAGE PER SECOND (DPS)", "Passive Weapon Unlock", "PurchaseLimit",
        "RefreshIn", "Rarity Monster BIGBOSS", "Rarity Monster MINIBOSS", "Tournament AWS Detail", "Language Name", "Rarity Part COMMON",
        "Rarity Part RARE", "Rarity Part EPIC", "Rarity Part LEGEND", "Rarity Part COSMIC", "Rarity Costume DEFAULT", "Rarity Costume EPIC",
        "Rarity Costume LEGEND", "Static BOSS STORY 0", "Static BOSS STORY 1", "Static BOSS STORY 2", "Static BOSS STORY 3", "Static BOSS STORY 4",
        "Static BOSS STORY 5", "Static BOSS STORY 6", "Static BOSS STORY 7",
        "Pack Name STARTER", "Pack Name WEEKLY", "Pack Name LEGEND",
    ];

    /// <summary>Fixed keys whose texts are formats, with the arguments their callers pass.</summary>
    public static readonly Dictionary<string, int[]> FixedArgs = new()
    {
        ["Static Get Stars"] = [0, 1],
        ["Static REBOOT UNLOCKED AT"] = [0],
        ["Static REBOOT BONUS PASSIVE"] = [0],
        ["Tournament AWS Detail"] = [0],
    };

    /// <summary>
    /// Each name goes letter for letter into two keys, so these 15 names give 30. Respelling one,
    /// such as "AUXILLIARY POWER UNIT", changes both of its keys and no longer matches a table that
    /// has the old spelling.
    /// </summary>
    public static readonly string[] Tools =
    [
        "VORBY ENERGY", "STEAM ENGINE", "OLD GEAR", "PROCESSING UNIT", "COOLING FAN", "ENERGY GENERATOR", "ENERGY BATTERY", "SUPER COMPUTER",
        "AUXILLIARY POWER UNIT", "CARRIER DRONE", "COMPONENT BOX", "WELDING BOT", "DRONE JUMPER", "LIGHTNING DRONE", "ELECTRIC FUSE",
    ];

    /// <summary>
    /// The 19 names give 38 keys. They are joined by name and not by position, so their order only
    /// decides the order in which All yields the keys.
    /// </summary>
    public static readonly string[] Weapons =
    [
        "GATLING ARMS", "BLENDER GUN", "GUN HAMMER", "GUN BARREL", "DRYER CANNON", "CANNON PISTON", "WARHEAD", "TOASTER MISSILE", "NITRO EXHAUST",
        "MISSILE DOCK", "RAIL STRAIGHTENER", "CONDUCTING RAIL", "POWER GENERATOR", "VACUUM LASER", "PLASMA CHAMBER", "VACUUM CHAMBER", "PROTON BEAM",
        "RING ACCELERATOR", "PROTON EMITTER",
    ];

    /// <summary>
    /// One key comes from each name, with its mixed case and hyphens kept. Names that differ by a
    /// single letter are separate keys: "Large Caliber" and "Large Calliber" each need a text of
    /// their own, so merging them would drop one key from the list.
    /// </summary>
    public static readonly string[] Passives =
    [
        "AC-electrical", "Accurate Aim", "Advanced Metal", "Aircraft Engine", "Alternating Current", "Anti-Rust", "Anti-Tank", "Arithmetic Logical",
        "Armor Penetrator", "Armor Piercing", "Auto Barrier", "Auto Hammer", "Auto System", "Auto Welding", "Automated Carrier", "Automated System",
        "Auxiliary Capacity", "Blast Wave", "Bulk Cargo", "Burst Mode", "Carbon Blade", "Catastrophic", "Celestial Performance", "Chemical Cells",
        "Clean Air", "Clean Energy", "Cold Air", "Complete Airlock", "Component Protector", "Conductive", "Conductive Metal",
        "Consistence Performance", "Constant Maintenance", "Controlled Combustion", "Core Dynamo", "Core Piercing", "Critical Safety",
        "Dangerous Track", "Destructive Force", "Direct Current", "Disintegrated Negative", "Durable Barrel", "Durable Metal", "Durable Piston",
        "Dynamic Flow", "Early Invention", "Earthly Engine", "Easy Management", "Easy Mechanism", "Easy Reload", "Eco-Friendly", "Edge Technology",
        "Effective Design", "Electric Stream", "Electric Vessel", "Electrical Energy", "Electrical Spark", "Energy Stream",
        "Environmental Hazardous", "Environmental Safe", "Essential Power", "Extended Height", "Extended Range", "Extended Voltage",
        "External Combustor", "Extra Capacity", "Extra Sturdiness", "Extreme Durability", "Extreme Kinetic", "Extreme Power", "Extreme Speed",
        "Extreme Temperature", "Extreme Thermal", "Extreme Velocity", "Failproof", "Firm Build", "Force Transfer", "Forged Alloys", "Forged Metal",
        "Freezing", "Gamma Decay", "Gamma Particle", "Gas Sealed", "General Purpose", "Great Durability", "Grid System", "Guard Measurement",
        "Heat Protected", "Heavy Collider", "Heavy Duty", "Heavy Rotator", "Heavy Striker", "High Altitude", "High Capacity", "High Durability",
        "High Explosive", "High Kinetic", "High Kinetic Energy", "High Maintenance", "High Pressure", "High Protection", "High Resistant",
        "High Tech Security", "High Temperature", "High Velocity", "High Voltage", "Highly Dangerous", "Hypervelocity", "Injected Projectile",
        "Instant Activation", "Instant Reaction", "Instant Trigger", "Interchangeable", "Intermodal", "Internal Engine", "Internal Gear",
        "Ionized Plasma", "Ionizing Radiation", "Isolated", "Jumpstarter", "Large Caliber", "Large Calliber", "Laser Equipped", "Lethal Shot",
        "Light-weighted", "Lightning Proof", "Limit Break", "Linear Blast", "Linear Force", "Linear System", "Low Energy Cost", "Low Resistance",
        "Low Temperature", "Magnetic Field", "Magnetic Force", "Magnetic Shield", "Magnetic Sphere", "Marvelous Computation", "Mass Capacity",
        "Mass Destruction", "Massive Gun", "Maximum Booster", "Maximum Devastator", "Maximum Impact", "Mechanical System", "Micro Fan",
        "Microprocessor", "Millitary Grade", "Minimum Recoil", "Modern Technology", "Multiple Operation", "New Technology", "Noise Canceller",
        "Nuclear Product", "Nuclear Weaponry", "Old Engine", "On-Impact Explosion", "Overclocked", "Particle Emitter", "Particle Equipment",
        "Particle Projectile", "Particle Weaponry", "Past Technology", "Performance Boost", "Persistent Contrail", "Pneumatic Rotator",
        "Positive Force", "Positive Measurement", "Positive Particle", "Power Device", "Power Dynamo", "Power Pump", "Powerful Strike",
        "Precise Movement", "Precision Guided", "Quadcore Control", "Quick Charge", "Quick Discharge", "Radical Explosive", "Radical Shot",
        "Radioactive", "Rapid Accelerator", "Rapid Rotation", "Rapid Shooting", "Reduced Noise", "Renewable Source", "Repair Drone",
        "Rigid Container", "Ring Container", "Rotating Case", "Routine Maintenance", "Safe Energy", "Safety Fuse", "Safety-Locked", "Simple Command",
        "Simple Operational", "Smart Munition", "Smooth Performance", "Solid Programmed", "Sound Speed", "Spark Jumper", "Spark Stream",
        "Stable Particle", "Standard Design", "State of the Art", "Steam Power", "Subatomic", "Super Conductor", "Supercharged", "Supreme Toughness",
        "Swift Calculator", "Swift Pound", "Synchronic Operation", "Synchronized Coordination", "Temporary Charge", "Thermic", "Titanium Coated",
        "Torque Transmitter", "Tough Component", "Ultracharged", "Universal Equipment", "Virus Protected", "Well Maintenance", "Worker Drone",
    ];

    /// <summary>
    /// Kept apart from PremiumSkills because both lists build "skill ... desc" keys but with
    /// different arguments: 0 and 1 here, only 0 there. A name put in both lists would yield the
    /// same description key twice with conflicting numbers.
    /// </summary>
    public static readonly string[] Skills =
    [
        "ENERGY CANNON", "CHIMPION CALL", "DESTROY MODE", "ARSENAL BOOST", "GATLING BOOST", "GOLD DIGGER",
    ];

    /// <summary>
    /// The list a name stands in decides both its name key and its arguments. Moving "SKILL
    /// REFRESH" to Skills would turn "Premium Skill Name SKILL REFRESH" into "Skill Name SKILL
    /// REFRESH" and ask its description for {1} as well as {0}.
    /// </summary>
    public static readonly string[] PremiumSkills =
    [
        "ALMIGHTY FINGER", "SKILL REFRESH", "ANGEL INVESTOR", "MECH SHIELD",
    ];

    /// <summary>
    /// Plain strings that are not tied to a type, so a new kind has to be added by hand before its
    /// key is listed. The underscores stay in the key, as in "passive upgrade BUILD_ALL".
    /// </summary>
    public static readonly string[] PassiveKinds =
    [
        "BUILD_PER_TAP", "BUILD_PER_SECOND", "BUILD_ALL", "BUILD_PER_TAP_BY_BPS", "REBUILD_BUILD", "DAMAGE_PER_TAP", "DAMAGE_PER_SECOND",
        "DAMAGE_ALL", "DAMAGE_PER_TAP_BY_DPS", "DAMAGE_ON_BOSS", "REBUILD_DAMAGE", "CRITICAL_DAMAGE", "CRITICAL_CHANCE", "GOLD_BUILD_RECEIVED",
        "GOLD_BATTLE_RECEIVED", "GOLD_RECEIVED", "TREASUREMON_CHANCE",
    ];

    /// <summary>The bonus kinds of collectibles, by value (0 to 56).</summary>
    public static readonly string[] BonusKinds =
    [
        "NONE", "GOLD_GAINED_BATTLE_MULT", "GOLD_GAINED_BATTLE_COMMON_MONSTER_MULT", "GOLD_GAINED_BATTLE_TREASURE_MONSTER_MULT",
        "GOLD_GAINED_BATTLE_BOSS_MONSTER_MULT", "GOLD_GAINED_BUILD_FLYING_COCO_MULT", "GOLD_GAINED_OFFLINE_MULT", "GOLD_GAINED_OFFLINE_MAX_HOUR",
        "CAPS_CHANCE_BUILD_FLYING_COCO_MULT", "STAR_GAINED_REBIRTH_MULT", "FLYING_COCO_APPEAR_MULT", "BATTLE_GENERAL_DMG_MULT",
        "BATTLE_BOSS_GENERAL_DMG_MULT", "BATTLE_BOSS_LIFE_MULT", "BATTLE_BOSS_DURATION_ADD", "BATTLE_TAP_CRIT_CHANCE", "BATTLE_TAP_CRIT_DMG_MULT",
        "BATTLE_TAP_DMG_MULT", "BATTLE_SEC_DMG_MULT", "BATTLE_HOLD_DURATION_MULT", "BATTLE_TREASURE_MONSTER_APPEAR_CHANCE",
        "BATTLE_BROKEN_WEAPON_CHANCE", "BATTLE_FLYING_COCO_SKILL_DURATION_MULT", "BATTLE_SKILL_GATLING_BOOST_DURATION_MULT",
        "BATTLE_SKILL_GATLING_BOOST_COOLDOWN_MULT", "BATTLE_SKILL_SUMMON_MONSTER_DURATION_MULT", "BATTLE_SKILL_SUMMON_MONSTER_COOLDOWN_MULT",
        "BATTLE_SKILL_DESTROY_MODE_DURATION_MULT", "BATTLE_SKILL_DESTROY_MODE_COOLDOWN_MULT", "BATTLE_SKILL_WEAPON_BOOST_DURATION_MULT",
        "BATTLE_SKILL_WEAPON_BOOST_COOLDOWN_MULT", "BATTLE_SKILL_PROTON_BEAM_DMG_MULT", "BATTLE_SKILL_PROTON_BEAM_COOLDOWN_MULT",
        "BATTLE_SKILL_GOLD_DIGGER_DURATION_MULT", "BATTLE_SKILL_GOLD_DIGGER_COOLDOWN_MULT", "UPGRADE_COST_BATTLE_MULT",
        "UPGRADE_COST_BATTLE_SKILL_MULT", "UPGRADE_COST_BATTLE_SEC_MULT", "UPGRADE_COST_BATTLE_TAP_MULT", "UPGRADE_COST_BUILD_TAP_MULT",
        "UPGRADE_COST_BUILD_SEC_MULT", "SKILL_WEAPON_BOOST_INTERVAL_MULT_CHANCE_PER_ACTIVATION",
        "SKILL_CHIMPION_CALL_DMG_MULT_CHANCE_PER_ACTIVATION", "SKILL_GOLD_DIGGER_INCOME_MULT_CHANCE_PER_ACTIVATION",
        "SKILL_DESTROY_MODE_DMG_MULT_CHANCE_PER_ACTIVATION", "SKILL_ULTIMATE_PROTON_BEAM_DMG_MULT_CHANCE_PER_ACTIVATION",
        "SKILL_RESET_CHIMPION_CALL_CHANCE_PER_TAP", "SKILL_RESET_WEAPON_BOOST_CHANCE_PER_TAP", "SKILL_RESET_GATLING_BOOST_CHANCE_PER_TAP",
        "SKILL_RESET_ULTIMATE_PROTON_BEAM_CHANCE_PER_TAP", "SKILL_RESET_DESTROY_MODE_CHANCE_PER_TAP", "SKILL_RESET_GOLD_DIGGER_CHANCE_PER_TAP",
        "BATTLE_DMG_CHANCE_PER_TAP", "FLYING_COCO_AMOUNT_ADD", "BUILD_CRITICAL_CHANCE_PER_TAP", "GOLD_GAINED_EXTRA_CHANCE_PER_TAP",
        "GOLD_GAINED_REBOOT_ADD",
    ];

    /// <summary>Every key built from the names above, with the placeholder numbers its text must use.</summary>
    public static IEnumerable<(string Key, int[] Args)> All()
    {
        // Held in a list because it is walked twice below, once to yield the pairs and once to
        // compare keys; otherwise the reflection and the placeholder search would run twice. As
        // this method is an iterator, nothing here runs until a caller starts to enumerate.
        var code = Code().ToList();
        // These pairs pass through unchanged, with the numbers found in the built-in English.
        // Repeated keys are not removed, neither here nor in the name lists further down.
        foreach (var k in code)
            yield return k;
        // Except leaves out keys that Code already gave and also repeats within Fixed itself. For
        // a key in both places the pair from Code is the one that counts, and its FixedArgs entry
        // is not looked up. Otherwise "Static Get Stars" comes out with 0 and 1, while "Static
        // GOLD", which has no entry, gets the empty array.
        foreach (var k in Fixed.Except(code.Select(c => c.Key)))
            yield return (k, FixedArgs.GetValueOrDefault(k, []));
        foreach (var t in Tools)
        {
            // An empty array is a demand too: the text must have no placeholder at all, so one
            // containing {0} does not fit.
            yield return ("Build Tool Name " + t, []);
            // The pattern around the name is lower case while the name keeps its capitals, so "OLD
            // GEAR" becomes "build tool OLD GEAR longdesc". The spaces next to the name are part
            // of the pattern.
            yield return ("build tool " + t + " longdesc", []);
        }
        foreach (var w in Weapons)
        {
            yield return ("Weapon Name " + w, []);
            // Follows the tools' pattern with another prefix: "WARHEAD" gives "battle weapon
            // WARHEAD longdesc", next to "Weapon Name WARHEAD" from the line before.
            yield return ("battle weapon " + w + " longdesc", []);
        }
        // Passives have a name key only, so no description is asked for.
        foreach (var p in Passives)
            yield return ("Passive Weapon Name " + p, []);
        // The same two arguments are stated for each kind, so a kind whose text used only {0}
        // would need to be split off from this loop.
        foreach (var k in PassiveKinds)
            yield return ("passive upgrade " + k, [0, 1]);
        foreach (var s in Skills)
        {
            yield return ("Skill Name " + s, []);
            // Two arguments, against one for the premium skills, although the key pattern is the
            // same. "GOLD DIGGER" gives "skill GOLD DIGGER desc" with 0 and 1.
            yield return ("skill " + s + " desc", [0, 1]);
        }
        foreach (var s in PremiumSkills)
        {
            yield return ("Premium Skill Name " + s, []);
            // Shares its prefix and ending with the other skills' descriptions, so only the names
            // keep the two groups of keys apart: "skill MECH SHIELD desc" takes 0 alone.
            yield return ("skill " + s + " desc", [0]);
        }
        // "CP_" is put before the kind, as in "collectible CP_GOLD_GAINED_OFFLINE_MULT". The first
        // entry is not skipped, so "collectible CP_NONE" is listed as well and is paired with
        // argument 0 like the rest.
        foreach (var k in BonusKinds)
            yield return ("collectible CP_" + k, [0]);
        // Read from the game's own table, so a new achievement row brings its key along without a
        // change here. Its text must take exactly argument 0, or this line needs to tell the rows
        // apart.
        foreach (var row in Vorby.Progression.AchievementManager.Table)
            yield return (Achievement.KeyPrefix + row.Text, [0]);
        // The key ends in the row's icon and not in a text, so rows that share an icon yield the
        // same key more than once. The invariant culture keeps the key the same whatever the
        // machine's regional settings are.
        foreach (var row in Vorby.Progression.MissionManager.Table)
            yield return (Mission.KeyPrefix + row.Icon.ToString(System.Globalization.CultureInfo.InvariantCulture), [0]);
    }
}
