using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Advanced;

/// <summary>The result of an advanced-weapon draw: the item raised, its step of level and the factor it now gives its damage per second.</summary>
public sealed class UIAdvWeapGet : Component
{
    public UiImage? Thumbnail;
    public UiText? Name;
    public UiText? Desc;
    public UiText? Level;

    public void SetContent(UpgradeDps dps, Sprite? thumbnailImage)
    {
        if (Name is not null)
            Name.Text = dps.nameLocalized;
        if (Desc is not null)
            Desc.Text = DescriptionOf(dps);
        if (Level is not null)
            Level.Text = LevelStepOf(dps);
        if (Thumbnail is not null)
            Thumbnail.Sprite = thumbnailImage;
    }

    /// <summary>The factor the item's damage per second now has, in per cent: level 2 is 300.</summary>
    public static string DescriptionOf(UpgradeDps dps) => GameTexts.Format(GameTexts.AwsResultDesc, AdvancedWeaponDraw.FactorPercent(dps.AWSLevel));

    /// <summary>"Lv.1 -> Lv.2" below the highest level, "MAX" at it.</summary>
    public static string LevelStepOf(UpgradeDps dps) =>
        dps.AWSLevel < dps.maxAWSLevel ? GameTexts.Format(GameTexts.AwsLevelStep, dps.AWSLevel - 1, dps.AWSLevel) : GameTexts.Localize(GameTexts.Max);

    /// <summary>Bound to the close button.</summary>
    public void Dismiss() => Object.Destroy();
}
