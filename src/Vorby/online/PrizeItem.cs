using System.Globalization;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>One prize to show or grant: its kind, amount and thumbnail, and whether lists show its short label.</summary>
public class PrizeItem
{
    public Sprite? image;
    public int value;
    public PrizeType type;
    public bool isShort;

    public PrizeItem()
    {
    }

    public PrizeItem(PrizeType type, int value, Sprite? image = null)
    {
        this.type = type;
        this.value = value;
        this.image = image;
    }

    public static PrizeType StringToType(string? text) => PrizeTypeExtension.ToPrizeType(text);

    /// <summary>The amount and the kind's label in the player's language ("100 CAPS").</summary>
    public string GetText()
    {
        var label = type.ToString(isShort);
        var amount = value.ToString(CultureInfo.InvariantCulture);
        return label.Length == 0 ? amount : amount + " " + label;
    }
}
