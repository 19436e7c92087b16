using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Tests.Collection;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save.Older;

/// <summary>A game started on a data folder that holds only the older record files.</summary>
public class OlderSaveStartTests : RulesTest
{
    private void Start()
    {
        Services.Get<CollectibleDefinitions>().Accept(CollectibleList.Parse(CollectionFixture.Json()), Vorby.Platform.PlatformServices.IsAndroid);
        // The start-up loads the save, as the tournament object does when it is set up.
        _ = Services.Get<SaveManagerJSON>();
    }

    private void AssertOpensAtTheOlderRecord()
    {
        Assert.Equal(OlderSaveFixtures.Level, Services.Get<LevelManager>().level);
        var wallet = Services.Get<PlayerStats>();
        Assert.Equal((OlderSaveFixtures.Coin, (double)OlderSaveFixtures.Caps), (wallet.coin.number, wallet.caps.number));
        Assert.Equal((OlderSaveFixtures.Username, OlderSaveFixtures.TourneyPoint), (wallet.username, wallet.TP));
        Assert.Equal(OlderSaveFixtures.ToolLevels, Services.Get<BuildStat>()._upgradeLists.Take(3).Select(u => u.level));
        var weapons = Services.Get<BattleManager>().listdps;
        Assert.Equal(OlderSaveFixtures.WeaponLevels, weapons.Take(4).Select(u => u.level));
        Assert.Equal(OlderSaveFixtures.AwsLevels.Select((l, i) => Math.Min(l, weapons[i].maxAWSLevel)), weapons.Take(3).Select(u => u.AWSLevel));

        var collection = Services.Get<CollectiblesManager>();
        var owned = collection.listRbtPart.Select(r => r.Where(p => p.isObtained).Select(p => p.index).ToArray()).ToArray();
        Assert.Equal(OlderSaveFixtures.CommonParts, owned[0]);
        // The older game stored the complete epic set's index after its parts; it is taken as stored.
        Assert.Equal([2, .. OlderSaveFixtures.EpicParts], owned[2]);
        Assert.True(collection.listFullsetRbtPart[2][2]);
        Assert.Equal(3, collection.listRbtPart[0][0].level);
        Assert.Equal((8, 2), (collection.currentRbtHeadIndex, collection.currentRbtHeadRarity));
        Assert.Equal([0, 1], collection.listCostume[0].Where(c => c.isObtained).Select(c => c.index));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_older_records_open_at_their_level_coins_upgrades_and_collection_and_the_first_save_writes_playa(bool mainDamaged)
    {
        OlderSaveFixtures.WriteInto(Folder.Path, bundleList: true);
        if (mainDamaged)
        {
            File.Copy(Folder.File("Play0.dat"), Folder.File("Rew0.dat"));
            File.WriteAllBytes(Folder.File("Play0.dat"), [0, 1, 0, 0, 0, 255, 255]);
        }

        Start();

        AssertOpensAtTheOlderRecord();
        Assert.NotNull(Services.Get<SaveManagerJSON>().assetBundleData);
        Assert.False(File.Exists(SaveFile));
        Services.Get<SaveManagerJSON>().SaveToFile();
        Assert.True(File.Exists(SaveFile));

        // From now on "playa" is the save; the older records are no longer converted.
        File.WriteAllBytes(Folder.File("Play0.dat"), NrbfWriter.Write(OlderSaveFixtures.MainRecord().With(new NrbfMember("level", NrbfType.Int, 3))));
        Restart();
        Start();
        Assert.Contains("Loading from new file", Log.Recent());
        AssertOpensAtTheOlderRecord();
    }

    /// <summary>
    /// Writes the older record files for a game to be started on by hand: into the folder named by
    /// VORBY_OLDER_SAVE_DIR when it is set (then start the desktop game with --data-dir on it), otherwise into
    /// this test's own folder. Either way the older store must read them back.
    /// </summary>
    [Fact]
    [Trait("Category", "OlderSaveFolder")]
    public void The_older_save_folder_is_written_and_reads_back()
    {
        var target = Environment.GetEnvironmentVariable("VORBY_OLDER_SAVE_DIR");
        var folder = string.IsNullOrWhiteSpace(target) ? Folder.Path : target;
        OlderSaveFixtures.WriteInto(folder);

        var older = new SaveManager(new DataFolder(folder));

        Assert.Equal(OlderSaveFixtures.Level, older.Data?.level);
        Assert.Equal(OlderSaveFixtures.Username, older.DataTournament?.username);
        Assert.NotNull(older.DataUser);
        Assert.False(File.Exists(Path.Combine(folder, "playa")));
    }
}
