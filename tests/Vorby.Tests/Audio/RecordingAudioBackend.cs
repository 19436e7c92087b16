/*
 * Stands in for a sound device: every voice it opens appends its commands as text to the one Calls
 * list of the backend, so a test can compare what reached the device and in which order across
 * clips.
 */
using Vorby.Engine;

namespace Vorby.Tests.Audio;

/// <summary>A device that writes down what it is told.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public string Name => "recording";

    public bool Disposed { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        Calls.Add("open " + clip.Name);
        return new Voice(this, clip.Name);
    }

    public void Update()
    {
    }

    public void Dispose() => Disposed = true;

    private sealed class Voice(RecordingAudioBackend owner, string name) : IAudioVoice
    {
        public void Play(float fromSeconds, bool loop) => owner.Calls.Add("play " + name + (loop ? " loop" : ""));

        public void Pause() => owner.Calls.Add("pause " + name);

        public void Resume() => owner.Calls.Add("resume " + name);

        public void Stop() => owner.Calls.Add("stop " + name);

        /// <summary>
        /// Rounds to three decimals in the invariant culture, so a gain of 0.2500001 reads "0.25"
        /// and 1 reads "1" on any machine.
        /// </summary>
        public void SetVolume(float gain) => owner.Calls.Add("volume " + name + " " + gain.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>
        /// Left out of Calls, so tests that compare the whole list see no pitch entries.
        /// </summary>
        public void SetPitch(float pitch)
        {
        }

        public void Dispose() => owner.Calls.Add("close " + name);
    }
}
