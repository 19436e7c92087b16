/*
 * Plays whole fights in the real battle scene and checks what the player ends up with: level,
 * coins and scene. The constructor registers listeners on the event hub that write each event as
 * text into one shared list, and the tests compare that list with what they expect. OpenBattle
 * opens a level and then empties the list, so events raised while the scene comes up do not count.
 * Waits are given in seconds or steps of the host, not in real time.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Capsules;
using Vorby.Tests.Support;

namespace Vorby.Tests.BattleScene;

/// <summary>The real battle scene from a fresh save, with the built content, played by taps and frames.</summary>
public sealed class BattleSceneTests : BattleSceneTest
{
    /// <summary>A point of the battlefield, off the interface.</summary>
    private static readonly Vector2 Field = new(540, 1100);

    private readonly List<string> events = new();

    public BattleSceneTests()
    {
        var hub = GlobalEventHandler.getInstance();
        hub.OnDamaged.Add(d => events.Add("Damaged " + d));
        hub.OnSpawn.Add(() => events.Add("Spawn"));
        hub.OnRetreat.Add(() => events.Add("Retreat"));
        hub.OnBossDead.Add(() => events.Add("BossDead"));
        // Taps deal their plain damage: no critical roll succeeds.
        BattleManager.getInstance().criticalChance = -1000;
    }

    [Fact]
    public void Taps_kill_group_after_group_and_each_kill_pays_its_coins_and_moves_one_level_on()
    {
        // A battle left and opened again in the same run: only the second one's parts hear the taps.
        OpenBattle(1);
        OpenScene(SceneType.Hangar);
        OpenBattle(1);
        // Read from the game and not written as a number, so the test holds whatever a fresh
        // save's tap is worth.
        var tap = BattleManager.getInstance().GetShownDpt();
        Assert.Equal(Levels.GetMonsterHealth(), Group.GetMonsterHp());

        events.Clear();
        Host.Tap(Field);
        // The whole list is compared, so a second hit from the first battle's parts, or a stray
        // Spawn, would fail here too.
        Assert.Equal(["Damaged " + tap], events);
        Assert.Equal(Levels.GetMonsterHealth() - tap, Group.GetMonsterHp());

        for (var level = 1; level <= 3; level++)
        {
            Assert.Equal(level, Levels.level);
            var coinsBefore = PlayerStats.getInstance().coin;
            // Summed before the fight, because the kill puts the next level's monsters in the
            // place of these.
            var pay = Group.monsters.Select(m => m.CoinValue()).Aggregate(new SBInt(0), (a, b) => a + b);
            // The condition itself taps, so the field is hit again at each check until the group
            // has no hit points left. The 2000 bounds the wait, and the assertion fails if the
            // bound is reached first.
            Assert.True(Host.RunUntil(() => { Host.Tap(Field); return Group.GetMonsterHp() <= 0; }, 2000));
            Host.RunFor(0.7f);
            Assert.Equal(level + 1, Levels.level);
            Assert.Equal(Levels.GetMonsterHealth(), Group.GetMonsterHp());
            // The coins are credited as they reach the counter.
            Host.RunFor(4f);
            Assert.Equal(coinsBefore + pay, PlayerStats.getInstance().coin);
        }
    }

    [Fact]
    public void A_boss_that_outlasts_its_timer_sends_the_player_back_to_the_hangar_on_the_same_level()
    {
        OpenBattle(10);
        var timer = Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel)!;
        Assert.Equal(15, timer.maxTime);
        // 14.9 s and then 0.2 s more make 15.1 s, so the two checks stand on either side of the 15
        // s limit.
        Host.RunFor(14.9f);
        Assert.DoesNotContain("Retreat", events);
        Host.RunFor(0.2f);
        Assert.Contains("Retreat", events);
        Assert.True(timer.LoseTransition!.ActiveSelf);
        Assert.True(Host.RunUntil(() => Runtime.Scenes.ActiveScene == (int)SceneType.Hangar, 300));
        Assert.Equal(10, Levels.level);
    }

    [Fact]
    public void A_beaten_boss_leads_through_the_capsule_screen_to_the_next_level_once()
    {
        OpenBattle(10);
        Host.RunFor(1f);
        // A hit worth the remaining hit points ends the boss in one blow.
        Group.Damaged(Group.GetMonsterHp(), false, true, true);
        Host.RunFor(0.5f);
        Assert.Equal(["BossDead"], events.Where(e => e == "BossDead"));
        var screen = Runtime.Find(CapsuleScreenView.ObjectName)?.GetComponent<CanvasGacha>() ?? throw new InvalidOperationException("no capsule screen");
        // Winning alone leaves the level at 10. It moves on only with the way back to the hangar
        // below.
        Assert.Equal(10, Levels.level);
        Assert.False(Runtime.Find(Shell.Battle.BattleScene.CanvasName, includeInactive: true)!.ActiveSelf);

        Host.RunFor(1.2f);
        var camera = Runtime.FindWithLabel("MainCamera")!.GetComponent<Camera>()!;
        // A tap takes canvas coordinates, so the capsule's world position goes through the camera
        // first.
        Host.Tap(camera.WorldToCanvas(screen.wave1!.Children[0].Transform.Position));
        Host.Step();
        var button = screen.buttonBackToHangar!;
        // Pressed twice with no step between: the level must come out as 11, not 12.
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        Host.Step(3);
        Assert.Equal((int)SceneType.Hangar, Runtime.Scenes.ActiveScene);
        Assert.Equal(11, Levels.level);
        Assert.False(Levels.IsGacha);
    }

    private void OpenBattle(int level)
    {
        OpenBattleAt(level);
        events.Clear();
    }
}
