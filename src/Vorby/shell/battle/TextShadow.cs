using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>Keeps a text's dark copy showing what the text shows, at its size, whoever changes the text.</summary>
public sealed class TextShadow : Component
{
    public UiText? Source { get; init; }

    public UiText? Shadow { get; init; }

    protected override void OnShow() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (Source is null || Shadow is null)
            return;
        Shadow.Text = Source.Text;
        Shadow.FontSize = Source.FontSize;
        Shadow.Color = Shadow.Color.WithAlpha(Source.Color.A * 0.85f);
    }
}
