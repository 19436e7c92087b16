using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>A pool of tap bursts shown, scattered a little, where a finger touches down off the interface.</summary>
public sealed class TapEffect : GameComponent
{
    public const string Trigger = "Tap";

    /// <summary>Makers of the burst effects (each with an animation controller that has the trigger "Tap"); one is picked at random per pooled effect.</summary>
    public List<Func<SceneObject, AnimationController>> tapEffectPrefabs = new();

    public int effectPoolCount = 15;

    public int maxTouch = 4;

    /// <summary>Half-width of the random scatter around the finger, per axis, in world units.</summary>
    public Vector2 randomGap = new(0.15f, 0.15f);

    /// <summary>The pooled effects.</summary>
    public List<AnimationController> effectPool = new();

    /// <summary>Next effect to use.</summary>
    public int currIndex;

    /// <summary>The built-in burst: the tap sheet played once.</summary>
    public static AnimationController DefaultBurst(SceneObject parent)
    {
        var o = new SceneObject(parent.Runtime, "TapBurst", parent);
        o.AddComponent(new SpriteRenderer { SortingOrder = 50, Color = Color.White.WithAlpha(0) });
        return o.AddComponent(new AnimationController { Graph = BattleArt.OneShot(parent.Runtime, Trigger, ResourceNames.TapBurstSheet, BattleArt.Sky, 24) });
    }

    /// <summary>Shows the next pooled burst near a world position.</summary>
    public void SpawnEffect(Vector2 position)
    {
        if (effectPool.Count == 0)
            return;
        if (currIndex >= effectPool.Count)
            currIndex = 0;
        var effect = effectPool[currIndex];
        var random = Runtime.Random;
        var rx = random.Range(-randomGap.X, randomGap.X + 0.01f);
        var ry = random.Range(-randomGap.Y, randomGap.Y + 0.01f);
        effect.Transform.Position = new Vector2(position.X + rx, position.Y + ry);
        effect.Object.SetActive(true);
        effect.SetTrigger(Trigger);
        currIndex = (currIndex + 1) % effectPool.Count;
    }

    protected override void OnSetUp()
    {
        if (tapEffectPrefabs.Count == 0)
            tapEffectPrefabs.Add(DefaultBurst);
        for (var i = 0; i < effectPoolCount; i++)
        {
            var make = tapEffectPrefabs[Runtime.Random.Range(0, tapEffectPrefabs.Count)];
            var effect = make(Object);
            effect.Transform.Position = Vector2.Zero;
            effectPool.Add(effect);
        }
    }

    protected override void OnFrame()
    {
        if (Get<GamePause>().IsPaused)
            return;
        var input = Runtime.Input;
        var touches = input.Touches;
        var n = Math.Min(maxTouch, touches.Count);
        for (var i = 0; i < n; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began || input.IsOverInterface(t.Position))
                continue;
            SpawnEffect(Camera.Main(Runtime)?.CanvasToWorld(t.Position) ?? t.Position);
        }
    }
}
