namespace Vorby.Online;

/// <summary>What a transport hands back for one request: an answer (status, reason, body, declared length) or a failure.</summary>
public sealed class NetReply
{
    private NetReply()
    {
    }

    /// <summary><see cref="NetErrorKind.None"/> for an answer, whatever its status; otherwise why no answer came.</summary>
    public NetErrorKind Failure { get; private init; }

    /// <summary>The failure's text, as the game shows it; empty for an answer.</summary>
    public string Message { get; private init; } = "";

    public long Status { get; private init; }

    public string? Reason { get; private init; }

    public byte[] Body { get; private init; } = [];

    public long? ContentLength { get; private init; }

    public static NetReply Answer(long status, string? reason, byte[] body, long? contentLength) =>
        new() { Status = status, Reason = reason, Body = body, ContentLength = contentLength };

    public static NetReply Failed(NetErrorKind kind, string message)
    {
        if (kind is NetErrorKind.None or NetErrorKind.HttpStatus)
            throw new ArgumentException("A failure without an answer needs a kind other than " + kind, nameof(kind));
        return new() { Failure = kind, Message = message };
    }
}
