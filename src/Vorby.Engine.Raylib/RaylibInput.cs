using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorby.Engine.Raylib;

/// <summary>
/// The mouse as finger 0 (held button, held touch), real touches as further fingers, and the keys the engine names.
/// The left button's presses and releases go through a <see cref="ContactLatch"/>, so a click shorter than a frame
/// (a touchpad tap) still shows as a touch: on X11 every change is taken off the display as it comes, elsewhere
/// Raylib's pressed and released queries and its held state. Positions are screen pixels, mapped through the
/// renderer's fit of the picture into the window; a press in a letterbox bar touches nothing until it is let go. The
/// mouse wheel is reported with the pointer's place, for the lists and pages under it.
/// </summary>
internal sealed class RaylibInput(RaylibRenderer renderer, X11Display? display) : IInputSource
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Tab, Key.Tab),
    ];

    private readonly ContactLatch mouse = new();
    private readonly List<X11Display.ButtonEvent> buttons = new();

    // The button went down in a bar: it touches nothing until it comes up again.
    private bool pressedInBar;

    private long lastInput = Stopwatch.GetTimestamp();

    /// <summary>Real seconds since a finger was last down or a key or character came.</summary>
    public double SecondsSinceInput => Stopwatch.GetElapsedTime(lastInput).TotalSeconds;

    public void Poll(List<Contact> contacts, HashSet<Key> keysPressed, StringBuilder typed)
    {
        var fit = renderer.Fit;
        var window = GetMousePosition();
        if (display is not null)
        {
            display.TakeButtons(buttons);
            foreach (var b in buttons)
            {
                if (b.Down)
                    Press(fit, new Vector2(b.X, b.Y));
                else
                    Release();
            }
        }
        else
        {
            if (IsMouseButtonPressed(MouseButton.Left))
                Press(fit, window);
            if (IsMouseButtonReleased(MouseButton.Left))
                Release();
        }
        // Both have heard the same events by now; only a change the window made up itself (the button let go when
        // focus leaves) reaches Raylib alone.
        var held = IsMouseButtonDown(MouseButton.Left);
        if (held && !mouse.IsDown(0) && !pressedInBar)
            Press(fit, window);
        else if (!held)
            Release();
        mouse.Move(0, fit.WindowToScreen(window));
        mouse.Poll(contacts);

        var touches = GetTouchPointCount();
        for (var i = 1; i < touches; i++)
        {
            var at = GetTouchPosition(i);
            if (fit.Shows(at))
                contacts.Add(new Contact(GetTouchPointId(i) + 1, fit.WindowToScreen(at)));
        }

        foreach (var (r, e) in KeyMap)
            if (IsKeyPressed(r) || (e != Key.Back && IsKeyPressedRepeat(r)))
                keysPressed.Add(e);
        // A key pressed and let go within one frame leaves no down state to compare; the press queue still has it.
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            foreach (var (r, e) in KeyMap)
                if ((int)r == k)
                    keysPressed.Add(e);
        }
        for (var ch = GetCharPressed(); ch != 0; ch = GetCharPressed())
            typed.Append(char.ConvertFromUtf32(ch));
        if (contacts.Count > 0 || keysPressed.Count > 0 || typed.Length > 0 || buttons.Count > 0)
            lastInput = Stopwatch.GetTimestamp();
    }

    /// <summary>The wheel turned since the last frame, with the pointer in screen pixels; a turn over a letterbox bar scrolls nothing.</summary>
    public WheelTurn PollWheel()
    {
        var notches = GetMouseWheelMoveV();
        if (notches == Vector2.Zero || !float.IsFinite(notches.X) || !float.IsFinite(notches.Y))
            return default;
        var fit = renderer.Fit;
        var window = GetMousePosition();
        return fit.Shows(window) ? new WheelTurn(fit.WindowToScreen(window), notches) : default;
    }

    /// <summary>The mouse in screen pixels.</summary>
    public Vector2 Mouse => renderer.Fit.WindowToScreen(GetMousePosition());

    private void Press(Letterbox fit, Vector2 window)
    {
        if (mouse.IsDown(0) || pressedInBar)
            return;
        if (fit.Shows(window))
            mouse.Press(0, fit.WindowToScreen(window));
        else
            pressedInBar = true;
    }

    private void Release()
    {
        pressedInBar = false;
        if (mouse.IsDown(0))
            mouse.Release(0);
    }
}
