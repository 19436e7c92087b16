using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The hangar's offline coin bag, on its button: pays a tenth of the coins the robot would have built since the
/// last save (at most <see cref="MaxOfflineTime"/> of build per second, plus the auto-tap's run), into the
/// wallet's coin bag; a tap throws the bag out through the coin pool.
/// </summary>
public sealed class OfflineCoinBag : GameComponent
{
    /// <summary>The single-precision tenth that the bag pays.</summary>
    private const float PaidShare = 0.1f;

    public TimeSpan MaxOfflineTime = TimeSpan.FromHours(8);
    public float MaxHangarCoinMultiplier = 20000;
    public SBInt CoinValue = new(0);
    public UiText? TextValue;
    public UiText? TextShadowValue;
    public Button? button;
    private TapBuild? build;

    /// <summary>The ad service to consult; the run's, found by its label, when unset.</summary>
    public AdsManager? _adsManager;

    /// <summary>The coins the last computation added to the bag (0 when it added none).</summary>
    public SBInt LastAdded { get; private set; } = new(0);

    protected override void OnSetUp()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(GetCoin);
        if (Get<LevelManager>().prevScene != SceneType.Battle)
        {
            Compute();
            return;
        }
        // Back from a battle nothing is added, but what the bag still holds can be collected.
        var bag = Get<PlayerStats>().coinBag;
        ShowAmount(bag);
        SetCollectable(SBInt.Floor(bag) > new SBInt(0));
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            Compute();
    }

    /// <summary>Adds the build since the last save to the bag and shows the bag.</summary>
    public void Compute()
    {
        LastAdded = new SBInt(0);
        SetCollectable(true);
        // Nothing is paid while an ad is on screen: the return from it is no return from the background.
        var ads = _adsManager ?? Find<AdsManager>();
        if (Get<SaveManagerJSON>().Data is not { } record || ads is { isShow: true })
        {
            SetCollectable(false);
            return;
        }
        build = Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel);
        var stats = Get<BuildStat>();
        var skills = Get<SkillManager>();
        var now = Get<TimeManager>().now;
        var holdDelay = build?.holdShootDelay ?? stats.holdShootDelay;

        var auto = new SBInt(0);
        if (skills.IsFingerOfGodActive())
        {
            var end = skills.IsFingerOfGodStillActive() ? now : skills.fingerOfGodLastActive + TimeSpan.FromHours(1);
            var s = Math.Max(0, (end - record.Time).TotalSeconds);
            auto = stats.Bpt / new SBInt(holdDelay) * new SBInt(s);
        }

        // A clock that stands before the save stamp counts as no absence, never as coins taken out of the bag.
        var elapsed = now - record.Time;
        if (elapsed < TimeSpan.Zero)
            elapsed = TimeSpan.Zero;

        var zero = new SBInt(0);
        if (stats.Bps + auto > zero)
        {
            var target = stats.getBuildTarget();
            var builds = new SBInt(0);
            if (stats.Bps > zero)
            {
                var counted = elapsed > MaxOfflineTime ? MaxOfflineTime : elapsed;
                builds = new SBInt(counted.TotalSeconds) / (new SBInt(stats.FinishCoolDownTime) + target / stats.Bps);
            }
            var n = SBInt.Floor(builds + auto / target);
            var coin = stats.GetCoinValue();
            var bonus = Get<PassiveManager>().GetPassive(StatModifierEnum.GOLD_GAINED_OFFLINE_MULT);
            var e = SBInt.Floor(n * coin * new SBInt(PaidShare) * new SBInt(1f + bonus));
            var capBonus = Get<PassiveManager>().GetPassive(StatModifierEnum.GOLD_GAINED_OFFLINE_MAX_HOUR);
            var cap = coin * new SBInt(MaxHangarCoinMultiplier) * new SBInt(1f + capBonus);
            var h = e > cap ? cap : e;
            var wallet = Get<PlayerStats>();
            CoinValue = h + wallet.coinBag;
            if (SBInt.Floor(CoinValue) <= zero)
            {
                SetCollectable(false);
            }
            else
            {
                wallet.AddCoinBag(h);
                LastAdded = h;
            }
            ShowAmount(wallet.coinBag);
        }
        else
        {
            SetCollectable(false);
        }
    }

    /// <summary>Throws the bag out at the button's place; the coins pay into the wallet as they arrive.</summary>
    public void GetCoin()
    {
        var wallet = Get<PlayerStats>();
        var bag = wallet.coinBag;
        if (Find<CoinPool>() is { } pool)
            pool.RespawnAt(bag, WorldPosition());
        else
            wallet.AddCoin(bag);
        wallet.EmptyCoinBag();
        CoinValue = new SBInt(0);
        ShowAmount(CoinValue);
        SetCollectable(false);
    }

    private Vector2 WorldPosition()
    {
        var box = GetComponent<RectBox>();
        var cam = Camera.Main(Runtime);
        if (box is null || cam is null)
            return Transform.Position;
        return cam.CanvasToWorld(box.ScreenRect.Center);
    }

    private void ShowAmount(SBInt amount)
    {
        var text = amount.ToString();
        if (TextValue is not null)
            TextValue.Text = text;
        if (TextShadowValue is not null)
            TextShadowValue.Text = text;
    }

    private void SetCollectable(bool on)
    {
        if (button is not null)
            button.Interactable = on;
        TextShadowValue?.Object.SetActive(on);
    }
}
