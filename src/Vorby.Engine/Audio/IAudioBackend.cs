namespace Vorby.Engine;

/// <summary>
/// A sound device. The engine keeps every source's state and timing itself and tells the device only what to
/// sound, so a silent device behaves exactly like a real one for the game.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for the log.</summary>
    string Name { get; }

    /// <summary>A player for one clip; one source owns it at a time.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame after the sources were updated (streams are refilled here).</summary>
    void Update();
}
