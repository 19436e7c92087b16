using System.Text.Json.Serialization;

namespace Vorby.Core;

/// <summary>
/// An achievement: its format text (also the key of its localized text after "Achievement "), icon index, running
/// progress, kind code and five tiers. The kinds subscribe their counting to the hub; this base counts nothing.
/// The fields are the save record's.
/// </summary>
public class Achievement
{
    public const string KeyPrefix = "Achievement ";

    public string text = "";

    public int index;

    public SBInt progress = new();

    public string type = "";

    public List<AchievementTarget> targetList = new();

    /// <summary>The run this achievement counts and pays in; its manager gives its own. Not part of the save record.</summary>
    [JsonIgnore]
    public GameServices? Run { get; set; }

    protected GameServices Services => Run ?? throw new InvalidOperationException("The achievement \"" + GetType().Name + "\" belongs to no run");

    public virtual void AddListener()
    {
    }

    public virtual void RemoveListener()
    {
    }

    /// <summary>The localized text with the current tier's target in the big-number text form.</summary>
    public string GetText()
    {
        var target = GetCurrentTarget().target.ToString();
        return Services.Get<Localization>().FormatOr(KeyPrefix + text, text, target);
    }

    /// <summary>The current tier's caps in the big-number text form.</summary>
    public string GetReward() => GetCurrentTarget().reward.ToString();

    /// <summary>The tier being worked on, or the last one when all are collected.</summary>
    public AchievementTarget GetCurrentTarget()
    {
        var i = GetCurrentIndex();
        if (i >= 0)
            return targetList[i];
        return targetList.Count > 0 ? targetList[^1] : new AchievementTarget();
    }

    /// <summary>The first tier not yet collected; -1 when every tier is.</summary>
    public int GetCurrentIndex()
    {
        for (var i = 0; i < targetList.Count; i++)
        {
            if (!targetList[i].isCollected)
                return i;
        }
        return -1;
    }

    public float GetCurrentProgressPercentage()
    {
        var target = GetCurrentTarget().target;
        return target.number > 0 ? (float)(progress.number / target.number) : 1f;
    }

    public void AddTarget(AchievementTarget target) => targetList.Add(target);

    public void UpdateProgress(SBInt value)
    {
        progress = value;
        Services.Get<GlobalEventHandler>().On_UpdateAchievement();
        CheckCompleted(true);
    }

    public void AddProgress(SBInt amount) => UpdateProgress(progress + amount);

    /// <summary>Whether the current tier is reached; when it is and <paramref name="triggerEvent"/> holds, says so on the hub.</summary>
    public bool CheckCompleted(bool triggerEvent)
    {
        var i = GetCurrentIndex();
        if (i < 0)
            return false;
        var reached = progress >= targetList[i].target;
        if (reached && triggerEvent)
            Services.Get<GlobalEventHandler>().On_AchievementComplete(this);
        return reached;
    }

    /// <summary>Pays the current tier when it is reached; nothing otherwise.</summary>
    public void CollectReward()
    {
        if (!CheckCompleted(false))
            return;
        targetList[GetCurrentIndex()].CollectReward(Services);
        Services.Get<GlobalEventHandler>().On_CollectAchievement();
    }

    /// <summary>True when there is nothing to collect now: every tier is collected, or the current one is not reached.</summary>
    public bool IsCollected() => !CheckCompleted(false);
}
