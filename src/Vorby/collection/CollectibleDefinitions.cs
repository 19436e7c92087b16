using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>
/// The collectible definitions of a run: the list as it arrived and, once it has passed the check, the checked
/// definitions the store is built from. A list that fails the check is refused and leaves the run without any.
/// </summary>
public sealed class CollectibleDefinitions
{
    private readonly Func<Localization?> texts;

    /// <param name="texts">The run's text table, which a list that arrived with the bundles is checked against once read; none by default.</param>
    public CollectibleDefinitions(Func<Localization?>? texts = null)
    {
        this.texts = texts ?? (() => null);
    }

    public CollectibleList? List { get; private set; }

    public CollectionDefinitions? Checked { get; private set; }

    /// <summary>Why the last list was refused, naming its rows and fields; null when it was taken.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Checks a list and takes it, or refuses it: the fault is logged and thrown, and the run keeps no definitions.
    /// With <paramref name="withTexts"/> (a list that arrived with the bundles) the run's text table, once read, must
    /// hold every key built from its names. Null forgets them.
    /// </summary>
    public CollectionDefinitions? Accept(CollectibleList? list, bool android, bool withTexts = false)
    {
        (List, Checked, Problem) = (null, null, null);
        if (list is null)
            return null;
        try
        {
            var keys = withTexts && texts() is { IsRead: true } table ? table.Dictionary : null;
            Checked = CollectionDefinitions.Check(list, android, keys);
            List = list;
            return Checked;
        }
        catch (CollectibleDefinitionException e)
        {
            Problem = e.Message;
            Log.Error("==== THE COLLECTIBLE DEFINITIONS WERE REFUSED: " + e.Message + " ====");
            throw;
        }
    }

    /// <summary>Reads and checks the JSON text of "collectibleList" as it arrived; a list that cannot be read is refused the same way.</summary>
    public CollectionDefinitions? Accept(string json, bool android)
    {
        CollectibleList list;
        try
        {
            list = CollectibleList.Parse(json);
        }
        catch (CollectibleDefinitionException e)
        {
            (List, Checked, Problem) = (null, null, e.Message);
            Log.Error("==== THE COLLECTIBLE DEFINITIONS WERE REFUSED: " + e.Message + " ====");
            throw;
        }
        return Accept(list, android, withTexts: true);
    }

    /// <summary>
    /// Once every bundle has arrived: the monster thumbnails and costume pictures the taken definitions hand out must
    /// be there, else the definitions are refused the same way.
    /// </summary>
    public void CheckArrivedPictures(LoadedBundles bundles)
    {
        if (Checked is not { } definitions)
            return;
        var thumbnails = 0;
        if (bundles.Find(ResourceNames.MonsterThumbnailBundle) is { } monsters)
            for (var n = 0; monsters.Contains(CollectionState.MonsterThumbnailSheetPrefix + n); n++)
                thumbnails += monsters.TryLoadSheet(CollectionState.MonsterThumbnailSheetPrefix + n)?.Count ?? 0;
        var costumes = bundles.Find(ResourceNames.CostumeThumbnailBundle);
        try
        {
            definitions.CheckPictures(thumbnails, sheet => costumes is not null && costumes.Contains(sheet) ? costumes.TryLoadSheet(sheet)?.Count : null);
        }
        catch (CollectibleDefinitionException e)
        {
            (List, Checked, Problem) = (null, null, e.Message);
            Log.Error("==== THE COLLECTIBLE DEFINITIONS WERE REFUSED: " + e.Message + " ====");
            throw;
        }
    }
}
