namespace Vorby.Engine;

/// <summary>A data file longer than its reader takes: no file the game writes is that long, so it is a damaged one.</summary>
public sealed class DataFileTooLargeException(string name, long length, long maxBytes)
    : IOException(name + " has " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes or more, more than the "
        + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " it may have")
{
    public string Name { get; } = name;
}
