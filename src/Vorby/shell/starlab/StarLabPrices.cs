using Vorby.Core;

namespace Vorby.Shell.StarLab;

/// <summary>The price lines of the draw buttons: the price followed directly by the localized "per draw".</summary>
public static class StarLabPrices
{
    public static string StarPriceText(SBInt price) => price + PerDraw;

    public static string CapsPriceText(int price) => price + PerDraw;

    private static string PerDraw => LocalizationManager.LocalizeOr(GameTexts.StarLabDraw, "/DRAW");
}
