using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A monster entry of the collection book; its popup shows the monster's figure.</summary>
public sealed class ButtonMonstDetail : GameComponent
{
    public CanvasPopupMonsterCollectible? monsterDetailPopup;
    public SceneObject? newRibbon;
    public SceneObject? monsterPopupGO;
    public UiText? monsterName;
    public bool isNew = true;
    public Monster? monster;
    public Button? btnMonster;
    public UiImage? rawImage;
    public float monsterOffsetPosY;
    public UiText? buttonName;
    public UiText? textStatus;
    public SceneObject? magnifierRibbonGO;
    public Color maskColor = new(0.11764706f, 0.11764706f, 0.11764706f, 1);

    /// <summary>Binds the entry to its popup.</summary>
    public void Wire()
    {
        rawImage ??= GetComponent<UiImage>();
        btnMonster?.OnClick.AddListener(ShowPopup);
    }

    protected override void OnSetUp()
    {
        monsterOffsetPosY = monsterDetailPopup?.monsterPopupPreview?.Transform.LocalPosition.Y ?? 0;
        Listen(Hub.OnDead, UpdateButtonColor);
    }

    public void SetMonster(Monster item)
    {
        monster = item;
        if (buttonName is not null)
            buttonName.Text = item.localizedName;
        if (textStatus is not null)
            textStatus.Text = GetRarityString(item);
        UpdateButtonColor();
        if (rawImage is not null)
            rawImage.Sprite = item.sprite;
        CheckNew();
    }

    /// <summary>The kind line of a monster: big boss, boss, treasure or common.</summary>
    public string GetRarityString(Monster m) => Get<Localization>().Localize(
        m.isBoss ? GameTexts.BigBoss : m.isMiniBoss ? GameTexts.MiniBoss : m.isTreasure ? GameTexts.MonsterTreasure : GameTexts.MonsterCommon);

    public void UpdateButtonColor()
    {
        if (monster is null)
            return;
        if (rawImage is not null)
            rawImage.Color = monster.isObtained ? Color.White : maskColor;
        magnifierRibbonGO?.SetActive(monster.isObtained);
        CheckNew();
    }

    public void CheckNew() => newRibbon?.SetActive(monster is { isObtained: true, isNew: true });

    /// <summary>The bundle of a monster's figure: bosses and mini bosses have their own.</summary>
    public static string BundleOf(Monster m) => m.isBoss || m.isMiniBoss ? ResourceNames.MonsterBossBundle : ResourceNames.MonsterCommonBundle;

    /// <summary>The popup with the obtained monster and its figure; a monster not obtained opens nothing.</summary>
    public void ShowPopup()
    {
        if (monster is not { isObtained: true } m || monsterDetailPopup is not { IsDestroyed: false } popup)
            return;
        if (!popup.ShowMonster(m, GetRarityString(m)))
            return;
        monsterPopupGO = popup.monsterPopupPreview is { Children.Count: > 0 } anchor ? anchor.Children[0] : null;
        CheckNew();
    }
}
