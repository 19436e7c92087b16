namespace Vorby.Shop;

/// <summary>The shop screen as the purchase service opens it; the screen itself lives with the other screens.</summary>
public interface IShopScreen
{
    bool IsShown { get; }

    void Show();

    void Dismiss();
}
