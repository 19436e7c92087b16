using Vorby.Engine;

namespace Vorby.Core.Save;

/// <summary>
/// Who fills which section of the save record. Each manager registers the copy of its own values; a section
/// may have several sources (the tournament section reads the wallet, the weapons and the tournament service).
/// A section without a source keeps what the record already holds, so nothing loaded is lost before the
/// manager that owns it exists.
/// </summary>
public static class SaveSections
{
    private static readonly Dictionary<SaveSection, List<(string Source, Action<SaveDataJoined> Fill)>> fillers = new();

    /// <summary>Registers (or replaces) the copy of one source into one section.</summary>
    public static void Register(SaveSection section, string source, Action<SaveDataJoined> fill)
    {
        if (!fillers.TryGetValue(section, out var list))
            fillers[section] = list = new();
        list.RemoveAll(f => f.Source == source);
        list.Add((source, fill));
    }

    public static bool Has(SaveSection section, string source) =>
        fillers.TryGetValue(section, out var list) && list.Exists(f => f.Source == source);

    /// <summary>
    /// Runs the section's sources. A source that fails is logged and its fields keep their last values, so one
    /// broken section does not make every save of the run fail.
    /// </summary>
    public static void Fill(SaveSection section, SaveDataJoined record)
    {
        if (!fillers.TryGetValue(section, out var list))
            return;
        foreach (var (source, fill) in list.ToArray())
        {
            try
            {
                fill(record);
            }
            catch (Exception e)
            {
                Log.Error("Save section " + section + " (" + source + ") could not be filled; its last values are kept", e);
            }
        }
    }

    internal static void Clear() => fillers.Clear();
}
