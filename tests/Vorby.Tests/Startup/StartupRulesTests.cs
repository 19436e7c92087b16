/*
 * Checks the start-up's pure rules by calling their static methods directly with chosen inputs:
 * the bar's fill, the download line, the deployment settings and the filter for web addresses.
 * Only the settings tests touch the disk, one through a temporary folder that Dispose removes and
 * one through the settings file beside the test assembly. The log is read as well, to prove that
 * the token stays out of it.
 */
using System.Text.Json;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Shell;
using Vorby.Shell.Startup;
using Vorby.Tests.Support;

namespace Vorby.Tests.Startup;

/// <summary>The loading bar's rule, the download line's numbers, the start-up's settings and the terms' web addresses, each built on its own without an engine.</summary>
public sealed class StartupRulesTests : IDisposable
{
    private TempFolder Folder { get; } = new();

    public void Dispose() => Folder.Dispose();

    /// <summary>
    /// The download is worth 13/14, so half of it gives 0.4642857, and a load value counts only
    /// once the download is complete. The load fills the last 1/14 and is full at 0.9: a load of
    /// 0.45 is half of that, so 13/14 + 1/28 = 0.9642857. The third argument is the previous fill,
    /// which holds the bar at 0.95 when the rule alone would give 0.9285714.
    /// </summary>
    [Theory]
    [InlineData(0f, null, 0f, 0f)]
    [InlineData(0.5f, null, 0f, 0.4642857f)]
    [InlineData(0.5f, 0.6f, 0f, 0.4642857f)]
    [InlineData(1f, null, 0f, 0.9285714f)]
    [InlineData(1f, null, 0.95f, 0.95f)]
    [InlineData(1f, 0f, 0.5f, 0.9285714f)]
    [InlineData(1f, 0.45f, 0f, 0.9642857f)]
    [InlineData(1f, 0.9f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 1f)]
    public void The_bar_fills_thirteen_fourteenths_with_the_download_and_the_rest_with_the_load(float download, float? load, float last, float fill) =>
        Assert.Equal(fill, LoadingBar.Fill(download, load, last), 6);

    /// <summary>
    /// The bare {0} turns 1.23456789 into 1.234568, while a format of its own, such as {1:0},
    /// rounds 20.5 to 21. An impossible precision, an index without an argument and a null format
    /// all give the built-in line instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{0} / {1} {2}", "1.234568 / 20.5 mb")]
    [InlineData("{0:0.##} / {1:0} {2}", "1.23 / 21 mb")]
    [InlineData("{0:N99999999999} {1}", "Downloading 1.23 / 20.5 mb")]
    [InlineData("{0} {3}", "Downloading 1.23 / 20.5 mb")]
    [InlineData(null, "Downloading 1.23 / 20.5 mb")]
    public void Numbers_without_a_format_of_their_own_print_with_seven_digits_and_a_format_that_does_not_fit_gives_the_built_in_text(string? format, string line) =>
        Assert.Equal(line, DownloadTexts.Format(format, DownloadTexts.Downloading, 1.23456789f, 20.5f, "mb"));

    [Fact]
    public void A_list_without_texts_or_with_no_entry_there_gives_none()
    {
        // A null array, a null entry, a list left at its defaults and no list at all each give
        // null rather than throw.
        Assert.Null(DownloadTexts.Notif(new AssetBundleList { notif = null! }, 0));
        Assert.Null(DownloadTexts.Notif(new AssetBundleList { notif = [null!] }, 0));
        Assert.Null(DownloadTexts.Notif(new AssetBundleList(), 0));
        Assert.Null(DownloadTexts.Notif(null, 0));
    }

    [Fact]
    public void The_documents_host_and_the_attribution_token_come_from_the_file_or_the_environment_and_the_token_is_never_logged()
    {
        var path = Folder.File(DeploymentSettings.FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string>
        {
            [DeploymentSettings.DocumentsHostKey] = "https://docs.example.test/",
            [DeploymentSettings.AttributionTokenKey] = "file-token-123",
        }));
        // The lookup finds no variable, so both values come from the file, and the host loses its
        // trailing slash.
        var fromFile = DeploymentSettings.Load(path, _ => null);
        Assert.Equal(("https://docs.example.test", "file-token-123"), (fromFile.DocumentsHostUrl, fromFile.AttributionAppToken));

        // Variables win over the file. The ftp host is refused and leaves an empty string, not the
        // file's https host, and the token loses its surrounding spaces.
        var env = new Dictionary<string, string> { [DeploymentSettings.DocumentsHostVariable] = "ftp://docs.example.test", [DeploymentSettings.AttributionTokenVariable] = " env-token-456 " };
        var fromEnv = DeploymentSettings.Load(path, name => env.GetValueOrDefault(name));
        Assert.Equal(("", "env-token-456"), (fromEnv.DocumentsHostUrl, fromEnv.AttributionAppToken));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("token-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_name_no_documents_host_and_no_token()
    {
        var shipped = DeploymentSettings.Load(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName), _ => null);
        Assert.Equal(("", ""), (shipped.DocumentsHostUrl, shipped.AttributionAppToken));
        // Empty values do not show that the keys exist, so the raw JSON is checked for both.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName)));
        Assert.True(file.RootElement.TryGetProperty(DeploymentSettings.DocumentsHostKey, out _));
        Assert.True(file.RootElement.TryGetProperty(DeploymentSettings.AttributionTokenKey, out _));
    }

    [Theory]
    [InlineData("https://docs.vorby.test/terms/", true)]
    [InlineData("http://127.0.0.1/terms/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("docs.vorby.test/terms", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_go_to_the_browser(string address, bool web) =>
        Assert.Equal(web, TermsPages.IsWebAddress(address));
}
