namespace Vorby.Core.Save;

/// <summary>
/// The one save section of a manager: what it reads back from the loaded record when it is made, and what it
/// copies into the record at every save.
/// </summary>
public abstract class SaveSectionOf<T> : ISaveSection where T : class
{
    protected SaveSectionOf(GameServices services, params SaveSection[] parts)
    {
        Services = services;
        Parts = parts;
    }

    public string Owner => typeof(T).Name;

    public IReadOnlyList<SaveSection> Parts { get; }

    protected GameServices Services { get; }

    /// <summary>Copies the saved values into the manager while it is being made.</summary>
    public virtual void Read(T manager, SaveDataJoined record)
    {
    }

    /// <summary>Copies the manager's values into one of its parts of the record.</summary>
    public abstract void Fill(T manager, SaveSection part, SaveDataJoined record);

    /// <summary>The manager a save copies from; null leaves the record's values as they are. By default it is made on demand.</summary>
    protected virtual T? Source() => Services.Get<T>();

    void ISaveSection.Fill(SaveSection part, SaveDataJoined record)
    {
        if (Source() is { } manager)
            Fill(manager, part, record);
    }
}
