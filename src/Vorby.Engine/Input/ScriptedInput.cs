using System.Numerics;
using System.Text;

namespace Vorby.Engine;

/// <summary>
/// Touches and keys scripted by tests (and by the headless host). Like a window, it keeps presses and releases
/// that come between two frames (<see cref="ContactLatch"/>): a press and a release before one frame still tap.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly ContactLatch latch = new();
    private readonly HashSet<Key> pending = new();
    private readonly StringBuilder typed = new();

    public void Press(Vector2 canvasPosition, int finger = 0) => latch.Press(finger, canvasPosition);

    public void Move(Vector2 canvasPosition, int finger = 0) => latch.Move(finger, canvasPosition);

    public void Release(int finger = 0) => latch.Release(finger);

    public void ReleaseAll() => latch.ReleaseAll();

    public bool IsDown(int finger = 0) => latch.IsDown(finger);

    public void PressKey(Key key) => pending.Add(key);

    public void Type(string text) => typed.Append(text);

    /// <summary>Turns the wheel by <paramref name="notches"/> (y up scrolls up) with the pointer at a screen point.</summary>
    public void Wheel(Vector2 position, Vector2 notches) => wheel = new WheelTurn(position, wheel.Notches + notches);

    private WheelTurn wheel;

    WheelTurn IInputSource.PollWheel()
    {
        var turned = wheel;
        wheel = default;
        return turned;
    }

    void IInputSource.Poll(List<Contact> contacts, HashSet<Key> keysPressed, StringBuilder typedOut)
    {
        latch.Poll(contacts);
        keysPressed.UnionWith(pending);
        pending.Clear();
        typedOut.Append(typed);
        typed.Clear();
    }
}
