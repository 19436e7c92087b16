using Vorby.Engine;

namespace Vorby.Core.Save;

/// <summary>
/// The run's save sections, each registered once where the game is wired. A save fills the parts of the record
/// in the order of <see cref="SaveSection"/>, and the sources of one part in the order they were registered. A
/// part without a source keeps what the record already holds, so nothing loaded is lost before its manager exists.
/// </summary>
public sealed class SaveSections
{
    private readonly List<ISaveSection> sections = new();
    private readonly GameServices services;

    public SaveSections(GameServices services) => this.services = services;

    public IReadOnlyList<ISaveSection> All => sections;

    public void Add(ISaveSection section)
    {
        if (sections.Exists(s => s.GetType() == section.GetType()))
            throw new InvalidOperationException("The save section " + section.GetType().Name + " is registered twice");
        sections.Add(section);
    }

    /// <summary>Copies the loaded record's values into a manager being made, through its section; nothing without a record.</summary>
    public void Read<T>(T manager) where T : class
    {
        var section = sections.OfType<SaveSectionOf<T>>().FirstOrDefault()
            ?? throw new InvalidOperationException("No save section of " + typeof(T).Name + " is registered");
        if (services.Get<SaveManagerJSON>().Data is { } record)
            section.Read(manager, record);
    }

    /// <summary>
    /// Runs the part's sources. A source that fails is logged and its fields keep their last values, so one
    /// broken section does not make every save of the run fail.
    /// </summary>
    public void Fill(SaveSection part, SaveDataJoined record)
    {
        foreach (var section in sections.ToArray())
        {
            if (!section.Parts.Contains(part))
                continue;
            try
            {
                section.Fill(part, record);
            }
            catch (Exception e)
            {
                Log.Error("Save section " + part + " (" + section.Owner + ") could not be filled; its last values are kept", e);
            }
        }
    }
}
