namespace Vorby.Engine;

/// <summary>
/// The mixer, every sound source and the sound device of a runtime. At the start of each frame (after input)
/// the mixer's transitions and the sources' times move on by the frame's real time, then the device is updated.
/// With no device, a silent one keeps the same state and timing; that is said once in the log.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameRuntime runtime;
    private readonly List<SoundSource> sources = new();
    private readonly List<SoundSource> pass = new();
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private bool paused;
    private bool appPaused;

    internal AudioSystem(GameRuntime runtime, IAudioBackend? backend)
    {
        this.runtime = runtime;
        if (backend is null)
        {
            Log.Info("No sound device: sound is silent");
            backend = new SilentAudioBackend();
        }
        Backend = backend;
        runtime.AddHook(FramePhase.Input, Step);
        runtime.App.AddQuitHandler(Shutdown);
        runtime.App.PauseChanged += OnAppPause;
    }

    public IAudioBackend Backend { get; }

    public bool IsSilent => Backend is SilentAudioBackend;

    public AudioMixer Mixer { get; } = new();

    /// <summary>Every live sound source of the loaded scenes.</summary>
    public IReadOnlyList<SoundSource> Sources => sources;

    /// <summary>
    /// Holds every playing source where it is (a paused game); sources keep their own state. A paused app holds them
    /// too, whatever this says, until it comes back.
    /// </summary>
    public bool Paused
    {
        get => paused;
        set => Hold(value, appPaused);
    }

    /// <summary>A built-in sound by path, from "path.ogg", "path.wav" or the path as given; null (logged) when missing or broken.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (clips.TryGetValue(path, out var hit))
            return hit;
        AudioClip? clip = null;
        var file = new[] { path + ".ogg", path + ".wav", path }.FirstOrDefault(runtime.Resources.Exists);
        if (file is null)
        {
            Log.Warn("Sound \"" + path + "\" not found");
        }
        else if (runtime.Resources.LoadBytes(file) is { } bytes)
        {
            try
            {
                clip = AudioClip.FromFile(path, bytes);
            }
            catch (InvalidDataException e)
            {
                Log.Error(e.Message);
            }
        }
        clips[path] = clip;
        return clip;
    }

    internal void Register(SoundSource s) => sources.Add(s);

    internal void Unregister(SoundSource s) => sources.Remove(s);

    private void Step()
    {
        var dt = runtime.Time.UnscaledDeltaTime;
        Mixer.Update(dt);
        pass.Clear();
        pass.AddRange(sources);
        foreach (var s in pass)
        {
            if (s.IsDestroyed)
                continue;
            try
            {
                s.Step(dt, paused || appPaused);
            }
            catch (Exception e)
            {
                Log.Error("Sound source on " + s.Object.Name + " failed", e);
            }
        }
        Backend.Update();
    }

    // The frames of a paused app move no time, so the sound stands still with them.
    private void OnAppPause(bool value) => Hold(paused, value);

    private void Hold(bool game, bool app)
    {
        var was = paused || appPaused;
        paused = game;
        appPaused = app;
        if (was == (game || app))
            return;
        foreach (var s in sources.ToArray())
            s.OnGlobalPause(game || app);
    }

    private void Shutdown()
    {
        try
        {
            Backend.Dispose();
        }
        catch (Exception e)
        {
            Log.Error("Closing the sound device failed", e);
        }
    }
}
