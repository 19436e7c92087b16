using System.Reflection.Metadata;

namespace Vorby.Core.Save;

/// <summary>
/// The classes an older record file may hold, by name: the three records and the bundle list, what they hold
/// (big numbers, skills, achievements and missions of every kind, their tiers, the enumerations) and the
/// platform's lists, maps, pairs and map comparers over those. A name outside this list makes the file unreadable;
/// nothing is ever made from a name in a file.
/// </summary>
internal static class OlderClassNames
{
    public const string Main = "SaveData2";
    public const string Tournament = "SaveDataTournament";
    public const string User = "SaveDataUser";
    public const string BundleList = "AssetBundleList";
    public const string BundleEntry = "ListDownload";
    public const string BundleTexts = "ListNotif";
    public const string BigNumber = "SBInt";
    public const string Skill = "UpgradeSkill";
    public const string AchievementTier = "AchievementTarget";
    public const string StatKind = "StatModifierEnum";
    public const string List = "System.Collections.Generic.List`1";
    public const string Map = "System.Collections.Generic.Dictionary`2";
    public const string Pair = "System.Collections.Generic.KeyValuePair`2";

    /// <summary>The achievement class and its kinds; the record reads every kind alike.</summary>
    public static readonly HashSet<string> Achievements = new(StringComparer.Ordinal)
    {
        "Achievement", "AchievementKillMonster", "AchievementGetCoin", "AchievementReachStage", "AchievementOwnPremiumPart",
        "AchievementGetStar", "AchievementReachDPS", "AchievementReachBPS", "AchievementTotalDamageDealt",
        "AchievementTotalBuildDealt", "AchievementKillBoss", "AchievementTapCount", "AchievementReboot",
        "AchievementUpgradeTool", "AchievementUpgradeWeapon", "AchievementTapFlyingCoco", "AchievementProtonBeam",
        "AchievementCritical", "AchievementTapMiniMonster",
    };

    /// <summary>The mission class and its kinds.</summary>
    public static readonly HashSet<string> Missions = new(StringComparer.Ordinal)
    {
        "Mission", "MissionHuntBoss", "MissionHuntMonster", "MissionUseActiveSkill", "MissionObtainCapsulePart",
        "MissionUpgradeHangar", "MissionUpgradeWeapon", "MissionFinishBuild", "MissionGetGold", "MissionTapFlyingCoco",
    };

    private static readonly HashSet<string> Plain = new(StringComparer.Ordinal)
    {
        Main, Tournament, User, BundleList, BundleEntry, BundleTexts, BigNumber, Skill, AchievementTier, StatKind,
        "UpgradeType", "CurrencyType",
        "System.Int32", "System.Boolean", "System.Single", "System.Double", "System.DateTime", "System.TimeSpan",
        "System.String", "System.Object",
    };

    private static readonly HashSet<string> Generics = new(StringComparer.Ordinal)
    {
        List, Map, Pair,
        "System.Collections.Generic.GenericEqualityComparer`1",
        "System.Collections.Generic.EnumEqualityComparer`1",
        "System.Collections.Generic.ObjectEqualityComparer`1",
    };

    public static bool IsAllowed(TypeName name)
    {
        if (name.IsArray)
            return name.IsSZArray && IsAllowed(name.GetElementType());
        if (name.IsConstructedGenericType)
            return Generics.Contains(name.GetGenericTypeDefinition().FullName) && name.GetGenericArguments().All(IsAllowed);
        var full = name.FullName;
        return Plain.Contains(full) || Achievements.Contains(full) || Missions.Contains(full);
    }

    /// <summary>The name without assemblies, for checks and log lines: List`1[System.Int32], SBInt[].</summary>
    public static string Of(TypeName name)
    {
        if (name.IsArray)
            return Of(name.GetElementType()) + "[]";
        if (name.IsConstructedGenericType)
            return name.GetGenericTypeDefinition().FullName + "[" + string.Join(",", name.GetGenericArguments().Select(Of)) + "]";
        return name.FullName;
    }

    /// <summary>The generic definition of a name, or the name itself.</summary>
    public static string Definition(TypeName name) => name.IsConstructedGenericType ? name.GetGenericTypeDefinition().FullName : name.FullName;
}
