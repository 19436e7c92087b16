namespace Vorby.Engine;

/// <summary>A data file its reader cannot take as it is: a damaged one, kept aside by the readers as such.</summary>
public abstract class UnreadableDataFileException(string name, string message) : IOException(message)
{
    public string Name { get; } = name;
}

/// <summary>A data file longer than its reader takes: no file the game writes is that long, so it is a damaged one.</summary>
public sealed class DataFileTooLargeException(string name, long length, long maxBytes)
    : UnreadableDataFileException(name, name + " has " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes or more, more than the "
        + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " it may have");

/// <summary>
/// A data file read as text that holds bytes no text of its kind has (UTF-8 unless its byte order mark says
/// otherwise): the game writes none, and a reader that went on would change what the file says.
/// </summary>
public sealed class DataFileNotTextException(string name, long at)
    : UnreadableDataFileException(name, name + " is not text: its byte " + at.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is no part of a character");
