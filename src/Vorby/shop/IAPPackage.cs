using System.Text.Json.Serialization;
using Vorby.Core;

namespace Vorby.Shop;

/// <summary>A pack: the catalogue product of the same id grants every item of <see cref="ContentIds"/>.</summary>
public sealed class IAPPackage
{
    public string PackageId { get; set; } = "";

    /// <summary>The key of the pack's title in the text table.</summary>
    public string PackageName { get; set; } = "";

    public List<string> ContentIds { get; set; } = new();

    [JsonIgnore]
    private List<IPackageItem>? _contents;

    /// <summary>The pack's items in the order of their ids, made once; an id that makes no item is left out.</summary>

    /// <summary>The pack's items, made once on the collection of <paramref name="services"/>' run.</summary>
    public IReadOnlyList<IPackageItem> GetContents(GameServices services)
    {
        if (_contents is null)
        {
            _contents = new List<IPackageItem>();
            foreach (var id in ContentIds)
                if (PackageItemFactory.PackageItemFromId(id, services) is { } item)
                    _contents.Add(item);
        }
        return _contents;
    }
}
