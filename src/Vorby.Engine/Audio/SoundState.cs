namespace Vorby.Engine;

/// <summary>Where a sound source stands.</summary>
public enum SoundState
{
    Stopped,
    Playing,
    Paused,
}
