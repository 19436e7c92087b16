namespace Vorby.Shell.Startup;

/// <summary>Where a pass of the start-up gates stops.</summary>
public enum StartupGate
{
    /// <summary>No language stored, or one the text table lacks: the picker.</summary>
    Language,

    /// <summary>The terms are not agreed: the terms screen.</summary>
    Terms,

    /// <summary>Every gate is passed: the bar goes live and the target scene loads.</summary>
    Loading,
}
