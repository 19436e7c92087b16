/*
 * Plays a short game and compares what the achievements and missions counted with tallies kept
 * independently. The constructor registers the scenes and hangs handlers on the event hub that add
 * up taps, kills, coins and the like. The test then plays the hangar, saves, plays on through a
 * battle and checks the totals. The managers exist only from the first save, so the tallies are
 * set back to zero right after it; both sides then count the same events.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Progression;
using Vorby.Shell.Hangar;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Achievements;

/// <summary>
/// A fresh game played headless through the hangar and a battle, with the built content: the achievements and the
/// missions are made by the run's first save and count every event from then on.
/// </summary>
public sealed class ScriptedRunTests : EconomyTest
{
    private static readonly Vector2 HangarField = new(540, 1000);
    private static readonly Vector2 BattleField = new(540, 1100);

    private int taps;
    private int kills;
    private int bosses;
    private int finishes;
    private double built;
    private double damage;
    private double earned;
    private int toolLevels;

    public ScriptedRunTests()
    {
        // With this frame length Step(3) is a twentieth of a second and RunFor(2f) about 120
        // frames.
        Host.FrameSeconds = 1f / 60f;
        MakePersistentServices();
        BuiltBundles.LoadInto(Runtime);
        // Scene types get an empty setup first, so any of them can be loaded; the hangar and the
        // battle are registered after the loop to get their real contents.
        foreach (var scene in Enum.GetValues<SceneType>())
            Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
        HangarScene.Register(Runtime);
        Shell.Battle.BattleScene.Register(Runtime);
        var hub = GlobalEventHandler.getInstance();
        hub.OnTap.Add(() => taps++);
        hub.OnDead.Add(() => kills++);
        hub.OnBossDead.Add(() => bosses++);
        hub.OnBuildFinish.Add(() => finishes++);
        hub.OnBuild.Add(b => built += b.number);
        hub.OnDamaged.Add(d => damage += d.number);
        // Only gains count: a change of 50 adds 50, a spending of -50 adds nothing.
        hub.OnCoinChange.Add(c => earned += Math.Max(0, c.number));
        hub.OnUpgradeBpt.Add(l => toolLevels += l);
        hub.OnUpgradeBps.Add(l => toolLevels += l);
        // A chance this far below zero keeps random critical hits out of the battle.
        BattleManager.getInstance().criticalChance = -1000;
    }

    private static Achievement Achievement(string code) => AchievementManager.getInstance().achievementList.Single(a => a.type == code);

    [Fact]
    public void A_hangar_and_a_battle_are_counted_as_they_were_played()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(2);
        for (var i = 0; i < 10; i++)
        {
            Host.Tap(HangarField);
            Host.Step(3);
        }
        // Nothing has saved yet: nothing counts.
        Assert.True(taps > 0 && built > 0);
        Assert.Null(Services.Find<AchievementManager>());
        Assert.Null(Services.Find<MissionManager>());
        Vorby.Core.Save.SaveManagerJSON.GetInstance().SaveToFile();
        Assert.NotNull(Services.Find<AchievementManager>());
        // A copy of the list, so the end compares the missions that were there from the start,
        // even if the manager's list changes meanwhile.
        var missions = MissionManager.getInstance().currentMissionList.ToList();
        (taps, kills, bosses, finishes, built, damage, earned, toolLevels) = (0, 0, 0, 0, 0, 0, 0, 0);

        for (var i = 0; i < 60; i++)
        {
            Host.Tap(HangarField);
            Host.Step(3);
        }
        PlayerStats.getInstance().AddCoin(new SBInt(1e6));
        BuildStat.Instance.GetUpgradeAtIndex(1).SetLevel(1);
        BuildStat.Instance.UpgradeBps(1);
        Host.RunFor(2f);

        LevelManager.getInstance().level = 1;
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step(2);
        var group = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel)!;
        for (var g = 0; g < 3; g++)
        {
            // The condition itself taps each time it is checked, so the fight goes on until the
            // group's health is gone. The limit turns a stalled battle into a failed assertion
            // instead of an endless loop.
            Assert.True(Host.RunUntil(() => { Host.Tap(BattleField); return group.GetMonsterHp() <= 0; }, 3000));
            // The same component serves all three groups, so this pause lets the next one take
            // over before its health is read.
            Host.RunFor(1f);
        }
        Host.RunFor(4f);

        // Without these lower bounds the equalities below would also hold for a run in which
        // nothing happened, zero against zero.
        Assert.True(taps >= 60 && kills >= 3 && built > 0 && damage > 0);
        Assert.Equal(taps, Achievement("tap").progress.ToInt());
        Assert.Equal(kills, Achievement("monster").progress.ToInt());
        Assert.Equal(bosses, Achievement("boss").progress.ToInt());
        Assert.Equal(built, Achievement("build").progress.number, 6);
        Assert.Equal(damage, Achievement("dmg").progress.number, 6);
        Assert.Equal(earned, Achievement("coin").progress.number, 6);
        Assert.Equal(toolLevels, Achievement("tool").progress.ToInt());
        Assert.Equal(LevelManager.getInstance().stage, Achievement("stage").progress.ToInt());
        foreach (var m in missions)
        {
            // Kinds this run does not tally are expected to stay at zero.
            var counted = m.type switch
            {
                "monster" => kills,
                "build" => finishes,
                "boss" => bosses,
                "upg_hang" => toolLevels,
                "gold" => earned,
                _ => 0.0,
            };
            // A mission stops at its target: 5 kills against a target of 3 must read 3.
            Assert.Equal(Math.Min(counted, m.target.number), m.progress.number, 6);
        }
    }

    public override void Dispose()
    {
        // Leaves the battle for a scene with an empty setup and runs one frame, so the battle's
        // objects are gone before the base class tears the services down.
        Runtime.Scenes.LoadNow((int)SceneType.VidSplash);
        Host.Step();
        base.Dispose();
    }
}
