/*
 * Checks how the wallet changes its balances and which events it raises on the hub. Wallet and hub
 * come from the same CoreRules instance, so a listener added to the one hears what is done to the
 * other. Events carry the amount of a change rather than the new balance, and the tests compare
 * both.
 */
using Vorby.Core;

namespace Vorby.Tests.Core;

/// <summary>The wallet built directly, without an engine.</summary>
public class PlayerStatsTests
{
    private readonly CoreRules rules = new();

    private PlayerStats Wallet => rules.Wallet;

    private GlobalEventHandler Hub => rules.Hub;

    /// <summary>
    /// 50 caps are held. A price of 50 is still met and leaves 0, while 51 is refused and takes
    /// nothing. With checkOnly a price of 30 succeeds without a charge or a change event, but one
    /// of 51 still raises the shortage event.
    /// </summary>
    [Theory]
    [InlineData(50, false, true, 0, 1, 0)]
    [InlineData(51, false, false, 50, 0, 1)]
    [InlineData(30, true, true, 50, 0, 0)]
    [InlineData(51, true, false, 50, 0, 1)]
    public void UseCaps_charges_only_what_is_held(int price, bool checkOnly, bool result, int left, int changes, int shortages)
    {
        Wallet.caps = 50;
        var changeEvents = new List<SBInt>();
        var shortageEvents = 0;
        Hub.OnCapsChange.Add(c => changeEvents.Add(c));
        Hub.OnCapsNotEnough.Add(() => shortageEvents++);
        Assert.Equal(result, Wallet.UseCaps(price, checkOnly));
        Assert.Equal(left, Wallet.caps.number);
        Assert.Equal(changes, changeEvents.Count);
        Assert.Equal(shortages, shortageEvents);
        // Caps report the price as a positive amount, unlike coins, where spending 30 is reported
        // as -30.
        if (changes == 1)
            Assert.Equal(price, changeEvents[0].number);
    }

    [Fact]
    public void Spending_coins_passes_the_negative_amount()
    {
        // Filled before the listener joins, so the test sees the spending and not this deposit.
        Wallet.AddCoin(100);
        SBInt? seen = null;
        Hub.OnCoinChange.Add(c => seen = c);
        Wallet.AddCoin(-30);
        Assert.Equal(-30, seen!.number);
        Assert.Equal(70, Wallet.coin.number);
    }

    [Fact]
    public void A_star_payment_raises_the_price_once()
    {
        SBInt? seen = null;
        Hub.OnStarChange.Add(s => seen = s);
        Wallet.star = 100;
        // The price moves one step for the payment, to 11, and not by the 20 stars paid.
        Wallet.UseStar(20);
        Assert.Equal(11, Wallet.requiredStar.number);
        Assert.Equal(80, Wallet.star.number);
        Assert.Equal(20, seen!.number);
    }

    [Fact]
    public void Star_price_climbs_by_one_up_to_41_then_faster()
    {
        var prices = new List<double>();
        for (var i = 0; i < 33; i++)
        {
            Wallet.UseStar(Wallet.requiredStar);
            prices.Add(Wallet.requiredStar.number);
        }
        // The first 31 payments give the prices 11 to 41, one apart; the 32nd, at index 31, jumps
        // by two to 43.
        Assert.Equal(Enumerable.Range(11, 31).Select(p => (double)p), prices.Take(31));
        Assert.Equal(43, prices[31]);
    }

    [Fact]
    public void Retrieving_the_coin_bag_pays_it_and_empties_it()
    {
        // Only fills the bag. The coins arrive on retrieval, which raises the coin event with the
        // full 500 and sets the bag to 0.
        Wallet.AddCoinBag(500);
        SBInt? seen = null;
        Hub.OnCoinChange.Add(c => seen = c);
        Wallet.RetreiveCoinBag();
        Assert.Equal(500, seen!.number);
        Assert.Equal(500, Wallet.coin.number);
        Assert.Equal(0, Wallet.coinBag.number);
    }

    [Fact]
    public void Points_and_stage_marks()
    {
        var tp = 0;
        var aws = 0;
        Hub.OnTPChanged.Add(() => tp++);
        Hub.OnAwsChanged.Add(() => aws++);
        Wallet.AddTP(5);
        Wallet.AddTP(-2);
        Wallet.AddAWS(3);
        Assert.Equal((3, 3, 2, 1), (Wallet.TP, Wallet.AWS, tp, aws));

        Wallet.SetMaxStage(8);
        // Marks keep their highest value: 4 after 8 changes nothing, nor does level 90 after 120.
        Wallet.SetMaxStage(4);
        Assert.Equal(8, Wallet.maxStage);
        Wallet.SetLastRebootLevel(120);
        Wallet.SetLastRebootLevel(90);
        Assert.Equal(120, Wallet.lastRebirthLevel);

        Wallet.AddStarDuplicator(2);
        // Uses one of two, so one is left and the duplicator still exists.
        Wallet.UseStarDuplicator(1);
        Assert.True(Wallet.starDuplicatorExists);
        Assert.True(Wallet.SetUsername("robo"));
        Assert.Equal("robo", Wallet.username);
    }

    [Fact]
    public void Next_free_draw_is_23_hours_after_the_last()
    {
        Wallet.SetFreeGachaPullTime();
        // An exact comparison, which holds only while GameNow stands still between the two calls.
        Assert.Equal(rules.GameNow + TimeSpan.FromHours(23), Wallet.GetNextFreeGacha());
    }
}
