using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.UI;

/// <summary>A headless engine with a main camera, and helpers that make sprites and canvases and find them in the frame drawn.</summary>
public abstract class PictureTest : EngineTest
{
    protected PictureTest()
    {
        var cam = new SceneObject(Runtime, "Main Camera") { Label = "MainCamera" };
        MainCamera = cam.AddComponent<Camera>();
    }

    protected Camera MainCamera { get; }

    /// <summary>A sprite renderer of its own 10x10 texture (at 100 pixels per unit: a tenth of a world unit) under a parent.</summary>
    protected SpriteRenderer MakeSprite(string name, SceneObject? parent = null, int layer = 0, int order = 0)
    {
        var o = new SceneObject(Runtime, name, parent);
        var tex = Texture.FromRgba(name, 10, 10, new byte[400]);
        return o.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(tex), SortingLayer = layer, SortingOrder = order });
    }

    /// <summary>A canvas bound to a camera (the main one when none), covering its view.</summary>
    protected UiCanvas CameraCanvas(string name, int layer = 0, int order = 0, Camera? camera = null, SceneObject? parent = null)
    {
        var c = new SceneObject(Runtime, name, parent).AddComponent<UiCanvas>();
        c.BindToCamera(camera);
        c.SortingLayer = layer;
        c.SortOrder = order;
        return c;
    }

    /// <summary>A plain-colour image of a given size, its pivot at its centre, placed from its parent's centre.</summary>
    protected static UiImage Panel(SceneObject parent, string name, Color color, Vector2 at, Vector2 size)
    {
        var img = Ui.Image(parent, name, color);
        img.Box.Place(new Vector2(0.5f, 0.5f), at, size);
        return img;
    }

    /// <summary>The quads drawn last frame of a sprite renderer's texture.</summary>
    protected DrawCommand[] QuadsOf(SpriteRenderer sprite) =>
        Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Quad && c.Texture == sprite.Sprite!.Texture).ToArray();

    /// <summary>Centre of the one quad of a sprite drawn last frame, in reference-canvas pixels.</summary>
    protected Vector2 DrawnCentre(SpriteRenderer sprite) => Assert.Single(QuadsOf(sprite)).Dest.Center;

    /// <summary>The pivot of an element on the screen, in reference-canvas pixels.</summary>
    protected static Vector2 ScreenPivot(RectBox box)
    {
        var r = box.ScreenRect;
        return new Vector2(r.X + r.Width * box.Pivot.X, r.YMax - r.Height * box.Pivot.Y);
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float within, string? what = null)
    {
        Assert.True(Vector2.Distance(expected, actual) <= within, (what ?? "point") + ": expected " + expected + ", got " + actual);
    }
}
