using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>
/// The run's sound service object: labelled "AudioManager", with its own source in the effects group and the
/// <see cref="AudioManager"/> with the game's moods; one of the persistent objects.
/// </summary>
public static class AudioServiceObject
{
    public static SceneObject Build(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "AudioManager", parent) { Label = AudioManager.ObjectLabel };
        o.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });
        o.AddComponent<AudioManager>();
        return o;
    }
}
