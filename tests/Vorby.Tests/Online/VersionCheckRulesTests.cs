/*
 * Checks how AppVersionText compares an app version with the lowest allowed one, and that the
 * version set by the build can be read by the same code. The comparison has three outcomes: true,
 * false, or null with an error text when either side is unreadable.
 */
using Vorby.Online;
using Vorby.Platform;

namespace Vorby.Tests.Online;

/// <summary>The app version's text: how two versions compare and what the build sets.</summary>
public sealed class VersionCheckRulesTests
{
    [Theory]
    [InlineData("1.4.10", "1.4.9", true)]
    [InlineData("1.3.9", "1.4.0", false)]
    [InlineData("2.0.0", "1.9.9", true)]
    [InlineData("1.4.2", "1.4.2", true)]
    [InlineData("1.4", "1.4.0", true)]
    [InlineData("1.4", "1.4.1", false)]
    [InlineData("1.4.2.9", "1.4.2", true)]
    public void Versions_compare_number_by_number_and_a_missing_part_counts_0(string app, string lowest, bool upToDate)
    {
        // Parts compare as numbers, so 10 beats 9 in 1.4.10 against 1.4.9, where a text comparison
        // would say the opposite.
        Assert.Equal(upToDate, AppVersionText.IsAtLeast(app, lowest, out var error));
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("1.4.x", "1.4.0")]
    [InlineData("1.4.0", "1..2")]
    [InlineData("1.4.0", "")]
    [InlineData("1.4.0", "-1.0.0")]
    [InlineData("1.4.0", "99999999999.0.0")]
    public void A_version_part_that_is_not_a_number_is_unreadable_not_a_crash(string app, string lowest)
    {
        // Null keeps an unreadable version apart from an outdated one; 99999999999 lands here
        // because it does not fit a 32-bit integer.
        Assert.Null(AppVersionText.IsAtLeast(app, lowest, out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void The_build_sets_the_app_version_as_three_numbers()
    {
        Assert.NotNull(AppVersionText.Read(PlatformServices.BuiltVersion(), out _));
    }
}
