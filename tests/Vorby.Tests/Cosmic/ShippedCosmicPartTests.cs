/*
 * Checks the shipped collectible definitions against the cosmic rules, so that a change of content
 * that breaks prices, caps, set order or bonus kinds shows up here. The constructor loads the
 * built bundle into the definitions, and the tests then read the parts through CosmicParts. The
 * purchase test takes one part from unowned to the cap and accounts for every point on the way.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Tests.Content;
using Vorby.Tests.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Cosmic;

/// <summary>The cosmic parts as they ship: four sets of four, each unlocked for 1500 TP and upgraded for 300 a level up to 60.</summary>
public sealed class ShippedCosmicPartTests : RulesTest
{
    public ShippedCosmicPartTests()
    {
        // Replaces the definitions before each test, since xUnit makes a new instance of the class
        // for every test.
        Services.Get<CollectibleDefinitions>().Accept(CollectibleList.Parse(BuiltContent.Bundle(ResourceNames.CollectibleBundle).LoadText(CollectibleList.AssetName)), Vorby.Platform.PlatformServices.IsAndroid);
    }

    private CollectiblesManager Store => Services.Get<CollectiblesManager>();

    private PlayerStats Wallet => Services.Get<PlayerStats>();

    [Fact]
    public void Four_sets_of_four_ship_each_named_by_its_head_with_the_tournament_prices()
    {
        Assert.Equal(4, CosmicParts.SetCount(Store));
        Assert.Equal(16, CosmicParts.All(Store).Count);
        Assert.Equal([23, 24, 25, 26], Enumerable.Range(0, 4).Select(k => CosmicParts.All(Store)[k * 4].imageIndex));
        // Set takes the index of a head, so 4 means the second set. The order of its parts
        // matters, as the screens find each part by its place after the head.
        Assert.Equal([RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_LEGS, RobotPartEnum.RBT_ARMS], CosmicParts.Set(Store, 4).Select(p => p.rbtPartEnum));
        Assert.All(CosmicParts.All(Store), p =>
        {
            Assert.Equal(1500, p.TPUnlockCost);
            Assert.Equal(300, p.TPUpgradeCost);
            Assert.Equal(60, p.maxLevel);
        });
        // Searching in lower case proves the lookup ignores case, and the expected answer is the
        // head's index: set 2 gives 8.
        for (var k = 0; k < 4; k++)
            Assert.Equal(k * 4, CosmicParts.FindSet(Store, CosmicParts.All(Store)[k * 4].name.ToLowerInvariant()));
    }

    [Fact]
    public void Unlocking_for_1500_with_1500_owns_the_part_at_level_1_and_each_upgrade_costs_300_up_to_60()
    {
        var part = CosmicParts.All(Store)[5];
        Wallet.AddTP(1500);

        Assert.Equal(CosmicPurchase.Unlocked, CosmicParts.Buy(part, Wallet));
        Assert.True(part.isObtained);
        Assert.Equal(1, part.level);
        Assert.Equal(0, Wallet.TP);
        Assert.Equal(CosmicStep.Upgrade, CosmicParts.Step(part));

        // Reaching 60 from 1 takes 59 upgrades, so this is 17700 TP, exactly enough.
        Wallet.AddTP(59 * 300);
        for (var level = 2; level <= 60; level++)
        {
            Assert.Equal(CosmicPurchase.Upgraded, CosmicParts.Buy(part, Wallet));
            Assert.Equal(level, part.level);
            // What is left always pays for the levels still to come: 58 * 300 = 17400 after
            // reaching level 2, and 0 at level 60.
            Assert.Equal((60 - level) * 300, Wallet.TP);
        }
        Wallet.AddTP(1000);
        Assert.Equal(CosmicPurchase.AtCap, CosmicParts.Buy(part, Wallet));
        Assert.Equal(1000, Wallet.TP);
        Assert.Equal(CosmicStep.Max, CosmicParts.Step(part));
        // A capped part has no next step to pay for, so no balance makes it affordable.
        Assert.False(CosmicParts.HasAffordableStep([part], 100000));
    }

    [Fact]
    public void Every_cosmic_bonus_kind_is_a_per_tap_kind_the_rolls_know()
    {
        // Joins the kinds of both scenes that roll. A shipped bonus of a kind outside this set
        // would never be rolled, so its part would do nothing on a tap.
        var rolled = CosmicTapRolls.KindsIn(SceneType.Battle).Concat(CosmicTapRolls.KindsIn(SceneType.Hangar)).Select(e => e.Kind).ToHashSet();
        Assert.All(CosmicParts.All(Store), p => Assert.Contains(p.statModifier!.statModEnum, rolled));
    }
}
