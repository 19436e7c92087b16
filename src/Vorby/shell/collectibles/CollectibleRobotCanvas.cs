using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// One section of the robot page: the parts of one body slot, or the full sets. Its first batch of owned entries is made
/// the first time the section opens (the body section at once, being open first), more as it scrolls, the rest after a
/// view-more.
/// </summary>
public sealed class CollectibleRobotCanvas : CollectibleLazyCanvas
{
    /// <summary>Makes a robot entry as the last child of the given list content.</summary>
    public Func<SceneObject, ButtonRobotDetail>? robotButtonTemplate;

    public Toggle? uiAccordionElement;
    public RobotPartEnum robotPartEnum;
    public bool isFullSet;
    public CollectibleAlertChecker? alertChecker;
    public bool isPartListed;
    public bool isFullsetListed;

    private CollectiblesManager Store => Get<CollectiblesManager>();

    private bool IsListed => isFullSet ? isFullsetListed : isPartListed;

    protected override string ViewMoreId => isFullSet ? ButtonViewMore.FullsetId : ButtonViewMore.PartId;

    protected override bool MayList => uiAccordionElement is null || uiAccordionElement.IsOn;

    protected override CollectionListing MakeListing() => isFullSet
        ? new CollectionListing(Store.listFullsetRbtPart)
        : CollectionListing.Of<RobotPart>(Store.listRbtPart, p => p.isObtained, p => p.rbtPartEnum == robotPartEnum, 4);

    protected override void OnCreate() => uiAccordionElement?.OnChanged.AddListener(OnSectionToggled);

    protected override void OnSetUp()
    {
        var s = Store;
        // The gate counts every owned part, not only this slot's: a part section keeps asking after its own are
        // listed, and each ask returns at once once the walk is through.
        allPartCount = isFullSet
            ? s.listFullsetRbtPart.Sum(l => l.Count(c => c))
            : s.listRbtPart.Sum(l => l.Count(p => p.isObtained));
        if (!isFullSet && robotPartEnum == RobotPartEnum.RBT_BODY && uiAccordionElement is { IsOn: false })
            uiAccordionElement.SetIsOnWithoutNotify(true);
        if (MayList)
            FirstBatch();
    }

    protected override void OnDestroyed()
    {
        uiAccordionElement?.OnChanged.RemoveListener(OnSectionToggled);
        base.OnDestroyed();
    }

    private void OnSectionToggled(bool on)
    {
        if (on)
            FirstBatch();
    }

    /// <summary>The section's first batch, once: turning it off and on again adds nothing.</summary>
    public void FirstBatch()
    {
        if (IsListed)
            return;
        if (isFullSet)
            CreateButtonFullSet(true, instantiateAmount, 0, 0);
        else
            CreateButton(true, instantiateAmount, 0, 0);
        CheckNow();
    }

    /// <summary>
    /// Lists the section's parts from a resume point: rarity by rarity, within one the slot's entries from the resume
    /// index (every 4th entry of the rarity's list).
    /// </summary>
    public void CreateButton(bool isObtained, int n, int rarity, int index)
    {
        try
        {
            ListFrom(isObtained, n, rarity, index);
        }
        finally
        {
            isPartListed = true;
        }
    }

    /// <summary>Lists full sets from a resume point as <see cref="CreateButton"/> lists parts, owned meaning complete.</summary>
    public void CreateButtonFullSet(bool isObtained, int n, int rarity, int index)
    {
        try
        {
            ListFrom(isObtained, n, rarity, index);
        }
        finally
        {
            isFullsetListed = true;
        }
    }

    public void CreateButtonPartUnObtained() => OnViewMore();

    public void CreateButtonFullsetUnObtained() => OnViewMore();

    protected override void MakeEntry(ListingEntry entry)
    {
        var (r, i) = (entry.Rarity, entry.Index);
        var button = MakeButton();
        if (isFullSet)
        {
            button.index = i;
            button.SetFullset(r, i);
            if (r == (int)PartRarityEnum.COMMON && i == 3)
                button.Object.Label = ButtonRobotDetail.FullsetEquipLabel;
        }
        else
        {
            var part = Store.listRbtPart[r][i];
            button.index = part.index;
            button.setRobot(part);
        }
    }

    protected override void Listen(ViewMoreEvents events, ButtonViewMore.ClickAction reaction, bool on)
    {
        if (isFullSet)
        {
            if (on)
                events.OnClikedFullsetRobot += reaction;
            else
                events.OnClikedFullsetRobot -= reaction;
        }
        else if (on)
            events.OnClikedPartRobot += reaction;
        else
            events.OnClikedPartRobot -= reaction;
    }

    private ButtonRobotDetail MakeButton()
    {
        var button = robotButtonTemplate!(Content);
        button.Object.SetAsLastSibling();
        if (alertChecker is not null)
            button.alertChecker = alertChecker;
        return button;
    }

    /// <summary>Opens the full-set collection through the hangar's spawner.</summary>
    public void OpenRobotCollection() =>
        Runtime.FindWithLabel<CanvasSpawner>(CanvasSpawner.ObjectLabel, includeInactive: true)?.SpawnCanvasRobotCollection();
}
