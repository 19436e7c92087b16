/*
 * Throws a burst, pauses or quits the app, and reads the save file back to check that the flying
 * coins were paid before it was written.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Tests.Save;

namespace Vorby.Tests.Battle;

/// <summary>Coins in flight when the app pauses or quits reach the save.</summary>
public sealed class CoinSaveTests : SaveTest
{
    private readonly CoinPool pool;

    public CoinSaveTests()
    {
        MakePersistentServices();
        new SceneObject("SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
        CoinCringPooling.Create(Runtime, new Vector2(0, 8));
        pool = CoinPool.Create(Runtime, new Vector2(0, -4));
        Host.Step();
    }

    private SaveDataJoined ReadFile() => SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_in_flight_are_paid_before_the_save_and_never_twice(bool quit)
    {
        pool.Respawn(new SBInt(1000));
        Host.Step(5);
        if (quit)
            Host.Quit();
        else
            Runtime.App.SetPaused(true);
        // Read directly after the pause or quit, so a payment made after the write would be
        // missing here.
        Assert.Equal(1000, ReadFile().coin!.number);
        if (!quit)
            Runtime.App.SetPaused(false);
        // Landing and then destroying the pool are the two later moments at which the same coins
        // could pay again.
        Host.RunFor(5);
        pool.Object.Destroy();
        Host.Step();
        Assert.Equal(1000, PlayerStats.getInstance().coin.number);
    }
}
