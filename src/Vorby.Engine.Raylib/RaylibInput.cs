using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorby.Engine.Raylib;

/// <summary>The mouse as finger 0 (held button, held touch), real touches as further fingers, and the keys the engine names.</summary>
internal sealed class RaylibInput(RaylibRenderer renderer) : IInputSource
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

    public void Poll(List<Contact> contacts, HashSet<Key> keysPressed, StringBuilder typed)
    {
        var touches = GetTouchPointCount();
        if (IsMouseButtonDown(MouseButton.Left))
            contacts.Add(new Contact(0, renderer.WindowToCanvas(GetMousePosition())));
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
