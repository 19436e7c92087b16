namespace Vorby.Collection;

/// <summary>The collectible definitions are malformed; the message says what is wrong and where.</summary>
public sealed class CollectibleDefinitionException : Exception
{
    public CollectibleDefinitionException(string message)
        : base(message)
    {
    }

    public CollectibleDefinitionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
