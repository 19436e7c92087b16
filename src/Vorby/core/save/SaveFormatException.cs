namespace Vorby.Core.Save;

/// <summary>A save file that cannot be read as a record.</summary>
public sealed class SaveFormatException(string message) : Exception(message);
