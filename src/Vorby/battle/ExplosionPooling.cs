using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>The explosions where monsters die: a pool of four used in turn, on the object labelled "ExplosionPool".</summary>
public sealed class ExplosionPooling : GameComponent
{
    public const string ObjectLabel = "ExplosionPool";

    /// <summary>The pooled explosions.</summary>
    public List<ExplosionScript> explosions = new();

    /// <summary>Next explosion to use.</summary>
    public int curr_index;

    public int poolCount = 4;

    /// <summary>Maker of one explosion under the pool; the built-in explosion when unset.</summary>
    public Func<SceneObject, ExplosionScript>? explosionPrefab;

    public static ExplosionPooling Create(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "ExplosionPool", parent) { Label = ObjectLabel };
        return o.AddComponent<ExplosionPooling>();
    }

    /// <summary>Makes the explosions; done when the scene starts, or at the first explosion if that comes earlier.</summary>
    public void Prepare()
    {
        if (explosions.Count > 0)
            return;
        var make = explosionPrefab ?? (p => ExplosionScript.Make(p));
        for (var i = 0; i < Math.Max(1, poolCount); i++)
            explosions.Add(make(Object));
    }

    /// <summary>Plays the next explosion at a world position.</summary>
    public void Respawn(Vector2 position)
    {
        Prepare();
        if (curr_index >= explosions.Count)
            curr_index = 0;
        explosions[curr_index].Respawn(position);
        curr_index = (curr_index + 1) % explosions.Count;
    }

    protected override void OnSetUp() => Prepare();
}
