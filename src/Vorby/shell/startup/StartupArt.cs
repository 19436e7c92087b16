using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>The start-up screens' pictures ("Splash/Startup") and the pieces those screens are made of.</summary>
internal static class StartupArt
{
    public static readonly Color Night = Color.FromHex("#101828");
    public static readonly Color Gold = Color.FromHex("#FFD166");

    public static Sprite? Find(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.StartupSheet)?.Find(sprite);

    /// <summary>An image of a start-up sprite; without the sprite a plain patch of <paramref name="fallback"/>.</summary>
    public static UiImage Image(SceneObject parent, string name, string sprite, Color fallback)
    {
        var found = Find(parent.Runtime, sprite);
        var image = Ui.Image(parent, name, found is null ? fallback : Color.White, found);
        image.HitTarget = false;
        return image;
    }

    /// <summary>A full-screen image that keeps its proportions and covers every screen shape.</summary>
    public static UiImage Cover(SceneObject parent, string name, string sprite, float aspect)
    {
        var frame = Ui.Box(parent, name + "Frame");
        frame.Stretch();
        var image = Image(frame.Object, name, sprite, Night);
        image.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        var fitter = image.Object.AddComponent<AspectRatioFitter>();
        fitter.AspectRatio = aspect;
        fitter.Mode = AspectMode.EnvelopeParent;
        return image;
    }

    /// <summary>A clip over <paramref name="length"/> seconds whose last moment calls <paramref name="endOperation"/>.</summary>
    public static AnimationClip Clip(string name, float length, string endOperation)
    {
        var clip = new AnimationClip(name, length);
        clip.AddEndEvent(endOperation);
        return clip;
    }

    /// <summary>An animation controller that plays one clip, switched off until <paramref name="enabled"/>.</summary>
    public static AnimationController Play(SceneObject o, AnimationClip clip, bool enabled = true)
    {
        var controller = o.AddComponent(new AnimationController { Graph = AnimationGraph.Single(clip) });
        controller.Enabled = enabled;
        return controller;
    }
}
