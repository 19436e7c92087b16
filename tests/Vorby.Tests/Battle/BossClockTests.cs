using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Battle;

/// <summary>The boss timer's count, run down frame by frame at 60 frames a second, without a battle.</summary>
public sealed class BossClockTests : BonusTableRulesTest
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs the clock down for as many frames as the host steps in that time; true once it said the boss won.</summary>
    private static bool RunFor(BossClock clock, float seconds)
    {
        var won = false;
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame - 1e-4f) && !won; i++)
            won = clock.RunDown(Frame, bossDead: false);
        return won;
    }

    [Theory]
    [MemberData(nameof(BossFightTests.BossTimes), MemberType = typeof(BossFightTests))]
    public void A_boss_left_standing_when_its_time_runs_out_wins_and_the_player_retreats_rule(float bonus, float seconds)
    {
        Services.Get<PassiveManager>().AddPassive(StatModifierEnum.BATTLE_BOSS_DURATION_ADD, bonus);
        var clock = new BossClock();
        clock.Begin(Services.Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_BOSS_DURATION_ADD));
        Assert.Equal(seconds, clock.MaxTime);

        Assert.False(RunFor(clock, seconds - 0.1f));
        Assert.InRange(clock.CurrentTime, 0.05f, 0.15f);
        Assert.True(RunFor(clock, 0.2f));
        Assert.Equal(0, clock.CurrentTime);
    }
}
