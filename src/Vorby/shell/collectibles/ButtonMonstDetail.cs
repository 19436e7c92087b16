using Vorby.Collection;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A monster entry of the collection book; its popup shows the monster's figure.</summary>
public sealed class ButtonMonstDetail : Component
{
    public CanvasPopupMonsterCollectible? monsterDetailPopup;
    public SceneObject? monsterPopupGO;
    public Monster? monster;
    public Button? btnMonster;

    public void SetMonster(Monster item) => monster = item;

    public void ShowPopup()
    {
    }
}
