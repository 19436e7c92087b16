/*
 * Runs one row of an upgrade list: it pays for an item, levels it up and keeps the row's looks in
 * step with the wallet. What depends on the item's kind is left to the UpgradeRowKind that Kind
 * picks; a fill stores the item and ends in Finish, which calls CheckPrice. An item must be filled
 * in before OnSetUp, which binds the buy button to that kind's purchase. OnFrame drives the clocks
 * of the long press, the quick taps, the passive notice, the flashes and the premium countdown.
 * Hold state passes from press to purchase through currHoldTime and isHold.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using static Vorby.Shell.Upgrades.RowTexts;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// One row of an upgrade list: shows a tool, a weapon item, an active skill or a premium skill and sells its next
/// level. Every value is read from the models; every purchase goes through the wallet and the item's level-up.
/// </summary>
public sealed class UpgradeItemPanel : GameComponent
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
    /// <summary>
    /// Set on release, when the press lasted holdTime or longer, and kept until the next release;
    /// UpgradeBuild and UpgradeDps then refuse the click that ends a long press.
    /// </summary>
    public bool isHold;
    public int tapCountToShow = 3;
    public int tapCounter;
    public float delayFadeOutNotification = 2f;

    /// <summary>Raised by a tool or weapon purchase once paid, and after a bulk purchase; the lists reveal the next row on it.</summary>
    public event Action? OnSuccessUpgrade;

    private bool holding;
    private bool holdDelay;
    private float tapClock;
    /// <summary>
    /// Below zero while no notice is up; otherwise the seconds since it was shown.
    /// </summary>
    private float noticeClock = -1;

    /// <summary>Whether the row counts a premium skill's time down each frame.</summary>
    internal bool PremiumTimer { get; set; }

    /// <summary>What differs by the kind of the row's item, read from the row as it is now.</summary>
    public UpgradeRowKind Kind => UpgradeRowKind.Of(isBuild, upgradeItem);

    internal GameArt Art => Get<GameArt>();

    internal void Follow<T>(HubEvent<T> hubEvent, T listener)
        where T : Delegate => Listen(hubEvent, listener);

    private string LevelHex => Get<StaticHelper>().levelColorHex;

    // ---- filling ----

    public void SetUpgradeBuild(UpgradeItem item, bool isInit) => UpgradeRowKind.Tool.Fill(this, item, isInit);

    public void SetUpgradeDps(UpgradeItem upgradeItem, bool init) => UpgradeRowKind.Weapon.Fill(this, upgradeItem, init);

    public void SetUpgradeSkills(UpgradeItem upgradeItem, bool init) => UpgradeRowKind.Skill.Fill(this, upgradeItem, init);

    public void SetUpgradePremiumSkills(UpgradeItem upgradeItem) => UpgradeRowKind.PremiumSkill.Fill(this, upgradeItem);

    public void RefreshUI(int uplevel) => RefreshUI();

    public void RefreshUINoParam() => RefreshUI();

    /// <summary>
    /// A row with no item or already destroyed is left alone, since the hub's events may still
    /// reach it.
    /// </summary>
    public void RefreshUI()
    {
        if (upgradeItem is null || IsDestroyed)
            return;
        Kind.Refresh(this);
    }

    /// <summary>
    /// Coin prices are judged here, caps prices by the row's kind; an item in another currency
    /// keeps its looks.
    /// </summary>
    public void CheckPrice()
    {
        if (upgradeItem is not { } item)
            return;
        if (item.curType == CurrencyType.COIN)
            CheckCoinPrice(item);
        else if (item.curType == CurrencyType.CAPS)
            Kind.CheckCapsPrice(this, item);
    }

    /// <summary>
    /// Changes looks only: the button stays clickable when coins are short, so an unforced purchase
    /// compares the price again.
    /// </summary>
    private void CheckCoinPrice(UpgradeItem item)
    {
        var art = Art;
        var due = PassiveDue(item);
        // A balance equal to the price counts as enough: with 100 coins a price of 100 passes,
        // while 101 darkens the row.
        if (item.GetCost() > Get<PlayerStats>().coin)
        {
            blackMaskUpgrade?.Object.SetActive(true);
            if (imageCoin is not null)
                imageCoin.Color = new Color(0.5f, 0.5f, 0.5f);
            Colour(textLevelUp, art.disablePopupColor);
            Colour(textCost, art.disablePopupColor);
            Colour(textProgress, art.disablePopupColor);
            Colour(textPassive, Color.White);
            SetFace(due ? btnUpgradePassiveSprite : btnUpgradeSprite);
            // Runs after the greying above, so that the price stays white on the passive face.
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
            Colour(textProgress, art.orangeColor);
            // An unbought item that can be paid for raises On_NewUpgrade on every check, not just
            // the first, as coin changes and refills all come through here.
            if (item.level == 0)
            {
                SetFace(btnUpgradePassiveSprite);
                Hub.On_NewUpgrade(item.upgType);
            }
            else
            {
                SetFace(due ? btnUpgradePassiveSprite : btnUpgradeSprite);
            }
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

    /// <summary>
    /// With force, both the payment and the hold and drag guards are skipped, so a forced caller
    /// must have settled the price itself.
    /// </summary>
    public void UpgradeBuild(bool force)
    {
        if (upgradeItem is not { } item)
            return;
        if (force || (!isHold && !Dragging))
        {
            if (!force && !Pay(item, "upgradeBuild"))
                return;
            On_SuccessUpgrade();
            // Asked before LevelUp, while the item still stands at the level whose passive is
            // being bought.
            if (PassiveDue(item))
                ShowPassiveNotice(item);
            item.LevelUp(1);
            // The bulk panel and the row are given the item after LevelUp, so that both read its
            // new level.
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
            var wallet = Get<PlayerStats>();
            switch (item.curType)
            {
                case CurrencyType.COIN:
                    var price = item.GetCost();
                    if (wallet.coin < price)
                        return;
                    wallet.AddCoin(-price);
                    break;
                case CurrencyType.CAPS:
                    // A true answer means the kind has dealt with the click itself, even if it
                    // refused the sale, as premium skills do at their limit; going on would level
                    // the item unpaid.
                    if (Kind.BuysForCapsItself(this, item))
                        return;
                    if (!wallet.UseCaps(item.GetCost(), false))
                        return;
                    break;
            }
        }
        On_SuccessUpgrade();
        CheckPrice();
        Kind.LevelUpOnWeaponPath(this, item);
        FeedbackUpgrade(false);
    }

    public void UpgradeSkill(bool force)
    {
        if (upgradeItem is not { } item)
            return;
        // This path tests the clock itself, so a click counts as long as the current press is
        // under 1.5 seconds at the default holdTime.
        if (!force && currHoldTime >= holdTime)
            return;
        if (!force)
        {
            var wallet = Get<PlayerStats>();
            var price = item.GetCost();
            if (item.curType == CurrencyType.COIN)
            {
                if (wallet.coin < price)
                {
                    // A short balance is handed on with ForceUpgradeSkill as the callback: it
                    // levels the skill without paying here, so it must run only once the price is
                    // settled.
                    Hub.On_CoinNotEnough(price, ForceUpgradeSkill);
                    return;
                }
                wallet.AddCoin(-price);
            }
            else if (item.curType == CurrencyType.CAPS)
            {
                if (Kind.BuysForCapsItself(this, item))
                    return;
                if (!Pay(item, "upgradeSkill"))
                    return;
            }
        }
        CheckPrice();
        Kind.LevelUpOnSkillPath(this);
        FeedbackUpgrade(false);
    }

    /// <summary>
    /// Returns false when the wallet cannot cover the price, and the caller then stops before
    /// levelling up. Caps are also booked as an analytics sink once the wallet accepts; a currency
    /// other than caps or coins passes without a charge.
    /// </summary>
    private bool Pay(UpgradeItem item, string sink)
    {
        var wallet = Get<PlayerStats>();
        var price = item.GetCost();
        if (item.curType == CurrencyType.CAPS)
        {
            if (!wallet.UseCaps(price, false))
                return false;
            Services.Platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", (float)price.ToDouble(), sink, sink);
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
        // With delay, the press only starts the hold clock and OnFrame opens the panel at
        // holdTime; without it the panel opens at once, as after quick purchases.
        holding = true;
        holdDelay = delay;
        if (!delay)
            OpenBulk();
    }

    /// <summary>
    /// Must run before the click reaches the purchase: after 1.6 seconds held, isHold becomes true
    /// and the click buys nothing; after 0.2 it becomes false and the click buys. The clock is read
    /// before it is cleared.
    /// </summary>
    public void OnReleaseUpgradeButton()
    {
        isHold = currHoldTime >= holdTime;
        holding = false;
        currHoldTime = 0;
    }

    private void OpenBulk()
    {
        // Cleared first so that the panel opens once per press; currHoldTime stays, as the release
        // still needs it.
        holding = false;
        if (highUpgradePanel is null || upgradeItem is null)
            return;
        highUpgradePanel.SetShow(true, true);
        highUpgradePanel.SetUpgradeItem(upgradeItem);
        tapCounter = 0;
    }

    /// <summary>
    /// Opens the bulk panel at the third purchase by default. Each purchase restarts the one-second
    /// decay, so purchases at 0, 0.9 and 1.8 seconds count 1, 2, 3, while a pause of a full second
    /// takes one off.
    /// </summary>
    internal void CountQuickPurchase()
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

    public void ShowBuildPopup() => UpgradeRowKind.Tool.ShowPopup(this);

    public void ShowDpsPopup() => UpgradeRowKind.Weapon.ShowPopup(this);

    public void ShowSkillPopup() => UpgradeRowKind.Skill.ShowPopup(this);

    // ---- lifecycle ----

    protected override void OnShow()
    {
        CheckPrice();
        // PremiumFrame switches the timer off when the item is not a premium skill; a premium
        // row's Follow sets buttonSet, so showing the row arms the timer again.
        if (buttonSet)
            PremiumTimer = true;
    }

    protected override void OnSetUp()
    {
        dragger = btnUpgrade?.Object.GetComponent<OverrideDragScroll>();
        // Taken once: the click listener and hub events stay those of the kind the row has now,
        // while later refreshes ask Kind again.
        var kind = Kind;
        if (kind.HidesMagnifier(upgradeItem))
            magnifier?.SetActive(false);
        var hub = Hub;
        if (btnUpgrade is not null)
        {
            btnUpgrade.OnClick.AddListener(kind.Purchase(this));
            if (kind.OpensBulk)
            {
                btnUpgrade.OnPress.AddListener(() => ShowHighUpgradePanel(true));
                btnUpgrade.OnRelease.AddListener(OnReleaseUpgradeButton);
            }
        }
        kind.Follow(this, hub);
        Listen(hub.OnCoinChange, OnCoinChange_Handler);
        Listen(hub.OnUpdateDps, RefreshUINoParam);
    }

    protected override void OnHide()
    {
        highUpgradePanel?.SetShow(false, true);
        panelNotificationPassive?.Object.SetActive(false);
        noticeClock = -1;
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
        // A flash starts at alpha 0.8 and loses 3 per second, so it is gone in about 0.27 seconds.
        FadeFlash(whiteMaskShineFlash, dt);
        FadeFlash(whiteMaskButtonFlash, dt);
        if (PremiumTimer)
            PremiumFrame();
    }

    private void PremiumFrame()
    {
        if (upgradeItem is not UpgradePremiumSkill premium)
        {
            PremiumTimer = false;
            return;
        }
        UpgradeRowKind.PremiumSkill.Tick(this, premium);
    }

    /// <summary>
    /// With the defaults the notice stands for 2 seconds, then loses alpha at 1 per second, so it
    /// is gone after about 3. A new notice in between starts over at full alpha.
    /// </summary>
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

    internal void ShowPassiveNotice(UpgradeItem item)
    {
        // A tool's passive is tried first, then a weapon's; an item with neither leaves the notice
        // as it was.
        var passive = (item as UpgradeBuild)?.GetCurrentPassive() ?? (item as UpgradeDps)?.GetCurrentPassive();
        if (passive is null)
            return;
        SetText(textNotifPassiveName, passive.NameIn(Get<Localization>()).ToUpperInvariant());
        SetText(textNotifPassiveDetail, passive.GetDesc(Get<Localization>(), LevelHex));
        if (panelNotificationPassive is null)
            return;
        panelNotificationPassive.Alpha = 1;
        panelNotificationPassive.Object.SetActive(true);
        noticeClock = 0;
    }

    // ---- widgets ----

    private static bool PassiveDue(UpgradeItem item) =>
        (item as UpgradeBuild)?.IsCurrentlyPassive() == true || (item as UpgradeDps)?.IsCurrentlyPassive() == true;

    internal void CommonTexts(UpgradeItem item, bool showLevel = true)
    {
        SetText(textName, item.nameLocalized);
        if (showLevel)
            textLevel?.Object.SetActive(true);
        SetText(textLevel, Text(GameTexts.LevelShort) + " " + Coloured(LevelHex, Num(item.level)));
        SetText(textDescription, item.GetDesc());
    }

    /// <summary>
    /// One way: the flag is destroyed for an item that is not a part, and a later call with true
    /// cannot bring it back.
    /// </summary>
    internal void PartFlag(bool isPart)
    {
        if (partFlag is null || isPart)
            return;
        partFlag.Destroy();
        partFlag = null;
    }

    internal void Sheen(bool lit)
    {
        if (whiteMaskShine is not null)
            whiteMaskShine.Color = lit ? Color.White : new Color(0, 0, 0, 0.390625f);
        if (whiteMaskShineMask is not null)
            whiteMaskShineMask.Enabled = lit;
    }

    internal void Finish(UpgradeItem item)
    {
        // A caps item without a caps sprite falls back to the coin sprite, and without that one
        // the icon keeps its picture.
        if (imageCoin is not null)
            imageCoin.Sprite = item.curType == CurrencyType.CAPS && capsSprite is not null ? capsSprite : coinSprite ?? imageCoin.Sprite;
        CheckPrice();
    }

    internal void SetPicture(Sprite? sprite)
    {
        if (itemImage is not null)
            itemImage.Sprite = sprite;
    }

    internal void SetFace(Sprite? sprite)
    {
        if (btnUpgradeImage is not null && sprite is not null)
            btnUpgradeImage.Sprite = sprite;
    }
}
