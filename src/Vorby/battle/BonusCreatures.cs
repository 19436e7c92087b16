using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// Makes the three bonus creatures from the "Battle/Bonus_Creatures" pictures (a drawn disc when the sheet is
/// missing): each a root object holding the creature, tappable, with its animation (triggers "Exit" and "Dead",
/// the bool "Grounded") and its sounds; the flying one's skill popup is the screens' (`BonusCreatureViews`). The hoppers come in from one side,
/// visit four points of the ground and leave on the other.
/// </summary>
public static class BonusCreatures
{
    /// <summary>Drawn over the scene's figures and under the skill effects.</summary>
    public const int SortingOrder = 60;

    /// <summary>Where a hopper comes in and where it leaves, across the screen from the middle.</summary>
    public const float EnterX = 6.6f;
    public const float ExitX = 7.0f;

    /// <summary>Half the view's width the way in and out is laid out for: a 16:9 screen's.</summary>
    public const float LaidOutHalfWidth = 5.4f;

    /// <summary>The four points a hopper visits, for one that comes in from the left.</summary>
    public static readonly float[] WaypointXs = [-3.2f, 2.6f, -1.4f, 3.4f];

    /// <summary>The flying creature, sweeping around <paramref name="flightCentre"/>.</summary>
    public static FlyingCocoScript Flying(GameRuntime runtime, Vector2 flightCentre)
    {
        var root = new SceneObject(runtime, "FlyingCoco");
        var o = Creature(root, "Coco", Frame(runtime, ResourceNames.FlyingCreaturePrefix + "0"), new Vector2(1.7f, 1.5f), Vector2.Zero);
        var flap = Frames(runtime, ResourceNames.FlyingCreaturePrefix, 4);
        var g = new AnimationGraph();
        g.AddTrigger("Exit").AddTrigger("Dead").AddBool("Grounded", true);
        g.AddState("Fly", Flip("Fly", flap, 10, loop: true));
        var exit = Flip("Exit", flap, 10, loop: false, repeat: 3);
        exit.Track<float>("", "alpha").Key(0, 1).Key(exit.Length, 0);
        exit.AddEvent(exit.Length, nameof(FlyingCocoScript.Leave));
        g.AddState("Exit", exit);
        g.AddState("Dead", Puff(runtime, ResourceNames.FlyingTappedSprite, null));
        g.AddTransition("Fly", "Exit").WhenTrigger("Exit");
        g.AddTransitionFromAny("Dead").WhenTrigger("Dead");
        g.DefaultState = "Fly";
        o.AddComponent(new AnimationController { Graph = g });
        var appear = Sound(o, "Appear", ResourceNames.CreatureAppearSound);
        var prize = Sound(o, "Prize", ResourceNames.CreaturePrizeSound);
        var script = o.AddComponent(new FlyingCocoScript { flightCentre = flightCentre, fromRight = runtime.Random.Value < 0.5f, sound = prize });
        appear?.Play();
        return script;
    }

    /// <summary>
    /// The jumping creature on the ground line at <paramref name="groundY"/>, its stops <paramref name="reach"/> times as
    /// far out as <see cref="WaypointXs"/> (a scene with buttons down its sides keeps it nearer the middle).
    /// </summary>
    public static MomonScript Hopper(GameRuntime runtime, float groundY, float reach = 1)
    {
        var root = new SceneObject(runtime, "Momon");
        var o = Creature(root, "Momon", Frame(runtime, ResourceNames.HopperCreaturePrefix + "0"), new Vector2(1.5f, 1.6f), new Vector2(0, 0.9f));
        o.AddComponent(new AnimationController { Graph = HopGraph(runtime, ResourceNames.HopperCreaturePrefix, ResourceNames.HopperTappedSprite, nameof(MomonScript.Dead)) });
        var script = new MomonScript
        {
            sound = Sound(o, "Prize", ResourceNames.CreaturePrizeSound),
            hopSound = Sound(o, "Hop", ResourceNames.CreatureHopSound),
        };
        Path(runtime, o, script, groundY, reach);
        o.AddComponent(script);
        return script;
    }

    /// <summary>The mini monster on the ground line at <paramref name="groundY"/>; a tap makes <paramref name="skill"/>.</summary>
    public static MiniMonsterScript Mini(GameRuntime runtime, float groundY, Func<GameRuntime, SceneObject>? skill)
    {
        var root = new SceneObject(runtime, "MiniMonster");
        var o = Creature(root, "Mini", Frame(runtime, ResourceNames.MiniCreaturePrefix + "0"), new Vector2(1.4f, 1.5f), new Vector2(0, 0.8f));
        o.AddComponent(new AnimationController { Graph = HopGraph(runtime, ResourceNames.MiniCreaturePrefix, ResourceNames.MiniTappedSprite, nameof(MiniMonsterScript.Dead)) });
        var script = new MiniMonsterScript
        {
            monsterSkill = skill,
            sound = Sound(o, "Release", ResourceNames.CreatureReleaseSound),
            hopSound = Sound(o, "Hop", ResourceNames.CreatureHopSound),
            jumpSpeed = new Vector2(2.2f, 5.5f),
        };
        Path(runtime, o, script, groundY);
        o.AddComponent(script);
        return script;
    }

    /// <summary>Comes in on a random side and leaves on the other.</summary>
    private static void Path(GameRuntime runtime, SceneObject o, HoppingCreature creature, float groundY, float reach = 1)
    {
        var side = runtime.Random.Value < 0.5f ? 1 : -1;
        // The way in and out lies past the edges of a 16:9 view; a wider screen moves it out with its edges.
        var wider = MathF.Max(0, (Camera.Main(runtime)?.HalfWidth ?? LaidOutHalfWidth) - LaidOutHalfWidth);
        o.Transform.Position = new Vector2(-side * (EnterX + wider), groundY);
        creature.waypoints = [.. WaypointXs.Select(x => new Vector2(side * x * reach, groundY))];
        creature.lastWayPoint = new Vector2(side * (ExitX + wider), groundY);
        creature.leaveDistance += wider;
        creature.isFacingLeft = side < 0;
    }

    private static SceneObject Creature(SceneObject root, string name, Sprite? first, Vector2 tapSize, Vector2 tapOffset)
    {
        var o = new SceneObject(root.Runtime, name, root) { Layer = Layers.Tappable };
        o.AddComponent(new SpriteRenderer { Sprite = first, SortingOrder = SortingOrder });
        o.AddComponent(new HitArea { Size = tapSize, Offset = tapOffset, Priority = 10 });
        return o;
    }

    /// <summary>Crouched while on the ground, the hop frames in the air, the puff once taken.</summary>
    private static AnimationGraph HopGraph(GameRuntime runtime, string prefix, string tapped, string deadOperation)
    {
        var frames = Frames(runtime, prefix, 4);
        var g = new AnimationGraph();
        g.AddTrigger("Dead").AddBool("Grounded", true);
        g.AddState("Idle", Flip("Idle", [frames[0], frames[^1]], 3, loop: true));
        g.AddState("Jump", Flip("Jump", frames.Skip(1).Take(2).ToList(), 4, loop: false));
        g.AddState("Dead", Puff(runtime, tapped, deadOperation));
        g.AddTransition("Idle", "Jump").WhenFalse("Grounded");
        g.AddTransition("Jump", "Idle").WhenTrue("Grounded");
        g.AddTransitionFromAny("Dead").WhenTrigger("Dead");
        g.DefaultState = "Idle";
        return g;
    }

    /// <summary>The tapped face for a moment, then the puff fading; the operation runs at its end.</summary>
    private static AnimationClip Puff(GameRuntime runtime, string tapped, string? operation)
    {
        var puff = Frames(runtime, ResourceNames.CreaturePuffPrefix, 5);
        var clip = new AnimationClip("Dead", 0.2f + puff.Count / 12f);
        var sprites = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
        sprites.Key(0, Frame(runtime, tapped));
        for (var i = 0; i < puff.Count; i++)
            sprites.Key(0.2f + i / 12f, puff[i]);
        clip.Track<float>("", "alpha").Key(0, 1).Key(0.2f + puff.Count / 24f, 1).Key(clip.Length, 0);
        clip.Track<Vector2>("", "scale").Key(0, new Vector2(1.15f)).Key(0.2f, Vector2.One).Key(clip.Length, new Vector2(1.2f));
        if (operation is not null)
            clip.AddEvent(clip.Length, operation);
        return clip;
    }

    private static AnimationClip Flip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop, int repeat = 1)
    {
        var clip = new AnimationClip(name, repeat * Math.Max(frames.Count, 1) / framesPerSecond, loop);
        var track = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
        for (var r = 0; r < repeat; r++)
            for (var i = 0; i < frames.Count; i++)
                track.Key((r * frames.Count + i) / framesPerSecond, frames[i]);
        return clip;
    }

    private static IReadOnlyList<Sprite> Frames(GameRuntime runtime, string prefix, int count)
    {
        var frames = new List<Sprite>();
        for (var i = 0; i < count; i++)
            if (Frame(runtime, prefix + i) is { } s)
                frames.Add(s);
        return frames.Count > 0 ? frames : BattleArt.Frames(runtime, ResourceNames.CreaturesSheet, BattleArt.Gold);
    }

    private static Sprite? Frame(GameRuntime runtime, string name) =>
        runtime.Resources.LoadSheet(ResourceNames.CreaturesSheet)?.Find(name) ?? BattleArt.Frames(runtime, ResourceNames.CreaturesSheet, BattleArt.Gold)[0];

    private static SoundSource? Sound(SceneObject parent, string name, string path) => SkillArt.Sound(parent, name, path);
}
