/*
 * Pins down SBInt, which holds a double and writes it shortened, with a suffix for its group of
 * thousands. Many tests go in a circle: a value is written with ToString, read with Parse or the
 * text constructor, and compared or written again; WrittenValues feeds the widest of these. The
 * rest cover comparison, limits, rounding, conversion, arithmetic and the JSON form. SBInt is a
 * reference type, so the tests also check null operands and whether a result is the same object or
 * a new one.
 */
using System.Globalization;
using Vorby.Core;

namespace Vorby.Tests.Core;

public class SBIntTests
{
    /// <summary>
    /// Decimals of the leading group are cut, not rounded: 1999 gives 1.99 K. Below a thousand the
    /// value is rounded to a whole number first, so 999.5 becomes 1000 and moves up to 1.00 K, and
    /// -0.4 loses its sign. Two-letter suffixes start at the fifth group: 1e90 is group 30 and
    /// reads az, 1e93 is group 31 and starts the next first letter with ba.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(0.4, "0")]
    [InlineData(-0.4, "0")]
    [InlineData(999, "999")]
    [InlineData(999.5, "1.00 K")]
    [InlineData(1000, "1.00 K")]
    [InlineData(1999, "1.99 K")]
    [InlineData(12345, "12.34 K")]
    [InlineData(123456, "123.45 K")]
    [InlineData(1234567, "1.23 M")]
    [InlineData(1e9, "1.00 B")]
    [InlineData(1e12, "1.00 T")]
    [InlineData(1e15, "1.00 aa")]
    [InlineData(2.5e16, "25.00 aa")]
    [InlineData(1e18, "1.00 ab")]
    [InlineData(1e90, "1.00 az")]
    [InlineData(1e93, "1.00 ba")]
    [InlineData(-42, "-42")]
    [InlineData(-1234, "-1.23 K")]
    [InlineData(-123456, "-123.45 K")]
    [InlineData(double.MaxValue, "179.76 dt")]
    public void Text_form_of_values(double value, string expected) => Assert.Equal(expected, new SBInt(value).ToString());

    /// <summary>
    /// Fifteen significant digits are kept and the last is rounded: 123456789012345678 ends in
    /// 346000. Halves go away from zero here, 2.5 to 3 and -2.5 to -3, whereas SBInt.Round takes
    /// them to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(123456789012345678d, "123456789012346000")]
    [InlineData(2.5, "3")]
    [InlineData(-2.5, "-3")]
    [InlineData(999999999999999.6, "1000000000000000")]
    public void Whole_digits_beyond_the_fifteenth_print_as_zeros(double value, string expected) =>
        Assert.Equal(expected, new SBInt(value).ToWholeString());

    /// <summary>
    /// A number, white space and a suffix are read, and further words are ignored. The letter rows
    /// fit group = 5 + 26 * first + second, counting from a = 0, with a single letter taken as the
    /// second: k gives 5 + 10 = 15, so 7e45. Characters before 'a' count negative: Q is -16, which
    /// gives group -11 and 7e-33. Case therefore matters, K being 1000. Groups too large end in
    /// infinity, and far too small ones in 0.
    /// </summary>
    [Theory]
    [InlineData("1.5 K", 1500)]
    [InlineData("2 aa", 2e15)]
    [InlineData("3 ba", 3e93)]
    [InlineData("1.23 ab", 1.23e18)]
    [InlineData("12", 12)]
    [InlineData("7 ", 7)]
    [InlineData(" 7", 7)]
    [InlineData("7  K", 7000)]
    [InlineData("  2.5 \t M  ", 2.5e6)]
    [InlineData("1.5 T", 1.5e12)]
    [InlineData("1 zz", double.PositiveInfinity)]
    [InlineData("179.76 dt", 1.7976e308)]
    [InlineData("-1.23 K", -1230)]
    [InlineData("1e3", 1000)]
    [InlineData("1.5 K more words", 1500)]
    [InlineData("4 M extra", 4e6)]
    [InlineData("7 q", 7e63)]
    [InlineData("7 k", 7e45)]
    [InlineData("7 a", 7e15)]
    [InlineData("7 aaa", 7e15)]
    [InlineData("7 Q", 7e-33)]
    [InlineData("7 a1", 7e-129)]
    [InlineData("7 AA", 0)]
    public void Reading_the_text_form(string text, double expected) =>
        Assert.Equal(expected, new SBInt(text).number, double.IsInfinity(expected) ? 0 : Math.Abs(expected) * 1e-15);

    /// <summary>
    /// The space before the suffix is required, so "1.5K" fails where "1.5 K" is read; a comma is
    /// not taken as a decimal mark.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("abc")]
    [InlineData("x K")]
    [InlineData("1,5 K")]
    [InlineData("1.5K")]
    [InlineData("1.5.0 K")]
    [InlineData("K 1.5")]
    public void Text_that_is_not_an_amount_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => new SBInt(text));
        Assert.Throws<FormatException>(() => SBInt.Parse(text));
        Assert.False(SBInt.TryParse(text, out var value));
        // On failure the out value is 0, so a caller has to look at the returned bool to tell this
        // from a real zero.
        Assert.Equal(0, value);
    }

    [Theory]
    [InlineData("1.5 K", 1500)]
    [InlineData("7 ", 7)]
    [InlineData("-2 aa", -2e15)]
    public void Try_parse_reads_what_parse_reads(string text, double expected)
    {
        Assert.True(SBInt.TryParse(text, out var value));
        Assert.Equal(expected, value);
        // Null is answered with false and does not throw.
        Assert.False(SBInt.TryParse(null, out _));
    }

    /// <summary>Values across every group of thousands a double reaches, with varied digits and both signs.</summary>
    private static IEnumerable<double> WrittenValues()
    {
        double[] small = [0, 1, -1, 7, 999, -999, 1000, 1999, 12345, 123456, double.MaxValue, double.MinValue];
        foreach (var v in small)
            yield return v;
        // Group 102 is the last a double reaches: 1000 to the power 102 is 1e306, and the largest
        // double is about 1.8e308.
        for (var groups = 1; groups <= 102; groups++)
        {
            foreach (var m in new[] { 1.0, 2.5, 9.99, 12.34, 123.45, 999.99 })
            {
                var v = m * Math.Pow(1000, groups);
                // Drops the overflow at the top: 999.99 in group 102 would be about 1e309, which
                // is infinity.
                if (!double.IsFinite(v))
                    continue;
                yield return v;
                yield return -v;
            }
        }
    }

    [Fact]
    public void Every_form_the_game_writes_reads_back_and_writes_the_same()
    {
        foreach (var value in WrittenValues())
        {
            var text = new SBInt(value).ToString();

            var read = SBInt.Parse(text);

            // Compares texts, not values: the digits cut by the first writing are gone, but a
            // second writing must not cut any more.
            Assert.Equal(text, new SBInt(read).ToString());
            // Writing keeps two decimals of the leading group, cut: the value read lies within that step of the value.
            var step = Math.Pow(1000, new SBInt(value).ThousandCounter()) / 100;
            // For 123456 the text is 123.45 K, read as 123450: 6 off, within the step of 1000 /
            // 100 = 10. Below a thousand the step would be 0.01, but whole numbers are written
            // there, so half a unit is allowed. The last factor leaves room for floating-point
            // error.
            Assert.True(Math.Abs(read - value) <= Math.Max(step, 0.5) * (1 + 1e-9), text + " read back as " + read);
        }
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.NaN)]
    public void The_forms_of_values_that_are_not_finite_read_back(double value)
    {
        var text = new SBInt(value).ToString();

        // Holds for NaN as well, because Assert.Equal compares with Equals, under which NaN equals
        // itself, unlike with the == operator.
        Assert.Equal(value, SBInt.Parse(text));
        Assert.Equal(text, new SBInt(SBInt.Parse(text)).ToString());
    }

    [Fact]
    public void Writing_then_reading_keeps_two_decimals_only() => Assert.Equal(123450, new SBInt(new SBInt(123456).ToString()).number);

    [Fact]
    public void Every_written_suffix_reads_back()
    {
        for (var groups = 1; groups <= 102; groups++)
        {
            var value = Math.Pow(1000, groups);
            var read = new SBInt(new SBInt(value).ToString()).number;
            // Powers of a thousand have no digits to cut, so only a tiny relative error is
            // allowed; a suffix read as a neighbouring group would be off by a factor of 1000.
            Assert.True(Math.Abs(read - value) <= value * 1e-12, groups + " groups read back as " + read);
        }
    }

    [Fact]
    public void Text_is_the_same_under_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a comma as the decimal mark, so code that used the current culture
            // would write 1,23 K here and misread 1.5 K.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.23 K", new SBInt(1234).ToString());
            Assert.Equal(1500, new SBInt("1.5 K").number);
            Assert.Equal("x: 2.50 M", "x: " + new SBInt(2.5e6));
        }
        finally
        {
            // Put back even when an assertion fails, since later code on the same thread would
            // otherwise run under the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Comparisons_with_missing_values()
    {
        // A missing value ranks below five and equals another missing one. Between two missing
        // values <= holds but >= does not, so the two operators are not mirror images.
        SBInt? none = null;
        SBInt five = 5;
        Assert.True(none == null);
        Assert.False(none >= null);
        Assert.True(none <= null);
        Assert.True(none < five);
        Assert.False(none > five);
        Assert.True(five > none);
        Assert.True(five >= none);
        Assert.False(five < none);
        Assert.False(five == none);
        Assert.True(five != none);
        // Two separate objects with the same number are equal: == compares the value, not the
        // reference.
        Assert.True(new SBInt(5) == five);
    }

    [Fact]
    public void Max_and_min_return_an_operand_itself_and_clamp_changes_its_argument()
    {
        SBInt x = 3;
        SBInt y = 7;
        // These checks come before the clamp, which changes x. Null ranks lowest here too: Max
        // passes over it and Min returns it.
        Assert.Same(y, SBInt.Max(x, y));
        Assert.Same(x, SBInt.Min(x, y));
        Assert.Same(x, SBInt.Max(null, x));
        Assert.Null(SBInt.Min(null, x));

        SBInt low = 10;
        // Clamp writes into its first argument and returns that same object: x goes from 3 to 10,
        // while the bound keeps its own value. A caller that still needs the old number has to
        // copy it first.
        var clamped = SBInt.Clamp(x, low, 20);
        Assert.Same(x, clamped);
        Assert.Equal(10, x.number);
        Assert.Equal(10, low.number);
        Assert.Equal(20, SBInt.Clamp(new SBInt(25), low, 20).number);
    }

    /// <summary>
    /// The -5 rows show that a missing lower bound is not read as 0, which would raise -5 to 0.
    /// </summary>
    [Theory]
    [InlineData(25, 10.0, null, 25)]
    [InlineData(5, 10.0, null, 10)]
    [InlineData(25, null, 20.0, 20)]
    [InlineData(-5, null, 20.0, -5)]
    [InlineData(-5, null, null, -5)]
    public void A_missing_bound_of_clamp_means_no_bound_on_that_side(double value, double? min, double? max, double expected)
    {
        SBInt num = value;

        // The rows carry plain doubles because attribute arguments cannot hold an SBInt; null is
        // passed on as a missing bound.
        var clamped = SBInt.Clamp(num, min is { } lo ? new SBInt(lo) : null, max is { } hi ? new SBInt(hi) : null);

        Assert.Same(num, clamped);
        Assert.Equal(expected, num.number);
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(2.6, 3)]
    public void Round_goes_half_to_even(double value, double expected) => Assert.Equal(expected, SBInt.Round(value).number);

    /// <summary>
    /// The fraction is dropped toward zero, so -3.7 gives -3 and not -4. Values outside the int
    /// range stop at its ends, and NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(-3.7, -3)]
    [InlineData(1e10, int.MaxValue)]
    [InlineData(-1e10, int.MinValue)]
    [InlineData(double.NaN, 0)]
    public void ToInt_truncates_and_saturates(double value, int expected) => Assert.Equal(expected, new SBInt(value).ToInt());

    [Fact]
    public void Arithmetic_makes_new_numbers_and_leaves_operands_alone()
    {
        SBInt a = 7;
        SBInt b = 3;
        var sum = a + b;
        Assert.Equal(10, sum.number);
        Assert.Equal(7, a.number);
        // The remainder takes the sign of the left operand: -7 % 3 is -1, not 2.
        Assert.Equal(-1, (new SBInt(-7) % b).number);
        Assert.Equal(-7, (-a).number);
        Assert.Equal(21, (a * b).number);
        Assert.Equal(4, (a - b).number);
        Assert.Equal(7.0 / 3.0, (a / b).number);
        Assert.Equal(1.5f, new SBInt(1.5f).ToFloat());
        Assert.Equal(3, SBInt.Floor(3.9).number);
        Assert.Equal(4, SBInt.Ceil(3.1).number);
        Assert.Equal(3, SBInt.Abs(-3).number);
        // Joined with a string on either side, + builds text from the short form and does no
        // arithmetic.
        Assert.Equal("1.00 Kx", new SBInt(1000) + "x");
        Assert.Equal("x999", "x" + new SBInt(999));
    }

    /// <summary>
    /// The nearest float to 1.1 is slightly above it, and that exact value is kept; a conversion by
    /// way of decimal text would give the double 1.1 instead.
    /// </summary>
    [Fact]
    public void Float_is_widened_exactly() => Assert.Equal((double)1.1f, new SBInt(1.1f).number);

    /// <summary>
    /// The sign does not affect the group: -1000 counts as one group, like 1000. Below a thousand
    /// there are 0 groups and the suffix is empty.
    /// </summary>
    [Theory]
    [InlineData(999, 0, "")]
    [InlineData(1000, 1, "K")]
    [InlineData(-1000, 1, "K")]
    [InlineData(1e15, 5, "aa")]
    [InlineData(1e93, 31, "ba")]
    public void Thousand_groups_and_suffix(double value, int groups, string suffix)
    {
        Assert.Equal(groups, new SBInt(value).ThousandCounter());
        Assert.Equal(suffix, new SBInt(value).CurrentFormat());
    }

    [Fact]
    public void Json_form_is_an_object_with_number_only()
    {
        // The serializer leaves public fields out unless told otherwise. The exact text checked
        // next also fails if any other member gets written.
        var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        Assert.Equal("{\"number\":1250}", System.Text.Json.JsonSerializer.Serialize(new SBInt(1250), options));
        Assert.Equal(7.5, System.Text.Json.JsonSerializer.Deserialize<SBInt>("{\"number\":7.5}", options)!.number);
        // An object without the number reads as 0 and does not fail.
        Assert.Equal(0, System.Text.Json.JsonSerializer.Deserialize<SBInt>("{}", options)!.number);
    }
}
