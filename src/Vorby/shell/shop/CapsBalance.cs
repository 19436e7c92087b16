using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Shop;

/// <summary>The caps the player holds, in the shop's corner: shown at once and after every change.</summary>
public sealed class CapsBalance : GameComponent
{
    public UiText? text;

    private bool listening;

    protected override void OnSetUp()
    {
        if (Services.Has<GlobalEventHandler>())
        {
            Listen(Hub.OnCapsChange, Changed);
            listening = true;
        }
        Changed(new SBInt(0));
    }

    protected override void OnShow()
    {
        if (listening)
            Changed(new SBInt(0));
    }

    private void Changed(SBInt _)
    {
        if (text is not null && Services.Has<PlayerStats>())
            text.Text = Get<PlayerStats>().caps.ToString();
    }
}
