using System.Globalization;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// One of the six active-skill buttons of the battle: locked while its skill has no level, a filling cover and a
/// countdown while it cools down, a draining cover while it runs. A tap starts the skill when it is ready. The buttons
/// are what advances a running skill's time, so a run ends when its duration has passed here or the battle closes.
/// </summary>
public sealed class ButtonSkill : GameComponent
{
    /// <summary>The skill's index in the skill list, 0 to 5.</summary>
    public int index;

    /// <summary>Starts the skill of an index on the battlefield; the scene sets it. Unset, a tap starts nothing.</summary>
    public Action<int>? useSkill;

    public UpgradeSkill? _upgradeSkill;

    public Button? button;
    public UiImage? lockLayer;
    public UiImage? cooldownLayer;
    public UiImage? activeLayer;
    public UiText? timeText;

    /// <summary>A countdown of minutes and seconds, "04 : 07", for the whole seconds of <paramref name="secondsLeft"/>.</summary>
    public static string CountdownText(float secondsLeft)
    {
        var whole = (int)Math.Truncate(Math.Max(0f, secondsLeft));
        return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", whole / 60, whole % 60);
    }

    private UpgradeSkill? SkillAt(int index)
    {
        var list = Get<SkillManager>().listSkill;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    protected override void OnSetUp()
    {
        _upgradeSkill = SkillAt(index);
        button ??= Object.GetComponent<Button>();
        RefreshUI();
        Listen(Hub.onUpgradeSkill, RefreshUI);
        Listen(Hub.OnUseSkill, CheckActive);
    }

    protected override void OnDestroyed()
    {
        // Leaving the battle ends a run: nothing else would advance its time.
        if (_upgradeSkill is not null)
            _upgradeSkill.isActive = false;
    }

    /// <summary>Locked, and not to be tapped, while the skill has no level.</summary>
    public void RefreshUI()
    {
        var skill = _upgradeSkill = SkillAt(index);
        var locked = skill is null || skill.level <= 0;
        lockLayer?.Object.SetActive(locked);
        if (button is not null)
            button.Interactable = !locked;
    }

    protected override void OnFrame()
    {
        if ((_upgradeSkill = SkillAt(index)) is not { } skill)
            return;
        var duration = skill.GetDuration();
        if (skill.isActive)
        {
            skill.currentActiveTime = Math.Clamp(skill.currentActiveTime + Time.DeltaTime, 0f, duration);
            if (skill.currentActiveTime == duration)
                skill.isActive = false;
            if (duration > 0 && activeLayer is not null)
                activeLayer.FillAmount = 1f - skill.currentActiveTime / duration;
        }
        if (skill.level <= 0)
            return;
        var elapsed = skill.currentCooldownTime;
        var cooldown = skill.GetCooldown();
        var ready = elapsed >= cooldown;
        if (button is not null)
            button.Interactable = ready && !skill.isActive;
        if (cooldownLayer is not null)
            cooldownLayer.FillAmount = Fill(elapsed, cooldown);
        if (timeText is not null)
        {
            timeText.Object.SetActive(!ready);
            if (!ready)
                timeText.Text = CountdownText(skill.GetCooldownTimeLeft());
        }
    }

    /// <summary>Starts the skill when its cooldown is over.</summary>
    public void UseSkill()
    {
        if (_upgradeSkill is not { } skill || skill.level <= 0 || skill.currentCooldownTime < skill.GetCooldown())
            return;
        useSkill?.Invoke(index);
        if (cooldownLayer is not null)
            cooldownLayer.FillAmount = Fill(skill.currentCooldownTime, skill.GetCooldown());
        if (button is not null)
            button.Interactable = false;
    }

    /// <summary>A skill of this button started (by a tap or as a reward): the button waits.</summary>
    public void CheckActive(int index, bool rewarded)
    {
        if (index == this.index && button is not null)
            button.Interactable = false;
    }

    // A skill without a cooldown counts as cooled down.
    private static float Fill(float elapsed, float cooldown) => cooldown > 0 ? elapsed / cooldown : 1f;
}
