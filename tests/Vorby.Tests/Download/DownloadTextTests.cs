/*
 * Checks which wording the start-up download shows: the list's text for the chosen language, or
 * the built-in English when that text is missing, empty or cannot be formatted. Every test calls
 * StartWith first, which puts a list in use and sums its sizes, and then reads the finished texts
 * from Rules. No engine or transport takes part.
 */
using System.Globalization;
using Vorby.Engine;
using Vorby.Shell;

namespace Vorby.Tests.Download;

/// <summary>The download's texts come from the list in the player's language, and from the built-in English when the list has none that fit.</summary>
public sealed class DownloadTextTests : DownloadRulesTest
{
    /// <summary>
    /// The wording differs from the built-in texts on purpose, so a result shows its source. In the
    /// first two formats {0} is the size and {1} the unit; in downloading {0} is what has arrived,
    /// {1} the total and {2} the unit.
    /// </summary>
    private const string En = "{\"languageCode\": \"en\", \"updateAvailable\": \"Get {0:0} {1} now\", \"download\": \"GET\", \"notConnected\": \"Mobile: {0:0} {1}\", \"useMobile\": \"GO\", \"downloading\": \"{0:0}/{1:0} {2}\"}";

    // Nothing has arrived yet when the question is asked and the download line first shows.
    private string Line => Rules.DownloadingLine(0f);

    private string NoticeText => Rules.NoticeText;

    private string Question => Rules.MobileDataQuestion(0f);

    /// <summary>
    /// The list must be in use before CheckSizes, which walks its entries. An empty lang stores
    /// "en", and langIndex is set directly, so it can point past the texts.
    /// </summary>
    private void StartWith(string notif, int langIndex = 0, string lang = "")
    {
        PassedTheGatesBefore(lang.Length == 0 ? "en" : lang);
        UseList(DownloadTest.ListJson(["robot", "iap"], notif));
        Rules.LangIndex = langIndex;
        CheckSizes(TinySizes);
    }

    [Fact]
    public void The_lists_texts_are_used_when_they_fit()
    {
        StartWith("[" + En + "]");
        Assert.Equal("Get " + Rules.DownloadSize.ToString("0", CultureInfo.InvariantCulture) + " kb now", NoticeText);
        Assert.Equal("GET", Rules.DownloadButtonText);
    }

    /// <summary>
    /// The second case has one text and index 3, so nothing is there to read. In the third an entry
    /// exists, but its empty strings count as missing, as do the members it leaves out.
    /// </summary>
    [Theory]
    [InlineData("no texts at all", "[]", 0, "")]
    [InlineData("a language index past the texts", "[" + En + "]", 3, "fr")]
    [InlineData("empty texts", "[{\"languageCode\": \"en\", \"updateAvailable\": \"\", \"download\": \"\"}]", 0, "")]
    public void Without_fitting_texts_for_the_language_the_built_in_english_shows(string why, string notif, int langIndex, string lang)
    {
        StartWith(notif, langIndex, lang);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, DownloadTexts.UpdateAvailable, Rules.DownloadSize, "kb"), NoticeText);
        Assert.Equal(DownloadTexts.Download, Rules.DownloadButtonText);

        Assert.Equal(string.Format(CultureInfo.InvariantCulture, DownloadTexts.NotConnected, Rules.DownloadSize, "kb"), Question);
        Assert.Equal(DownloadTexts.UseMobile, Rules.MobileDataButtonText);
        Assert.True(Line.Length > 0, why);
        Assert.StartsWith("Downloading 0 / ", Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two formats name values 5 and 3, though just a size and a unit are passed; the
    /// third ends in an open brace.
    /// </summary>
    [Theory]
    [InlineData("updateAvailable", "Get {5} now")]
    [InlineData("notConnected", "Mobile {3:0}")]
    [InlineData("downloading", "{0:0} of {")]
    public void A_format_that_does_not_fit_its_values_shows_the_built_in_one(string member, string format)
    {
        // The old text is kept under an unread name so the JSON stays valid: "updateAvailable":
        // "Get {5} now", "was": "Get {0:0} {1} now".
        StartWith("[" + En.Replace("\"" + member + "\": \"", "\"" + member + "\": \"" + format + "\", \"was\": \"", StringComparison.Ordinal) + "]");
        var notice = NoticeText;
        var question = Question;
        // With this read all three texts have been formatted, including the broken one, before the
        // log is searched below.
        Assert.True(Line.Length > 0);

        var size = Rules.DownloadSize;
        // Only the broken member falls back; the other two keep the list's wording. The items are
        // the notice, the question and the start of the download line.
        var expected = member switch
        {
            "updateAvailable" => (string.Format(CultureInfo.InvariantCulture, DownloadTexts.UpdateAvailable, size, "kb"), "Mobile: " + size.ToString("0", CultureInfo.InvariantCulture) + " kb", "0/"),
            "notConnected" => ("Get " + size.ToString("0", CultureInfo.InvariantCulture) + " kb now", string.Format(CultureInfo.InvariantCulture, DownloadTexts.NotConnected, size, "kb"), "0/"),
            _ => ("Get " + size.ToString("0", CultureInfo.InvariantCulture) + " kb now", "Mobile: " + size.ToString("0", CultureInfo.InvariantCulture) + " kb", "Downloading 0 / "),
        };
        Assert.Equal(expected.Item1, notice);
        Assert.Equal(expected.Item2, question);
        Assert.StartsWith(expected.Item3, Line, StringComparison.Ordinal);
        Assert.Contains(Log.Recent(), l => l.Contains("does not fit its", StringComparison.Ordinal));
    }
}
