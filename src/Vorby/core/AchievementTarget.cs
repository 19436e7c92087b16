using Vorby.Platform;

namespace Vorby.Core;

/// <summary>One tier of an achievement: its target, its caps reward and whether the reward was collected.</summary>
public class AchievementTarget
{
    public SBInt target = new();

    public SBInt reward = new();

    public bool isCollected;

    /// <summary>Marks the tier collected and pays its caps in <paramref name="run"/>.</summary>
    public void CollectReward(GameServices run)
    {
        // Marked first, so a listener of the caps event that fails cannot leave the tier to be paid again.
        isCollected = true;
        run.Get<PlayerStats>().AddCaps(reward);
        run.Platform.Analytics.ResourceEvent(ResourceFlow.Source, "caps", reward.ToFloat(), "reward", "achievement");
    }
}
