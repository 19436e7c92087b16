using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// Turns a scroll view into pages that snap. The pages are the active direct children of the scroll view's content; the
/// paged view places them itself, side by side (or top to bottom), each one viewport in size, and sizes the content to
/// hold them (a layout group or size fitter on the content is switched off). While a finger drags, the content follows
/// it as in any scroll view; on release it eases to the nearest page, or to the next or previous one when the release
/// was fast enough (a short quick swipe turns a page). Easing runs on unscaled time, so it works under a popup that
/// pauses the game. Pages added or removed later are placed at the next frame and the current page kept in range.
/// </summary>
public sealed class PagedScrollView : Component
{
    private ScrollView scroll = null!;
    private bool horizontal = true;
    private int currentPage;
    private int toldPage;
    private int placedCount = -1;
    private float placedSize = -1;

    // Drag tracking: the position (in pages) seen last frame and the recent speed in pages per second.
    private bool wasDragging;
    private float lastPosition;
    private float speed;

    // Snapping, in pages.
    private bool snapping;
    private float snapFrom;
    private float snapElapsed;
    private bool jumpPending;

    /// <summary>The scroll view that moves the pages (on the same object).</summary>
    public ScrollView ScrollView => scroll;

    /// <summary>The number of active children of the content.</summary>
    public int PageCount
    {
        get
        {
            var content = scroll.Content;
            if (content is null)
                return 0;
            var children = content.Object.Children;
            var count = 0;
            for (var i = 0; i < children.Count; i++)
                if (IsPage(children[i]))
                    count++;
            return count;
        }
    }

    /// <summary>The page, from 0, the view rests on or is snapping to.</summary>
    public int CurrentPage => Math.Clamp(currentPage, 0, Math.Max(0, PageCount - 1));

    /// <summary>True while the view eases towards a page.</summary>
    public bool IsSnapping => snapping;

    /// <summary>Raised once each time <see cref="CurrentPage"/> changes: on a drag's release, a fling, a call to
    /// <see cref="ScrollToPage"/> or when removed pages pull it back into range.</summary>
    public event Action<int>? PageChanged;

    /// <summary>How long a snap takes, in seconds of unscaled time; 0 or less jumps.</summary>
    public float SnapSeconds { get; set; } = 0.25f;

    /// <summary>Release speed, in pages per second, from which a swipe turns to the next or previous page instead of the
    /// nearest one.</summary>
    public float FlingPagesPerSecond { get; set; } = 0.75f;

    /// <summary>Pages side by side, the first on the left (true), or stacked, the first at the top (false).</summary>
    public bool Horizontal
    {
        get => horizontal;
        set
        {
            if (horizontal == value)
                return;
            horizontal = value;
            if (scroll is null)
                return;
            ApplyAxis();
            placedCount = -1;
            jumpPending = true;
        }
    }

    protected override void OnCreate()
    {
        scroll = Object.GetComponent<ScrollView>() ?? Object.AddComponent<ScrollView>();
        if (scroll.Content is null)
        {
            var content = new SceneObject(Runtime, "Content", Object).AddComponent<RectBox>();
            scroll.Content = content;
        }
        ApplyAxis();
    }

    private void ApplyAxis()
    {
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        // The paged view does its own gliding: the snap.
        scroll.Inertia = false;
        scroll.StopMovement();
    }

    private static bool IsPage(SceneObject o) => o.ActiveSelf && !o.IsDestroyed;

    /// <summary>The mouse wheel over the pages: turned down (or to the right) the next page, up the previous one.</summary>
    public void TurnPage(Vector2 notches)
    {
        var turn = notches.Y != 0 ? -notches.Y : notches.X;
        if (turn == 0 || PageCount == 0)
            return;
        ScrollToPage(CurrentPage + (turn > 0 ? 1 : -1));
    }

    /// <summary>Moves to page <paramref name="index"/> (kept within the pages), easing or at once.</summary>
    public void ScrollToPage(int index, bool animate = true)
    {
        var count = PageCount;
        if (count == 0)
            return;
        index = Math.Clamp(index, 0, count - 1);
        SetPage(index);
        if (!animate || SnapSeconds <= 0 || !Place())
        {
            snapping = false;
            jumpPending = true;
            if (Place())
                Jump();
            return;
        }
        StartSnap();
    }

    private void SetPage(int index)
    {
        currentPage = index;
        Notify();
    }

    private void Notify()
    {
        var page = CurrentPage;
        if (page == toldPage)
            return;
        toldPage = page;
        PageChanged?.Invoke(page);
    }

    private void StartSnap()
    {
        jumpPending = false;
        snapFrom = Position();
        snapElapsed = 0;
        snapping = MathF.Abs(snapFrom - currentPage) > 0.0005f;
        if (!snapping)
            SetPosition(currentPage);
        scroll.StopMovement();
    }

    private void Jump()
    {
        jumpPending = false;
        snapping = false;
        SetPosition(CurrentPage);
        scroll.StopMovement();
    }

    /// <summary>The size of one page: the viewport's, along the paging axis.</summary>
    private float PageSize()
    {
        var size = scroll.Viewport.Rect.Size;
        return horizontal ? size.X : size.Y;
    }

    /// <summary>Places the pages and sizes the content when their number or the viewport changed. False while there is
    /// nothing to page (no content, no pages or a viewport of no size).</summary>
    private bool Place()
    {
        var content = scroll.Content;
        if (content is null)
            return false;
        var size = PageSize();
        var count = PageCount;
        if (count == 0 || size <= 0)
            return false;
        if (count == placedCount && size == placedSize && !PageOrderChanged(content))
            return true;
        placedCount = count;
        placedSize = size;
        SwitchOffLayout(content.Object);
        if (horizontal)
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 1);
            content.SizeDelta = new Vector2(count * size, 0);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0, 1);
            content.SizeDelta = new Vector2(0, count * size);
        }
        var children = content.Object.Children;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsPage(children[i]) || children[i].GetComponent<RectBox>() is not { } page)
                continue;
            PlacePage(page, k++, size);
        }
        // The content moved under the pages: show the current page again, unless a finger or a snap moves it.
        if (!scroll.IsDragging && !snapping)
            jumpPending = true;
        return true;
    }

    private bool PageOrderChanged(RectBox content)
    {
        // A page swapped for another, or moved, keeps the count: check each page still sits in its slot.
        var children = content.Object.Children;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsPage(children[i]) || children[i].GetComponent<RectBox>() is not { } page)
                continue;
            var slot = horizontal ? new Vector2(k * placedSize, 0) : new Vector2(0, -k * placedSize);
            if (page.AnchoredPosition != slot)
                return true;
            k++;
        }
        return false;
    }

    private void PlacePage(RectBox page, int index, float size)
    {
        if (horizontal)
        {
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = new Vector2(0, 1);
            page.Pivot = new Vector2(0, 0.5f);
            page.SizeDelta = new Vector2(size, 0);
            page.AnchoredPosition = new Vector2(index * size, 0);
        }
        else
        {
            page.AnchorMin = new Vector2(0, 1);
            page.AnchorMax = Vector2.One;
            page.Pivot = new Vector2(0.5f, 1);
            page.SizeDelta = new Vector2(0, size);
            page.AnchoredPosition = new Vector2(0, -index * size);
        }
    }

    private static void SwitchOffLayout(SceneObject content)
    {
        if (content.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
            fitter.Enabled = false;
        if (content.GetComponent<LayoutGroup>() is { Enabled: true } group)
            group.Enabled = false;
    }

    /// <summary>How far the content is scrolled, in pages (0 shows the first page; fractions between pages).</summary>
    private float Position()
    {
        var content = scroll.Content!.CanvasRect;
        var view = scroll.Viewport.CanvasRect;
        var size = horizontal ? view.Width : view.Height;
        if (size <= 0)
            return 0;
        return horizontal ? (view.X - content.X) / size : (content.YMax - view.YMax) / size;
    }

    private void SetPosition(float pages)
    {
        var content = scroll.Content!;
        var c = content.CanvasRect;
        var view = scroll.Viewport.CanvasRect;
        var delta = horizontal
            ? new Vector2(view.X - pages * view.Width - c.X, 0)
            : new Vector2(0, view.YMax + pages * view.Height - c.YMax);
        if (delta == Vector2.Zero)
            return;
        var parentScale = content.ParentBox?.xfScale ?? Vector2.One;
        content.AnchoredPosition += delta / parentScale;
    }

    protected override void OnFrame()
    {
        if (!Place())
        {
            wasDragging = snapping = false;
            return;
        }
        if (currentPage > placedCount - 1)
            SetPage(placedCount - 1);

        var dt = (float)Time.UnscaledDeltaTime;
        if (scroll.IsDragging)
        {
            snapping = false;
            jumpPending = false;
            var now = Position();
            if (!wasDragging)
                speed = 0;
            else if (dt > 0)
                speed = Lerp(speed, (now - lastPosition) / dt, MathF.Min(1, dt / 0.05f));
            lastPosition = now;
            wasDragging = true;
            return;
        }
        if (wasDragging)
        {
            wasDragging = false;
            Release(dt);
            return;
        }
        if (jumpPending)
        {
            Jump();
            return;
        }
        if (snapping)
            StepSnap(dt);
    }

    private void Release(float dt)
    {
        var now = Position();
        if (dt > 0)
            speed = Lerp(speed, (now - lastPosition) / dt, MathF.Min(1, dt / 0.05f));
        int target;
        if (speed >= FlingPagesPerSecond)
            target = (int)MathF.Floor(now + 0.0005f) + 1;
        else if (speed <= -FlingPagesPerSecond)
            target = (int)MathF.Ceiling(now - 0.0005f) - 1;
        else
            target = (int)MathF.Round(now);
        target = Math.Clamp(target, 0, placedCount - 1);
        speed = 0;
        SetPage(target);
        if (SnapSeconds <= 0)
            Jump();
        else
            StartSnap();
    }

    private void StepSnap(float dt)
    {
        snapElapsed += dt;
        var t = MathF.Min(1, snapElapsed / MathF.Max(0.0001f, SnapSeconds));
        var eased = 1 - (1 - t) * (1 - t) * (1 - t);
        SetPosition(Lerp(snapFrom, currentPage, eased));
        scroll.StopMovement();
        if (t >= 1)
            snapping = false;
    }

    protected override void OnHide()
    {
        // Hidden mid-drag or mid-snap: come back resting on a page, not between two.
        if (wasDragging)
        {
            wasDragging = false;
            jumpPending = true;
        }
        if (snapping)
        {
            snapping = false;
            jumpPending = true;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
