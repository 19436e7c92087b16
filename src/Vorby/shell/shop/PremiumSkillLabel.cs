using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Shop;

/// <summary>A premium skill's name and description in its shop panel, in the current language each time the shop opens.</summary>
public sealed class PremiumSkillLabel : GameComponent
{
    public UpgradePremiumType premiumType;
    public UiText? title;
    public UiText? description;

    protected override void OnShow()
    {
        if (Find<SkillManager>() is not { } skills || skills.listPremiumSkill.FirstOrDefault(s => s.premiumType == premiumType) is not { } skill)
            return;
        if (title is not null)
            title.Text = skill.nameLocalized;
        if (description is not null)
            description.Text = skill.GetDesc();
    }
}
