namespace Vorby.ContentBuilder;

/// <summary>A content source that cannot be built, with a message that names the file and the fault.</summary>
public sealed class ContentException(string message) : Exception(message);
