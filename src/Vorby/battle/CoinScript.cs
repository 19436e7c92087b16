using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// One coin: jumps out of its spawner, falls for a moment under physics, flies to the gathering point and pays
/// its share into the wallet there. A coin still holding value when it is destroyed (its scene closing) pays then.
/// </summary>
public sealed class CoinScript : GameComponent
{
    /// <summary>Name of the scene object the coins fly to.</summary>
    public const string GatherPointName = "CoinGatherPoint";

    private const float SpinFramesPerSecond = 12;
    private const float ArriveDistance = 0.5f;

    private IReadOnlyList<Sprite> frames = [];
    private SpriteRenderer? face;
    private bool listening;
    private float flightTime;
    private bool gathering;

    /// <summary>Launch position inside its spawner (world), taken when made.</summary>
    public Vector2 origin;

    public PhysicsBody? rigid;

    public CoinCringPooling? coinCringPooling;

    public CoinSpawnerScript? spawner;

    /// <summary>World position of the gathering point.</summary>
    public Vector2 gatherPoint;

    /// <summary>Coins in its burst.</summary>
    public int coinFriend = 1;

    /// <summary>Seconds of free fall before gathering.</summary>
    public float delayGatherSeconds = 1.5f;

    /// <summary>Gathering speed in world units per second.</summary>
    public float floatingSpeed = 100;

    /// <summary>Spread of the launch position along the diagonal.</summary>
    public float randomRadius = 0.3f;

    public float minForcePower = 100;

    public float maxForcePower = 200;

    /// <summary>What the coin pays on arrival; 0 unless it belongs to a burst in flight.</summary>
    public SBInt coinValue = new();

    /// <summary>True from a launch until the coin arrives (a hidden coin is at rest).</summary>
    public bool IsFlying => Object.ActiveSelf;

    /// <summary>Makes a hidden-to-be coin as a child of its spawner, at the spawner's position.</summary>
    internal static CoinScript Make(GameRuntime runtime, CoinSpawnerScript owner, int index)
    {
        var o = new SceneObject(runtime, "Coin" + index, owner.Object);
        o.Transform.LocalPosition = Vector2.Zero;
        o.Transform.LocalScale = new Vector2(0.6f, 0.6f);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 40;
        var body = o.AddComponent<PhysicsBody>();
        body.FixedRotation = true;
        var coin = o.AddComponent<CoinScript>();
        coin.face = sprite;
        coin.spawner = owner;
        coin.frames = BattleArt.Frames(runtime, ResourceNames.CoinSheet, BattleArt.Gold);
        sprite.Sprite = coin.frames[0];
        return coin;
    }

    /// <summary>Finds the gathering point, starts listening for a rebirth and hides the coin.</summary>
    public void Init()
    {
        if (Runtime.Find(GatherPointName, includeInactive: true) is { } point)
        {
            gatherPoint = point.Transform.Position;
            coinCringPooling = point.GetComponent<CoinCringPooling>();
        }
        else
        {
            // Without a gathering point the coins come back to their spawner and still pay.
            gatherPoint = origin;
        }
        if (!listening)
        {
            Listen(Hub.OnRebirth, Coin_OnRebirth);
            listening = true;
        }
        Object.SetActive(false);
    }

    /// <summary>
    /// Launches the coin as one of <paramref name="newCoinFriend"/> coins of a burst worth <paramref name="newCoinValue"/>.
    /// Each coin carries the burst's value divided by the count, rounded down; the coin that takes the remainder
    /// carries what the rounding left over too, so the coins of a burst pay its whole value.
    /// </summary>
    public void Respawn(SBInt newCoinValue, int newCoinFriend, bool takesRemainder = false)
    {
        RecycleCoin();
        var n = Math.Max(1, newCoinFriend);
        if (rigid is { } body)
        {
            body.GravityScale = 1;
            body.Velocity = Vector2.Zero;
        }
        coinValue = newCoinValue;
        coinFriend = n;
        var random = Runtime.Random;
        var f = random.Range(minForcePower, maxForcePower);
        var s = random.Value < 0.5f ? 1f : -1f;
        rigid?.AddForce(new Vector2(f / 5 * s, f));
        if (coinValue.number == 0)
            coinValue = Get<LevelManager>().GetCurrentCoinValue();
        coinValue = Share(coinValue, n, takesRemainder);
        var r = random.Range(-randomRadius, randomRadius);
        Transform.Position = origin + new Vector2(r, r);
        StartGathering();
    }

    /// <summary>One coin's share of a burst of <paramref name="n"/> coins worth <paramref name="value"/>.</summary>
    public static SBInt Share(SBInt value, int n, bool takesRemainder)
    {
        var share = SBInt.Floor(value / new SBInt(n));
        return takesRemainder ? value - share * new SBInt(n - 1) : share;
    }

    /// <summary>Pays what the coin holds (nothing after a rebirth) and empties it.</summary>
    public void RecycleCoin()
    {
        if (!(coinValue.number > 0))
            return;
        if (!RebirthMark.Of(Runtime).IsSet)
            Get<PlayerStats>().AddCoin(coinValue);
        coinValue = new SBInt();
        coinFriend = 1;
    }

    protected override void OnCreate()
    {
        coinValue = new SBInt();
        coinFriend = 1;
        origin = Transform.Position;
        rigid = GetComponent<PhysicsBody>();
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (face is not null && frames.Count > 1)
            face.Sprite = frames[(int)(Time.Time * SpinFramesPerSecond) % frames.Count];
        if (!gathering)
        {
            flightTime += dt;
            if (flightTime < delayGatherSeconds)
                return;
            gathering = true;
            if (rigid is { } body)
            {
                body.GravityScale = 0;
                body.Velocity = Vector2.Zero;
            }
        }
        var pos = Transform.Position;
        var to = gatherPoint - pos;
        if (to.Length() > ArriveDistance)
        {
            var step = floatingSpeed * dt;
            var length = to.Length();
            Transform.Position = step >= length ? gatherPoint : pos + to / length * step;
            return;
        }
        Arrive();
    }

    protected override void OnDestroyed()
    {
        // The scene is closing: what is still in flight is paid in full.
        RecycleCoin();
    }

    private void StartGathering()
    {
        flightTime = 0;
        gathering = false;
    }

    private void Arrive()
    {
        coinCringPooling?.Cring(this);
        spawner?.CheckCollectedCoin();
        RecycleCoin();
        gathering = false;
        flightTime = 0;
        Object.SetActive(false);
    }

    private void Coin_OnRebirth() => RebirthMark.Of(Runtime).IsSet = true;
}
