using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>The purchase popup of a robot set: the set's name and preview, its four parts with their effects, the price and Buy.</summary>
public sealed class IAPRobotPurchasePopup : GameComponent
{
    public SceneObject? panel;
    public UiText? SetName;
    public UiImage? SetPreviewSprite;
    public UiImage? HeadSprite, BodySprite, ArmsSprite, LegsSprite;
    public UiText? HeadText, BodyText, ArmsText, LegsText;
    public UiText? PriceText;
    public Button? buyButton;
    public Button? closeButton;
    /// <summary>The shop's "no picture" mark, for a part whose thumbnail the content lacks.</summary>
    public Sprite? placeholder;

    public Action? onPurchase_Clicked;

    public bool IsShown => (panel ?? Object).ActiveSelf;

    protected override void OnCreate()
    {
        buyButton?.OnClick.AddListener(OnPurchaseClicked);
        closeButton?.OnClick.AddListener(Close);
    }

    public void Init(int rarity, int index, string price, bool canBuy, Action onPurchase, Sprite? previewSprite)
    {
        var store = Get<CollectiblesManager>();
        var slots = new (RobotPartEnum Part, UiImage? Image, UiText? Text)[]
        {
            (RobotPartEnum.RBT_HEAD, HeadSprite, HeadText), (RobotPartEnum.RBT_LEGS, LegsSprite, LegsText),
            (RobotPartEnum.RBT_BODY, BodySprite, BodyText), (RobotPartEnum.RBT_ARMS, ArmsSprite, ArmsText),
        };
        foreach (var (part, image, text) in slots)
        {
            var item = store.GetRobotPart(part, rarity, index);
            if (image is not null)
                image.Sprite = item.thumbnail ?? placeholder;
            if (text is not null)
                text.Text = item.GetEffectString(false, false);
        }
        if (SetName is not null)
            SetName.Text = CanvasIAP.SetName(Services, rarity, index);
        SetPrice(price, canBuy);
        if (SetPreviewSprite is not null)
            SetPreviewSprite.Sprite = previewSprite ?? placeholder;
        onPurchase_Clicked = onPurchase;
        (panel ?? Object).SetActive(true);
    }

    public void SetPrice(string price, bool canBuy)
    {
        if (PriceText is not null)
            PriceText.Text = price;
        if (buyButton is not null)
            buyButton.Interactable = canBuy;
    }

    /// <summary>Buy: runs the purchase action and leaves the popup open until the purchase is granted.</summary>
    public void OnPurchaseClicked() => onPurchase_Clicked?.Invoke();

    public void Close()
    {
        onPurchase_Clicked = null;
        (panel ?? Object).SetActive(false);
    }
}
