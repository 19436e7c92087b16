using Vorby.Core;
using Vorby.Shell.Map;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Map;

/// <summary>What the map says of each world as the level stands, without a map.</summary>
public sealed class WorldProgressTests : EconomyRulesTest
{
    private LevelManager Levels => Services.Get<LevelManager>();

    private static string Kind(WorldStanding standing) => standing switch
    {
        WorldStanding.Current => "current",
        WorldStanding.Locked => "locked",
        _ => "passed",
    };

    /// <summary>
    /// The stage; per world 1 to 8: the world's number, its stage count, its icon; the worlds with a ribbon; the first
    /// grey background.
    /// </summary>
    public static TheoryData<int, string, string, string, int, int> Standings => new()
    {
        { 1, "1,,,,,,,", "1/10,,,,,,,", "current,locked,locked,locked,locked,locked,locked,locked", 0, 2 },
        { 45, "1,2,3,,,,,", "10/10,20/20,15/30,,,,,", "passed,passed,current,locked,locked,locked,locked,locked", 2, 4 },
        { 12, "1,2,,,,,,", "10/10,2/20,,,,,,", "passed,current,locked,locked,locked,locked,locked,locked", 1, 3 },
        { 360, "1,2,3,4,5,6,7,8", "10/10,20/20,30/30,40/40,50/50,60/60,70/70,80/80", "passed,passed,passed,passed,passed,passed,passed,current", 7, 9 },
        // The last two stages stay in world 8: its count stops at 80/80 rather than running past it.
        { 361, "1,2,3,4,5,6,7,8", "10/10,20/20,30/30,40/40,50/50,60/60,70/70,80/80", "passed,passed,passed,passed,passed,passed,passed,current", 7, 9 },
        { 362, "1,2,3,4,5,6,7,8", "10/10,20/20,30/30,40/40,50/50,60/60,70/70,80/80", "passed,passed,passed,passed,passed,passed,passed,current", 7, 9 },
    };

    [Theory]
    [MemberData(nameof(Standings))]
    public void Each_world_shows_its_count_icon_ribbon_and_background_as_the_level_stands_rule(int stage, string worlds, string stages, string icons, int ribbons, int firstGrey)
    {
        SetStage(stage);
        var shown = Enumerable.Range(1, 8).Select(w => WorldProgress.Of(w, Levels.world, Levels.stage)).ToList();
        Assert.Equal(worlds.Split(','), shown.Select(p => p.WorldText));
        Assert.Equal(stages.Split(','), shown.Select(p => p.StageText));
        Assert.Equal(icons.Split(','), shown.Select(p => Kind(p.Standing)));
        Assert.Equal(Enumerable.Range(1, 8).Select(w => w <= ribbons), shown.Select(p => p.Ribbon));
        Assert.Equal(Enumerable.Range(1, 8).Select(w => w >= firstGrey), Enumerable.Range(1, 8).Select(w => WorldProgress.Greyed(w, Levels.world)));
    }
}
