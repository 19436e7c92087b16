/*
 * Plays boss kills in the battle scene and follows them into the capsule screen and out again.
 * OpenBattle starts a level, KillBoss brings the boss down and waits for the screen, and
 * TapCapsule taps a capsule where the camera shows it. The level stays where it is while the
 * capsules wait and rises when one is opened. LevelUps counts the hub's level-up events, so that
 * repeated dead events can be told from real steps.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Capsules;
using Vorby.Tests.Support;

namespace Vorby.Tests.Capsules;

/// <summary>The capsule screen in the real battle scene, from a fresh save with the built content.</summary>
public sealed class CapsuleBattleTests : BattleSceneTest
{
    public CapsuleBattleTests() => GlobalEventHandler.getInstance().OnLevelUp.Add(() => LevelUps++);

    private int LevelUps { get; set; }

    /// <summary>
    /// Hidden screens are included, so that a second one opened by mistake is found even if it is
    /// switched off.
    /// </summary>
    private List<CanvasGacha> Screens => [.. Runtime.FindAllWithLabel(CapsuleScreenView.ObjectName, includeInactive: true).Select(o => o.GetComponent<CanvasGacha>()!)];

    private CanvasGacha Screen => Assert.Single(Screens);

    private Camera MainCamera => Runtime.FindWithLabel("MainCamera")!.GetComponent<Camera>()!;

    [Fact]
    public void The_first_boss_of_a_fresh_game_drops_its_capsules_over_the_battle_and_its_capsule_holds_the_fourth_sets_head()
    {
        OpenBattle(10);
        KillBoss();
        var screen = Screen;
        Assert.False(Runtime.Find(Shell.Battle.BattleScene.CanvasName, includeInactive: true)!.ActiveSelf);
        Assert.Equal(10, Levels.level);
        Assert.True(Levels.IsGacha);
        // the capsules stand on the shaking battlefield
        Assert.Equal(GatlingScript.ShakeableLabel, screen.wave1!.Parent!.Label);
        // The capsules drop in one after another and a tap is refused until the last has landed,
        // so each test waits before it taps.
        Host.RunFor(1.2f);
        Assert.True(screen.isClickable);

        TapCapsule(screen.wave1.Children[1]);

        // A set has four parts, so the fourth set takes positions 12 to 15, and its head comes
        // first.
        var head = CollectiblesManager.getInstance().listRbtPart[(int)PartRarityEnum.COMMON][12];
        Assert.Equal(RobotPartEnum.RBT_HEAD, head.rbtPartEnum);
        Assert.Same(head, screen.LastPrize!.Part);
        Assert.Equal((true, 1), (head.isObtained, head.level));
        Assert.Equal("LV. 1", screen.textLevel!.PlainText);
        Assert.False(screen.buttonRegacha!.Object.ActiveInHierarchy);
        Assert.Equal(11, Levels.level);

        // A tap at the button's place on screen, not a direct call, so it also shows that nothing
        // covers the button.
        Host.Tap(screen.buttonBackToHangar!.Box.ScreenRect.Center);
        Host.Step(3);
        Assert.Equal((int)SceneType.Hangar, Runtime.Scenes.ActiveScene);
        Assert.Equal(11, Levels.level);
        Assert.False(Levels.IsGacha);
        // the capsules went with the battle
        Assert.Null(Runtime.FindComponent<GachaCapsuleDrop>(includeInactive: true));
    }

    [Fact]
    public void A_boss_level_opens_its_capsules_once_however_many_monster_dead_events_follow()
    {
        OpenBattle(20);
        KillBoss();
        var hub = GlobalEventHandler.getInstance();
        hub.On_Dead();
        hub.On_Dead();
        Host.RunFor(1.2f);
        var screen = Screen;
        // The kill has raised the level-up event once, but the level is still 20: it moves on when
        // a capsule is opened, which raises the event a second time.
        Assert.Equal((20, true, 1), (Levels.level, Levels.IsGacha, LevelUps));

        TapCapsule(screen.wave1!.Children[0]);
        // Another dead event after the opening must neither raise the level again nor bring up a
        // second screen.
        hub.On_Dead();
        Host.Step();

        Assert.Equal((21, false, 2), (Levels.level, Levels.IsGacha, LevelUps));
        Assert.Single(Screens);
    }

    [Fact]
    public void A_battle_left_while_its_capsules_wait_leaves_no_step_pending_for_the_next_kill()
    {
        OpenBattle(30);
        KillBoss();
        Assert.Single(Screens);
        // Leaving by a scene load, with no capsule opened: the level must stay at 30 and the
        // waiting flag must be cleared.
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(2);
        Assert.Equal((30, false), (Levels.level, Levels.IsGacha));

        OpenBattle(30);
        KillBoss();
        Host.RunFor(1.2f);
        var screen = Screen;
        Assert.Equal((30, true), (Levels.level, Levels.IsGacha));
        TapCapsule(screen.wave1!.Children[2]);

        // Exactly one level up. A step left over from the abandoned battle would show as a further
        // rise, or as a rise before the tap.
        Assert.Equal((31, false), (Levels.level, Levels.IsGacha));
        Assert.NotNull(screen.LastPrize);
    }

    private void KillBoss()
    {
        Host.RunFor(1f);
        // Damage equal to all the hit points ends the fight in one blow, and the half second after
        // it gives the capsule screen time to open.
        Group.Damaged(Group.GetMonsterHp(), false, true, true);
        Host.RunFor(0.5f);
    }

    private void TapCapsule(SceneObject capsule)
    {
        Host.Tap(MainCamera.WorldToCanvas(capsule.Transform.Position));
        Host.Step();
    }

    private void OpenBattle(int level)
    {
        OpenBattleAt(level);
        // Reset after the battle is open, so that events raised while setting up the level are not
        // counted.
        LevelUps = 0;
    }
}
