namespace Vorby.FakeServer;

/// <summary>How the server fails a path on demand.</summary>
public enum Failure
{
    /// <summary>An HTTP 5xx status (503 unless another is given) with a short body.</summary>
    ServerError,

    /// <summary>No answer at all until the path is healed, the client gives up or the server stops.</summary>
    Stall,

    /// <summary>The connection is reset before any answer.</summary>
    Reset,

    /// <summary>The answer's head and the first bytes of a longer body come, then the connection is reset.</summary>
    Truncated,

    /// <summary>HTTP 200 with a body that is no JSON record.</summary>
    Malformed,
}
