using System.Globalization;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// One row of an upgrade list: shows a tool, a weapon item, an active skill or a premium skill and sells its next
/// level. Every value is read from the models; every purchase goes through the wallet and the item's level-up.
/// </summary>
public sealed class UpgradeItemPanel : Component
{
    public UiImage? itemImage;
    public UiText? textName;
    public UiText? textLevel;
    public UiText? textDescription;
    public UiText? textLevelUp;
    public UiText? textCost;
    public UiText? textProgress;
    public UiText? textPassive;
    public UiImage? imageCoin;
    public Sprite? coinSprite;
    public Sprite? capsSprite;
    public Button? btnUpgrade;
    public UiImage? btnUpgradeImage;
    public Sprite? btnUpgradeSprite;
    public Sprite? btnUpgradePassiveSprite;
    public UiImage? blackMaskUpgrade;
    public Button? btnDetail;
    public SceneObject? magnifier;
    public SceneObject? partFlag;
    public UiImage? whiteMaskShine;
    public Mask? whiteMaskShineMask;

    /// <summary>The flashes of the row and of its buy button after a purchase.</summary>
    public UiImage? whiteMaskShineFlash;
    public UiImage? whiteMaskButtonFlash;

    /// <summary>Makes one passive icon in the container.</summary>
    public Func<SceneObject, UiImage>? passiveIcon;
    public SceneObject? passiveIconsContainer;

    /// <summary>Makes the repair overlay over the row for a weapon item.</summary>
    public Func<SceneObject, int, PanelBroken>? brokenPanelTemplate;
    public CooldownPanel? cooldownPanel;
    public HighUpgradePanel? highUpgradePanel;
    public FadeGroup? panelNotificationPassive;
    public UiText? textNotifPassiveName;
    public UiText? textNotifPassiveDetail;
    public UiText? textLimitValue;
    public UiText? textLimitRefreshTime;

    public UpgradeItem? upgradeItem;
    public int index;
    public bool isBuild;
    public bool buttonSet;
    public SceneObject? brokenPanel;
    public OverrideDragScroll? dragger;
    public float holdTime = 1.5f;
    public float currHoldTime;
    public bool isHold;
    public int tapCountToShow = 3;
    public int tapCounter;
    public float delayFadeOutNotification = 2f;

    /// <summary>Raised by a tool or weapon purchase once paid, and after a bulk purchase; the lists reveal the next row on it.</summary>
    public event Action? OnSuccessUpgrade;

    private bool holding;
    private bool holdDelay;
    private float tapClock;
    private float noticeClock = -1;
    private bool premiumTimer;
    private GlobalEventHandler? hub;

    private static GameArt Art => GameArt.getInstance();

    private static string Coloured(string hex, string value) => "<color=\"" + hex + "\">" + value + "</color>";

    private static string LevelHex => StaticHelper.getInstance().levelColorHex;

    // ---- filling ----

    public void SetUpgradeBuild(UpgradeItem item, bool isInit)
    {
        upgradeItem = item;
        isBuild = true;
        SetPicture(Art.GetHangarThumbnail(index));
        SetText(textName, item.nameLocalized);
        SetText(textLevel, GameTexts.Localize(GameTexts.LevelShort) + " " + Coloured(LevelHex, Num(item.level)));
        SetText(textDescription, item.GetDesc());
        SetText(textCost, item.GetCost().ToString());
        var build = item as UpgradeBuild;
        PassiveState(build?.IsCurrentlyPassive() == true, "+ " + item.GetDifferentNewProgress(),
            GameTexts.Localize(GameTexts.UnlockSkill) + "\n" + build?.GetCurrentPassive()?.nameLocalized);
        PassiveIcons(build?.Passives, isInit);
        PartFlag(build?.isPart == true);
        Sheen(item.level > 0);
        if (isInit && btnDetail is not null && index != 0)
            btnDetail.OnClick.AddListener(ShowBuildPopup);
        Finish(item);
    }

    public void SetUpgradeDps(UpgradeItem upgradeItem, bool init)
    {
        this.upgradeItem = upgradeItem;
        SetPicture(Art.GetWeaponThumbnail(index));
        CommonTexts(upgradeItem);
        SetText(textCost, upgradeItem.GetCost().ToString());
        var dps = upgradeItem as UpgradeDps;
        PassiveState(dps?.IsCurrentlyPassive() == true, "+ " + upgradeItem.GetDifferentNewProgress(),
            GameTexts.Localize(GameTexts.UnlockSkill) + "\n" + dps?.GetCurrentPassive()?.nameLocalized);
        PassiveIcons(dps?.passiveList, init);
        PartFlag(dps?.isPart == true);
        Sheen(upgradeItem.level > 0);
        if (dps is not null)
        {
            if (dps.GetTimeLeft() > 0 && (brokenPanel is null || brokenPanel.IsDestroyed) && brokenPanelTemplate is not null)
                brokenPanel = brokenPanelTemplate(Object, index).Object;
            else if (dps.GetTimeLeft() <= 0)
                brokenPanel = null;
        }
        if (init && btnDetail is not null && index != 0)
            btnDetail.OnClick.AddListener(ShowDpsPopup);
        Finish(upgradeItem);
    }

    public void SetUpgradeSkills(UpgradeItem upgradeItem, bool init)
    {
        this.upgradeItem = upgradeItem;
        var sprites = Art.skillSprite;
        SetPicture(index >= 0 && index < sprites.Count ? sprites[index] : null);
        CommonTexts(upgradeItem);
        SetText(textCost, upgradeItem.GetCost().ToString());
        textPassive?.Object.SetActive(false);
        textLevelUp?.Object.SetActive(true);
        textProgress?.Object.SetActive(true);
        SetText(textProgress, "+ " + (upgradeItem as UpgradeSkill)?.GetDifferentProgressString());
        SetFace(btnUpgradeSprite);
        PartFlag(false);
        Sheen(upgradeItem.level > 0);
        if (cooldownPanel is not null && upgradeItem is UpgradeSkill skill)
            cooldownPanel._upgradeSkill = skill;
        textLimitValue?.Object.SetActive(false);
        textLimitRefreshTime?.Object.SetActive(false);
        if (init && btnDetail is not null)
            btnDetail.OnClick.AddListener(ShowSkillPopup);
        Finish(upgradeItem);
    }

    public void SetUpgradePremiumSkills(UpgradeItem upgradeItem)
    {
        this.upgradeItem = upgradeItem;
        var sprites = Art.skillSprite;
        var picture = SkillManager.getInstance().listSkill.Count + index;
        SetPicture(picture >= 0 && picture < sprites.Count ? sprites[picture] : null);
        SetText(textName, upgradeItem.nameLocalized);
        textLevel?.Object.SetActive(false);
        textLevelUp?.Object.SetActive(false);
        textPassive?.Object.SetActive(false);
        var premium = upgradeItem as UpgradePremiumSkill;
        SetText(textDescription, premium?.GetDesc() ?? upgradeItem.GetDesc());
        // The refresh price follows the cooldowns left, so it is read afresh at every fill.
        SetText(textCost, upgradeItem.GetCost().ToString());
        SetText(textProgress, GameTexts.Localize(GameTexts.Use));
        SetFace(btnUpgradeSprite);
        PartFlag(false);
        Sheen(true);
        LimitTexts(premium);
        Finish(upgradeItem);
    }

    public void RefreshUI(int uplevel) => RefreshUI();

    public void RefreshUINoParam() => RefreshUI();

    public void RefreshUI()
    {
        if (upgradeItem is null || IsDestroyed)
            return;
        switch (upgradeItem.upgType)
        {
            case UpgradeType.BUILD_PER_TAP or UpgradeType.BUILD_PER_SECOND when isBuild:
                SetUpgradeBuild(BuildStat.Instance.GetUpgradeAtIndex(index), false);
                break;
            case UpgradeType.DAMAGE_PER_TAP or UpgradeType.DAMAGE_PER_SECOND:
                SetUpgradeDps(BattleManager.getInstance().listdps[index], false);
                break;
            case UpgradeType.SKILL:
                SetUpgradeSkills(SkillManager.getInstance().listSkill[index], false);
                break;
            case UpgradeType.PREMIUM_SKILL:
                SetUpgradePremiumSkills(SkillManager.getInstance().listPremiumSkill[index]);
                break;
        }
    }

    /// <summary>Whether the premium skill has used up its purchase limit for the period.</summary>
    public static bool AtLimit(UpgradePremiumSkill skill) =>
        skill.limitType != IAPLimitedType.Unlimited && skill.limitUsed >= skill.limitValue;

    public void CheckPrice()
    {
        if (upgradeItem is not { } item)
            return;
        var art = Art;
        switch (item.curType)
        {
            case CurrencyType.COIN:
                var due = PassiveDue(item);
                if (item.GetCost() > PlayerStats.getInstance().coin)
                {
                    blackMaskUpgrade?.Object.SetActive(true);
                    if (imageCoin is not null)
                        imageCoin.Color = new Color(0.5f, 0.5f, 0.5f);
                    Colour(textLevelUp, art.disablePopupColor);
                    Colour(textCost, art.disablePopupColor);
                    Colour(textProgress, art.disablePopupColor);
                    Colour(textPassive, Color.White);
                    SetFace(due ? btnUpgradePassiveSprite : btnUpgradeSprite);
                    if (due)
                        Colour(textCost, Color.White);
                }
                else
                {
                    blackMaskUpgrade?.Object.SetActive(false);
                    if (imageCoin is not null)
                        imageCoin.Color = Color.White;
                    Colour(textLevelUp, Color.White);
                    Colour(textCost, Color.White);
                    Colour(textPassive, Color.White);
                    Colour(textProgress, art.onGreenColor);
                    if (item.level == 0)
                    {
                        SetFace(btnUpgradePassiveSprite);
                        GlobalEventHandler.getInstance().On_NewUpgrade(item.upgType);
                    }
                    else
                    {
                        SetFace(due ? btnUpgradePassiveSprite : btnUpgradeSprite);
                    }
                }
                break;
            case CurrencyType.CAPS when item is UpgradePremiumSkill premium:
                var skills = SkillManager.getInstance();
                var open = premium.premiumType switch
                {
                    UpgradePremiumType.FINGER_OF_GOD => !skills.IsFingerOfGodStillActive(),
                    UpgradePremiumType.MECH_SHIELD => !skills.IsMechShieldStillActive(),
                    _ => premium.GetCost() > new SBInt(0),
                };
                if (premium.premiumType is UpgradePremiumType.TIME_MACHINE or UpgradePremiumType.ANGEL_INVESTOR)
                    textProgress?.Object.SetActive(open);
                if (btnUpgrade is not null)
                    btnUpgrade.Interactable = open && !AtLimit(premium);
                break;
        }
    }

    // ---- purchases ----

    public void TryUpgradeBuild() => UpgradeBuild(false);

    public void ForceUpgradeBuild() => UpgradeBuild(true);

    public void TryUpgradeDps() => UpgradeDps(false);

    public void ForceUpgradeDps() => UpgradeDps(true);

    public void TryUpgradeSkill() => UpgradeSkill(false);

    public void ForceUpgradeSkill() => UpgradeSkill(true);

    private bool Dragging => dragger is { isDragging: true };

    public void UpgradeBuild(bool force)
    {
        if (upgradeItem is not { } item)
            return;
        if (force || (!isHold && !Dragging))
        {
            if (!force && !Pay(item, "upgradeBuild"))
                return;
            On_SuccessUpgrade();
            if (PassiveDue(item))
                ShowPassiveNotice(item);
            item.LevelUp(1);
            highUpgradePanel?.SetUpgradeItem(item);
            SetUpgradeBuild(item, false);
            CountQuickPurchase();
            FeedbackUpgrade(false);
        }
        currHoldTime = 0;
    }

    public void UpgradeDps(bool force)
    {
        if (upgradeItem is not { } item)
            return;
        if (!force && (isHold || Dragging))
            return;
        if (!force)
        {
            var wallet = PlayerStats.getInstance();
            switch (item.curType)
            {
                case CurrencyType.COIN:
                    var price = item.GetCost();
                    if (wallet.coin < price)
                        return;
                    wallet.AddCoin(-price);
                    break;
                case CurrencyType.CAPS:
                    if (item is UpgradePremiumSkill premium)
                    {
                        BuyPremium(premium);
                        return;
                    }
                    if (!wallet.UseCaps(item.GetCost(), false))
                        return;
                    break;
            }
        }
        On_SuccessUpgrade();
        CheckPrice();
        switch (item.upgType)
        {
            case UpgradeType.DAMAGE_PER_SECOND or UpgradeType.DAMAGE_PER_TAP:
                var dps = BattleManager.getInstance().listdps[index];
                if (item.upgType == UpgradeType.DAMAGE_PER_SECOND && dps.IsCurrentlyPassive())
                    ShowPassiveNotice(dps);
                dps.LevelUp(1);
                SetUpgradeDps(dps, false);
                CountQuickPurchase();
                highUpgradePanel?.SetUpgradeItem(item);
                break;
            case UpgradeType.SKILL:
                var skill = SkillManager.getInstance().listSkill[index];
                skill.LevelUp(1);
                SetUpgradeSkills(skill, false);
                break;
        }
        FeedbackUpgrade(false);
    }

    public void UpgradeSkill(bool force)
    {
        if (upgradeItem is not { } item)
            return;
        if (!force && currHoldTime >= holdTime)
            return;
        if (!force)
        {
            var wallet = PlayerStats.getInstance();
            var price = item.GetCost();
            if (item.curType == CurrencyType.COIN)
            {
                if (wallet.coin < price)
                {
                    GlobalEventHandler.getInstance().On_CoinNotEnough(price, ForceUpgradeSkill);
                    return;
                }
                wallet.AddCoin(-price);
            }
            else if (item.curType == CurrencyType.CAPS)
            {
                if (item is UpgradePremiumSkill premium)
                {
                    BuyPremium(premium);
                    return;
                }
                if (!Pay(item, "upgradeSkill"))
                    return;
            }
        }
        CheckPrice();
        if (item.upgType == UpgradeType.SKILL)
        {
            var skill = SkillManager.getInstance().listSkill[index];
            skill.LevelUp(1);
            SetUpgradeSkills(skill, false);
        }
        else if (item.upgType == UpgradeType.PREMIUM_SKILL)
        {
            var premium = SkillManager.getInstance().listPremiumSkill[index];
            premium.Activate(false);
            SetUpgradePremiumSkills(premium);
        }
        FeedbackUpgrade(false);
    }

    // A premium skill is paid at its price of this moment and refused once its limit is used up.
    private void BuyPremium(UpgradePremiumSkill premium)
    {
        if (AtLimit(premium))
            return;
        var wallet = PlayerStats.getInstance();
        var price = premium.GetCost();
        if (wallet.caps < price)
        {
            GlobalEventHandler.getInstance().On_CapsNotEnough();
            return;
        }
        if (!wallet.UseCaps(price, false))
            return;
        GameServices.Current.Platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", (float)price.ToDouble(), "upgradeSkill", "upgradeSkill");
        var live = SkillManager.getInstance().listPremiumSkill[index];
        live.Activate(false);
        SetUpgradePremiumSkills(live);
        FeedbackUpgrade(false);
    }

    private static bool Pay(UpgradeItem item, string sink)
    {
        var wallet = PlayerStats.getInstance();
        var price = item.GetCost();
        if (item.curType == CurrencyType.CAPS)
        {
            if (!wallet.UseCaps(price, false))
                return false;
            GameServices.Current.Platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", (float)price.ToDouble(), sink, sink);
            return true;
        }
        if (item.curType == CurrencyType.COIN)
        {
            if (wallet.coin < price)
                return false;
            wallet.AddCoin(-price);
        }
        return true;
    }

    // ---- press, hold and quick purchases ----

    public void ShowHighUpgradePanel(bool delay)
    {
        holding = true;
        holdDelay = delay;
        if (!delay)
            OpenBulk();
    }

    public void OnReleaseUpgradeButton()
    {
        isHold = currHoldTime >= holdTime;
        holding = false;
        currHoldTime = 0;
    }

    private void OpenBulk()
    {
        holding = false;
        if (highUpgradePanel is null || upgradeItem is null)
            return;
        highUpgradePanel.SetShow(true, true);
        highUpgradePanel.SetUpgradeItem(upgradeItem);
        tapCounter = 0;
    }

    private void CountQuickPurchase()
    {
        tapCounter++;
        tapClock = 0;
        if (tapCounter >= tapCountToShow)
            ShowHighUpgradePanel(false);
    }

    public void FeedbackUpgrade(bool passiveOnly)
    {
        Flash(whiteMaskShineFlash);
        if (!passiveOnly)
            Flash(whiteMaskButtonFlash);
    }

    public void On_SuccessUpgrade() => OnSuccessUpgrade?.Invoke();

    public void OnCoinChange_Handler(SBInt coin) => CheckPrice();

    public void OnUseSkill(int index, bool rewarded) => RefreshUI();

    // ---- popups ----

    public void ShowBuildPopup()
    {
        if (upgradeItem is not UpgradeBuild { Passives.Count: > 0 } build)
            return;
        if (Runtime.Templates.Make(ResourceNames.PassiveDetailTemplate).GetComponent<CanvasPassiveDetail>() is { } popup)
        {
            popup.index = index;
            popup.SetUpgradeBuild(build);
        }
    }

    public void ShowDpsPopup()
    {
        if (upgradeItem is not UpgradeDps { passiveList.Count: > 0 } dps)
            return;
        if (Runtime.Templates.Make(ResourceNames.PassiveDetailTemplate).GetComponent<CanvasPassiveDetail>() is { } popup)
        {
            popup.index = index;
            popup.SetUpgradeDps(dps);
        }
    }

    public void ShowSkillPopup()
    {
        if (upgradeItem is not UpgradeSkill skill)
            return;
        if (Runtime.Templates.Make(ResourceNames.PopupSkillTemplate).GetComponent<CanvasPopupSkill>() is { } popup)
        {
            popup.index = index;
            popup.SetUpgradeSkill(skill);
        }
    }

    // ---- lifecycle ----

    protected override void OnShow()
    {
        CheckPrice();
        if (buttonSet)
            premiumTimer = true;
    }

    protected override void OnSetUp()
    {
        dragger = btnUpgrade?.Object.GetComponent<OverrideDragScroll>();
        var type = upgradeItem?.upgType;
        if (type is UpgradeType.BUILD_PER_TAP or UpgradeType.DAMAGE_PER_TAP or UpgradeType.PREMIUM_SKILL)
            magnifier?.SetActive(false);
        hub = GlobalEventHandler.getInstance();
        if (btnUpgrade is not null)
        {
            // A skill row offers the gold-for-caps exchange when its gold is short; tools and weapons have their own purchases.
            btnUpgrade.OnClick.AddListener(isBuild ? TryUpgradeBuild : type is UpgradeType.SKILL ? TryUpgradeSkill : TryUpgradeDps);
            if (isBuild || type is UpgradeType.DAMAGE_PER_TAP or UpgradeType.DAMAGE_PER_SECOND)
            {
                btnUpgrade.OnPress.AddListener(() => ShowHighUpgradePanel(true));
                btnUpgrade.OnRelease.AddListener(OnReleaseUpgradeButton);
            }
        }
        if (isBuild)
        {
            hub.OnUpgradeBpt += RefreshUI;
            hub.OnUpgradeBps += RefreshUI;
        }
        if (type is UpgradeType.BUILD_PER_TAP or UpgradeType.DAMAGE_PER_TAP)
        {
            hub.OnUpgradeDpt += RefreshUI;
            hub.OnUpgradeDps += RefreshUI;
            if (btnDetail is not null)
                btnDetail.Interactable = false;
        }
        if (type is UpgradeType.SKILL)
            hub.onUpgradeSkill += RefreshUINoParam;
        if (type is UpgradeType.PREMIUM_SKILL)
        {
            hub.OnUseSkill += OnUseSkill;
            hub.onUpgradePremiumSkill += RefreshUINoParam;
            premiumTimer = true;
            buttonSet = true;
        }
        hub.OnCoinChange += OnCoinChange_Handler;
        hub.OnUpdateDps += RefreshUINoParam;
    }

    protected override void OnHide()
    {
        highUpgradePanel?.SetShow(false, true);
        panelNotificationPassive?.Object.SetActive(false);
        noticeClock = -1;
    }

    protected override void OnDestroyed()
    {
        if (hub is null)
            return;
        hub.OnUpgradeBpt -= RefreshUI;
        hub.OnUpgradeBps -= RefreshUI;
        hub.OnUpgradeDpt -= RefreshUI;
        hub.OnUpgradeDps -= RefreshUI;
        hub.onUpgradeSkill -= RefreshUINoParam;
        hub.OnUseSkill -= OnUseSkill;
        hub.onUpgradePremiumSkill -= RefreshUINoParam;
        hub.OnCoinChange -= OnCoinChange_Handler;
        hub.OnUpdateDps -= RefreshUINoParam;
        hub = null;
    }

    protected override void OnFrame()
    {
        var dt = Runtime.Time.DeltaTime;
        if (holding && holdDelay)
        {
            currHoldTime += dt;
            if (currHoldTime >= holdTime)
                OpenBulk();
        }
        if (tapCounter > 0)
        {
            tapClock += dt;
            if (tapClock >= 1)
            {
                tapClock -= 1;
                tapCounter--;
            }
        }
        NoticeFrame(dt);
        FadeFlash(whiteMaskShineFlash, dt);
        FadeFlash(whiteMaskButtonFlash, dt);
        if (premiumTimer)
            PremiumFrame();
    }

    private void PremiumFrame()
    {
        if (upgradeItem is not UpgradePremiumSkill premium)
        {
            premiumTimer = false;
            return;
        }
        var skills = SkillManager.getInstance();
        switch (premium.premiumType)
        {
            case UpgradePremiumType.FINGER_OF_GOD:
                SetText(textProgress, skills.IsFingerOfGodStillActive() ? skills.GetFOGTimeLeft() : GameTexts.Localize(GameTexts.Use));
                break;
            case UpgradePremiumType.MECH_SHIELD:
                SetText(textProgress, skills.IsMechShieldStillActive() ? skills.GetMechShieldTimeLeft() : GameTexts.Localize(GameTexts.Use));
                break;
            case UpgradePremiumType.TIME_MACHINE:
                // Its price is half a cap per minute of cooldown left, so it falls as the skills cool down.
                SetText(textCost, premium.GetCost().ToString());
                break;
        }
        CheckPrice();
    }

    private void NoticeFrame(float dt)
    {
        if (noticeClock < 0 || panelNotificationPassive is null)
            return;
        noticeClock += dt;
        if (noticeClock < delayFadeOutNotification)
            return;
        panelNotificationPassive.Alpha -= dt;
        if (panelNotificationPassive.Alpha <= 0)
        {
            panelNotificationPassive.Object.SetActive(false);
            noticeClock = -1;
        }
    }

    private void ShowPassiveNotice(UpgradeItem item)
    {
        var passive = (item as UpgradeBuild)?.GetCurrentPassive() ?? (item as UpgradeDps)?.GetCurrentPassive();
        if (passive is null)
            return;
        SetText(textNotifPassiveName, passive.nameLocalized.ToUpperInvariant());
        SetText(textNotifPassiveDetail, passive.GetDesc(LevelHex));
        if (panelNotificationPassive is null)
            return;
        panelNotificationPassive.Alpha = 1;
        panelNotificationPassive.Object.SetActive(true);
        noticeClock = 0;
    }

    // ---- widgets ----

    private static bool PassiveDue(UpgradeItem item) =>
        (item as UpgradeBuild)?.IsCurrentlyPassive() == true || (item as UpgradeDps)?.IsCurrentlyPassive() == true;

    private void CommonTexts(UpgradeItem item)
    {
        SetText(textName, item.nameLocalized);
        textLevel?.Object.SetActive(true);
        SetText(textLevel, GameTexts.Localize(GameTexts.LevelShort) + " " + Coloured(LevelHex, Num(item.level)));
        SetText(textDescription, item.GetDesc());
    }

    private void PassiveState(bool due, string progressLine, string unlockText)
    {
        textLevelUp?.Object.SetActive(!due);
        textProgress?.Object.SetActive(!due);
        textPassive?.Object.SetActive(due);
        SetText(textProgress, due ? "" : progressLine);
        SetText(textPassive, due ? unlockText : "");
        SetFace(due ? btnUpgradePassiveSprite : btnUpgradeSprite);
    }

    private void PassiveIcons(List<PassiveUpgradeWeapon>? passives, bool init)
    {
        if (passives is null || passiveIconsContainer is null)
            return;
        for (var i = 0; i < passives.Count; i++)
        {
            UiImage? icon;
            if (init && passiveIcon is not null)
            {
                icon = passiveIcon(passiveIconsContainer);
                icon.Sprite = Art.GetPassiveThumbnail(passives[i].type);
            }
            else
            {
                icon = i < passiveIconsContainer.Children.Count ? passiveIconsContainer.Children[i].GetComponent<UiImage>() : null;
            }
            icon?.Object.SetActive(passives[i].isActive);
        }
    }

    private void PartFlag(bool isPart)
    {
        if (partFlag is null || isPart)
            return;
        partFlag.Destroy();
        partFlag = null;
    }

    private void Sheen(bool lit)
    {
        if (whiteMaskShine is not null)
            whiteMaskShine.Color = lit ? Color.White : new Color(0, 0, 0, 0.390625f);
        if (whiteMaskShineMask is not null)
            whiteMaskShineMask.Enabled = lit;
    }

    private void LimitTexts(UpgradePremiumSkill? premium)
    {
        if (premium is null || premium.limitType == IAPLimitedType.Unlimited)
        {
            textLimitValue?.Object.SetActive(false);
            textLimitRefreshTime?.Object.SetActive(false);
            return;
        }
        textLimitValue?.Object.SetActive(true);
        SetText(textLimitValue, GameTexts.Localize(GameTexts.PurchaseLimit) + " " + Num(Math.Min(premium.limitUsed, premium.limitValue)) + " / " + Num(premium.limitValue));
        var timed = premium.limitType != IAPLimitedType.OneTime;
        textLimitRefreshTime?.Object.SetActive(timed);
        if (timed && TimeManager.getInstance() is { } clock)
            SetText(textLimitRefreshTime, GameTexts.Localize(GameTexts.RefreshIn) + " " + StaticHelper.GetDOrHTime(IAPLimitedTypeUtil.GetNextRefreshDate(premium.limitType) - clock.now));
    }

    private void Finish(UpgradeItem item)
    {
        if (imageCoin is not null)
            imageCoin.Sprite = item.curType == CurrencyType.CAPS && capsSprite is not null ? capsSprite : coinSprite ?? imageCoin.Sprite;
        CheckPrice();
    }

    private void SetPicture(Sprite? sprite)
    {
        if (itemImage is not null)
            itemImage.Sprite = sprite;
    }

    private void SetFace(Sprite? sprite)
    {
        if (btnUpgradeImage is not null && sprite is not null)
            btnUpgradeImage.Sprite = sprite;
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null && text.Text != value)
            text.Text = value;
    }

    private static void Colour(UiText? text, Color color)
    {
        if (text is not null)
            text.Color = color;
    }

    private static void Flash(UiImage? flash)
    {
        if (flash is not null)
            flash.Color = flash.Color.WithAlpha(0.8f);
    }

    private static void FadeFlash(UiImage? flash, float dt)
    {
        if (flash is not null && flash.Color.A > 0)
            flash.Color = flash.Color.WithAlpha(Math.Max(0, flash.Color.A - dt * 3));
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
