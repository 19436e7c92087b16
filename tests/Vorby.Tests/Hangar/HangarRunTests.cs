/*
 * Plays the hangar scene headless through taps, quits, crashes, pauses and scene changes, then
 * compares the build loop, wallet, save and coin bag with values worked out in the tests.
 * HangarTest's constructor has opened the scene before a test body starts, and its restart helpers
 * replace the run on the same data folder. Loop, Bag and Coins look their targets up at the moment
 * of use, so they follow a restart, while a part or bag kept in a local belongs to the run it came
 * from. The offline tests need a helper hired before the quit, because the bag's formula divides
 * by the build per second.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Hangar;

public sealed class HangarRunTests : HangarTest
{
    /// <summary>
    /// Fills the current build target the given number of times, then adds extra taps that leave
    /// progress inside the next phase. TapAndWait lets the pause after a filled target run out, so
    /// no tap is lost to it.
    /// </summary>
    private void FillTargets(int fills, int extraTaps = 0)
    {
        // The tap count is the target divided by the whole part of the build per tap, rounded up:
        // a target of 5 with 2 per tap takes 3 taps. It is worked out once, so a call with several
        // fills relies on the target and the build per tap staying the same throughout.
        var tapsPerFill = (int)Math.Ceiling(BuildStat.Instance.getBuildTarget().ToDouble() / SBInt.Floor(BuildStat.Instance.Bpt).ToDouble());
        for (var i = 0; i < fills * tapsPerFill + extraTaps; i++)
            TapAndWait();
    }

    [Fact]
    public void Quitting_and_starting_again_resumes_the_same_hangar_with_the_coins_in_flight_paid()
    {
        // Two fills take the loop from phase 1 to phase 3, and the extra tap leaves phase 3 begun
        // but unfinished, which gives the restart some progress to drop.
        FillTargets(2, extraTaps: 1);
        Run.Tap(Playfield);
        Run.Step();
        Assert.Equal(3, Loop.BuildPhase);
        // The last burst is still in the air when the window closes.
        QuitAndStartAgain(TimeSpan.Zero);

        Assert.Equal(3, Loop.BuildPhase);
        Assert.Equal(3, LevelManager.getInstance().level);
        // Two filled targets at 5 coins apiece. The sum holds only if the coins still flying at
        // the quit were paid before the save was written.
        Assert.Equal(new SBInt(2 * 5), Coins);
        // Progress within a phase is not part of the save: a new run starts the phase at 0.
        Assert.Equal(new SBInt(0), Loop.ProgressCount);
        // Phase 3 means parts 0 and 1 are complete, so their phase equals the number of their
        // sprites, while part 2 has not begun.
        var legs = Loop.BodyParts[0];
        var body = Loop.BodyParts[1];
        Assert.Equal(legs.SpritePhase.Length, legs.CurrentPhase);
        Assert.Equal(body.SpritePhase.Length, body.CurrentPhase);
        Assert.Equal(0, Loop.BodyParts[2].CurrentPhase);
        // Checked before the comparison below, since two nulls would also count as the same
        // sprite.
        Assert.NotNull(legs._renderers[0].Sprite);
        Assert.Same(HangarArt.EquippedSprite(GameRuntime.Current, RobotPartEnum.RBT_LEGS), legs._renderers[0].Sprite);
    }

    /// <summary>
    /// One step just past the tutorial's end and the largest int, so that neither a near miss nor
    /// an extreme value breaks the load.
    /// </summary>
    [Theory]
    [InlineData(28)]
    [InlineData(int.MaxValue)]
    public void A_save_whose_tutorial_step_is_past_the_last_one_loads_and_plays_as_a_finished_tutorial(int step)
    {
        // The save is written after the old scene has closed and before the new run starts, so the
        // new run loads this text and not a save of the old one.
        CrashAndStartAgain(() => File.WriteAllText(Folder.File("playa"), SaveFileCodec.Encode(new SaveDataJoined { level = 2, buildPhase = 2, tutorialStep = step })));

        // An odd tutorial step must not make the save count as unreadable: no problem is reported
        // and no copy is set aside under another name.
        Assert.Null(SaveManagerJSON.GetInstance().LoadProblem);
        Assert.Empty(Directory.GetFiles(Folder.Path, "playa.unreadable-*"));
        Assert.Equal(step, LevelManager.getInstance().TutorialStep);
        Assert.True(LevelManager.getInstance().IsTutorialCompleted);
        Assert.Null(Run.Runtime.FindComponent<Vorby.Shell.Tutorial.TutorialManager2>(includeInactive: true));
        // Level 2 is loaded, so one filled target must give level 3; this shows the game plays on
        // after the load.
        FillTargets(1);
        Assert.Equal(3, LevelManager.getInstance().level);

        // A further save and load must bring the step back exactly as it was, not lowered to the
        // last real step.
        QuitAndStartAgain(TimeSpan.Zero);
        Assert.Equal(3, LevelManager.getInstance().level);
        Assert.Equal(step, LevelManager.getInstance().TutorialStep);
    }

    [Fact]
    public void Coming_back_from_battle_leaves_the_bag_alone_and_a_return_from_the_background_computes_it()
    {
        HireFirstHelper();
        QuitAndStartAgain(TimeSpan.FromHours(2));
        var first = PlayerStats.getInstance().coinBag;
        Assert.True(first > new SBInt(0));

        // Set before the load so that the new hangar sees a return from battle. The scene is
        // loaded directly, and no clock time is added.
        LevelManager.getInstance().prevScene = SceneType.Battle;
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step();
        Assert.Equal(first, PlayerStats.getInstance().coinBag);
        // Bag now finds the component of the rebuilt scene. It has added nothing, yet it must
        // still show the amount earned earlier and accept a tap.
        Assert.Equal(new SBInt(0), Bag.LastAdded);
        Assert.True(Bag.button!.Interactable);
        Assert.Equal(first.ToString(), Bag.TextValue!.Text);

        // The pause banks the bag and saves; the clock then moves on by two hours (a server resync would).
        Run.Runtime.App.SetPaused(true);
        Assert.Equal(new SBInt(0), PlayerStats.getInstance().coinBag);
        // Moved while the app is paused, so that the resume below finds two hours to pay for.
        TimeManager.getInstance().currentTime += TimeSpan.FromHours(2);
        Run.Runtime.App.SetPaused(false);
        Assert.True(Bag.LastAdded > new SBInt(0));
        // The pause emptied the bag, so its content after the resume is exactly what this one
        // computation added.
        Assert.Equal(Bag.LastAdded, PlayerStats.getInstance().coinBag);
    }

    [Fact]
    public void The_finished_parts_show_the_equipped_collectibles_and_follow_a_change()
    {
        FillTargets(1);
        var legs = Loop.BodyParts[0];
        var store = CollectiblesManager.getInstance();
        // The expected picture comes from the collection store, independently of the renderers.
        // The null check below keeps a missing picture from matching an empty renderer.
        var equipped = HangarArt.PartSprite(GameRuntime.Current, store.GetEquippedRobotPart(RobotPartEnum.RBT_LEGS));
        Assert.NotNull(equipped);
        Assert.Same(equipped, legs._renderers[0].Sprite);
        Assert.Same(equipped, legs._renderers[1].Sprite);

        // Picks another legs part of the rarity now equipped, so that changing the index alone is
        // enough to equip it. First throws if that rarity holds no second legs part.
        var other = store.listRbtPart[store.currentRbtFeetRarity].First(p => p.rbtPartEnum == RobotPartEnum.RBT_LEGS && p.GetIndex() != store.GetEquippedRobotPart(RobotPartEnum.RBT_LEGS)!.GetIndex());
        store.currentRbtFeetIndex = other.index;
        // Raised after the index is written, because a listener that redraws the part reads the
        // equipped index at that moment.
        GlobalEventHandler.getInstance().On_PartChange(RobotPartEnum.RBT_LEGS);
        Assert.Same(HangarArt.PartSprite(GameRuntime.Current, other), legs._renderers[0].Sprite);
    }

    [Fact]
    public void The_equipped_part_pictures_belong_to_the_run_whose_hangar_plugged_them_in()
    {
        Assert.NotNull(GameServices.Of(Run.Runtime).Find<EquippedPartArt>()?.For(RobotPartEnum.RBT_LEGS));
        // The folder is declared before the host, so it is disposed after it and outlives the
        // engine that uses it.
        using var otherFolder = new TempFolder();
        using var other = new HeadlessHost(otherFolder.Path);
        // The new object joins the later host, as the runtime check below confirms. Its four empty
        // sprite slots would reveal a legs picture leaking over from the first run's hangar.
        var part = new SceneObject("Part legs").AddComponent(new BodyPhase { SpritePhase = new Sprite?[4], PartType = RobotPartEnum.RBT_LEGS });
        other.Step();
        Assert.Same(other.Runtime, part.Runtime);
        Assert.Null(GameServices.Of(other.Runtime).Find<EquippedPartArt>()?.For(RobotPartEnum.RBT_LEGS));
        Assert.Null(part.SpritePhase[^1]);
    }

    [Fact]
    public void The_hangar_shows_its_own_runs_texts_while_a_later_run_has_other_ones()
    {
        Run.Step();
        // A second run with other texts for these keys is alive from here on, so a label that
        // asked the latest run for its words would show the wrong ones.
        using var later = new ElsewhereRun(GameTexts.Stage, GameTexts.Level, GameTexts.Phase, GameTexts.BptLabel, GameTexts.BpsLabel);

        // The first target filled: the line of stage, level and phase is written again.
        for (var i = 0; i < 5; i++)
            TapAndWait();
        // The services are taken from the first run by name, so the upgrade lands in the hangar
        // under test and not in the later run.
        var build = GameServices.Of(Run.Runtime).Get<BuildStat>();
        build.GetUpgradeAtIndex(1).SetLevel(1);
        build.UpgradeBps(1);
        Run.Step();

        var line = Run.Runtime.FindComponent<HangarReadout>()!.Level.Text;
        var rates = Run.Runtime.FindComponent<CanvasBDPTS>()!;
        // One filled target raises both numbers by one, from level 1 and phase 1 to level 2 and
        // phase 2.
        Assert.Equal("STAGE 1  ·  LEVEL 2  ·  PHASE 2 / 4", line);
        Assert.Equal(["BPT", "BPS"], new[] { rates.textBDPT!.Text, rates.textBDPS!.Text });
    }

    /// <summary>
    /// The three cases lie below, at and above the limit of eight hours.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(20)]
    public void An_absence_fills_the_coin_bag_with_a_tenth_of_the_coins_of_at_most_eight_hours_of_building(int hours)
    {
        HireFirstHelper();
        QuitAndStartAgain(TimeSpan.FromHours(hours));

        var stats = BuildStat.Instance;
        var saved = SaveManagerJSON.GetInstance().Data!.Time;
        var away = TimeManager.getInstance().now - saved;
        // The measured absence may fall short of the nominal hours by 0.01 hour, which is 36
        // seconds, but may not exceed them.
        Assert.InRange(away.TotalHours, hours - 0.01, hours);
        var counted = Math.Min(away.TotalSeconds, TimeSpan.FromHours(8).TotalSeconds);
        // One build takes its filling time plus a pause of 0.3 seconds. With a target of 5 and 1
        // per second that is 5.3 seconds, so eight hours, 28800 seconds, give 5433 whole builds.
        // The cast from float keeps the float's exact value, since a slightly different divisor
        // could tip the rounding.
        var builds = Math.Floor(counted / ((double)0.3f + stats.getBuildTarget().ToDouble() / stats.Bps.ToDouble()));
        var coinValue = stats.GetCoinValue().ToDouble();
        var bonus = (double)(1f + PassiveManager.getInstance().GetPassive(StatModifierEnum.GOLD_GAINED_OFFLINE_MULT));
        var capBonus = (double)(1f + PassiveManager.getInstance().GetPassive(StatModifierEnum.GOLD_GAINED_OFFLINE_MAX_HOUR));
        // A tenth of the coins, rounded down, then limited to 20000 coin values times the cap
        // bonus. With 5433 builds at 5 coins and no bonus, 2716.5 becomes 2716, far below the
        // limit of 100000.
        var expected = Math.Min(Math.Floor(builds * coinValue * (double)0.1f * bonus), coinValue * 20000 * capBonus);
        Assert.True(expected > 0);
        Assert.Equal(new SBInt(expected), PlayerStats.getInstance().coinBag);
        Assert.Equal(new SBInt(expected), Bag.CoinValue);
        Assert.Equal(new SBInt(expected).ToString(), Bag.TextValue!.Text);
        Assert.True(Bag.button!.Interactable);
        // Repeats the sum for 20 hours with the eight hours written out as 28800 seconds, so the
        // limit is checked without the measured clock difference.
        if (hours > 8)
            Assert.Equal(new SBInt(Math.Floor(Math.Floor(28800 / ((double)0.3f + stats.getBuildTarget().ToDouble() / stats.Bps.ToDouble())) * coinValue * (double)0.1f * bonus)), PlayerStats.getInstance().coinBag);

        // A tap on the bag throws it out; the coins pay into the wallet as they arrive. (No building meanwhile,
        // so no finished phase adds coins of its own.)
        stats.Bps = new SBInt(0);
        var before = Coins.ToDouble();
        Run.Tap(Bag.GetComponent<RectBox>()!.ScreenRect.Center);
        Assert.Equal(new SBInt(0), PlayerStats.getInstance().coinBag);
        Assert.False(Bag.button.Interactable);
        // Enough time for the thrown coins to land. The wallet must then have grown by exactly the
        // amount the bag held.
        Run.RunFor(6f);
        Assert.Equal(before + expected, Coins.ToDouble());
    }

    [Fact]
    public void Ten_minutes_in_the_background_build_nothing_live_and_the_bag_pays_for_them_once()
    {
        HireFirstHelper();
        QuitAndStartAgain(TimeSpan.Zero);
        // Empties whatever the restart put into the bag and lets those coins land, so that the
        // figures noted next stand still.
        Bag.GetCoin();
        Run.RunFor(2f);
        var (coins, phase, progress) = (Coins, Loop.BuildPhase, Loop.ProgressCount);

        Run.Runtime.App.SetPaused(true);
        // A paused app's frames only draw; long ones keep the test short.
        Run.FrameSeconds = 1f;
        Run.RunFor(600f);
        // Back to the frame length the constructor sets, so the frames after the resume are short
        // again.
        Run.FrameSeconds = 1f / 64f;
        Assert.Equal((coins, phase, progress), (Coins, Loop.BuildPhase, Loop.ProgressCount));
        Run.Runtime.App.SetPaused(false);

        // The bag holds what ten minutes away build, as if the game had been closed for them.
        var stats = BuildStat.Instance;
        // The offline formula for 600 seconds: at 5.3 seconds a build that is 113 builds, and at 5
        // coins each a tenth comes to 56 after rounding down.
        var builds = Math.Floor(600 / ((double)0.3f + stats.getBuildTarget().ToDouble() / stats.Bps.ToDouble()));
        var bonus = (double)(1f + PassiveManager.getInstance().GetPassive(StatModifierEnum.GOLD_GAINED_OFFLINE_MULT));
        var expected = Math.Floor(builds * stats.GetCoinValue().ToDouble() * (double)0.1f * bonus);
        Assert.True(expected > 0);
        Assert.Equal(new SBInt(expected), PlayerStats.getInstance().coinBag);

        // Another pause at once banks the bag and adds nothing for the same minutes.
        var before = Coins + PlayerStats.getInstance().coinBag;
        Run.Runtime.App.SetPaused(true);
        Run.Runtime.App.SetPaused(false);
        // The second pause moves the bag into the coins, so the wallet equals the earlier sum of
        // both and the bag is empty, although the app was resumed again.
        Assert.Equal((before, new SBInt(0)), (Coins, PlayerStats.getInstance().coinBag));
    }

    [Fact]
    public void Without_build_per_second_the_bag_stays_shut()
    {
        // No helper is hired here, so five hours away must earn nothing and leave the bag's button
        // off.
        QuitAndStartAgain(TimeSpan.FromHours(5));
        Assert.Equal(new SBInt(0), PlayerStats.getInstance().coinBag);
        Assert.False(Bag.button!.Interactable);
    }

    [Fact]
    public void A_game_clock_standing_before_the_last_save_takes_nothing_out_of_the_bag()
    {
        HireFirstHelper();
        PlayerStats.getInstance().coinBag = new SBInt(500);
        // Quitting banks the bag into the coins; put some back as an older run would have left it.
        QuitAndStartAgain(TimeSpan.FromHours(-3));
        // With the clock three hours before the save the absence is negative, and it must count as
        // nothing and not as a deduction.
        Assert.Equal(new SBInt(0), Bag.LastAdded);
        Assert.True(PlayerStats.getInstance().coinBag >= new SBInt(0));
        PlayerStats.getInstance().coinBag = new SBInt(500);
        // A second computation over a bag that holds coins: the negative time must neither shrink
        // the 500 nor change the text showing it.
        Bag.Compute();
        Assert.Equal(new SBInt(500), PlayerStats.getInstance().coinBag);
        Assert.Equal(new SBInt(500).ToString(), Bag.TextValue!.Text);
    }

    [Fact]
    public void The_first_run_has_no_save_and_computes_no_bag()
    {
        // The constructor opened the hangar on a folder without a save, so there is no earlier
        // time to measure an absence from.
        Assert.Null(SaveManagerJSON.GetInstance().Data);
        Assert.False(Bag.button!.Interactable);
        Assert.Equal(new SBInt(0), PlayerStats.getInstance().coinBag);
    }
}
