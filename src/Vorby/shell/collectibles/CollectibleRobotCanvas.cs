using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// One section of the robot page: the parts of one body slot, or the full sets. Its list is made the first time the
/// section opens (the body section at once, being open first): the owned entries first, then the rest.
/// </summary>
public sealed class CollectibleRobotCanvas : Component
{
    /// <summary>Makes a robot entry as the last child of the given list content.</summary>
    public Func<SceneObject, ButtonRobotDetail>? robotButtonTemplate;

    /// <summary>The list content the entries are made in.</summary>
    public SceneObject? content;

    public Toggle? uiAccordionElement;
    public RobotPartEnum robotPartEnum;
    public bool isFullSet;
    public CollectibleAlertChecker? alertChecker;
    public bool isPartListed;
    public bool isFullsetListed;
    public int allPartCount;
    public int instantiateAmount = 10;
    public bool viewMoreAlreadyLoaded;
    public int lastIndex;
    public int lastRarity;
    public ScrollView? scrollRectPart;

    /// <summary>The last walk passed an entry that is not owned.</summary>
    public bool hasUnobtained;

    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private bool IsListed => isFullSet ? isFullsetListed : isPartListed;

    protected override void OnCreate() => uiAccordionElement?.OnChanged.AddListener(OnSectionToggled);

    protected override void OnSetUp()
    {
        var s = Store;
        allPartCount = isFullSet
            ? s.listFullsetRbtPart.Sum(l => l.Count(c => c))
            : s.listRbtPart.Sum(l => l.Count(p => p.isObtained));
        if (!isFullSet && robotPartEnum == RobotPartEnum.RBT_BODY)
            ListAll();
        else if (uiAccordionElement is { IsOn: true })
            ListAll();
    }

    protected override void OnDestroyed() => uiAccordionElement?.OnChanged.RemoveListener(OnSectionToggled);

    private void OnSectionToggled(bool on)
    {
        if (on && !IsListed)
            ListAll();
    }

    /// <summary>Lists every entry of the section once: the owned ones, then all the others.</summary>
    public void ListAll()
    {
        if (IsListed)
            return;
        if (isFullSet)
        {
            CreateButtonFullSet(true, int.MaxValue, 0, 0);
            CreateButtonFullSet(false, 999, 0, 0);
        }
        else
        {
            CreateButton(true, int.MaxValue, 0, 0);
            CreateButton(false, 999, 0, 0);
        }
        viewMoreAlreadyLoaded = true;
    }

    /// <summary>
    /// Lists the section's parts from a resume point: rarity by rarity, within one the slot's entries from the resume
    /// index (every 4th entry of the rarity's list). Owned mode lists up to <paramref name="n"/> owned parts and keeps
    /// where it stopped; the other mode lists every part not owned from that point.
    /// </summary>
    public void CreateButton(bool isObtained, int n, int rarity, int index)
    {
        var lists = Store.listRbtPart;
        (lastRarity, lastIndex) = (rarity, index);
        for (var r = rarity; r < lists.Length; r++)
        {
            var list = lists[r];
            var i = r == rarity ? index : 0;
            while (i < list.Count && list[i].rbtPartEnum != robotPartEnum)
                i++;
            for (; i < list.Count; i += 4)
            {
                var part = list[i];
                if (part.isObtained != isObtained)
                {
                    hasUnobtained |= isObtained;
                    continue;
                }
                if (n <= 0)
                {
                    (lastRarity, lastIndex) = (r, i);
                    isPartListed = true;
                    return;
                }
                var button = MakeButton();
                button.index = part.index;
                button.setRobot(part);
                if (isObtained)
                {
                    n--;
                    allPartCount--;
                }
            }
        }
        (lastRarity, lastIndex) = (lists.Length, 0);
        isPartListed = true;
    }

    /// <summary>Lists full sets from a resume point as <see cref="CreateButton"/> lists parts, owned meaning complete.</summary>
    public void CreateButtonFullSet(bool isObtained, int n, int rarity, int index)
    {
        var flags = Store.listFullsetRbtPart;
        (lastRarity, lastIndex) = (rarity, index);
        for (var r = rarity; r < flags.Length; r++)
        {
            var list = flags[r];
            for (var i = r == rarity ? index : 0; i < list.Count; i++)
            {
                if (list[i] != isObtained)
                {
                    hasUnobtained |= isObtained;
                    continue;
                }
                if (n <= 0)
                {
                    (lastRarity, lastIndex) = (r, i);
                    isFullsetListed = true;
                    return;
                }
                var button = MakeButton();
                button.index = i;
                button.SetFullset(r, i);
                if (r == (int)PartRarityEnum.COMMON && i == 3)
                    button.Object.Label = ButtonRobotDetail.FullsetEquipLabel;
                if (isObtained)
                {
                    n--;
                    allPartCount--;
                }
            }
        }
        (lastRarity, lastIndex) = (flags.Length, 0);
        isFullsetListed = true;
    }

    private ButtonRobotDetail MakeButton()
    {
        var button = robotButtonTemplate!(content ?? Object);
        button.Object.SetAsLastSibling();
        if (alertChecker is not null)
            button.alertChecker = alertChecker;
        return button;
    }

    /// <summary>Opens the full-set collection through the hangar's spawner.</summary>
    public void OpenRobotCollection() =>
        Runtime.FindWithLabel(CanvasSpawner.ObjectLabel, includeInactive: true)?.GetComponent<CanvasSpawner>()?.SpawnCanvasRobotCollection();
}
