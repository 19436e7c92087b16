using System.Collections;
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Capsules;

/// <summary>
/// The capsule screen after a boss: the capsules of a wave drop in one by one, the player opens one and sees the
/// part or the gold it held, may watch an ad once for a second wave, and goes back. The rules are
/// <see cref="CapsuleDraw"/>; the look is made elsewhere and fills the references below. The capsules are world
/// objects whose taps the scene hands to <see cref="OpenTreasure(SceneObject?)"/>.
/// </summary>
public sealed class CanvasGacha : GameComponent
{
    /// <summary>Gold of a whole part's effect text, 244, 208, 59.</summary>
    public static readonly Color EffectGold = new(244 / 255f, 208 / 255f, 59 / 255f, 1);

    /// <summary>Grey of a piece's effect text.</summary>
    public static readonly Color EffectGrey = new(0.55f, 0.57f, 0.62f, 1);

    public float capsuleDelay = 0.3f;

    /// <summary>A capsule may be opened now: not while a wave drops in, nor after one was opened.</summary>
    public bool isClickable;

    public bool isBigBoss;

    public SceneObject? wave1;
    public SceneObject? wave2;
    public SceneObject? chooseOnePanel;
    public SceneObject? prizeSection;
    public SceneObject? prizeSectionBackground;
    public UiImage? prizeBackground;
    public Sprite? coinPrizeSprite;
    public UiImage? raritySprite;
    public UiImage? raritySpriteTop;
    public UiImage? prizeSprite;
    public UiImage? pieceSprite;
    public UiText? textName;
    public UiText? textRarity;
    public UiText? textLevel;
    public UiText? textEffect;
    public UiText? textPieceToObtainPart;
    public Button? buttonRegacha;
    public Button? buttonBackToHangar;
    public SoundSource? audioShow;

    /// <summary>Shakes the scene as a capsule drops in; the battle fills it with the shake of "Shakeable".</summary>
    public Action? cameraShake;

    /// <summary>The rarity frame of a rarity frame index, and the piece frame of one.</summary>
    public Func<int, Sprite?>? rarityFrame;
    public Func<int, Sprite?>? pieceFrame;

    /// <summary>The colour of a part's rarity text.</summary>
    public Func<RobotPart, Color>? rarityColour;

    /// <summary>Gives an opened capsule the colour of what it held.</summary>
    public Action<SceneObject, CapsuleColor>? paintCapsule;

    /// <summary>Plays a sound when a capsule drops in.</summary>
    public Action? dropSound;

    private bool leaving;
    private Vector2 nameAt;

    /// <param name="draw">The rules of this boss's capsules.</param>
    public CanvasGacha(CapsuleDraw draw)
    {
        Draw = draw;
    }

    public CapsuleDraw Draw { get; }

    public bool IsRegachaable => Draw.IsRegachaable;

    public int partChance => Draw.partChance;

    /// <summary>The prize of the last capsule opened; null before the first.</summary>
    public CapsulePrize? LastPrize { get; private set; }

    /// <summary>The rewarded-ad service found when the screen showed; may be missing.</summary>
    public IRewardedAds? ads { get; private set; }

    protected override void OnCreate()
    {
        isBigBoss = Get<LevelManager>().IsBigBoss;
    }

    protected override void OnSetUp()
    {
        ads = Runtime.FindWithLabel<IRewardedAds>(RewardedAds.ObjectLabel, includeInactive: true);
        if (textName is not null)
            nameAt = textName.Box.AnchoredPosition;
        buttonRegacha?.OnClick.AddListener(Regacha);
        buttonBackToHangar?.OnClick.AddListener(BackToHangar);
        buttonRegacha?.Object.SetActive(false);
        StartRoutine(nameof(StartWave), StartWave(1));
    }

    protected override void OnDestroyed()
    {
        buttonRegacha?.OnClick.RemoveListener(Regacha);
        buttonBackToHangar?.OnClick.RemoveListener(BackToHangar);
        // The capsules stand in the scene, not on the screen.
        foreach (var wave in new[] { wave1, wave2 })
        {
            if (wave is { IsDestroyed: false })
                wave.Destroy();
        }
        // Left before the first capsule was opened: the boss stays to be beaten again, and the next kill opens the
        // capsules afresh instead of finding the boss level's step half done.
        var levels = Get<LevelManager>();
        if (!Draw.BossLevelCompleted && levels.IsBoss)
            levels.IsGacha = false;
    }

    /// <summary>Drops a wave in, capsule after capsule, each with a shake; then a capsule may be opened.</summary>
    public IEnumerator StartWave(int wave)
    {
        isClickable = false;
        chooseOnePanel?.SetActive(true);
        prizeSectionBackground?.SetActive(false);
        prizeSection?.SetActive(false);
        buttonBackToHangar?.Object.SetActive(false);
        Draw.StartWave(wave);
        var group = wave switch
        {
            1 => wave1,
            2 => wave2,
            _ => null,
        };
        if (group is not null)
        {
            group.SetActive(true);
            foreach (var capsule in group.Children.ToArray())
            {
                capsule.SetActive(true);
                dropSound?.Invoke();
                yield return Wait.Seconds(capsuleDelay);
                cameraShake?.Invoke();
            }
        }
        isClickable = true;
    }

    /// <summary>Opens a capsule, when one may be opened now.</summary>
    public void OpenTreasure() => OpenTreasure(null);

    /// <summary>Opens <paramref name="capsule"/> (the capsule tapped, if known), when one may be opened now.</summary>
    public void OpenTreasure(SceneObject? capsule)
    {
        if (!isClickable)
            return;
        isClickable = false;
        try
        {
            var prize = Draw.Open();
            LastPrize = prize;
            if (capsule is not null)
                paintCapsule?.Invoke(capsule, prize.Colour);
            ShowPrize(prize);
            if (LiveAds is { } service && service.IsReady(true))
                buttonRegacha?.Object.SetActive(Draw.IsRegachaable);
        }
        catch (Exception e)
        {
            Log.Error("The capsule's prize could not be shown", e);
        }
        finally
        {
            // Whatever failed above, the way back is there.
            prizeSectionBackground?.SetActive(true);
            prizeSection?.SetActive(true);
            chooseOnePanel?.SetActive(false);
            buttonBackToHangar?.Object.SetActive(true);
            audioShow?.Play();
        }
    }

    // The ad service may have gone with a scene it lived in.
    private IRewardedAds? LiveAds => ads is Component { IsDestroyed: false } ? ads : null;

    /// <summary>The re-draw button: a watched ad brings the second wave; a skipped or failed one nothing.</summary>
    public void Regacha()
    {
        if (LiveAds is not { } service || !Draw.IsRegachaable)
            return;
        service.ShowAdPlacement(true, ShowNextGacha, null, null);
    }

    /// <summary>After the ad: the first wave goes, the second drops in.</summary>
    public void ShowNextGacha()
    {
        if (IsDestroyed || !Draw.IsRegachaable)
            return;
        wave1?.SetActive(false);
        Draw.IsRegachaable = false;
        buttonRegacha?.Object.SetActive(false);
        StartRoutine(nameof(StartWave), StartWave(2));
    }

    /// <summary>The back button: game time runs again and the scene goes to the hangar, or first to a new world's story.</summary>
    public void BackToHangar()
    {
        if (leaving)
            return;
        leaving = true;
        Get<GamePause>().ResumeGame();
        var levels = Get<LevelManager>();
        levels.ChangeScene(CapsuleDraw.WayBack(levels, Get<PlayerStats>().lastRebirthLevel));
    }

    public void Dismiss() => Object.Destroy();

    private void ShowPrize(CapsulePrize prize)
    {
        textLevel?.Object.SetActive(false);
        if (prize.Part is { } part)
            ShowPart(part, prize);
        else
            ShowGold(prize);
    }

    private void ShowPart(RobotPart part, CapsulePrize prize)
    {
        var orange = Get<StaticHelper>().orangeColorHex;
        var count = "<color=\"" + orange + "\">" + prize.Count + "</color>";
        // The name stays centred on the card over its rarity, as for every prize.
        Card.Show(new PrizeFace
        {
            Picture = part.sprite,
            Name = part.localizedName,
            NameAt = nameAt,
            Rarity = part.GetRarityString(),
            RarityColor = rarityColour?.Invoke(part) ?? Color.White,
            Effect = part.GetEffectString(false, false),
            EffectColor = prize.IsPiece ? EffectGrey : EffectGold,
            Frame = rarityFrame?.Invoke(part.GetRarityIndex()),
            Piece = prize.IsPiece,
            PieceFrame = pieceFrame?.Invoke(part.GetRarityIndex()),
            LevelLine = prize.IsPiece
                ? CapsuleTexts.Format(Services, CapsuleTexts.Pieces, count, part.PieceToPartConversion)
                : CapsuleTexts.Format(Services, CapsuleTexts.Level, count),
        });
        textLevel?.Object.SetActive(true);
    }

    private PrizeCard Card => new(raritySprite, raritySpriteTop, prizeSprite, pieceSprite, textName, textRarity, textLevel, textEffect, textPieceToObtainPart);

    private void ShowGold(CapsulePrize prize)
    {
        SetSprite(raritySprite, rarityFrame?.Invoke(0));
        raritySpriteTop?.Object.SetActive(false);
        pieceSprite?.Object.SetActive(false);
        SetSprite(prizeSprite, coinPrizeSprite);
        if (textName is not null)
            textName.Box.AnchoredPosition = nameAt;
        SetText(textName, CapsuleTexts.Format(Services, CapsuleTexts.GoldPrize, prize.Coins.ToString(), Text(GameTexts.Gold)));
        SetText(textRarity, "");
        SetText(textLevel, "");
        SetText(textEffect, "");
        textPieceToObtainPart?.Object.SetActive(false);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    private static void SetSprite(UiImage? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
