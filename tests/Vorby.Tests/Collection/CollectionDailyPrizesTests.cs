/*
 * Checks the questions that the daily login asks about prizes: whether a part set or a costume
 * exists. CollectionDailyPrizes receives the definitions and a function that returns the store,
 * and Hooks hands out the delegates the tests call. Until definitions have been accepted the
 * answer is no, and the store function must not be called. The Prizes helper builds the ready
 * state from the shared fixture.
 */
using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Tests.Collection;

/// <summary>The daily login's parts and costumes as the collection answers them, built without an engine.</summary>
public sealed class CollectionDailyPrizesTests
{
    [Fact]
    public void Before_the_definitions_no_prize_exists_and_the_store_is_not_reached()
    {
        var reached = false;
        // The store function throws as well as setting the flag, so reaching it fails the test
        // either way.
        var hooks = new CollectionDailyPrizes(new CollectibleDefinitions(), () =>
        {
            reached = true;
            throw new InvalidOperationException("no store yet");
        }).Hooks();

        Assert.False(hooks.PartExists!(RobotPartEnum.RBT_HEAD, 0, 0));
        Assert.False(hooks.PartExists!(RobotPartEnum.RBT_SET, 0, 0));
        Assert.False(hooks.CostumeExists!(0, 0));
        Assert.False(reached);
    }

    // The fixture: COMMON 4 sets, RARE 1, EPIC 3; RARE costumes 8, EPIC 2, LEGENDARY 1.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 3, true)]
    [InlineData(0, 4, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(5, 0, false)]
    public void A_part_exists_for_a_set_the_rarity_has(int rarity, int set, bool exists)
    {
        // The set number counts within its rarity: EPIC has sets 0 to 2, so set 3 is refused, as
        // the fixture's iPhone-only row does not count.
        var hooks = Prizes(out _).Hooks();
        Assert.Equal(exists, hooks.PartExists!(RobotPartEnum.RBT_ARMS, rarity, set));
    }

    /// <summary>
    /// Rarity 0 holds eight costumes, so index 7 is the last and 8 is refused. Negative numbers and
    /// rarity 3 must answer false and not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 7, true)]
    [InlineData(0, 8, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(1, -1, false)]
    public void A_costume_exists_for_an_index_the_rarity_has(int rarity, int index, bool exists)
    {
        var hooks = Prizes(out _).Hooks();
        Assert.Equal(exists, hooks.CostumeExists!(rarity, index));
    }

    private static CollectionDailyPrizes Prizes(out CollectiblesManager store)
    {
        var list = CollectibleList.Parse(CollectionFixture.Json());
        var definitions = new CollectibleDefinitions();
        definitions.Accept(list, android: true);
        var made = new CollectiblesManager(list);
        store = made;
        return new CollectionDailyPrizes(definitions, () => made);
    }
}
