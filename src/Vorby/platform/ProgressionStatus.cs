namespace Vorby.Platform;

/// <summary>What a progression event marks.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
