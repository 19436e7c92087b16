/*
 * Checks the suffix shown after a rank: it follows the last digit, except that 11 to 13 take TH.
 */
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class RankOrdinalTests
{
    /// <summary>
    /// 111 and 112 show that the exception looks at the last two digits, while 123 goes back to RD.
    /// </summary>
    [Theory]
    [InlineData(1, "ST")]
    [InlineData(2, "ND")]
    [InlineData(3, "RD")]
    [InlineData(4, "TH")]
    [InlineData(11, "TH")]
    [InlineData(12, "TH")]
    [InlineData(13, "TH")]
    [InlineData(21, "ST")]
    [InlineData(22, "ND")]
    [InlineData(111, "TH")]
    [InlineData(112, "TH")]
    [InlineData(123, "RD")]
    public void English_ranks_read_as_ordinals(int rank, string suffix) => Assert.Equal(suffix, RankOrdinal.Suffix(rank, "en"));

    [Fact]
    public void Other_languages_show_the_number_alone()
    {
        Assert.Equal("", RankOrdinal.Suffix(1, "id"));
        Assert.Equal("", RankOrdinal.Suffix(22, "id"));
    }
}
