namespace Vorby.Core;

/// <summary>
/// What the scene switch needs of a transition's animation: once the transition object is switched on,
/// the length of the clip it is now playing.
/// </summary>
public interface ISceneTransitionClip
{
    /// <summary>Seconds of the first clip playing on the first layer.</summary>
    float CurrentClipLength { get; }
}
