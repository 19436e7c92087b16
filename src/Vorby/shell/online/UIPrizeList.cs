using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// A grid of prizes: two a row, or three a row with short labels when it is given more than five; prizes of 0 or
/// less are left out. The views it received stay for its lifetime.
/// </summary>
public sealed class UIPrizeList : GameComponent
{
    public GridLayoutGroup? grid;
    public Func<SceneObject, UIPrizeItem>? prizeItemTemplate;
    public bool isSetupDone;
    public bool DoSetup = true;

    public List<UIPrizeItem> Items { get; } = new();

    public void SkipSetup() => isSetupDone = true;

    public void PopulateList(IReadOnlyList<PrizeItem> prizes)
    {
        if (grid is null || prizeItemTemplate is null)
            return;
        if (prizes.Count > PrizeLists.LongListAbove)
            SetCellShare(PrizeLists.CellWidthShare(prizes.Count));
        foreach (var prize in PrizeLists.Shown(prizes))
        {
            var view = prizeItemTemplate(grid.Object);
            view.SetPrizeItem(prize);
            view.Object.SetActive(true);
            Items.Add(view);
        }
    }

    protected override void OnFrame()
    {
        if (!DoSetup || isSetupDone)
            return;
        SetCellShare(PrizeLists.CellWidthShare(0));
        isSetupDone = true;
    }

    private void SetCellShare(float share)
    {
        if (grid is null)
            return;
        var width = grid.Object.GetComponent<RectBox>()?.Size.X ?? 0;
        grid.CellSize = new Vector2(width * share, grid.CellSize.Y);
    }
}
