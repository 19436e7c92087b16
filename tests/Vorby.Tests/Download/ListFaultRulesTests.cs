using System.Text;
using Vorby.Online;
using Vorby.Shell;

namespace Vorby.Tests.Download;

/// <summary>
/// The list reading's answers for the faults of <see cref="ListFaultTests"/>: a fetched list that cannot be used is
/// refused with what is wrong, the stored list still reads, and failed fetches wait longer each time until a good
/// list ends the row.
/// </summary>
public sealed class ListFaultRulesTests : DownloadRulesTest
{
    private const string Address = DownloadTest.Cdn + DownloadTest.ListPath;

    /// <summary>Reads the fetched <paramref name="list"/> as the bundle manager reads an answer of the web host.</summary>
    private bool Fetched(string list, out string problem)
    {
        var text = StartupDownload.ListText(Encoding.UTF8.GetBytes(list), out problem);
        Assert.NotNull(text);
        return Rules.TryUseList(text!, Address, out problem);
    }

    [Theory]
    [MemberData(nameof(ListFaultTests.UnusableLists), MemberType = typeof(ListFaultTests))]
    public void An_unusable_list_without_a_stored_one_waits_for_a_connection_and_is_logged_rule(string why, string list)
    {
        Assert.False(Fetched(list, out var problem), why);
        Assert.StartsWith("the list cannot be used: ", problem, StringComparison.Ordinal);
        Rules.ListFailed();

        Assert.Null(Rules.List);
        Assert.Equal(1, Rules.ListFailures);
        Assert.Equal(OnlineUtility.BundleRetryPauseSeconds, Rules.ListRetryPause);
    }

    [Theory]
    [MemberData(nameof(ListFaultTests.UnusableLists), MemberType = typeof(ListFaultTests))]
    public void An_unusable_list_gives_way_to_the_stored_one_rule(string why, string list)
    {
        Assert.False(Fetched(list, out _), why);
        var stored = StartupDownload.ReadStored(DownloadTest.ListJson(["costume", "iap"]), Address);

        Assert.Equal(["costume", "iap"], stored!.list.Select(e => e.name));
        Assert.Equal(0, Rules.ListFailures);
    }

    [Fact]
    public void A_failed_fetch_is_asked_again_after_growing_pauses_and_a_good_answer_then_serves_rule()
    {
        Assert.Equal(0f, Rules.ListRetryPause);
        var pauses = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            Rules.ListFailed();
            pauses.Add(Rules.ListRetryPause);
        }
        Assert.Equal([1f, 2f, 4f, 8f, 16f, AssetBundleManager.LongestListRetryPauseSeconds, AssetBundleManager.LongestListRetryPauseSeconds], pauses);

        Assert.True(Fetched(DownloadTest.ListJson(["robot", "iap"]), out _));
        Assert.Equal(["robot", "iap"], Rules.List!.list.Select(e => e.name));
        Assert.Equal((0, 0f), (Rules.ListFailures, Rules.ListRetryPause));
    }
}
