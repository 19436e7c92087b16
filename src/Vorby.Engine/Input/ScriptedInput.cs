using System.Numerics;
using System.Text;

namespace Vorby.Engine;

/// <summary>Touches and keys scripted by tests (and by the headless host).</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> down = new();
    private readonly HashSet<Key> pending = new();
    private readonly StringBuilder typed = new();

    public void Press(Vector2 canvasPosition, int finger = 0) => down[finger] = canvasPosition;

    public void Move(Vector2 canvasPosition, int finger = 0)
    {
        if (down.ContainsKey(finger))
            down[finger] = canvasPosition;
    }

    public void Release(int finger = 0) => down.Remove(finger);

    public void ReleaseAll() => down.Clear();

    public bool IsDown(int finger = 0) => down.ContainsKey(finger);

    public void PressKey(Key key) => pending.Add(key);

    public void Type(string text) => typed.Append(text);

    void IInputSource.Poll(List<Contact> contacts, HashSet<Key> keysPressed, StringBuilder typedOut)
    {
        foreach (var (id, pos) in down)
            contacts.Add(new Contact(id, pos));
        keysPressed.UnionWith(pending);
        pending.Clear();
        typedOut.Append(typed);
        typed.Clear();
    }
}
