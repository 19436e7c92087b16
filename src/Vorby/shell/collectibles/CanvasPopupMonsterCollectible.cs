using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The monster popup with a live figure of the monster under its preview anchor. The figure is a display copy (its
/// idle frames only: no battle behaviour, hit area, sound or hub event) and goes however the popup is hidden, so the
/// next monster shows only its own.
/// </summary>
public sealed class CanvasPopupMonsterCollectible : GameComponent
{
    /// <summary>The start of the name of a monster's figure template in its bundle.</summary>
    public const string FigureTemplatePrefix = "MON_";

    /// <summary>The sorting order of the figure's sprites, in front of the popup's canvas.</summary>
    public const int FigureSortingOrder = 6;

    /// <summary>The figure's width on the popup, in interface units.</summary>
    public const float FigureWidth = 380;

    public UiImage? bigMonsterImage;
    public UiImage? smallMonsterImage;
    public SceneObject? monsterPopupPreview;
    public UiText? detailText;
    public UiText? monsterName;
    public UiText? monsterStatus;
    public Button? exitButton;

    private SceneObject? adopted;

    /// <summary>Overlay canvases below this order are the scene's own interface, which steps back for the popup.</summary>
    public const int SceneInterfaceOrders = 30;

    // The overlay canvases are drawn after every camera, so the scene's own interface (the hangar's canvas with the
    // book, the tournament countdown) steps back while the popup, which the figure needs on the camera, is shown.
    private readonly List<(FadeGroup Group, float Alpha, bool Interactable)> steppedBack = [];

    /// <summary>The exit button: the figure goes, then the popup hides.</summary>
    public void DestroyPreviewMonster()
    {
        if (monsterPopupPreview is null)
            return;
        for (var i = monsterPopupPreview.Children.Count - 1; i >= 0; i--)
            monsterPopupPreview.Children[i].Destroy();
    }

    public void ClosePopup() => Object.SetActive(false);

    /// <summary>
    /// Fills the popup with an obtained monster (its status line as the book shows it) and its figure from the
    /// monster's bundle, clears its new mark and shows it. A monster not obtained shows nothing; a missing figure
    /// template leaves the picture alone, with a log line.
    /// </summary>
    public bool ShowMonster(Monster monster, string status)
    {
        if (!monster.isObtained)
            return false;
        if (monsterStatus is not null)
            monsterStatus.Text = status;
        if (bigMonsterImage is not null)
            bigMonsterImage.Sprite = monster.sprite;
        DestroyPreviewMonster();
        if (monsterPopupPreview is not null)
        {
            PlaceFigure(ButtonMonstDetail.BundleOf(monster), FigureTemplatePrefix + monster.originalName);
        }
        if (detailText is not null)
            detailText.Text = monster.story;
        if (monsterName is not null)
            monsterName.Text = monster.localizedName;
        monster.isNew = false;
        Object.SetActive(true);
        return true;
    }

    /// <summary>The figure of a template of an arrived bundle under the preview anchor; null, with a log line, when it is missing.</summary>
    public SceneObject? PlaceFigure(string bundleName, string templateName)
    {
        if (monsterPopupPreview is null)
            return null;
        if (Get<LoadedBundles>().Find(bundleName) is not { } bundle)
        {
            Log.Warn("The monster bundle \"" + bundleName + "\" has not arrived, so the popup shows " + templateName + " without its figure");
            return null;
        }
        if (bundle.TryLoadTemplate(templateName) is not { } template
            || bundle.TryLoadSheet(template.GetString("sheet")) is not { } sheet
            || MonsterBlueprint.FromTemplate(template, sheet) is not { } blueprint)
        {
            Log.Warn("The monster bundle \"" + bundleName + "\" has no figure " + templateName + "; the popup shows its picture alone");
            return null;
        }
        return Figure(monsterPopupPreview, blueprint);
    }

    /// <summary>A display copy of a monster standing on <paramref name="anchor"/>: its sprite and idle loop, nothing of the battle.</summary>
    public static SceneObject Figure(SceneObject anchor, MonsterBlueprint blueprint)
    {
        var o = new SceneObject(anchor.Runtime, blueprint.Name, anchor);
        var first = blueprint.Idle[0];
        var width = MathF.Max(first.WorldSize.X, 0.01f);
        // one local unit under an element spans a hundred interface units
        o.Transform.LocalScale = new Vector2(FigureWidth / 100f / width);
        o.AddComponent(new SpriteRenderer { Sprite = first });
        var idle = new AnimationClip("Idle", blueprint.Idle.Count * blueprint.FrameSeconds, loop: true);
        var frames = idle.Track<Sprite?>("", "sprite", Interpolation.Step);
        for (var i = 0; i < blueprint.Idle.Count; i++)
            frames.Key(i * blueprint.FrameSeconds, blueprint.Idle[i]);
        o.AddComponent(new AnimationController { Graph = AnimationGraph.Single(idle) });
        Adopt(o);
        return o;
    }

    /// <summary>Puts every sprite of a figure into the popups' sorting layer at the figure's order, in front of the popup.</summary>
    public static void Adopt(SceneObject figure)
    {
        foreach (var sprite in figure.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sprite.SortingLayer = CollectionPopupViews.SortingLayer;
            sprite.SortingOrder = FigureSortingOrder;
        }
    }

    protected override void OnFrame()
    {
        // A figure placed under the anchor by someone else joins the popup's layer too.
        if (monsterPopupPreview is { Children.Count: > 0 } anchor && anchor.Children[0] != adopted)
        {
            adopted = anchor.Children[0];
            Adopt(adopted);
        }
    }

    protected override void OnShow()
    {
        if (steppedBack.Count > 0)
            return;
        foreach (var canvas in Runtime.FindComponents<UiCanvas>())
        {
            if (canvas.Mode != CanvasMode.Overlay || canvas.SortOrder >= SceneInterfaceOrders || IsUnder(canvas.Object) || HasCanvasAbove(canvas.Object))
                continue;
            var group = canvas.Object.GetComponent<FadeGroup>() ?? canvas.Object.AddComponent<FadeGroup>();
            steppedBack.Add((group, group.Alpha, group.Interactable));
            (group.Alpha, group.Interactable) = (0, false);
        }
    }

    // However the popup goes (its close, the back key, the panel closing or being destroyed), the figure goes with it.
    protected override void OnHide()
    {
        DestroyPreviewMonster();
        StepForward();
    }

    protected override void OnDestroyed()
    {
        DestroyPreviewMonster();
        StepForward();
    }

    private void StepForward()
    {
        foreach (var (group, alpha, interactable) in steppedBack)
            if (!group.IsDestroyed)
                (group.Alpha, group.Interactable) = (alpha, interactable);
        steppedBack.Clear();
    }

    private static bool HasCanvasAbove(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<UiCanvas>() is not null)
                return true;
        return false;
    }

    private bool IsUnder(SceneObject o)
    {
        for (var p = Object.Parent; p is not null; p = p.Parent)
            if (p == o)
                return true;
        return false;
    }
}
