using Vorby.Collection;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>The costume popup: a costume or its pieces.</summary>
public sealed class CanvasPopupCostumeCollectible : Component
{
    public ButtonCostumeDetail? costumeDetail;
    public Button? equipButton;
    public Button? exitButton;

    public void UpdateDetail(ButtonCostumeDetail entry) => costumeDetail = entry;

    public void ShowDetail(Costume costume)
    {
    }

    public void ShowPieceDetail(Costume costume)
    {
    }

    public void ChangeCostume()
    {
    }

    public void ClosePopup() => Object.SetActive(false);
}
