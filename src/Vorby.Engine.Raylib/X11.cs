using System.Runtime.InteropServices;

namespace Vorby.Engine.Raylib;

/// <summary>The few Xlib and GLX calls the desktop host makes beside Raylib's own (Linux only).</summary>
internal static unsafe partial class X11
{
    public const string Library = "libX11.so.6";

    public const int ButtonPress = 4;
    public const int ButtonRelease = 5;
    public const int Expose = 12;
    public const int DestroyNotify = 17;

    /// <summary>The left mouse button.</summary>
    public const uint Button1 = 1;

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Library)]
    public static partial nint XSetIOErrorHandler(nint handler);

    /// <summary>Puts a converter from the wire form of one event type in place; returns the one it replaces.</summary>
    [LibraryImport(Library)]
    public static partial nint XESetWireToEvent(nint display, int eventNumber, nint proc);

    /// <summary>The events Xlib holds, after reading what the connection has (without waiting).</summary>
    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    /// <summary>The file descriptor of the display's connection.</summary>
    [LibraryImport(Library)]
    public static partial int XConnectionNumber(nint display);

    [LibraryImport(Library)]
    public static partial int XGetErrorText(nint display, int code, byte* buffer, int length);

    /// <summary>The display of the current GL context: the one Raylib's window lives on.</summary>
    [LibraryImport("libGL.so.1")]
    public static partial nint glXGetCurrentDisplay();

    public const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    /// <summary>Waits up to <paramref name="milliseconds"/> for one of the descriptors to have something to read.</summary>
    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    public static partial int Poll(PollFd* fds, nuint count, int milliseconds);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(nint display);

    /// <summary>Restarts the display's idle count, as a key press would: the screen saver and the power saving wait again.</summary>
    [LibraryImport(Library)]
    public static partial int XResetScreenSaver(nint display);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    /// <summary>The window of the current GL context.</summary>
    [LibraryImport("libGL.so.1")]
    public static partial nuint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    public static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1")]
    public static partial nint glXGetProcAddress(ReadOnlySpan<byte> name);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport(Library)]
    public static partial int XMapWindow(nint display, nuint window);

    [LibraryImport(Library)]
    public static partial int XUnmapWindow(nint display, nuint window);

    [LibraryImport(Library)]
    public static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(Library)]
    public static partial int XDestroyWindow(nint display, nuint window);

    /// <summary>The window's pixels as the X server holds them (ZPixmap), or null.</summary>
    [LibraryImport(Library)]
    public static partial XImage* XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(Library)]
    public static partial int XDestroyImage(XImage* image);

    public const int ZPixmap = 2;

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    [LibraryImport(Library)]
    public static partial nuint XInternAtom(nint display, ReadOnlySpan<byte> name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    /// <summary>The start of Xlib's XImage, as far as it is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
        public int XRoot;
        public int YRoot;
        public uint State;
        public uint Button;
        public int SameScreen;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
