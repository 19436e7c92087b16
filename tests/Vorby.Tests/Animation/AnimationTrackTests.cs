/*
 * Builds clips in code and checks how their tracks find a target by path and property name and
 * write to it. The controllers have Playback off, so Evaluate sets the pose for an exact time and
 * the expected values can be worked out by hand. The last test also runs a tween through the host,
 * since tweens use the same registered properties as tracks.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Animation;

public sealed class AnimationTrackTests : EngineTest
{
    /// <summary>
    /// The texture is count pixels wide and one high, at four bytes a pixel; frame i covers column
    /// i. The tests compare the frames by reference, so the pixels do not matter.
    /// </summary>
    private static Sprite[] Frames(int count)
    {
        var texture = Texture.FromRgba("frames", count, 1, new byte[count * 4]);
        return Enumerable.Range(0, count).Select(i => new Sprite("f" + i, texture, new RectF(i, 0, 1, 1))).ToArray();
    }

    [Fact]
    public void Tracks_drive_children_by_path_with_blends_and_steps()
    {
        var frames = Frames(3);
        var clip = new AnimationClip("Show", 1f);
        clip.Track<Vector2>("Body", "scale").Key(0, Vector2.Zero).Key(1, Vector2.One);
        clip.Track<Color>("Body/Glow", "color", Interpolation.Step).Key(0, Color.Red).Key(0.5f, Color.Blue);
        clip.Track<float>("Body/Glow", "alpha").Key(0, 0).Key(1, 1);
        clip.Track<Sprite?>("Body", "sprite").Key(0, frames[0]).Key(0.3f, frames[1]).Key(0.6f, frames[2]);
        clip.Track<bool>("Badge", "active").Key(0, false).Key(0.9f, true);
        clip.Track<string>("Label", "text").Key(0, "3").Key(0.5f, "2");
        var root = new SceneObject(Runtime, "Root");
        var body = new SceneObject(Runtime, "Body", root);
        var bodySprite = body.AddComponent<SpriteRenderer>();
        var glow = new SceneObject(Runtime, "Glow", body).AddComponent<SpriteRenderer>();
        var badge = new SceneObject(Runtime, "Badge", root);
        var label = new SceneObject(Runtime, "Label", root).AddComponent<TextRenderer>();
        var ctl = root.AddComponent(new AnimationController { Playback = false, Graph = AnimationGraph.Single(clip) });

        // At 0.5 the blended tracks are halfway, and a step key already counts at its own time, so
        // the glow is blue. The sprite shows the key at 0.3, as 0.6 is still ahead, and the badge
        // waits for 0.9.
        ctl.Evaluate(0.5f);

        Assert.Equal(new Vector2(0.5f), body.Transform.LocalScale);
        Assert.Equal(Color.Blue.WithAlpha(0.5f), glow.Color);
        Assert.Same(frames[1], bodySprite.Sprite);
        Assert.False(badge.ActiveSelf);
        Assert.Equal("2", label.Text);

        // Going back in time is allowed: the pose depends on the time given, not on the one
        // before.
        ctl.Evaluate(0.25f);
        Assert.Equal(Color.Red.R, glow.Color.R);
        Assert.Equal(0.25f, glow.Color.A, 4); // tracks apply in clip order: the alpha track after the colour track
        Assert.Same(frames[0], bodySprite.Sprite);

        ctl.Evaluate(1f);
        Assert.True(badge.ActiveSelf);
        Assert.Same(frames[2], bodySprite.Sprite);
    }

    [Fact]
    public void A_track_whose_target_is_missing_is_skipped_with_one_warning()
    {
        var clip = new AnimationClip("Lost", 1f);
        clip.Track<float>("Nobody", "x").Key(0, 0).Key(1, 1);
        clip.Track<float>("", "x").Key(0, 0).Key(1, 4);
        var o = new SceneObject(Runtime, "Root");
        // Emptied first so that only warnings from the evaluations below are counted.
        Log.ClearRecent();
        var ctl = o.AddComponent(new AnimationController { Playback = false, Graph = AnimationGraph.Single(clip) });

        ctl.Evaluate(0.5f);
        ctl.Evaluate(0.75f);

        // The missing target does not stop the track after it: 0.75 of the way from 0 to 4 is 3.
        Assert.Equal(3f, o.Transform.LocalPosition.X, 4);
        Assert.Single(Log.Recent(), l => l.Contains("cannot drive Nobody.x", StringComparison.Ordinal));
    }

    private sealed class Gauge : Component
    {
        public float Fill { get; set; }
    }

    [Fact]
    public void Properties_registered_later_can_be_animated_and_tweened()
    {
        // The factory returns a setter and a getter for an object with a Gauge, or null for one
        // that lacks it. A tween needs the getter for its starting value.
        AnimatedProperties.Register<float>("test-fill", o => o.GetComponent<Gauge>() is { } g ? new(v => g.Fill = v, () => g.Fill) : null);
        var clip = new AnimationClip("Fill", 2f);
        clip.Track<float>("", "test-fill").Key(0, 0).Key(2, 1);
        var o = new SceneObject(Runtime, "Bar");
        var gauge = o.AddComponent<Gauge>();
        var ctl = o.AddComponent(new AnimationController { Playback = false, Graph = AnimationGraph.Single(clip) });

        ctl.Evaluate(1.5f);
        Assert.Equal(0.75f, gauge.Fill, 4);

        // With the controller off, the tween alone writes Fill.
        ctl.Enabled = false;
        o.To("test-fill", 0f, 1f);
        Host.RunFor(0.5f);
        // Half of the way from 0.75 to 0 is 0.375, with room for step rounding. An OutQuad curve
        // would already be at 0.1875 and fail.
        Assert.InRange(gauge.Fill, 0.3f, 0.45f);
    }
}
