using System.Text.Json;
using Vorby.Shop;

namespace Vorby.ContentBuilder;

/// <summary>
/// Holds the shop's catalogue and packs to the check the game runs when the "iap" bundle arrives, against the
/// collectible definitions and the set previews this build draws, so a product the game would refuse never ships.
/// </summary>
internal static class ShopCheck
{
    /// <summary>The row pictures the catalogue names, in its order.</summary>
    public static IReadOnlyList<string> RowPictures(string productsJson, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(productsJson);
            return doc.RootElement.GetProperty("products").EnumerateArray().Select(p => p.GetProperty("image").GetString() ?? "").ToList();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ContentException(file + ": " + e.Message);
        }
    }

    public static void Catalogue(string productsJson, string packsJson, Definitions defs, IReadOnlyCollection<string> iapSprites)
    {
        var sets = new int[5];
        foreach (var r in defs.Robots)
            sets[Math.Clamp(r.Rarity, 0, 4)]++;
        var costumes = new int[3];
        foreach (var c in defs.Costumes)
            costumes[Math.Clamp(c.Rarity, 0, 2)]++;
        var names = new HashSet<string>(iapSprites, StringComparer.Ordinal);
        var catalogue = ShopCatalogue.Read(productsJson, packsJson, new CatalogueBounds(sets, costumes, 4, names.Contains));
        var problems = catalogue.Problems.ToList();
        problems.AddRange(catalogue.Products.Where(p => !names.Contains(p.imageName)).Select(p => "\"" + p.Id + "\": its row picture \"" + p.imageName + "\" is not drawn"));
        if (problems.Count > 0)
            throw new ContentException("shop/products.json, shop/packs.json: " + string.Join("; ", problems));
    }
}
