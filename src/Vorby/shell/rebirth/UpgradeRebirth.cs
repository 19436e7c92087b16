using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Rebirth;

/// <summary>
/// The reboot panel at the end of the skill list: the stars a reboot would pay now, locked until the stage after
/// <see cref="StaticHelper.REBOOT_AVAILABLE_STAGE"/>. Its button opens the confirmation with the stars broken down;
/// Yes asks once more in the message box, and the final Yes runs the rebirth, plays the reboot animation and
/// loads the hangar again, so that no screen, build loop or balance of the old run is left behind.
/// </summary>
public sealed class UpgradeRebirth : GameComponent
{
    /// <summary>The key of the reward line, a format with the stars.</summary>
    public string rewardStr = GameTexts.RebootReward;

    /// <summary>The stars a reboot would give now.</summary>
    public SBInt starReward = new();

    public string popupPrefab = ResourceNames.PopupSkillTemplate;
    public string messageRebootPanel = ResourceNames.RebootMessageTemplate;
    public string messageRebootPanelDuped = ResourceNames.RebootMessageDupedTemplate;
    public string rebootAnimationPrefab = ResourceNames.RebootAnimationTemplate;

    public Button? btnRebirth;
    public UiText? textReward;
    public UiText? textDesc;
    public UiText? textReboot;

    /// <summary>The confirmation shown last.</summary>
    public RebootMessageCanvas? contentHolder;
    public SceneObject? activeRebootMessage;

    /// <summary>Whether a reboot can be made at the current stage.</summary>
    public static bool IsUnlocked(GameServices run) => run.Get<LevelManager>().stage > StaticHelper.REBOOT_AVAILABLE_STAGE;

    protected override void OnSetUp()
    {
        Listen(Hub.OnLevelUp, CheckLevel);
        Listen(Hub.OnUpdateDps, CheckLevel);
        Listen(Hub.OnUpgradeBpt, CheckLevel);
        Listen(Hub.OnUpgradeBps, CheckLevel);
        Listen(Hub.OnUpgradeDpt, CheckLevel);
        Listen(Hub.OnUpgradeDps, CheckLevel);
        var localization = Get<Localization>();
        localization.LocalizationChanged += CheckLevel;
        UntilDestroyed(() => localization.LocalizationChanged -= CheckLevel);
        CheckLevel();
    }

    /// <summary>Refreshes the reward and the lock.</summary>
    public void CheckLevel()
    {
        starReward = Get<PlayerStats>().GetRewardStar();
        var open = IsUnlocked(Services);
        if (textReward is not null)
            textReward.Text = open ? Text(rewardStr, starReward.ToString()) : UnlockText();
        textDesc?.Object.SetActive(open);
        if (btnRebirth is not null)
            btnRebirth.Interactable = open;
        if (textReboot is not null)
            textReboot.Color = open ? Color.White : Get<GameArt>().disablePopupColor;
    }

    /// <summary>The form with the level figure that upgrade events carry; the figure plays no part.</summary>
    public void CheckLevel(int uplevel) => CheckLevel();

    /// <summary>Opens the confirmation, the duplicator variant for a player holding star duplicators.</summary>
    public void ShowMessageReboot()
    {
        if (!IsUnlocked(Services))
            return;
        if (activeRebootMessage is { IsDestroyed: false })
            activeRebootMessage.Destroy();
        var template = Get<PlayerStats>().starDuplicatorExists ? messageRebootPanelDuped : messageRebootPanel;
        activeRebootMessage = Runtime.Templates.Make(template);
        contentHolder = activeRebootMessage.GetComponent<RebootMessageCanvas>();
        // The bonus lines keep the template's text here.
        contentHolder?.FillParts();
        contentHolder?.Wire(Reboot, DismissPopup, false);
    }

    /// <summary>The panel's Yes: asks once more in the message box; No there leaves the panel open and wired.</summary>
    public void Reboot() =>
        Find<MessageBox>()?.ShowMessage(Text(GameTexts.ConfirmReboot), false, FinalizeReboot, () => { });

    /// <summary>
    /// The final Yes: the rebirth, then the reboot animation, then the hangar loaded again. The old hangar's build
    /// loop stops at once, so it cannot finish a target with its old phase on the reset level before the load.
    /// </summary>
    public void FinalizeReboot()
    {
        if (contentHolder is not null)
            contentHolder.Unwire();
        activeRebootMessage?.SetActive(false);

        var levels = Get<LevelManager>();
        Services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Start, "rebirth", levels.stage.ToString(CultureInfo.InvariantCulture));
        Get<PlayerStats>().Rebirth();

        Runtime.FindWithLabel(Hangar.TapBuild.ObjectLabel)?.SetActive(false);
        RebootAnimation.Play(Runtime, rebootAnimationPrefab);
        levels.ChangeScene(SceneType.Hangar);
    }

    /// <summary>The panel's No: the confirmation goes.</summary>
    public void DismissPopup()
    {
        if (contentHolder is not null)
            contentHolder.Unwire();
        if (activeRebootMessage is { IsDestroyed: false })
            activeRebootMessage.Destroy();
        activeRebootMessage = null;
        contentHolder = null;
    }

    /// <summary>The info button: what a reboot pays and when it opens, in the skill popup's look.</summary>
    public void ShowDetailPopup()
    {
        var popup = Runtime.Templates.Make(popupPrefab).GetComponent<CanvasPopupSkill>();
        if (popup is null)
            return;
        var limit = StaticHelper.REBOOT_AVAILABLE_STAGE.ToString(CultureInfo.InvariantCulture);
        if (popup.skillImage is not null)
            popup.skillImage.Sprite = Runtime.Resources.LoadSheet(ResourceNames.RebootArtSheet)?.Find(ResourceNames.RebootEmblemSprite);
        Set(popup.textSkillName, Text(GameTexts.Reboot));
        Set(popup.textSkillLevel, Text(GameTexts.RebootUnlockedAt, limit));
        Set(popup.textSkillDesc, Text(GameTexts.GetStars, Get<StaticHelper>().orangeColorHex, starReward.ToString()));
        popup.textDuration?.Object.SetActive(false);
        popup.textCooldown?.Object.SetActive(false);
    }

    private string UnlockText() => Text(GameTexts.RebootUnlockedAt, StaticHelper.REBOOT_AVAILABLE_STAGE.ToString(CultureInfo.InvariantCulture));

    private static void Set(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }
}
