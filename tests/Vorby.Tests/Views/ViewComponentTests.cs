/*
 * Drives three small view components through the UI test host and checks the state each one leaves
 * behind. Components are attached to scene objects, and Host.Step lets the scene advance between
 * one action and the next.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Views;
using Vorby.Tests.UI;

namespace Vorby.Tests.Views;

/// <summary>The small view components that flip a canvas, squash a bar and swipe between two views.</summary>
public sealed class ViewComponentTests : UiTest
{
    [Fact]
    public void The_canvas_toggle_flips_its_animators_show_flag()
    {
        var o = new SceneObject("Popup");
        var animator = o.AddComponent<AnimationController>();
        animator.Graph = AnimationGraph.Single(new AnimationClip("Idle", 1)).AddBool(CanvasToggle.ShowFlag);
        var toggle = o.AddComponent<CanvasToggle>();

        toggle.ToggleCanvas();
        // Read before the second toggle, since two toggles bring the flag back to false and would
        // hide the first change.
        var first = animator.GetBool(CanvasToggle.ShowFlag);
        Host.Step();
        toggle.ToggleCanvas();

        Assert.True(first);
        Assert.False(animator.GetBool(CanvasToggle.ShowFlag));
    }

    [Fact]
    public void The_fake_bar_keeps_its_handle_at_zero_while_shown_and_a_sliver_when_hidden()
    {
        var bar = Ui.Scrollbar(Root, "Bar");
        bar.Size = 0.5f;
        var holder = new SceneObject("Holder");
        // The holder is inactive while the component is attached, so the bar's change from 0.5 to
        // 0 can be tied to the activation below.
        holder.SetActive(false);
        holder.AddComponent(new FakeScrollBar { scrollBar = bar });

        holder.SetActive(true);
        var shown = bar.Size;
        Host.Step();
        holder.SetActive(false);
        var hidden = bar.Size;
        holder.SetActive(true);
        Host.Step();

        Assert.Equal((0f, 0.01f, 0f), (shown, hidden, bar.Size));
    }

    /// <summary>
    /// Half the screen is 540: 900 to 300 travels 600 and switches to the battle view at x 20,
    /// while 900 to 400 travels 500 and changes nothing. Direction matters too: from the build view
    /// a rightward swipe does nothing, and a second leftward swipe stays in the battle view.
    /// </summary>
    public static TheoryData<float[], bool, float> Swipes => new()
    {
        // pairs of start and end x of each swipe in turn (screen 1080 wide), whether the build view shows, the object's x
        { [900, 300], false, 20 },
        { [900, 400], true, 0 },
        { [300, 900], true, 0 },
        { [900, 300, 300, 900], true, 0 },
        { [900, 300, 900, 300], false, 20 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_across_more_than_half_the_screen_changes_the_view(float[] swipes, bool build, float x)
    {
        var buildTop = new SceneObject("BuildTop");
        var battleTop = new SceneObject("BattleTop");
        battleTop.SetActive(false);
        var views = new SceneObject("Views").AddComponent(new TransitionControl
        {
            BuildScreenPos = Vector2.Zero,
            BattleScreenPos = new Vector2(20, 0),
            BuildTopUI = buildTop,
            BattleTopUI = battleTop,
        });
        Host.Step();

        for (var i = 0; i < swipes.Length; i += 2)
        {
            Host.Touches.Press(new Vector2(swipes[i], 900));
            Host.Step();
            Host.Touches.Move(new Vector2(swipes[i + 1], 900));
            Host.Step();
            Host.Touches.Release();
            Host.Step();
        }

        Assert.Equal(build, views.isBuildScreen);
        Assert.Equal(x, views.Transform.Position.X, 3);
        Assert.Equal((build, !build), (buildTop.ActiveSelf, battleTop.ActiveSelf));
    }
}
