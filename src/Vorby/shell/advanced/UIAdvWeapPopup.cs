using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Advanced;

/// <summary>The detail of one weapon item on the advanced-weapon screen: its name and the factor its advanced level gives its damage per second.</summary>
public sealed class UIAdvWeapPopup : GameComponent
{
    public UiText? HeaderText;
    public UiText? DescText;
    public UiImage? thumbnailImage;

    public void SetContent(UpgradeDps item, Sprite? sprite)
    {
        if (HeaderText is not null)
            HeaderText.Text = item.nameLocalized;
        if (DescText is not null)
            DescText.Text = DescriptionOf(item);
        if (thumbnailImage is not null)
            thumbnailImage.Sprite = sprite;
    }

    /// <summary>What the item's advanced level does, with the factor in per cent (level 2: 300).</summary>
    public static string DescriptionOf(UpgradeDps item) => GameTexts.Format(GameTexts.AwsDetail, AdvancedWeaponDraw.FactorPercent(item.AWSLevel));

    /// <summary>Bound to the close button.</summary>
    public void Dismiss() => Object.Destroy();
}
