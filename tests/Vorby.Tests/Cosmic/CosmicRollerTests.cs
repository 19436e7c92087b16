/*
 * Checks that one tap rolls the cosmic bonuses once, however often scenes are loaded, and what won
 * rolls and the skill banner then do. The constructor gives the run's single CosmicCPTListener
 * scripted dice, which count their rolls and return a chosen value. Tests then own the first
 * cosmic set, load scenes, and tap either the playfield or the hub directly. Owning the set
 * matters, because without a cosmic part nothing is rolled.
 */
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Shell;
using Vorby.Shell.Cosmic;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Cosmic;

/// <summary>The run's one per-tap roller of the cosmic bonuses, heard once per tap however many scenes have loaded.</summary>
public sealed class CosmicRollerTests : HangarTest
{
    /// <summary>
    /// Starts at the top value; the tests that need won rolls set Value to 0 after their setup.
    /// </summary>
    private readonly ScriptedCosmicDice dice = new(CosmicDice.Top);

    public CosmicRollerTests()
    {
        Services.Get<CosmicCPTListener>().Dice = dice;
    }

    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    /// <summary>Owns the first cosmic set, whose parts give the wins of kinds 46, 52, 55 and 54.</summary>
    private static void OwnFirstSet()
    {
        foreach (var part in CosmicParts.Set(Store, 0))
            part.Obtain(false);
    }

    private void Load(SceneType scene)
    {
        Run.Runtime.Scenes.LoadNow((int)scene);
        // Gives the newly loaded scene one frame before a test goes on.
        Run.Step();
    }

    [Fact]
    public void After_two_hangar_loads_a_tap_rolls_each_hangar_kind_once()
    {
        OwnFirstSet();
        ReopenHangar();
        // Finding the same dice shows that joining again returns the existing listener rather than
        // a fresh one.
        Assert.Same(dice, CosmicCPTListener.Join(Run.Runtime).Dice);

        Run.Tap(Playfield);
        Run.Step();

        // A listener subscribed once per load would roll a multiple of this number.
        Assert.Equal(CosmicTapRolls.KindsIn(SceneType.Hangar).Count, dice.Rolls);
    }

    [Theory]
    [InlineData(SceneType.Battle, 8)]
    [InlineData(SceneType.Hangar, 2)]
    [InlineData(SceneType.Story, 0)]
    public void After_two_loads_a_tap_of_the_hub_rolls_each_kind_of_the_scene_once(SceneType scene, int rolls)
    {
        OwnFirstSet();
        Load(scene);
        Load(scene);
        // Joining once more after two loads must not add another subscription, or the hub tap
        // below would roll too often.
        CosmicCPTListener.Join(Run.Runtime);

        GlobalEventHandler.getInstance().On_Tap();

        Assert.Equal(rolls, dice.Rolls);
    }

    [Fact]
    public void Nothing_is_rolled_before_a_cosmic_part_is_owned()
    {
        Run.Tap(Playfield);
        Run.Step();
        // Tries the second route as well: a tap raised straight on the hub, without the playfield.
        GlobalEventHandler.getInstance().On_Tap();

        Assert.Equal(0, dice.Rolls);
    }

    [Fact]
    public void Won_rolls_in_the_hangar_double_the_next_build_tap_and_boost_the_coins()
    {
        OwnFirstSet();
        dice.Value = 0;

        Run.Tap(Playfield);
        Run.Step();

        Assert.Equal(2f, Loop.cosmicModifier);
        Assert.Equal(5f, CoinPool.GetInstance()!.cosmicMultiplier);
        // Hangar rolls raise the build and coin multipliers only; the doubling of battle damage
        // must stay unarmed.
        Assert.False(BattleManager.getInstance().IsCosmicMultiplierPending);
    }

    [Fact]
    public void Won_rolls_in_battle_reset_the_owned_kinds_skill_and_double_the_next_tap_which_a_display_read_leaves_pending()
    {
        OwnFirstSet();
        Load(SceneType.Battle);
        var skills = SkillManager.getInstance().listSkill;
        // Puts the skills on cooldown first, so that a reset shows as 0 seconds left.
        foreach (var skill in skills)
            skill.UseSkill();
        dice.Value = 0;

        GlobalEventHandler.getInstance().On_Tap();

        // The first set gives the chimpion call's reset (skill 1), not the others.
        Assert.Equal(0f, skills[1].GetCooldownTimeLeft());
        Assert.All(new[] { 0, 2, 3, 5 }, i => Assert.True(skills[i].GetCooldownTimeLeft() > 0));
        var battle = BattleManager.getInstance();
        Assert.True(battle.IsCosmicMultiplierPending);
        var shown = battle.GetShownDpt();
        // The order matters: two display reads give the same value and keep the doubling pending,
        // then GetDpt returns twice that value and uses it up.
        Assert.Equal(shown, battle.GetShownDpt());
        Assert.Equal(shown * new SBInt(2), battle.GetDpt());
        Assert.False(battle.IsCosmicMultiplierPending);
    }

    [Fact]
    public void The_banner_of_a_doubled_skill_listens_once_a_cosmic_part_is_owned_and_stays_for_the_run()
    {
        AssetBundleManager.getInstance()!.loaded = true;
        var without = CosmicViews.BuildSkillBanner(Run.Runtime);
        Run.Step(2);
        // With no cosmic part owned there is nothing to announce, so the banner removes itself
        // within two frames.
        Assert.True(without.IsDestroyed);

        OwnFirstSet();
        var banner = CosmicViews.BuildSkillBanner(Run.Runtime);
        Run.Step(2);
        Assert.True(banner.IsListening);
        var second = CosmicViews.BuildSkillBanner(Run.Runtime);
        Run.Step(2);
        // While the first banner lives, a second one gives way, so one event is not announced
        // twice.
        Assert.True(second.IsDestroyed);

        ReopenHangar();
        // The banner must outlive the scene it was built in; the event raised next has to reach
        // this same object.
        Assert.False(banner.IsDestroyed);
        GlobalEventHandler.getInstance().On_CosmicSkillActive(0);
        Run.Step();
        Assert.Equal(0, banner.LastIndex);
        Assert.Equal("Energy Cannon hits twice as hard!", banner.descriptionText!.Text);
        Assert.Same(Services.Get<GameArt>().skillSprite[0], banner.thumbnailImage!.Sprite);
        Assert.Equal(CosmicSkillAnimNotif.SkillActiveTrigger, banner.animator!.CurrentStateName);
        var fade = banner.animator.GetComponent<Vorby.Engine.UI.FadeGroup>()!;
        Run.RunFor(0.5f);
        Assert.Equal(1f, fade.Alpha);
        // Half a second in, the banner is fully visible; 3 seconds later, 3.5 in all, it has faded
        // out and is back in its hidden state, ready for the next event.
        Run.RunFor(3f);
        Assert.Equal(0f, fade.Alpha);
        Assert.Equal("Hidden", banner.animator.CurrentStateName);
    }
}
