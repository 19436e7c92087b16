/*
 * Passes the statistics section to StatsManager, whose LoadFrom and WriteTo must cover the same
 * fields for a value to survive a reload.
 */
using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Progression;

/// <summary>The statistics as the save record holds them.</summary>
public sealed class StatisticsSaveSection(GameServices services) : SaveSectionOf<StatsManager>(services, SaveSection.Statistics)
{
    public override void Read(StatsManager s, SaveDataJoined d) => s.LoadFrom(d);

    public override void Fill(StatsManager s, SaveSection part, SaveDataJoined d) => s.WriteTo(d);
}
