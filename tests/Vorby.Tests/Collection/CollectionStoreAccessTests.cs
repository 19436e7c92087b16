using Vorby.Collection;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Tests.Collection;

public sealed class CollectionStoreAccessTests : CollectionTest
{
    [Fact]
    public void The_store_cannot_be_reached_before_the_definitions_arrive()
    {
        Assert.False(CollectiblesManager.IsReady);
        var error = Assert.Throws<InvalidOperationException>(CollectiblesManager.getInstance);
        Assert.Contains("before the collectible definitions arrived", error.Message);
        Assert.False(CollectiblesManager.HasInstance);
    }

    [Fact]
    public void Without_a_save_the_store_keeps_a_new_players_defaults()
    {
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
        Assert.True(CollectiblesManager.IsReady);

        var store = CollectiblesManager.getInstance();

        Assert.Same(store, CollectiblesManager.getInstance());
        Assert.Equal([[0, 1, 2, 3], [], [], [], []], Written(store).PartsCol);
    }

    [Fact]
    public void The_store_restores_the_collection_of_the_saved_game()
    {
        var saved = NewStore();
        saved.listRbtPart[2][5].isObtained = true;
        saved.listRbtPart[2][5].level = 4;
        (saved.currentRbtBodyIndex, saved.currentRbtBodyRarity) = (5, 2);
        File.WriteAllText(Folder.File("playa"), SaveFileCodec.Encode(Written(saved)));
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());

        var store = CollectiblesManager.getInstance();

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

        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectiblesManager.Definitions = CollectibleList.Parse(definitions.ToJsonString()));

        Assert.Contains("listMonster[2] rarity \"DRAGON\"", error.Message);
        Assert.Contains("listMonster[2]", CollectiblesManager.DefinitionProblem);
        Assert.False(CollectiblesManager.IsReady);
        Assert.Null(CollectiblesManager.Definitions);
        Assert.Throws<InvalidOperationException>(CollectiblesManager.getInstance);
        Assert.False(CollectiblesManager.HasInstance);
        Assert.Contains(Log.Recent(), l => l.Contains("THE COLLECTIBLE DEFINITIONS WERE REFUSED") && l.Contains("listMonster[2]"));

        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
        Assert.Null(CollectiblesManager.DefinitionProblem);
        Assert.NotNull(CollectiblesManager.getInstance());
    }

    private static SaveDataJoined Written(CollectiblesManager store)
    {
        var record = new SaveDataJoined { level = 1 };
        store.WriteTo(record);
        return record;
    }
}
