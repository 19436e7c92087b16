using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>One rank tier of the prize table: its title ("Rank 3" for a one-rank tier) and every prize it lists.</summary>
public sealed class UITournamentPrizeHolder : GameComponent
{
    public UiText? rankTitle;
    public GridLayoutGroup? prizeGrid;
    public Func<SceneObject, UIPrizeItem>? prizeItemTemplate;

    public List<UIPrizeItem> Items { get; } = new();

    public void InitUI(string rankString, IReadOnlyList<PrizeItem> prizes)
    {
        if (rankTitle is not null)
            rankTitle.Text = PrizeLists.TierTitle(Services, rankString);
        if (prizeGrid is null || prizeItemTemplate is null)
            return;
        foreach (var prize in prizes)
        {
            var view = prizeItemTemplate(prizeGrid.Object);
            view.SetPrizeItem(prize);
            Items.Add(view);
        }
    }
}
