/*
 * Checks two rules of the collection book without drawing anything: how a tile shortens a name,
 * and which of five alerts light for a prepared collection. AlertScenarios changes the Collection
 * in place, then CollectionAlerts is asked about it.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Shell.Collectibles;

namespace Vorby.Tests.Collectibles;

/// <summary>The collection book's rules on the shipped collection, without an engine: the names its tiles show and when the robot page's alerts light.</summary>
public sealed class CollectionBookRulesTests : ShippedCollectionRulesTest
{
    /// <summary>
    /// THIRTEEN CHAR has 13 characters, so 12 stay and three dots follow; TWELVE CHARS sits exactly
    /// on the limit.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "TWELVE CHARS", "TWELVE CHARS" },
        { "THIRTEEN CHAR", "THIRTEEN CHA..." },
        { "SHORT", "SHORT" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_longer_than_twelve_characters_is_cut_to_twelve_and_dots(string name, string shown) =>
        Assert.Equal(shown, ButtonRobotDetail.GetName(name));

    public static TheoryData<string, bool[]> AlertCases => AlertScenarios.Cases;

    [Theory]
    [MemberData(nameof(AlertCases))]
    public void The_alerts_light_for_new_owned_parts_of_their_slot_and_for_sets_both_complete_and_new_rule(string kind, bool[] lit)
    {
        AlertScenarios.Arrange(Collection, kind);

        // The order must match the lit array, whose last flag is the complete-set alert.
        RobotPartEnum[] slots = [RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_ARMS, RobotPartEnum.RBT_LEGS];
        bool[] decided = [.. slots.Select(s => CollectionAlerts.HasNewPart(Collection, s)), CollectionAlerts.HasNewCompleteSet(Collection)];
        Assert.Equal(lit, decided);
    }
}
