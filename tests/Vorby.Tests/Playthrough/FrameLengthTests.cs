using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Playthrough;

/// <summary>
/// The real hangar and battle left alone, played at 60 frames a second and at the few a second of a resting window
/// over the same game time: the rules must build, pay and fight the same, whatever the length of the frames.
/// </summary>
public sealed class FrameLengthTests
{
    private const float FullRate = 1f / 60f;

    public static TheoryData<float> Lengths => new() { 0.5f, 0.1f, 1f / 30f };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_hangar_left_building_earns_the_same_coins_and_builds_as_often(float frameSeconds)
    {
        Assert.Equal(Play.Hangar(FullRate), Play.Hangar(frameSeconds));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_boss_fight_with_weapons_and_a_skill_deals_the_same_damage_and_runs_the_same_timer(float frameSeconds)
    {
        var reference = Play.Battle(FullRate);
        Assert.True(reference.Hits > 0);
        Assert.Equal(reference, Play.Battle(frameSeconds));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_skill_s_run_ends_on_the_same_step(float frameSeconds)
    {
        var reference = Play.SkillRun(FullRate);
        Assert.Equal(reference, Play.SkillRun(frameSeconds));
    }

    private sealed record HangarFigures(double Coins, int Builds, int Phase, double Progress, double GameTime);

    private sealed record BattleFigures(int Hits, double Damage, double MonsterHp, float TimeLeft, int Level, double Coins, double GameTime);

    private sealed record SkillFigures(double EndedAt, float ActiveTime, double Damage, int Level, double Coins);

    /// <summary>One fresh game, set up at the full rate, then played at the frame length asked for.</summary>
    private sealed class Play : BattleSceneTest
    {
        private int builds;
        private readonly List<double> hits = new();

        private Play()
        {
            var hub = GlobalEventHandler.getInstance();
            hub.OnBuildFinish.Add(() => builds++);
            hub.OnDamaged.Add(d => hits.Add(d.ToDouble()));
            BattleManager.getInstance().criticalChance = -1000;
        }

        private static double Coins => PlayerStats.getInstance().coin.ToDouble();

        /// <summary>Twelve seconds of a hangar whose helpers fill a target about every third of a second.</summary>
        public static HangarFigures Hangar(float frameSeconds)
        {
            using var play = new Play();
            play.OpenScene(SceneType.Hangar);
            var build = BuildStat.Instance;
            build.GetUpgradeAtIndex(1).SetLevel(60);
            build.RecalculateBuild(0);
            play.Host.Step();
            var loop = play.Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel)!;
            var start = (Coins, play.builds);
            play.Host.FrameSeconds = frameSeconds;
            play.Host.RunFor(12f);
            Assert.True(play.builds - start.builds > 5);
            return new HangarFigures(Coins - start.Coins, play.builds - start.builds, loop.BuildPhase, loop.ProgressCount.ToDouble(), play.Runtime.Time.Time);
        }

        /// <summary>Eight seconds of a boss fight with two weapons bought and the weapon boost running for part of it.</summary>
        public static BattleFigures Battle(float frameSeconds)
        {
            using var play = new Play();
            var battle = BattleManager.getInstance();
            foreach (var weapon in new[] { 0, 1 })
            {
                battle.listdps[3 * weapon + 1].SetLevel(1);
                battle.listdps[3 * weapon + 1].progress = new SBInt(3);
            }
            battle.RecalculateDamage(0);
            SkillManager.getInstance().listSkill[3].SetLevel(1);
            play.OpenBattleAt(10);
            var timer = play.Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel)!;
            play.Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel)!.UseSkill(3);
            var coins = Coins;
            play.hits.Clear();
            play.Host.FrameSeconds = frameSeconds;
            play.Host.RunFor(8f);
            return new BattleFigures(play.hits.Count, play.hits.Sum(), play.Group.GetMonsterHp().ToDouble(), timer.currentTime, Levels.level, Coins - coins, play.Runtime.Time.Time);
        }

        /// <summary>The weapon boost started in a battle and the battle played a second past its run: when it ended and what was dealt.</summary>
        public static SkillFigures SkillRun(float frameSeconds)
        {
            using var play = new Play();
            var battle = BattleManager.getInstance();
            battle.listdps[1].SetLevel(1);
            battle.listdps[1].progress = new SBInt(1000);
            battle.RecalculateDamage(0);
            var skill = SkillManager.getInstance().listSkill[3];
            skill.SetLevel(1);
            play.OpenBattleAt(3);
            play.Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel)!.UseSkill(3);
            var started = play.Runtime.Time.Time;
            var ended = double.NaN;
            play.Runtime.AddHook(FramePhase.LateUpdate, () =>
            {
                if (!skill.isActive && double.IsNaN(ended))
                    ended = play.Runtime.Time.Time - started;
            });
            var coins = Coins;
            play.hits.Clear();
            play.Host.FrameSeconds = frameSeconds;
            play.Host.RunFor(skill.GetDuration() + 1f);
            Assert.False(double.IsNaN(ended));
            return new SkillFigures(ended, skill.currentActiveTime, play.hits.Sum(), Levels.level, Coins - coins);
        }
    }
}
