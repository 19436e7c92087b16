/*
 * Builds the lose transition with a callback that counts its ends, then switches it on and runs
 * the host's frames up to and past LoseTransitionView.Length. The constructor leaves it built but
 * switched off, and each test starts a play with SetActive(true). The last test puts a button on a
 * lower canvas to see whether presses get past the transition.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Tests.Core;

namespace Vorby.Tests.BattleViews;

/// <summary>The lose transition: it waits switched off, plays once when switched on, calls its end once when done and lets no tap through.</summary>
public sealed class LoseTransitionViewTests : PersistentObjectsTest
{
    private readonly SceneObject canvas;
    private readonly SceneObject transition;
    /// <summary>
    /// Raised by the callback passed to Build. xUnit makes a new instance for each test, so it
    /// starts from zero.
    /// </summary>
    private int ends;

    public LoseTransitionViewTests()
    {
        canvas = Ui.Canvas(Runtime, "BattleCanvas", 10).Object;
        transition = LoseTransitionView.Build(canvas, () => ends++);
        Host.Step();
    }

    [Fact]
    public void Switched_on_it_plays_and_calls_its_end_once_when_its_time_is_up()
    {
        Assert.False(transition.ActiveSelf);
        // Time spent switched off must not count towards the play.
        Host.RunFor(3);
        Assert.Equal(0, ends);

        transition.SetActive(true);
        Host.RunFor(LoseTransitionView.Length - 0.1f);
        Assert.Equal(0, ends);
        Assert.Equal(1, transition.FindChild("Plate")!.GetComponent<FadeGroup>()!.Alpha, 3);

        // From 0.1 s before the end to 0.05 s after it, so the call is pinned to the end of the
        // play.
        Host.RunFor(0.15f);
        Assert.Equal(1, ends);
        Host.RunFor(5);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Switched_on_again_it_plays_again_from_the_start()
    {
        transition.SetActive(true);
        Host.RunFor(LoseTransitionView.Length + 0.1f);
        // Off and on with no frame between, so the restart has to come from the switching itself.
        transition.SetActive(false);
        transition.SetActive(true);
        Host.RunFor(LoseTransitionView.Length - 0.1f);
        // Still one end just before the second play is over: it began from zero and did not carry
        // on from the finished time.
        Assert.Equal(1, ends);
        Host.RunFor(0.15f);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void No_tap_reaches_the_battle_while_it_runs()
    {
        // a button of the battle's screen, on a canvas under the transition's
        var button = Ui.Button(Ui.Canvas(Runtime, "Below", 5).Object, "Retreat", "");
        button.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var taps = 0;
        button.OnClick.AddListener(() => taps++);
        // A press before the transition proves that the button can be reached. Otherwise the
        // unchanged count at the end would say nothing.
        Press(button);
        Host.Step();
        Assert.Equal(1, taps);

        transition.SetActive(true);
        Host.Step();
        // Pressed one frame into the play and again half a second later, so taps must be stopped
        // from the start, not just once it has faded in.
        Press(button);
        Host.RunFor(0.5f);
        Press(button);
        Host.Step();

        Assert.Equal(1, taps);
    }
}
