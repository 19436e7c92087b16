using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Settings;

/// <summary>Shows a switch's "on" pictures while it is on and its "off" pictures while it is off, however it was set.</summary>
public sealed class ToggleArt : GameComponent
{
    public Toggle? Toggle;
    public Graphic[] OnArt = [];
    public Graphic[] OffArt = [];

    protected override void OnSetUp() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var on = Toggle?.IsOn ?? false;
        foreach (var g in OnArt)
            g.Enabled = on;
        foreach (var g in OffArt)
            g.Enabled = !on;
    }
}
