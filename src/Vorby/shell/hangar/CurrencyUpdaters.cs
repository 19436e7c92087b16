using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>A label that writes one balance of the wallet at start and whenever the hub reports it changed.</summary>
public abstract class BalanceUpdater : GameComponent
{
    public UiText? text;

    protected abstract SBInt Balance(PlayerStats wallet);

    /// <summary>Listens to the hub's event of this balance.</summary>
    protected abstract void ListenToBalance();

    protected override void OnSetUp()
    {
        text ??= Object.GetComponent<UiText>();
        ListenToBalance();
        Refresh();
    }

    protected void Refresh()
    {
        if (text is not null)
            text.Text = Balance(Get<PlayerStats>()).ToString();
    }
}

/// <summary>The caps in the main screen's top bar.</summary>
public sealed class CapsUpdater : BalanceUpdater
{
    protected override SBInt Balance(PlayerStats wallet) => wallet.caps;

    protected override void ListenToBalance() => Listen(Hub.OnCapsChange, OnCapsUpdate);

    public void OnCapsUpdate(SBInt value) => Refresh();
}

/// <summary>The coins in the main screen's top bar.</summary>
public sealed class CoinUpdater : BalanceUpdater
{
    protected override SBInt Balance(PlayerStats wallet) => wallet.coin;

    protected override void ListenToBalance() => Listen(Hub.OnCoinChange, OnCoinUpdate);

    public void OnCoinUpdate(SBInt value) => Refresh();
}

/// <summary>The stars in the main screen's top bar.</summary>
public sealed class StarUpdater : BalanceUpdater
{
    protected override SBInt Balance(PlayerStats wallet) => wallet.star;

    protected override void ListenToBalance() => Listen(Hub.OnStarChange, OnStarUpdate);

    public void OnStarUpdate(SBInt value) => Refresh();
}

/// <summary>
/// The stage number of the stage panel. It is written at start and on every level-up, and also whenever the stage
/// differs from the one shown: a reboot puts the player back to stage 1 without a level-up.
/// </summary>
public sealed class StageUpdater : GameComponent
{
    private int shown = -1;

    public UiText? text;

    protected override void OnSetUp()
    {
        text ??= Object.GetComponent<UiText>();
        Listen(Hub.OnLevelUp, UpdateStage);
        Listen(Hub.OnRebirth, UpdateStage);
        UpdateStage();
    }

    protected override void OnFrame()
    {
        if (Get<LevelManager>().stage != shown)
            UpdateStage();
    }

    public void UpdateStage()
    {
        shown = Get<LevelManager>().stage;
        if (text is not null)
            text.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
