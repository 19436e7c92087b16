/*
 * Calls the static text and fill helpers behind the battle display with fixed numbers and compares
 * what they return, without starting a scene.
 */
using System.Globalization;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Shell.Battle;

namespace Vorby.Tests.BattleViews;

/// <summary>The battle's figures as text: the boss timer, the group's hit points and a skill's countdown, from the rules alone.</summary>
public sealed class BattleTextTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_timer_reads_seconds_with_two_decimals_in_every_culture(string culture)
    {
        // The culture is shared by whatever runs next on this thread, so it is put back in the
        // finally block even when the assert fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // German writes a decimal comma, so formatting by the current culture would give "3,46
            // s" in the second case.
            Assert.Equal("3.46 s", CanvasBattle.TimeText(3.456f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_group_hit_points_read_as_two_text_forms_over_a_bar_filled_to_their_share()
    {
        Assert.Equal("1.23 K / 5.00 K", CanvasBattle.HealthText(new SBInt(1234), new SBInt(5000)));
        Assert.Equal(0.2468f, CanvasBattle.HealthFill(new SBInt(1234), new SBInt(5000)), 4);
        // A maximum of zero gives an empty bar, not the NaN of 0 / 0.
        Assert.Equal(0f, CanvasBattle.HealthFill(new SBInt(0), new SBInt(0)));
    }

    /// <summary>
    /// Seconds are cut, not rounded: 59.99 stays at 59, and 3599.5 is 59 minutes and 59 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "00 : 00")]
    [InlineData(59.99f, "00 : 59")]
    [InlineData(60f, "01 : 00")]
    [InlineData(3599.5f, "59 : 59")]
    public void The_countdown_shows_whole_minutes_and_the_seconds_left_of_them(float left, string text) =>
        Assert.Equal(text, ButtonSkill.CountdownText(left));
}
