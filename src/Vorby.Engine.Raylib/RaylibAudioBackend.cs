using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorby.Engine.Raylib;

/// <summary>
/// The desktop sound device through Raylib. Each voice is a Raylib music stream over the clip's file kept in
/// native memory (an Ogg file as it came, other clips as 16-bit WAV), so long music streams instead of sitting
/// decoded in memory, and loops, pauses and seeks happen on the device. Gains above 1 (mixer volumes above 0 dB)
/// are held at 1 so loud groups do not distort.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, NativeFile> files = new();
    private readonly List<Voice> voices = new();
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    /// <summary>Opens the default sound device; null when there is none (the runtime then plays silently).</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
                return null;
            return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!files.TryGetValue(clip, out var file))
        {
            var isOgg = clip.Format == AudioClipFormat.OggVorbis && clip.EncodedData is not null;
            var bytes = isOgg ? clip.EncodedData!.Value.ToArray() : clip.ToWav();
            files[clip] = file = new NativeFile(bytes, isOgg ? ".ogg" : ".wav");
        }
        Music music;
        fixed (byte* type = file.Type)
            music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, file.Data, file.Length);
        if (!Raylib_cs.Raylib.IsMusicValid(music))
            throw new InvalidDataException("The sound device cannot open \"" + clip.Name + "\"");
        var voice = new Voice(this, music);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Whether a voice is playing, whose stream wants refilling every frame or so.</summary>
    public bool Streaming => voices.Exists(v => v.IsPlaying);

    public void Update()
    {
        foreach (var v in voices)
            v.Refill();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var v in voices.ToArray())
            v.Dispose();
        foreach (var f in files.Values)
            f.Free();
        files.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private sealed class NativeFile
    {
        public NativeFile(byte[] bytes, string type)
        {
            Length = bytes.Length;
            Data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, bytes.Length));
            bytes.CopyTo(new Span<byte>(Data, bytes.Length));
            Type = System.Text.Encoding.ASCII.GetBytes(type + "\0");
        }

        public byte* Data { get; private set; }

        public int Length { get; }

        public byte[] Type { get; }

        public void Free()
        {
            if (Data is null)
                return;
            NativeMemory.Free(Data);
            Data = null;
        }
    }

    private sealed class Voice(RaylibAudioBackend owner, Music music) : IAudioVoice
    {
        private Music music = music;
        private bool playing;
        private bool closed;

        public bool IsPlaying => playing && !closed;

        public void Play(float fromSeconds, bool loop)
        {
            if (closed)
                return;
            music.Looping = loop;
            Raylib_cs.Raylib.StopMusicStream(music);
            Raylib_cs.Raylib.PlayMusicStream(music);
            if (fromSeconds > 0)
                Raylib_cs.Raylib.SeekMusicStream(music, fromSeconds);
            playing = true;
        }

        public void Pause()
        {
            if (closed)
                return;
            Raylib_cs.Raylib.PauseMusicStream(music);
            playing = false;
        }

        public void Resume()
        {
            if (closed)
                return;
            Raylib_cs.Raylib.ResumeMusicStream(music);
            playing = true;
        }

        public void Stop()
        {
            if (closed)
                return;
            Raylib_cs.Raylib.StopMusicStream(music);
            playing = false;
        }

        public void SetVolume(float gain)
        {
            if (!closed)
                Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(gain, 0f, 1f));
        }

        public void SetPitch(float pitch)
        {
            if (!closed)
                Raylib_cs.Raylib.SetMusicPitch(music, pitch);
        }

        public void Refill()
        {
            if (playing && !closed)
                Raylib_cs.Raylib.UpdateMusicStream(music);
        }

        public void Dispose()
        {
            if (closed)
                return;
            closed = true;
            Raylib_cs.Raylib.StopMusicStream(music);
            Raylib_cs.Raylib.UnloadMusicStream(music);
            owner.voices.Remove(this);
        }
    }
}
