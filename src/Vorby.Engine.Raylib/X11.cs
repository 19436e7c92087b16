using System.Runtime.InteropServices;

namespace Vorby.Engine.Raylib;

/// <summary>The few Xlib and GLX calls the desktop host makes beside Raylib's own (Linux only).</summary>
internal static unsafe partial class X11
{
    public const string Library = "libX11.so.6";

    public const int ButtonPress = 4;
    public const int ButtonRelease = 5;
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

    [LibraryImport(Library)]
    public static partial int XGetErrorText(nint display, int code, byte* buffer, int length);

    /// <summary>The display of the current GL context: the one Raylib's window lives on.</summary>
    [LibraryImport("libGL.so.1")]
    public static partial nint glXGetCurrentDisplay();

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
