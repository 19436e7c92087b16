namespace Vorby.Platform;

/// <summary>How the desktop's stand-in ends the videos it is asked to show.</summary>
public enum DesktopAdOutcome
{
    /// <summary>As the player ends the placeholder: its countdown run out is watched, its Skip button skipped.</summary>
    AsPlayed,

    /// <summary>Watched to its end, however the placeholder closed.</summary>
    Finished,

    /// <summary>Skipped, however the placeholder closed.</summary>
    Skipped,

    /// <summary>Cannot be shown: nothing shows and the failure is reported.</summary>
    Failed,

    /// <summary>The placeholder shows and closes, but how it ended is never reported.</summary>
    NeverAnswers,
}
