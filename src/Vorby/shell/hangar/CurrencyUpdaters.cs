using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>A label that writes one balance of the wallet at start and whenever the hub reports it changed.</summary>
public abstract class BalanceUpdater : Component
{
    private GlobalEventHandler? hub;

    public UiText? text;

    protected abstract SBInt Balance(PlayerStats wallet);

    protected abstract void Listen(GlobalEventHandler hub, bool on);

    protected override void OnSetUp()
    {
        text ??= Object.GetComponent<UiText>();
        hub = GlobalEventHandler.getInstance();
        Listen(hub, true);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (hub is not null)
            Listen(hub, false);
    }

    protected void Refresh()
    {
        if (text is not null)
            text.Text = Balance(PlayerStats.getInstance()).ToString();
    }
}

/// <summary>The caps in the main screen's top bar.</summary>
public sealed class CapsUpdater : BalanceUpdater
{
    protected override SBInt Balance(PlayerStats wallet) => wallet.caps;

    protected override void Listen(GlobalEventHandler hub, bool on)
    {
        if (on)
            hub.OnCapsChange += OnCapsUpdate;
        else
            hub.OnCapsChange -= OnCapsUpdate;
    }

    public void OnCapsUpdate(SBInt value) => Refresh();
}

/// <summary>The coins in the main screen's top bar.</summary>
public sealed class CoinUpdater : BalanceUpdater
{
    protected override SBInt Balance(PlayerStats wallet) => wallet.coin;

    protected override void Listen(GlobalEventHandler hub, bool on)
    {
        if (on)
            hub.OnCoinChange += OnCoinUpdate;
        else
            hub.OnCoinChange -= OnCoinUpdate;
    }

    public void OnCoinUpdate(SBInt value) => Refresh();
}

/// <summary>The stars in the main screen's top bar.</summary>
public sealed class StarUpdater : BalanceUpdater
{
    protected override SBInt Balance(PlayerStats wallet) => wallet.star;

    protected override void Listen(GlobalEventHandler hub, bool on)
    {
        if (on)
            hub.OnStarChange += OnStarUpdate;
        else
            hub.OnStarChange -= OnStarUpdate;
    }

    public void OnStarUpdate(SBInt value) => Refresh();
}

/// <summary>
/// The stage number of the stage panel. It is written at start and on every level-up, and also whenever the stage
/// differs from the one shown: a reboot puts the player back to stage 1 without a level-up.
/// </summary>
public sealed class StageUpdater : Component
{
    private GlobalEventHandler? hub;
    private int shown = -1;

    public UiText? text;

    protected override void OnSetUp()
    {
        text ??= Object.GetComponent<UiText>();
        hub = GlobalEventHandler.getInstance();
        hub.OnLevelUp += UpdateStage;
        hub.OnRebirth += UpdateStage;
        UpdateStage();
    }

    protected override void OnDestroyed()
    {
        if (hub is null)
            return;
        hub.OnLevelUp -= UpdateStage;
        hub.OnRebirth -= UpdateStage;
    }

    protected override void OnFrame()
    {
        if (LevelManager.getInstance().stage != shown)
            UpdateStage();
    }

    public void UpdateStage()
    {
        shown = LevelManager.getInstance().stage;
        if (text is not null)
            text.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
