using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>The gold counter on screen: the wallet's coins, refreshed at every coin change.</summary>
internal sealed class GoldCounter : Component
{
    private GlobalEventHandler? hub;

    public UiText Text { get; init; } = null!;

    protected override void OnSetUp()
    {
        hub = GlobalEventHandler.getInstance();
        hub.OnCoinChange += Refresh;
        Refresh(new SBInt(0));
    }

    protected override void OnDestroyed()
    {
        if (hub is not null)
            hub.OnCoinChange -= Refresh;
    }

    private void Refresh(SBInt change) => Text.Text = PlayerStats.getInstance().coin.ToString();
}
