namespace Vorby.Core.Save;

/// <summary>A manager's share of the save record, as the save store sees it.</summary>
public interface ISaveSection
{
    /// <summary>Who owns the section, for the log.</summary>
    string Owner { get; }

    /// <summary>The parts of the record it fills.</summary>
    IReadOnlyList<SaveSection> Parts { get; }

    /// <summary>Copies the owner's values into one part of the record; without an owner the record keeps what it holds.</summary>
    void Fill(SaveSection part, SaveDataJoined record);
}
