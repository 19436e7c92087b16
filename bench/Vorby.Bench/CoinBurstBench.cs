using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorby.Engine;

namespace Vorby.Bench;

/// <summary>
/// A frame with the battle's worst coin load: ten bursts of nine coins in flight under physics, each coin with
/// an animated sparkle, and ten looping sound sources.
/// </summary>
[MemoryDiagnoser]
public class CoinBurstBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private readonly List<PhysicsBody> coins = new();

    /// <summary>Whether the coins meet each other (the game keeps them on a layer that does not).</summary>
    [Params(false, true)]
    public bool CoinsMeet { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        var spin = new AnimationClip("Spin", 0.5f, loop: true);
        spin.Track<float>("", "rotation").Key(0, 0).Key(0.5f, 360);
        spin.Track<float>("", "alpha").Key(0, 1).Key(0.25f, 0.5f).Key(0.5f, 1);
        var graph = AnimationGraph.Single(spin);
        var tex = Texture.FromRgba("t", 1, 1, [255, 255, 255, 255]);
        var hum = AudioClip.Silence("hum", 1f);
        const int coinLayer = 12;
        host.Runtime.Physics.SetLayerCollision(coinLayer, coinLayer, CoinsMeet);
        for (var i = 0; i < 90; i++)
        {
            var o = new SceneObject("coin" + i) { Layer = coinLayer };
            o.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(tex) });
            coins.Add(o.AddComponent<PhysicsBody>());
            o.AddComponent(new CircleCollider { Radius = 0.15f, IsTrigger = true });
            o.AddComponent(new AnimationController { Graph = graph });
            if (i % 9 == 0)
                o.AddComponent(new SoundSource { Loop = true }).Play(hum);
        }
        host.Step();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    private void Launch()
    {
        // Every coin starts a fresh burst, as the gold-digger skill makes them do on each shot.
        for (var i = 0; i < coins.Count; i++)
        {
            coins[i].Transform.Position = new Vector2(i % 9 * 0.1f, 0);
            coins[i].Velocity = Vector2.Zero;
            coins[i].AddForce(new Vector2(i % 2 == 0 ? 30 : -30, 150));
        }
    }

    /// <summary>A new burst of every coin, then thirty frames at 60 per second: half a second of flight.</summary>
    [Benchmark]
    public void HalfSecondOfBursts()
    {
        Launch();
        host.Step(30);
    }
}
