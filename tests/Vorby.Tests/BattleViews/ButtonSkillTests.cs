/*
 * Runs the skill bar against the skills held by SkillManager and checks what each button shows and
 * when it accepts a tap. Bar builds the buttons with StartSkill as their effect, which notes the
 * index in used, begins the cooldown and marks the skill as running. From there the tests move one
 * of two clocks: Now for the cooldown, and the host's frames for the run. Levels are set on the
 * shared skill objects, mostly before the bar is built.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Tests.Economy;

namespace Vorby.Tests.BattleViews;

/// <summary>The battle's six skill buttons over the real skill list, with a stand-in for the skills' effects that starts a run.</summary>
public sealed class ButtonSkillTests : EconomyTest
{
    private readonly SceneObject canvas;
    /// <summary>
    /// Indexes of the skills started through StartSkill, in order. An empty list means that no tap
    /// got through to the effect.
    /// </summary>
    private readonly List<int> used = new();

    public ButtonSkillTests()
    {
        Host.FrameSeconds = 1f / 60f;
        canvas = Ui.Canvas(Runtime, "BattleCanvas", 10).Object;
    }

    private static UpgradeSkill Skill(int index) => SkillManager.getInstance().listSkill[index];

    /// <summary>What the battle's skill effects do when a skill starts: the cooldown begins and the run starts.</summary>
    private void StartSkill(int index)
    {
        used.Add(index);
        var skill = Skill(index);
        // UseSkill begins the cooldown. The run is a separate state, set by the two lines after
        // it, with its time starting from zero.
        skill.UseSkill();
        skill.isActive = true;
        skill.currentActiveTime = 0;
    }

    private IReadOnlyList<ButtonSkill> Bar(Action<int>? useSkill = null)
    {
        var buttons = SkillBarView.Build(canvas, useSkill ?? StartSkill);
        // One frame lets the buttons take on the state of their skills before a test reads them.
        Host.Step();
        return buttons;
    }

    [Fact]
    public void A_skill_without_a_level_is_locked_and_a_bought_one_unlocks_at_once()
    {
        Skill(2).SetLevel(0);
        var button = Bar()[2];

        Assert.True(button.lockLayer!.Object.ActiveSelf);
        Assert.False(button.button!.Interactable);
        // This calls the component directly and so goes round the disabled button: the lock has to
        // be kept inside UseSkill too.
        button.UseSkill();
        Assert.Empty(used);

        Skill(2).LevelUp(1);
        Host.Step();

        Assert.False(button.lockLayer.Object.ActiveSelf);
        Assert.True(button.button.Interactable);
    }

    [Fact]
    public void While_it_cools_down_the_cover_fills_and_the_minutes_and_seconds_count_down()
    {
        Skill(1).SetLevel(1);
        var button = Bar()[1];
        var cooldown = Skill(1).GetCooldown();
        Skill(1).UseSkill();

        // All but 247.5 s of the cooldown has passed. 247.5 is 4 minutes and 7.5 seconds, shown as
        // "04 : 07", and the cover is filled to the share that has passed, not the share that is
        // left.
        Now = Now.AddSeconds(cooldown - 247.5);
        Host.Step();

        Assert.Equal("04 : 07", button.timeText!.Text);
        Assert.True(button.timeText.Object.ActiveSelf);
        Assert.Equal((float)((cooldown - 247.5) / cooldown), button.cooldownLayer!.FillAmount, 3);
        Assert.False(button.button!.Interactable);
        button.UseSkill();
        Assert.Empty(used);

        // Half a second more than the 247.5 s left, so the cooldown is over.
        Now = Now.AddSeconds(248);
        Host.Step();

        Assert.False(button.timeText.Object.ActiveSelf);
        Assert.Equal(1f, button.cooldownLayer.FillAmount);
        Assert.True(button.button.Interactable);
    }

    [Fact]
    public void A_tap_on_a_ready_skill_starts_it_and_its_glow_drains_over_its_run()
    {
        Skill(3).SetLevel(1);
        var button = Bar()[3];
        var duration = Skill(3).GetDuration();

        // Two taps with no frame between them: the first must block the second at once, or used
        // would hold 3 twice.
        button.button!.OnClick.Invoke();
        button.button.OnClick.Invoke();
        Assert.Equal([3], used);
        Assert.False(button.button.Interactable);

        // Half the run leaves half the glow. One decimal is enough here, as the time moves in
        // whole frames.
        Host.RunFor(duration / 2);
        Assert.True(Skill(3).isActive);
        Assert.Equal(0.5f, button.activeLayer!.FillAmount, 1);
        Assert.False(button.button.Interactable);

        Host.RunFor(duration / 2 + 0.1f);
        Assert.False(Skill(3).isActive);
        Assert.Equal(0f, button.activeLayer.FillAmount);
        // the run is over, the cooldown is not
        Assert.False(button.button.Interactable);
    }

    [Fact]
    public void A_skill_started_elsewhere_disables_its_own_button_only()
    {
        Skill(4).SetLevel(1);
        Skill(5).SetLevel(1);
        var buttons = Bar();

        // The event alone is raised, without the button, and no frame is run: button 4 must react
        // inside the event, and button 5 must ignore an index that is not its own.
        GlobalEventHandler.getInstance().On_UseSkill(4, true);

        Assert.False(buttons[4].button!.Interactable);
        Assert.True(buttons[5].button!.Interactable);
    }

    [Fact]
    public void Without_the_effects_plugged_in_a_tap_starts_nothing()
    {
        Skill(0).SetLevel(1);
        var bar = SkillBarView.Build(canvas, null);
        Host.Step();

        bar[0].UseSkill();
        Host.Step();

        Assert.False(Skill(0).isActive);
        // The cooldown time counts up to the full cooldown, so finding it at the full value means
        // that no cooldown was begun.
        Assert.Equal(Skill(0).GetCooldown(), Skill(0).currentCooldownTime);
    }

    [Fact]
    public void Leaving_the_battle_while_a_skill_runs_ends_the_run()
    {
        Skill(1).SetLevel(1);
        var buttons = Bar();
        buttons[1].UseSkill();
        Host.Step();
        Assert.True(Skill(1).isActive);

        // Destroying the canvas takes the buttons away in mid-run. The skill object outlives them,
        // so its run must be ended or it would still be active in the next battle.
        canvas.Destroy();
        GlobalEventHandler.getInstance().On_UpgradeSkill();

        Assert.False(Skill(1).isActive);
    }
}
