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
    private readonly nint previousErrorHandler;
    private readonly nint previousIoErrorHandler;

    private readonly object gate = new();
    private readonly List<ButtonEvent> buttons = new();
    private volatile bool closing;
    private bool disposed;

    private X11Display(nint display, Action<string> failed, Action<string> connectionLost)
    {
        this.failed = failed;
        this.connectionLost = connectionLost;
        wireHook = OnWire;
        errorHook = OnError;
        ioErrorHook = OnIoError;
        var wire = Marshal.GetFunctionPointerForDelegate(wireHook);
        previousPress = X11.XESetWireToEvent(display, X11.ButtonPress, wire);
        previousRelease = X11.XESetWireToEvent(display, X11.ButtonRelease, wire);
        previousDestroy = X11.XESetWireToEvent(display, X11.DestroyNotify, wire);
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
            _ => previousDestroy,
        };
        var kept = ((delegate* unmanaged<nint, nint, nint, int>)previous)(dpy, xevent, wire);
        if (kept == 0)
            return kept;
        try
        {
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
