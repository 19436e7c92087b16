using System.Text.Json.Serialization;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>A product of the shop's catalogue: its id says what it grants (<see cref="ProductId"/>); the limit says how often per period it sells.</summary>
public sealed class IAPProduct
{
    public string Id { get; set; } = "";

    public string Desc { get; set; } = "";

    public IAPLimitedType LimitType { get; set; }

    [JsonPropertyName("limitCount")]
    public int limitCount { get; set; }

    public string IdGoogle { get; set; } = "";

    public string IdIos { get; set; } = "";

    /// <summary>The name of the product's row picture in the "iap" bundle's sheet.</summary>
    [JsonPropertyName("image")]
    public string imageName { get; set; } = "";

    /// <summary>The row picture, found when the catalogue is built; none when the sheet lacks it.</summary>
    [JsonIgnore]
    public Sprite? image { get; set; }

    /// <summary>The id read as a grant.</summary>
    [JsonIgnore]
    public ProductId Parsed => parsed ??= ProductId.Read(Id);

    private ProductId? parsed;

    /// <summary>The catalogue's kind of the product, by the start of its id.</summary>
    [JsonIgnore]
    public ProductKind Kind => ProductId.ListOf(Id);

    /// <summary>
    /// Grants the product and says whether it did. Nothing is granted (and false answered) for an id that does not
    /// read, an index the collection or the skills lack, or a pack with an item that cannot be granted: the whole
    /// grant is checked before any of it is made, so a product is never half granted. Never throws.
    /// </summary>
    public bool Obtain(ShopCatalogue catalogue, GameServices services)
    {
        try
        {
            if (catalogue.GrantProblem(this, services) is { } problem)
            {
                Log.Error("Obtaining " + Id + " failed: " + problem);
                return false;
            }
            var id = Parsed;
            switch (id.Kind)
            {
                case ProductKind.Caps:
                    services.Get<PlayerStats>().AddCaps(id.Quantity);
                    return true;
                case ProductKind.Part:
                    services.Get<CollectiblesManager>().ObtainRobotPart(RobotPartEnumUtil.ToRobotPartEnum(id.PartWord), id.Index, id.Rarity);
                    return true;
                case ProductKind.Costume:
                    services.Get<CollectiblesManager>().ObtainCostume(id.Index, id.Rarity);
                    return true;
                case ProductKind.Skill:
                    var skills = services.Get<SkillManager>();
                    var skill = skills.listPremiumSkill[id.Index];
                    // A bought hour of auto-fire is an hour, even right after a free run of ten minutes.
                    if (skill.premiumType == UpgradePremiumType.FINGER_OF_GOD)
                        skills.IsFreeFingerOfGod = false;
                    skill.Activate(true);
                    return true;
                case ProductKind.Pack:
                    foreach (var item in catalogue.GetPackageDetail(Id)!.GetContents(services))
                    {
                        var ok = item.ObtainItem(services);
                        Log.Info("Obtaining " + item.GetTitle(services) + (ok ? " success" : " failed"));
                    }
                    return true;
                default:
                    return false;
            }
        }
        catch (Exception e)
        {
            Log.Error("Obtaining " + Id + " failed", e);
            return false;
        }
    }
}
