using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// Makes the battle's monsters: from the monster templates of the run's arrived bundles (a template per monster
/// under its raw name, with its sheet and battle values), or drawn stand-ins when the content has nothing to give.
/// A monster object carries its sprite, its animation (triggers "Damaged" and "Idle", "Attack" on bosses, and the
/// bool "Dead"), its <see cref="MonsterScript"/>, its own hit-point bar when the template asks for one, and on bosses
/// the <see cref="AttackingBossScript"/> whose swing lands at its impact frame.
/// </summary>
public static class MonsterTemplates
{
    /// <summary>The treasure monster's template in the common monsters' bundle.</summary>
    public const string TreasureTemplate = "GOLDEN CRABP";

    /// <summary>Width of a common or treasure monster on screen, in world units.</summary>
    public const float CommonWidth = 2.6f;

    /// <summary>Width of a boss or mini boss on screen, in world units.</summary>
    public const float BossWidth = 5.4f;

    public const int SortingOrder = 20;

    private const float FadeSeconds = 0.3f;

    /// <summary>
    /// Makes the monster of a template of an arrived bundle under <paramref name="parent"/>; null (with a log line
    /// saying what is missing) when the bundle has not arrived or lacks the template or its frames.
    /// </summary>
    public static SceneObject? Make(string bundleName, string templateName, SceneObject parent)
    {
        var bundle = parent.Services().Get<LoadedBundles>().Find(bundleName);
        if (bundle is null)
        {
            Log.Warn("The monster bundle \"" + bundleName + "\" has not arrived, so it cannot give " + templateName);
            return null;
        }
        if (bundle.TryLoadTemplate(templateName) is not { } template)
        {
            Log.Warn("The monster bundle \"" + bundleName + "\" has no template " + templateName);
            return null;
        }
        var sheetName = template.GetString("sheet");
        if (bundle.TryLoadSheet(sheetName) is not { } sheet || MonsterBlueprint.FromTemplate(template, sheet) is not { } blueprint)
        {
            Log.Warn("The monster template " + templateName + " of \"" + bundleName + "\" has no frames to show (sheet \"" + sheetName + "\")");
            return null;
        }
        return Build(parent, blueprint);
    }

    /// <summary>Makes a monster object from its blueprint under <paramref name="parent"/>, at the parent's origin.</summary>
    public static SceneObject Build(SceneObject parent, MonsterBlueprint blueprint)
    {
        var runtime = parent.Runtime;
        var o = new SceneObject(runtime, blueprint.Name, parent);
        var first = blueprint.Idle[0];
        var size = first.WorldSize;
        var width = blueprint.IsBoss ? BossWidth : CommonWidth;
        var scale = width / (NonZero(size.X) * NonZero(parent.Transform.LossyScale.X));
        o.Transform.LocalScale = new Vector2(scale);
        o.AddComponent(new SpriteRenderer { Sprite = first, SortingOrder = SortingOrder });
        var animator = o.AddComponent(new AnimationController { Graph = Graph(blueprint, scale) });
        var monster = o.AddComponent(new MonsterScript
        {
            isBoss = blueprint.IsBoss,
            isTreasure = blueprint.IsTreasure,
            coinMultiplier = blueprint.CoinMultiplier,
            moveSpeed = blueprint.MoveSpeed,
            moveDistance = blueprint.MoveDistance,
            deadDuration = blueprint.DeadDuration,
            animator = animator,
        });
        if (blueprint.HpBar)
        {
            // Under the sprite's lowest edge, a little apart from it; sizes on screen.
            var toLocal = 1 / (scale * NonZero(parent.Transform.LossyScale.Y));
            var bottom = -(1 - first.Pivot.Y) * size.Y;
            var barSize = new Vector2(width * 0.6f, 0.2f);
            monster.monsterHpBar = MonsterHpBar.Make(o, new Vector2(0, bottom - (0.1f + barSize.Y / 2) * toLocal), barSize, SortingOrder);
        }
        if (blueprint.IsBoss)
            o.AddComponent<AttackingBossScript>();
        return o;
    }

    /// <summary>
    /// A drawn stand-in for a monster the content cannot give: a round creature in the kind's colour (green commons,
    /// a golden treasure monster, purple bosses) with the template's usual values.
    /// </summary>
    public static MonsterBlueprint Drawn(GameRuntime runtime, string name, bool isBoss, bool isTreasure)
    {
        var art = GameServices.Of(runtime).Find<DrawnMonsterArt>() ?? MakeArt(runtime);
        var kind = isBoss ? 2 : isTreasure ? 1 : 0;
        return new MonsterBlueprint
        {
            Name = name,
            Idle = [art.Idle[kind], art.Squashed[kind]],
            Hit = [art.Hit[kind]],
            Death = [art.Squashed[kind]],
            IsBoss = isBoss,
            IsTreasure = isTreasure,
            HpBar = !isBoss,
            CoinMultiplier = isBoss ? 10 : isTreasure ? 20 : 1,
            MoveSpeed = isBoss ? 0.5f : 1.5f,
            MoveDistance = isBoss ? 0.1f : 0.3f,
        };
    }

    /// <summary>The monster's animation: a still first frame until "Idle", the idle loop, the flinch, the swing and the death.</summary>
    private static AnimationGraph Graph(MonsterBlueprint b, float scale)
    {
        var g = new AnimationGraph();
        g.AddTrigger("Damaged").AddTrigger("Idle").AddBool("Dead");
        g.AddState("Start", Frames("Start", [b.Idle[0]], b.FrameSeconds, loop: true));
        g.AddState("Idle", Frames("Idle", b.Idle, b.FrameSeconds, loop: true));

        var hit = Frames("Hit", b.Hit.Count > 0 ? b.Hit : [b.Idle[0]], b.FrameSeconds, loop: false);
        hit.Track<Vector2>("", "scale").Key(0, new Vector2(scale * 1.06f, scale * 0.94f)).Key(hit.Length, new Vector2(scale));
        g.AddState("Hit", hit);

        var death = Frames("Dead", b.Death.Count > 0 ? b.Death : [b.Idle[^1]], b.FrameSeconds, loop: false);
        var shown = death.Length;
        death.Length = shown + FadeSeconds;
        death.Track<float>("", "alpha").Key(0, 1).Key(shown, 1).Key(death.Length, 0);
        death.Track<Vector2>("", "scale").Key(0, new Vector2(scale));
        g.AddState("Dead", death);

        // A dying monster finishes dying whatever else was asked of it.
        g.AddTransitionFromAny("Dead").WhenTrue("Dead");
        if (b.IsBoss)
        {
            g.AddTrigger("Attack");
            g.AddState("Attack", Swing(b, scale));
            foreach (var from in new[] { "Start", "Idle", "Hit" })
                g.AddTransition(from, "Attack").WhenTrigger("Attack").WhenFalse("Dead");
            g.AddTransition("Attack", "Idle").AtEnd();
        }
        g.AddTransition("Start", "Idle").WhenTrigger("Idle");
        // Hits do not cut a swing short, so the swing always reaches its impact.
        foreach (var from in new[] { "Start", "Idle", "Hit" })
            g.AddTransition(from, "Hit").WhenTrigger("Damaged").WhenFalse("Dead");
        g.AddTransition("Hit", "Idle").AtEnd();
        g.DefaultState = "Start";
        return g;
    }

    /// <summary>
    /// A boss's swing: the template's attack frames with the impact at its impact frame, or, when the template has
    /// none, a lunge of the idle frames (a crouch, then a leap forward) that lands at its peak.
    /// </summary>
    private static AnimationClip Swing(MonsterBlueprint b, float scale)
    {
        AnimationClip clip;
        float impact;
        if (b.Attack.Count > 0)
        {
            clip = Frames("Attack", b.Attack, b.FrameSeconds, loop: false);
            var frame = b.ImpactFrame >= 0 ? Math.Min(b.ImpactFrame, b.Attack.Count - 1) : b.Attack.Count / 2;
            impact = frame * b.FrameSeconds;
        }
        else
        {
            clip = new AnimationClip("Attack", 0.6f);
            var sprites = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
            for (var t = 0; t * b.FrameSeconds < clip.Length; t++)
                sprites.Key(t * b.FrameSeconds, b.Idle[t % b.Idle.Count]);
            impact = 0.35f;
            clip.Track<Vector2>("", "scale")
                .Key(0, new Vector2(scale))
                .Key(0.25f, new Vector2(scale * 1.04f, scale * 0.9f))
                .Key(impact, new Vector2(scale * 1.18f))
                .Key(clip.Length, new Vector2(scale));
        }
        clip.AddEvent(impact, nameof(AttackingBossScript.BrokeRandomWeapon));
        return clip;
    }

    private static AnimationClip Frames(string name, IReadOnlyList<Sprite> frames, float seconds, bool loop)
    {
        var clip = new AnimationClip(name, frames.Count * seconds, loop);
        var track = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
        for (var i = 0; i < frames.Count; i++)
            track.Key(i * seconds, frames[i]);
        return clip;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1 : v;

    private static DrawnMonsterArt MakeArt(GameRuntime runtime)
    {
        Color[] colours = [Color.FromHex("#7BD389"), BattleArt.Gold, Color.FromHex("#B05CFF")];
        var art = new DrawnMonsterArt();
        for (var k = 0; k < colours.Length; k++)
        {
            art.Idle.Add(Creature("drawn/monster-" + k, colours[k], squash: 0, eyesShut: false));
            art.Squashed.Add(Creature("drawn/monster-" + k + "-squashed", colours[k], squash: 0.08f, eyesShut: false));
            art.Hit.Add(Creature("drawn/monster-" + k + "-hit", colours[k], squash: 0.04f, eyesShut: true));
        }
        GameServices.Of(runtime).Set(art);
        return art;
    }

    /// <summary>A round creature with two eyes, drawn with a dark outline; its feet on the sprite's pivot.</summary>
    private static Sprite Creature(string name, Color colour, float squash, bool eyesShut)
    {
        const int size = 160;
        var outline = MonsterHpBar.OutlineColor;
        var px = new byte[size * size * 4];
        var rx = 66f * (1 + squash);
        var ry = 60f * (1 - squash);
        var cx = size / 2f;
        var cy = size * 0.9f - ry - 4;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var alpha = Math.Clamp((1 - d) * rx, 0f, 1f);
                if (alpha <= 0)
                    continue;
                var c = d > 1 - 6 / rx ? outline : Shade(colour, dy);
                foreach (var side in new[] { -1f, 1f })
                {
                    var ex = cx + side * 24;
                    var ey = cy - 10;
                    var e = MathF.Sqrt((x + 0.5f - ex) * (x + 0.5f - ex) + (y + 0.5f - ey) * (y + 0.5f - ey));
                    if (eyesShut)
                    {
                        if (MathF.Abs(y + 0.5f - ey) < 2.5f && MathF.Abs(x + 0.5f - ex) < 11)
                            c = outline;
                    }
                    else if (e < 6)
                    {
                        c = outline;
                    }
                    else if (e < 13)
                    {
                        c = Color.White;
                    }
                }
                var i = (y * size + x) * 4;
                px[i] = c.R8;
                px[i + 1] = c.G8;
                px[i + 2] = c.B8;
                px[i + 3] = (byte)(alpha * 255);
            }
        }
        return Sprite.Whole(Texture.FromRgba(name, size, size, px), new Vector2(0.5f, 0.9f));
    }

    // Lighter at the top, darker towards the feet.
    private static Color Shade(Color c, float dy)
    {
        var f = 1 - 0.18f * dy;
        return new Color(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), 1);
    }

    private sealed class DrawnMonsterArt
    {
        public readonly List<Sprite> Idle = new();
        public readonly List<Sprite> Squashed = new();
        public readonly List<Sprite> Hit = new();
    }
}
