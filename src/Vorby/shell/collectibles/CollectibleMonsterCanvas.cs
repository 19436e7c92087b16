using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The monster page's list: owned monsters kind by kind in batches of 28 as it scrolls, the rest after a view-more.</summary>
public sealed class CollectibleMonsterCanvas : CollectibleLazyCanvas
{
    /// <summary>The kinds in the order the list walks them.</summary>
    public static readonly MonsterRarityEnum[] KindOrder = [MonsterRarityEnum.COMMON, MonsterRarityEnum.MINIBOSS, MonsterRarityEnum.BOSS, MonsterRarityEnum.TREASURE];

    /// <summary>Makes a monster entry as the last child of the given list content.</summary>
    public Func<SceneObject, ButtonMonstDetail>? monsterButtonTemplate;

    public SceneObject? endSeparator;
    public CanvasPopupMonsterCollectible? monsterDetailPopup;
    public List<SceneObject> monsterStagesList = [];
    public List<SceneObject> monsterButtonList = [];

    public CollectibleMonsterCanvas() => instantiateAmount = 28;

    protected override string ViewMoreId => ButtonViewMore.MonsterId;

    // The button sits beside the list content, under its parent.
    protected override SceneObject ViewMoreParent => Content.Parent ?? Content;

    protected override bool MovesViewMore => false;

    private CollectiblesManager Store => Get<CollectiblesManager>();

    protected override CollectionListing MakeListing() => MonsterListing(Store);

    /// <summary>The monster list's walk: kind by kind in <see cref="KindOrder"/>, a monster listed among the owned ones once obtained.</summary>
    public static CollectionListing MonsterListing(CollectiblesManager store) =>
        CollectionListing.Of<Monster>(KindOrder.Select(k => (IReadOnlyList<Monster>)store.listMonster[(int)k]).ToList(), m => m.isObtained);

    /// <summary>The monster an entry of <see cref="MonsterListing"/> names.</summary>
    public static Monster MonsterAt(CollectiblesManager store, ListingEntry entry) => store.listMonster[(int)KindOrder[entry.Rarity]][entry.Index];

    protected override void OnSetUp()
    {
        monsterStagesList.Clear();
        monsterButtonList.Clear();
        allPartCount = Store.listMonster.Sum(l => l.Count(m => m.isObtained));
        CreateButton2(true, instantiateAmount, 0, 0);
    }

    /// <summary>Lists monsters from a resume point (a step of <see cref="KindOrder"/> and an index).</summary>
    public void CreateButton2(bool isObtained, int n, int step, int index) => ListFrom(isObtained, n, step, index);

    /// <summary>The view-more reaction: every monster not listed yet.</summary>
    public void CreateButton2UnObtained() => OnViewMore();

    protected override void MakeEntry(ListingEntry entry)
    {
        var monster = MonsterAt(Store, entry);
        var button = monsterButtonTemplate!(Content);
        button.Object.SetAsLastSibling();
        button.monsterDetailPopup = monsterDetailPopup;
        button.SetMonster(monster);
        if (button.rawImage is not null)
            button.rawImage.Sprite = monster.sprite;
    }

    protected override void AfterListing()
    {
        endSeparator?.SetAsLastSibling();
        if (btnViewMore is not null)
            endSeparator?.SetActive(false);
    }

    protected override void AfterViewMore() => endSeparator?.SetActive(true);

    protected override void Listen(ViewMoreEvents events, ButtonViewMore.ClickAction reaction, bool on)
    {
        if (on)
            events.OnClikedMonster += reaction;
        else
            events.OnClikedMonster -= reaction;
    }
}
