using System.Numerics;
using System.Text;
using Vorby.Engine;

namespace Vorby.Shell.Startup;

/// <summary>
/// The device's own input with scripted touches of a finger of its own added, so a scripted player taps the screen
/// through the same pointer path as a hand does while the real input goes on working.
/// </summary>
public sealed class TappingInput(IInputSource device) : IInputSource
{
    /// <summary>The scripted finger; far from the fingers a device reports first.</summary>
    public const int Finger = 9;

    private readonly ScriptedInput scripted = new();

    public IInputSource Device { get; } = device;

    public void Press(Vector2 screen) => scripted.Press(screen, Finger);

    public void Release() => scripted.Release(Finger);

    void IInputSource.Poll(List<Contact> contacts, HashSet<Key> keysPressed, StringBuilder typed)
    {
        Device.Poll(contacts, keysPressed, typed);
        var mine = new List<Contact>();
        ((IInputSource)scripted).Poll(mine, keysPressed, typed);
        contacts.AddRange(mine);
    }

    WheelTurn IInputSource.PollWheel() => Device.PollWheel();
}
