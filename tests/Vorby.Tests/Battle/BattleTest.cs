using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Core;

namespace Vorby.Tests.Battle;

/// <summary>
/// A headless hangar holding the input hub, the coin pool and its gathering point: coins start at the bottom and
/// gather at the top. The bottom strip of the screen counts as interface.
/// </summary>
public abstract class BattleTest : CoreTest
{
    protected static readonly Vector2 CoinHome = new(0, -4);
    protected static readonly Vector2 GatherAt = new(0, 8);

    /// <summary>Canvas rows below this belong to the interface.</summary>
    protected const float InterfaceTop = 1700;

    protected BattleTest()
    {
        foreach (var scene in Enum.GetValues<SceneType>())
            Runtime.Scenes.Register((int)scene, scene + ".scene", scene is SceneType.Hangar or SceneType.Battle ? BuildScene : _ => { });
        Runtime.Input.InterfaceHitTest = p => p.Y > InterfaceTop;
    }

    protected BattleSceneBasics Scene { get; private set; } = null!;

    protected TapController Taps => Scene.Taps;

    protected CoinPool Pool => Scene.Coins;

    protected static SBInt Coins => PlayerStats.getInstance().coin;

    /// <summary>Opens a scene and runs its first frame, so everything in it is set up.</summary>
    protected void Open(SceneType scene = SceneType.Hangar)
    {
        Runtime.Scenes.LoadNow((int)scene);
        Host.Step();
    }

    /// <summary>The canvas point over a world point.</summary>
    protected Vector2 CanvasOf(Vector2 world) => Camera.Main(Runtime)!.WorldToCanvas(world);

    /// <summary>Every coin of the pool that is in flight.</summary>
    protected List<CoinScript> Flying() =>
        Pool.coinSpawners.SelectMany(s => s.coins).Where(c => c.IsFlying).ToList();

    private void BuildScene(GameRuntime runtime)
    {
        new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
        Scene = BattleSceneBasics.Build(Runtime, CoinHome, GatherAt);
    }
}
