/*
 * Follows jumping creatures through a scene that holds just a camera, and checks the points they
 * reach, their exit and their removal. The constructor fixes the frame length and loads that
 * scene; the Hopper helper then overrides the path a creature was built with. The main theory
 * steps frame by frame and watches currLoop, which changes when a point counts as reached. The
 * last theory keeps the built-in path and checks it against several screen shapes.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Core;

namespace Vorby.Tests.Creatures;

/// <summary>A jumping creature alone in a scene on the ground line y = -2, followed frame by frame along its path.</summary>
public sealed class HopperPathTests : CoreTest
{
    public HopperPathTests()
    {
        Host.FrameSeconds = 1f / 60f;
        RegisterScenes();
        // Registers a scene with nothing but a labelled main camera, which the tests need for the
        // screen's edges.
        Runtime.Scenes.Register((int)SceneType.Hangar, "Hangar.scene", r => new SceneObject(r, "Main Camera") { Label = "MainCamera" }.AddComponent<Camera>());
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
    }

    /// <summary>
    /// The path is replaced before the first step. jumpX is given as a positive speed, and its sign
    /// is taken from the facing, so the first hop goes the way the creature looks.
    /// </summary>
    private MomonScript Hopper(float startX, bool facingLeft, float[] waypoints, float exitX, float jumpX)
    {
        var momon = BonusCreatures.Hopper(Runtime, -2);
        momon.Transform.Position = new Vector2(startX, -2);
        momon.isFacingLeft = facingLeft;
        momon.waypoints = [.. waypoints.Select(x => new Vector2(x, -2))];
        momon.lastWayPoint = new Vector2(exitX, -2);
        momon.jumpSpeed = new Vector2(facingLeft ? -jumpX : jumpX, 6.5f);
        return momon;
    }

    /// <summary>Name, start, first facing, the four points, the exit and the hop's speed across.</summary>
    public static TheoryData<string, float, bool, float[], float, float> Layouts => new()
    {
        { "the first point lies behind the first facing", -6.6f, true, [-3.2f, 2.6f, -1.4f, 3.4f], 7, 2.6f },
        { "long hops overshoot every point", -6.6f, false, [-1, 1.2f, -0.5f, 2], 7, 6 },
        { "the points lie closer than one hop", 6.6f, true, [0, 0.4f, 0.8f, 1.2f], -7, 2.6f },
        { "the path as the scenes lay it", 6.6f, true, [3.2f, -2.6f, 1.4f, -3.4f], -7, 2.6f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_hopper_reaches_each_point_in_order_then_the_exit_and_is_removed_there(string layout, float startX, bool facingLeft, float[] points, float exitX, float jumpX)
    {
        var momon = Hopper(startX, facingLeft, points, exitX, jumpX);
        var reachedAt = new List<float>();
        var loop = 0;
        var lastX = startX;
        var frames = 0;
        // The limit is 90 * 60 = 5400 frames, 90 seconds at this frame length. A creature that
        // gets stuck ends the loop and fails the check below with its last position.
        while (!momon.IsDestroyed && frames++ < 90 * 60)
        {
            // Read before the step, because the step may destroy the creature. After the loop this
            // is the last place it was seen alive.
            lastX = momon.Transform.Position.X;
            Host.Step();
            if (!momon.IsDestroyed && momon.currLoop != loop)
            {
                loop = momon.currLoop;
                reachedAt.Add(momon.Transform.Position.X);
            }
        }

        Assert.True(momon.IsDestroyed, layout + ": still hopping at x = " + momon.Transform.Position.X + " after " + reachedAt.Count + " points");
        // The number of points reached is maxLoop + 1, which may differ from the length of the
        // list. The index below wraps round with % for that reason.
        Assert.Equal(momon.maxLoop + 1, reachedAt.Count);
        // Each point was reached near it or past it, in the direction it was approached from the last one reached.
        for (var i = 0; i < reachedAt.Count; i++)
        {
            var from = i == 0 ? startX : reachedAt[i - 1];
            var target = points[i % points.Length];
            var dx = reachedAt[i] - target;
            // A point counts if the creature is close to it or has passed it. Going from -6.6 to
            // -3.2 the direction is positive, so landing at -2.9 gives dx = 0.3 and is fine at any
            // distance; landing at -3.5 gives -0.3 and is allowed just within ArriveDistance.
            Assert.True(MathF.Abs(dx) <= HoppingCreature.ArriveDistance || MathF.Sign(dx) == MathF.Sign(target - from),
                layout + ": point " + i + " at " + target + " counted reached at " + reachedAt[i]);
        }
        Assert.Equal(MathF.Sign(exitX), MathF.Sign(lastX));
        // lastX is from the frame before the removal, so it may fall a little short of the exit.
        // Two arrival distances are allowed for that.
        Assert.True(MathF.Abs(lastX) >= MathF.Abs(exitX) - 2 * HoppingCreature.ArriveDistance, layout + ": left at " + lastX);
    }

    [Fact]
    public void A_hopper_that_leaves_the_screen_is_removed()
    {
        var momon = Hopper(0, true, [-3, 3, -3, 3], 7, 2.6f);
        Host.Step();
        Assert.False(momon.IsDestroyed);
        // The exit lies at 7 on the other side, so a removal at -8 cannot come from reaching it.
        // It must come from being off the screen.
        momon.Transform.Position = new Vector2(-8, -2);
        Host.Step();
        Assert.True(momon.IsDestroyed);
        Assert.True(momon.Root.IsDestroyed);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void A_hopper_comes_in_and_is_removed_off_the_screen_at_every_shape(int width, int height)
    {
        // The shape is set before the creatures are built and before the camera's half width is
        // read, so both go by the same screen.
        Runtime.Screen = new ScreenSize(width, height);
        var view = Camera.Main(Runtime)!.HalfWidth;
        foreach (var momon in new HoppingCreature[] { BonusCreatures.Hopper(Runtime, -2), BonusCreatures.Mini(Runtime, -2, null) })
        {
            var half = momon.Object.GetComponentInChildren<SpriteRenderer>()!.WorldBounds.Width / 2;
            // Half the sprite's width is taken off, so it is the edge nearest the screen that must
            // lie outside it and not just the centre.
            Assert.True(MathF.Abs(momon.Transform.Position.X) - half >= view, momon.Object.Name + " comes in on the screen");
            Assert.True(MathF.Abs(momon.lastWayPoint.X) > view && momon.leaveDistance - half >= view, momon.Object.Name + " leaves on the screen");
        }
    }
}
