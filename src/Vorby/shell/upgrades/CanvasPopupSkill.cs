using System.Globalization;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>The detail popup of an active skill: its picture, name, level, what it does, and how long it runs and cools down.</summary>
public sealed class CanvasPopupSkill : GameComponent
{
    public UpgradeSkill? upgSkill;

    /// <summary>The skill's index; the row sets it before filling the popup.</summary>
    public int index;

    public UiImage? skillImage;
    public UiText? textSkillName;
    public UiText? textSkillLevel;
    public UiText? textSkillDesc;
    public UiText? textDuration;
    public UiText? textCooldown;

    public void SetUpgradeSkill(UpgradeSkill upgSkill)
    {
        this.upgSkill = upgSkill;
        var sprites = Get<GameArt>().skillSprite;
        if (skillImage is not null && index >= 0 && index < sprites.Count)
            skillImage.Sprite = sprites[index];
        if (textSkillName is not null)
            textSkillName.Text = upgSkill.nameLocalized;
        if (textSkillLevel is not null)
            textSkillLevel.Text = Text(GameTexts.LevelShort) + " " + Orange(upgSkill.level.ToString(CultureInfo.InvariantCulture));
        if (textSkillDesc is not null)
            textSkillDesc.Text = upgSkill.GetDesc();
        if (textDuration is not null)
            textDuration.Text = Seconds(GameTexts.Duration, upgSkill.GetDuration());
        if (textCooldown is not null)
            textCooldown.Text = Seconds(GameTexts.Cooldown, upgSkill.GetCooldown());
    }

    /// <summary>Bound to the close button.</summary>
    public void Dismiss() => Object.Destroy();

    private string Orange(string value) => RowTexts.Coloured(Get<StaticHelper>().orangeColorHex, value);

    private string Seconds(string key, float seconds) =>
        Text(key) + ": " + Orange(((int)Math.Truncate(seconds)).ToString(CultureInfo.InvariantCulture) + " " + Text(GameTexts.Seconds));
}
