using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>One leaderboard row: the rank and the stage as plain numbers, and the name as it stands.</summary>
public sealed class UITournamentRank : GameComponent
{
    public UiText? rank;
    public UiText? username;
    public UiText? stage;

    /// <summary>Shown when the row is the player's own.</summary>
    public SceneObject? playerFocus;

    public void SetPlayerRank(int rank, string name, int stage)
    {
        if (this.rank is not null)
            this.rank.Text = rank.ToString(CultureInfo.InvariantCulture);
        if (username is not null)
            username.Text = name;
        if (this.stage is not null)
            this.stage.Text = stage.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fills the row from a leaderboard row and marks it when it is the player's.</summary>
    public void Show(RankData row)
    {
        SetPlayerRank(row.rank, row.username ?? "", row.stage);
        playerFocus?.SetActive(row.IsPlayerOf(Services));
        Object.SetActive(true);
    }

    public bool IsMarked => playerFocus is { ActiveSelf: true };
}
