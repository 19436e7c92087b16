/*
 * Shows one shop pack and starts its purchase. CanvasIAP calls Init with the pack, its store
 * product and a refresh action, and calls SetPrice again from its own Refresh while the popup is
 * open. Buy goes to IAPManager, whose callback runs the refresh action and closes the popup.
 * Title, price and Buy all read the package field, so Init sets it before anything else.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The pack popup: the first item big, the others in reused rows, the pack's title (in the current language, again at
/// every language change) and price, and Buy. An empty pack shows the shop's "no picture" mark and a word that says so.
/// </summary>
public sealed class CanvasPackPopup : GameComponent
{
    public SceneObject? panel;
    public Func<SceneObject, PackPopupItem>? packItemTemplate;
    public SceneObject? packItemContainer;
    public PackPopupItem? bigItem;
    public UiText? packNameText;
    public UiText? packCostText;
    public Button? buyButton;
    public Button? noButton;
    /// <summary>
    /// Row k - 1 shows item k, as item 0 belongs to bigItem; spare rows are hidden and kept for the
    /// next pack.
    /// </summary>
    public List<PackPopupItem> itemList = new();

    public IAPPackage? package;
    public StoreProduct? product;
    public Action? OnPurchaseComplete;

    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the same object OnCreate subscribed to; null when
    /// none was found.
    /// </summary>
    private Localization? localization;

    public bool IsShown => (panel ?? Object).ActiveSelf;

    protected override void OnCreate()
    {
        buyButton?.OnClick.AddListener(ButtonBuy_OnClick);
        noButton?.OnClick.AddListener(ButtonNo_OnClick);
        localization = Find<Localization>();
        if (localization is not null)
            localization.LocalizationChanged += ShowTitle;
    }

    protected override void OnDestroyed()
    {
        if (localization is not null)
            localization.LocalizationChanged -= ShowTitle;
    }

    public void Init(IAPPackage pack, StoreProduct? prod, Action? onPurchaseComplete)
    {
        package = pack;
        product = prod;
        var items = pack.GetContents(Services);
        if (items.Count > 0)
            bigItem?.Init(items[0]);
        else
            bigItem?.InitEmpty(Text(GameTexts.ShopEmptyPack));
        for (var k = 1; k < items.Count; k++)
        {
            // One row at most is added per pass: with no rows yet and 4 items, k = 1, 2, 3 makes
            // rows 0, 1 and 2.
            if (itemList.Count < k && packItemTemplate is not null && packItemContainer is not null)
                itemList.Add(packItemTemplate(packItemContainer));
            // Without a template or container no row can be made, so the loop stops here rather
            // than index past the list.
            if (itemList.Count < k)
                break;
            itemList[k - 1].Object.SetActive(true);
            itemList[k - 1].Init(items[k]);
        }
        // Hides rows left over from a larger pack: 3 items use rows 0 and 1, so hiding starts at
        // 2. For an empty pack Count - 1 is -1, and Max lifts the start to 0.
        for (var k = Math.Max(0, items.Count - 1); k < itemList.Count; k++)
            itemList[k].Object.SetActive(false);
        ShowTitle();
        SetPrice(prod);
        OnPurchaseComplete = onPurchaseComplete;
        (panel ?? Object).SetActive(true);
    }

    /// <summary>The price of the store's product, and Buy enabled only when there is one.</summary>
    public void SetPrice(StoreProduct? prod)
    {
        product = prod;
        if (packCostText is not null)
            packCostText.Text = (prod?.LocalizedPrice ?? Text(GameTexts.ShopNoPrice)).ToUpperInvariant();
        // With no package the count is null, and null > 0 is false, so Buy stays disabled.
        if (buyButton is not null)
            buyButton.Interactable = prod is { IsAvailable: true } && package?.GetContents(Services).Count > 0;
    }

    public void ButtonBuy_OnClick()
    {
        if (package is not null)
            Find<IAPManager>()?.BuyProduct(package.PackageId, _ => Purchase_OnSuccess());
    }

    public void ButtonNo_OnClick() => Close();

    public void Close() => (panel ?? Object).SetActive(false);

    public void Purchase_OnSuccess()
    {
        OnPurchaseComplete?.Invoke();
        Close();
    }

    /// <summary>
    /// A language change calls this even while the popup is hidden; before the first Init there is
    /// no package and nothing is written.
    /// </summary>
    private void ShowTitle()
    {
        if (packNameText is not null && package is not null)
            packNameText.Text = Get<Localization>().LocalizeOr(package.PackageName, package.PackageName).ToUpperInvariant();
    }
}
