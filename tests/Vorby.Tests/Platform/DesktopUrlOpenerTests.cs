using System.ComponentModel;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Tests.Platform;

public class DesktopUrlOpenerTests
{
    private readonly RecordingLauncher launcher = new();
    private readonly DesktopUrlOpener opener;

    public DesktopUrlOpenerTests()
    {
        Log.EchoToConsole = false;
        Log.ClearRecent();
        opener = new DesktopUrlOpener(new DesktopProgram("/usr/bin/xdg-open", []), launcher);
    }

    [Theory]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("https://example.org/privacy-policy/", "https://example.org/privacy-policy/")]
    [InlineData("HTTPS://Example.ORG/terms-and-conditions_kr/", "https://example.org/terms-and-conditions_kr/")]
    [InlineData("https://example.org/a\"b<c>'d", "https://example.org/a%22b%3Cc%3E'd")]
    [InlineData("https://example.org:8443/x?lang=ko#top", "https://example.org:8443/x?lang=ko#top")]
    public void Absolute_web_addresses_go_to_the_opener_as_one_argument(string address, string handed)
    {
        Assert.True(opener.Open(address));
        var start = Assert.Single(launcher.Started);
        Assert.Equal("/usr/bin/xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([handed], start.ArgumentList);
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("privacy-policy/", "it is not an absolute address")]
    [InlineData("//example.org/x", "its scheme file is not http or https")]
    [InlineData("-flag", "it is not an absolute address")]
    [InlineData("--new-window", "it is not an absolute address")]
    [InlineData("http:-flag", "it is not an absolute address")]
    [InlineData("https:///no-host", "it is not an absolute address")]
    [InlineData("/etc/passwd", "its scheme file is not http or https")]
    [InlineData("file:///etc/passwd", "its scheme file is not http or https")]
    [InlineData("javascript:alert(1)", "its scheme javascript is not http or https")]
    [InlineData("mailto:someone@example.org", "its scheme mailto is not http or https")]
    [InlineData("ftp://example.org/file", "its scheme ftp is not http or https")]
    [InlineData(" https://example.org", "it holds spaces or control characters")]
    [InlineData("https://example.org/a b", "it holds spaces or control characters")]
    [InlineData("https://example.org\n--help", "it holds spaces or control characters")]
    [InlineData("https://example.org/\t", "it holds spaces or control characters")]
    public void Anything_else_is_refused_with_the_reason(string address, string why)
    {
        Assert.False(opener.Open(address));
        Assert.Empty(launcher.Started);
        Assert.Contains("WARN Web address not opened: " + why, Log.Recent());
    }

    [Fact]
    public void The_log_shows_neither_the_query_nor_the_user_part()
    {
        Assert.True(opener.Open("https://player:hunter2@example.org/claim?token=s3cret#code"));
        Assert.Equal(["https://player:hunter2@example.org/claim?token=s3cret#code"], launcher.Started[0].ArgumentList);
        Assert.Contains("Web address opened by xdg-open: https://example.org/claim", Log.Recent());
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("s3cret", StringComparison.Ordinal) || l.Contains("hunter2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_quiet_stand_in_keeps_what_it_is_asked_and_logs_no_query_either()
    {
        var quiet = new LogUrlOpener();
        Assert.False(quiet.Open("https://player:hunter2@example.org/claim?token=s3cret"));
        Assert.False(quiet.Open("javascript:alert('s3cret')"));
        Assert.Equal(["https://player:hunter2@example.org/claim?token=s3cret", "javascript:alert('s3cret')"], quiet.Asked);
        Assert.Equal(
            ["Web address not opened on this platform: https://example.org/claim", "Web address not opened on this platform: it would be refused, its scheme javascript is not http or https"],
            Log.Recent());
    }

    public static TheoryData<object, string> LauncherFailures => new()
    {
        { new Win32Exception(2, "No such file or directory"), "xdg-open could not be started (No such file or directory)" },
        { 3, "xdg-open failed (exit code 3)" },
    };

    [Theory]
    [MemberData(nameof(LauncherFailures))]
    public void A_failing_opener_is_logged_and_reported(object failure, string logged)
    {
        launcher.Answers.Enqueue(failure);
        Assert.False(opener.Open("https://example.org/privacy-policy/"));
        Assert.Contains("WARN Web address not opened, " + logged + ": https://example.org/privacy-policy/", Log.Recent());
    }

    [Fact]
    public void An_opener_still_running_counts_as_handed_on()
    {
        launcher.Hang = true;
        Assert.True(opener.Open("https://example.org/"));
        Assert.Contains("Web address handed to xdg-open: https://example.org/", Log.Recent());
    }

    [Fact]
    public void A_desktop_without_an_opener_opens_nothing()
    {
        Assert.False(new DesktopUrlOpener(null, launcher).Open("https://example.org/"));
        Assert.Empty(launcher.Started);
    }
}
