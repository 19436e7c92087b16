namespace Vorby.Engine;

/// <summary>Easing curves for tweens and curve keys; each maps 0..1 to 0..1 (Back overshoots in between).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
}
