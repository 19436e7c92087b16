using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>A robot part, or a whole set, in a pack; an id that does not address a part makes an item that grants nothing.</summary>
public sealed class PartPackageItem : IPackageItem
{
    /// <summary>Full-set thumbnails per sheet.</summary>
    public const int THUMBNAIL_PER_ATLAS_FULLSET = CollectiblesManager.THUMBNAIL_PER_PART_ATLAS;

    public string name = "";
    public int rarity;
    public int index;
    public RobotPartEnum partType;
    public bool isInit;

    private readonly string? problem;

    /// <summary>Made from the words of a lower-cased "part" id: part word, rarity, set, in the collection of the run.</summary>
    public PartPackageItem(IReadOnlyList<string> words, GameServices services)
    {
        problem = Address(words, services);
        isInit = problem is null;
        if (isInit)
            Log.Info("item pack robot " + rarity + " " + index + " " + name);
        else
            Log.Error("Package item part." + string.Join(".", words) + ": " + problem);
    }

    public string? Problem => problem;

    public string GetTitle(GameServices run) => isInit ? name + " " + RobotPartEnumUtil.ToString(partType) : "";

    public bool ObtainItem(GameServices services)
    {
        if (!isInit)
            return false;
        services.Get<CollectiblesManager>().ObtainRobotPart(partType, index, rarity);
        return true;
    }

    public Sprite? GetSprite(GameServices run)
    {
        if (!isInit)
            return null;
        var store = run.Get<CollectiblesManager>();
        return partType == RobotPartEnum.RBT_SET
            ? store.GetFullsetAtlasSprite(store.GetRobotPart(RobotPartEnum.RBT_HEAD, rarity, index).imageIndex)
            : store.GetRobotPart(partType, rarity, index).thumbnail;
    }

    public Sprite? GetBigSprite(GameServices run) => GetSprite(run);

    private string? Address(IReadOnlyList<string> words, GameServices services)
    {
        var id = ProductId.Read("part." + string.Join(".", words));
        if (id.Problem is { } p)
            return p;
        if (ShopCatalogue.PartRangeProblem(id, services) is { } range)
            return range;
        partType = RobotPartEnumUtil.ToRobotPartEnum(id.PartWord);
        rarity = id.Rarity;
        index = id.Index;
        name = services.Get<CollectiblesManager>().GetRobotPart(partType, rarity, index).localizedName;
        return null;
    }
}
