using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Advanced;

/// <summary>The result of an advanced-weapon draw: the item raised (its name as the weapon table stores it), its step of level and its advanced level in per cent.</summary>
public sealed class UIAdvWeapGet : GameComponent
{
    public UiImage? Thumbnail;
    public UiText? Name;
    public UiText? Desc;
    public UiText? Level;

    public void SetContent(UpgradeDps dps, Sprite? thumbnailImage)
    {
        if (Name is not null)
            Name.Text = dps.name;
        if (Desc is not null)
            Desc.Text = AdvancedWeaponTexts.ResultDescription(Services, dps);
        if (Level is not null)
            Level.Text = LevelStepOf(Services, dps);
        if (Thumbnail is not null)
            Thumbnail.Sprite = thumbnailImage;
    }

    /// <summary>"Lv.1 -> Lv.2" below the highest level, "MAX" at it.</summary>
    public static string LevelStepOf(GameServices run, UpgradeDps dps) =>
        dps.AWSLevel < dps.maxAWSLevel ? run.Text(GameTexts.AwsLevelStep, dps.AWSLevel - 1, dps.AWSLevel) : run.Text(GameTexts.Max);

    /// <summary>Bound to the close button.</summary>
    public void Dismiss() => Object.Destroy();
}
