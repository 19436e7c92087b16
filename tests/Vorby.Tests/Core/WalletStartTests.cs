using Vorby.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The run's wallet as the wiring makes it: from the level model's stage and the device clock, or from the save.</summary>
public class WalletStartTests : RulesTest
{
    private PlayerStats Wallet => Services.Get<PlayerStats>();

    [Fact]
    public void Without_a_save_the_wallet_starts_at_the_current_stage_and_device_time()
    {
        var device = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        DeviceUtc = device;
        Services.Get<LevelManager>().level = 47;
        Assert.Equal(5, Wallet.maxStage);
        Assert.Equal(device.AddHours(7), Wallet.registerDateTime);
        Assert.Equal(10, Wallet.requiredStar.number);
        Assert.True(Wallet.GetNextFreeGacha() < device);
    }

    [Fact]
    public void Saved_values_are_applied_at_creation()
    {
        Services.Data.WriteText("playa", Vorby.Core.Save.SaveFileCodec.Encode(new Vorby.Core.Save.SaveDataJoined { level = 1, coin = new SBInt(1234) }));
        Assert.Equal(1234, Wallet.coin.number);
    }
}
