namespace Vorby.Shell;

/// <summary>One language of the <see cref="LanguageList"/>: its id in the text table and its name in itself.</summary>
public sealed class LanguageListItem
{
    public string key = "";
    public string name = "";
}
