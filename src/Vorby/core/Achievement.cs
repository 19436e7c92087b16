namespace Vorby.Core;

/// <summary>An achievement record: format text, icon index, progress, kind code and its tiers.</summary>
public class Achievement
{
    public string text = "";

    public int index;

    public SBInt progress = new();

    public string type = "";

    public List<AchievementTarget> targetList = new();
}
