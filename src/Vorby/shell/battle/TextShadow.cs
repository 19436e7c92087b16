using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>Keeps a text's dark copy showing what the text shows, sized and fitted as the text is, whoever changes the text.</summary>
public sealed class TextShadow : GameComponent
{
    public UiText? Source { get; init; }

    public UiText? Shadow { get; init; }

    protected override void OnShow() => Follow();

    protected override void OnLateFrame() => Follow();

    // Only what changed is set: setting a text's style lays the interface out again.
    private void Follow()
    {
        if (Source is not { } s || Shadow is not { } d)
            return;
        d.Text = s.Text;
        if (d.FontSize != s.FontSize)
            d.FontSize = s.FontSize;
        if (d.Wrap != s.Wrap)
            d.Wrap = s.Wrap;
        if (d.BestFit != s.BestFit)
            d.BestFit = s.BestFit;
        if (d.MinSize != s.MinSize)
            d.MinSize = s.MinSize;
        if (d.MaxSize != s.MaxSize)
            d.MaxSize = s.MaxSize;
        var alpha = s.Color.A * 0.85f;
        if (d.Color.A != alpha)
            d.Color = d.Color.WithAlpha(alpha);
    }
}
