using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the prize views: a prize cell (thumbnail over its amount and label), the prize table's tiers (a
/// title bar over each tier's grid, in a scroll list) and the claim popup (title, rank, prize grid, a green Claim
/// button, the loading overlay and a close button at the corner that stays in reach over the overlay).
/// </summary>
public static class PrizeViews
{
    /// <summary>Over the hangar's canvases, under the login screen and the message box.</summary>
    public const int SortOrder = 60;

    public const string ClaimObjectName = "CanvasClaimPrize";
    public const string TiersObjectName = "CanvasPrizeTiers";

    private const float CellHeight = 170;

    /// <summary>One prize cell under <paramref name="parent"/>, empty until it is given a prize.</summary>
    public static UIPrizeItem PrizeCell(SceneObject parent)
    {
        var cell = Ui.Box(parent, "PrizeItem");
        var image = Ui.Image(cell.Object, "Image", Color.White);
        image.PreserveAspect = true;
        image.HitTarget = false;
        image.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(100, 100), new Vector2(0.5f, 1));
        var text = HouseStyle.Text(cell.Object, "Text", 30, HouseStyle.Ink);
        text.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(300, 58), new Vector2(0.5f, 0));
        return cell.Object.AddComponent(new UIPrizeItem { textComponent = text, imageComponent = image });
    }

    /// <summary>The claim popup of an ended tournament: the player's final rank and the prizes it gives.</summary>
    public static UIClaimPrizePopup BuildClaim(GameRuntime runtime, int rank, PrizeItem[] prizes, Action? claimed = null)
    {
        var root = new SceneObject(runtime, ClaimObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(900, 980));
        var title = HouseStyle.Text(popup.Object, "Title", 60, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.ClaimPrizeTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(700, 100), new Vector2(0.5f, 1));
        var rankText = HouseStyle.Text(popup.Object, "RankText", 52, HouseStyle.Ink);
        rankText.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(700, 80), new Vector2(0.5f, 1));
        var list = Grid(popup.Object, "PrizeList");
        list.Place(new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(780, 500), new Vector2(0.5f, 1));
        var prizeList = list.Object.AddComponent(new UIPrizeList { grid = list.Object.GetComponent<GridLayoutGroup>(), prizeItemTemplate = PrizeCell });
        var claim = HouseStyle.Button(popup.Object, "ButtonClaim", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 130));
        LocalizedLabel.Of(HouseStyle.Label(claim), GameTexts.ClaimPrizeButton);
        var loading = Ui.Image(popup.Object, "Loading", HouseStyle.Ink.WithAlpha(0.8f));
        loading.Box.Stretch(20, 20, 20, 20);
        var loadingText = HouseStyle.Text(loading.Object, "TextLoading", 48, Color.White);
        LocalizedLabel.Of(loadingText, GameTexts.Loading);
        loadingText.Box.Stretch();
        loading.Object.SetActive(false);
        // After the overlay, so it stays in reach while a claim runs.
        var close = Ui.Button(popup.Object, "ButtonExit", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 44;
        close.Object.AddComponent<BackComponent>();
        var view = root.AddComponent(new UIClaimPrizePopup
        {
            RankText = rankText,
            PrizeListObject = prizeList,
            loadingTemplate = loading.Object,
            buttonExit = close,
            buttonClaim = claim,
            ClaimedCallback = claimed,
        });
        view.SetRank(rank);
        view.SetPrizes(prizes);
        return view;
    }

    /// <summary>The prize table: one tier view per tier, in the table's order.</summary>
    public static (SceneObject Root, IReadOnlyList<UITournamentPrizeHolder> Tiers) BuildTiers(GameRuntime runtime, IReadOnlyList<(string Title, PrizeItem[] Prizes)> tiers)
    {
        var root = new SceneObject(runtime, TiersObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(900, 1400));
        var title = HouseStyle.Text(popup.Object, "Title", 60, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.PrizeTiersTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(700, 100), new Vector2(0.5f, 1));
        var scroll = Ui.ScrollView(popup.Object, "PrizeTable");
        scroll.Box.Stretch(40, 40, 40, 170);
        // A faint well on the popup, so the prizes' dark labels read as they do in the claim popup.
        scroll.Object.GetComponent<UiImage>()!.Color = HouseStyle.Ink.WithAlpha(0.06f);
        var content = scroll.Content!.Object;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        column.ChildForceExpandWidth = true;
        var holders = tiers.Select(t => Tier(content, t.Title, t.Prizes)).ToList();
        var close = Ui.Button(popup.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 44;
        close.Object.AddComponent<BackComponent>();
        close.OnClick.AddListener(() => root.Destroy());
        return (root, holders);
    }

    /// <summary>
    /// One tier of the prize table under a vertical list's <paramref name="content"/>: a title bar (gold for the top
    /// tier) over the grid of every prize it lists, two a row, as tall as its prizes need.
    /// </summary>
    public static UITournamentPrizeHolder Tier(SceneObject content, string title, PrizeItem[] prizes, bool gold = false)
    {
        var runtime = content.Runtime;
        var rows = (prizes.Length + 1) / 2;
        var tier = Ui.Box(content, gold ? "TierGold" : "Tier");
        tier.Object.AddComponent(new LayoutElement { PreferredHeight = 90 + rows * CellHeight });
        var bar = Ui.Image(tier.Object, "TitleBar", Color.White, HouseStyle.Panel(runtime, gold ? ResourceNames.ButtonOrangeSprite : ResourceNames.ButtonGreySprite));
        bar.Type = ImageType.Sliced;
        bar.Box.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(780, 80), new Vector2(0.5f, 1));
        var rankTitle = HouseStyle.Text(bar.Object, "RankTitle", 44, gold ? Color.White : HouseStyle.Ink);
        rankTitle.Box.Stretch();
        var grid = Grid(tier.Object, "PrizeGrid");
        grid.Stretch(0, 0, 0, 90);
        grid.Object.GetComponent<GridLayoutGroup>()!.CellSize = new Vector2(390, CellHeight);
        var holder = tier.Object.AddComponent(new UITournamentPrizeHolder
        {
            rankTitle = rankTitle,
            prizeGrid = grid.Object.GetComponent<GridLayoutGroup>(),
            prizeItemTemplate = PrizeCell,
        });
        holder.InitUI(title, prizes);
        return holder;
    }

    private static RectBox Grid(SceneObject parent, string name)
    {
        var box = Ui.Box(parent, name);
        var grid = box.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(390, CellHeight);
        grid.Constraint = GridConstraint.Flexible;
        return box;
    }
}
