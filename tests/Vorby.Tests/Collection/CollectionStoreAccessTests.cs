/*
 * Covers when the run's store may be built and what it starts with. Definitions have to be
 * accepted first; the first RunStore call then builds the store, restoring the saved game if there
 * is one, and later calls return that same object. Refused definitions leave the run as if none
 * had arrived, until a good list is set.
 */
using Vorby.Collection;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Tests.Collection;

public sealed class CollectionStoreAccessTests : CollectionRulesTest
{
    [Fact]
    public void The_store_cannot_be_reached_before_the_definitions_arrive()
    {
        Assert.False(IsReady);
        var error = Assert.Throws<InvalidOperationException>(RunStore);
        Assert.Contains("before the collectible definitions arrived", error.Message);
        // The failed request must not leave a half-built store behind.
        Assert.False(HasStore);
    }

    [Fact]
    public void Without_a_save_the_store_keeps_a_new_players_defaults()
    {
        Definitions = CollectibleList.Parse(CollectionFixture.Json());
        Assert.True(IsReady);

        var store = RunStore();

        Assert.Same(store, RunStore());
        // No save file was written in this test, so only the starting set is owned.
        Assert.Equal([[0, 1, 2, 3], [], [], [], []], Written(store).PartsCol);
    }

    [Fact]
    public void The_store_restores_the_collection_of_the_saved_game()
    {
        // Made from the fixture apart from the run's own store, merely to produce a save.
        var saved = NewStore();
        saved.listRbtPart[2][5].isObtained = true;
        saved.listRbtPart[2][5].level = 4;
        (saved.currentRbtBodyIndex, saved.currentRbtBodyRarity) = (5, 2);
        // The file has to exist before RunStore, since the store takes in the saved game while it
        // is built.
        File.WriteAllText(Folder.File("playa"), SaveFileCodec.Encode(Written(saved)));
        Definitions = CollectibleList.Parse(CollectionFixture.Json());

        var store = RunStore();

        // Index 5 is the body of the second set: 5 = 1 * 4 + 1.
        var body = store.GetEquippedRobotPart(Vorby.Core.RobotPartEnum.RBT_BODY)!;
        Assert.Same(store.listRbtPart[2][5], body);
        Assert.True(body.isObtained);
        Assert.Equal(4, body.level);
    }

    [Fact]
    public void Malformed_definitions_are_refused_as_they_arrive_so_no_access_fails_later_and_a_corrected_list_is_taken()
    {
        var definitions = CollectionFixture.Definitions();
        definitions["listMonster"]![2]!["rarity"] = "DRAGON";

        var error = Assert.Throws<CollectibleDefinitionException>(() => Definitions = CollectibleList.Parse(definitions.ToJsonString()));

        Assert.Contains("listMonster[2] rarity \"DRAGON\"", error.Message);
        Assert.Contains("listMonster[2]", DefinitionProblem);
        Assert.False(IsReady);
        // The refused list is not kept, so nothing can read it by mistake.
        Assert.Null(Definitions);
        Assert.Throws<InvalidOperationException>(RunStore);
        Assert.False(HasStore);
        Assert.Contains(Log.Recent(), l => l.Contains("THE COLLECTIBLE DEFINITIONS WERE REFUSED") && l.Contains("listMonster[2]"));

        Definitions = CollectibleList.Parse(CollectionFixture.Json());
        // Accepting a good list also clears the earlier reason for refusal.
        Assert.Null(DefinitionProblem);
        Assert.NotNull(RunStore());
    }

    private static SaveDataJoined Written(CollectiblesManager store)
    {
        var record = new SaveDataJoined { level = 1 };
        store.WriteTo(record);
        return record;
    }
}
