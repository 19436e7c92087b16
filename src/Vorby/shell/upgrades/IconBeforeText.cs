using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>Keeps an icon just left of a right-aligned text, however wide the text is at the moment.</summary>
internal sealed class IconBeforeText : Component
{
    public UiText? text;
    public float gap = 10;

    private string? placedFor;

    protected override void OnFrame()
    {
        if (text is null || text.Text == placedFor || GetComponent<RectBox>() is not { } box)
            return;
        placedFor = text.Text;
        var right = text.Box.AnchoredPosition.X;
        box.AnchoredPosition = new Vector2(right - text.TextSize.X - gap, box.AnchoredPosition.Y);
    }
}
