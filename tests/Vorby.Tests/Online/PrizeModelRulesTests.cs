/*
 * Checks the rules of the prize model without a popup or a server: how a server text becomes a
 * PrizeType, when labels and cells shrink, which prizes count, and which picture belongs to a
 * kind. PrizeLists decides what is shown and how wide, PrizeItem gives the label, AddValue does
 * the granting, and SpritesHolder looks up pictures.
 */
using Vorby.Core;
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

public sealed class PrizeModelRulesTests : RulesTest
{
    /// <summary>
    /// Letter case is ignored but the whole text must match: "star" is a kind while "stars" gives
    /// None, as null does, without an exception.
    /// </summary>
    [Theory]
    [InlineData("caps", PrizeType.Caps)]
    [InlineData("Advanced Weapon", PrizeType.AdvWeapons)]
    [InlineData("TOURNEY POINTS", PrizeType.TourneyPoint)]
    [InlineData("Star Duplicator", PrizeType.StarDuplicator)]
    [InlineData("star", PrizeType.Star)]
    [InlineData("stars", PrizeType.None)]
    [InlineData(null, PrizeType.None)]
    public void Server_texts_name_kinds_in_any_letter_case(string? text, PrizeType type) => Assert.Equal(type, PrizeItem.StringToType(text));

    /// <summary>
    /// Five and six are the two sides of the limit. Label length and cell width must change at the
    /// same count, or long labels would stand in narrow cells.
    /// </summary>
    [Fact]
    public void Five_prizes_keep_long_labels_and_half_width_cells_six_take_short_labels_and_a_third()
    {
        var five = Enumerable.Range(1, 5).Select(i => new PrizeItem(PrizeType.AdvWeapons, i)).ToArray();
        Assert.All(PrizeLists.Shown(five), p => Assert.False(p.isShort));
        Assert.Equal(0.5f, PrizeLists.CellWidthShare(five.Length));
        Assert.Equal("5 Advance Weapons", five[4].GetText(Services));

        var six = Enumerable.Range(1, 6).Select(i => new PrizeItem(PrizeType.AdvWeapons, i)).ToArray();
        Assert.All(PrizeLists.Shown(six), p => Assert.True(p.isShort));
        Assert.Equal(1f / 3f, PrizeLists.CellWidthShare(six.Length));
        Assert.Equal("6 ADV.WEAPON", six[5].GetText(Services));
    }

    [Fact]
    public void A_prize_of_0_or_less_is_neither_shown_nor_granted()
    {
        var prizes = new[] { new PrizeItem(PrizeType.Caps, 100), new PrizeItem(PrizeType.Caps, 0), new PrizeItem(PrizeType.Caps, -50) };
        Assert.Equal([100], PrizeLists.Shown(prizes).Select(p => p.value));
        var before = Services.Get<PlayerStats>().caps.number;
        // The prizes go straight to AddValue without passing through Shown, so AddValue itself has
        // to ignore 0 and -50; otherwise the sum would be 50 instead of 100.
        foreach (var p in prizes)
            p.type.AddValue(Services, new SBInt(p.value));
        Assert.Equal(before + 100, Services.Get<PlayerStats>().caps.number);
    }

    [Fact]
    public void The_sprites_holder_gives_each_kind_its_picture_of_the_shipped_sheet_and_none_for_none()
    {
        var holder = SpritesHolder.Of(Vorby.Tests.Content.BuiltContent.Resources());
        Assert.Equal([PrizeType.Caps, PrizeType.AdvWeapons, PrizeType.TourneyPoint, PrizeType.StarDuplicator, PrizeType.Star], holder.types);
        Assert.Equal(["caps", "adv_weapon", "tourney_point", "star_duplicator", "star"], holder.types.Select(t => holder.GetSprite(t)?.Name));
        Assert.Null(holder.GetSprite(PrizeType.None));
        // A number outside the enum gets null like None does, so a caller must be ready for a
        // missing picture.
        Assert.Null(holder.GetSprite((PrizeType)42));
    }

    [Fact]
    public void The_sprites_holder_takes_the_first_matching_kind_and_none_past_its_pictures()
    {
        var texture = Vorby.Engine.Texture.FromRgba("t", 1, 1, new byte[4]);
        var first = new Vorby.Engine.Sprite("first", texture, new Vorby.Engine.RectF(0, 0, 1, 1));
        var second = new Vorby.Engine.Sprite("second", texture, new Vorby.Engine.RectF(0, 0, 1, 1));
        // Types and pictures are matched by position. Star is found at index 0, so the picture at
        // index 1 is not reached; Caps is at index 2, past the two pictures, and gives null
        // instead of an index error.
        var holder = new SpritesHolder { types = [PrizeType.Star, PrizeType.Star, PrizeType.Caps], sprites = [first, second] };
        Assert.Same(first, holder.GetSprite(PrizeType.Star));
        Assert.Null(holder.GetSprite(PrizeType.Caps));
    }
}
