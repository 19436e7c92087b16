using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The hangar's main screen: the five toolbar badges that tell the player something new waits behind a toggle. The
/// upgrade badges scan their lists for an affordable tool never bought, the star-lab badge holds its reasons ("normal":
/// a paid draw is affordable, "free": the daily free draw is due) and the collection badge is stored so it survives a
/// restart.
/// </summary>
public sealed class CanvasMain : GameComponent
{
    public const string ObjectLabel = "CanvasMain";

    public const string ShineParameter = "Shine";

    public const string PopTrigger = "Pop";

    /// <summary>The stored flag of the collection badge: 1 while it is on.</summary>
    public const string NewCollectibleKey = "IsNewCollectible";

    public const string NormalReason = "normal";

    public const string FreeReason = "free";

    /// <summary>Caps that pay for one draw in the star lab.</summary>
    public const int CapsPerDraw = 300;

    /// <summary>
    /// Seconds between two upgrade scans caused by coin changes. The rows raise the new-upgrade event only while their
    /// panel is open, so with the panels closed the coins themselves must light the badges; coins change many times a
    /// second, so the scan runs at most this often.
    /// </summary>
    public const float CoinScanInterval = 0.25f;

    public SceneObject? alertHangar;
    public AnimationController? animatorShineHangar;
    public AnimationController? animatorAlertHangar;
    public SceneObject? alertSkill;
    public AnimationController? animatorShineSkill;
    public AnimationController? animatorAlertSkill;
    public SceneObject? alertRobot;
    public AnimationController? animatorShineRobot;
    public AnimationController? animatorAlertRobot;
    public SceneObject? alertRebirth;
    public AnimationController? animatorShineRebirth;
    public AnimationController? animatorAlertRebirth;
    public SceneObject? alertCollectible;
    public AnimationController? animatorShineCollectible;
    public AnimationController? animatorAlertCollectible;

    /// <summary>The reasons for the star-lab badge; it is on while any of them holds.</summary>
    public Dictionary<string, bool>? rebirthAlertActivator;

    private bool coinsChanged;
    private double lastCoinScan = double.NegativeInfinity;


    protected override void OnSetUp()
    {
        Listen(Hub.onNewUpgrade, OnNewUpgrade);
        Listen(Hub.OnUpgradeBpt, CheckPrice);
        Listen(Hub.OnUpgradeBps, CheckPrice);
        Listen(Hub.OnUpgradeDpt, CheckPrice);
        Listen(Hub.OnUpgradeDps, CheckPrice);
        Listen(Hub.OnCapsChange, CheckRebirth);
        Listen(Hub.OnStarChange, CheckRebirth);
        Listen(Hub.onUpgradeSkill, CheckPriceNoParam);
        Listen(Hub.onUpgradePremiumSkill, CheckPriceNoParam);
        Listen(Hub.OnItemObtained, ActivateAlertCollectible);
        Listen(Hub.OnNewPart, ActivateAlertCollectible);
        Listen(Hub.OnCollectibleOpen, DeactivateAlertCollectible);
        Listen(Hub.OnCoinChange, NoteCoins);
        CheckPrice(0);
        CheckRebirth(new SBInt(0));
        SetAlertCollectible(Runtime.Prefs.GetInt(NewCollectibleKey) == 1);
    }

    protected override void OnFrame()
    {
        if (!coinsChanged)
            return;
        var now = Runtime.Time.UnscaledTime;
        if (now - lastCoinScan < CoinScanInterval)
            return;
        coinsChanged = false;
        lastCoinScan = now;
        CheckPriceNoParam();
    }

    private void NoteCoins(SBInt coin) => coinsChanged = true;

    public void SetAlertHangar(bool isNew) => Switch(alertHangar, animatorShineHangar, animatorAlertHangar, isNew);

    public void SetAlertSkill(bool isNew) => Switch(alertSkill, animatorShineSkill, animatorAlertSkill, isNew);

    public void SetAlertRobot(bool isNew) => Switch(alertRobot, animatorShineRobot, animatorAlertRobot, isNew);

    public void SetAlertCollectible(bool isNew) => Switch(alertCollectible, animatorShineCollectible, animatorAlertCollectible, isNew);

    /// <summary>Records one reason for the star-lab badge; the badge is on exactly while a recorded reason holds.</summary>
    public void SetAlertRebirth(bool isNew, string id)
    {
        rebirthAlertActivator ??= new Dictionary<string, bool>();
        rebirthAlertActivator[id] = isNew;
        Switch(alertRebirth, animatorShineRebirth, animatorAlertRebirth, rebirthAlertActivator.Values.Any(v => v));
    }

    public void CheckPrice(int uplevel)
    {
        var coins = Get<PlayerStats>().coin;
        if (Scan(Get<BuildStat>()._upgradeLists, coins) is { } tools)
            SetAlertHangar(tools);
        if (Scan(Get<SkillManager>().listSkill, coins) is { } skills)
            SetAlertSkill(skills);
        if (Scan(Get<BattleManager>().listdps, coins) is { } weapons)
            SetAlertRobot(weapons);
    }

    public void CheckPriceNoParam() => CheckPrice(0);

    /// <summary>
    /// True at the first item, in list order, that the coins cover and that was never bought; false when the list ends
    /// without one; null for an empty list, which leaves its badge as it is.
    /// </summary>
    public static bool? Scan<T>(IReadOnlyList<T> items, SBInt coins) where T : UpgradeItem
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (coins >= items[i].GetCost() && items[i].level == 0)
                return true;
            if (i == items.Count - 1)
                return false;
        }
        return null;
    }

    public void CheckRebirth(SBInt val) => SetAlertRebirth(PaidDrawInReach(Get<PlayerStats>()), NormalReason);

    /// <summary>Whether the wallet pays a star-lab draw: the caps of one or the stars of the current star price.</summary>
    public static bool PaidDrawInReach(PlayerStats wallet) => wallet.caps >= new SBInt(CapsPerDraw) || wallet.star >= wallet.requiredStar;

    public void OnNewUpgrade(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.BUILD_PER_TAP:
            case UpgradeType.BUILD_PER_SECOND:
                SetAlertHangar(true);
                break;
            case UpgradeType.DAMAGE_PER_TAP:
            case UpgradeType.DAMAGE_PER_SECOND:
                SetAlertRobot(true);
                break;
            case UpgradeType.SKILL:
                SetAlertSkill(true);
                break;
        }
    }

    public void ActivateAlertCollectible()
    {
        Runtime.Prefs.SetInt(NewCollectibleKey, 1);
        SetAlertCollectible(Runtime.Prefs.GetInt(NewCollectibleKey) == 1);
    }

    public void DeactivateAlertCollectible()
    {
        Runtime.Prefs.SetInt(NewCollectibleKey, 0);
        SetAlertCollectible(Runtime.Prefs.GetInt(NewCollectibleKey) == 1);
    }

    public void CheckCollectible() { }

    /// <summary>Shows or hides one badge only when its state changes, so the pop plays once per switch-on.</summary>
    private static void Switch(SceneObject? alert, AnimationController? shine, AnimationController? pop, bool isNew)
    {
        if (alert is null || alert.ActiveSelf == isNew)
            return;
        shine?.SetBool(ShineParameter, isNew);
        alert.SetActive(isNew);
        if (isNew)
            pop?.SetTrigger(PopTrigger);
    }
}
