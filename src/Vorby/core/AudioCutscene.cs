using Vorby.Engine;

namespace Vorby.Core;

/// <summary>The story cutscene's two sounds, played on its object's own source when marked frames of its animation ask.</summary>
public sealed class AudioCutscene : GameComponent
{
    public AudioClip? robotLanding;

    public AudioClip? textTransition;

    private SoundSource? source;

    private SoundSource Source => source ??= GetComponent<SoundSource>() ?? Object.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });

    [Operation]
    public void PlayRobotLanding() => Play(robotLanding, nameof(robotLanding));

    [Operation]
    public void PlayTextTransition() => Play(textTransition, nameof(textTransition));

    private void Play(AudioClip? clip, string name)
    {
        if (clip is null)
        {
            Log.Warn("The cutscene on " + Object.Name + " has no " + name + " sound");
            return;
        }
        Source.Play(clip);
    }
}
