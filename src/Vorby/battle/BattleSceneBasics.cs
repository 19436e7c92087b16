using System.Numerics;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The touch and coin objects that the hangar and the battle scene both hold, made in code when the scene is
/// built: the input hub with its tap bursts, the coin pool with its gathering point and text pool, and the
/// explosion pool.
/// </summary>
public sealed class BattleSceneBasics
{
    private BattleSceneBasics(TapController taps, TapEffect bursts, CoinPool coins, CoinCringPooling gatherPoint, ExplosionPooling explosions)
    {
        Taps = taps;
        Bursts = bursts;
        Coins = coins;
        GatherPoint = gatherPoint;
        Explosions = explosions;
    }

    public TapController Taps { get; }

    public TapEffect Bursts { get; }

    public CoinPool Coins { get; }

    public CoinCringPooling GatherPoint { get; }

    public ExplosionPooling Explosions { get; }

    /// <summary>Makes the objects: coins thrown from <paramref name="coinHome"/> gather at <paramref name="gatherPoint"/> (world units).</summary>
    public static BattleSceneBasics Build(GameRuntime runtime, Vector2 coinHome, Vector2 gatherPoint)
    {
        var taps = TapController.Create(runtime);
        var bursts = taps.Object.AddComponent<TapEffect>();
        // The gathering point comes first: the coins look for it when they are made.
        var point = CoinCringPooling.Create(runtime, gatherPoint);
        var text = point.GetComponent<FloatingTextPooling>()!;
        text.TextColor = BattleArt.Gold;
        text.Style = FloatingTextPooling.WorldUnits;
        text.TextPosition = new Vector2(0, -0.6f);
        var coins = CoinPool.Create(runtime, coinHome);
        var explosions = ExplosionPooling.Create(runtime);
        return new BattleSceneBasics(taps, bursts, coins, point, explosions);
    }
}
