using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Who has stopped game time in this run. Time stands still while anyone holds a pause and runs again only when the
/// last holder lets go, so one holder's resume never restarts the game behind another's (a message box still open).
/// A holder that also stops sound pauses the sources playing at that moment; they resume when the last such holder
/// lets go, and sources that were already paused by someone else stay as they were.
/// </summary>
public sealed class GamePause
{
    private readonly GameRuntime runtime;
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> soundHolders = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> pausedSources = new();
    private readonly object game = new();
    private float scaleBefore = 1;

    internal GamePause(GameRuntime runtime) => this.runtime = runtime;


    /// <summary>Whether game time stands still now, whoever stopped it.</summary>
    public bool IsPaused => !(runtime.Time.TimeScale > 0);

    /// <summary>Stops game time for <paramref name="holder"/> (once however often it asks) and, when asked, the sounds playing now.</summary>
    public void Pause(object holder, bool sounds = false)
    {
        if (holders.Count == 0)
            scaleBefore = runtime.Time.TimeScale > 0 ? runtime.Time.TimeScale : 1;
        holders.Add(holder);
        runtime.Time.TimeScale = 0;
        if (!sounds)
            return;
        soundHolders.Add(holder);
        foreach (var source in runtime.Audio.Sources.ToArray())
        {
            if (!source.IsPlaying)
                continue;
            source.Pause();
            pausedSources.Add(source);
        }
    }

    /// <summary>Lets go of <paramref name="holder"/>'s pause; time and the sounds it stopped run again once nobody else holds theirs.</summary>
    public void Resume(object holder)
    {
        if (!holders.Remove(holder))
            return;
        if (soundHolders.Remove(holder) && soundHolders.Count == 0)
        {
            foreach (var source in pausedSources)
                if (!source.IsDestroyed && source.IsPaused)
                    source.Resume();
            pausedSources.Clear();
        }
        if (holders.Count == 0)
            runtime.Time.TimeScale = scaleBefore;
    }

    /// <summary>The game's own pause (<see cref="StaticHelper.Pause"/>), a holder like any other.</summary>
    public void PauseGame() => Pause(game);

    public void ResumeGame() => Resume(game);

    /// <summary>
    /// The app is back from the background: the game's own pause ends and normal speed is back, unless another holder
    /// still holds its pause (a message box open behind the background), whose own resume restarts the game.
    /// </summary>
    public void ResumeAfterBackground()
    {
        ResumeGame();
        if (holders.Count == 0)
            runtime.Time.TimeScale = 1;
    }
}
