using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorby.Engine.Raylib;

/// <summary>
/// What the desktop host hears from the X display under Raylib's window (Linux). Every left-button press and release
/// is taken as it comes off the wire, because Raylib keeps only the button's state at each frame and a click inside
/// one frame would be lost. The window being destroyed under the game shows in <see cref="WindowDestroyed"/>. And
/// Xlib's own answer to a protocol error or a lost connection is to end the process on the spot, before the game
/// could save: here a protocol error (the window went away under us) calls <c>failed</c>, and a lost connection
/// calls <c>connectionLost</c>, which must end the process itself since Xlib lets no program go on past it. Both
/// may run the quit path at once, as it makes no X call.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly Action<string> failed;
    private readonly Action<string> connectionLost;

    // Xlib holds pointers to these: they live as long as this object.
    private readonly WireToEvent wireHook;
    private readonly ErrorHandler errorHook;
    private readonly IoErrorHandler ioErrorHook;

    private readonly nint previousPress;
    private readonly nint previousRelease;
    private readonly nint previousDestroy;
    private readonly nint previousExpose;
    private readonly nint previousErrorHandler;
    private readonly nint previousIoErrorHandler;

    private readonly nint display;
    private readonly object gate = new();
    private readonly List<ButtonEvent> buttons = new();
    private volatile bool closing;
    private bool disposed;

    private X11Display(nint display, Action<string> failed, Action<string> connectionLost)
    {
        this.display = display;
        this.failed = failed;
        this.connectionLost = connectionLost;
        wireHook = OnWire;
        errorHook = OnError;
        ioErrorHook = OnIoError;
        var wire = Marshal.GetFunctionPointerForDelegate(wireHook);
        previousPress = X11.XESetWireToEvent(display, X11.ButtonPress, wire);
        previousRelease = X11.XESetWireToEvent(display, X11.ButtonRelease, wire);
        previousDestroy = X11.XESetWireToEvent(display, X11.DestroyNotify, wire);
        previousExpose = X11.XESetWireToEvent(display, X11.Expose, wire);
        previousErrorHandler = X11.XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(errorHook));
        previousIoErrorHandler = X11.XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(ioErrorHook));
    }

    private delegate int WireToEvent(nint display, nint xevent, nint wire);

    private delegate int ErrorHandler(nint display, X11.XErrorEvent* error);

    private delegate int IoErrorHandler(nint display);

    /// <summary>A left-button change at a window point.</summary>
    public readonly record struct ButtonEvent(bool Down, float X, float Y);

    /// <summary>Hooks into the display of the current GL context; null off X11 (the host then goes without).</summary>
    public static X11Display? TryAttach(Action<string> failed, Action<string> connectionLost)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var display = X11.glXGetCurrentDisplay();
            return display == 0 ? null : new X11Display(display, failed, connectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn("No X display hooks (" + e.Message + "): clicks are read once per frame");
            return null;
        }
    }

    /// <summary>
    /// False when there is no X display to open (Linux only; elsewhere, or without Xlib, true): Raylib would crash
    /// opening its window on none. When there is one, its connection is kept in <paramref name="held"/> until the
    /// window is open (<see cref="Release"/>): an X server whose last client leaves starts itself again, and refuses
    /// connections meanwhile, so a probe that closed at once would let the display go away before the window.
    /// </summary>
    public static bool DisplayCanBeOpened(out nint held)
    {
        held = 0;
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            held = X11.XOpenDisplay(0);
            return held != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Closes a connection <see cref="DisplayCanBeOpened"/> kept.</summary>
    public static void Release(nint held)
    {
        if (held != 0)
            X11.XCloseDisplay(held);
    }

    /// <summary>Moves the button changes since the last call into <paramref name="into"/>, oldest first.</summary>
    public void TakeButtons(List<ButtonEvent> into)
    {
        into.Clear();
        lock (gate)
        {
            into.AddRange(buttons);
            buttons.Clear();
        }
    }

    /// <summary>
    /// Waits until the display has an event for the window (a touch, a key, the pointer, focus, a close) or
    /// <paramref name="timeout"/> has passed, whichever comes first. Xlib reads what came meanwhile, so a press is
    /// taken off the wire here already. Returns at once when the display is closing.
    /// </summary>
    public void WaitForEvent(TimeSpan timeout)
    {
        if (closing || X11.XPending(display) > 0)
            return;
        var fd = new X11.PollFd { Fd = X11.XConnectionNumber(display), Events = X11.PollIn };
        // An interrupted wait (a signal) only ends the wait early: the loop checks for itself what came.
        X11.Poll(&fd, 1, (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 0, int.MaxValue));
    }

    /// <summary>
    /// Shows a part of the window's back buffer (window pixels, from the top left) in place of a whole swap, where the
    /// GL driver can (GLX_MESA_copy_sub_buffer): the rest of the window keeps what it shows. False when it cannot; the
    /// caller then swaps.
    /// </summary>
    public bool ShowPart(int x, int y, int width, int height, int windowHeight)
    {
        var drawable = X11.glXGetCurrentDrawable();
        if (closing || !CanShowPart || drawable == 0)
            return false;
        ((delegate* unmanaged<nint, nuint, int, int, int, int, void>)copySubBuffer!.Value)(display, drawable, x, windowHeight - (y + height), width, height);
        return true;
    }

    /// <summary>Whether the GL driver can show a part of the window (<see cref="ShowPart"/>); asked with the window's context current.</summary>
    public bool CanShowPart
    {
        get
        {
            if (copySubBuffer is null)
            {
                var extensions = Marshal.PtrToStringUTF8(X11.glXQueryExtensionsString(display, X11.XDefaultScreen(display))) ?? "";
                copySubBuffer = extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer") ? X11.glXGetProcAddress("glXCopySubBufferMESA\0"u8) : 0;
            }
            return copySubBuffer != 0;
        }
    }

    // glXCopySubBufferMESA, or 0 where the driver has none; null until asked.
    private nint? copySubBuffer;

    /// <summary>
    /// Keeps the display awake: at most every <see cref="WakeSeconds"/> it restarts the display's idle count, as input
    /// would, so neither the screen saver nor the display's power saving starts while the game is on the screen.
    /// </summary>
    public void KeepAwake()
    {
        if (closing || lastWake is { } last && Stopwatch.GetElapsedTime(last).TotalSeconds < WakeSeconds)
            return;
        lastWake = Stopwatch.GetTimestamp();
        X11.XResetScreenSaver(display);
        X11.XFlush(display);
    }

    /// <summary>Seconds between two restarts of the idle count: well under the shortest time-out a desktop sets.</summary>
    public const double WakeSeconds = 30;

    private long? lastWake;

    /// <summary>
    /// True once the X server asked for part of the window to be drawn again (it was covered, or shown anew) since the
    /// last call: a window shown a part at a time must then be shown whole.
    /// </summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) != 0;

    private int exposed = 1;

    /// <summary>
    /// The window's pixels as the X server holds them (what shows on the screen), RGBA rows from the top; null when the
    /// server gives none. The whole window must be on the screen and mapped.
    /// </summary>
    public Image? Grab(int width, int height)
    {
        var window = Window;
        if (closing || window == 0)
            return null;
        X11.XSync(display, 0);
        var image = X11.XGetImage(display, window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, X11.ZPixmap);
        if (image is null)
            return null;
        try
        {
            if (image->BitsPerPixel != 32)
                return null;
            var pixels = new byte[width * height * 4];
            int Shift(nuint mask) => System.Numerics.BitOperations.TrailingZeroCount((ulong)mask);
            int rs = Shift(image->RedMask), gs = Shift(image->GreenMask), bs = Shift(image->BlueMask);
            for (var y = 0; y < height; y++)
            {
                var row = (uint*)(image->Data + (long)y * image->BytesPerLine);
                for (var x = 0; x < width; x++)
                {
                    var p = row[x];
                    var at = (y * width + x) * 4;
                    pixels[at] = (byte)(p >> rs);
                    pixels[at + 1] = (byte)(p >> gs);
                    pixels[at + 2] = (byte)(p >> bs);
                    pixels[at + 3] = 255;
                }
            }
            return new Image(width, height, pixels);
        }
        finally
        {
            X11.XDestroyImage(image);
        }
    }

    /// <summary>Gives the window the input focus, or takes it to no window at all.</summary>
    public void Focus(bool on)
    {
        var window = Window;
        if (window == 0)
            return;
        X11.XSetInputFocus(display, on ? window : 0, 1, 0);
        X11.XSync(display, 0);
    }

    /// <summary>Hides the window (unmaps it) or shows it again (maps it), as a desktop does.</summary>
    public void Map(bool shown)
    {
        var window = Window;
        if (window == 0)
            return;
        if (shown)
            X11.XMapWindow(display, window);
        else
            X11.XUnmapWindow(display, window);
        X11.XSync(display, 0);
    }

    // The window laid over a part of the game's, while it is.
    private nuint cover;

    /// <summary>
    /// Lays a window of a plain colour over the middle of the game's window, or takes it away, which uncovers that
    /// part: the game must draw it again, as after any window that lay over it.
    /// </summary>
    public void Cover(bool on, int width, int height)
    {
        var window = Window;
        if (window == 0 || on == (cover != 0))
            return;
        if (on)
        {
            cover = X11.XCreateSimpleWindow(display, window, width / 4, height / 3, (uint)Math.Max(1, width / 2), (uint)Math.Max(1, height / 3), 0, 0, 0xFF00FF);
            X11.XMapWindow(display, cover);
        }
        else
        {
            X11.XDestroyWindow(display, cover);
            cover = 0;
        }
        X11.XSync(display, 0);
    }

    // The game's window (the GL context's drawable is another id), found once by the process id it carries.
    private nuint window;

    private nuint Window => window != 0 ? window : window = FindOwnWindow(X11.XDefaultRootWindow(display), X11.XInternAtom(display, "_NET_WM_PID\0"u8, 1));

    private nuint FindOwnWindow(nuint under, nuint pidAtom)
    {
        if (pidAtom == 0)
            return 0;
        nuint root, parent, found = 0;
        nuint* children;
        uint count;
        if (X11.XQueryTree(display, under, &root, &parent, &children, &count) == 0)
            return 0;
        for (var i = 0; i < count && found == 0; i++)
        {
            nuint actualType, items, after;
            int format;
            byte* data;
            if (X11.XGetWindowProperty(display, children[i], pidAtom, 0, 1, 0, 0, &actualType, &format, &items, &after, &data) == 0 && data is not null)
            {
                if (items == 1 && format == 32 && *(nint*)data == Environment.ProcessId)
                    found = children[i];
                X11.XFree(data);
            }
            if (found == 0)
                found = FindOwnWindow(children[i], pidAtom);
        }
        if (children is not null)
            X11.XFree(children);
        return found;
    }

    /// <summary>True once the window was destroyed by someone else than the host.</summary>
    public bool WindowDestroyed { get; private set; }

    /// <summary>The host is closing the window itself: what the display says from now on is expected.</summary>
    public void BeginClose() => closing = true;

    /// <summary>Gives Xlib its own error handlers back (the display's event hooks go with the display).</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        closing = true;
        X11.XSetErrorHandler(previousErrorHandler);
        X11.XSetIOErrorHandler(previousIoErrorHandler);
    }

    // Called by Xlib with the display locked while it reads events: it makes no X call, and nothing may escape.
    private int OnWire(nint dpy, nint xevent, nint wire)
    {
        var type = *(byte*)wire & 0x7f;
        var previous = type switch
        {
            X11.ButtonPress => previousPress,
            X11.ButtonRelease => previousRelease,
            X11.Expose => previousExpose,
            _ => previousDestroy,
        };
        var kept = ((delegate* unmanaged<nint, nint, nint, int>)previous)(dpy, xevent, wire);
        if (kept == 0)
            return kept;
        try
        {
            if (type == X11.Expose)
            {
                Volatile.Write(ref exposed, 1);
                return kept;
            }
            if (type == X11.DestroyNotify)
            {
                // Raylib's windows hear only their own destruction; the host destroys them only after closing. The
                // display is locked here, so the host is only told; it ends the run after the frame.
                if (!closing)
                    WindowDestroyed = true;
                return kept;
            }
            var button = (X11.XButtonEvent*)xevent;
            if (button->Button != X11.Button1)
                return kept;
            lock (gate)
            {
                // Nobody takes them (a host that stopped polling): the newest count, they leave the button as it is.
                if (buttons.Count >= ContactLatch.MaxPendingPerFinger)
                    buttons.RemoveAt(0);
                buttons.Add(new ButtonEvent(type == X11.ButtonPress, button->X, button->Y));
            }
        }
        catch (Exception e)
        {
            Log.Error("Reading an X event failed", e);
        }
        return kept;
    }

    private int OnError(nint dpy, X11.XErrorEvent* error)
    {
        if (closing)
            return 0;
        try
        {
            var text = stackalloc byte[256];
            X11.XGetErrorText(dpy, error->ErrorCode, text, 256);
            var name = Marshal.PtrToStringUTF8((nint)text) ?? "";
            failed("X error " + error->ErrorCode + " " + name + " (request " + error->RequestCode + "." + error->MinorCode + ")");
        }
        catch (Exception e)
        {
            Log.Error("Handling an X error failed", e);
        }
        return 0;
    }

    private int OnIoError(nint dpy)
    {
        try
        {
            connectionLost("the connection to the X display was lost");
        }
        catch (Exception e)
        {
            Log.Error("Handling the lost display failed", e);
        }
        return 0; // Xlib ends the process when this returns
    }
}
