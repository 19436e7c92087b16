/*
 * Lets the game run without a sound device: every voice call does nothing, because
 * SoundSource.Step keeps play time and state itself and still ends a once-clip on time.
 */
namespace Vorby.Engine;

/// <summary>The device of machines without sound: voices that play nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    /// <summary>
    /// The clip is not looked at, so this cannot fail on its data.
    /// </summary>
    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice();

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public void Play(float fromSeconds, bool loop)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void SetVolume(float gain)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void Dispose()
        {
        }
    }
}
