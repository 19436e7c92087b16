using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// A panel that comes up from the bottom of the screen with a short overshoot and rests hidden, shown or at full
/// height. Each state has its anchored position and its upper anchor; a toggle can mirror the shown state and an
/// arrow button the full state.
/// </summary>
public sealed class HidingPanel : GameComponent
{
    public bool isFull;

    public bool IsShow;

    /// <summary>Midway between the shown and the full height: a released drag above it ends full.</summary>
    public float yFullBound;

    /// <summary>The release speed (canvas units per second) at or beyond which a drag decides by its direction alone.</summary>
    public float speedGap = PanelRelease.FlingSpeed;

    /// <summary>+1 overshoots upward, -1 downward, 0 heads straight for the target.</summary>
    public int bounceDirection;

    public Vector2 bounceGap = new(0, 50);

    /// <summary>The panel's rectangle; its own when none is given.</summary>
    public RectBox? _rect;

    public RectBox? viewPort;

    public Toggle? toggle;

    public ButtonToggle? arrowToggle;

    public Vector2 HidePos;
    public Vector2 ShowPos;
    public Vector2 FullPos;

    public Vector2 HideAnchorPos;
    public Vector2 ShowAnchorPos;
    public Vector2 FullAnchorPos;

    public bool deactivateWhenHide = true;

    public float MoveSpeed = 13000;

    public float viewportOffset = 875;

    public float DeltaToStop = 0.1f;

    public bool _isAnimate;

    /// <summary>Where the panel is heading now.</summary>
    public Vector2 Target => !IsShow ? HidePos : isFull ? FullPos : ShowPos;

    private RectBox Rect => _rect ??= GetComponent<RectBox>()!;

    protected override void OnCreate() => yFullBound = PanelRelease.FullBound(ShowPos.Y, FullPos.Y);

    protected override void OnSetUp()
    {
        yFullBound = PanelRelease.FullBound(ShowPos.Y, FullPos.Y);
        bounceGap = new Vector2(0, 50);
    }

    protected override void OnFrame()
    {
        if (!_isAnimate || Rect is not { } box)
            return;
        var target = Target;
        var step = MoveSpeed * Time.DeltaTime;
        if (bounceDirection != 0)
        {
            var over = target + (bounceGap * bounceDirection);
            if (Vector2.Distance(box.AnchoredPosition, over) > DeltaToStop)
            {
                box.AnchoredPosition = MoveTowards(box.AnchoredPosition, over, step);
                return;
            }
            bounceDirection = 0;
        }
        if (Vector2.Distance(box.AnchoredPosition, target) > DeltaToStop)
        {
            box.AnchoredPosition = MoveTowards(box.AnchoredPosition, target, step);
            return;
        }
        _isAnimate = false;
        if (!IsShow && deactivateWhenHide)
            Object.SetActive(false);
    }

    /// <summary>Slides the panel in (true) or out (false); asking for the state in force changes nothing.</summary>
    public void Move(bool isShow)
    {
        if (isShow == IsShow)
            return;
        // Mark the state first: the toggle's listeners may call back with the same state.
        IsShow = isShow;
        _isAnimate = true;
        if (isShow)
        {
            Rect.AnchorMax = ShowAnchorPos;
            Object.SetActive(true);
            bounceDirection = 1;
        }
        else
        {
            SetFull(false);
            Rect.AnchorMax = HideAnchorPos;
            bounceDirection = -1;
        }
        RefreshViewport();
        // Last, as its listeners may close the panel.
        if (toggle is not null)
            toggle.IsOn = isShow;
    }

    public void SetFull(bool isFull)
    {
        this.isFull = isFull;
        if (isFull)
        {
            Rect.AnchorMax = FullAnchorPos;
            bounceDirection = 1;
        }
        else
        {
            Rect.AnchorMax = ShowAnchorPos;
            bounceDirection = -1;
        }
        if (!IsShow && isFull)
            IsShow = true;
        RefreshArrowToggle();
        RefreshViewport();
        _isAnimate = true;
    }

    /// <summary>Bound to the arrow button: between shown and full.</summary>
    public void ToggleFull() => SetFull(!isFull);

    /// <summary>Decides where a released drag ends, by its speed (canvas units per second, up positive) or else by position.</summary>
    public void CheckCurrPos(float speed)
    {
        switch (PanelRelease.Rest(speed, Rect.AnchoredPosition.Y, ShowPos.Y, yFullBound, speedGap))
        {
            case PanelRest.Hidden:
                Move(false);
                break;
            case PanelRest.Shown:
                SetFull(false);
                Move(true);
                break;
            default:
                SetFull(true);
                break;
        }
    }

    public void RefreshArrowToggle() => arrowToggle?.SetState(isFull);

    public void RefreshViewport()
    {
        if (viewPort is null)
            return;
        viewPort.OffsetMin = viewPort.OffsetMin with { Y = viewportOffset };
    }

    /// <summary>The viewport does not follow a drag.</summary>
    public void RefreshDragViewport(Vector2 dragPos) { }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0 ? to : from + (gap / length * maxStep);
    }
}

/// <summary>
/// The drag handle of a slide panel: the panel follows the finger within the band between its hidden and its full
/// anchor height, and a release decides by the drag's speed where it settles. Heights are in the reference canvas's
/// units, since the window is scaled, and the speed is taken over real time so a slowed game does not make flings.
/// </summary>
public sealed class PanelDrag : GameComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public float offsetY;
    public Vector2 firstPosition;
    public Vector2 lastPosition;
    public float startTime;
    public RectBox? objectToBeDragged;
    public HidingPanel? hidingPanel;

    private bool dragging;
    private bool moved;

    public void OnBeginDrag(PointerEvent e) => BeginAt(CanvasPoint(e));

    public void OnDrag(PointerEvent e) => DragTo(CanvasPoint(e));

    public void OnEndDrag(PointerEvent e) => End();

    /// <summary>Begins a drag at a point of the reference canvas (y up from its bottom edge).</summary>
    public void BeginAt(Vector2 point)
    {
        if (objectToBeDragged is null)
            return;
        offsetY = objectToBeDragged.LocalPosition.Y - point.Y;
        firstPosition = Clamp(point);
        lastPosition = firstPosition;
        startTime = (float)Runtime.Time.UnscaledTime;
        dragging = true;
        moved = false;
    }

    public void DragTo(Vector2 point)
    {
        if (!dragging || objectToBeDragged is null)
            return;
        lastPosition = Clamp(point);
        objectToBeDragged.LocalPosition = objectToBeDragged.LocalPosition with { Y = offsetY + lastPosition.Y };
        moved = true;
    }

    public void End()
    {
        if (!dragging)
            return;
        dragging = false;
        var elapsed = (float)Runtime.Time.UnscaledTime - startTime;
        // A release with no step or no time between decides by position: no infinite or undefined fling.
        var speed = moved && elapsed > 0 ? (lastPosition.Y - firstPosition.Y) / elapsed : 0;
        if (!float.IsFinite(speed))
            speed = 0;
        hidingPanel?.CheckCurrPos(speed);
        startTime = (float)Runtime.Time.UnscaledTime;
        firstPosition = lastPosition = Vector2.Zero;
    }

    /// <summary>The finger's height, clamped into the band between the hidden and the full anchor height.</summary>
    public Vector2 Clamp(Vector2 point)
    {
        if (hidingPanel is null)
            return point;
        var h = CanvasHeight();
        var low = hidingPanel.HideAnchorPos.Y * h;
        var high = hidingPanel.FullAnchorPos.Y * h;
        return point with { Y = Math.Clamp(point.Y, Math.Min(low, high), Math.Max(low, high)) };
    }

    private float CanvasHeight() => Root()?.Rect.Height ?? Canvas.ReferenceHeight;

    private RectBox? Root() => (objectToBeDragged ?? GetComponent<RectBox>())?.Canvas?.Box;

    /// <summary>The finger in the root canvas's units, y up from its bottom edge.</summary>
    private Vector2 CanvasPoint(PointerEvent e)
    {
        if (Root() is not { } root)
            return e.Position;
        var local = root.ScreenToLocal(e.Position);
        return local - root.Rect.Min;
    }

    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) { }

    public void OnPointerEnter(PointerEvent e) { }

    public void OnPointerExit(PointerEvent e) { }
}

/// <summary>A two-state arrow button: one picture when on, another when off.</summary>
public sealed class ButtonToggle : GameComponent
{
    public UiImage? image;
    public Button? button;
    public bool state = true;
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    protected override void OnSetUp()
    {
        image ??= GetComponent<UiImage>();
        if (button is null)
        {
            button = GetComponent<Button>();
            button?.OnClick.AddListener(SpriteSwap);
        }
    }

    public void SetState(bool state)
    {
        this.state = state;
        RefreshSprite();
    }

    public void SpriteSwap()
    {
        state = !state;
        RefreshSprite();
    }

    public void RefreshSprite()
    {
        image ??= GetComponent<UiImage>();
        if (image is not null)
            image.Sprite = state ? spriteOn : spriteOff;
    }
}

/// <summary>Keeps a slide panel's full height and its viewport inside very tall screens.</summary>
public sealed class HidingPanelResizer : GameComponent
{
    /// <summary>18.5:9, the tallest screen the layout is made for.</summary>
    public const float TallestRatio = 18.5f / 9f;

    /// <summary>17.5:9, the height the full panel is kept to.</summary>
    public const float FullRatio = 17.5f / 9f;

    public bool isHidingPanelActive;
    public RectBox? viewport;
    public bool fixHidingPanel;
    public bool fixViewport;

    protected override void OnSetUp() => Fit(ScreenShape.Of(Runtime).Ratio);

    /// <summary>Adapts to a screen of height / width r; nothing up to 18.5:9.</summary>
    public void Fit(float r)
    {
        if (r <= TallestRatio)
            return;
        if (fixHidingPanel)
        {
            if (isHidingPanelActive && GetComponent<HidingPanel>() is { } panel)
                panel.FullAnchorPos = panel.FullAnchorPos with { Y = FullRatio / r };
            else if (GetComponent<RectBox>() is { } own)
                own.AnchorMax = own.AnchorMax with { Y = FullRatio / r };
        }
        if (fixViewport && viewport is not null)
            viewport.AnchorMin = viewport.AnchorMin with { Y = ((r / FullRatio) - 1) * 0.5f };
    }
}

/// <summary>Slides one element between an open and a hidden position, a fixed step per frame.</summary>
public sealed class UpgradeUIHide : GameComponent
{
    public Vector2 OpenPos;
    public Vector2 HidePos;
    public RectBox? Trans;
    public float Speed = 10;
    public bool isHidden;
    public bool isMove = true;

    protected override void OnSetUp() => Trans ??= GetComponent<RectBox>();

    protected override void OnFrame()
    {
        if (!isMove || (Trans ??= GetComponent<RectBox>()) is not { } box)
            return;
        var target = isHidden ? HidePos : OpenPos;
        var gap = target - box.AnchoredPosition;
        var length = gap.Length();
        box.AnchoredPosition = length <= Speed ? target : box.AnchoredPosition + (gap / length * Speed);
        if (Vector2.Distance(box.AnchoredPosition, target) < 0.00001f)
            isMove = false;
    }

    public void switchHide()
    {
        isHidden = !isHidden;
        isMove = true;
    }

    public void switchHideToggle(bool enableState)
    {
        isHidden = !(enableState && isHidden);
        isMove = true;
    }
}
