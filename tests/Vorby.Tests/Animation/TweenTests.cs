/*
 * Starts tweens on scene objects and runs the host's time to see when they move, end, give way or
 * wait. Each tween is driven by the host's steps, so checks partway allow for rounding while those
 * at the end are exact.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Animation;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void Move_reaches_its_target_exactly_at_the_end_and_reports_once()
    {
        var o = new SceneObject(Runtime, "Panel");
        o.Transform.LocalPosition = new Vector2(0, 0);
        var done = 0;
        var tween = o.MoveTo(new Vector2(10, 0), 1f, Ease.Linear);
        tween.Completed += _ => done++;

        Host.RunFor(0.5f);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 1);
        // 1.1 s in all passes the 1 s end, so an overshoot or a second Completed would show.
        Host.RunFor(0.6f);

        Assert.Equal(new Vector2(10, 0), o.Transform.LocalPosition);
        Assert.True(tween.IsDone);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_old_one_and_time_scale_zero_holds_it()
    {
        var o = new SceneObject(Runtime, "Coin");
        o.AddComponent(new SpriteRenderer { Color = Color.White });
        var first = o.FadeTo(0f, 1f);
        Host.RunFor(0.5f);
        var second = o.FadeTo(1f, 0.5f);

        // A replaced tween counts as done although only half its time has run.
        Assert.True(first.IsDone);
        Runtime.Time.TimeScale = 0;
        // Twice the second tween's length: it would finish here if time scale zero did not hold
        // it.
        Host.RunFor(1f);
        Assert.False(second.IsDone);
        Runtime.Time.TimeScale = 1;
        Host.RunFor(0.6f);

        Assert.True(second.IsDone);
        Assert.Equal(1f, o.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void Scale_with_delay_and_complete()
    {
        var o = new SceneObject(Runtime, "Pop");
        var tween = o.ScaleTo(new Vector2(2), 1f);
        tween.Delay = 0.5f;

        Host.RunFor(0.4f);
        Assert.Equal(Vector2.One, o.Transform.LocalScale);
        // At 0.4 s the tween is still in its 0.5 s delay; Complete skips the rest and sets the
        // target at once.
        tween.Complete();

        Assert.Equal(new Vector2(2), o.Transform.LocalScale);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void Tweening_a_property_the_object_lacks_is_refused()
    {
        var o = new SceneObject(Runtime, "Empty");
        // Without a SpriteRenderer there is no alpha to fade, and FadeTo itself throws, not a
        // later step.
        Assert.Throws<InvalidOperationException>(() => o.FadeTo(0, 1));
    }
}
