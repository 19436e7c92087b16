/*
 * Spawns bonus creatures in the battle scene that the constructor opens, taps them through the
 * host and checks what they give and when they are gone. The constructor also hangs listeners on
 * the global event hub, and they write into one shared list of strings, so the order in that list
 * is the order in which the events were raised. A test builds a creature, sets its place or
 * movement, steps once so that it starts, and then taps it. Most outcomes come after a delay,
 * which the tests pass with RunFor before they compare the list.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shell.Battle;
using Vorby.Tests.Support;

namespace Vorby.Tests.Creatures;

/// <summary>The creatures in the real battle scene: skill runs for the flying and the jumping creature, the mini monster's blast.</summary>
public sealed class CreatureBattleTests : BattleSceneTest
{
    /// <summary>
    /// Filled by the constructor's listeners. A rewarded skill run reads "UseSkill 3 rewarded", an
    /// unrewarded one just "UseSkill 3", so comparing the strings also checks the rewarded flag.
    /// </summary>
    private readonly List<string> events = new();

    public CreatureBattleTests()
    {
        var hub = GlobalEventHandler.getInstance();
        hub.OnUseSkill.Add((i, rewarded) => events.Add("UseSkill " + i + (rewarded ? " rewarded" : "")));
        hub.OnTapFlyingCoco.Add(() => events.Add("TapFlyingCoco"));
        hub.OnTapMiniMonster.Add(() => events.Add("TapMiniMonster"));
        OpenBattleAt(1);
    }

    private DesktopRewardedVideo Video => (DesktopRewardedVideo)Services.Platform.RewardedVideo;

    /// <summary>
    /// The canvas point is worked out from the creature's position at the moment of the call, so
    /// the position must be set first. The jumping creatures are tapped 0.8 or 0.9 above their
    /// position, the flying one right on it.
    /// </summary>
    private void TapOn(Component creature, Vector2 offset = default) =>
        Host.Tap(Camera.Main(Runtime)!.WorldToCanvas(creature.Transform.Position + offset));

    [Fact]
    public void The_flying_creature_shows_its_skill_then_grants_a_free_run_of_it_and_goes()
    {
        var coco = BonusCreatureViews.Flying(Runtime, new Vector2(0, 2.5f));
        coco.flightHalfWidth = 0;
        Host.Step();
        Assert.True(coco.isSkill);
        Assert.InRange(coco.reward, 1, 5);
        // The reward is the index into listSkill. The range check above keeps index 0 out, which a
        // flying creature does not give.
        var skill = SkillManager.getInstance().listSkill[coco.reward];

        TapOn(coco);
        Assert.True(coco.panelPopup!.ActiveSelf);
        Assert.Equal(skill.nameLocalized, coco.textSkillName!.Text);
        Assert.Contains(skill.progress.ToString(), coco.textSkillEffect!.Text, StringComparison.Ordinal);
        Assert.NotNull(coco.imageSkillReward!.Sprite);
        // The tap has opened the popup and nothing more. The skill is granted when PopupSeconds
        // have passed, so an event here would mean it came too early.
        Assert.Empty(events);

        Host.RunFor(FlyingCocoScript.PopupSeconds + 0.1f);
        Assert.Equal(["UseSkill " + coco.reward + " rewarded", "TapFlyingCoco"], events);
        Assert.True(skill.isActive);
        // A second tap after the grant must change nothing: the list still holds two events when
        // RemoveDelay has passed and the creature is gone.
        TapOn(coco);
        Host.RunFor(FlyingCocoScript.RemoveDelay);
        Assert.Equal(2, events.Count);
        Assert.True(coco.Root.IsDestroyed);
    }

    [Theory]
    [InlineData(true, "UseSkill")]
    [InlineData(false, "coins")]
    public void The_jumping_creature_in_battle_gives_its_skill_at_once_with_an_ad_ready_and_coins_without(bool ready, string prize)
    {
        // Set before the creature is built, so the ad's state is already in place whenever the
        // creature asks for it.
        Video.ReadyByDefault = ready;
        var momon = BonusCreatures.Hopper(Runtime, -2.7f);
        momon.Transform.Position = new Vector2(0, -2.7f);
        momon.jumpDelay = 1000;
        Host.Step();
        Assert.True(momon.isSkill);
        // Remembers the coinValue object each spawner holds now. Throwing coins gives a spawner a
        // new object, so comparing references after the tap counts the throws, even if the new
        // value were equal to the old one.
        var pool = CoinPool.GetInstance()!.coinSpawners.ToDictionary(s => s, s => s.coinValue);

        TapOn(momon, new Vector2(0, 0.9f));
        Host.RunFor(2);

        var thrown = pool.Count(p => !ReferenceEquals(p.Key.coinValue, p.Value));
        Assert.Equal(prize == "coins" ? 1 : 0, thrown);
        // Both prizes end with TapFlyingCoco, although this is the jumping creature. In the skill
        // case the skill event must come before it.
        Assert.Equal(prize == "coins" ? ["TapFlyingCoco"] : ["UseSkill " + momon.reward + " rewarded", "TapFlyingCoco"], events);
        Assert.False(Vorby.Shop.AdsManager.getInstance()!.canvasAdsConfirmation!.IsShown);
        Assert.True(momon.IsDestroyed);
    }

    [Fact]
    public void The_mini_monster_releases_its_blast_once_and_goes()
    {
        var blasts = 0;
        var mini = BonusCreatures.Mini(Runtime, -2.7f, r =>
        {
            blasts++;
            return new SceneObject(r, "Blast");
        });
        mini.Transform.Position = new Vector2(0, -2.7f);
        mini.jumpDelay = 1000;
        Host.Step();

        // Two taps with no frames run between them: the second meets a creature that has already
        // been tapped and must not call the blast delegate again.
        TapOn(mini, new Vector2(0, 0.8f));
        TapOn(mini, new Vector2(0, 0.8f));
        Host.RunFor(2);

        Assert.Equal(1, blasts);
        Assert.Equal(["TapMiniMonster"], events);
        Assert.True(mini.IsDestroyed);
    }

    [Fact]
    public void The_battle_s_mini_monster_blasts_the_group_with_the_energy_cannon_s_beam()
    {
        var hits = 0;
        GlobalEventHandler.getInstance().OnDamaged.Add(_ => hits++);
        var mini = BonusCreatures.Mini(Runtime, Shell.Battle.BattleScene.CreatureGroundY, Shell.Battle.BattleScene.MiniMonsterBeam);
        mini.Transform.Position = new Vector2(0, Shell.Battle.BattleScene.CreatureGroundY);
        mini.jumpDelay = 1000;
        Host.Step();

        // The battle runs for a second first and its hits are put aside in before, because
        // OnDamaged counts every hit in the scene and not just those of the beam.
        Host.RunFor(1);
        var before = hits;
        TapOn(mini, new Vector2(0, 0.8f));
        // The beam must be there straight after the tap, with no further step, and marked as a
        // reward.
        Assert.True(Runtime.FindComponent<ProtonBeam>() is { isReward: true });
        // Half a second more than the beam lasts, so that its removal can be checked as well as
        // its hits.
        Host.RunFor(ProtonBeam.BeamSeconds + 0.5f);

        Assert.True(hits > before, "the beam dealt no hit");
        Assert.Null(Runtime.FindComponent<ProtonBeam>());
        Assert.Equal(["TapMiniMonster"], events);
    }

    [Fact]
    public void A_boss_s_death_sends_the_flying_creature_away_and_removes_the_mini_monster()
    {
        var coco = BonusCreatureViews.Flying(Runtime, new Vector2(0, 2.5f));
        // No blast is passed, as this creature is never tapped here.
        var mini = BonusCreatures.Mini(Runtime, -2.7f, null);
        Host.Step();
        GlobalEventHandler.getInstance().On_BossDead();
        // One step is enough to destroy the mini monster, while the flying creature is merely no
        // longer alive and needs time to leave. Its root is therefore checked two seconds later.
        Host.Step();
        Assert.True(mini.IsDestroyed);
        Assert.False(coco.isAlive);
        Host.RunFor(2);
        Assert.True(coco.Root.IsDestroyed);
        // Being sent away is not a tap, so neither a tap event nor a skill run may be raised.
        Assert.Empty(events);
    }
}
