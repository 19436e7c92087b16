using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>
/// The shop's catalogue ("Epic IAP Products") and its packs, checked as they are read: a product with an unknown
/// kind, the wrong words, non-numbers, indexes out of range, caps of 0 or less, a pack without a definition or
/// without a valid item, a set without its preview picture, a one-part product offered as a set, or an id met before
/// (ids compared lower-cased) is logged and not sold. Reading never throws: unreadable assets make an empty catalogue.
/// </summary>
public sealed partial class ShopCatalogue
{
    /// <summary>Starts the name of a set's preview in the shop's sheet; rarity "." set follow.</summary>
    public const string PreviewPrefix = "radozuzi_preview_set_";

    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, UseStringEnumConverter = true)]
    [JsonSerializable(typeof(IAPProduct))]
    [JsonSerializable(typeof(IAPPackage))]
    private sealed partial class CatalogueJson : JsonSerializerContext
    {
    }

    private readonly List<IAPProduct> all = new();
    private readonly List<IAPPackage> packs = new();
    private readonly CatalogueBounds bounds;

    private ShopCatalogue(CatalogueBounds bounds) => this.bounds = bounds;

    /// <summary>The products on sale, in catalogue order.</summary>
    public IReadOnlyList<IAPProduct> Products { get; private set; } = [];

    public IReadOnlyList<IAPProduct> CapsProducts { get; private set; } = [];

    public IReadOnlyList<IAPProduct> SkillProducts { get; private set; } = [];

    public IReadOnlyList<IAPProduct> RobotProducts { get; private set; } = [];

    public IReadOnlyList<IAPProduct> PackProducts { get; private set; } = [];

    public IReadOnlyList<IAPPackage> Packs => packs;

    /// <summary>What the check found, one line per fault.</summary>
    public IReadOnlyList<string> Problems => problems;

    private readonly List<string> problems = new();

    public static ShopCatalogue Read(string? productsJson, string? packsJson, CatalogueBounds bounds)
    {
        var c = new ShopCatalogue(bounds);
        c.all.AddRange(c.ReadList<IAPProduct>(productsJson, "products", "the catalogue"));
        c.packs.AddRange(c.ReadList<IAPPackage>(packsJson, "packageLists", "the pack list"));
        c.Check();
        foreach (var p in c.problems)
            Log.Error("Shop catalogue: " + p);
        return c;
    }

    /// <summary>The product on sale with this id, compared lower-cased.</summary>
    public IAPProduct? Find(string? id)
    {
        var lower = ProductId.Lower(id);
        return Products.FirstOrDefault(p => ProductId.Lower(p.Id) == lower);
    }

    /// <summary>The pack whose id equals the product id exactly; none is logged.</summary>
    public IAPPackage? GetPackageDetail(string packId)
    {
        var pack = packs.FirstOrDefault(p => string.Equals(p.PackageId, packId, StringComparison.Ordinal));
        if (pack is null)
            Log.Error("No pack definition for \"" + packId + "\"");
        return pack;
    }

    /// <summary>Why a set or part id addresses nothing in the collection; null when it addresses a part.</summary>
    public static string? PartRangeProblem(ProductId id, GameServices services)
    {
        if (services.Get<CollectibleDefinitions>().Checked is null)
            return "the collection is not ready";
        var store = services.Get<CollectiblesManager>();
        return RangeProblem(id.Rarity, id.Index, store.listRbtPart.Select(l => l.Count / 4).ToArray(), "set");
    }

    /// <summary>Why the product cannot be granted now; null when it can.</summary>
    public string? GrantProblem(IAPProduct product, GameServices services)
    {
        var id = product.Parsed;
        if (id.Problem is { } p)
            return p;
        var now = CatalogueBounds.OfRun(services, bounds.HasPreview);
        switch (id.Kind)
        {
            case ProductKind.Part:
                return RangeProblem(id.Rarity, id.Index, now.RobotSets, "set");
            case ProductKind.Costume:
                return RangeProblem(id.Rarity, id.Index, now.Costumes, "costume");
            case ProductKind.Skill:
                return id.Index < now.PremiumSkills ? null : "there is no premium skill " + id.Index;
            case ProductKind.Pack:
                if (packs.FirstOrDefault(k => string.Equals(k.PackageId, product.Id, StringComparison.Ordinal)) is not { } pack)
                    return "no pack definition";
                if (pack.GetContents(services).Count == 0)
                    return "the pack has no item";
                return pack.GetContents(services).Select(i => i.Problem).FirstOrDefault(x => x is not null);
            case ProductKind.Caps:
                return null;
            default:
                return "nothing to grant";
        }
    }

    private void Check()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var sold = new List<IAPProduct>();
        foreach (var product in all)
        {
            var problem = ProductProblem(product);
            if (problem is null && !seen.Add(ProductId.Lower(product.Id)))
                problem = "the id comes again";
            if (problem is not null)
            {
                problems.Add("\"" + product.Id + "\" is not sold: " + problem);
                continue;
            }
            sold.Add(product);
        }
        Products = sold;
        CapsProducts = sold.Where(p => p.Kind == ProductKind.Caps).ToList();
        SkillProducts = sold.Where(p => p.Kind == ProductKind.Skill).ToList();
        RobotProducts = sold.Where(p => p.Kind == ProductKind.Part).ToList();
        PackProducts = sold.Where(p => p.Kind == ProductKind.Pack).ToList();
    }

    private string? ProductProblem(IAPProduct product)
    {
        var id = product.Parsed;
        if (id.Problem is { } p)
            return p;
        if (product.limitCount < 0)
            return "the limit is below 0";
        // The kind list (by how the id begins) and the grant (by its first word) must agree: "capsule.5" is listed with caps.
        if (product.Kind != id.Kind && id.Kind != ProductKind.Costume)
            return "its kind list and its grant differ";
        switch (id.Kind)
        {
            case ProductKind.Part:
                if (id.PartWord != "set")
                    return "a one-part product cannot be offered as a set";
                if (RangeProblem(id.Rarity, id.Index, bounds.RobotSets, "set") is { } range)
                    return range;
                if (!bounds.HasPreview(PreviewPrefix + id.Rarity + "." + id.Index))
                    return "its preview picture is missing";
                return null;
            case ProductKind.Costume:
                return RangeProblem(id.Rarity, id.Index, bounds.Costumes, "costume");
            case ProductKind.Skill:
                return id.Index < bounds.PremiumSkills ? null : "there is no premium skill " + id.Index;
            case ProductKind.Pack:
                var pack = packs.FirstOrDefault(k => string.Equals(k.PackageId, product.Id, StringComparison.Ordinal));
                if (pack is null)
                    return "no pack definition";
                var items = pack.ContentIds.Select(ProductId.Read).ToList();
                if (items.Count == 0)
                    return "the pack has no item";
                foreach (var item in items)
                {
                    if (item.Problem is { } ip)
                        return "item " + ip;
                    if (item.Kind == ProductKind.Part && RangeProblem(item.Rarity, item.Index, bounds.RobotSets, "set") is { } r)
                        return "item \"" + item.Id + "\": " + r;
                    if (item.Kind is not (ProductKind.Caps or ProductKind.Part))
                        return "item \"" + item.Id + "\" is neither caps nor a part";
                }
                return null;
            default:
                return null;
        }
    }

    private static string? RangeProblem(int rarity, int index, IReadOnlyList<int> perRarity, string what)
    {
        if (rarity >= perRarity.Count)
            return "there is no rarity " + rarity;
        return index < perRarity[rarity] ? null : "there is no " + what + " " + index + " of rarity " + rarity;
    }

    private List<T> ReadList<T>(string? text, string member, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add(what + " is missing");
            return new();
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty(member, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add(what + " has no list \"" + member + "\"");
                return new();
            }
            var read = new List<T>();
            foreach (var entry in list.EnumerateArray())
            {
                try
                {
                    if (entry.Deserialize((JsonTypeInfo<T>)CatalogueJson.Default.GetTypeInfo(typeof(T))!) is { } item)
                        read.Add(item);
                }
                catch (JsonException e)
                {
                    problems.Add(what + ": an entry cannot be read (" + e.Message + ")");
                }
            }
            return read;
        }
        catch (JsonException e)
        {
            problems.Add(what + " cannot be read (" + e.Message + ")");
            return new();
        }
    }
}
