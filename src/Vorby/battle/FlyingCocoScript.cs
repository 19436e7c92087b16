using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Battle;

/// <summary>
/// The flying creature: sweeps to and fro across the screen for at most <see cref="flyingDuration"/> seconds. A tap
/// freezes it and pays its prize once: in battle a free run of a skill (shown first in its popup), elsewhere coins,
/// or caps, which a watched ad doubles. A boss's death or a retreat sends an untapped one away.
/// </summary>
public sealed class FlyingCocoScript : GameComponent
{
    /// <summary>Seconds the skill popup shows before the run starts.</summary>
    public const float PopupSeconds = 1.675f;

    /// <summary>Seconds the root stays after the prize, so the sound and the puff play out.</summary>
    public const float RemoveDelay = 3;

    public bool isAlive = true;
    public CurrencyType prizeType = CurrencyType.COIN;

    /// <summary>The caps (1 or 2) or the skill (1 to 5).</summary>
    public int reward;

    public bool isSkill;
    public float flyingDuration = 30;
    public SceneObject? panelPopup;
    public UiImage? imageSkillReward;
    public UiText? textSkillName;
    public UiText? textSkillEffect;
    public AnimationController? popupAnimator;
    public SoundSource? sound;

    /// <summary>The middle of the flight, in world units, and how far it sweeps to each side.</summary>
    public Vector2 flightCentre;
    public float flightHalfWidth = 6.6f;

    /// <summary>Seconds of one sweep there and back.</summary>
    public float sweepSeconds = 16;

    /// <summary>The sweep starts on the right instead of the left.</summary>
    public bool fromRight;

    private SkillController? skills;
    private SpriteRenderer? spriteRenderer;
    private AnimationController? animator;
    private bool moving = true;
    private bool leaving;
    private bool paid;
    private float flown;

    /// <summary>The prize has been paid.</summary>
    public bool IsPaid => paid;

    /// <summary>What removing the creature removes: the parent of this object, or the object itself.</summary>
    public SceneObject Root => Object.Parent ?? Object;

    protected override void OnSetUp()
    {
        sound ??= GetComponent<SoundSource>();
        var taps = Runtime.FindWithLabel<TapController>(TapController.ObjectLabel);
        skills = Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel);
        DecidePrize();
        if (taps is not null)
        {
            taps.OnTapOnObject += OnTapOnObject;
            UntilDestroyed(() => taps.OnTapOnObject -= OnTapOnObject);
        }
        Listen(Hub.OnBossDead, TimeToLeave);
        Listen(Hub.OnRetreat, TimeToLeave);
        spriteRenderer = GetComponent<SpriteRenderer>();
        animator = GetComponent<AnimationController>();
        isAlive = true;
        Transform.Position = FlightAt(0);
        StartRoutine(DelayLeaving());
    }

    protected override void OnDestroyed() => isAlive = false;

    protected override void OnFrame()
    {
        if (leaving)
        {
            // Up and away while the exit fades it.
            Transform.Position += new Vector2(fromRight ? -1.5f : 1.5f, 3f) * Time.DeltaTime;
            return;
        }
        if (!moving)
            return;
        var before = Transform.Position.X;
        flown += Time.DeltaTime;
        Transform.Position = FlightAt(flown);
        if (spriteRenderer is not null && Transform.Position.X != before)
            spriteRenderer.FlipX = Transform.Position.X < before;
    }

    /// <summary>Where the flight is after some seconds: a lazy sweep from one side to the other and back, bobbing.</summary>
    public Vector2 FlightAt(float seconds)
    {
        var side = fromRight ? 1 : -1;
        var x = side * flightHalfWidth * MathF.Cos(seconds * MathF.Tau / sweepSeconds);
        var y = 0.5f * MathF.Sin(seconds * 1.7f);
        return flightCentre + new Vector2(x, y);
    }

    /// <summary>In battle a skill from 1 to 5; elsewhere coins, or caps when an ad is ready now.</summary>
    public void DecidePrize()
    {
        isSkill = false;
        var capsBonus = EconomyBonus(StatModifierEnum.CAPS_CHANCE_BUILD_FLYING_COCO_MULT);
        var prize = CreaturePrizes.Flying(Get<LevelManager>().GetCurrentScene(), Runtime.FindWithLabel<IRewardedAds>(RewardedAds.ObjectLabel, includeInactive: true) is { } ads && ads.IsReady(true), capsBonus, Roll);
        (isSkill, prizeType, reward) = (prize.IsSkill, prize.PrizeType, prize.Reward);
    }

    /// <summary>The input hub's tap on a tappable object; only a tap on this creature counts.</summary>
    public void OnTapOnObject(SceneObject tapped)
    {
        if (tapped != Object || !isAlive)
            return;
        isAlive = false;
        StopMoving();
        if (isSkill)
        {
            StartRoutine(SpawnPopupSkillReward(false));
            return;
        }
        if (Runtime.FindWithLabel<IRewardedAds>(RewardedAds.ObjectLabel, includeInactive: true) is { } ads && ads.IsReady(true))
        {
            var caps = prizeType == CurrencyType.CAPS;
            var text = CreaturePrizes.PrizeText(new CreaturePrize(false, prizeType, reward), Coins(1));
            // A skipped ad pays the plain prize, as a declined or failed one does: a tapped creature never waits for nothing.
            ads.ConfirmAds(true, Text(GameTexts.AdsExplanation), prizeType, text,
                caps ? GetDoubleCapsReward : MultiplyReward, caps ? GetCapsReward : GetNormalReward,
                caps ? GetCapsReward : GetNormalReward, caps ? GetCapsReward : GetNormalReward);
            return;
        }
        MomonReward(1);
    }

    /// <summary>Freezes the creature where it is.</summary>
    public void StopMoving() => moving = false;

    /// <summary>The coin prize with a multiplier: 600 coin values, and the gold bonus.</summary>
    public SBInt Coins(int multiplier) =>
        CreaturePrizes.FlyingCoins(Get<LevelManager>().GetCurrentCoinValue(), multiplier, EconomyBonus(StatModifierEnum.GOLD_GAINED_BUILD_FLYING_COCO_MULT));

    public void GetNormalReward() => MomonReward(1);

    public void MultiplyReward() => MomonReward(2);

    /// <summary>Throws the coins from where the creature is.</summary>
    public void MomonReward(int multiplier)
    {
        if (!TakePrize())
            return;
        var coins = Coins(multiplier);
        if (Find<CoinPool>() is { } pool)
            pool.RespawnAt(coins, Transform.Position);
        else
            Get<PlayerStats>().AddCoin(coins);
        Hub.On_TapFlyingCoco();
        Dead(1);
    }

    public void GetCapsReward() => PayCaps(reward, "flyingCoco");

    public void GetDoubleCapsReward() => PayCaps(2 * reward, "flyingCocoDouble");

    public void SpawnSkill() => GrantSkill(false);

    public void SpawnAdsSkill() => GrantSkill(true);

    /// <summary>Shows the skill's picture, name and effect for a moment, then starts its free run.</summary>
    public IEnumerator SpawnPopupSkillReward(bool isReward)
    {
        var skill = Get<Economy.SkillManager>().listSkill[reward];
        if (imageSkillReward is not null && Runtime.Resources.LoadSheet(ResourceNames.SkillSheet) is { } sheet && reward < sheet.Count)
            imageSkillReward.Sprite = sheet[reward];
        if (textSkillName is not null)
            textSkillName.Text = skill.nameLocalized;
        if (textSkillEffect is not null)
        {
            var effect = "<color=\"" + Get<StaticHelper>().orangeColorHex + "\">" + skill.progress + "</color>";
            textSkillEffect.Text = Get<Localization>().FormatOr("skill " + skill.name + " desc", string.IsNullOrEmpty(skill.desc) ? "{0}" : skill.desc, effect, skill.GetDuration() * 0.5f);
        }
        panelPopup?.SetActive(true);
        popupAnimator?.SetTrigger("Show");
        yield return Wait.Seconds(PopupSeconds);
        if (isReward)
            SpawnAdsSkill();
        else
            SpawnSkill();
        panelPopup?.SetActive(false);
        Dead(1);
    }

    /// <summary>The prize is paid: the sound, the puff, and the creature goes a little later.</summary>
    public void Dead(int playSound)
    {
        if (playSound == 1)
            sound?.Play();
        if (GetComponent<HitArea>() is { } area)
            area.Enabled = false;
        animator?.SetTrigger("Dead");
        Root.Destroy(RemoveDelay);
    }

    /// <summary>An untapped creature flies away; a tapped one waits for its prize.</summary>
    public void TimeToLeave()
    {
        if (!isAlive)
            return;
        isAlive = false;
        leaving = true;
        animator?.SetTrigger("Exit");
    }

    /// <summary>The end of the exit: the creature is gone.</summary>
    [Operation]
    public void Leave() => Root.Destroy();

    private IEnumerator DelayLeaving()
    {
        yield return Wait.Seconds(flyingDuration);
        TimeToLeave();
    }

    private void PayCaps(int amount, string itemId)
    {
        if (!TakePrize())
            return;
        Get<PlayerStats>().AddCaps(new SBInt(amount));
        Services.Platform.Analytics.ResourceEvent(ResourceFlow.Source, "caps", amount, "reward", itemId);
        Hub.On_TapFlyingCoco();
        Dead(1);
    }

    private void GrantSkill(bool isAds)
    {
        if (!TakePrize())
            return;
        (skills is { IsDestroyed: false } ? skills : Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel))?.RewardSkill(reward, isAds);
        Hub.On_TapFlyingCoco();
    }

    // A creature pays once, whatever reaches it after the first prize.
    private bool TakePrize()
    {
        if (paid)
            return false;
        paid = true;
        return true;
    }

    private int Roll(int min, int max) => Runtime.Random.Range(min, max + 1);

    private float EconomyBonus(StatModifierEnum kind) => Get<Economy.EconomyHooks>().CollectibleBonus(kind);
}
