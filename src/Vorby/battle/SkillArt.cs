using System.Numerics;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// What the skill effects' builders share: their frames and sounds from the built-in content (a drawn disc when a
/// sheet is missing), flip-book tracks, and where the group, the gun and the weapons stand in the scene.
/// </summary>
public static class SkillArt
{
    public static readonly Color Beam = Color.FromHex("#6EE6FF");
    public static readonly Color Punch = Color.FromHex("#FF5A4D");
    public static readonly Color Rage = Color.FromHex("#FF3D3D");
    public static readonly Color Boost = Color.FromHex("#7CFF6B");
    public static readonly Color Heat = Color.FromHex("#FF9A3D");

    /// <summary>The drawing order of the effects: over the monsters and the weapons' shots, under the numbers.</summary>
    public const int SortingOrder = 70;

    /// <summary>Where a group stands without one in the scene.</summary>
    public static readonly Vector2 DefaultGroupAt = new(0, 0.4f);

    /// <summary>Where the gun stands without one in the scene.</summary>
    public static readonly Vector2 DefaultGunAt = new(0, -6);

    public static Vector2 GroupAt(GameRuntime runtime) => runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel)?.Transform.Position ?? DefaultGroupAt;

    public static Vector2 GunAt(GameRuntime runtime) => runtime.FindWithLabel<GatlingScript>(GatlingScript.ObjectLabel)?.Transform.Position ?? DefaultGunAt;

    /// <summary>The world positions of the weapons on show (bought ones), in their order.</summary>
    public static List<Vector2> WeaponsAt(GameRuntime runtime)
    {
        var lister = runtime.FindWithLabel<DPSAnimLister>(DPSAnimLister.ObjectLabel);
        if (lister is null)
            return [];
        return lister.Object.GetComponentsInChildren<WeaponShoot>()
            .Where(w => w.Object.ActiveInHierarchy)
            .Select(w => w.Transform.Position)
            .ToList();
    }

    /// <summary>Keys the frames into a sprite track, from a start time, at a frame rate.</summary>
    public static void Flip(AnimationClip clip, IReadOnlyList<Sprite> frames, float framesPerSecond, string path = "", float from = 0)
    {
        var track = clip.Track<Sprite?>(path, "sprite", Interpolation.Step);
        for (var i = 0; i < frames.Count; i++)
            track.Key(from + i / framesPerSecond, frames[i]);
    }

    /// <summary>A sound source of the effects' group carrying a clip, on its own child so several can play at once.</summary>
    public static SoundSource? Sound(SceneObject parent, string name, string path)
    {
        var clip = BattleArt.Sound(parent.Runtime, path);
        if (clip is null)
            return null;
        return new SceneObject(parent.Runtime, name, parent).AddComponent(new SoundSource { Clip = clip, Group = AudioMixer.SfxGroup });
    }

    /// <summary>A sprite child with a looping flip-book, fading in and staying until its effect is removed.</summary>
    public static SceneObject LoopingSprite(SceneObject parent, string name, IReadOnlyList<Sprite> frames, Vector2 at, float framesPerSecond, float scale = 1)
    {
        var o = new SceneObject(parent.Runtime, name, parent);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector2(scale, scale);
        o.AddComponent(new SpriteRenderer { Sprite = frames.Count > 0 ? frames[0] : null, SortingOrder = SortingOrder });
        var loop = new AnimationClip("Loop", Math.Max(frames.Count, 1) / framesPerSecond, loop: true);
        Flip(loop, frames, framesPerSecond);
        var intro = new AnimationClip("FadeIn", 0.2f);
        intro.Track<float>("", "alpha").Key(0, 0).Key(0.2f, 1);
        Flip(intro, frames.Take(1).ToList(), framesPerSecond);
        var g = new AnimationGraph();
        g.AddState("FadeIn", intro);
        g.AddState("Loop", loop);
        g.AddTransition("FadeIn", "Loop").AtEnd();
        o.AddComponent(new AnimationController { Graph = g });
        return o;
    }
}
