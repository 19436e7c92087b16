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
            DescText.Text = AdvancedWeaponTexts.Detail(Services, item);
        if (thumbnailImage is not null)
            thumbnailImage.Sprite = sprite;
    }

    /// <summary>Bound to the close button.</summary>
    public void Dismiss() => Object.Destroy();
}
