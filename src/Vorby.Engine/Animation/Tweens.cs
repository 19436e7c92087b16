using System.Numerics;

namespace Vorby.Engine;

/// <summary>Starts one-off motions on scene objects: move, scale, rotate, fade or any float, vector or colour property.</summary>
public static class Tweens
{
    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tween MoveTo(this SceneObject target, Vector2 to, float seconds, Ease ease = Ease.OutQuad) =>
        To(target, "position", to, seconds, ease);

    public static Tween ScaleTo(this SceneObject target, Vector2 to, float seconds, Ease ease = Ease.OutQuad) =>
        To(target, "scale", to, seconds, ease);

    public static Tween RotateTo(this SceneObject target, float degrees, float seconds, Ease ease = Ease.OutQuad) =>
        To(target, "rotation", degrees, seconds, ease);

    /// <summary>Fades the alpha of the object's sprite or text (or any binder of "alpha").</summary>
    public static Tween FadeTo(this SceneObject target, float alpha, float seconds, Ease ease = Ease.Linear) =>
        To(target, "alpha", alpha, seconds, ease);

    /// <summary>Tweens a named property (see <see cref="AnimatedProperties"/>) from its current value.</summary>
    public static Tween To<T>(this SceneObject target, string property, T to, float seconds, Ease ease = Ease.Linear) =>
        Start(target, property, to, seconds, ease, false, default);

    /// <summary>Tweens a named property from a given value.</summary>
    public static Tween FromTo<T>(this SceneObject target, string property, T from, T to, float seconds, Ease ease = Ease.Linear) =>
        Start(target, property, to, seconds, ease, true, from);

    private static Tween Start<T>(SceneObject target, string property, T to, float seconds, Ease ease, bool hasFrom, T? from)
    {
        var access = AnimatedProperties.Bind<T>(property, target)
            ?? throw new InvalidOperationException(target.Name + " has no " + typeof(T).Name + " property \"" + property + "\" to tween");
        var tween = new ValueTween<T>(target, property, access, to, seconds, ease, hasFrom, from);
        var player = target.GetComponent<TweenPlayer>() ?? target.AddComponent<TweenPlayer>();
        player.Add(tween);
        return tween;
    }
}
