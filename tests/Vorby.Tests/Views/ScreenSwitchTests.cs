/*
 * Checks ScreenSwitch against three fake screens held in a bool array that its callback writes, so
 * the visible screens and the Active index can both be compared after one switch.
 */
using Vorby.Shell.Views;

namespace Vorby.Tests.Views;

/// <summary>The switch between several screens: which one shows and which counts as active after a switch.</summary>
public sealed class ScreenSwitchTests
{
    /// <summary>
    /// With valid indexes 0 to 2, index 3 leaves screen 1 shown and active, while -1 hides it yet
    /// keeps Active at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0", 0)]
    [InlineData(1, 2, "2", 2)]
    [InlineData(1, 1, "1", 1)]
    [InlineData(1, -1, "", 1)]
    [InlineData(-1, 2, "2", 2)]
    [InlineData(-1, -1, "", -1)]
    [InlineData(1, 3, "1", 1)]
    public void Switching_screens_hides_the_active_one_and_shows_the_chosen_one(int active, int index, string shown, int activeAfter)
    {
        var screens = Enumerable.Range(0, 3).Select(i => i == active).ToArray();
        var toggle = new ScreenSwitch(screens.Length, (i, on) => screens[i] = on) { Active = active };

        toggle.Switch(index);

        Assert.Equal(shown, string.Concat(Enumerable.Range(0, 3).Where(i => screens[i])));
        Assert.Equal(activeAfter, toggle.Active);
    }
}
