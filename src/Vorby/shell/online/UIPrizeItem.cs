using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>One prize in a prize list or tier: its thumbnail and its amount with the kind's label.</summary>
public sealed class UIPrizeItem : GameComponent
{
    public UiText? textComponent;
    public UiImage? imageComponent;

    public void SetPrizeItem(PrizeItem prize)
    {
        if (textComponent is not null)
            textComponent.Text = prize.GetText(Services);
        if (imageComponent is not null)
        {
            imageComponent.Sprite = prize.image;
            imageComponent.Object.SetActive(prize.image is not null);
        }
    }
}
