namespace Vorby.Engine;

/// <summary>One playing copy of a clip on the device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts from a time in seconds, looping or once.</summary>
    void Play(float fromSeconds, bool loop);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Linear gain: 0 silent, 1 as recorded; above 1 where the device allows it.</summary>
    void SetVolume(float gain);

    void SetPitch(float pitch);
}
