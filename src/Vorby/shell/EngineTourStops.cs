using System.Collections;
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>
/// Tour stops of the engine's picture page: the interface and the world drawn and touched in one order. The page is
/// the widget gallery's, on a scene of its own, with a monster of the common monsters' bundle as its figure.
/// </summary>
public static class EngineTourStops
{
    /// <summary>The tour's own scene number, clear of the game's scenes.</summary>
    public const int PictureScene = 90;

    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("picture-popup", ShowPopup, r => Page(r) is { } p && p.Popup.Scale == Vector2.One && HasMonster(p.FigureAnchor)),
        new("picture-slide", ShowSlide, r => Page(r) is { } p && p.SlidePanel.AnchoredPosition.X is < -100 and > -720 && HasMonster(p.SlideAnchor)),
        new("picture-coin", ShowCoin, r => Page(r) is { Coin.Enabled: true }),
        new("picture-tap", ShowTap, r => Page(r) is { LampLit: true }),
        new("engine-pages", ShowPages, r => Pages(r) is { AllPicturesShown: true, Pages: { CurrentPage: 2, IsSnapping: false } }),
    ];

    /// <summary>The scene of the paged view's page.</summary>
    public const int PagesScene = 91;

    private static PagedPicturePage? Pages(GameRuntime runtime) => runtime.FindComponent<PagedPicturePage>();

    // The paged view turned to its third page by two taps on its arrow, its pictures decoded off the frame thread. The
    // stop waits for the decoding before it turns the pages: a busy machine's thread pool may take longer than the
    // frames a screen gets to appear, and frames without a window are quick. Every decoding ends, with a picture or
    // with an error, so the wait ends.
    private static IEnumerator ShowPages(GameRuntime runtime)
    {
        if (!runtime.Scenes.IsRegistered(PagesScene))
            runtime.Scenes.Register(PagesScene, "Pages", r =>
            {
                PersistentObjects.AddSpawner(r);
                PagedPicturePage.Build(r);
            });
        TourStops.CloseMessages(runtime);
        runtime.Scenes.Load(PagesScene);
        yield return null;
        yield return null;
        while (Pages(runtime) is { AllPicturesShown: false })
            yield return null;
        for (var i = 0; i < 2; i++)
        {
            if (Pages(runtime) is not { } page)
                yield break;
            yield return Tap(runtime, page.Next.Box.ScreenRect.Center);
        }
    }

    private static PicturePage? Page(GameRuntime runtime) => runtime.FindComponent<PicturePage>();

    private static bool HasMonster(RectBox anchor) => anchor.Object.GetComponentInChildren<SpriteRenderer>() is not null
        && anchor.Object.FindChild("Figure") is null;

    // The page on its scene, opened afresh unless this tour is already on it.
    private static IEnumerator OpenPage(GameRuntime runtime)
    {
        if (!runtime.Scenes.IsRegistered(PictureScene))
        {
            runtime.Scenes.Register(PictureScene, "Picture", r =>
            {
                PersistentObjects.AddSpawner(r);
                PicturePage.Build(r);
            });
        }
        if (runtime.Scenes.ActiveScene != PictureScene || Page(runtime) is null)
        {
            TourStops.CloseMessages(runtime);
            runtime.Scenes.Load(PictureScene);
            yield return null;
            yield return null;
        }
    }

    // The popup pops in on the camera's canvas, the monster standing in front of it.
    private static IEnumerator ShowPopup(GameRuntime runtime)
    {
        yield return OpenPage(runtime);
        var page = Page(runtime)!;
        PutMonster(page.FigureAnchor);
        page.OpenPopup();
    }

    // The panel slides in with its monster and is stopped half-way.
    private static IEnumerator ShowSlide(GameRuntime runtime)
    {
        yield return OpenPage(runtime);
        var page = Page(runtime)!;
        PutMonster(page.SlideAnchor);
        var slide = page.StartSlide(2);
        while (!slide.IsDone && slide.Elapsed < slide.Duration / 2)
            yield return null;
        slide.Stop();
    }

    // A tap on the button puts the coin at the button's world position.
    private static IEnumerator ShowCoin(GameRuntime runtime)
    {
        yield return OpenPage(runtime);
        var page = Page(runtime)!;
        yield return Tap(runtime, page.CoinButton.Box.ScreenRect.Center);
    }

    // A tap through the frame's glass lights the lamp behind the page.
    private static IEnumerator ShowTap(GameRuntime runtime)
    {
        yield return OpenPage(runtime);
        var page = Page(runtime)!;
        if (!page.LampLit)
            yield return Tap(runtime, page.Camera.WorldToCanvas(page.Lamp.Transform.Position));
    }

    /// <summary>Presses and releases a finger at a canvas point through the run's input, as a player's tap would come.</summary>
    private static IEnumerator Tap(GameRuntime runtime, Vector2 at)
    {
        var input = runtime.Input;
        var own = input.Source;
        var script = new ScriptedInput();
        input.Source = script;
        try
        {
            script.Press(at);
            yield return null;
            yield return null;
            script.Release();
            yield return null;
            yield return null;
        }
        finally
        {
            input.Source = own;
        }
    }

    /// <summary>
    /// Puts an idle monster of the common monsters' bundle under an anchor in place of what stands there, every sprite of
    /// it at the figure's sorting order; the page's drawn figure stays when the bundle has none to give.
    /// </summary>
    private static void PutMonster(RectBox anchor)
    {
        var bundle = anchor.Object.Services().Get<LoadedBundles>().Find(ResourceNames.MonsterCommonBundle);
        var name = bundle?.AssetNames
            .Where(n => bundle.KindOf(n) == BundleAssetKind.Template && n != MonsterTemplates.TreasureTemplate)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
        if (bundle is null || name is null)
            return;
        foreach (var old in anchor.Object.Children.ToArray())
            old.Destroy();
        if (MonsterTemplates.Make(ResourceNames.MonsterCommonBundle, name, anchor.Object) is not { } monster)
        {
            PicturePage.StandInFigure(anchor.Object, PicturePage.FigureOrder);
            return;
        }
        // A monster is made at its width in world units; under an element it keeps its size to the element instead, as on
        // the reference screen, whatever the screen's shape makes of a world unit.
        monster.Transform.LocalScale *= anchor.Transform.LossyScale.X;
        // A figure to look at: no walking, no hit points, no part in a battle.
        foreach (var script in monster.GetComponents<MonsterScript>())
            monster.RemoveComponent(script);
        foreach (var bar in monster.GetComponentsInChildren<MonsterHpBar>(includeInactive: true))
            bar.Object.Destroy();
        foreach (var sprite in monster.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.SortingOrder = PicturePage.FigureOrder;
        monster.GetComponent<AnimationController>()?.SetTrigger("Idle");
    }
}
