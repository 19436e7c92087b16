using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// A list of tools or weapon items in groups, with a separator after each group. Rows are made a few at a time as the
/// player scrolls near the end; a row stays hidden until the item above it is bought, and making rows stops at the
/// first hidden one until a purchase reveals it.
/// </summary>
public abstract class GroupedUpgradeList : GameComponent
{
    /// <summary>Rows made in one pass at most.</summary>
    public const int PassSize = 4;

    public ScrollView? scrollRectPart;
    public SceneObject? content;

    /// <summary>Makes a row at the end of the content.</summary>
    public Func<SceneObject, UpgradeItemPanel>? rowTemplate;

    /// <summary>Makes a header at the end of the content.</summary>
    public Func<SceneObject, UpgradeHeaderPanel>? headerTemplate;

    /// <summary>Makes a separator at the end of the content.</summary>
    public Func<SceneObject, SceneObject>? separatorTemplate;

    /// <summary>The items by index; the model's list unless a test gives its own.</summary>
    public IReadOnlyList<UpgradeItem>? items;

    public readonly List<UpgradeItemPanel> rows = new();

    /// <summary>Separators in creation order; the one after row k sits at k / G - 1.</summary>
    public readonly List<SceneObject> separatorList = new();

    /// <summary>The next row to make.</summary>
    public int indexSpawned;

    /// <summary>Making rows has stopped: a hidden row was made, or every row is made.</summary>
    public bool isLoadedAll;

    /// <summary>How far up the list (1 top, 0 end) the player must scroll before more rows are made.</summary>
    public float threshold = 0.3f;

    private bool passing;

    protected abstract int GroupSize { get; }

    protected abstract IReadOnlyList<UpgradeItem> ModelItems { get; }

    protected abstract (string Title, UpgradeType Type, string Label) TapSection { get; }

    protected abstract (string Title, UpgradeType Type, string Label) SecondSection { get; }

    protected abstract void Fill(UpgradeItemPanel row, UpgradeItem item);

    private IReadOnlyList<UpgradeItem> Items => items ?? ModelItems;

    protected override void OnSetUp()
    {
        Pass();
        scrollRectPart?.OnValueChanged.AddListener(LazyLoadingPart);
    }

    protected override void OnDestroyed() => scrollRectPart?.OnValueChanged.RemoveListener(LazyLoadingPart);

    public void LazyLoadingPart(System.Numerics.Vector2 position)
    {
        if (position.Y <= threshold && indexSpawned < Items.Count)
            Pass();
    }

    /// <summary>One creation pass of up to <see cref="PassSize"/> rows.</summary>
    public void Pass()
    {
        // A row's layout may move the list and call back here; that pass is this one.
        if (passing || content is null || rowTemplate is null)
            return;
        passing = true;
        try
        {
            var n = Items.Count;
            var amount = isLoadedAll ? 0 : Math.Min(PassSize, n - indexSpawned);
            while (amount > 0 && indexSpawned < n)
            {
                Create(indexSpawned);
                indexSpawned++;
                amount--;
            }
            if (indexSpawned >= n)
                isLoadedAll = true;
        }
        finally
        {
            passing = false;
        }
    }

    private void Create(int i)
    {
        var n = Items.Count;
        if (i == 0)
            AddHeaderUpgrade(Text(TapSection.Title), false, TapSection.Type);
        var row = rowTemplate!(content!);
        row.index = i;
        Fill(row, Items[i]);
        rows.Add(row);
        if (i == 0)
            row.Object.Label = TapSection.Label;
        else if (i == 1)
            row.Object.Label = SecondSection.Label;
        var shown = true;
        if (i >= 2 && Items[i - 1].level <= 0)
        {
            shown = false;
            row.Object.SetActive(false);
            isLoadedAll = true;
        }
        if (i >= GroupSize && i % GroupSize == 0 && i < n - 1)
            AddSeparator(shown);
        if (i < n - 1)
        {
            var below = i + 1;
            row.OnSuccessUpgrade += () => upgradePressed(below);
        }
        if (i == 0)
            AddHeaderUpgrade(Text(SecondSection.Title), false, SecondSection.Type);
    }

    /// <summary>After a purchase in row <paramref name="j"/> - 1: shows row j and its separator, or lets the next pass make it.</summary>
    public void upgradePressed(int j)
    {
        if (j < 0 || j >= Items.Count || Items[j].level > 0)
            return;
        if (j >= rows.Count)
        {
            isLoadedAll = false;
            return;
        }
        rows[j].Object.SetActive(true);
        if (j >= GroupSize && j % GroupSize == 0 && j / GroupSize - 1 < separatorList.Count)
            separatorList[j / GroupSize - 1].SetActive(true);
    }

    /// <summary>Adds an output header at the end of the content.</summary>
    public UpgradeHeaderPanel? AddHeaderUpgrade(string title, bool headerOnly, UpgradeType upgType)
    {
        if (headerTemplate is null || content is null)
            return null;
        var header = headerTemplate(content);
        header.title = title;
        header.headerOnly = headerOnly;
        header.isUpgrade = true;
        header.upgType = upgType;
        return header;
    }

    /// <summary>Adds a separator at the end of the content, shown or hidden, and keeps it in <see cref="separatorList"/>.</summary>
    public SceneObject? AddSeparator(bool show)
    {
        if (separatorTemplate is null || content is null)
            return null;
        var separator = separatorTemplate(content);
        separator.SetActive(show);
        separatorList.Add(separator);
        return separator;
    }
}
