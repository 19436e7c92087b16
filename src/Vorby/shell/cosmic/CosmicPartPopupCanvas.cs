using System.Globalization;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Cosmic;

/// <summary>
/// A cosmic set's popup: the set's banner, name and story, the player's tournament points, and per part its name,
/// level, bonus now and one level up, its thumbnail (locked while not owned) and its one step: unlock, upgrade with
/// the price, or the max marker at the cap. A tap on unlock or upgrade buys the step (<see cref="CosmicParts.Buy"/>);
/// too few points say so and change nothing. Nothing is saved here: the next save moment keeps the purchase.
/// </summary>
public sealed class CosmicPartPopupCanvas : GameComponent
{
    public int robotIndex = -1;

    public RobotPart? robotPartHead;
    public RobotPart? robotPartBody;
    public RobotPart? robotPartLegs;
    public RobotPart? robotPartArms;

    public UiImage? HeaderImage;

    /// <summary>One banner per cosmic set, in set order; <see cref="BannerPlaceholder"/> for a set past the list.</summary>
    public List<Sprite?> BannerSprites = new();

    /// <summary>
    /// The banner of a set whose own picture the content lacks: the sets' sky without a robot, so the header is never
    /// empty. Every shipped set has its own banner; this shows only for content that lags the definitions.
    /// </summary>
    public Sprite? BannerPlaceholder;

    public UiText? textNameUI;
    public UiText? textStoryDesc;
    public UiText? TextTpValue;

    public UiText? textNameHead;
    public UiText? textLevelHead;
    public UiText? textDescriptionHead;
    public UiText? textNextLevelEffectHead;
    public UiText? textTPCostHead;
    public UiImage? imageThumbnailHead;
    public SceneObject? lockOverlayGOHead;
    public Button? buttonUnlockHead;
    public Button? buttonUpgradeHead;
    public SceneObject? buttonMaxLevelHead;

    public UiText? textNameBody;
    public UiText? textLevelBody;
    public UiText? textDescriptionBody;
    public UiText? textNextLevelEffectBody;
    public UiText? textTPCostBody;
    public UiImage? imageThumbnailBody;
    public SceneObject? lockOverlayGOBody;
    public Button? buttonUnlockBody;
    public Button? buttonUpgradeBody;
    public SceneObject? buttonMaxLevelBody;

    public UiText? textNameArms;
    public UiText? textLevelArms;
    public UiText? textDescriptionArms;
    public UiText? textNextLevelEffectArms;
    public UiText? textTPCostArms;
    public UiImage? imageThumbnailArms;
    public SceneObject? lockOverlayGOArms;
    public Button? buttonUnlockArms;
    public Button? buttonUpgradeArms;
    public SceneObject? buttonMaxLevelArms;

    public UiText? textNameLegs;
    public UiText? textLevelLegs;
    public UiText? textDescriptionLegs;
    public UiText? textNextLevelEffectLegs;
    public UiText? textTPCostLegs;
    public UiImage? imageThumbnailLegs;
    public SceneObject? lockOverlayGOLegs;
    public Button? buttonUnlockLegs;
    public Button? buttonUpgradeLegs;
    public SceneObject? buttonMaxLevelLegs;

    /// <summary>The outcome of the last tap on a step, for the screen's tests.</summary>
    public CosmicPurchase? LastPurchase { get; private set; }

    protected override void OnSetUp()
    {
        Wire(buttonUnlockHead, buttonUpgradeHead, UnlockUpgradeCosmicPartHead);
        Wire(buttonUnlockBody, buttonUpgradeBody, UnlockUpgradeCosmicPartBody);
        Wire(buttonUnlockArms, buttonUpgradeArms, UnlockUpgradeCosmicPartArms);
        Wire(buttonUnlockLegs, buttonUpgradeLegs, UnlockUpgradeCosmicPartLegs);
        Listen(Hub.OnTPChanged, UpdateTpValueText);
        UpdateTpValueText();
    }

    /// <summary>Shows the set whose head is at <paramref name="index"/> in the COSMIC list.</summary>
    public void UpdateDetail(int index)
    {
        Log.Info("Rarity Cosmic Index " + index);
        var store = Get<CollectiblesManager>();
        if (!CosmicParts.IsSetHead(store, index))
        {
            Log.Error("The cosmic popup was asked for set index " + index + ", which heads no cosmic set");
            return;
        }
        robotIndex = index;
        var set = CosmicParts.Set(store, index);
        (robotPartHead, robotPartBody, robotPartLegs, robotPartArms) = (set[0], set[1], set[2], set[3]);
        if (HeaderImage is not null)
            HeaderImage.Sprite = Banner(index / CosmicParts.PartsPerSet);
        if (textNameUI is not null)
            textNameUI.Text = robotPartHead.localizedName.ToUpperInvariant();
        if (textStoryDesc is not null)
            textStoryDesc.Text = robotPartHead.description;
        Show(robotPartHead, GameTexts.CosmicCockpit, textNameHead, textLevelHead, textDescriptionHead, textNextLevelEffectHead, textTPCostHead, imageThumbnailHead, lockOverlayGOHead, buttonUnlockHead, buttonUpgradeHead, buttonMaxLevelHead);
        Show(robotPartBody, GameTexts.CosmicBody, textNameBody, textLevelBody, textDescriptionBody, textNextLevelEffectBody, textTPCostBody, imageThumbnailBody, lockOverlayGOBody, buttonUnlockBody, buttonUpgradeBody, buttonMaxLevelBody);
        Show(robotPartArms, GameTexts.CosmicArms, textNameArms, textLevelArms, textDescriptionArms, textNextLevelEffectArms, textTPCostArms, imageThumbnailArms, lockOverlayGOArms, buttonUnlockArms, buttonUpgradeArms, buttonMaxLevelArms);
        Show(robotPartLegs, GameTexts.CosmicLegs, textNameLegs, textLevelLegs, textDescriptionLegs, textNextLevelEffectLegs, textTPCostLegs, imageThumbnailLegs, lockOverlayGOLegs, buttonUnlockLegs, buttonUpgradeLegs, buttonMaxLevelLegs);
    }

    /// <summary>The banner of the k-th cosmic set, or the plain sky when the content has none for it.</summary>
    public Sprite? Banner(int setNumber) =>
        setNumber >= 0 && setNumber < BannerSprites.Count && BannerSprites[setNumber] is { } banner ? banner : BannerPlaceholder;

    public void UnlockUpgradeCosmicPartHead() => UnlockUpgradeCosmicPart(robotPartHead);

    public void UnlockUpgradeCosmicPartBody() => UnlockUpgradeCosmicPart(robotPartBody);

    public void UnlockUpgradeCosmicPartArms() => UnlockUpgradeCosmicPart(robotPartArms);

    public void UnlockUpgradeCosmicPartLegs() => UnlockUpgradeCosmicPart(robotPartLegs);

    /// <summary>Buys the part's next step; with too few points the message box says so and nothing changes.</summary>
    public void UnlockUpgradeCosmicPart(RobotPart? part)
    {
        if (part is null)
            return;
        try
        {
            LastPurchase = CosmicParts.Buy(part, Get<PlayerStats>());
            if (LastPurchase == CosmicPurchase.TooFewTP)
                Find<MessageBox>()?.ShowMessage(Text(GameTexts.CosmicInsufficientTP), showButton: false);
        }
        finally
        {
            UpdateDetail(robotIndex);
        }
    }

    /// <summary>The close button and the back key.</summary>
    public void DestroyCanvas() => Object.Destroy();

    /// <summary>The player's tournament points, as a whole number.</summary>
    public void UpdateTpValueText()
    {
        if (TextTpValue is not null)
            TextTpValue.Text = Get<PlayerStats>().TP.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The cost line of a part's next step: its price in TP, or the max text at the cap.</summary>
    public string CostText(RobotPart part) => CosmicPrices.NextPrice(part) is int price
        ? Text(GameTexts.CosmicCost) + " " + price.ToString(CultureInfo.InvariantCulture) + " " + Text(GameTexts.PrizeTourneyPointShort)
        : Text(GameTexts.CosmicCostMax);

    private static void Wire(Button? unlock, Button? upgrade, Action buy)
    {
        unlock?.OnClick.AddListener(buy);
        upgrade?.OnClick.AddListener(buy);
    }

    private void Show(RobotPart part, string slotKey, UiText? name, UiText? level, UiText? description, UiText? next, UiText? cost, UiImage? thumbnail,
        SceneObject? lockOverlay, Button? unlock, Button? upgrade, SceneObject? max)
    {
        Set(name, Text(slotKey, part.localizedName));
        Set(level, Text(GameTexts.LevelShort) + " " + part.level.ToString(CultureInfo.InvariantCulture));
        Set(description, part.GetEffectString(false, false));
        Set(next, Text(GameTexts.CosmicNext, part.GetEffectString(true, true)));
        Set(cost, CostText(part));
        if (thumbnail is not null)
            thumbnail.Sprite = part.thumbnail;
        lockOverlay?.SetActive(!part.isObtained);
        var step = CosmicParts.Step(part);
        unlock?.Object.SetActive(step == CosmicStep.Unlock);
        upgrade?.Object.SetActive(step == CosmicStep.Upgrade);
        max?.SetActive(step == CosmicStep.Max);
    }

    private static void Set(UiText? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
