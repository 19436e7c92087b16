using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Screenshot;

/// <summary>The waiting indicator: a ring of dots, one lit after another, on unscaled time so a paused game still shows it turning.</summary>
public sealed class ScreenshotSpinner : GameComponent
{
    public const float StepSeconds = 0.08f;

    public UiImage[] dots = [];

    private float clock;

    protected override void OnFrame()
    {
        if (dots.Length == 0)
            return;
        clock += Time.UnscaledDeltaTime;
        var lit = (int)(clock / StepSeconds) % dots.Length;
        for (var i = 0; i < dots.Length; i++)
        {
            // The lit dot and a fading tail behind it.
            var behind = (lit - i + dots.Length) % dots.Length;
            dots[i].Color = dots[i].Color.WithAlpha(MathF.Max(0.2f, 1f - behind * 0.2f));
        }
    }
}
