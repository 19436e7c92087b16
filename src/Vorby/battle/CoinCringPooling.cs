using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The coins' gathering point, on the object named "CoinGatherPoint": plays an arrival effect for every second
/// coin that arrives and shows burst totals on the floating-text pool beside it. Setting it up starts a scene in
/// which coins pay again after a rebirth.
/// </summary>
public sealed class CoinCringPooling : GameComponent
{
    public const string Trigger = "Cring";

    /// <summary>Next arrival effect to play.</summary>
    public int currIndex;

    /// <summary>Arrival counter modulo the number of effects.</summary>
    public int currIndexTemp;

    /// <summary>The arrival effects, each with its own sound source.</summary>
    public List<AnimationController> cringsObject = new();

    /// <summary>Shows burst totals; the pool on the same object.</summary>
    public FloatingTextPooling? textPool;

    public int maxPool = 10;

    private readonly List<SoundSource> sounds = new();
    private bool prepared;

    /// <summary>The gathering point of the current scene, found by its object's name.</summary>
    public static CoinCringPooling? Find(GameRuntime runtime) =>
        runtime.Find(CoinScript.GatherPointName, includeInactive: true)?.GetComponent<CoinCringPooling>();

    /// <summary>Makes the object named "CoinGatherPoint" with its arrival effects and its text pool.</summary>
    public static CoinCringPooling Create(GameRuntime runtime, System.Numerics.Vector2 position, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, CoinScript.GatherPointName, parent);
        o.Transform.Position = position;
        o.AddComponent<FloatingTextPooling>();
        return o.AddComponent<CoinCringPooling>();
    }

    /// <summary>Clears the rebirth mark and makes the arrival effects; done once, at scene start.</summary>
    public void Prepare()
    {
        if (prepared)
            return;
        prepared = true;
        RebirthMark.Of(Runtime).IsSet = false;
        textPool ??= GetComponent<FloatingTextPooling>();
        var graph = BattleArt.OneShot(Runtime, Trigger, ResourceNames.CoinArriveSheet, BattleArt.Gold, 20);
        var clip = BattleArt.Sound(Runtime, ResourceNames.CoinSound);
        for (var i = 0; i < maxPool; i++)
        {
            var o = new SceneObject(Runtime, "Cring" + i, Object);
            o.Transform.LocalPosition = System.Numerics.Vector2.Zero;
            o.AddComponent(new SpriteRenderer { SortingOrder = 45, Color = Color.White.WithAlpha(0) });
            cringsObject.Add(o.AddComponent(new AnimationController { Graph = graph }));
            sounds.Add(o.AddComponent(new SoundSource { Clip = clip, Group = AudioMixer.SfxGroup }));
        }
    }

    /// <summary>The arrival effect of one coin: every second arrival plays the next effect with its sound.</summary>
    public void Cring(CoinScript coin)
    {
        Prepare();
        var count = cringsObject.Count;
        if (count == 0)
            return;
        if (currIndexTemp % 2 == 0)
        {
            var effect = cringsObject[currIndex];
            effect.SetTrigger(Trigger);
            if (effect.Object.ActiveInHierarchy && sounds[currIndex].Clip is not null)
                sounds[currIndex].Play();
            currIndex = (currIndex + 1) % count;
        }
        currIndexTemp = (currIndexTemp + 1) % count;
    }

    /// <summary>Shows a spawner's burst total (its value, which its coins pay in full), never critical.</summary>
    public void SpawnText(CoinSpawnerScript spawner) => textPool?.SpawnText(spawner.coinValue.ToString(), false);

    protected override void OnSetUp() => Prepare();
}
