/*
 * Checks that gold cannot be exchanged for caps while a coin is worth nothing. The price divides
 * by the coin value, so 10000 gold would cost an infinite amount and 0 gold would give no number
 * at all. A wrapper around the real economy service changes only the coin value, and the test then
 * tries to open and to confirm the exchange.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

public sealed class ExchangeGuardTests : ShopTest
{
    private sealed class NoCoinValue(IEconomyStanding real) : IEconomyStanding
    {
        public int TotalUpgradeLevels() => real.TotalUpgradeLevels();

        public bool IsAnyWeaponBroken() => real.IsAnyWeaponBroken();

        public SBInt CurrentCoinValue() => new(0);

        public TimeSpan CoinBagFullTime() => real.CoinBagFullTime();

        public float CollectibleBonus(StatModifierEnum kind) => real.CollectibleBonus(kind);
    }

    [Theory]
    [InlineData(10000)]
    [InlineData(0)]
    public void At_a_coin_value_of_0_the_exchange_stays_shut_and_nothing_reaches_the_caps_or_the_save(double gold)
    {
        Services.Set<IEconomyStanding>(new NoCoinValue(Services.Get<IEconomyStanding>()));
        var caps = Wallet.caps;
        var ran = false;

        Iap.ShowCanvasExchange(new SBInt(gold), () => ran = true);
        Assert.False(Iap.canvasExchange!.IsShown);
        // Confirming is tried although the canvas did not open, so the refusal has to hold here
        // too.
        Iap.canvasExchange.ExchangeCaps();
        SaveManagerJSON.GetInstance().SaveToFile();

        Assert.False(ran);
        Assert.False(Screen.IsShown);
        Assert.Equal(caps, Wallet.caps);
        Assert.True(double.IsFinite(SaveManagerJSON.GetInstance().OpenData(File.ReadAllText(SaveFile)).caps!.ToDouble()));
    }
}
