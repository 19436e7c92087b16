using System.Numerics;

namespace Vorby.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen this frame; positions in screen pixels, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta, Vector2 StartPosition, double StartTime);

/// <summary>A contact as a host or a script reports it: finger id, canvas position, still down or not.</summary>
public readonly record struct Contact(int FingerId, Vector2 Position);

/// <summary>Keys the engine knows by name.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
}

/// <summary>
/// The mouse wheel since the last frame: how far it turned, in notches (y up: turned away from the user, as to scroll
/// up; x for a sideways wheel), and where the pointer stood, in screen pixels.
/// </summary>
public readonly record struct WheelTurn(Vector2 Position, Vector2 Notches)
{
    public bool Turned => Notches != Vector2.Zero;
}

/// <summary>What a host hands the engine each frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="contacts"/> with the fingers down now and returns keys that went down this frame.</summary>
    void Poll(List<Contact> contacts, HashSet<Key> keysPressed, System.Text.StringBuilder typed);

    /// <summary>The wheel turned since the last poll; a source without a wheel reports none.</summary>
    WheelTurn PollWheel() => default;
}
