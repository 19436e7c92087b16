namespace Vorby.Engine;

/// <summary>The steps of one frame, in order.</summary>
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

    /// <summary>The draw list is built and rendered.</summary>
    Draw,

    /// <summary>End-of-frame routines, delayed destroys, settings written.</summary>
    EndOfFrame,
}
