using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Vorby.Engine.Color;
using EImage = Vorby.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Vorby.Engine.Raylib;

/// <summary>
/// Draws the engine's lists with Raylib, at the window's own pixel size: the list stays in screen pixels and every
/// vertex goes through the letterbox's scale, so a small window fills only its own pixels. Only what changed since the
/// picture last shown is drawn (<see cref="Render"/>); textures nothing uses any more are let go. A picture of the frame (<see cref="CaptureFrame"/>) draws the last list again at the screen's
/// full size into an offscreen picture, made on the first capture and again only when the screen's size changes.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int FontBaseSize = 64;
    private readonly List<UploadedTexture> resident = new();
    private double drawClock;
    private double lastSweep;
    private bool texturesChanged;
    private readonly Stack<Rectangle> clips = new();
    private RenderTexture2D canvas;
    private ScreenSize canvasSize;
    private bool hasCanvas;
    private DrawList? lastList;
    private ScreenSize lastScreen;
    // Where clips go: the window's fit while drawing a frame, none (screen pixels) while drawing offscreen.
    private Letterbox? windowFit;
    private readonly MaterialShaders materials;
    private Font font;
    private bool ownFont;
    private readonly FrameChanges changes;
    private readonly DrawOcclusion occlusion = new();
    private readonly long started = Stopwatch.GetTimestamp();
    private readonly FrameShowing showing = new();
    private readonly FrameSchedule schedule = new();
    private RenderTexture2D picture;
    private (int Width, int Height) pictureSize;
    private bool hasPicture;
    private bool paused;
    // When a new list was last shown (seconds of the renderer's clock); the kept copy of the still layers goes when
    // nothing was for this long.
    private double lastShown;
    private const double StillSeconds = 1;
    // The part of the window's picture being drawn again: every clip stays inside it.
    private (int X, int Y, int Width, int Height)? baseClip;

    public RaylibRenderer(ScreenSize screen)
    {
        lastScreen = screen;
        measure = MeasureText;
        changes = new FrameChanges(measure, IsOpaque);
        LoadFont();
        materials = new MaterialShaders();
    }

    /// <summary>
    /// Where the picture sits in the window as it is now: the picture last drawn, fitted to the window's current size,
    /// so the mouse maps through what the next draw shows, also after a resize.
    /// </summary>
    public Letterbox Fit => Letterbox.Fit(lastScreen, GetScreenWidth(), GetScreenHeight());

    /// <summary>Whether the last <see cref="Render"/> put the frame's list in the window.</summary>
    public bool Presented { get; private set; }

    /// <summary>
    /// How long the host's loop may rest after the last <see cref="Render"/> before the next frame is needed (seconds;
    /// zero for at once): set while the player does nothing (<see cref="FrameSchedule.RestAfter"/>).
    /// </summary>
    public double RestSeconds { get; private set; }

    /// <summary>
    /// Shows a part of the window's back buffer in the window, leaving the rest as it is shown (window pixels from the
    /// top left, then the window's height); false where the driver cannot. Without it every frame is swapped whole.
    /// </summary>
    public Func<int, int, int, int, int, bool>? ShowPart { get; set; }

    /// <summary>
    /// The clock a texture's last use is read from (seconds), the wall clock when unset. A host that steps its frames at
    /// a fixed length, faster than they would pass, gives the time its frames stepped, so a texture is let go after
    /// as many frames as in play and not after wall seconds that may span a hundred screens.
    /// </summary>
    public Func<double>? TextureClock { get; set; }

    /// <summary>Called as a picture of the frame is taken, before it is drawn (the window check's moment).</summary>
    internal Action? BeforeCapture { get; set; }

    /// <summary>Whether the window was covered or shown anew since last asked (then it is shown whole again).</summary>
    public Func<bool>? TakeExposed { get; set; }

    /// <summary>While set (the game stands still for lost focus or a minimised window) nothing is drawn.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused && !value)
            {
                // The window may have been covered or resized meanwhile: it is drawn whole again.
                changes.Forget();
                showing.Forget();
                schedule.Reset();
            }
            // A game standing still keeps no copy of what lay still in it.
            if (value)
                ReleaseStill();
            paused = value;
        }
    }

    /// <summary>
    /// How long the player has done nothing, seconds (the host's answer; null for a run that is never calm, as the
    /// tour): changes are then paced (<see cref="FramePacing"/>). Without it every change is shown at once.
    /// </summary>
    public Func<double?>? QuietSeconds { get; set; }

    /// <summary>
    /// Draws what changed since the picture last shown and shows it, as <see cref="FrameShowing"/> decides: a list equal
    /// to the last one draws nothing and leaves the window as it is; one that changed a few small areas draws each
    /// again, clipped to it, into the window's picture, which keeps what was not drawn again, and shows those areas.
    /// Where the driver can show a part of the window, the picture is the window's own back buffer, which is then never
    /// swapped, only shown from (whole or in parts), so nothing is copied; elsewhere it is an offscreen target at the
    /// window's pixel size, copied into the window and swapped whole, and a change over most of the screen is drawn
    /// straight into the window, the picture then drawn whole again at the next small change. A window resized, mapped
    /// or uncovered is shown whole, with black bars, also while the game stands still.
    /// </summary>
    public void Render(DrawList list, ScreenSize screen)
    {
        lastList = list;
        lastScreen = screen;
        Presented = false;
        RestSeconds = 0;
        var exposed = TakeExposed?.Invoke() == true | TakeRedraw();
        var fit = Fit;
        var (px, py, pw, ph) = fit.ScreenToWindowPixels(new RectF(0, 0, screen.Width, screen.Height));
        if (pw <= 0 || ph <= 0)
            return;
        var remade = EnsureTarget(pw, ph);
        // A game standing still keeps the copy of the list shown, to show it again; it forgets it as it goes on.
        if (remade && !paused)
            changes.Forget();
        var place = new WindowPlace(GetScreenWidth(), GetScreenHeight(), px, py);
        var now = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // A game that stands still compares nothing: only a window shown anew gets its picture back.
        var quiet = paused ? null : QuietSeconds?.Invoke();
        var calm = FramePacing.IsCalm(quiet);
        // A slow drift of most of the screen (the splash's endless zoom: all of it drawn again for a move nobody sees)
        // waits on a calm screen until it has moved far enough to see, as if nothing changed, and is then shown at a
        // lower rate. Small things that move slowly (a filling bar, a walking monster) are motion, at the calm rate.
        var changed = !paused && changes.Compare(list, screen);
        var drift = changed && changes.Whole;
        changed &= !(drift && FramePacing.Drifts(changes.LargestMove, fit.Scale, calm));
        var slowDrift = changed && drift && FramePacing.IsSlowDrift(changes.LargestMove, fit.Scale);
        var rate = FramePacing.Rate(quiet, slowDrift);
        var show = showing.Frame(place, exposed, remade, paused, changed, changes.Whole, schedule.IsDue(now, rate), ShowPart is not null, PictureIsWindow);
        Show(show, list, screen, fit, place, pw, ph);
        var shown = FrameShowing.ShowsNewList(show);
        if (shown)
        {
            changes.Shown(list, screen);
            shownScreen = screen;
            schedule.Shown(now, rate);
            Presented = true;
            lastShown = now;
        }
        else if (changed && !slowDrift)
            schedule.Held(now);
        // The kept copy goes once nothing is kept in it, or nothing moved for a while.
        if (hasStill && (!changes.Still.Any || now - lastShown > StillSeconds))
            ReleaseStill();
        // A slow drift waiting for its turn lets the loop rest as a still screen does: it looks again whether
        // anything else came.
        if (!paused && !redrawWhole)
            RestSeconds = schedule.RestAfter(now, FramePacing.Rate(quiet), shown || (changed && !slowDrift));
    }

    /// <summary>
    /// Called by the host after every frame, drawn or not (a paused game, a tour's frame it does not picture): a window
    /// resized, mapped again or uncovered since its picture was last shown gets the whole picture back, with black bars.
    /// </summary>
    public void Refresh()
    {
        var exposed = TakeExposed?.Invoke() == true | TakeRedraw();
        if (!showing.HasShown)
            return;
        var fit = Letterbox.Fit(shownScreen, GetScreenWidth(), GetScreenHeight());
        var (px, py, pw, ph) = fit.ScreenToWindowPixels(new RectF(0, 0, shownScreen.Width, shownScreen.Height));
        if (pw <= 0 || ph <= 0)
            return;
        var place = new WindowPlace(GetScreenWidth(), GetScreenHeight(), px, py);
        var show = showing.Between(place, exposed, EnsureTarget(pw, ph));
        Show(show, null, shownScreen, fit, place, pw, ph);
    }

    // Does what the rule decided: `list` is the frame's own (null between frames).
    private void Show(FrameShow show, DrawList? list, ScreenSize screen, Letterbox fit, WindowPlace place, int pw, int ph)
    {
        pictureLost = false;
        switch (show)
        {
            case FrameShow.Nothing:
                return;
            case FrameShow.PictureAgain when PictureIsWindow:
                ShowWindow(place);
                break;
            case FrameShow.PictureAgain:
                ShowPicture(place, pw, ph);
                break;
            case FrameShow.ShownAgain:
                // After the game stood still the copy is forgotten: the window shows the list the game built last.
                if ((changes.ShownList() ?? lastList) is { } again)
                    DrawIntoWindow(again, fit, place);
                break;
            case FrameShow.Window:
            case FrameShow.Picture when PictureIsWindow:
                DrawIntoWindow(list!, fit, place);
                break;
            case FrameShow.Parts or FrameShow.PartsShownWhole when PictureIsWindow:
                DrawPicture(list!, screen, fit, pw, ph, areas: true, place);
                if (show == FrameShow.PartsShownWhole || !ShowParts(place))
                    ShowWindow(place);
                break;
            default:
                DrawPicture(list!, screen, fit, pw, ph, show != FrameShow.Picture);
                ShowPicture(place, pw, ph);
                break;
        }
        showing.Done(show, place);
        if (pictureLost)
            showing.PictureLost();
    }

    /// <summary>
    /// Whether the window's back buffer is its picture: where the driver can show a part of the window, the window is
    /// never swapped, so its back buffer keeps what it shows and the changed areas are drawn straight into it, with no
    /// offscreen picture to copy from (<see cref="FrameFacts.PictureIsWindow"/>).
    /// </summary>
    private bool PictureIsWindow => ShowPart is not null;

    // Set when the window had to be swapped whole, which leaves its back buffer (the picture) undefined.
    private bool pictureLost;

    // The window's picture at its place, all of it shown from the back buffer; swapped where the driver fails to, and
    // after the window's size changed: the driver learns a window's new size as it is swapped, and until then its back
    // buffer keeps the old one, so showing the new size from it would reach past it. The swap leaves the back buffer
    // undefined, so the window is drawn whole again at the next frame.
    private void ShowWindow(WindowPlace window)
    {
        if (!swapNext && ShowPart!(0, 0, window.Width, window.Height, window.Height))
            return;
        SwapScreenBuffer();
        swapNext = false;
        pictureLost = true;
        redrawWhole = true;
    }

    // The window's size changed since it was last swapped.
    private bool swapNext;

    // The window was swapped, not shown from its back buffer: the next frame draws it whole again.
    private bool redrawWhole;

    private bool TakeRedraw()
    {
        var redraw = redrawWhole;
        redrawWhole = false;
        return redraw;
    }

    // The areas just drawn into the back buffer, shown; false where the driver failed to show one.
    private bool ShowParts(WindowPlace window)
    {
        if (swapNext)
            return false;
        var all = true;
        foreach (var (_, box) in parts)
            all &= ShowPart!(window.X + box.X, window.Y + box.Y, box.Width, box.Height, window.Height);
        return all;
    }

    // Draws the list into the window's picture: only the changed areas, each clipped to it, or all of it. With a
    // window, its back buffer is the picture, at the window's place in it.
    private void DrawPicture(DrawList list, ScreenSize screen, Letterbox fit, int pw, int ph, bool areas, WindowPlace? window = null)
    {
        var inPicture = new Letterbox(screen, new RectF(0, 0, fit.Viewport.Width, fit.Viewport.Height));
        parts.Clear();
        if (areas)
            foreach (var area in changes.Areas)
                parts.Add((area, inPicture.ScreenToWindowPixels(area)));
        else
            parts.Add((new RectF(0, 0, screen.Width, screen.Height), (0, 0, pw, ph)));
        if (areas)
            MeasureReach(list);
        occlusion.Covers.Clear();
        changes.AddCovers(list, occlusion.Covers);
        var s = inPicture.Scale;
        var copied = areas && MakeStill(list, inPicture, pw, ph);
        if (window is { } w)
            BeginScaled(null, w.Height, inPicture, (w.X, w.Y));
        else
            BeginScaled(picture, ph, inPicture);
        if (copied)
            CopyStill(offset.X, offset.Y);
        for (var i = 0; i < parts.Count; i++)
        {
            var (area, box) = parts[i];
            baseClip = box;
            Scissor(box);
            // What lies under an opaque cover over all of the area cannot show: the area is drawn from the cover on.
            var start = occlusion.Start(new RectF(box.X / s, box.Y / s, box.Width / s, box.Height / s));
            // Or, where the kept copy holds the still commands under its first change, from the copy (laid down
            // already) and that change on.
            if (copied && stillFrom[i] > start)
                Execute(list, area, stillFrom[i]);
            else
                DrawFromCover(list, areas ? area : null, start);
            Rlgl.DrawRenderBatchActive();
        }
        EndScaled();
    }

    // Draws into the scissor's box from `start` (the occlusion's answer) up to `end`: cleared first unless the draw
    // starts at a cover over all of it, which paints over everything there (blending it would give the same pixels,
    // at a higher cost).
    private void DrawFromCover(DrawList list, RectF? area, int start, int end = int.MaxValue)
    {
        if (!occlusion.Covered)
            ClearBackground(ToRaylib(list.ClearColor));
        unblendedAt = occlusion.Covered ? start : -1;
        Execute(list, area, start, end);
        unblendedAt = -1;
        Rlgl.DrawRenderBatchActive();
    }

    // Starts drawing the picture, the list's screen pixels scaled to its pixels: into an offscreen target of the
    // picture's size, or with none into the window's back buffer, the picture at `at` in it.
    private void BeginScaled(RenderTexture2D? target, int height, Letterbox inPicture, (int X, int Y) at = default)
    {
        if (target is { } t)
        {
            BeginTextureMode(t);
            targetHeight = height;
        }
        else
        {
            BeginWindow(GetScreenWidth(), GetScreenHeight());
            offset = at;
        }
        intoTexture = target is not null;
        Rlgl.PushMatrix();
        Rlgl.Translatef(offset.X, offset.Y, 0);
        Rlgl.Scalef(inPicture.Scale, inPicture.Scale, 1);
        windowFit = inPicture;
    }

    // Whether the picture being drawn is an offscreen target (else the window's back buffer).
    private bool intoTexture;

    private void EndScaled()
    {
        windowFit = null;
        baseClip = null;
        Rlgl.PopMatrix();
        Rlgl.DisableScissorTest();
        offset = (0, 0);
        if (intoTexture)
            EndTextureMode();
    }

    // The kept copy of the still layers: picture pixels, at the picture's size, held while a region is kept.
    private RenderTexture2D still;
    private (int Width, int Height) stillSize;
    private bool hasStill;

    // For each area of the frame, the list item it is drawn from over the kept copy, or -1.
    private readonly List<int> stillFrom = [];

    // Plans the kept copy for the frame's areas and draws the regions the plan makes into it, each the list's commands
    // before its place, clipped to it, as the picture's own areas are drawn (from the topmost cover among them,
    // cleared where there is none); whether any area is drawn over the copy (`stillFrom`).
    private bool MakeStill(DrawList list, Letterbox inPicture, int pw, int ph)
    {
        var plan = changes.Still;
        // Regions kept in a copy of another size hold nothing: they go before the plan.
        if (hasStill && stillSize != (pw, ph))
            ReleaseStill();
        changes.PlanStill(occlusion);
        stillFrom.Clear();
        var any = false;
        var s = inPicture.Scale;
        foreach (var (_, box) in parts)
        {
            var from = plan.From(stillFrom.Count);
            // Worth it only where the draw would otherwise start below the region's place.
            if (from >= 0 && from <= occlusion.Start(new RectF(box.X / s, box.Y / s, box.Width / s, box.Height / s)))
                from = -1;
            stillFrom.Add(from);
            any |= from >= 0;
        }
        if (plan.MadeCount == 0)
            return any;
        if (!hasStill)
            (still, stillSize, hasStill) = (LoadColourTarget(pw, ph), (pw, ph), true);
        BeginScaled(still, ph, inPicture);
        for (var i = 0; i < plan.MadeCount; i++)
        {
            var (place, until) = plan.Made(i);
            var box = inPicture.ScreenToWindowPixels(place);
            baseClip = box;
            Scissor(box);
            var drawn = new RectF(box.X / s, box.Y / s, box.Width / s, box.Height / s);
            DrawFromCover(list, drawn, occlusion.Start(drawn, until), until);
        }
        EndScaled();
        return any;
    }

    // The kept copy's pixels of the areas drawn over it into the current target at the given pixel offset, a straight
    // unblended copy texel for pixel, every area's part in one batch (the caller's scale undone, no scissor).
    private void CopyStill(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableColorBlend();
        var (_, height) = stillSize;
        for (var i = 0; i < parts.Count; i++)
        {
            if (stillFrom[i] < 0)
                continue;
            var (bx, by, bw, bh) = parts[i].Box;
            // A render target's rows run from the bottom.
            var source = new Rectangle(bx, height - by - bh, bw, -bh);
            DrawTexturePro(still.Texture, source, new Rectangle(x + bx, y + by, bw, bh), Vector2.Zero, 0, new RColor(255, 255, 255, 255));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.PopMatrix();
    }

    // Lets the kept copy go: nothing is kept in it any more (no motion, a paused game, a new picture).
    private void ReleaseStill()
    {
        changes.Still.Drop();
        UnloadStill();
    }

    private void UnloadStill()
    {
        if (hasStill)
            UnloadRenderTexture(still);
        hasStill = false;
    }

    /// <summary>
    /// The list last shown drawn again whole at the window's picture size, into the window's shape (black bars): what
    /// the window must show now. For the window check, which compares it with what the X server holds.
    /// </summary>
    internal EImage WholeWindow()
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var screen = shownScreen;
        var shownList = changes.ShownList();
        var fit = Letterbox.Fit(screen, width, height);
        var (px, py, pw, ph) = fit.ScreenToWindowPixels(new RectF(0, 0, screen.Width, screen.Height));
        var target = LoadColourTarget(width, height);
        BeginTextureMode(target);
        targetHeight = height;
        ClearBackground(new RColor(0, 0, 0, 255));
        var at = new Letterbox(screen, new RectF(px, py, fit.Viewport.Width, fit.Viewport.Height));
        baseClip = (px, py, pw, ph);
        Scissor(baseClip.Value);
        ClearBackground(ToRaylib(shownList?.ClearColor ?? new EColor(0, 0, 0, 1)));
        Rlgl.PushMatrix();
        Rlgl.Translatef(px, py, 0);
        Rlgl.Scalef(at.Scale, at.Scale, 1);
        windowFit = at;
        if (shownList is not null)
            Execute(shownList, null);
        windowFit = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Rlgl.DisableScissorTest();
        baseClip = null;
        EndTextureMode();
        var image = Read(target.Texture);
        UnloadRenderTexture(target);
        return image;
    }

    private ScreenSize shownScreen;

    private readonly List<(RectF Area, (int X, int Y, int Width, int Height) Box)> parts = new();

    // The height of the target drawn into, for the scissor's rows (GL counts them from the bottom).
    private int targetHeight;

    // Starts drawing into the window with its own size: Raylib puts back the size the window opened with after an
    // offscreen target, which after a resize would draw the picture shifted and cut.
    private void BeginWindow(int width, int height)
    {
        BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        targetHeight = height;
    }

    // Where the picture being drawn sits in its target (pixels): the window's place, when the back buffer is the picture.
    private (int X, int Y) offset;

    // A box of the picture being drawn (its pixels, from the top left).
    private void Scissor((int X, int Y, int Width, int Height) box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(offset.X + box.X, targetHeight - (offset.Y + box.Y + box.Height), box.Width, box.Height);
    }

    // The whole frame drawn straight into the window's back buffer, the bars black, and swapped.
    private void DrawIntoWindow(DrawList list, Letterbox fit, WindowPlace window)
    {
        BeginWindow(window.Width, window.Height);
        Rlgl.DisableScissorTest();
        ClearBackground(new RColor(0, 0, 0, 255));
        // At the picture's whole-pixel place, so a frame drawn here is the one the offscreen picture would show.
        var at = new Letterbox(fit.Screen, new RectF(window.X, window.Y, fit.Viewport.Width, fit.Viewport.Height));
        var box = at.ScreenToWindowPixels(new RectF(0, 0, fit.Screen.Width, fit.Screen.Height));
        baseClip = box;
        Scissor(box);
        ClearBackground(ToRaylib(list.ClearColor));
        Rlgl.PushMatrix();
        Rlgl.Translatef(window.X, window.Y, 0);
        Rlgl.Scalef(at.Scale, at.Scale, 1);
        windowFit = at;
        Execute(list, null);
        windowFit = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Rlgl.DisableScissorTest();
        baseClip = null;
        if (PictureIsWindow)
            ShowWindow(window);
        else
            SwapScreenBuffer();
    }

    // Puts the offscreen picture (at the window's fit) in the window, all of it, with the bars, and swaps. Where the
    // driver can show a part of the window the back buffer is the picture instead (`ShowWindow`, `ShowParts`).
    private void ShowPicture(WindowPlace window, int pw, int ph)
    {
        BeginWindow(window.Width, window.Height);
        Rlgl.DisableScissorTest();
        ClearBackground(new RColor(0, 0, 0, 255)); // the bars
        CopyPicture(window, pw, ph);
        // The window's events are read by the host, once a frame before the frame (Raylib's EndDrawing would read
        // them here as well, and a second read loses the presses and keys of the first).
        SwapScreenBuffer();
    }

    // A straight copy of the picture's pixels, without blending (a render target's rows run from the bottom).
    private void CopyPicture(WindowPlace window, int pw, int ph)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTextureRec(picture.Texture, new Rectangle(0, 0, pw, -ph), new Vector2(window.X, window.Y), new RColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // The picture's target: the window's back buffer, new when the window's size changes, or an offscreen picture,
    // remade when the picture's size in the window changes; true when it holds nothing (then it is drawn whole).
    private bool EnsureTarget(int width, int height)
    {
        if (!PictureIsWindow)
            return EnsurePicture(width, height);
        if (hasPicture)
        {
            // Drawn offscreen before the driver could show parts: the back buffer takes over, the picture goes.
            UnloadRenderTexture(picture);
            hasPicture = false;
        }
        var size = (GetScreenWidth(), GetScreenHeight());
        var resized = size != backBufferSize;
        backBufferSize = size;
        swapNext |= resized;
        return resized;
    }

    private (int Width, int Height) backBufferSize;

    // The window's picture: remade when the picture's size in the window changes (then it is drawn whole).
    private bool EnsurePicture(int width, int height)
    {
        if (hasPicture && pictureSize == (width, height))
            return false;
        if (hasPicture)
            UnloadRenderTexture(picture);
        ReleaseStill();
        picture = LoadColourTarget(width, height);
        pictureSize = (width, height);
        hasPicture = true;
        return true;
    }

    // The frame's blending: colours over what is there by their alpha, alpha added so, which keeps an opaque
    // picture opaque (no pass afterwards has to make it so).
    private static void BeginFrameBlend()
    {
        const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    // The full-size picture for captures: made at the screen's size on the first capture, again only when it changes.
    private void EnsureCanvas(ScreenSize screen)
    {
        if (hasCanvas && canvasSize == screen)
            return;
        if (hasCanvas)
            UnloadRenderTexture(canvas);
        canvas = LoadColourTarget(screen.Width, screen.Height);
        canvasSize = screen;
        hasCanvas = true;
    }

    public void RenderToTexture(DrawList list, RenderTexture target)
    {
        if (target.BackendHandle is not RenderTexture2D rt)
        {
            rt = LoadColourTarget(target.Width, target.Height);
            target.BackendHandle = rt;
        }
        BeginTextureMode(rt);
        targetHeight = target.Height;
        ClearBackground(ToRaylib(list.ClearColor));
        Execute(list, null);
        EndTextureMode();
    }

    public EImage ReadPixels(RenderTexture target) =>
        target.BackendHandle is RenderTexture2D rt ? Read(rt.Texture) : new EImage(target.Width, target.Height);

    public void ReleaseTexture(RenderTexture target)
    {
        if (target.BackendHandle is RenderTexture2D rt)
            UnloadRenderTexture(rt);
        target.BackendHandle = null;
    }

    /// <summary>The last frame's list drawn again at the screen's full size, as the window showed it: opaque, laid over black.</summary>
    public EImage CaptureFrame()
    {
        BeforeCapture?.Invoke();
        EnsureCanvas(lastScreen);
        BeginTextureMode(canvas);
        targetHeight = lastScreen.Height;
        ClearBackground(ToRaylib(lastList?.ClearColor ?? new EColor(0, 0, 0, 1)));
        if (lastList is not null)
            Execute(lastList, null);
        EndTextureMode();
        return Read(canvas.Texture).FlattenOverBlack();
    }

    public Vector2 MeasureText(string text, float fontSize) => MeasureTextEx(font, text, fontSize, Spacing(fontSize));

    public void Dispose()
    {
        foreach (var t in resident)
            UnloadTexture(t.Texture);
        resident.Clear();
        if (hasCanvas)
            UnloadRenderTexture(canvas);
        hasCanvas = false;
        if (hasPicture)
            UnloadRenderTexture(picture);
        hasPicture = false;
        ReleaseStill();
        materials.Dispose();
        if (ownFont)
            UnloadFont(font);
    }

    // An offscreen target of colour alone: the frame is flat, so the depth buffer Raylib would add (as large again) goes unused.
    private static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
            Log.Warn("An offscreen target of " + width + "x" + height + " is incomplete");
        Rlgl.DisableFramebuffer();
        return target;
    }

    private static float Spacing(float size) => size / 32f;

    // Draws the list from `start` on; with an area (screen pixels), only the commands that may touch it and are not
    // under a later opaque cover there (the scissor keeps the rest out; the occlusion was given the area last).
    private void Execute(DrawList list, RectF? area, int start = 0, int end = int.MaxValue)
    {
        drawClock = TextureClock?.Invoke() ?? Stopwatch.GetElapsedTime(started).TotalSeconds;
        clips.Clear();
        BeginFrameBlend();
        var index = 0;
        foreach (ref readonly var c in list.Items)
        {
            if (c.Kind is not (DrawKind.PushClip or DrawKind.PopClip))
            {
                if (index < start || index >= end || area is { } a && (Misses(reach[index], a) || occlusion.Hidden(index, reach[index])))
                {
                    // Still on the screen, though not drawn again here: not to be let go as unused.
                    if (c.Texture?.BackendHandle is UploadedTexture up)
                        up.LastUsed = drawClock;
                    index++;
                    continue;
                }
                materials.Use(c.Material);
                drawing = index;
            }
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Texture is not null:
                    DrawQuad(c);
                    break;
                case DrawKind.Rect:
                    Blend(!(c.Color.A8 == 255 && c.Material.IsNone && IsLarge(c.Dest)));
                    DrawRectanglePro(new Rectangle(c.Dest.X + c.Origin.X, c.Dest.Y + c.Origin.Y, c.Dest.Width, c.Dest.Height), c.Origin, c.Rotation, ToRaylib(c.Color));
                    break;
                case DrawKind.Circle:
                    Blend(true);
                    DrawCircleV(c.Dest.Center, c.Dest.Width / 2, ToRaylib(c.Color));
                    break;
                case DrawKind.Text when c.Text is not null:
                    Blend(true);
                    EnterQuads(font.Texture.Id);
                    DrawTextEx(font, c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, Spacing(c.FontSize), ToRaylib(c.Color));
                    break;
                case DrawKind.Triangles when c.Vertices is not null:
                    Blend(true);
                    DrawTriangles(c);
                    break;
                case DrawKind.PushClip:
                    var r = new Rectangle(c.Dest.X, c.Dest.Y, c.Dest.Width, c.Dest.Height);
                    if (clips.Count > 0)
                        r = Intersect(clips.Peek(), r);
                    clips.Push(r);
                    ApplyClip();
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0)
                        clips.Pop();
                    ApplyClip();
                    break;
            }
            index++;
        }
        materials.Reset();
        drawing = -1;
        Blend(true);
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        SweepTextures();
        if (clips.Count > 0)
        {
            clips.Clear();
            ApplyClip();
        }
    }

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (clips.Count == 0)
        {
            if (baseClip is { } only)
                Scissor(only);
            else
                Rlgl.DisableScissorTest();
            return;
        }
        var r = clips.Peek();
        (int X, int Y, int Width, int Height) box = windowFit is { } fit
            ? fit.ScreenToWindowPixels(new RectF(r.X, r.Y, r.Width, r.Height))
            : ((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        if (baseClip is { } b)
        {
            var x0 = Math.Max(box.X, b.X);
            var y0 = Math.Max(box.Y, b.Y);
            var x1 = Math.Min(box.X + box.Width, b.X + b.Width);
            var y1 = Math.Min(box.Y + box.Height, b.Y + b.Height);
            box = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        Scissor(box);
    }

    // The box each command of the list may draw in (screen pixels, a margin for filtering and rounding), measured
    // once for all the areas a frame draws again; an empty box for one that draws nothing, an infinite one for clips.
    private RectF[] reach = new RectF[256];
    private readonly Func<string, float, Vector2> measure;

    private void MeasureReach(DrawList list)
    {
        var items = list.Items;
        if (reach.Length < items.Length)
            reach = new RectF[Math.Max(items.Length, reach.Length * 2)];
        for (var i = 0; i < items.Length; i++)
            reach[i] = Reach(items[i]);
    }

    private static bool Misses(RectF box, RectF area) =>
        box.XMax < area.X || box.YMax < area.Y || box.X > area.XMax || box.Y > area.YMax;

    private RectF Reach(in DrawCommand c)
    {
        if (c.Kind is DrawKind.PushClip or DrawKind.PopClip)
            return new RectF(-1e9f, -1e9f, 2e9f, 2e9f);
        var vertices = c.Vertices is { } v ? v.AsSpan(0, Math.Min(c.VertexCount > 0 ? c.VertexCount : v.Length, v.Length)) : default;
        var b = c.Bounds(vertices, measure);
        return b.Width < 0 ? new RectF(float.MaxValue, float.MaxValue, 0, 0) : new RectF(b.X - 2, b.Y - 2, b.Width + 4, b.Height + 4);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void DrawQuad(in DrawCommand c)
    {
        var tex = Upload(c.Texture!);
        if (tex.Id == 0)
            return;
        // An opaque picture drawn large and untinted (a background) needs no blending: it covers what is under it.
        Blend(!(c.Texture!.BackendHandle is UploadedTexture { Opacity.All: true } && c.Color.A8 == 255 && c.Material.IsNone && IsLarge(c.Dest)));
        var src = new Rectangle(c.Source.X, c.Source.Y, c.FlipX ? -c.Source.Width : c.Source.Width, c.FlipY ? -c.Source.Height : c.Source.Height);
        var dest = new Rectangle(c.Dest.X + c.Origin.X, c.Dest.Y + c.Origin.Y, c.Dest.Width, c.Dest.Height);
        EnterQuads(tex.Id);
        DrawTexturePro(tex, src, dest, c.Origin, c.Rotation, ToRaylib(c.Color));
    }

    private void DrawTriangles(in DrawCommand c)
    {
        var verts = c.Vertices!;
        var count = c.VertexCount > 0 ? c.VertexCount : verts.Length;
        var hasTexture = c.Texture is not null;
        Texture2D tex = default;
        if (hasTexture)
        {
            tex = Upload(c.Texture!);
            if (tex.Id == 0)
                return;
        }
        // The texture is set before and after the mode changes: a change of mode opens the batch's next draw with
        // the texture it was last given, and a change of texture with the mode it was last in.
        var id = hasTexture ? tex.Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
        for (var i = 0; i + 2 < count; i += 3)
        {
            // Counter-clockwise on screen for the default culling.
            Emit(verts[i], tex, hasTexture);
            Emit(verts[i + 2], tex, hasTexture);
            Emit(verts[i + 1], tex, hasTexture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Puts the batch in quad mode with the texture a textured quad or a text is about to draw with. Raylib sets the
    /// texture before it begins its quads, so coming from triangles the change of mode would drop the texture (a
    /// picture drawn white) and coming from another texture's triangles the quads would be read as triangles.
    /// </summary>
    private static void EnterQuads(uint textureId)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.End();
    }

    private static void Emit(in DrawVertex v, Texture2D tex, bool hasTexture)
    {
        var col = ToRaylib(v.Color);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        if (hasTexture)
            Rlgl.TexCoord2f(v.TexCoord.X / tex.Width, v.TexCoord.Y / tex.Height);
        else
            Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    // Whether the frame blends now; turned off only around opaque backgrounds, as a change ends the batch.
    private bool blending = true;

    // The command being drawn, and the one drawn without blending whatever its kind, as it covers all of its area.
    private int drawing = -1;
    private int unblendedAt = -1;

    private void Blend(bool on)
    {
        on &= drawing != unblendedAt || unblendedAt < 0;
        if (on == blending)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        blending = on;
    }

    // Large enough to be worth a batch of its own: an eighth of the screen.
    private bool IsLarge(RectF dest) => MathF.Abs(dest.Width * dest.Height) >= lastScreen.Width * lastScreen.Height / 8f;

    private static unsafe OpacityGrid? Opacity(Raylib_cs.Image img) => img.Format switch
    {
        PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR5G6B5 => OpacityGrid.Solid(img.Width, img.Height),
        PixelFormat.UncompressedR8G8B8A8 when img.Data is not null => OpacityGrid.FromRgba(new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4), img.Width, img.Height),
        _ => null,
    };

    // Whether a texture's source rectangle is opaque everywhere, as its last upload showed; not known before the
    // texture is uploaded, nor after its pixels changed since.
    private static bool IsOpaque(Texture t, RectF source) =>
        t.BackendHandle is UploadedTexture { Opacity: { } grid } up && up.Version == t.Version && grid.IsOpaque(source);

    private unsafe Texture2D Upload(Texture t)
    {
        if (t.BackendHandle is UploadedTexture up && (up.Version == t.Version || t.Rgba is null))
        {
            up.LastUsed = drawClock;
            return up.Texture;
        }
        if (t.BackendHandle is UploadedTexture stale)
        {
            fixed (byte* p = t.Rgba)
            {
                UpdateTexture(stale.Texture, p);
                stale.Opacity = Opacity(new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }
            stale.Version = t.Version;
            stale.LastUsed = drawClock;
            return stale.Texture;
        }
        Texture2D tex;
        OpacityGrid? opacity = null;
        if (t.Rgba is { } rgba)
        {
            fixed (byte* p = rgba)
            {
                var img = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = LoadTextureFromImage(img);
                opacity = Opacity(img);
            }
        }
        else if (t.IsPng)
        {
            var img = default(Raylib_cs.Image);
            var read = t.UsePng(png =>
            {
                fixed (byte* p = png.AsSpan())
                fixed (byte* type = ".png\0"u8)
                    img = LoadImageFromMemory((sbyte*)type, p, png.Count);
            });
            // A picture whose file can no longer be read is drawn as nothing; the others go on.
            if (!read)
                return default;
            tex = LoadTextureFromImage(img);
            opacity = Opacity(img);
            UnloadImage(img);
        }
        else
        {
            // Pixels let go after an upload whose copy has since gone: nothing to draw it from.
            return default;
        }
        SetTextureFilter(tex, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // A picture let go while unused and drawn again comes back now and then: it is kept longer this time.
        var hold = t.BackendHandle is TextureHold letGo ? letGo.Again(drawClock) : new TextureHold { LastUsed = drawClock };
        var uploaded = new UploadedTexture(tex, t.Version) { Hold = hold, Owner = new WeakReference<Texture>(t), FromPng = t.IsPng, Opacity = opacity };
        resident.Add(uploaded);
        t.BackendHandle = uploaded;
        // A picture made at run time is held once, here: its pixels in memory go.
        t.DropPixels();
        texturesChanged = true;
        return tex;
    }

    /// <summary>
    /// Lets go of the textures nothing uses any more: those whose texture object is gone (no scene, screen or cache
    /// holds it), and those decoded from a PNG that no frame drew for their <see cref="TextureHold"/> (drawn again, they
    /// are decoded again). Memory given back by the C heap is returned to the system.
    /// </summary>
    private void SweepTextures()
    {
        if (drawClock - lastSweep < 1)
            return;
        lastSweep = drawClock;
        for (var i = resident.Count - 1; i >= 0; i--)
        {
            var r = resident[i];
            var alive = r.Owner.TryGetTarget(out var owner);
            if (alive && !(r.FromPng && r.Hold.LetsGo(drawClock)))
                continue;
            UnloadTexture(r.Texture);
            // The texture keeps its hold, to be kept longer if it is drawn again.
            if (alive && ReferenceEquals(owner!.BackendHandle, r))
                owner.BackendHandle = r.Hold;
            resident.RemoveAt(i);
            texturesChanged = true;
        }
        if (texturesChanged)
            NativeHeap.Trim();
        texturesChanged = false;
    }

    private static unsafe EImage Read(Texture2D texture)
    {
        var img = LoadImageFromTexture(texture);
        ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
        // A target's rows run from the bottom: copied in the other order, without a flipped copy of the whole picture.
        var stride = img.Width * 4;
        var bytes = new byte[stride * img.Height];
        var rows = new ReadOnlySpan<byte>(img.Data, bytes.Length);
        for (var y = 0; y < img.Height; y++)
            rows.Slice((img.Height - 1 - y) * stride, stride).CopyTo(bytes.AsSpan(y * stride, stride));
        var result = new EImage(img.Width, img.Height, bytes);
        UnloadImage(img);
        return result;
    }

    private void LoadFont()
    {
        var path = SystemFont.Find();
        if (path is not null)
        {
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).Concat([0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713]).ToArray();
            font = LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0)
            {
                // Glyphs are drawn far below the atlas's size in a small window: sampled from mipmaps, between two
                // levels, no stroke of a small letter falls between the samples.
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                ownFont = true;
                return;
            }
        }
        font = GetFontDefault();
        Log.Warn("No DejaVu Sans or Noto Sans font found; texts use the built-in bitmap font");
    }

    private static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private sealed class UploadedTexture(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;

        // When it was last drawn and how long it stays unused before it is let go.
        public required TextureHold Hold { get; init; }

        public double LastUsed { get => Hold.LastUsed; set => Hold.LastUsed = value; }

        public required WeakReference<Texture> Owner { get; init; }

        // Decoded from PNG bytes the texture keeps, so it can be let go while unused and decoded again.
        public bool FromPng { get; init; }

        // Where its pixels have full alpha: drawn untinted there, it covers what is under it.
        public OpacityGrid? Opacity { get; set; }
    }
}
