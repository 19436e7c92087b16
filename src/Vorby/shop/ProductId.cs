using System.Globalization;
using Vorby.Core;

namespace Vorby.Shop;

/// <summary>
/// A product id read as what it grants: lower-cased with the invariant culture and split at every ".", the first
/// word the kind and the others its arguments ("caps.500", "part.set.2.5", "costume.1.2", "skill.3", "pack.x").
/// Reading never throws; an id of a known kind with the wrong words has a <see cref="Problem"/>.
/// </summary>
public sealed class ProductId
{
    private ProductId(string id, ProductKind kind, string[] words, string? problem)
    {
        Id = id;
        Kind = kind;
        Words = words;
        Problem = problem;
    }

    /// <summary>The id as given.</summary>
    public string Id { get; }

    public ProductKind Kind { get; }

    /// <summary>The lower-cased words after the kind.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>Why the id grants nothing; null for an id that reads.</summary>
    public string? Problem { get; }

    /// <summary>The caps of a caps id.</summary>
    public SBInt Quantity { get; private init; } = new(0);

    /// <summary>The part word of a part id ("head", "legs", "body", "arms", "set").</summary>
    public string PartWord { get; private init; } = "";

    /// <summary>The rarity of a part or costume id.</summary>
    public int Rarity { get; private init; }

    /// <summary>The set of a part id, the costume of a costume id, the premium skill of a skill id.</summary>
    public int Index { get; private init; }

    /// <summary>A number of caps as the shop shows it: whole, with thousands grouped ("14,000").</summary>
    public static string CapsText(SBInt caps) => caps.ToDouble().ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The lower-cased id; ids are compared in this form.</summary>
    public static string Lower(string? id) => (id ?? "").ToLowerInvariant();

    /// <summary>The kind list an id falls in, by how the whole lower-cased id begins ("capsule.5" begins with "caps").</summary>
    public static ProductKind ListOf(string id)
    {
        var lower = Lower(id);
        if (lower.StartsWith("caps", StringComparison.Ordinal))
            return ProductKind.Caps;
        if (lower.StartsWith("skill", StringComparison.Ordinal))
            return ProductKind.Skill;
        if (lower.StartsWith("part", StringComparison.Ordinal))
            return ProductKind.Part;
        if (lower.StartsWith("pack", StringComparison.Ordinal))
            return ProductKind.Pack;
        return ProductKind.Unknown;
    }

    public static ProductId Read(string? id)
    {
        var text = id ?? "";
        var words = Lower(text).Split('.');
        var args = words[1..];
        ProductId Bad(ProductKind kind, string why) => new(text, kind, args, "\"" + text + "\": " + why);
        switch (words[0])
        {
            case "caps":
                if (args.Length != 1)
                    return Bad(ProductKind.Caps, "a caps id is \"caps.<quantity>\"");
                if (!long.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var caps))
                    return Bad(ProductKind.Caps, "the quantity \"" + args[0] + "\" is not a whole number above 0");
                if (caps <= 0)
                    return Bad(ProductKind.Caps, "the quantity must be above 0");
                return new ProductId(text, ProductKind.Caps, args, null) { Quantity = new SBInt((double)caps) };
            case "part":
                if (args.Length != 3)
                    return Bad(ProductKind.Part, "a part id is \"part.<head|legs|body|arms|set>.<rarity>.<set>\"");
                if (args[0] is not ("head" or "legs" or "body" or "arms" or "set"))
                    return Bad(ProductKind.Part, "\"" + args[0] + "\" is not a part");
                if (!Number(args[1], out var partRarity) || !Number(args[2], out var set))
                    return Bad(ProductKind.Part, "rarity and set must be whole numbers");
                return new ProductId(text, ProductKind.Part, args, null) { PartWord = args[0], Rarity = partRarity, Index = set };
            case "costume":
                if (args.Length != 2)
                    return Bad(ProductKind.Costume, "a costume id is \"costume.<rarity>.<index>\"");
                if (!Number(args[0], out var costumeRarity) || !Number(args[1], out var costume))
                    return Bad(ProductKind.Costume, "rarity and index must be whole numbers");
                return new ProductId(text, ProductKind.Costume, args, null) { Rarity = costumeRarity, Index = costume };
            case "skill":
                if (args.Length != 1)
                    return Bad(ProductKind.Skill, "a skill id is \"skill.<index>\"");
                if (!Number(args[0], out var skill))
                    return Bad(ProductKind.Skill, "the index must be a whole number");
                return new ProductId(text, ProductKind.Skill, args, null) { Index = skill };
            case "pack":
                if (args.Length > 1)
                    return Bad(ProductKind.Pack, "a pack id is \"pack\" or \"pack.<name>\"");
                return new ProductId(text, ProductKind.Pack, args, null);
            default:
                return Bad(ProductKind.Unknown, "\"" + words[0] + "\" is no kind of product");
        }
    }

    private static bool Number(string word, out int value) => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
