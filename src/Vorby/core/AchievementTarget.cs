using Vorby.Platform;

namespace Vorby.Core;

/// <summary>One tier of an achievement: its target, its caps reward and whether the reward was collected.</summary>
public class AchievementTarget
{
    public SBInt target = new();

    public SBInt reward = new();

    public bool isCollected;

    /// <summary>Marks the tier collected and pays its caps.</summary>
    public void CollectReward()
    {
        // Marked first, so a listener of the caps event that fails cannot leave the tier to be paid again.
        isCollected = true;
        PlayerStats.getInstance().AddCaps(reward);
        GameServices.Current.Platform.Analytics.ResourceEvent(ResourceFlow.Source, "caps", reward.ToFloat(), "reward", "achievement");
    }
}
