using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// Lets animation clips and tweens drive interface elements by the usual property names: "position", "x", "y"
/// (the anchored position), "scale", "size" (size delta), "anchorMin", "anchorMax", "color" and "alpha" (of the
/// graphic, or "alpha" of a fading group first), "fill" (an image's fill amount), "sprite" and "text".
/// Objects without the interface part fall through to the engine's own binders.
/// </summary>
internal static class UiAnimatedProperties
{
    private static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1)
            return;
        AnimatedProperties.Register<Vector2>("position", o => Box(o) is { } b ? new(v => b.AnchoredPosition = v, () => b.AnchoredPosition) : null);
        AnimatedProperties.Register<float>("x", o => Box(o) is { } b ? new(v => b.AnchoredPosition = b.AnchoredPosition with { X = v }, () => b.AnchoredPosition.X) : null);
        AnimatedProperties.Register<float>("y", o => Box(o) is { } b ? new(v => b.AnchoredPosition = b.AnchoredPosition with { Y = v }, () => b.AnchoredPosition.Y) : null);
        AnimatedProperties.Register<Vector2>("scale", o => Box(o) is { } b ? new(v => b.Scale = v, () => b.Scale) : null);
        AnimatedProperties.Register<Vector2>("size", o => Box(o) is { } b ? new(v => b.SizeDelta = v, () => b.SizeDelta) : null);
        AnimatedProperties.Register<Vector2>("anchorMin", o => Box(o) is { } b ? new(v => b.AnchorMin = v, () => b.AnchorMin) : null);
        AnimatedProperties.Register<Vector2>("anchorMax", o => Box(o) is { } b ? new(v => b.AnchorMax = v, () => b.AnchorMax) : null);
        AnimatedProperties.Register<Color>("color", o => o.GetComponent<Graphic>() is { } g ? new(v => g.Color = v, () => g.Color) : null);
        AnimatedProperties.Register<float>("alpha", o =>
            o.GetComponent<FadeGroup>() is { } f ? new(v => f.Alpha = v, () => f.Alpha)
            : o.GetComponent<Graphic>() is { } g ? new(v => g.Color = g.Color.WithAlpha(v), () => g.Color.A) : null);
        AnimatedProperties.Register<float>("fill", o => o.GetComponent<UiImage>() is { } i ? new(v => i.FillAmount = v, () => i.FillAmount) : null);
        AnimatedProperties.Register<Sprite?>("sprite", o => o.GetComponent<UiImage>() is { } i ? new(v => i.Sprite = v, () => i.Sprite) : null);
        AnimatedProperties.Register<string>("text", o => o.GetComponent<UiText>() is { } t ? new(v => t.Text = v, () => t.Text) : null);
    }

    private static RectBox? Box(SceneObject o) => o.GetComponent<RectBox>();
}
