using Vorby.Core;
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class PrizeModelTests : OnlineTest
{
    private static ResponsePrizeList Row(string id, string title, string type, int point) => new() { id = id, title = title, type = type, point = point };

    [Theory]
    [InlineData("caps", PrizeType.Caps)]
    [InlineData("Advanced Weapon", PrizeType.AdvWeapons)]
    [InlineData("TOURNEY POINTS", PrizeType.TourneyPoint)]
    [InlineData("Star Duplicator", PrizeType.StarDuplicator)]
    [InlineData("star", PrizeType.Star)]
    [InlineData("stars", PrizeType.None)]
    [InlineData(null, PrizeType.None)]
    public void Server_texts_name_kinds_in_any_letter_case(string? text, PrizeType type) => Assert.Equal(type, PrizeItem.StringToType(text));

    [Fact]
    public void Five_prizes_keep_long_labels_and_half_width_cells_six_take_short_labels_and_a_third()
    {
        var five = Enumerable.Range(1, 5).Select(i => new PrizeItem(PrizeType.AdvWeapons, i)).ToArray();
        Assert.All(PrizeLists.Shown(five), p => Assert.False(p.isShort));
        Assert.Equal(0.5f, PrizeLists.CellWidthShare(five.Length));
        Assert.Equal("5 Advance Weapons", five[4].GetText());

        var six = Enumerable.Range(1, 6).Select(i => new PrizeItem(PrizeType.AdvWeapons, i)).ToArray();
        Assert.All(PrizeLists.Shown(six), p => Assert.True(p.isShort));
        Assert.Equal(1f / 3f, PrizeLists.CellWidthShare(six.Length));
        Assert.Equal("6 ADV.WEAPON", six[5].GetText());
    }

    [Fact]
    public void A_prize_of_0_or_less_is_neither_shown_nor_granted()
    {
        var prizes = new[] { new PrizeItem(PrizeType.Caps, 100), new PrizeItem(PrizeType.Caps, 0), new PrizeItem(PrizeType.Caps, -50) };
        Assert.Equal([100], PrizeLists.Shown(prizes).Select(p => p.value));
        var before = PlayerStats.getInstance().caps.number;
        foreach (var p in prizes)
            p.type.AddValue(new SBInt(p.value));
        Assert.Equal(before + 100, PlayerStats.getInstance().caps.number);
    }

    [Fact]
    public void The_prize_table_splits_tiers_where_id_changes_and_a_one_rank_tier_reads_Rank_n()
    {
        var tiers = PrizeLists.Tiers([Row("1", "Rank 1-1", "caps", 500), Row("1", "Rank 1-1", "star", 3), Row("2", "Rank 2-10", "caps", 100), Row("3", "Rank 11-11", "tourney points", 50)]);
        Assert.Equal(["Rank 1-1", "Rank 2-10", "Rank 11-11"], tiers.Select(t => t.Title));
        Assert.Equal([PrizeType.Caps, PrizeType.Star], tiers[0].Prizes.Select(p => p.type));
        Assert.Equal(PrizeType.TourneyPoint, tiers[2].Prizes[0].type);
        Assert.Equal(["Rank 1", "Rank 2-10", "Rank 11"], tiers.Select(t => PrizeLists.TierTitle(t.Title)));
        Assert.Equal("Rank", PrizeLists.TierTitle("Rank"));
        Assert.Equal("Top ten", PrizeLists.TierTitle("Top ten"));
        Assert.Equal("Rank x-x", PrizeLists.TierTitle("Rank x-x"));
        // in Indonesian every tier reads in Indonesian, the server's ranges too
        LocalizationManager.Language = "id";
        Assert.Equal(["Peringkat 1", "Peringkat 2-10", "Peringkat 11"], tiers.Select(t => PrizeLists.TierTitle(t.Title)));
        Assert.Equal("Top ten", PrizeLists.TierTitle("Top ten"));
        Assert.Equal("Rank 1-2-3", PrizeLists.TierTitle("Rank 1-2-3"));
    }

    [Fact]
    public void The_sprites_holder_gives_each_kind_its_picture_of_the_shipped_sheet_and_none_for_none()
    {
        var holder = SpritesHolder.Of(Vorby.Tests.Content.BuiltContent.Resources());
        Assert.Equal([PrizeType.Caps, PrizeType.AdvWeapons, PrizeType.TourneyPoint, PrizeType.StarDuplicator, PrizeType.Star], holder.types);
        Assert.Equal(["caps", "adv_weapon", "tourney_point", "star_duplicator", "star"], holder.types.Select(t => holder.GetSprite(t)?.Name));
        Assert.Null(holder.GetSprite(PrizeType.None));
        Assert.Null(holder.GetSprite((PrizeType)42));
    }

    [Fact]
    public void The_sprites_holder_takes_the_first_matching_kind_and_none_past_its_pictures()
    {
        var texture = Vorby.Engine.Texture.FromRgba("t", 1, 1, new byte[4]);
        var first = new Vorby.Engine.Sprite("first", texture, new Vorby.Engine.RectF(0, 0, 1, 1));
        var second = new Vorby.Engine.Sprite("second", texture, new Vorby.Engine.RectF(0, 0, 1, 1));
        var holder = new SpritesHolder { types = [PrizeType.Star, PrizeType.Star, PrizeType.Caps], sprites = [first, second] };
        Assert.Same(first, holder.GetSprite(PrizeType.Star));
        Assert.Null(holder.GetSprite(PrizeType.Caps));
    }
}
