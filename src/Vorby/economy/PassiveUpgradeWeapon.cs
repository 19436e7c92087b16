using Vorby.Core;

namespace Vorby.Economy;

/// <summary>One passive of a tool or weapon item: unlocks at an item level and is bought once for a fixed price.</summary>
public sealed class PassiveUpgradeWeapon
{
    public int requiredLevel;
    public SBInt cost;
    public float progress;
    public string name;
    public string desc = "";
    public PassiveUpgradeType type;
    public bool isActive;

    public PassiveUpgradeWeapon(int lvl, string name, SBInt cost, float progress, PassiveUpgradeType type, bool isActive)
    {
        requiredLevel = lvl;
        this.name = name;
        this.cost = cost;
        this.progress = progress;
        this.type = type;
        this.isActive = isActive;
    }

    public PassiveUpgradeWeapon()
    {
        requiredLevel = 10;
        cost = new SBInt(0);
        progress = 100;
        name = "";
        type = PassiveUpgradeType.DAMAGE_PER_SECOND;
    }

    public string nameLocalized => LocalizationManager.LocalizeOr(NameKey, name);

    /// <summary>The passive's name from the given text table (its raw name where the table has none).</summary>
    public string NameIn(Localization texts) => texts.LocalizeOr(NameKey, name);

    private string NameKey => "Passive Weapon Name " + name;

    public void Upgrade() => isActive = true;

    public void SetDesc(string desc) => this.desc = desc;

    /// <summary>The value as the texts show it: a percentage, or percentage points for the two chance kinds.</summary>
    public float shownValue => type is PassiveUpgradeType.CRITICAL_CHANCE or PassiveUpgradeType.TREASUREMON_CHANCE ? progress : progress * 100f;

    /// <summary>
    /// The localized line of the passive from the given text table, in the given rich-text colour. A downloaded text
    /// that lacks the key or whose placeholders do not fit (a stray brace) shows the built-in line and logs, instead
    /// of throwing.
    /// </summary>
    public string GetDesc(Localization texts, string color) => PassiveTexts.Desc(texts, type, color, shownValue);
}
