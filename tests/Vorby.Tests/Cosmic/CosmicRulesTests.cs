/*
 * Exercises the rules for buying cosmic parts, showing badges, finding sets and rolling tap
 * bonuses by calling CosmicParts and CosmicTapRolls directly, without any screen. The purchase
 * tests first bring the part to a level and the wallet to a balance, then buy, then read part and
 * wallet again, because the outcome, the level and the points have to agree. The roll tests pass
 * the roll in, as a number or through ScriptedCosmicDice, so nothing depends on luck. Listeners
 * are added to the Hub only after the setup, since they would otherwise hear the setup too.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Cosmic;

/// <summary>The cosmic parts' rules on the small fixture, whose one cosmic set unlocks for 100 TP and upgrades for 10.</summary>
public sealed class CosmicRulesTests : BonusTableRulesTest
{
    private PlayerStats Wallet => Services.Get<PlayerStats>();

    private RobotPart Head => CosmicParts.All(Store)[0];

    /// <summary>
    /// Adds the difference, so the balance ends at exactly tp whatever it was before; going from
    /// 100 to 99 adds -1.
    /// </summary>
    private void SetTP(int tp) => Wallet.AddTP(tp - Wallet.TP);

    private static void OwnAtLevel(RobotPart part, int level)
    {
        // The first Obtain only turns an unowned part into an owned one at level 1; raising it
        // further is left to the loop.
        if (!part.isObtained)
            part.Obtain(false);
        // Ends only once the level reaches the target, so ask for no level above the cap of 60.
        while (part.level < level)
            part.Obtain(false);
    }

    /// <summary>
    /// Each price is tried exactly met and one point short: 100 and 99 for the unlock, 10 and 9 for
    /// an upgrade. The row at level 59 with 25 TP checks that only the price is taken, leaving 15.
    /// At level 60 even 5000 TP stay untouched. An unowned part already reads level 1, so an unlock
    /// changes ownership and not the level.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 100, CosmicPurchase.Unlocked, true, 1, 0)]
    [InlineData(false, 1, 99, CosmicPurchase.TooFewTP, false, 1, 99)]
    [InlineData(true, 1, 10, CosmicPurchase.Upgraded, true, 2, 0)]
    [InlineData(true, 59, 25, CosmicPurchase.Upgraded, true, 60, 15)]
    [InlineData(true, 1, 9, CosmicPurchase.TooFewTP, true, 1, 9)]
    [InlineData(true, 60, 5000, CosmicPurchase.AtCap, true, 60, 5000)]
    public void A_purchase_pays_its_step_and_takes_it_or_changes_nothing(bool owned, int level, int tp, CosmicPurchase outcome, bool ownedAfter, int levelAfter, int tpAfter)
    {
        if (owned)
            OwnAtLevel(Head, level);
        SetTP(tp);

        Assert.Equal(outcome, CosmicParts.Buy(Head, Wallet));

        Assert.Equal(ownedAfter, Head.isObtained);
        Assert.Equal(levelAfter, Head.level);
        Assert.Equal(tpAfter, Wallet.TP);
    }

    [Fact]
    public void A_purchase_announces_the_points_and_the_obtained_part_and_the_bonus_table_hears_it()
    {
        SetTP(100);
        // Listening starts after SetTP, so a points event from the setup cannot get into the list.
        var events = new List<string>();
        Hub.OnTPChanged.Add(() => events.Add("tp " + Wallet.TP));
        Hub.OnItemObtained.Add(() => events.Add("obtained " + Head.isObtained));

        CosmicParts.Buy(Head, Wallet);

        // Each entry holds the state at the moment its listener ran. "tp 0" means the 100 points
        // were already gone when the points event came, and "obtained True" that the part was
        // already owned when its own event followed.
        Assert.Equal(["tp 0", "obtained True"], events);
    }

    [Fact]
    public void A_failing_points_listener_still_leaves_the_part_bought_and_paid()
    {
        SetTP(100);
        // Added after SetTP, which could otherwise throw during the setup instead of inside Buy.
        Hub.OnTPChanged.Add(() => throw new InvalidOperationException("a failing listener"));

        Assert.ThrowsAny<Exception>(() => CosmicParts.Buy(Head, Wallet));

        // The exception leaves Buy, yet both halves of the purchase stand. A points event raised
        // before the part is granted would lose the player 100 TP for nothing.
        Assert.True(Head.isObtained);
        Assert.Equal(0, Wallet.TP);
    }

    [Theory]
    [InlineData(0, 99, false)]
    [InlineData(0, 100, true)]
    [InlineData(1, 9, false)]
    [InlineData(1, 10, true)]
    [InlineData(60, 999, false)]
    [InlineData(60, 100000, false)]
    public void A_set_has_a_badge_while_some_step_of_it_is_affordable_and_a_capped_set_never(int level, int tp, bool badge)
    {
        // Level 0 stands for not owned.
        foreach (var part in CosmicParts.Set(Store, 0))
        {
            // OwnAtLevel obtains an unowned part even for a target of 0, so level 0 has to skip
            // it.
            if (level > 0)
                OwnAtLevel(part, level);
        }

        Assert.Equal(badge, CosmicParts.HasAffordableStep(CosmicParts.Set(Store, 0), tp));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, and an empty, null or unmatched label gives null
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("cosmic-0", 0)]
    [InlineData("COSMIC-0", 0)]
    [InlineData(" Cosmic-0 ", 0)]
    [InlineData("epic-0", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_set_is_found_by_its_heads_raw_name_in_any_case(string? label, int? head) =>
        Assert.Equal(head, CosmicParts.FindSet(Store, label));

    /// <summary>
    /// Index 4 is where a second set would begin; the fixture has one set, so it has to be refused
    /// just like -1.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void Only_the_head_of_a_whole_set_is_a_set_index(int index, bool head) =>
        Assert.Equal(head, CosmicParts.IsSetHead(Store, index));

    /// <summary>
    /// A chance of 0.05 gives 500, so roll 499 wins and 500 loses. Roll 10000 loses even at chance
    /// 1, because it is not below 10000. As a float, 0.0001 is stored slightly too small, and the
    /// product must still come to 1 for roll 0 to win.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0, true)]
    [InlineData(0.05f, 499, true)]
    [InlineData(0.05f, 500, false)]
    [InlineData(0.05f, 10000, false)]
    [InlineData(0f, 0, false)]
    [InlineData(0.0001f, 0, true)]
    [InlineData(1f, 9999, true)]
    [InlineData(1f, 10000, false)]
    public void A_roll_wins_below_the_whole_part_of_the_chance_times_ten_thousand(float chance, int roll, bool wins) =>
        Assert.Equal(wins, CosmicTapRolls.Wins(chance, roll));

    [Fact]
    public void A_chance_of_five_in_a_hundred_wins_exactly_the_rolls_from_0_to_499() =>
        Assert.Equal(Enumerable.Range(0, 500), Enumerable.Range(0, CosmicDice.Top + 1).Where(r => CosmicTapRolls.Wins(0.05f, r)));

    [Fact]
    public void Each_scene_rolls_its_kinds_in_order_and_the_story_none()
    {
        Assert.Equal(
            [
                StatModifierEnum.SKILL_RESET_DESTROY_MODE_CHANCE_PER_TAP, StatModifierEnum.SKILL_RESET_ULTIMATE_PROTON_BEAM_CHANCE_PER_TAP,
                StatModifierEnum.SKILL_RESET_GOLD_DIGGER_CHANCE_PER_TAP, StatModifierEnum.SKILL_RESET_CHIMPION_CALL_CHANCE_PER_TAP,
                StatModifierEnum.SKILL_RESET_WEAPON_BOOST_CHANCE_PER_TAP, StatModifierEnum.SKILL_RESET_GATLING_BOOST_CHANCE_PER_TAP,
                StatModifierEnum.BATTLE_DMG_CHANCE_PER_TAP, StatModifierEnum.GOLD_GAINED_EXTRA_CHANCE_PER_TAP,
            ],
            CosmicTapRolls.KindsIn(SceneType.Battle).Select(e => e.Kind));
        // These skill numbers pair in turn with the six reset kinds listed above, so changing the
        // order of the kinds changes this list too.
        Assert.Equal([2, 0, 5, 1, 3, 4], CosmicTapRolls.KindsIn(SceneType.Battle).Where(e => e.Action == CosmicTapAction.ResetSkillCooldown).Select(e => e.Skill));
        Assert.Equal([StatModifierEnum.BUILD_CRITICAL_CHANCE_PER_TAP, StatModifierEnum.GOLD_GAINED_EXTRA_CHANCE_PER_TAP], CosmicTapRolls.KindsIn(SceneType.Hangar).Select(e => e.Kind));
        foreach (var scene in new[] { SceneType.Story, SceneType.Splash, SceneType.VidSplash })
            Assert.Empty(CosmicTapRolls.KindsIn(scene));
    }

    [Fact]
    public void A_tap_rolls_every_kind_once_and_wins_each_on_its_own()
    {
        // With every roll at 499, the chance of 0.04 loses (it wins below 400) and the chance of
        // 0.05 wins (below 500).
        var dice = new ScriptedCosmicDice(499);
        var chances = new Dictionary<StatModifierEnum, float>
        {
            [StatModifierEnum.BUILD_CRITICAL_CHANCE_PER_TAP] = 0.04f,
            [StatModifierEnum.GOLD_GAINED_EXTRA_CHANCE_PER_TAP] = 0.05f,
        };

        // A kind missing from the dictionary gets chance 0, which no roll wins.
        var won = CosmicTapRolls.Roll(SceneType.Hangar, k => chances.GetValueOrDefault(k), dice);

        // Two rolls for two kinds: the losing kind uses up its own roll and does not end the tap.
        Assert.Equal(2, dice.Rolls);
        Assert.Equal([CosmicTapAction.CoinBoost], won.Select(e => e.Action));
    }
}
