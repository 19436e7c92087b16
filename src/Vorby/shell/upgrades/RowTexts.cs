using System.Globalization;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>The small writes of an upgrade row: a text set only when it changes, a colour, a flash and its fade.</summary>
public static class RowTexts
{
    public static void SetText(UiText? text, string value)
    {
        if (text is not null && text.Text != value)
            text.Text = value;
    }

    public static void Colour(UiText? text, Color color)
    {
        if (text is not null)
            text.Color = color;
    }

    public static void Flash(UiImage? flash)
    {
        if (flash is not null)
            flash.Color = flash.Color.WithAlpha(0.8f);
    }

    public static void FadeFlash(UiImage? flash, float dt)
    {
        if (flash is not null && flash.Color.A > 0)
            flash.Color = flash.Color.WithAlpha(Math.Max(0, flash.Color.A - dt * 3));
    }

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Coloured(string hex, string value) => "<color=\"" + hex + "\">" + value + "</color>";
}
