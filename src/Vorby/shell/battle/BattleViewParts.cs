using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>The pieces the battle's overlays are made of: their sprites, labels that take no touch, and keyframe shortcuts.</summary>
internal static class BattleViewParts
{
    public static readonly Color Ink = HouseStyle.Ink;

    /// <summary>A sprite of the battle's overlay sheet.</summary>
    public static Sprite? Panel(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.BattlePanelsSheet)?.Find(sprite);

    /// <summary>A sprite of the interface's panel and button sheet.</summary>
    public static Sprite? Button(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.PanelsSheet)?.Find(sprite);

    /// <summary>How much of the battle shows through the veil behind a panel.</summary>
    public const float DimAlpha = 0.72f;

    /// <summary>
    /// A dark veil over the whole screen that takes every touch. A plain colour: the desktop renderer draws a nine-patch
    /// straight after a nine-patch of another sheet out of shape, and the panels over the veil are nine-patches.
    /// </summary>
    public static UiImage Dim(SceneObject parent)
    {
        var dim = Ui.Image(parent, "Dim", Ink.WithAlpha(DimAlpha));
        dim.Box.Stretch();
        return dim;
    }

    /// <summary>An image that lets touches through, sliced when its sprite is a nine-patch.</summary>
    public static UiImage Picture(SceneObject parent, string name, Sprite? sprite, Color? color = null)
    {
        var image = Ui.Image(parent, name, color ?? Color.White, sprite);
        if (sprite is not null && sprite.Border != Vector4.Zero)
            image.Type = ImageType.Sliced;
        image.HitTarget = false;
        return image;
    }

    /// <summary>Centred text that takes no touch.</summary>
    public static UiText Label(SceneObject parent, string name, float size, Color color)
    {
        var text = Ui.Text(parent, name, "", size, color);
        text.Alignment = TextAnchor.MiddleCenter;
        text.HitTarget = false;
        return text;
    }

    /// <summary>
    /// Text with a dark copy a few units below it, in a box of its own so both move as one: the copy follows the
    /// text whoever sets it.
    /// </summary>
    public static UiText Shadowed(SceneObject parent, string name, float size, Color color, Vector2 position, Vector2 boxSize, float drop = 6)
    {
        var box = Ui.Box(parent, name);
        box.Place(new Vector2(0.5f, 0.5f), position, boxSize);
        var shadow = Label(box.Object, name + "Shadow", size, Ink.WithAlpha(0.85f));
        shadow.Box.Stretch(0, -drop, 0, drop);
        var text = Label(box.Object, name + "Text", size, color);
        text.Box.Stretch();
        box.Object.AddComponent(new TextShadow { Source = text, Shadow = shadow });
        return text;
    }

    /// <summary>A button of the panel sheet with its caption kept in the current language.</summary>
    public static Button CaptionButton(SceneObject parent, string name, string sprite, string captionKey, Vector2 position, Vector2 size)
    {
        var button = Ui.Button(parent, name, "", Color.White, Button(parent.Runtime, sprite));
        button.Box.Place(new Vector2(0.5f, 0), position, size, new Vector2(0.5f, 0));
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = 54;
        caption.Box.Stretch(10, 14, 10, 0);
        LocalizedLabel.Of(caption, captionKey);
        return button;
    }

    public static void Keys<T>(this KeyframeTrack<T> track, params (float Time, T Value)[] keys)
    {
        foreach (var (time, value) in keys)
            track.Key(time, value);
    }
}
