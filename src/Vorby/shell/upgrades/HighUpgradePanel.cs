using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// A row's bulk panel: buys 10 or 100 levels at once at the discounted total it shows, and slides out 2 s after its
/// last use.
/// </summary>
public sealed class HighUpgradePanel : GameComponent
{
    public UpgradeItem? upgradeItem;
    public UpgradeItemPanel? panel;
    public float disappearTime = 2f;
    public UiImage? coinImage10;
    public UiText? textCost10;
    public UiText? textStatus10;
    public UiImage? coinImage100;
    public UiText? textCost100;
    public UiText? textStatus100;
    public UiImage? white10;
    public UiImage? white100;

    /// <summary>The panel's own controller; its bool "Show" slides the panel in and out.</summary>
    public AnimationController? animator;

    public const string ShowBool = "Show";

    /// <summary>Whether the panel is out, or on its way out, for the player to use.</summary>
    public bool IsShown => Object.ActiveInHierarchy && (animator is null || animator.GetBool(ShowBool));

    private float hideClock = -1;

    public void SetUpgradeItem(UpgradeItem item)
    {
        upgradeItem = item;
        RefreshUI(null);
        if (Object.ActiveInHierarchy)
            hideClock = 0;
    }

    public void RefreshUI(SBInt? coin)
    {
        if (upgradeItem is not { } item)
            return;
        // Judged on the same discounted totals the purchases pay, so a price in white always buys its levels.
        Row(item.getTotalCost(10), coinImage10, textCost10, textStatus10);
        Row(item.getTotalCost(100), coinImage100, textCost100, textStatus100);
        panel?.RefreshUI();
    }

    public void SetShow(bool show, bool instant)
    {
        if (instant)
            Object.SetActive(show);
        animator?.SetBool(ShowBool, show);
        // Without a controller to slide it away, a hide is at once.
        if (!show && animator is null)
            Object.SetActive(false);
        if (!show)
            hideClock = -1;
        if (white10 is not null && white100 is not null)
        {
            white10.Color = white10.Color.WithAlpha(0);
            white100.Color = white100.Color.WithAlpha(0);
        }
    }

    public void Upgrade10() => Upgrade(10);

    public void Upgrade100() => Upgrade(100);

    private void Upgrade(int levels)
    {
        if (upgradeItem is not { } item || !BulkPurchase.Buy(Get<PlayerStats>(), item, levels))
            return;
        OnUpgradeSuccess(levels == 10);
    }

    public void OnUpgradeSuccess(bool isUpgrade10)
    {
        RefreshUI(null);
        if (Object.ActiveInHierarchy)
            hideClock = 0;
        panel?.FeedbackUpgrade(true);
        var white = isUpgrade10 ? white10 : white100;
        if (white is not null)
            white.Color = white.Color.WithAlpha(0.8f);
        panel?.On_SuccessUpgrade();
    }

    protected override void OnSetUp() => Listen(Hub.OnCoinChange, RefreshUI);

    protected override void OnFrame()
    {
        var dt = Runtime.Time.DeltaTime;
        foreach (var white in new[] { white10, white100 })
            if (white is not null && white.Color.A > 0)
                white.Color = white.Color.WithAlpha(Math.Max(0, white.Color.A - dt * 3));
        if (hideClock < 0)
            return;
        hideClock += dt;
        if (hideClock >= disappearTime)
            SetShow(false, false);
    }

    private void Row(SBInt price, UiImage? coin, UiText? cost, UiText? status)
    {
        var wallet = Get<PlayerStats>();
        var colour = BulkPurchase.PriceColor(wallet, price, Get<GameArt>().disablePopupColor);
        if (cost is not null)
        {
            cost.Text = price.ToString();
            cost.Color = colour;
        }
        if (status is not null)
            status.Color = colour;
        if (coin is not null)
            coin.Color = BulkPurchase.IsShort(wallet, price) ? new Color(0.5f, 0.5f, 0.5f) : Color.White;
    }
}
