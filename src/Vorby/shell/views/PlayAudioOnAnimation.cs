using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>Plays a sound at a marked frame of an animation: its own sound source unless another is set.</summary>
public sealed class PlayAudioOnAnimation : GameComponent
{
    public SoundSource? audioSource;

    protected override void OnSetUp() => audioSource ??= GetComponent<SoundSource>();

    [Operation]
    public void PlayAudio() => (audioSource ??= GetComponent<SoundSource>())?.Play();
}
