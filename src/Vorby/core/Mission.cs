namespace Vorby.Core;

/// <summary>A mission record: progress, target, reward and its multiplier, description, icon, collected flag and kind key.</summary>
public class Mission
{
    public SBInt progress = new();

    public SBInt target = new();

    public SBInt reward = new();

    public SBInt rewardMultiplier = new();

    public string description = "";

    public int imageIndex;

    public bool isCollected;

    public string type = "";
}
