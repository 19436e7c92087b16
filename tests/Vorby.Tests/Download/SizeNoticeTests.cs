using Vorby.Core;
using Vorby.Online;

namespace Vorby.Tests.Download;

/// <summary>What the size notice says: the size of what the cache lacks, in a unit that reads well.</summary>
public sealed class SizeNoticeTests : DownloadRulesTest
{
    /// <summary>The list of two bundles whose declared lengths make <paramref name="kilobytes"/> together, checked.</summary>
    private void CheckSized(float kilobytes)
    {
        var half = (long)(kilobytes * 1024 / 2);
        CheckSizes(_ => half / 1024f);
    }

    private string NoticeText => Rules.NoticeText;

    [Theory]
    [InlineData(700f, "700 kb")]
    [InlineData(1024f, "1024 kb")]
    [InlineData(2048f, "2 mb")]
    public void The_size_shows_in_kilobytes_up_to_one_megabyte(float kilobytes, string shown)
    {
        UseList(DownloadTest.ListJson(["robot", "iap"]));
        CheckSized(kilobytes);
        Assert.Equal("New content is ready to download (" + shown + ").", NoticeText);
    }

    [Fact]
    public void A_second_size_check_counts_afresh()
    {
        UseList(DownloadTest.ListJson(["robot", "iap"]));
        CheckSized(700f);

        CheckSized(700f);
        Assert.Equal((700f, "kb", 1), (Rules.DownloadSize, Rules.Suffix, Rules.Divider));
        Assert.Equal("New content is ready to download (700 kb).", NoticeText);
    }

    [Fact]
    public void The_language_of_the_texts_is_the_stored_one()
    {
        Services.Prefs.SetString(Localization.LanguagePref, "id");
        UseList(DownloadTest.ListJson(["robot", "iap"]));
        CheckSized(700f);
        Assert.Equal(1, Rules.LangIndex);
        Assert.Equal(("Konten baru siap diunduh (700 kb).", "UNDUH"), (NoticeText, Rules.DownloadButtonText));
    }
}
