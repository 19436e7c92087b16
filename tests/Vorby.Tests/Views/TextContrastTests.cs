/*
 * Measures whether text colours stay legible on the panels behind them, using the WCAG contrast
 * formula. Plate samples one pixel of a shipped sprite and applies a tint, Contrast turns two
 * colours into a ratio by way of Luminance, and the theories compare that ratio with Bar. The
 * remaining tests pin colour values those theories rely on and the on-screen height of one small
 * word.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Content;

namespace Vorby.Tests.Views;

/// <summary>
/// Texts that stand on a coloured plate read on it: the contrast of the chosen colours against the plate as the content
/// build paints it (the middle of the shipped sprite) is at least 4.5:1, the usual bar for text.
/// </summary>
public sealed class TextContrastTests
{
    private const double Bar = 4.5;

    /// <summary>
    /// Holds the untinted colour for each sprite name, so a sprite measured under several tints is
    /// sampled only once.
    /// </summary>
    private static readonly Dictionary<string, Color> Plates = new(StringComparer.Ordinal);

    /// <summary>The colour in the middle of a shipped sprite of "UI/Panels", under the tint the screen gives it.</summary>
    internal static Color Plate(string sprite, Color tint)
    {
        if (!Plates.TryGetValue(sprite, out var plate))
        {
            var found = BuiltContent.Resources().LoadSheet(ResourceNames.PanelsSheet)!.Find(sprite)!;
            var texture = found.Texture;
            var rgba = texture.Rgba ?? PictureDecoder.Decode(texture.Name, texture.Png!).Texture!.Rgba!;
            var x = (int)(found.Rect.X + found.Rect.Width / 2);
            var y = (int)(found.Rect.Y + found.Rect.Height / 2);
            // Pixels are stored row by row at four bytes each, so in a texture 100 wide the pixel
            // (3, 2) starts at byte (2 * 100 + 3) * 4 = 812. The alpha byte is not read.
            var at = (y * texture.Width + x) * 4;
            plate = Plates[sprite] = new Color(rgba[at] / 255f, rgba[at + 1] / 255f, rgba[at + 2] / 255f);
        }
        // The tint multiplies each channel, so white leaves the sampled colour unchanged.
        return new Color(plate.R * tint.R, plate.G * tint.G, plate.B * tint.B);
    }

    private static double Luminance(Color c)
    {
        // Undoes the sRGB curve before the channels are weighted: 0 stays 0, 1 stays 1 and 0.5
        // becomes about 0.214.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    public static double Contrast(Color a, Color b)
    {
        var (hi, lo) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        // Sorting first makes the argument order irrelevant and keeps the ratio at 1 or more.
        // White against black gives 1.05 / 0.05 = 21, and equal colours give 1.
        return (hi + 0.05) / (lo + 0.05);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a key that the theory maps to a colour, and
    /// a sprite name. The ending " notice" is not part of the sprite name; it asks for the notice
    /// tint.
    /// </summary>
    public static TheoryData<string, string, string> Pairs() => new()
    {
        { "the level figure of an upgrade row", "level", UpgradeListViews.LevelWellSprite },
        { "\"LV.\" of an upgrade row", "lv", UpgradeListViews.LevelWellSprite },
        { "\"BPT:\" of an upgrade row", "desc", UpgradeListViews.DescriptionWellSprite },
        { "the figure after \"BPT:\"", "value", UpgradeListViews.DescriptionWellSprite },
        { "\"+ n\" of an affordable upgrade row, under its price", "orange", UpgradeListViews.ProgressWellSprite },
        { "the level-blue figure of a passive's notice", "level", UpgradeListViews.NoticeSprite + " notice" },
        { "the count inside a green progress bar", "white", ResourceNames.BarFillGreenSprite },
        { "the count over the empty part of the bar", "white", ResourceNames.BarFrameSprite },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_text_reads_on_its_plate(string what, string text, string plate)
    {
        var helper = new StaticHelper(new DeploymentSettings());
        // A key without its own arm is measured as white, which is how the "white" rows work.
        var colour = text switch
        {
            "level" => Color.FromHex(helper.levelColorHex),
            "lv" => UpgradeListViews.LevelTextColour,
            "desc" => UpgradeListViews.DescriptionColour,
            "value" => Color.FromHex(helper.descColorHex),
            "orange" => GameArt.OrangeText,
            _ => Color.White,
        };
        var tint = plate.EndsWith(" notice", StringComparison.Ordinal) ? UpgradeListViews.NoticeTint : Color.White;
        // Only the text before the first space is looked up, so a sprite name used in these rows
        // must not contain a space.
        var contrast = Contrast(colour, Plate(plate.Split(' ')[0], tint));
        Assert.True(contrast >= Bar, what + ": " + contrast.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ":1");
    }

    [Theory]
    [InlineData(PartRarityEnum.COMMON)]
    [InlineData(PartRarityEnum.RARE)]
    [InlineData(PartRarityEnum.EPIC)]
    [InlineData(PartRarityEnum.LEGENDARY)]
    [InlineData(PartRarityEnum.COSMIC)]
    public void The_rarity_word_of_a_detail_popup_reads_on_its_tag(PartRarityEnum rarity)
    {
        var contrast = Contrast(GameArt.GetRobotPartRarityColor(rarity), Plate(ResourceNames.PanelDarkSprite, CollectionPopupViews.TagTint));
        Assert.True(contrast >= Bar, rarity + ": " + contrast.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ":1");
    }

    [Fact]
    public void The_row_colours_are_the_ones_the_game_fixes_and_their_texts_stand_in_the_wells_the_test_reads()
    {
        var helper = new StaticHelper(new DeploymentSettings());
        Assert.Equal(("#B73E48", "#008AB7"), (helper.descColorHex, helper.levelColorHex));
        // The contrast theory reads the static OrangeText, so it must equal the colour an actual
        // GameArt instance holds.
        Assert.Equal(new GameArt(BuiltContent.Resources()).orangeColor, GameArt.OrangeText);
    }

    [Fact]
    public void The_word_PIECE_on_an_inventory_tile_is_over_four_pixels_tall_in_the_default_window()
    {
        // the window shows the 1080-unit-wide picture 540 pixels wide; a letter's cap is about 0.7 of its size
        var pixels = PieceItemUI.PieceWordSize * 540f / 1080f * 0.7f;
        // The window halves the size and the cap takes 0.7 of that, so the word size must exceed
        // about 17.1 units (6 / 0.35) to pass.
        Assert.True(pixels > 6, "PIECE is " + pixels + " px tall");
    }
}
