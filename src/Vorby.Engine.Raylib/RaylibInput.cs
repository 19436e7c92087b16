using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorby.Engine.Raylib;

/// <summary>
/// The mouse as finger 0 (held button, held touch), real touches as further fingers, and the keys the engine names.
/// The left button's presses and releases go through a <see cref="ContactLatch"/>, so a click shorter than a frame
/// (a touchpad tap) still shows as a touch: on X11 every change is taken off the display as it comes, elsewhere
/// Raylib's pressed and released queries and its held state.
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

    public void Poll(List<Contact> contacts, HashSet<Key> keysPressed, StringBuilder typed)
    {
        var at = Mouse;
        if (display is not null)
        {
            display.TakeButtons(buttons);
            foreach (var b in buttons)
            {
                if (b.Down)
                    mouse.Press(0, renderer.WindowToCanvas(new Vector2(b.X, b.Y)));
                else
                    mouse.Release(0);
            }
        }
        else
        {
            if (IsMouseButtonPressed(MouseButton.Left))
                mouse.Press(0, at);
            if (IsMouseButtonReleased(MouseButton.Left))
                mouse.Release(0);
        }
        // Both have heard the same events by now; only a change the window made up itself (the button let go when
        // focus leaves) reaches Raylib alone.
        var held = IsMouseButtonDown(MouseButton.Left);
        if (held && !mouse.IsDown(0))
            mouse.Press(0, at);
        else if (!held && mouse.IsDown(0))
            mouse.Release(0);
        mouse.Move(0, at);
        mouse.Poll(contacts);

        var touches = GetTouchPointCount();
        for (var i = 1; i < touches; i++)
            contacts.Add(new Contact(GetTouchPointId(i) + 1, renderer.WindowToCanvas(GetTouchPosition(i))));

        foreach (var (r, e) in KeyMap)
            if (IsKeyPressed(r) || (e != Key.Back && IsKeyPressedRepeat(r)))
                keysPressed.Add(e);
        for (var ch = GetCharPressed(); ch != 0; ch = GetCharPressed())
            typed.Append(char.ConvertFromUtf32(ch));
    }

    public Vector2 Mouse => renderer.WindowToCanvas(GetMousePosition());
}
