using Vorby.Core;

namespace Vorby.Shell.StarLab;

/// <summary>The price lines of the draw buttons: the price followed directly by the localized "per draw".</summary>
public static class StarLabPrices
{
    public static string StarPriceText(GameServices run, SBInt price) => price + PerDraw(run);

    public static string CapsPriceText(GameServices run, int price) => price + PerDraw(run);

    private static string PerDraw(GameServices run) => run.Text(GameTexts.StarLabDraw);
}
