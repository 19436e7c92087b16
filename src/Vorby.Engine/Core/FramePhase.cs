namespace Vorby.Engine;

/// <summary>
/// The phases of one step of the rules, in order; a frame runs as many steps as its time owes and draws after the last.
/// </summary>
public enum FramePhase
{
    /// <summary>Pending scene switch, then touches and keys are read.</summary>
    Input,

    /// <summary>New components are set up, then every shown component's per-frame update runs.</summary>
    Update,

    /// <summary>Step routines resume.</summary>
    Routines,

    /// <summary>Late per-frame updates.</summary>
    LateUpdate,

    /// <summary>Fixed-step systems such as physics.</summary>
    Physics,

    /// <summary>The draw list is built and rendered: in the frame's last step only.</summary>
    Draw,

    /// <summary>End-of-frame routines, delayed destroys; settings written after the frame's last step.</summary>
    EndOfFrame,
}
