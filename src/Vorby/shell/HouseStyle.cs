using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>
/// The pieces the start-up screens and boxes are made of, in the hangar's style: a dimmed screen that takes every
/// touch, a popup panel, dark text on it and the coloured nine-patch buttons of "UI/Panels".
/// </summary>
internal static class HouseStyle
{
    public static readonly Color Ink = Color.FromHex("#1E2233");

    public static Sprite? Panel(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.PanelsSheet)?.Find(sprite);

    /// <summary>An overlay canvas under <paramref name="parent"/>, drawn over canvases of a lower order.</summary>
    public static UiCanvas Canvas(SceneObject parent, string name, int sortOrder)
    {
        var canvas = new SceneObject(parent.Runtime, name, parent).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A dark veil over the whole screen that keeps touches from what lies below.</summary>
    public static UiImage Dim(SceneObject parent, float alpha = 0.75f)
    {
        var dim = Ui.Image(parent, "Dim", Ink.WithAlpha(alpha));
        dim.Box.Stretch();
        return dim;
    }

    /// <summary>A popup panel centred at <paramref name="position"/> (from the screen centre).</summary>
    public static UiImage Popup(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var popup = Ui.Image(parent, name, Color.White, Panel(parent.Runtime, ResourceNames.PopupSprite));
        popup.Type = ImageType.Sliced;
        popup.Box.Place(new Vector2(0.5f, 0.5f), position, size);
        return popup;
    }

    /// <summary>Centred, wrapped text of the popup.</summary>
    public static UiText Text(SceneObject parent, string name, float size, Color color)
    {
        var text = Ui.Text(parent, name, "", size, color);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = true;
        text.HitTarget = false;
        return text;
    }

    /// <summary>A button of one of the panel sheet's button sprites, placed by its bottom centre.</summary>
    public static Button Button(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Ui.Button(parent, name, "", Color.White, Panel(parent.Runtime, sprite));
        button.Box.Place(anchor, position, size, new Vector2(0.5f, 0));
        return button;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static UiText Label(Button button) => button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
}
