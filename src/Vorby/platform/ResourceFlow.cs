namespace Vorby.Platform;

/// <summary>Whether a resource event gains (source) or spends (sink) a currency.</summary>
public enum ResourceFlow
{
    Source,
    Sink,
}
