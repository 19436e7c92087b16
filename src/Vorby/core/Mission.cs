using System.Text.Json.Serialization;

namespace Vorby.Core;

/// <summary>
/// A mission: progress toward its target, the coins it pays and their multiple of the stage's coin value, the English
/// description, the icon index (also the number of its localized text's key after "Mission "), the collected flag and
/// the kind key. The kinds subscribe their counting to the hub while current; this base counts nothing. The fields
/// are the save record's.
/// </summary>
public class Mission
{
    public const string KeyPrefix = "Mission ";

    public SBInt progress = new();

    public SBInt target = new();

    public SBInt reward = new();

    public SBInt rewardMultiplier = new();

    public string description = "";

    public int imageIndex;

    public bool isCollected;

    /// <summary>The kind key; null for a mission of an older record, which kept no key.</summary>
    public string? type = "";

    /// <summary>The run this mission counts and pays in; its manager gives its own. Not part of the save record.</summary>
    [JsonIgnore]
    public GameServices? Run { get; set; }

    protected GameServices Services => Run ?? throw new InvalidOperationException("The mission \"" + GetType().Name + "\" belongs to no run");

    public virtual SBInt GetReward() => reward;

    /// <summary>Starts the mission over: no progress, not collected, the reward from the coin value now.</summary>
    public virtual void Reset()
    {
        progress = new SBInt();
        isCollected = false;
        reward = CoinValue() * rewardMultiplier;
    }

    public virtual void AddListener()
    {
    }

    public virtual void RemoveListener()
    {
    }

    /// <summary>The localized description with the target in the big-number text form.</summary>
    public string GetDesc() =>
        Services.Get<Localization>().FormatOr(KeyPrefix + imageIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), description, target.ToString());

    public void AddProgress(SBInt amount)
    {
        if (isCollected || progress >= target)
            return;
        Advance(progress + amount);
    }

    public void UpdateProgress(SBInt value)
    {
        if (isCollected || progress >= target)
            return;
        Advance(value);
    }

    /// <summary>Whether the target is reached; when it is, says so on the hub.</summary>
    public bool CheckCompleted()
    {
        if (!IsCompleted())
            return false;
        Services.Get<GlobalEventHandler>().On_MissionComplete(this);
        return true;
    }

    public bool IsCompleted() => progress >= target;

    /// <summary>Whether the mission is finished and waits to be paid.</summary>
    public bool IsCollectable() => !isCollected && IsCompleted();

    /// <summary>Pays a finished mission once and stops its counting.</summary>
    public void CollectReward()
    {
        if (!IsCollectable())
            return;
        isCollected = true;
        RemoveListener();
        Services.Get<PlayerStats>().AddCoin(GetReward());
        Services.Get<GlobalEventHandler>().On_CollectMission();
    }

    /// <summary>The coin value of the current stage.</summary>
    protected SBInt CoinValue() => Services.Get<IEconomyStanding>().CurrentCoinValue();

    private void Advance(SBInt value)
    {
        progress = SBInt.Clamp(new SBInt(value.number), new SBInt(), target);
        Services.Get<GlobalEventHandler>().On_UpdateMission();
        CheckCompleted();
    }
}
