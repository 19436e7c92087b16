/*
 * Heads a section of an upgrade list with a title and one live figure. OnSetUp reads title,
 * isUpgrade, upgType and type to pick the texts and the events to follow, so they must be set
 * before it runs. An upgrade section shows the output total for its upgType through
 * RefreshProgress; any other shows the wallet's caps or coins through RefreshCurrency. Texts go to
 * a label and its shadow through Both.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>A section header of an upgrade list: its title and either the section's output total or the balance of its currency.</summary>
public sealed class UpgradeHeaderPanel : GameComponent
{
    public UiText? titleText;
    public UiText? titleTextShadow;
    public UiText? upgTypeText;
    public UiText? upgTypeTextShadow;
    public UiText? currencyText;
    public UiText? currencyTextShadow;
    public UiImage? coinImage;
    public Sprite? capsImage;
    public string title = "";
    public bool isUpgrade;
    public UpgradeType upgType;
    public CurrencyType type;
    public bool headerOnly;

    protected override void OnSetUp()
    {
        Both(titleText, titleTextShadow, title);
        var hub = Hub;
        if (isUpgrade)
        {
            Both(upgTypeText, upgTypeTextShadow, Text(upgType switch
            {
                UpgradeType.BUILD_PER_TAP => GameTexts.BuildPerTapShort,
                UpgradeType.BUILD_PER_SECOND => GameTexts.BuildPerSecondShort,
                UpgradeType.DAMAGE_PER_TAP => GameTexts.DamagePerTapShort,
                _ => GameTexts.DamagePerSecondShort,
            }));
            // Two events feed each total: one for an upgrade of the kind and one for an update of
            // the output per second. The tap kinds follow the per-second event too, so their
            // figure is read again when it fires.
            switch (upgType)
            {
                case UpgradeType.BUILD_PER_TAP:
                    Listen(hub.OnUpgradeBpt, RefreshProgress);
                    Listen(hub.OnUpdateBps, RefreshProgress);
                    break;
                case UpgradeType.BUILD_PER_SECOND:
                    Listen(hub.OnUpgradeBps, RefreshProgress);
                    Listen(hub.OnUpdateBps, RefreshProgress);
                    break;
                case UpgradeType.DAMAGE_PER_TAP:
                    Listen(hub.OnUpgradeDpt, RefreshProgress);
                    Listen(hub.OnUpdateDps, RefreshProgress);
                    break;
                default:
                    Listen(hub.OnUpgradeDps, RefreshProgress);
                    Listen(hub.OnUpdateDps, RefreshProgress);
                    break;
            }
            // The events only report later changes, so the first figure is read here; the coin
            // icon is hidden because a total is not a balance.
            RefreshProgress();
            coinImage?.Object.SetActive(false);
            return;
        }
        upgTypeText?.Object.SetActive(false);
        upgTypeTextShadow?.Object.SetActive(false);
        if (type == CurrencyType.CAPS)
        {
            if (coinImage is not null && capsImage is not null)
                coinImage.Sprite = capsImage;
            Listen(hub.OnCapsChange, RefreshCurrency);
        }
        else
        {
            Listen(hub.OnCoinChange, RefreshCurrency);
        }
        RefreshCurrency(null);
    }

    /// <summary>
    /// Fits the events that carry a number; the number is not used.
    /// </summary>
    public void RefreshProgress(int uplevel) => RefreshProgress();

    public void RefreshProgress()
    {
        var total = upgType switch
        {
            UpgradeType.BUILD_PER_TAP => Get<BuildStat>().Bpt,
            UpgradeType.BUILD_PER_SECOND => Get<BuildStat>().Bps,
            // The shown damage per tap leaves a pending doubling for the next tap.
            UpgradeType.DAMAGE_PER_TAP => Get<BattleManager>().GetShownDpt(),
            _ => Get<BattleManager>().GetDps(),
        };
        Both(currencyText, currencyTextShadow, total.ToString());
    }

    /// <summary>
    /// The argument is ignored and only fits the event's signature: the balance is read from the
    /// wallet, which is why OnSetUp can pass null.
    /// </summary>
    public void RefreshCurrency(SBInt? currency)
    {
        var wallet = Get<PlayerStats>();
        Both(currencyText, currencyTextShadow, (type == CurrencyType.CAPS ? wallet.caps : wallet.coin).ToString());
    }

    private static void Both(UiText? a, UiText? b, string value)
    {
        if (a is not null)
            a.Text = value;
        if (b is not null)
            b.Text = value;
    }
}
