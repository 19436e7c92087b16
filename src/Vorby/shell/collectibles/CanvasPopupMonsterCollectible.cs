using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>The monster popup with a live figure of the monster under its preview anchor.</summary>
public sealed class CanvasPopupMonsterCollectible : Component
{
    public UiImage? bigMonsterImage;
    public SceneObject? monsterPopupPreview;
    public UiText? detailText;
    public UiText? monsterName;
    public UiText? monsterStatus;
    public Button? exitButton;

    public void DestroyPreviewMonster()
    {
    }

    public void ClosePopup() => Object.SetActive(false);
}
