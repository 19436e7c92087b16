namespace Vorby.Core.Save;

/// <summary>How a manager with a share of the save record joins a run: made on first use, its section read back at once.</summary>
public static class SavedServices
{
    /// <summary>
    /// Plugs in a manager and registers its save section: when made, the section reads the loaded record into it,
    /// then <paramref name="setUp"/> runs (subscriptions, derived values).
    /// </summary>
    public static void AddSaved<T>(this GameServices services, Func<T> create, SaveSectionOf<T> section, Action<T>? setUp = null) where T : class
    {
        var sections = services.Get<SaveSections>();
        sections.Add(section);
        services.Add(create, manager =>
        {
            sections.Read(manager);
            setUp?.Invoke(manager);
        });
    }
}
