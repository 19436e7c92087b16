using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// Keeps the owned entries of a list content first, in their order: sorted once when set up and again whenever the
/// hub says something was obtained, until destroyed.
/// </summary>
public abstract class CollectibleObtainArrange : GameComponent
{
    public List<RectBox> buttonTransforms = [];

    /// <summary>Whether the last child is a separator the sort leaves alone.</summary>
    protected virtual bool KeepsLast => true;

    /// <summary>Whether a child is an owned entry; null when it is no entry of this list.</summary>
    protected abstract bool? IsOwned(SceneObject child);

    /// <summary>Listens to the hub event that says an entry of this list was obtained, until destroyed.</summary>
    protected abstract void ListenForObtained();

    protected override void OnSetUp()
    {
        buttonTransforms = Object.GetComponentsInChildren<RectBox>(includeInactive: true).Where(b => b.Object != Object).ToList();
        ListenForObtained();
        SortObtained();
    }

    public void SortObtained()
    {
        // Entries made after set-up are direct children too; the list is taken from the children as they stand.
        buttonTransforms = Object.Children.Select(c => c.GetComponent<RectBox>()).OfType<RectBox>().ToList();
        var walked = KeepsLast && buttonTransforms.Count > 0 ? buttonTransforms.Take(buttonTransforms.Count - 1).ToList() : buttonTransforms;
        var front = 0;
        foreach (var box in walked)
            if (IsOwned(box.Object) == true)
                box.Object.SiblingIndex = front++;
    }
}

/// <summary>The robot sections' arranger: a full set counts as owned while complete.</summary>
public sealed class CollectibleObtainArrangeRobot : CollectibleObtainArrange
{
    protected override bool KeepsLast => false;

    protected override bool? IsOwned(SceneObject child) => child.GetComponent<ButtonRobotDetail>() is { robotPart: not null } b ? b.IsOwned : null;

    protected override void ListenForObtained() => Listen(Hub.OnItemObtained, SortObtained);
}

public sealed class CollectibleObtainArrangeCostume : CollectibleObtainArrange
{
    protected override bool? IsOwned(SceneObject child) => child.GetComponent<ButtonCostumeDetail>()?.costume?.isObtained;

    protected override void ListenForObtained() => Listen(Hub.OnItemObtained, SortObtained);
}

public sealed class CollectibleObtainArrangeMonster : CollectibleObtainArrange
{
    protected override bool? IsOwned(SceneObject child) => child.GetComponent<ButtonMonstDetail>()?.monster?.isObtained;

    protected override void ListenForObtained() => Listen(Hub.OnMonsterObtained, SortObtained);
}
