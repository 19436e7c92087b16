using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The hangar tutorial's mask and finger, laid every frame after the frame's work: the hole over the control the running
/// step waits on, the battle hole over the go-to-battle button, the hint of the way to stage 5 moved clear of the controls, and the
/// shown hint's finger at its control (or at the middle, for the hints about the robot or a tap anywhere).
/// </summary>
public sealed class HangarTutorialFinger
{
    /// <summary>How high up the screen the robot stands, where the middle hints' finger points.</summary>
    private const float MiddleHeight = 0.42f;

    private readonly TutorialManager2 tutorial;
    private readonly GameServices services;

    public HangarTutorialFinger(TutorialManager2 tutorial, GameServices services)
    {
        this.tutorial = tutorial;
        this.services = services;
    }

    private GameRuntime Runtime => services.Runtime;

    private MessageBox? Box => services.Find<MessageBox>();

    public void Update()
    {
        var t = tutorial;
        // A notice or the connection gate is always answerable: the tutorial steps back while one shows.
        var gate = Runtime.FindWithLabel<CanvasConnectionRequired>(CanvasConnectionRequired.ObjectLabel);
        var blocked = gate is { IsShown: true } || Box is { IsOpen: true };
        if (t.Canvas is not null)
            t.Canvas.Enabled = !blocked;
        if (t.BattleHole is { } hole && hole.Object.ActiveInHierarchy)
        {
            if (t.currentStep == HangarTutorialSteps.BattleHint && hole.target is null or { IsDestroyed: true })
                hole.Restart();
            // A button's hole only re-stacks: it is laid over the battle button wherever the screen's shape puts it.
            if (hole.target is { IsDestroyed: false, ActiveInHierarchy: true } button && button.GetComponent<RectBox>() is { } over && hole.GetComponent<RectBox>() is { } box)
                LayOver(box, over);
        }
        PlacePlayOnHint();
        t.Focus = HangarTutorialScript.Focus(t);
        if (t.Cover is not null)
        {
            t.Cover.HoleTarget = t.Focus;
            // With nothing to light the mask only darkens, unless a tap anywhere is awaited: it never locks the screen.
            t.Cover.HitTarget = t.Focus is not null || HangarTutorialScript.WaitsForTap(t.currentStep);
        }
        PlaceFinger();
    }

    // The hints that stay up while the player plays on (the way to stage 5 over the hangar, its lists, the battle and
    // its popups alike; the monsters over the battle and the shop or goals opened over it) take no tap, and move to a
    // band of the screen where they lie over no control the player can reach now.
    private void PlacePlayOnHint()
    {
        var t = tutorial;
        var hint = t.ShownHint;
        if (!TutorialManager2.StaysUpInPlay(hint) || t.Canvas is null)
            return;
        if (t.HintPanels[hint].GetComponent<RectBox>() is not { } panel
            || t.HintPanels[hint].FindChild("Frame")?.GetComponent<RectBox>() is not { } frame)
            return;
        var ui = UiSystem.Of(Runtime);
        var scene = Runtime.Scenes.ActiveScene;
        // Controls come and go with layouts, scene changes and lists scrolled; between those a look now and then will do.
        playOnSince += Runtime.Time.UnscaledDeltaTime;
        if (ui.LayoutCount == playOnLayout && scene == playOnScene && hint == playOnHint && playOnSince < PlayOnLookEvery)
            return;
        (playOnLayout, playOnScene, playOnHint, playOnSince) = (ui.LayoutCount, scene, hint, 0);
        var controls = new List<RectF>();
        foreach (var c in Runtime.FindComponents<Selectable>())
        {
            if (!c.IsInteractable || c.Object.Root == t.Object || !c.Box.IsOnScreen || ui.IsCovered(c.Box, t.Canvas))
                continue;
            controls.Add(c.Box.ScreenRect);
        }
        var offset = PlayOnHintOffset(panel.ScreenRect, panel.Rect.Height, frame.ScreenRect, frame.Rect.Height, controls, scene == (int)SceneType.Battle);
        if (frame.AnchoredPosition.Y != -offset)
            frame.AnchoredPosition = new Vector2(frame.AnchoredPosition.X, -offset);
    }

    private const float PlayOnLookEvery = 0.25f;
    private int playOnLayout = -1;
    private int playOnScene = -1;
    private int playOnHint = -1;
    private float playOnSince;

    /// <summary>
    /// How far below the top of its panel (in the panel's units) the hint of the way to stage 5 hangs: the band nearest
    /// its usual place (under the hangar's top bar; over the robot in a battle) that overlaps none of
    /// <paramref name="controls"/> (screen rectangles), or the one that overlaps them least.
    /// </summary>
    public static float PlayOnHintOffset(RectF panelOnScreen, float panelHeight, RectF frameOnScreen, float frameHeight, IReadOnlyList<RectF> controls, bool battle)
    {
        var scale = panelHeight > 0 ? panelOnScreen.Height / panelHeight : 1;
        var last = Math.Max(0, panelHeight - frameHeight);
        var usual = Math.Clamp(battle ? panelHeight - TutorialManager2.BattleFrameBottom - frameHeight : -TutorialManager2.HangarFrameTop, 0, last);
        var best = usual;
        var bestOverlap = float.MaxValue;
        var bestDistance = float.MaxValue;
        // Bands from the usual place outward, one step at a time either way, to the panel's top and bottom.
        for (var k = 0; k <= last / PlayOnStep + 1; k++)
        {
            foreach (var at in (ReadOnlySpan<float>)[Math.Max(0, usual - k * PlayOnStep), Math.Min(last, usual + k * PlayOnStep)])
                Consider(at);
        }
        return best;

        void Consider(float at)
        {
            var band = new RectF(frameOnScreen.X, panelOnScreen.Y + at * scale, frameOnScreen.Width, frameHeight * scale);
            var overlap = 0f;
            foreach (var c in controls)
            {
                var i = band.Intersect(c);
                if (i.Width > 0 && i.Height > 0)
                    overlap += i.Width * i.Height;
            }
            var distance = Math.Abs(at - usual);
            if (overlap < bestOverlap || overlap == bestOverlap && distance < bestDistance)
                (best, bestOverlap, bestDistance) = (at, overlap, distance);
        }
    }

    private const float PlayOnStep = 20;

    /// <summary>Places an element of this canvas over another element's rectangle on screen.</summary>
    public static void LayOver(RectBox moving, RectBox target)
    {
        if (moving.ParentBox is not { } parent)
            return;
        var r = target.ScreenRect;
        var a = parent.ScreenToLocal(new Vector2(r.X, r.YMax));
        var b = parent.ScreenToLocal(new Vector2(r.XMax, r.Y));
        var pr = parent.Rect;
        var centre = (a + b) / 2 - (pr.Min + pr.Size / 2);
        var size = Vector2.Abs(b - a);
        var half = new Vector2(0.5f, 0.5f);
        if (moving.AnchorMin != half || moving.AnchorMax != half || moving.Pivot != half)
        {
            moving.AnchorMin = moving.AnchorMax = half;
            moving.Pivot = half;
        }
        if (Vector2.DistanceSquared(moving.AnchoredPosition, centre) > 0.01f)
            moving.AnchoredPosition = centre;
        if (Vector2.DistanceSquared(moving.SizeDelta, size) > 0.01f)
            moving.SizeDelta = size;
    }

    private void PlaceFinger()
    {
        var t = tutorial;
        var hint = t.ShownHint;
        if (hint < 0)
            return;
        var panel = t.HintPanels[hint].GetComponent<RectBox>();
        var finger = t.HintPanels[hint].FindChild(TutorialManager2.FingerName)?.GetComponent<RectBox>();
        if (panel is null || finger is null)
            return;
        var shown = FingerShown(hint, panel);
        if (finger.Object.ActiveSelf != shown)
            finger.Object.SetActive(shown);
        if (!shown)
            return;
        // In the battle the hint stands low, under the monsters it asks to tap and clear of the way back to the hangar;
        // a hint that stays up in play is placed clear of the controls instead.
        if (!TutorialManager2.StaysUpInPlay(hint) && t.HintPanels[hint].FindChild("Frame")?.GetComponent<RectBox>() is { } frame)
        {
            var y = Runtime.Scenes.ActiveScene == (int)SceneType.Battle ? -(panel.Rect.Height - TutorialManager2.BattleFrameBottom - TutorialManager2.FrameHeight) : TutorialManager2.HangarFrameTop;
            if (frame.AnchoredPosition.Y != y)
                frame.AnchoredPosition = new Vector2(frame.AnchoredPosition.X, y);
        }
        var area = panel.Rect;
        Vector2 tip;
        var down = false;
        if (t.Focus is { } f)
        {
            var r = f.ScreenRect;
            var top = panel.ScreenToLocal(new Vector2(r.X + r.Width / 2, r.Y));
            var bottom = panel.ScreenToLocal(new Vector2(r.X + r.Width / 2, r.YMax));
            // A control in the lower screen is pointed at from above, one in the upper screen from below.
            down = (top.Y + bottom.Y) / 2 < area.Y + area.Height * 0.5f;
            tip = down ? (top.Y > bottom.Y ? top : bottom) : (top.Y > bottom.Y ? bottom : top);
        }
        else
        {
            tip = MiddleTip(area);
        }
        var centre = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2);
        finger.AnchorMin = finger.AnchorMax = new Vector2(0.5f, 0.5f);
        finger.Pivot = new Vector2(0.5f, down ? 0f : 1f);
        finger.AnchoredPosition = tip - centre;
        if (finger.GetComponent<UiImage>() is { } image)
        {
            var sprite = down ? ResourceNames.TutorialFingerDownSprite : ResourceNames.TutorialFingerSprite;
            if (image.Sprite?.Name != sprite)
                image.Sprite = Runtime.Resources.LoadSheet(ResourceNames.TutorialSheet)?.Find(sprite) ?? image.Sprite;
        }
    }

    // The robot in the middle of the hangar (the monsters in the battle), in the panel's space, whose y runs up.
    private static Vector2 MiddleTip(RectF area) => new(area.X + area.Width / 2, area.Y + area.Height * MiddleHeight);

    /// <summary>
    /// Whether the shown hint's finger is up: over its step's control while that is on screen with no popup over it;
    /// for a hint about the robot or a tap anywhere, over the middle while nothing covers it; otherwise (the control
    /// not there yet, hidden or covered) hidden.
    /// </summary>
    private bool FingerShown(int hint, RectBox panel)
    {
        var t = tutorial;
        var ui = UiSystem.Of(Runtime);
        if (t.Focus is { } focus)
        {
            // The battle hole lies on this canvas over the button it stands for: what matters is whether that is covered.
            var control = t.BattleHole is { } hole && focus.Object == hole.Object ? hole.target?.GetComponent<RectBox>() : focus;
            return control is { IsOnScreen: true } && !ui.IsCovered(control, t.Canvas);
        }
        if (!TutorialManager2.MiddleHints.Contains(hint) || t.Canvas is null)
            return false;
        // The same place on the screen, whose y runs down.
        var r = panel.ScreenRect;
        ui.PointerTargetBelow(t.Canvas, new Vector2(r.X + r.Width / 2, r.YMax - r.Height * MiddleHeight), out var over);
        return over is null;
    }
}
