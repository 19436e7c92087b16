/*
 * Turns an id parsed by ProductId into a caps or part item, even when its arguments are malformed;
 * any other kind is logged and gives null.
 */
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>Makes a pack's item from its id ("caps.100", "part.head.1.0").</summary>
public static class PackageItemFactory
{
    public static IPackageItem? PackageItemFromId(string? id, Core.GameServices services)
    {
        var parsed = ProductId.Read(id);
        switch (parsed.Kind)
        {
            case ProductKind.Caps:
                // "caps.500" makes an item of 500; "caps.x" keeps its kind but has a Problem, so
                // it makes one of 0.
                return new CapsPackageItem(parsed.Problem is null ? parsed.Quantity : new Core.SBInt(0));
            case ProductKind.Part:
                return new PartPackageItem(parsed.Words, services);
            default:
                Log.Error("Package Item ID not recognized: \"" + id + "\"");
                return null;
        }
    }
}
