/*
 * Checks what Obtain hands out for a product id, read as a kind followed by numbers, against the
 * shipped collection. Small catalogues are built from bare ids plus two fixed packs, and the
 * results are read from the wallet, the collection and the skill manager.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

/// <summary>What a product id grants, over the shipped collection.</summary>
public sealed class GrantTests : ShopRulesTest
{
    /// <summary>
    /// The first item of pack.bad is valid and the second names a part that does not exist. The
    /// pack must grant neither, so its contents have to be checked before the first item is handed
    /// out.
    /// </summary>
    private const string Packs = """
        {"packageLists": [
          {"PackageId": "pack.x", "PackageName": "Pack Name STARTER", "ContentIds": ["caps.100", "part.head.1.0"]},
          {"PackageId": "pack.bad", "PackageName": "Pack Name STARTER", "ContentIds": ["caps.100", "part.head.1.99"]}
        ]}
        """;

    private ShopCatalogue Catalogue(params string[] ids) =>
        ShopCatalogue.Read("{\"products\": [" + string.Join(",", ids.Select(i => "{\"Id\": \"" + i + "\"}")) + "]}", Packs, CatalogueBounds.OfRun(Services, _ => true));

    /// <summary>
    /// The cases cover letter case, unknown kinds such as capsule, negative or non-numeric amounts,
    /// a missing number, and indexes past the end: skill.3 exists while skill.4 does not.
    /// </summary>
    public static TheoryData<string, bool, int> Ids => new()
    {
        // id, granted, caps it adds
        { "Caps.500", true, 500 },
        { "part.set.2.5", true, 0 },
        { "costume.1.2", true, 0 },
        { "skill.3", true, 0 },
        { "pack.x", true, 100 },
        { "pack.bad", false, 0 },
        { "pack.missing", false, 0 },
        { "capsule.5", false, 0 },
        { "caps.-5", false, 0 },
        { "caps.abc", false, 0 },
        { "part.set.2.999", false, 0 },
        { "part.set.9.0", false, 0 },
        { "costume.1.99", false, 0 },
        { "skill.4", false, 0 },
        { "skill", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void An_id_grants_what_it_names_and_a_bad_one_grants_nothing(string id, bool granted, int caps)
    {
        var catalogue = Catalogue(id);
        // The product is made directly and not looked up, so Obtain is exercised whether or not
        // the catalogue lists the id.
        var product = new IAPProduct { Id = id };
        var before = Wallet.caps;
        var owned = OwnedCount();

        Assert.Equal(granted, product.Obtain(catalogue, Services));

        Assert.Equal(before + new SBInt(caps), Wallet.caps);
        if (!granted)
            Assert.Equal(owned, OwnedCount());
    }

    [Fact]
    public void A_set_grants_its_four_parts_a_costume_its_costume_and_a_pack_each_item()
    {
        var catalogue = Catalogue("part.set.2.5", "costume.1.2", "pack.x");

        catalogue.Find("PART.SET.2.5")!.Obtain(catalogue, Services);
        catalogue.Find("costume.1.2")!.Obtain(catalogue, Services);
        catalogue.Find("pack.x")!.Obtain(catalogue, Services);

        // A set's four parts lie next to each other in the list of their rarity. For part.set.2.5
        // that is the EPIC list from index 5 * 4 = 20 to 23.
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(Collection.listRbtPart[(int)PartRarityEnum.EPIC][5 * 4 + i].isObtained));
        Assert.True(Collection.listCostume[1][2].isObtained);
        Assert.True(Collection.GetRobotPart(RobotPartEnum.RBT_HEAD, 1, 0).isObtained);
    }

    [Fact]
    public void A_skill_runs_as_bought_and_a_bought_auto_fire_is_an_hour_even_after_a_free_run()
    {
        var skills = Services.Get<SkillManager>();
        var catalogue = Catalogue("skill.3", "skill.0");
        // A free run is marked as active first, because the bought one must clear that mark.
        // Otherwise the time left would be held to the shorter free length, which the last
        // assertion rules out.
        skills.IsFreeFingerOfGod = true;

        catalogue.Find("skill.3")!.Obtain(catalogue, Services);
        catalogue.Find("skill.0")!.Obtain(catalogue, Services);

        Assert.True(skills.IsMechShieldStillActive());
        // A shield bought from the store is not counted as a use, whereas one bought for caps
        // raises this count to 1.
        Assert.Equal(0, skills.listPremiumSkillUse.GetValueOrDefault("MECH SHIELD"));
        Assert.False(skills.IsFreeFingerOfGod);
        Assert.True(skills.GetFOGTimeLeftSec() > SkillManager.FreeFingerOfGodSeconds);
    }

    private int OwnedCount() =>
        Collection.listRbtPart.Sum(l => l.Count(p => p.isObtained)) + Collection.listCostume.Sum(l => l.Count(c => c.isObtained));
}
