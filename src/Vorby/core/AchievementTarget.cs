namespace Vorby.Core;

/// <summary>One tier of an achievement: its target, its caps reward and whether the reward was collected.</summary>
public class AchievementTarget
{
    public SBInt target = new();

    public SBInt reward = new();

    public bool isCollected;
}
