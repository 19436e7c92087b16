using Vorby.Collection;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>The monster page's list: every monster, the owned ones first, kind by kind.</summary>
public sealed class CollectibleMonsterCanvas : Component
{
    /// <summary>The kinds in the order the list walks them.</summary>
    public static readonly MonsterRarityEnum[] KindOrder = [MonsterRarityEnum.COMMON, MonsterRarityEnum.MINIBOSS, MonsterRarityEnum.BOSS, MonsterRarityEnum.TREASURE];

    /// <summary>Makes a monster entry as the last child of the given list content.</summary>
    public Func<SceneObject, ButtonMonstDetail>? monsterButtonTemplate;

    public SceneObject? content;
    public SceneObject? endSeparator;
    public CanvasPopupMonsterCollectible? monsterDetailPopup;
    public List<SceneObject> monsterStagesList = [];
    public List<SceneObject> monsterButtonList = [];
    public int allPartCount;
    public int instantiateAmount = 28;
    public bool viewMoreAlreadyLoaded;
    public int lastIndex;

    /// <summary>The step in <see cref="KindOrder"/> of the resume point.</summary>
    public int lastRarity;

    public ScrollView? scrollRectPart;
    public bool hasUnobtained;

    protected override void OnSetUp()
    {
        monsterStagesList.Clear();
        monsterButtonList.Clear();
        allPartCount = CollectiblesManager.getInstance().listMonster.Sum(l => l.Count(m => m.isObtained));
        CreateButton2(true, int.MaxValue, 0, 0);
        CreateButton2(false, 999, 0, 0);
        viewMoreAlreadyLoaded = true;
    }

    /// <summary>Lists monsters from a resume point (a step of <see cref="KindOrder"/> and an index), as the other lists do.</summary>
    public void CreateButton2(bool isObtained, int n, int step, int index)
    {
        var lists = CollectiblesManager.getInstance().listMonster;
        (lastRarity, lastIndex) = (step, index);
        try
        {
            for (var k = step; k < KindOrder.Length; k++)
            {
                var list = lists[(int)KindOrder[k]];
                for (var i = k == step ? index : 0; i < list.Count; i++)
                {
                    var monster = list[i];
                    if (monster.isObtained != isObtained)
                    {
                        hasUnobtained |= isObtained;
                        continue;
                    }
                    if (n <= 0)
                    {
                        (lastRarity, lastIndex) = (k, i);
                        return;
                    }
                    var button = monsterButtonTemplate!(content ?? Object);
                    button.Object.SetAsLastSibling();
                    button.monsterDetailPopup = monsterDetailPopup;
                    button.SetMonster(monster);
                    if (button.rawImage is not null)
                        button.rawImage.Sprite = monster.sprite;
                    if (isObtained)
                    {
                        n--;
                        allPartCount--;
                    }
                }
            }
            (lastRarity, lastIndex) = (KindOrder.Length, 0);
        }
        finally
        {
            endSeparator?.SetAsLastSibling();
        }
    }
}
