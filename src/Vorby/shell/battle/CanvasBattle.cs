using System.Globalization;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Shell.Battle;

/// <summary>
/// The battle's head-up display: on boss levels the boss timer as text and bar with the retreat button, the group's
/// hit points as text and bar with the monster's name, the gun's charge gauge with its hold label, and the
/// broken-weapon icon. Everything but the retreat is read again each frame from the timer, the group and the gun.
/// </summary>
public sealed class CanvasBattle : GameComponent
{
    public UiText? textTime;
    public UiText? textShadowTime;
    public Slider? timeSlider;
    public Button? buttonBackToHangar;
    public UiText? monsterNameText;
    public UiText? monsterHealthText;
    public UiText? holdText;
    public UiImage? monsterHealthBar;
    public UiImage? gatlingGauge;
    public UiImage? brokenIcon;

    /// <summary>Set by the first use of the retreat button.</summary>
    public bool retreatTriggered;

    private BattleTimeController? battleTime;
    private MonsterDamageScript? monster;
    private GatlingScript? gatling;

    private BattleTimeController? Timer => battleTime is { IsDestroyed: false } ? battleTime : battleTime = Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel);

    private MonsterDamageScript? Group => monster is { IsDestroyed: false } ? monster : monster = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);

    private GatlingScript? Gun => gatling is { IsDestroyed: false } ? gatling : gatling = Runtime.FindWithLabel<GatlingScript>(GatlingScript.ObjectLabel);

    /// <summary>The timer's text: seconds with two decimals, the same in every culture.</summary>
    public static string TimeText(float seconds) => string.Format(CultureInfo.InvariantCulture, "{0:0.00} s", seconds);

    /// <summary>The group's hit points: current, then the most.</summary>
    public static string HealthText(SBInt current, SBInt max) => current + " / " + max;

    /// <summary>The part of the most hit points left; 0 for a group without hit points.</summary>
    public static float HealthFill(SBInt current, SBInt max) => max.number > 0 ? (float)(current.number / max.number) : 0f;

    protected override void OnSetUp()
    {
        _ = Timer;
        _ = Group;
        _ = Gun;
        CheckBoss();
        CheckBroken();
        Listen(Hub.OnLevelUp, CheckBoss);
        Listen(Hub.OnUpdateDps, CheckBroken);
    }

    /// <summary>The timer's bar and shadow and the retreat button show on boss levels only.</summary>
    public void CheckBoss()
    {
        var boss = Get<LevelManager>().IsBoss;
        timeSlider?.Object.SetActive(boss);
        textShadowTime?.Object.SetActive(boss);
        buttonBackToHangar?.Object.SetActive(boss && !RetreatSettled());
    }

    public void CheckBroken() => brokenIcon?.Object.SetActive(Get<BattleManager>().IsAnyDpsBroken());

    protected override void OnFrame()
    {
        // Each part reads its own source, so a fault in one never keeps the others from showing.
        ShowTimer();
        ShowHealth();
        ShowGauge();
        ShowName();
    }

    private void ShowTimer()
    {
        if (!Get<LevelManager>().IsBoss)
            return;
        if (Timer is { } timer)
        {
            var text = TimeText(timer.currentTime);
            if (textTime is not null)
                textTime.Text = text;
            if (textShadowTime is not null)
                textShadowTime.Text = text;
            timeSlider?.SetValueWithoutNotify(timer.maxTime > 0 ? timer.currentTime / timer.maxTime : 0f);
        }
        // Once the fight is decided the button goes, so it can never start a second retreat.
        if (buttonBackToHangar is { } button && button.Object.ActiveSelf && RetreatSettled())
            button.Object.SetActive(false);
    }

    private void ShowHealth()
    {
        if (Group is not { } group)
            return;
        var hp = group.GetMonsterHp();
        if (monsterHealthText is not null)
            monsterHealthText.Text = HealthText(hp, group.monsterMaxHp);
        if (monsterHealthBar is not null)
            monsterHealthBar.FillAmount = HealthFill(hp, group.monsterMaxHp);
    }

    private void ShowName()
    {
        if (Group?.currentMonster is { } m && monsterNameText is not null)
            monsterNameText.Text = m.localizedName;
    }

    private void ShowGauge()
    {
        if (Gun is not { } gun)
            return;
        var label = HoldLabel.Of(gun.holdCharge, gun.maxHoldCharge, gun.onHold, gun.isAutomatic);
        if (gatlingGauge is not null)
            gatlingGauge.FillAmount = label.Fill;
        if (holdText is null)
            return;
        holdText.Object.SetActive(label.Shown);
        if (label.TextKey is { } key)
            holdText.Text = Text(key);
        holdText.Color = label.Color;
    }

    /// <summary>Whether the boss fight is lost already: retreated from here, by the timer, or won by the boss.</summary>
    private bool RetreatSettled() => retreatTriggered || Timer is { retreatTriggered: true } || Group is { isBossWin: true };

    /// <summary>
    /// Gives up the boss fight, once per battle: the boss is refilled, a weapon may break, and the lose transition
    /// takes the player back to the hangar. Nothing while the group is down or its death is on its way, so a kill in
    /// the last instant cannot also start the way back.
    /// </summary>
    public void BackToHangar()
    {
        if (RetreatSettled() || Group is not { } group || group.isDead || group.GetMonsterHp() <= 0)
            return;
        group.MonsterWin();
        retreatTriggered = true;
        Get<BattleManager>().BrokeRandomRobot(false);
        Hub.On_Retreat();
        var stage = Get<LevelManager>().stage.ToString(CultureInfo.InvariantCulture);
        Services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Fail, "normalGame", stage);
        if (buttonBackToHangar is { } button)
        {
            button.Enabled = false;
            button.Object.SetActive(false);
        }
    }
}
