using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>The picture and quantity of one of the welcome offer's packages, from the catalogue once it is there.</summary>
public sealed class PromoOfferLook : GameComponent
{
    public int slot;
    public UiImage? picture;
    public UiText? amount;

    private IAPManager? iap;

    protected override void OnSetUp()
    {
        iap = Find<IAPManager>();
        if (iap is null)
            return;
        iap.Changed += Fill;
        Fill();
    }

    protected override void OnShow() => Fill();

    protected override void OnDestroyed()
    {
        if (iap is not null)
            iap.Changed -= Fill;
    }

    private void Fill()
    {
        var promo = Object.GetComponent<CanvasIapPromoWelcome>();
        var product = promo is null ? null : iap?.GetCapsLocalProduct(promo.promoStartIndex + slot);
        if (product is null || promo!.promoStartIndex + slot > promo.promoEndIndex)
        {
            // The catalogue holds fewer promoted packages than the offer has places: the place stays empty.
            picture?.Object.Parent?.SetActive(product is not null || iap?.Catalogue is null);
            return;
        }
        picture!.Object.Parent?.SetActive(true);
        picture.Sprite = product.image ?? ShopView.Shop(Runtime, Core.ResourceNames.NoPictureSprite);
        if (amount is not null)
            amount.Text = ProductId.CapsText(product.Parsed.Quantity);
    }
}
