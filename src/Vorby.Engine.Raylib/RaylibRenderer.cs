using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Vorby.Engine.Color;
using EImage = Vorby.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Vorby.Engine.Raylib;

/// <summary>
/// Draws the engine's lists with Raylib. A frame is drawn straight into the window at the window's own pixel size: the
/// list stays in screen pixels and every vertex goes through the letterbox's scale and offset, so a small window fills
/// only its own pixels. A picture of the frame (<see cref="CaptureFrame"/>) draws the last list again at the screen's
/// full size into an offscreen picture, made on the first capture and again only when the screen's size changes.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int FontBaseSize = 64;
    private readonly List<Texture2D> loaded = new();
    private readonly Stack<Rectangle> clips = new();
    private RenderTexture2D canvas;
    private ScreenSize canvasSize;
    private bool hasCanvas;
    private DrawList? lastList;
    private ScreenSize lastScreen;
    // Where clips go: the window's fit while drawing a frame, none (screen pixels) while drawing offscreen.
    private Letterbox? windowFit;

    // The picture's place in the window, in window pixels, while a window frame is drawn.
    private (int X, int Y, int W, int H)? picture;
    private readonly MaterialShaders materials;
    private Font font;
    private bool ownFont;

    public RaylibRenderer(ScreenSize screen)
    {
        lastScreen = screen;
        LoadFont();
        materials = new MaterialShaders();
    }

    /// <summary>
    /// Where the picture sits in the window as it is now: the picture last drawn, fitted to the window's current size,
    /// so the mouse maps through what the next draw shows, also after a resize.
    /// </summary>
    public Letterbox Fit => Letterbox.Fit(lastScreen, GetScreenWidth(), GetScreenHeight());

    public void Render(DrawList list, ScreenSize screen)
    {
        lastList = list;
        lastScreen = screen;
        var fit = Fit;
        var viewport = fit.Viewport;
        BeginDrawing();
        ClearBackground(new RColor(0, 0, 0, 255));
        if (viewport.Width > 0 && viewport.Height > 0)
        {
            var (px, py, pw, ph) = fit.ScreenToWindowPixels(new RectF(0, 0, screen.Width, screen.Height));
            BeginScissorMode(px, py, pw, ph);
            ClearBackground(ToRaylib(list.ClearColor));
            EndScissorMode();
            Rlgl.PushMatrix();
            Rlgl.Translatef(viewport.X, viewport.Y, 0);
            Rlgl.Scalef(fit.Scale, fit.Scale, 1);
            windowFit = fit;
            // Nothing is drawn in the bars beside the picture: what slides or grows past its edge is cut there.
            picture = (px, py, pw, ph);
            BeginScissorMode(px, py, pw, ph);
            Execute(list);
            Rlgl.DrawRenderBatchActive();
            EndScissorMode();
            windowFit = null;
            picture = null;
            Rlgl.PopMatrix();
            ShowAsOverBlack(px, py, pw, ph);
        }
        EndDrawing();
    }

    /// <summary>
    /// Blending leaves the picture's alpha below one where translucent things were drawn, and a picture is seen as
    /// laid over black (as a capture's pixels are when shown): each window pixel's colour is scaled by its alpha.
    /// </summary>
    private static void ShowAsOverBlack(int x, int y, int width, int height)
    {
        const int GlZero = 0, GlDstAlpha = 0x0304, GlFuncAdd = 0x8006;
        Rlgl.SetBlendFactors(GlZero, GlDstAlpha, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        DrawRectangle(x, y, width, height, new RColor(255, 255, 255, 255));
        EndBlendMode();
    }

    // The full-size picture for captures: made at the screen's size on the first capture, again only when it changes.
    private void EnsureCanvas(ScreenSize screen)
    {
        if (hasCanvas && canvasSize == screen)
            return;
        if (hasCanvas)
            UnloadRenderTexture(canvas);
        canvas = LoadRenderTexture(screen.Width, screen.Height);
        canvasSize = screen;
        hasCanvas = true;
    }

    public void RenderToTexture(DrawList list, RenderTexture target)
    {
        if (target.BackendHandle is not RenderTexture2D rt)
        {
            rt = LoadRenderTexture(target.Width, target.Height);
            target.BackendHandle = rt;
        }
        BeginTextureMode(rt);
        ClearBackground(ToRaylib(list.ClearColor));
        Execute(list);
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
        EnsureCanvas(lastScreen);
        BeginTextureMode(canvas);
        ClearBackground(ToRaylib(lastList?.ClearColor ?? new EColor(0, 0, 0, 1)));
        if (lastList is not null)
            Execute(lastList);
        EndTextureMode();
        return Read(canvas.Texture).FlattenOverBlack();
    }

    public Vector2 MeasureText(string text, float fontSize) => MeasureTextEx(font, text, fontSize, Spacing(fontSize));

    public void Dispose()
    {
        foreach (var t in loaded)
            UnloadTexture(t);
        loaded.Clear();
        if (hasCanvas)
            UnloadRenderTexture(canvas);
        hasCanvas = false;
        materials.Dispose();
        if (ownFont)
            UnloadFont(font);
    }

    private static float Spacing(float size) => size / 32f;

    private void Execute(DrawList list)
    {
        clips.Clear();
        foreach (ref readonly var c in list.Items)
        {
            if (c.Kind is not (DrawKind.PushClip or DrawKind.PopClip))
                materials.Use(c.Material);
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Texture is not null:
                    DrawQuad(c);
                    break;
                case DrawKind.Rect:
                    DrawRectanglePro(new Rectangle(c.Dest.X + c.Origin.X, c.Dest.Y + c.Origin.Y, c.Dest.Width, c.Dest.Height), c.Origin, c.Rotation, ToRaylib(c.Color));
                    break;
                case DrawKind.Circle:
                    DrawCircleV(c.Dest.Center, c.Dest.Width / 2, ToRaylib(c.Color));
                    break;
                case DrawKind.Text when c.Text is not null:
                    EnterQuads(font.Texture.Id);
                    DrawTextEx(font, c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, Spacing(c.FontSize), ToRaylib(c.Color));
                    break;
                case DrawKind.Triangles when c.Vertices is not null:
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
        }
        materials.Reset();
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
            if (picture is { } whole)
                BeginScissorMode(whole.X, whole.Y, whole.W, whole.H);
            else
                EndScissorMode();
            return;
        }
        var r = clips.Peek();
        if (windowFit is { } fit)
        {
            var (x, y, w, h) = fit.ScreenToWindowPixels(new RectF(r.X, r.Y, r.Width, r.Height));
            if (picture is { } p)
            {
                // a clip reaching past the picture is cut at its edge too
                var x1 = Math.Min(x + w, p.X + p.W);
                var y1 = Math.Min(y + h, p.Y + p.H);
                x = Math.Max(x, p.X);
                y = Math.Max(y, p.Y);
                (w, h) = (Math.Max(0, x1 - x), Math.Max(0, y1 - y));
            }
            BeginScissorMode(x, y, w, h);
            return;
        }
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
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
            tex = Upload(c.Texture!);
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

    private unsafe Texture2D Upload(Texture t)
    {
        if (t.BackendHandle is UploadedTexture up && up.Version == t.Version)
            return up.Texture;
        if (t.BackendHandle is UploadedTexture stale && t.Rgba is not null)
        {
            fixed (byte* p = t.Rgba)
                UpdateTexture(stale.Texture, p);
            t.BackendHandle = stale with { Version = t.Version };
            return stale.Texture;
        }
        Texture2D tex;
        if (t.Rgba is { } rgba)
        {
            fixed (byte* p = rgba)
            {
                var img = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = LoadTextureFromImage(img);
            }
        }
        else
        {
            var img = LoadImageFromMemory(".png", t.Png!);
            tex = LoadTextureFromImage(img);
            UnloadImage(img);
        }
        SetTextureFilter(tex, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        loaded.Add(tex);
        t.BackendHandle = new UploadedTexture(tex, t.Version);
        return tex;
    }

    private static unsafe EImage Read(Texture2D texture)
    {
        var img = LoadImageFromTexture(texture);
        ImageFlipVertical(&img);
        ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[img.Width * img.Height * 4];
        Marshal.Copy((IntPtr)img.Data, bytes, 0, bytes.Length);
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
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                ownFont = true;
                return;
            }
        }
        font = GetFontDefault();
        Log.Warn("No DejaVu Sans or Noto Sans font found; texts use the built-in bitmap font");
    }

    private static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private sealed record UploadedTexture(Texture2D Texture, int Version);
}
