namespace Vorby.Platform;

/// <summary>How much the marketing-attribution service writes to its own log.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Info,
    Warning,
    Error,
}
