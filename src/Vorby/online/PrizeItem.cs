using System.Globalization;
using Vorby.Core;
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

    /// <summary>A prize of a kind with the kind's thumbnail in the given run (none when the sheet lacks it).</summary>
    public static PrizeItem WithThumbnail(GameServices run, PrizeType type, int value) => new(type, value, Thumbnail(run, type));

    /// <summary>
    /// The kind's picture in "Tournament/PrizeThumbnails" (<see cref="SpritesHolder"/>) in the given run; none for
    /// <see cref="PrizeType.None"/>, a missing sheet or a run without an engine, which has no art.
    /// </summary>
    public static Sprite? Thumbnail(GameServices run, PrizeType type) => run.HasEngine ? SpritesHolder.Of(run.Runtime.Resources).GetSprite(type) : null;

    public static PrizeType StringToType(string? text) => PrizeTypeExtension.ToPrizeType(text);

    /// <summary>The amount and the kind's label in the language of the run's player ("100 CAPS").</summary>
    public string GetText(GameServices run) => Text(type.ToString(isShort, run));

    private string Text(string label)
    {
        var amount = value.ToString(CultureInfo.InvariantCulture);
        return label.Length == 0 ? amount : amount + " " + label;
    }
}
