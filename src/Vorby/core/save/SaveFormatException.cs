namespace Vorby.Core.Save;

/// <summary>A save file that cannot be read as a record.</summary>
public class SaveFormatException(string message) : Exception(message);

/// <summary>An older record file that decodes whole, to an object of another class than the file's record.</summary>
public sealed class OtherRecordClassException(string message) : SaveFormatException(message);
