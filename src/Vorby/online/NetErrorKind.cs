namespace Vorby.Online;

/// <summary>What went wrong with a request, beside the error text the game shows.</summary>
public enum NetErrorKind
{
    /// <summary>No error: the request is running or it got a reply with a success status.</summary>
    None,

    /// <summary>The address cannot be requested: not an absolute http or https address.</summary>
    BadAddress,

    /// <summary>The server's machine refused the connection (nothing listens there).</summary>
    Refused,

    /// <summary>No connection could be made for another reason (unknown name, no route, a failed secure handshake).</summary>
    ConnectionFailed,

    /// <summary>The whole reply did not come: the connection ended early, or the body that came could not be read.</summary>
    ConnectionLost,

    /// <summary>No reply came within the operation's limit.</summary>
    Timeout,

    /// <summary>A reply came with an HTTP status other than success; the request's response code holds it.</summary>
    HttpStatus,

    /// <summary>The reply was longer than the request allows (its declared length or the bytes that came); reading stopped there.</summary>
    TooLarge,

    /// <summary>The server sent the request on to another address, which the game does not follow.</summary>
    Redirected,
}
