using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Capsules;

namespace Vorby.Shell.StarLab;

/// <summary>
/// The star lab: the balances, the premium items owned, the item bonuses, the lazy grid of every premium item, the star
/// and caps draws with their confirmation, and the results of a batch shown one by one. The draws are the rules of
/// <see cref="Collection.StarLab"/>; this screen asks, confirms and shows. While results show, the hangar and the lab
/// take no touch; closing the lab at any moment gives both their touch back.
/// </summary>
public sealed class CanvasRebirth : GameComponent
{
    /// <summary>The label of the hangar's main canvas group.</summary>
    public const string CanvasMainLabel = "CanvasMain";

    /// <summary>The label of the hangar toggle that opens the lab.</summary>
    public const string ToggleLabel = "ToggleRebirth";

    public const string TimerRoutine = "FreeGatchaTimer";

    public static readonly Color Gold = new(244 / 255f, 208 / 255f, 59 / 255f);

    public Collection.StarLab? lab;

    // The pending batch.
    public int drawCount;
    public CurrencyType currencyType = CurrencyType.CAPS;
    public bool newRoll;
    public List<Drawn<CollectibleItem>> gachaResultList = new();
    public CapsuleColor capsuleColor;

    // The grid.
    public List<ButtonCollectibleGacha> listPartButton = new();
    public List<ButtonCollectibleGacha> listCostumeButton = new();
    public SceneObject? robotPartContainer;
    public ScrollView? scrollRectPart;
    public Func<SceneObject, ButtonCollectibleGacha>? cellTemplate;
    public int indexSpawned;
    public int totalParts;
    public int totalCostumes;

    // Texts.
    public UiText? currencyStarText;
    public UiText? currencyCapsText;
    public UiText? requiredStarText;
    public UiText? requiredStarTextShadow;
    public UiText? requiredCapsText;
    public UiText? requiredCapsTextShadow;
    public UiText? freeTimerText;
    public UiText? freeTimerTextShadow;
    public UiText? textTotalCollectible;
    public UiText? textBonusBuild;
    public UiText? textBonusDamage;
    public string totalCollectibleString = "{0} <color=\"#FFFFFF\">OF {1}</color>";
    public string totalBonusBuildString = "";
    public string totalBonusDamageString = "";

    // The result display.
    public SceneObject? resultPanel;
    public UiImage? raritySprite;
    public UiImage? raritySpriteTop;
    public UiImage? prizeSprite;
    public UiImage? pieceSprite;
    public UiText? textName;
    public UiText? textRarity;
    public UiText? textLevel;
    public UiText? textEffect;
    public UiText? textPieceToObtainPart;
    public UiImage? capsuleBottomSprite;
    public UiImage? capsuleTopSprite;
    public UiImage? capsuleBackSprite;

    // Controls.
    public Button? buttonStar;
    public List<Button> buttonCaps = new();
    public Button? buttonShop;
    public UiImage? requiredCapsSprite;
    public SceneObject? messageBoxGacha;
    public UiText? messageBoxText;
    public FadeGroup? canvasRebirthGroup;
    public FadeGroup? canvasMainGroup;
    public Toggle? toggleRebirth;

    private bool setUp;

    private Collection.StarLab Lab => lab ??= Collection.StarLab.Of(Services);

    protected override void OnSetUp()
    {
        canvasMainGroup ??= Runtime.FindWithLabel<FadeGroup>(CanvasMainLabel);
        toggleRebirth ??= Runtime.FindWithLabel<Toggle>(ToggleLabel);
        setUp = true;
        Listen(Hub.OnStarChange, RefreshStar);
        Listen(Hub.OnCapsChange, RefreshCaps);
        Listen(Hub.OnFreeGacha, RestartFreeGatchaTimer);
        // The table's reader keeps no quotes, so only the word is a text of the table.
        totalCollectibleString = "{0} <color=\"#FFFFFF\">" + Text(GameTexts.StarLabOf) + " {1}</color>";
        totalBonusBuildString = Text(GameTexts.StarLabBonusBuild);
        totalBonusDamageString = Text(GameTexts.StarLabBonusDamage);
        RefreshStarPrice();
        RefreshCollectibleStatus();
        var store = Get<CollectiblesManager>();
        totalParts = StarLabGrid.PartCount(store);
        totalCostumes = StarLabGrid.Items(store).Count - totalParts;
        RefreshStar(new SBInt(0));
        RefreshCaps(new SBInt(0));
        SpawnBatch();
        scrollRectPart?.OnValueChanged.AddListener(LazyLoadingPart);
        CheckButton();
        buttonShop?.OnClick.AddListener(OpenShop);
        StartFreeTimer();
    }

    protected override void OnShow()
    {
        // The first showing is set up with the rest; the timer needs the wallet, which the set-up reaches first.
        if (setUp)
            StartFreeTimer();
    }

    protected override void OnHide()
    {
        StopRoutine(TimerRoutine);
        GiveTouchBack();
    }

    /// <summary>The shop button: the shop opens over the lab.</summary>
    public void OpenShop() => Find<Vorby.Shop.IAPManager>()?.ShowCanvasIAP();

    protected override void OnDestroyed()
    {
        setUp = false;
        scrollRectPart?.OnValueChanged.RemoveListener(LazyLoadingPart);
        GiveTouchBack();
    }

    /// <summary>The star price and the balances, refreshed by the wallet's events.</summary>
    public void RefreshStar(SBInt change)
    {
        if (currencyStarText is not null)
            currencyStarText.Text = Get<PlayerStats>().star.ToString();
    }

    public void RefreshCaps(SBInt change)
    {
        if (currencyCapsText is not null)
            currencyCapsText.Text = Get<PlayerStats>().caps.ToString();
    }

    /// <summary>The listener of <c>OnFreeGacha</c>: the price of 50 and one timer from the new pull time.</summary>
    public void RestartFreeGatchaTimer() => StartFreeTimer();

    /// <summary>The owned premium items and the item bonuses.</summary>
    public void RefreshCollectibleStatus()
    {
        var store = Get<CollectiblesManager>();
        if (textTotalCollectible is not null)
            textTotalCollectible.Text = Formatted(totalCollectibleString, "{0} OF {1}", store.GetEpicLegendCosmicAmount(true), store.GetEpicLegendCosmicAmount(false));
        var passives = PassiveManager.IsUsableIn(Services) ? Get<PassiveManager>() : null;
        if (textBonusBuild is not null)
            textBonusBuild.Text = Percent(totalBonusBuildString, passives?.totalItemBuildMult ?? 0f);
        if (textBonusDamage is not null)
            textBonusDamage.Text = Percent(totalBonusDamageString, passives?.totalItemDamageMult ?? 0f);
    }

    /// <summary>The draw buttons take a tap exactly while something can be drawn.</summary>
    public void CheckButton()
    {
        var can = Lab.CanDraw;
        if (buttonStar is not null)
            buttonStar.Interactable = can;
        foreach (var b in buttonCaps)
            b.Interactable = can;
    }

    /// <summary>The star button: to the confirmation when the stars cover the price.</summary>
    public void RollStar()
    {
        if (Lab.CanRoll(CurrencyType.STAR, 1))
            Confirm(CurrencyType.STAR, 1);
        CheckButton();
    }

    /// <summary>A caps button with its count: to the confirmation, or the caps shortage announced.</summary>
    public void RollCaps(int count)
    {
        if (Lab.CanRoll(CurrencyType.CAPS, count))
            Confirm(CurrencyType.CAPS, count);
        CheckButton();
    }

    /// <summary>Yes in the confirmation: the batch is drawn, paid and saved, then its first result shows.</summary>
    public void RollGacha()
    {
        messageBoxGacha?.SetActive(false);
        var batch = Lab.Roll(currencyType, drawCount);
        if (currencyType == CurrencyType.STAR)
            RefreshStarPrice();
        CheckButton();
        if (batch.IsEmpty)
            return;
        gachaResultList = [.. batch.Results];
        drawCount = gachaResultList.Count;
        capsuleColor = batch.Capsule;
        newRoll = true;
        SetInteractable(false);
        OpenTreasure();
    }

    /// <summary>No in the confirmation.</summary>
    public void CancelGacha() => messageBoxGacha?.SetActive(false);

    /// <summary>The next result, or after the last the lab again.</summary>
    public void Continue()
    {
        drawCount--;
        if (drawCount > 0)
        {
            OpenTreasure();
            return;
        }
        EndResults();
    }

    /// <summary>Closes the lab: the hangar's toggle lets go and the screen goes.</summary>
    public void DestroyThis()
    {
        toggleRebirth?.SetIsOnWithoutNotify(false);
        Object.Destroy();
    }

    public void SetCapsuleColorGold() => TintCapsule(Gold);

    public void SetCapsuleColorRed() => TintCapsule(new Color(0.918f, 0.3f, 0.35f));

    public void SetCapsuleColorBlue() => TintCapsule(new Color(0.25f, 0.62f, 0.95f));

    /// <summary>The grid's scroll listener: near the bottom the next batch of cells.</summary>
    public void LazyLoadingPart(Vector2 position)
    {
        if (position.Y <= StarLabGrid.SpawnAt)
            SpawnBatch();
    }

    /// <summary>Spawns the next batch of cells; false when every cell is there.</summary>
    public bool SpawnBatch()
    {
        if (robotPartContainer is null || cellTemplate is null)
            return false;
        var store = Get<CollectiblesManager>();
        var epic = store.listRbtPart[(int)PartRarityEnum.EPIC].Count;
        var n = StarLabGrid.NextBatch(indexSpawned, epic, totalParts, totalCostumes);
        if (n == 0)
            return false;
        var items = StarLabGrid.Items(store);
        for (var k = 0; k < n; k++)
        {
            var cell = cellTemplate(robotPartContainer);
            cell.SetItem(items[indexSpawned]);
            (indexSpawned < totalParts ? listPartButton : listCostumeButton).Add(cell);
            indexSpawned++;
        }
        return true;
    }

    private void Confirm(CurrencyType currency, int count)
    {
        currencyType = currency;
        drawCount = count;
        if (messageBoxText is not null)
        {
            var price = currency == CurrencyType.STAR
                ? Get<PlayerStats>().requiredStar + " " + Text(GameTexts.StarLabStars)
                : Lab.CapsPriceOf(count) + " " + Text(GameTexts.StarLabCaps);
            messageBoxText.Text = currency == CurrencyType.CAPS && Lab.CapsPriceOf(count).number <= 0
                ? Text(GameTexts.StarLabConfirmFree)
                : count == 1
                    ? Text(GameTexts.StarLabConfirmOne, price)
                    : Text(GameTexts.StarLabConfirm, price, count);
        }
        messageBoxGacha?.SetActive(true);
    }

    private void OpenTreasure()
    {
        var index = gachaResultList.Count - drawCount;
        if (index < 0 || index >= gachaResultList.Count)
            return;
        var (item, piece) = gachaResultList[index];
        resultPanel?.SetActive(true);
        if (prizeSprite is not null)
            prizeSprite.Object.Transform.LocalScale = Vector2.One;
        if (newRoll)
        {
            switch (capsuleColor)
            {
                case CapsuleColor.Gold:
                    SetCapsuleColorGold();
                    break;
                case CapsuleColor.Red:
                    SetCapsuleColorRed();
                    break;
                default:
                    SetCapsuleColorBlue();
                    break;
            }
            newRoll = false;
        }
        ShowItem(item, piece);
    }

    private void ShowItem(CollectibleItem item, bool piece)
    {
        var art = Get<GameArt>();
        var (picture, rarityText, rarityColor, pieces, toWhole) = item switch
        {
            RobotPart p => (p.thumbnail ?? p.sprite, p.GetRarityString(), GameArt.GetRobotPartRarityColor((PartRarityEnum)p.rarity), p.piece, p.PieceToPartConversion),
            Costume c => (c.sprite, c.GetRarityString(), GameArt.GetCostumeRarityColor((CostumeRarityEnum)c.rarity), c.piece, c.pieceToPartConversion),
            _ => ((Sprite?)null, "", Color.White, 0, 0),
        };
        var at = item.GetRarityIndex();
        new PrizeCard(raritySprite, raritySpriteTop, prizeSprite, pieceSprite, textName, textRarity, textLevel, textEffect, textPieceToObtainPart).Show(new PrizeFace
        {
            Picture = picture,
            // A head's picture is drawn smaller, as on the capsule screen.
            PictureScale = item is RobotPart { rbtPartEnum: RobotPartEnum.RBT_HEAD } ? new Vector2(0.7f, 0.7f) : null,
            Name = item.localizedName,
            NameAt = new Vector2(piece ? -30 : 0, textName?.Box.AnchoredPosition.Y ?? 0),
            Rarity = rarityText,
            RarityColor = rarityColor,
            Effect = item.GetEffectString(false, false),
            EffectColor = piece ? art.UITextDisabledColor : Gold,
            Frame = at < art.raritySprite.Count ? art.raritySprite[at] : null,
            Piece = piece,
            PieceFrame = at < art.rarityPieceSprite.Count ? art.rarityPieceSprite[at] : null,
            LevelLine = piece ? PieceText(pieces, toWhole) : LevelText(Services, item.level),
        });
    }

    /// <summary>"you have N/M pieces obtained", the count in orange.</summary>
    public string PieceText(int pieces, int toWhole) =>
        Text(GameTexts.YouHave) + " <color=\"#F4D03B\">" + pieces + "</color>/" + toWhole + " "
        + Text(GameTexts.PiecesObtained);

    /// <summary>"LV." and the level in orange.</summary>
    public static string LevelText(GameServices run, int level) =>
        run.Text(GameTexts.LevelShort) + " <color=\"#F4D03B\">" + level + "</color>";

    private void EndResults()
    {
        gachaResultList.Clear();
        drawCount = 0;
        resultPanel?.SetActive(false);
        GiveTouchBack();
        foreach (var cell in listPartButton)
            cell.RefreshUI();
        foreach (var cell in listCostumeButton)
            cell.RefreshUI();
        RefreshCollectibleStatus();
        CheckButton();
    }

    private void StartFreeTimer()
    {
        Lab.ResetPrice();
        SetCapsPrice(StarLabPrices.CapsPriceText(Services, Collection.StarLab.CapsPrice), true);
        if (Object.ActiveInHierarchy)
            StartRoutine(TimerRoutine, FreeTimer());
    }

    private IEnumerator FreeTimer()
    {
        var next = Get<PlayerStats>().GetNextFreeGacha();
        while (Get<TimeManager>().now < next)
        {
            var left = next - Get<TimeManager>().now;
            if (freeTimerText is not null)
                freeTimerText.Text = Collection.StarLab.TimerText(Get<Localization>(), left, shadow: false);
            if (freeTimerTextShadow is not null)
                freeTimerTextShadow.Text = Collection.StarLab.TimerText(Get<Localization>(), left, shadow: true);
            yield return Wait.Seconds(Collection.StarLab.TimerStep);
        }
        if (freeTimerText is not null)
            freeTimerText.Text = "";
        if (freeTimerTextShadow is not null)
            freeTimerTextShadow.Text = "";
        Lab.MakeFree();
        SetCapsPrice(Text(GameTexts.Free), false);
    }

    private void SetCapsPrice(string text, bool icon)
    {
        if (requiredCapsText is not null)
            requiredCapsText.Text = text;
        if (requiredCapsTextShadow is not null)
            requiredCapsTextShadow.Text = text;
        requiredCapsSprite?.Object.SetActive(icon);
    }

    private void RefreshStarPrice()
    {
        var text = StarLabPrices.StarPriceText(Services, Get<PlayerStats>().requiredStar);
        if (requiredStarText is not null)
            requiredStarText.Text = text;
        if (requiredStarTextShadow is not null)
            requiredStarTextShadow.Text = text;
    }

    private void SetInteractable(bool on)
    {
        if (canvasMainGroup is not null && !canvasMainGroup.IsDestroyed)
            canvasMainGroup.Interactable = on;
        if (canvasRebirthGroup is not null && !canvasRebirthGroup.IsDestroyed)
            canvasRebirthGroup.Interactable = on;
    }

    private void GiveTouchBack() => SetInteractable(true);

    private void TintCapsule(Color color)
    {
        foreach (var part in new[] { capsuleBottomSprite, capsuleTopSprite, capsuleBackSprite })
            if (part is not null)
                part.Color = color;
    }

    private static string Percent(string format, float mult) => Formatted(format, "+{0}%", (int)(mult * 100f));

    // A format from the table that does not fit its values falls back to the built-in one.
    private static string Formatted(string format, string fallback, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, fallback, values);
        }
    }
}
