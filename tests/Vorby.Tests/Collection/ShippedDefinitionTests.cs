/*
 * Holds the built collectible definitions to the game's own check, and the content build to the
 * same rules. Shipped parses the text out of the bundle that BuiltContent opens; the first test
 * checks it with its texts and picture counts, the second builds a store from it and asks for the
 * pictures. The third spoils one rarity in a temporary copy of the content folder, so the real
 * sources stay as they are.
 */
using System.Text.Json.Nodes;
using Vorby.Collection;
using Vorby.ContentBuilder;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Content;
using Vorby.Tests.Support;

namespace Vorby.Tests.Collection;

/// <summary>The definitions as they ship, held to the check the game runs when they arrive.</summary>
public sealed class ShippedDefinitionTests : RulesTest
{
    private static CollectibleList Shipped() => CollectibleList.Parse(BuiltContent.Bundle(ResourceNames.CollectibleBundle).LoadText(CollectibleList.AssetName));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shipped_definitions_pass_the_check_with_every_text_in_every_language_and_their_pictures(bool android)
    {
        var texts = Services.Get<Vorby.Core.Localization>().Dictionary;
        // Exactly these two languages are expected, so adding one means changing this line too.
        Assert.Equal(["en", "id"], texts.Keys.Order());

        var definitions = CollectionDefinitions.Check(Shipped(), android, texts);

        var thumbnails = BuiltContent.Bundle(ResourceNames.MonsterThumbnailBundle);
        // Sheets are numbered from 0 and counting stops at the first number missing, so a sheet
        // after a gap would not be counted.
        var count = Enumerable.Range(0, 100).TakeWhile(n => thumbnails.Contains(CollectionState.MonsterThumbnailSheetPrefix + n))
            .Sum(n => thumbnails.LoadSheet(CollectionState.MonsterThumbnailSheetPrefix + n).Count);
        var costumes = BuiltContent.Bundle(ResourceNames.CostumeThumbnailBundle);
        // Null tells the check that a sheet does not exist, which differs from a sheet with no
        // pictures.
        definitions.CheckPictures(count, sheet => costumes.Contains(sheet) ? costumes.LoadSheet(sheet).Count : null);
    }

    [Fact]
    public void A_store_built_with_the_shipped_bundles_hands_every_item_its_picture()
    {
        var store = new CollectiblesManager(CollectionDefinitions.Check(Shipped(), true), BuiltBundles.KeepIn(Services), Services);

        Assert.All(store.listMonster.SelectMany(l => l), m => Assert.NotNull(m.sprite));
        Assert.All(store.listCostume.SelectMany(l => l), c => Assert.NotNull(c.sprite));
        Assert.All(store.listRbtPart.SelectMany(l => l), p => Assert.NotNull(p.thumbnail));
        Assert.All(store.listRbtPart.SelectMany(l => l), p => Assert.NotNull(p.sprite));
        // A set takes four neighbouring entries of the list, hence the division by 4.
        Assert.All(Enumerable.Range(0, store.listRbtPart[0].Count / 4), s => Assert.NotNull(store.GetPartSprite(s, 0, RobotPartEnum.RBT_SET)));
        // Set 1 starts at entry 4 and its legs are two further on: 1 * 4 + 2 = 6, in the list of
        // rarity 2.
        Assert.Same(store.listRbtPart[2][6].thumbnail, store.GetPartSprite(1, 2, RobotPartEnum.RBT_LEGS));
    }

    [Fact]
    public void The_content_build_refuses_definitions_the_game_would_refuse()
    {
        using var temp = new TempFolder();
        var source = FindContent();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(temp.Path, "content", Path.GetRelativePath(source, file));
            // File.Copy does not create folders, so the target's folder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var definitions = Path.Combine(temp.Path, "content", "definitions", "collectibleList.json");
        var list = JsonNode.Parse(File.ReadAllText(definitions))!;
        list["listMonster"]![12]!["rarity"] = "DRAGON";
        File.WriteAllText(definitions, list.ToJsonString());

        var error = Assert.Throws<ContentException>(() => ContentBuild.Build(Path.Combine(temp.Path, "content"), Path.Combine(temp.Path, "out")));

        Assert.Contains("definitions/collectibleList.json", error.Message);
        // The message must name the entry and the bad value, so that whoever edits the definitions
        // can find it.
        Assert.Contains("listMonster[12] rarity \"DRAGON\"", error.Message);
    }

    private static string FindContent()
    {
        // Climbs from the test output to the first folder that holds the definitions file. The
        // folder's name alone would not do, as the output has a Content folder of its own, the
        // same name where case is ignored.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "definitions", "collectibleList.json")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("The content folder is not above the tests");
    }
}
