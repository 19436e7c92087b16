using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Battle;

/// <summary>
/// The jumping creature: hops across and leaves. The first tap takes it: in battle a free skill run when an ad is
/// ready, otherwise coins at once, or in the hangar the ad offer for coins or caps, whose watched ad pays more and
/// whose "No thanks" pays the plain coins. It pays once; later taps during its death animation grant nothing.
/// </summary>
public sealed class MomonScript : HoppingCreature
{
    public CurrencyType prizeType = CurrencyType.COIN;

    /// <summary>The caps (1 to 4) or the skill (0 to 5).</summary>
    public int reward;

    public bool isSkill;
    public SoundSource? sound;
    public SoundSource? hopSound;

    private SkillController? skills;
    private bool taken;
    private bool paid;

    /// <summary>The first tap has taken the creature.</summary>
    public bool IsTaken => taken;

    public bool IsPaid => paid;

    protected override void SetUpCreature()
    {
        var taps = Runtime.FindWithLabel<TapController>(TapController.ObjectLabel);
        skills = Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel);
        DecidePrize();
        if (taps is not null)
        {
            taps.OnTapOnObject += OnTapOnObject;
            UntilDestroyed(() => taps.OnTapOnObject -= OnTapOnObject);
        }
    }

    protected override void OnHop() => hopSound?.Play();

    public void DecidePrize()
    {
        isSkill = false;
        var prize = CreaturePrizes.Hopper(Get<LevelManager>().GetCurrentScene(), AdReady, (min, max) => Runtime.Random.Range(min, max + 1));
        (isSkill, prizeType, reward) = (prize.IsSkill, prize.PrizeType, prize.Reward);
    }

    private bool AdReady => Runtime.FindWithLabel<IRewardedAds>(RewardedAds.ObjectLabel, includeInactive: true) is { } ads && ads.IsReady(true);

    /// <summary>The input hub's tap on a tappable object; only a tap on this creature counts.</summary>
    public void OnTapOnObject(SceneObject tapped)
    {
        if (tapped != Object || taken)
            return;
        // Taken: it hops no more while its prize is settled.
        taken = true;
        isAlive = false;
        if (Runtime.FindWithLabel<IRewardedAds>(RewardedAds.ObjectLabel, includeInactive: true) is not { } ads || !ads.IsReady(true))
        {
            MomonReward(1);
            return;
        }
        if (isSkill)
        {
            SpawnSkill();
            return;
        }
        var caps = prizeType == CurrencyType.CAPS;
        var coins = Get<LevelManager>().GetCurrentCoinValue() * new SBInt(CreaturePrizes.HopperOfferCoinValues);
        var text = CreaturePrizes.PrizeText(new CreaturePrize(false, prizeType, reward), coins);
        // A skipped ad pays the plain prize, as a declined or failed one does: a tapped creature never waits for nothing.
        ads.ConfirmAds(true, Text(GameTexts.AdsExplanation), prizeType, text,
            caps ? GetCapsReward : MultiplyReward, GetNormalReward, GetNormalReward, GetNormalReward);
    }

    public void GetNormalReward() => MomonReward(1);

    public void MultiplyReward() => MomonReward(2);

    /// <summary>Throws 10 coin values times the multiplier from where the creature is.</summary>
    public void MomonReward(int multiplier)
    {
        if (!TakePrize())
            return;
        var coins = CreaturePrizes.HopperCoins(Get<LevelManager>().GetCurrentCoinValue(), multiplier);
        if (Find<CoinPool>() is { } pool)
            pool.RespawnAt(coins, Transform.Position);
        else
            Get<PlayerStats>().AddCoin(coins);
        Granted();
    }

    /// <summary>The caps, as they are: an ad does not double them.</summary>
    public void GetCapsReward()
    {
        if (!TakePrize())
            return;
        Get<PlayerStats>().AddCaps(new SBInt(reward));
        Services.Platform.Analytics.ResourceEvent(ResourceFlow.Source, "caps", reward, "reward", "flyingCoco");
        Granted();
    }

    public void SpawnSkill() => GrantSkill(false);

    public void SpawnAdsSkill() => GrantSkill(true);

    /// <summary>The end of the death animation: the creature is gone.</summary>
    [Operation]
    public void Dead() => Remove();

    private void GrantSkill(bool isAds)
    {
        if (!TakePrize())
            return;
        (skills is { IsDestroyed: false } ? skills : Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel))?.RewardSkill(reward, isAds);
        Granted();
    }

    private void Granted()
    {
        Hub.On_TapFlyingCoco();
        sound?.Play();
        if (GetComponent<HitArea>() is { } area)
            area.Enabled = false;
        if (animator is not null)
            animator.SetTrigger("Dead");
        else
            Remove();
    }

    private bool TakePrize()
    {
        if (paid)
            return false;
        paid = true;
        return true;
    }
}
