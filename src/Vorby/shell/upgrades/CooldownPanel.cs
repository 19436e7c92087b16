using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// The cover of a skill row while its skill cools down: a caption and the minutes and seconds left. It shows nothing
/// until its row gives it the skill.
/// </summary>
public sealed class CooldownPanel : Component
{
    /// <summary>The cover's own image, switched off while the skill is ready.</summary>
    public UiImage? image;

    /// <summary>The skill; the row sets it at each fill.</summary>
    public UpgradeSkill? _upgradeSkill;

    public UiText? textCooldown;
    public UiText? textCooldownTime;

    protected override void OnCreate() => image ??= Object.GetComponent<UiImage>();

    protected override void OnFrame()
    {
        if (_upgradeSkill is not { } skill)
            return;
        var cooling = skill.currentCooldownTime < skill.GetCooldown();
        if (image is not null)
            image.Enabled = cooling;
        textCooldown?.Object.SetActive(cooling);
        textCooldownTime?.Object.SetActive(cooling);
        if (cooling && textCooldownTime is not null)
            textCooldownTime.Text = ButtonSkill.CountdownText(skill.GetCooldownTimeLeft());
    }
}
