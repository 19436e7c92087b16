/*
 * Compares the tour's stop lists with one another by reflection and by name, with no runtime
 * started. One test finds stop lists by the ending of their type names and looks up their stops in
 * the combined list; the other keeps the engine's test pages out of the player's list and checks
 * the order and number of picture names.
 */
using System.Reflection;
using Vorby.Shell;

namespace Vorby.Tests.Tour;

/// <summary>The tour's list of stops, read without an engine: every screen's list of stops is in it, once each.</summary>
public sealed class TourStopListTests
{
    [Fact]
    public void Every_stop_list_of_the_game_is_part_of_the_tour_and_every_stop_name_is_one_of_a_kind()
    {
        var all = TourStops.Every.ToHashSet();
        // A type joins this check by its name ending alone, and GetProperty gives null where it
        // has no public static All, which the loop then reports.
        var lists = typeof(TourStops).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("TourStops", StringComparison.Ordinal) && t != typeof(TourStops))
            .Select(t => (t, t.GetProperty("All", BindingFlags.Public | BindingFlags.Static)))
            .ToList();
        // Without this the loop would pass on an empty list.
        Assert.NotEmpty(lists);
        foreach (var (type, property) in lists)
        {
            Assert.True(property is not null && property.PropertyType == typeof(IReadOnlyList<TourStop>), type.FullName + " has no list of stops called All");
            var stops = (IReadOnlyList<TourStop>)property!.GetValue(null)!;
            Assert.All(stops, s => Assert.True(all.Contains(s), type.Name + "'s stop " + s.Name + " is not in the tour"));
        }
        var twice = TourStops.Every.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    [Fact]
    public void The_engines_test_pages_are_kept_apart_from_the_players_screens()
    {
        var pages = EngineTourStops.All.Select(s => s.Name).ToList();
        Assert.Contains("engine-pages", pages);
        Assert.Contains("picture-popup", pages);
        Assert.Equal(pages, TourStops.EnginePages.Select(s => s.Name));
        Assert.DoesNotContain(TourStops.All, s => pages.Contains(s.Name));
        // Pictured once, in the only language they speak, after every pass of the player's screens.
        var names = ScreenTour.PictureNames(TourStops.All, ScreenTour.Languages, TourStops.EnginePages).ToList();
        Assert.Equal(pages.Select(n => n + ".en.png"), names.TakeLast(pages.Count));
        // Ten stops in two languages and three pages must give 23 different names; any shared name
        // lowers the count.
        Assert.Equal(TourStops.All.Count * ScreenTour.Languages.Length + pages.Count, names.Distinct().Count());
    }
}
