using Vorby.Collection;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>The costume page's list: every costume, the owned ones first, then the end separator.</summary>
public sealed class CollectibleCostumeCanvas : Component
{
    /// <summary>Makes a costume entry as the last child of the given list content.</summary>
    public Func<SceneObject, ButtonCostumeDetail>? costumeButtonTemplate;

    public SceneObject? content;
    public SceneObject? endSeparator;
    public CanvasPopupCostumeCollectible? costumePopup;
    public int allPartCount;
    public int instantiateAmount = 10;
    public bool viewMoreAlreadyLoaded;
    public int lastIndex;
    public int lastRarity;
    public ScrollView? scrollRectPart;
    public bool hasUnobtained;

    protected override void OnSetUp()
    {
        allPartCount = CollectiblesManager.getInstance().listCostume.Sum(l => l.Count(c => c.isObtained));
        CreateButton(true, int.MaxValue, 0, 0);
        CreateButton(false, 999, 0, 0);
        viewMoreAlreadyLoaded = true;
    }

    /// <summary>Lists costumes from a resume point, rarity RARE to LEGENDARY, in index order (see the robot sections).</summary>
    public void CreateButton(bool isObtained, int n, int rarity, int index)
    {
        var lists = CollectiblesManager.getInstance().listCostume;
        (lastRarity, lastIndex) = (rarity, index);
        try
        {
            for (var r = rarity; r < lists.Length; r++)
            {
                var list = lists[r];
                for (var i = r == rarity ? index : 0; i < list.Count; i++)
                {
                    var costume = list[i];
                    if (costume.isObtained != isObtained)
                    {
                        hasUnobtained |= isObtained;
                        continue;
                    }
                    if (n <= 0)
                    {
                        (lastRarity, lastIndex) = (r, i);
                        return;
                    }
                    var button = costumeButtonTemplate!(content ?? Object);
                    button.Object.SetAsLastSibling();
                    button.index = i;
                    button.costumePopup = costumePopup;
                    button.SetCostume(costume);
                    if (isObtained)
                    {
                        n--;
                        allPartCount--;
                    }
                }
            }
            (lastRarity, lastIndex) = (lists.Length, 0);
        }
        finally
        {
            if (endSeparator is not null)
            {
                endSeparator.SetAsLastSibling();
                endSeparator.SetActive(true);
            }
        }
    }
}
