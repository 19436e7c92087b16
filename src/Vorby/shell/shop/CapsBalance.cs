using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Shop;

/// <summary>The caps the player holds, in the shop's corner: shown at once and after every change.</summary>
public sealed class CapsBalance : Component
{
    public UiText? text;

    private GlobalEventHandler? hub;

    protected override void OnSetUp()
    {
        var services = GameServices.Of(Runtime);
        if (services.Has<GlobalEventHandler>())
        {
            hub = services.Get<GlobalEventHandler>();
            hub.OnCapsChange += Changed;
        }
        Changed(new SBInt(0));
    }

    protected override void OnShow()
    {
        if (hub is not null)
            Changed(new SBInt(0));
    }

    protected override void OnDestroyed()
    {
        if (hub is not null)
            hub.OnCapsChange -= Changed;
    }

    private void Changed(SBInt _)
    {
        if (text is not null && GameServices.Of(Runtime).Has<PlayerStats>())
            text.Text = PlayerStats.getInstance().caps.ToString();
    }
}
