using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell;

namespace Vorby.Tests.Download;

/// <summary>The download's texts come from the list in the player's language, and from the built-in English when the list has none that fit.</summary>
public sealed class DownloadTextTests : DownloadTest
{
    private const string En = "{\"languageCode\": \"en\", \"updateAvailable\": \"Get {0:0} {1} now\", \"download\": \"GET\", \"notConnected\": \"Mobile: {0:0} {1}\", \"useMobile\": \"GO\", \"downloading\": \"{0:0}/{1:0} {2}\"}";

    private string Line => Runtime.Find("DownloadingText")!.GetComponent<UiText>()!.Text;

    private void StartWith(string notif, int langIndex = 0, string lang = "")
    {
        PassedTheGatesBefore(lang.Length == 0 ? "en" : lang);
        ServeList(ListJson(["robot", "iap"], notif));
        ServeBundle("robot", frames: 300);
        ServeBundle("iap");
        StartTheGame();
        Manager.langIndex = langIndex;
        Assert.True(StepUntil(() => NoticeShown, 1));
    }

    public override void Dispose()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        Host.Step();
        base.Dispose();
    }

    [Fact]
    public void The_lists_texts_are_used_when_they_fit()
    {
        StartWith("[" + En + "]");
        Assert.Equal("Get " + Manager.downloadSize.ToString("0", CultureInfo.InvariantCulture) + " kb now", NoticeText);
        Assert.Equal("GET", Manager.buttonDownloadText!.Text);
    }

    [Theory]
    [InlineData("no texts at all", "[]", 0, "")]
    [InlineData("a language index past the texts", "[" + En + "]", 3, "fr")]
    [InlineData("empty texts", "[{\"languageCode\": \"en\", \"updateAvailable\": \"\", \"download\": \"\"}]", 0, "")]
    public void Without_fitting_texts_for_the_language_the_built_in_english_shows(string why, string notif, int langIndex, string lang)
    {
        StartWith(notif, langIndex, lang);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, DownloadTexts.UpdateAvailable, Manager.downloadSize, "kb"), NoticeText);
        Assert.Equal(DownloadTexts.Download, Manager.buttonDownloadText!.Text);

        Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Press("ButtonDownload");
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, DownloadTexts.NotConnected, Manager.downloadSize, "kb"), BoxText);
        Assert.Equal(DownloadTexts.UseMobile, Box.btnProceedText!.Text);
        Press("Proceed");
        Assert.True(StepUntil(() => Line.Length > 0), why);
        Assert.StartsWith("Downloading 0 / ", Line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("updateAvailable", "Get {5} now")]
    [InlineData("notConnected", "Mobile {3:0}")]
    [InlineData("downloading", "{0:0} of {")]
    public void A_format_that_does_not_fit_its_values_shows_the_built_in_one(string member, string format)
    {
        StartWith("[" + En.Replace("\"" + member + "\": \"", "\"" + member + "\": \"" + format + "\", \"was\": \"", StringComparison.Ordinal) + "]");
        Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Press("ButtonDownload");
        var question = BoxText;
        Press("Proceed");
        Assert.True(StepUntil(() => Line.Length > 0));

        var size = Manager.downloadSize;
        var expected = member switch
        {
            "updateAvailable" => (string.Format(CultureInfo.InvariantCulture, DownloadTexts.UpdateAvailable, size, "kb"), "Mobile: " + size.ToString("0", CultureInfo.InvariantCulture) + " kb", "0/"),
            "notConnected" => ("Get " + size.ToString("0", CultureInfo.InvariantCulture) + " kb now", string.Format(CultureInfo.InvariantCulture, DownloadTexts.NotConnected, size, "kb"), "0/"),
            _ => ("Get " + size.ToString("0", CultureInfo.InvariantCulture) + " kb now", "Mobile: " + size.ToString("0", CultureInfo.InvariantCulture) + " kb", "Downloading 0 / "),
        };
        Assert.Equal(expected.Item1, NoticeText);
        Assert.Equal(expected.Item2, question);
        Assert.StartsWith(expected.Item3, Line, StringComparison.Ordinal);
        Assert.Contains(Log.Recent(), l => l.Contains("does not fit its", StringComparison.Ordinal));
    }
}
