/*
 * Tests the shop's calculations as plain functions, with no services, store or saved state. Each
 * theory passes fixed inputs to one rule and concentrates on its edges: period boundaries,
 * rounding, malformed text, and prices that are zero or not finite. Dates and decimals are parsed
 * with the invariant culture, so the results do not depend on the machine's settings.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

/// <summary>The shop's plain rules: limit periods, amounts in minor units, receipts, the welcome promotion and the exchange price.</summary>
public sealed class ShopRulesTests
{
    /// <summary>
    /// Calendar periods count, not elapsed time. Sunday 23:00 to Monday 00:00 is one hour but a new
    /// week, while Monday 00:00 to the following Sunday 23:59 is still the same one. Likewise 20
    /// December to 5 January is a new month after only 16 days. One-time and unlimited products
    /// have no period and do not reset.
    /// </summary>
    [Theory]
    // Monday 15 Dec 2025; weeks begin on Monday.
    [InlineData(IAPLimitedType.Daily, "2025-12-15 23:00", "2025-12-15 23:59", false)]
    [InlineData(IAPLimitedType.Daily, "2025-12-15 23:00", "2025-12-16 00:00", true)]
    [InlineData(IAPLimitedType.Weekly, "2025-12-15 10:00", "2025-12-15 20:00", false)]
    [InlineData(IAPLimitedType.Weekly, "2025-12-14 23:00", "2025-12-15 00:00", true)]
    [InlineData(IAPLimitedType.Weekly, "2025-12-15 00:00", "2025-12-21 23:59", false)]
    [InlineData(IAPLimitedType.Weekly, "2025-12-10 12:00", "2025-12-22 08:00", true)]
    [InlineData(IAPLimitedType.Weekly, "2025-12-16 12:00", "2025-12-19 08:00", false)]
    [InlineData(IAPLimitedType.Monthly, "2025-12-01 00:00", "2025-12-31 23:59", false)]
    [InlineData(IAPLimitedType.Monthly, "2025-11-30 23:59", "2025-12-01 00:00", true)]
    [InlineData(IAPLimitedType.Monthly, "2025-12-20 00:00", "2026-01-05 00:00", true)]
    [InlineData(IAPLimitedType.OneTime, "2025-01-01 00:00", "2026-06-01 00:00", false)]
    [InlineData(IAPLimitedType.Unlimited, "2025-01-01 00:00", "2026-06-01 00:00", false)]
    public void Counts_start_again_when_the_last_save_lies_in_an_earlier_period(IAPLimitedType type, string lastSave, string now, bool reset) =>
        Assert.Equal(reset, PurchaseLimits.ResetDue(type, DateTime.Parse(lastSave, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_reset_clears_counted_products_of_that_period_only_and_adds_no_ids()
    {
        var products = new[]
        {
            new IAPProduct { Id = "caps.1", LimitType = IAPLimitedType.Weekly, limitCount = 1 },
            new IAPProduct { Id = "caps.2", LimitType = IAPLimitedType.OneTime, limitCount = 1 },
            new IAPProduct { Id = "caps.3", LimitType = IAPLimitedType.Weekly, limitCount = 1 },
        };
        var history = new Dictionary<string, int> { ["caps.1"] = 1, ["caps.2"] = 1 };

        // From Friday 12 to Tuesday 16 December a Monday is crossed, so weekly counts are due. The
        // count of caps.1 is set to 0 and its key kept, the one-time caps.2 stays at 1, and
        // caps.3, which was not bought, gets no key.
        PurchaseLimits.Reset(products, history, new DateTime(2025, 12, 12), new DateTime(2025, 12, 16));

        Assert.Equal(new Dictionary<string, int> { ["caps.1"] = 0, ["caps.2"] = 1 }, history);
        Assert.True(PurchaseLimits.IsReached(products[1], history));
        Assert.False(PurchaseLimits.IsReached(products[0], history));
        Assert.False(PurchaseLimits.IsReached(products[2], history));
    }

    /// <summary>
    /// The number of decimals depends on the currency: two for USD and EUR, none for JPY and KRW,
    /// three for KWD. Further digits are cut off and not rounded, so 1.999 USD gives 199, and a
    /// negative price gives 0.
    /// </summary>
    [Theory]
    [InlineData("0.99", "USD", 99)]
    [InlineData("1.999", "USD", 199)]
    [InlineData("4.10", "EUR", 410)]
    [InlineData("120", "JPY", 120)]
    [InlineData("15000", "KRW", 15000)]
    [InlineData("1.234", "KWD", 1234)]
    [InlineData("0", "USD", 0)]
    [InlineData("-1", "USD", 0)]
    public void The_amount_is_the_price_in_the_currency_minor_unit(string price, string currency, long amount) =>
        Assert.Equal(amount, PurchaseAmount.InMinorUnits(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture), currency));

    /// <summary>
    /// The payload may be a string that itself contains JSON, or an object directly. A json field
    /// that is an object is returned as its text, and whatever is missing or unreadable comes back
    /// as an empty string.
    /// </summary>
    [Theory]
    [InlineData("{\"Store\":\"x\",\"TransactionID\":\"t\",\"Payload\":\"{\\\"json\\\":\\\"data\\\",\\\"signature\\\":\\\"sig\\\"}\"}", "data", "sig")]
    [InlineData("{\"Store\":\"x\",\"Payload\":\"base64 of another store\"}", "", "")]
    [InlineData("{\"Store\":\"x\",\"Payload\":{\"json\":{\"a\":1}}}", "{\"a\":1}", "")]
    [InlineData("[1,2]", "", "")]
    [InlineData("not json", "", "")]
    [InlineData("", "", "")]
    public void A_receipt_of_any_form_is_read_without_throwing(string receipt, string data, string signature) =>
        Assert.Equal((data, signature), StoreReceipt.Read(receipt));

    /// <summary>
    /// The time left is split into whole days and whole hours, rounded down: after 29.9 days 2.4
    /// hours remain, giving 0 and 2. At exactly 30 days nothing is left but the offer is not over
    /// yet; past that, the result stays at 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData(29.9, false, 0, 2)]
    [InlineData(0, false, 30, 0)]
    [InlineData(1.5, false, 28, 12)]
    [InlineData(30, false, 0, 0)]
    [InlineData(30.01, true, 0, 0)]
    public void The_welcome_offer_counts_down_30_days_and_ends_after_them(double days, bool over, int daysLeft, int hoursLeft)
    {
        var registered = new DateTime(2026, 1, 1, 9, 0, 0);
        var now = registered.AddDays(days);

        Assert.Equal(over, WelcomePromotion.IsOver(registered, now));
        Assert.Equal((daysLeft, hoursLeft), WelcomePromotion.Left(registered, now));
    }

    /// <summary>
    /// Gold is first divided by the coin value: 10000 / 7 is about 1428.6 coins, times 75 / 5000 is
    /// about 21.4 caps, rounded up to 22.
    /// </summary>
    [Theory]
    [InlineData(10000, 3, 50)]
    [InlineData(10000, 7, 22)]
    [InlineData(5000, 1, 75)]
    public void The_exchange_prices_gold_at_75_caps_per_5000_coins_rounded_up(double gold, double coinValue, double caps) =>
        Assert.Equal(new SBInt(caps), GoldCapsPrice.CapsFor(new SBInt(gold), new SBInt(coinValue)));

    /// <summary>
    /// The cases give an infinite price, a price of 0 and 0 / 0, which is not a number. CapsFor
    /// returns these without throwing, so callers have to ask IsPayable before they charge.
    /// </summary>
    [Theory]
    [InlineData(10000, 0)]
    [InlineData(0, 3)]
    [InlineData(0, 0)]
    public void An_exchange_price_that_is_not_finite_and_above_0_cannot_be_paid(double gold, double coinValue) =>
        Assert.False(GoldCapsPrice.IsPayable(GoldCapsPrice.CapsFor(new SBInt(gold), new SBInt(coinValue))));

    /// <summary>
    /// The multiplier applies to the whole amount, bonus included: 2 * 600 * 1.5 * 3 = 5400.
    /// </summary>
    [Theory]
    [InlineData(1000, 0f, 1, 600000)]
    [InlineData(1000, 0.25f, 1, 750000)]
    [InlineData(2, 0.5f, 3, 5400)]
    public void The_gold_ad_pays_coin_value_times_600_times_one_plus_the_bonus(double coinValue, float bonus, int multiplier, double gold) =>
        Assert.Equal(gold, AdOffers.GoldPrize(new SBInt(coinValue), bonus, multiplier).ToDouble(), 6);
}
