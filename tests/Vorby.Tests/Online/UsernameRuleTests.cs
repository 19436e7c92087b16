/*
 * Checks UsernameRule.IsValid with names on both sides of the rule: null and empty are refused
 * rather than throwing, and a full-width R fails although Unicode counts it as a letter.
 */
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class UsernameRuleTests
{
    [Theory]
    [InlineData("Rani", true)]
    [InlineData("abc123XYZ", true)]
    [InlineData("a", true)]
    [InlineData("abcdefghijklmnop", true)]
    [InlineData("abcdefghijklmnopq", true)]
    [InlineData("Pilot0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJ", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("ra_ni", false)]
    [InlineData("r\u00e9ni", false)]
    [InlineData("ra ni", false)]
    [InlineData("\uff32ani", false)]
    public void A_name_is_one_or_more_ascii_letters_and_digits_of_any_length(string? name, bool valid) => Assert.Equal(valid, UsernameRule.IsValid(name));
}
