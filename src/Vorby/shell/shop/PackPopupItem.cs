using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>One item in the pack popup: its title in upper case and its picture, the big one when <see cref="isBig"/>.</summary>
public sealed class PackPopupItem : GameComponent
{
    public UiText? titleText;
    public UiImage? itemImage;
    public bool isBig;

    /// <summary>Shown where the item has no picture.</summary>
    public Sprite? placeholder;

    public void Init(IPackageItem item)
    {
        if (titleText is not null)
            titleText.Text = item.GetTitle(Services).ToUpperInvariant();
        if (itemImage is not null)
            itemImage.Sprite = (isBig ? item.GetBigSprite(Services) : item.GetSprite(Services)) ?? placeholder;
    }

    /// <summary>The item of an empty pack: the placeholder and a word that says so.</summary>
    public void InitEmpty(string text)
    {
        if (titleText is not null)
            titleText.Text = text;
        if (itemImage is not null)
            itemImage.Sprite = placeholder;
    }
}
