/*
 * Feeds the start-up download bundle lists it must refuse, addresses it must not fetch and a host
 * that answers 503, then checks what the manager falls back to. A stored list takes over if there
 * is one; otherwise the manager reports no internet, the gate shows and fetching is tried again.
 * Stored lists, settings and replies are put in place before StartDownload, which starts the
 * fetch.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Tests.Download;

/// <summary>A list that cannot be used is a failed fetch: the stored list serves, else the download waits for a connection.</summary>
public sealed class ListFaultTests : DownloadTest
{
    /// <summary>
    /// ListFaultRulesTests reads these rows too, so a new row must be refused there as well. The
    /// first string is the failure message, the second the list as served.
    /// </summary>
    public static TheoryData<string, string> UnusableLists => new()
    {
        { "not JSON", "{ \"list\": [ {\"name\": \"robot\", " },
        { "no list", "{\"notif\": []}" },
        { "an entry without a link", "{\"list\": [{\"name\": \"robot\", \"version\": 1}]}" },
        { "an entry without a version", "{\"list\": [{\"name\": \"robot\", \"link\": \"" + Link("robot") + "\"}]}" },
        { "a version that is no whole number", "{\"list\": [{\"name\": \"robot\", \"link\": \"" + Link("robot") + "\", \"version\": \"2\"}]}" },
        { "an http link", "{\"list\": [{\"name\": \"robot\", \"link\": \"http://cdn.test/b/robot.bundle\", \"version\": 1}]}" },
        { "a file link", "{\"list\": [{\"name\": \"robot\", \"link\": \"file:///etc/passwd\", \"version\": 1}]}" },
    };

    /// <summary>
    /// Steps half a second itself, because the gate appears some frames after the manager has set
    /// its flags.
    /// </summary>
    private void AssertWaitsForAConnection(string why)
    {
        Assert.True(Manager.noInternet && Manager.initialized && Manager.needDownload, why);
        Assert.Null(Manager.assetBundleList);
        StepFor(0.5);
        Assert.True(GateShown, why);
        Assert.Contains(Log.Recent(), l => l.Contains("Download assetbundlelist error", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(UnusableLists))]
    public void An_unusable_list_without_a_stored_one_waits_for_a_connection_and_is_logged(string why, string list)
    {
        ServeList(list);
        StartDownload();
        StepFor(0.2);

        Assert.Contains(Log.Recent(), l => l.StartsWith("WARN " + Cdn + ListPath + "\nthe list cannot be used: ", StringComparison.Ordinal));
        AssertWaitsForAConnection(why);
        Assert.False(NoticeShown, why);
        // The refused text must not be stored, or the next start would find it as its stored list.
        Assert.Null(SaveManagerJSONData);
    }

    [Theory]
    [MemberData(nameof(UnusableLists))]
    public void An_unusable_list_gives_way_to_the_stored_one(string why, string list)
    {
        // Stored before the start, and with costume in place of the faulty lists' robot, so the
        // names below tell which list is in use.
        StoreList(ListJson(["costume", "iap"]));
        ServeList(list);
        ServeBundle("costume");
        ServeBundle("iap");
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 1), why);

        Assert.Equal(["costume", "iap"], Manager.assetBundleList!.list.Select(e => e.name));
        // The stored text is unchanged, so the faulty answer has not overwritten it.
        Assert.Equal(ListJson(["costume", "iap"]), SaveManagerJSONData);
    }

    public static TheoryData<string, string> RefusedAddresses => new()
    {
        { "a list over plain http", "http://cdn.test/content/listAndroid.json" },
        { "a file away from the program", "(a file of the test's folder)" },
        { "no address at all", "" },
    };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void A_list_address_that_is_neither_https_nor_the_built_list_is_not_fetched(string why, string address)
    {
        // The row's data is static and cannot know this test's folder, so a leading parenthesis
        // marks the address to be built here as a file address.
        if (address.StartsWith('('))
        {
            // The file holds a valid list, so a refusal can come only from where it lies.
            File.WriteAllText(Folder.File("listAndroid.json"), ListJson(["robot"]));
            address = new Uri(Folder.File("listAndroid.json")).AbsoluteUri;
        }
        Services.Set(new DeploymentSettings { BundleListAndroidUrl = address });
        Assert.Equal(address, StaticHelper.getInstance().ApiAssetBundleListAndroidJson);
        // A good answer waits at this path, so the plain http address would succeed if it were
        // fetched; the empty request list shows that it was not.
        Transport.Reply("/content/listAndroid.json", ListJson(["robot"]));
        StartDownload();
        StepFor(0.2);

        Assert.Empty(Transport.Requests);
        Assert.Contains(Log.Recent(), l => l.Contains("is neither https nor a list built beside the program", StringComparison.Ordinal) || l.Contains("no bundle-list address", StringComparison.Ordinal));
        AssertWaitsForAConnection(why);
    }

    [Fact]
    public void A_failed_fetch_is_asked_again_after_growing_pauses_and_a_good_answer_then_serves()
    {
        Transport.Reply(ListPath, "busy", 503);
        StartDownload();
        StepFor(20);
        var fetches = Transport.Requests.Where(r => r.Path == ListPath).Select(r => r.Frame).ToList();
        // With pauses of 1, 2, 4, 8 and 16 seconds, fetches fall near 0, 1, 3, 7 and 15 seconds,
        // about five in 20; the range leaves room for frame timing.
        Assert.InRange(fetches.Count, 3, 6);
        Assert.True(fetches[^1] - fetches[^2] > fetches[1] - fetches[0]);

        ServeTinyList("robot", "iap");
        // The next fetch is due near 31 seconds, some 11 after the good answer is set, so 40 is
        // ample.
        Assert.True(StepUntil(() => NoticeShown, 40));
    }

    /// <summary>
    /// Reads the save manager's value in memory, the one StoreList sets; null means no list is
    /// stored.
    /// </summary>
    private static string? SaveManagerJSONData => Vorby.Core.Save.SaveManagerJSON.GetInstance().assetBundleData;
}
