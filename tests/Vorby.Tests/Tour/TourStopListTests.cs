using System.Reflection;
using Vorby.Shell;

namespace Vorby.Tests.Tour;

/// <summary>The tour's list of stops, read without an engine: every screen's list of stops is in it, once each.</summary>
public sealed class TourStopListTests
{
    [Fact]
    public void Every_stop_list_of_the_game_is_part_of_the_tour_and_every_stop_name_is_one_of_a_kind()
    {
        var all = TourStops.All.ToHashSet();
        var lists = typeof(TourStops).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("TourStops", StringComparison.Ordinal) && t != typeof(TourStops))
            .Select(t => (t, t.GetProperty("All", BindingFlags.Public | BindingFlags.Static)))
            .ToList();
        Assert.NotEmpty(lists);
        foreach (var (type, property) in lists)
        {
            Assert.True(property is not null && property.PropertyType == typeof(IReadOnlyList<TourStop>), type.FullName + " has no list of stops called All");
            var stops = (IReadOnlyList<TourStop>)property!.GetValue(null)!;
            Assert.All(stops, s => Assert.True(all.Contains(s), type.Name + "'s stop " + s.Name + " is not in the tour"));
        }
        var twice = TourStops.All.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }
}
