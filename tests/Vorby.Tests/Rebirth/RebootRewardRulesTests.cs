using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Rebirth;

/// <summary>The reboot's bonus lines its confirmation shows: the no-broken-weapon bonus and the star duplicator's.</summary>
public sealed class RebootRewardRulesTests : EconomyRulesTest
{
    private PlayerStats Wallet => Services.Get<PlayerStats>();

    /// <summary>A stage in build phase 3, with tools and weapons bought for the upgrade part.</summary>
    private void AtStage(int stage)
    {
        SetStage(stage);
        Services.Get<LevelManager>().buildPhase = 3;
        Services.Get<BuildStat>().GetUpgradeAtIndex(2).SetLevel(180);
        Services.Get<BattleManager>().listdps[1].SetLevel(40);
    }

    [Theory]
    [MemberData(nameof(RebootPanelTests.Confirmations), MemberType = typeof(RebootPanelTests))]
    public void The_confirmation_shows_the_parts_the_total_and_the_no_broken_and_duplicator_bonus_lines_rule(int duplicators, bool broken)
    {
        Bonuses[StatModifierEnum.STAR_GAINED_REBIRTH_MULT] = 0.5f;
        UseBonusTable();
        Wallet.starDuplicator = duplicators;
        AtStage(100);
        if (broken)
            Services.Get<BattleManager>().SetBroken(1);

        var stage = Wallet.GetRewardStarStage();
        var hero = Wallet.GetRewardStarHero();
        // (0.5 + 1) x (the upgrade part + the stage part), nothing while a weapon is broken.
        var bonus = (new SBInt(1.5) * (hero + stage)).ToString();
        Assert.Equal(broken ? "0" : bonus, Wallet.GetNoBrokenBonusPassive().ToString());
        if (duplicators > 0)
            Assert.Equal(bonus, Wallet.GetStarDuplicatorBonusValue().ToString());
    }
}
