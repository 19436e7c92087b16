/*
 * Adds a pack's caps to the player's stats, and supplies the title and pictures that present them.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>Caps in a pack.</summary>
public sealed class CapsPackageItem(SBInt quantity) : IPackageItem
{
    public SBInt quantity = quantity;

    /// <summary>
    /// Null means the item can be granted; 0 or a negative quantity gives the message.
    /// </summary>
    public string? Problem => quantity > new SBInt(0) ? null : "a caps item must hold more than 0 caps";

    public string GetTitle(GameServices run) => ProductId.CapsText(quantity) + " " + run.Text(GameTexts.ShopCapsWord);

    public bool ObtainItem(GameServices services)
    {
        // The public quantity can change after construction, so each grant checks it before adding
        // caps.
        if (Problem is not null)
            return false;
        services.Get<PlayerStats>().AddCaps(quantity);
        return true;
    }

    public Sprite? GetSprite(GameServices run) => IapPackItemSprites.ForRun(run).Find(IapPackItemSprites.Caps);

    public Sprite? GetBigSprite(GameServices run) => IapPackItemSprites.ForRun(run).Find(IapPackItemSprites.CapsBig);
}
