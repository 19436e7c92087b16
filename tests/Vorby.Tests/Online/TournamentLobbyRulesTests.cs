/*
 * Checks two pure rules of the lobby without a running engine: how seconds become the countdown's
 * text, and from how many points the cosmic badge is due.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Online;
using Vorby.Shell.Online;
using Vorby.Tests.Content;

namespace Vorby.Tests.Online;

/// <summary>The lobby's rules: the countdown's text and when the cosmic badge shows.</summary>
public sealed class TournamentLobbyRulesTests
{
    /// <summary>
    /// The fraction is dropped, not rounded (59.9 gives 59), zero, negative and NaN input give the
    /// zero text, and hours keep counting past two digits instead of wrapping into days.
    /// </summary>
    [Theory]
    [InlineData(0f, "00 : 00 : 00")]
    [InlineData(-4f, "00 : 00 : 00")]
    [InlineData(float.NaN, "00 : 00 : 00")]
    [InlineData(59.9f, "00 : 00 : 59")]
    [InlineData(3661.5f, "01 : 01 : 01")]
    [InlineData(99 * 3600 + 59 * 60 + 59, "99 : 59 : 59")]
    [InlineData(100 * 3600 + 5, "100 : 00 : 05")]
    public void The_countdown_reads_whole_hours_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, TournamentCountdown.Text(seconds));

    [Fact]
    public void With_the_shipped_collection_the_cosmic_badge_shows_from_its_cheapest_cosmic_unlock()
    {
        // The price comes from the built collection, so an edit of the shipped data can break this
        // test.
        var store = new CollectiblesManager(CollectibleList.Parse(BuiltContent.Bundle(ResourceNames.CollectibleBundle).LoadText(CollectibleList.AssetName)));
        var price = CosmicPrices.SmallestOpenPrice(store);
        // A price equal to NothingOpen would mean that no cosmic part is open for purchase.
        Assert.InRange(price, 1, CosmicPrices.NothingOpen - 1);
        Assert.False(TournamentBadges.CosmicDue(price - 1, price));
        Assert.True(TournamentBadges.CosmicDue(price, price));
    }
}
