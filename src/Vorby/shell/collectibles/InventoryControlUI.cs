using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The piece inventory: a tile for every robot part and costume of which pieces are held, reused by position from one
/// filling to the next. A tap converts enough pieces into the item (or a level of it), turns a maxed item's pieces into
/// caps, or shows the item's piece popup; the header counts the robot parts owned.
/// </summary>
public sealed class InventoryControlUI : GameComponent
{
    /// <summary>Makes a tile under the container.</summary>
    public Func<SceneObject, PieceItemUI>? pieceItemTemplate;

    public SceneObject? itemContainer;
    public UiText? unlockedPartCountText;

    /// <summary>Makes the piece popups' controller under the window.</summary>
    public Func<SceneObject, CollectiblePopupControllerUI>? detailPopupTemplate = CollectionPopupViews.BuildController;

    /// <summary>Makes a notice under the window.</summary>
    public Func<SceneObject, ObtainItemUI>? obtainUI;

    /// <summary>The tiles in their positions.</summary>
    public List<PieceItemUI>? items;

    public CollectiblePopupControllerUI? detailPopupInstance;

    /// <summary>Run when the window is closed, when set.</summary>
    public Action? closeCallback;

    /// <summary>The notice shown last, while it lives.</summary>
    public ObtainItemUI? LastNotice { get; private set; }

    protected override void OnShow()
    {
        items ??= [];
        PopulateItems();
        if (itemContainer is not null)
            itemContainer.Transform.LocalPosition = new Vector2(itemContainer.Transform.LocalPosition.X, 0);
    }

    public void PopulateItems()
    {
        items ??= [];
        var store = Get<CollectiblesManager>();
        var obtained = 0;
        var all = 0;
        foreach (var list in store.listRbtPart)
        {
            all += list.Count;
            obtained += list.Count(p => p.isObtained);
        }
        if (unlockedPartCountText is not null)
            unlockedPartCountText.Text = "<color=yellow>" + obtained + "</color> " + Text(GameTexts.InventoryOf) + " " + all + " " + Text(GameTexts.InventoryPartsObtained);

        var at = 0;
        foreach (var list in store.listRbtPart)
        {
            foreach (var part in list.Where(p => p.piece != 0))
            {
                var tile = TileAt(at++);
                if (tile is null)
                    return;
                tile.Init(part, true);
                tile.SetNotif(part.isPieceNew);
                if (part.CheckPiecesConvertableToPart())
                    Offer(tile, true, false, () => tile.SetOnClick(ConvertPart, part));
                else if (part.CheckPiecesConvertableToCaps())
                    Offer(tile, true, true, () => tile.SetOnClick(ConvertPartToCaps, part));
                else
                    Offer(tile, false, false, () => tile.SetOnClick(ViewDetail, part));
                tile.SetButton(true);
            }
        }
        foreach (var list in store.listCostume)
        {
            foreach (var costume in list.Where(c => c.piece != 0))
            {
                var tile = TileAt(at++);
                if (tile is null)
                    return;
                tile.Init(costume);
                tile.SetNotif(costume.isPieceNew);
                if (costume.CheckPiecesConvertableToPart())
                    Offer(tile, true, false, () => tile.SetOnClick(ConvertCostume, costume));
                else if (costume.CheckPiecesConvertableToCaps())
                    Offer(tile, true, true, () => tile.SetOnClick(ConvertCostumeToCaps, costume));
                else
                    Offer(tile, false, false, () => tile.SetOnClick(ViewDetail, costume));
                tile.SetButton(true);
            }
        }
        for (var i = items.Count - 1; i >= at; i--)
        {
            items[i].Object.Destroy();
            items.RemoveAt(i);
        }
    }

    public void ViewDetail(RobotPart part)
    {
        part.isPieceNew = false;
        Popups()?.InitRobotPiece(part);
    }

    public void ViewDetail(Costume costume)
    {
        costume.isPieceNew = false;
        Popups()?.InitCostumePiece(costume);
    }

    public void ConvertPart(RobotPart part)
    {
        if (!part.ConvertPiecesToPart())
            return;
        part.isPieceNew = false;
        Notice()?.Init(part, null);
        PopulateItems();
    }

    public void ConvertCostume(Costume costume)
    {
        if (!costume.ConvertPiecesToPart())
            return;
        costume.isPieceNew = false;
        Notice()?.Init(costume, null);
        PopulateItems();
    }

    public void ConvertPartToCaps(RobotPart part)
    {
        var caps = part.ConvertPiecesToCaps();
        if (caps <= 0)
            return;
        part.isPieceNew = false;
        Notice()?.Init(caps, null);
        PopulateItems();
    }

    public void ConvertCostumeToCaps(Costume costume)
    {
        var caps = costume.ConvertPiecesToCaps();
        if (caps <= 0)
            return;
        costume.isPieceNew = false;
        Notice()?.Init(caps, null);
        PopulateItems();
    }

    /// <summary>Opens the full-set collection through the hangar's spawner.</summary>
    public void OnCollectionButtonClicked()
    {
        if (Runtime.FindWithLabel<CanvasSpawner>(CanvasSpawner.ObjectLabel) is { } spawner)
            spawner.SpawnCanvasRobotCollection();
        else
            Log.Warn("The inventory finds no screen spawner");
    }

    public void OnExitClicked()
    {
        closeCallback?.Invoke();
        Object.SetActive(false);
    }

    public void SetCloseCallback(Action action) => closeCallback = action;

    // The highlight is red (and the caps badge on) only for caps; a plain tap shows the popup without a highlight.
    private static void Offer(PieceItemUI tile, bool highlight, bool caps, Action bind)
    {
        tile.SetHighlight(highlight, caps);
        bind();
        tile.SetNotifCaps(caps);
    }

    private PieceItemUI? TileAt(int at)
    {
        var list = items!;
        if (at < list.Count)
            return list[at];
        if (pieceItemTemplate is null || itemContainer is null)
        {
            Log.Warn("The inventory has no tile template");
            return null;
        }
        var tile = pieceItemTemplate(itemContainer);
        list.Add(tile);
        return tile;
    }

    private CollectiblePopupControllerUI? Popups()
    {
        if (detailPopupInstance is { IsDestroyed: false })
            return detailPopupInstance;
        if (detailPopupTemplate is null)
        {
            Log.Warn("The inventory has no piece popups");
            return null;
        }
        // Under the window's own canvas, so the popups know to draw over it.
        return detailPopupInstance = detailPopupTemplate(Object.GetComponentInChildren<UiCanvas>(includeInactive: true)?.Object ?? Object);
    }

    private ObtainItemUI? Notice()
    {
        if (obtainUI is null)
        {
            Log.Warn("The inventory has no notice");
            return null;
        }
        return LastNotice = obtainUI(Object);
    }
}
