/*
 * Checks which products ShopCatalogue.Read accepts and which it reports as problems. Small
 * catalogues are built from bare ids and read against fixed packs and bounds, so each refusal
 * comes down to one broken rule. The last test reads the shipped bundles instead and takes its
 * bounds from the collectible list and the sprite sheet, so that what is sold matches what the
 * game holds.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shop;
using Vorby.Tests.Support;

namespace Vorby.Tests.Shop;

/// <summary>The catalogue check, on small catalogues and on the shipped "iap" bundle.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// Item counts by rarity for robots and costumes, then the number of skills and a test for
    /// image names. Indices start at 0: rarity 2 has six robots, so part.set.2.5 is the last one
    /// and 2.6 is refused. part.set.3.4 lies within its count of five and falls only because its
    /// preview image is reported missing.
    /// </summary>
    private static readonly CatalogueBounds Bounds = new([5, 6, 6, 5, 4], [8, 6, 4], 4, name => name != "radozuzi_preview_set_3.4");

    /// <summary>
    /// Each bad pack breaks one rule: no contents, a costume among the contents although
    /// costume.1.1 is within bounds, or a part index one past the end. pack.good uses the highest
    /// index allowed, and Pack.Case tests the matching of letter case.
    /// </summary>
    private const string Packs = """
        {"packageLists": [
          {"PackageId": "pack.good", "PackageName": "N", "ContentIds": ["caps.10", "part.arms.2.5"]},
          {"PackageId": "pack.empty", "PackageName": "N", "ContentIds": []},
          {"PackageId": "pack.wrong", "PackageName": "N", "ContentIds": ["caps.10", "costume.1.1"]},
          {"PackageId": "pack.far", "PackageName": "N", "ContentIds": ["part.head.2.6"]},
          {"PackageId": "Pack.Case", "PackageName": "N", "ContentIds": ["caps.10"]}
        ]}
        """;

    /// <summary>
    /// The ids go into the JSON unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static ShopCatalogue Read(params string[] ids) =>
        ShopCatalogue.Read("{\"products\": [" + string.Join(",", ids.Select(i => "{\"Id\": \"" + i + "\"}")) + "]}", Packs, Bounds);

    /// <summary>
    /// Letter case is ignored for caps but counts for packs: "Pack.Case" is sold and "pack.case" is
    /// not. A single part such as part.head.2.1 is refused as a product, though packs may contain
    /// parts.
    /// </summary>
    [Theory]
    [InlineData("caps.100", true)]
    [InlineData("CAPS.100", true)]
    [InlineData("part.set.2.5", true)]
    [InlineData("skill.0", true)]
    [InlineData("costume.2.3", true)]
    [InlineData("pack.good", true)]
    [InlineData("Pack.Case", true)]
    [InlineData("gems.100", false)]
    [InlineData("caps", false)]
    [InlineData("caps.0", false)]
    [InlineData("caps.-5", false)]
    [InlineData("caps.1.5", false)]
    [InlineData("capsule.5", false)]
    [InlineData("part.set.2", false)]
    [InlineData("part.set.x.1", false)]
    [InlineData("part.wing.2.1", false)]
    [InlineData("part.head.2.1", false)]
    [InlineData("part.set.2.6", false)]
    [InlineData("part.set.5.0", false)]
    [InlineData("part.set.3.4", false)]
    [InlineData("costume.2.4", false)]
    [InlineData("skill.4", false)]
    [InlineData("skill.one", false)]
    [InlineData("pack.none", false)]
    [InlineData("pack.empty", false)]
    [InlineData("pack.wrong", false)]
    [InlineData("pack.far", false)]
    [InlineData("pack.case", false)]
    [InlineData("pack.a.b", false)]
    public void A_product_the_game_cannot_grant_is_not_sold(string id, bool sold)
    {
        var catalogue = Read(id);

        Assert.Equal(sold, catalogue.Products.Count == 1);
        // A refused product must leave a problem behind, so nothing drops out of the shop
        // unnoticed.
        Assert.Equal(sold, catalogue.Problems.Count == 0);
    }

    [Fact]
    public void A_repeated_id_is_sold_once_and_kinds_keep_the_catalogue_order()
    {
        // "Caps.100" repeats "caps.100" in other letters. It is dropped and accounts for the one
        // problem, while the other seven ids are sold.
        var catalogue = Read("caps.100", "skill.0", "caps.550", "Caps.100", "part.set.2.0", "pack.good", "skill.3", "part.set.3.0");

        Assert.Equal(["caps.100", "caps.550"], catalogue.CapsProducts.Select(p => p.Id));
        Assert.Equal(["skill.0", "skill.3"], catalogue.SkillProducts.Select(p => p.Id));
        Assert.Equal(["part.set.2.0", "part.set.3.0"], catalogue.RobotProducts.Select(p => p.Id));
        Assert.Equal(["pack.good"], catalogue.PackProducts.Select(p => p.Id));
        Assert.Single(catalogue.Problems);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"products\": 5}")]
    [InlineData("{\"products\": [{\"Id\": 5, \"limitCount\": \"x\"}, {\"Id\": \"caps.100\"}]}")]
    public void Unreadable_assets_make_a_smaller_catalogue_and_never_throw(string products)
    {
        // The pack list is broken in each case too, so there is a problem to report whatever the
        // products hold. Only the last case contains a usable id, which is why at most one product
        // may come out.
        var catalogue = ShopCatalogue.Read(products, "][", Bounds);

        Assert.NotEmpty(catalogue.Problems);
        Assert.True(catalogue.Products.Count <= 1);
    }

    [Fact]
    public void The_shipped_catalogue_sells_everything_it_lists_in_shop_order()
    {
        var bundle = AssetBundle.Open(File.ReadAllBytes(Path.Combine(BuiltBundles.Folder, ResourceNames.IapBundle + ".bundle")), ResourceNames.IapBundle);
        var sprites = bundle.LoadSheet(ResourceNames.IapAtlasSheet);
        var names = sprites.Sprites.Select(s => s.Name).ToHashSet();
        var collectible = AssetBundle.Open(File.ReadAllBytes(Path.Combine(BuiltBundles.Folder, ResourceNames.CollectibleBundle + ".bundle")), ResourceNames.CollectibleBundle);
        var list = Vorby.Collection.CollectibleList.Parse(collectible.LoadText(ResourceNames.CollectibleListAsset));
        // Counts the shipped robots of rarities 0 to 4 and costumes of rarities 0 to 2, so the
        // limits follow the collectible list. The skill count of 4 is fixed here and has to be
        // changed by hand.
        var bounds = new CatalogueBounds(Enumerable.Range(0, 5).Select(r => list.listRobot!.Count(x => x.rarity == r)).ToArray(),
            Enumerable.Range(0, 3).Select(r => list.listCostume!.Count(x => x.rarity == r)).ToArray(), 4, names.Contains);

        var catalogue = ShopCatalogue.Read(bundle.LoadText(ResourceNames.IapProductsAsset), bundle.LoadText(ResourceNames.IapPackListAsset), bounds);

        Assert.Empty(catalogue.Problems);
        Assert.Equal(["caps.400", "caps.1500"], catalogue.CapsProducts.Take(2).Select(p => p.Id));
        Assert.Equal(Vorby.Economy.IAPLimitedType.OneTime, catalogue.CapsProducts[0].LimitType);
        Assert.Equal("skill.0", catalogue.SkillProducts[0].Id);
        // Distinct keeps the order of first appearance, so this shows that rarity 2 comes up
        // before rarity 3 and that no other rarity is sold.
        Assert.Equal([2, 3], catalogue.RobotProducts.Select(p => p.Parsed.Rarity).Distinct());
        Assert.NotEmpty(catalogue.PackProducts);
        Assert.All(catalogue.Products, p => Assert.Contains(p.imageName, names));
        // A robot set needs a preview besides its shop image. For rarity 3 and index 4 the name is
        // the prefix followed by "3.4".
        Assert.All(catalogue.RobotProducts, p => Assert.Contains(ShopCatalogue.PreviewPrefix + p.Parsed.Rarity + "." + p.Parsed.Index, names));
        Assert.All(catalogue.PackProducts, p => Assert.NotNull(catalogue.GetPackageDetail(p.Id)));
    }
}
