using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>
/// The run's sound service object: labelled "AudioManager", with its own source in the effects group and the
/// <see cref="AudioManager"/> with the game's moods. <see cref="Build"/> makes it under a parent (a root when
/// null) as a persistent object's template does; <see cref="Spawn"/> makes it once for the run and keeps it across
/// scene loads, so every scene that needs sound may call it.
/// </summary>
public static class AudioServiceObject
{
    public const string Key = AudioManager.ObjectLabel;

    public static SceneObject Build(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "AudioManager", parent) { Label = AudioManager.ObjectLabel };
        o.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });
        o.AddComponent<AudioManager>();
        return o;
    }

    public static void Spawn(GameRuntime runtime)
    {
        if (runtime.Scenes.FindKept(Key) is not null)
            return;
        runtime.Scenes.KeepAcrossLoads(Build(runtime), Key);
    }
}
