using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>The impact visual of a weapon shot: it removes itself when its animation calls <see cref="DestroyImpact"/> at its end.</summary>
public sealed class WeaponImpact : GameComponent
{
    public const string ClipName = "Impact";

    /// <summary>The monster group the impact lands on, found at set-up.</summary>
    public MonsterDamageScript? monster;

    /// <summary>The impact's animation: the frames played once, then its removal.</summary>
    public static AnimationGraph Animation(IReadOnlyList<Sprite> frames, float framesPerSecond = 20)
    {
        var fps = framesPerSecond > 0 ? framesPerSecond : 20;
        var clip = new AnimationClip(ClipName, Math.Max(frames.Count, 1) / fps);
        var sprites = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
        for (var i = 0; i < frames.Count; i++)
            sprites.Key(i / fps, frames[i]);
        clip.AddEndEvent(nameof(DestroyImpact));
        return AnimationGraph.Single(clip);
    }

    /// <summary>Makes an impact object that plays <see cref="Animation"/> of the frames, placed at a world position.</summary>
    public static WeaponImpact Create(GameRuntime runtime, IReadOnlyList<Sprite> frames, System.Numerics.Vector2 position, SceneObject? parent = null, float framesPerSecond = 20, int sortingOrder = 51)
    {
        var o = new SceneObject(runtime, "WeaponImpact", parent);
        o.Transform.Position = position;
        o.AddComponent(new SpriteRenderer { Sprite = frames.Count > 0 ? frames[0] : null, SortingOrder = sortingOrder });
        var impact = o.AddComponent<WeaponImpact>();
        o.AddComponent(new AnimationController { Graph = Animation(frames, framesPerSecond) });
        return impact;
    }

    protected override void OnSetUp() => monster = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);

    [Operation]
    public void DestroyImpact() => Object.Destroy();
}
