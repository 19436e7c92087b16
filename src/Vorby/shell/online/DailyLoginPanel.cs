using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>One day's tile of the daily login: the prize's picture and label, the day, and the dark mask of a collected day.</summary>
public sealed class DailyLoginPanel : GameComponent
{
    public UiImage? icon;
    public UiImage? iconCostume;
    public UiText? textRewardCaps;
    public UiText? textDay;
    public SceneObject? darkMask;

    /// <summary>The prize shown; null before the first fill.</summary>
    public IDailyPrize? Prize { get; private set; }

    public int Day { get; private set; }

    public bool IsCollected => darkMask is { ActiveSelf: true };

    /// <summary>Shows a day's prize; a day without one (<paramref name="prize"/> null) shows its day over an empty tile.</summary>
    public void SetDetail(IDailyPrize? prize, int day)
    {
        Prize = prize;
        Day = day;
        if (textRewardCaps is not null)
            textRewardCaps.Text = prize?.GetPrizeString().ToUpperInvariant() ?? "";
        if (textDay is not null)
            textDay.Text = Text(GameTexts.DailyDay) + " " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var costume = prize is CostumePrize;
        var shown = costume ? iconCostume : icon;
        icon?.Object.SetActive(prize is not null && !costume);
        iconCostume?.Object.SetActive(costume);
        if (prize is not null)
            shown?.Sprite = prize.GetThumbnailSprite();
    }

    public void SetCollected(bool collected) => darkMask?.SetActive(collected);
}
