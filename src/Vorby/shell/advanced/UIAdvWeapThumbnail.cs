using System.Globalization;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Advanced;

/// <summary>One weapon item on the advanced-weapon screen: its thumbnail, its advanced level as a figure and as pips, and its detail on a tap.</summary>
public sealed class UIAdvWeapThumbnail : GameComponent
{
    public UiText? Level;
    public UiImage? ThumbnailImage;

    /// <summary>The entry's position on the screen; it shows weapon item Index + 1.</summary>
    public int Index;

    /// <summary>One pip per advanced level, lit up to the item's level.</summary>
    public List<UiImage> pips = new();
    public Sprite? pipOn;
    public Sprite? pipOff;

    public string detailPopup = ResourceNames.AdvancedWeaponPopupTemplate;

    public void SetThumbnail(int index, int level, Sprite? thumbnailImage)
    {
        Index = index;
        if (Level is not null)
            Level.Text = level.ToString(CultureInfo.InvariantCulture);
        if (ThumbnailImage is not null)
            ThumbnailImage.Sprite = thumbnailImage;
        for (var i = 0; i < pips.Count; i++)
            pips[i].Sprite = i < level ? pipOn : pipOff;
    }

    /// <summary>Bound to the entry's button: opens the item's detail.</summary>
    public UIAdvWeapPopup? CheckDetails()
    {
        var list = Get<BattleManager>().listdps;
        if (Index + 1 < 1 || Index + 1 >= list.Count)
            return null;
        var popup = Runtime.Templates.Make(detailPopup).GetComponent<UIAdvWeapPopup>();
        popup?.SetContent(list[Index + 1], ThumbnailImage?.Sprite);
        return popup;
    }
}
