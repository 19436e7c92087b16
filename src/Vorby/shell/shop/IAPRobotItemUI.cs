using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// One row of the shop: a picture, a name, a price and a button that runs the row's current action once per press.
/// A row knows the product it sells, so screens pair rows with products by id.
/// </summary>
public sealed class IAPRobotItemUI : GameComponent
{
    public Button? button;
    public UiImage? buttonImage;
    public UiText? textName;
    public UiText? textPrice;
    public UiImage? setBanner;

    /// <summary>The row's current action.</summary>
    public Action? onProceed;

    /// <summary>The catalogue id of the product the row sells.</summary>
    public string productId = "";

    /// <summary>Shown where the product has no picture.</summary>
    public Sprite? placeholder;

    private bool bound;

    protected override void OnCreate() => Bind();

    public void Init(string product, Sprite? picture, string name, string price, Action proceed)
    {
        productId = product;
        if (buttonImage is not null)
            buttonImage.Sprite = picture ?? placeholder;
        if (textName is not null)
            textName.Text = name;
        SetPrice(price, true);
        onProceed = proceed;
        Bind();
    }

    /// <summary>The price shown and whether the row can be pressed (not while the store has no price for it).</summary>
    public void SetPrice(string price, bool canBuy)
    {
        if (textPrice is not null)
            textPrice.Text = price;
        if (button is not null)
            button.Interactable = canBuy;
    }

    public void SetFullsetBanner(bool active) => setBanner?.Object.SetActive(active);

    // Bound once, however often the row is filled: one press runs the current action once.
    private void Bind()
    {
        if (bound || button is null)
            return;
        bound = true;
        button.OnClick.AddListener(() => onProceed?.Invoke());
    }
}
