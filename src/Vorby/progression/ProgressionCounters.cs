using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// One of the run's persistent objects: it makes the achievements and the missions in the first frame after the save
/// is loaded and the build model has read it, so they count from the run's first tap and build rather than from the
/// first screen that shows them. It waits rather than asking: asking would load the save on the start screen and make
/// the economy (a mission's reward is a multiple of the coin value) before the scene that owns it.
/// </summary>
public sealed class ProgressionCounters : Component
{
    public const string ObjectLabel = "ProgressionCounters";

    /// <summary>Whether the managers have been made.</summary>
    public bool Started { get; private set; }

    protected override void OnFrame()
    {
        if (Started)
            return;
        var services = GameServices.Of(Runtime);
        if (services.Find<SaveManagerJSON>() is null || services.Find<BuildStat>() is null)
            return;
        Started = true;
        services.Get<AchievementManager>();
        services.Get<MissionManager>();
    }
}
