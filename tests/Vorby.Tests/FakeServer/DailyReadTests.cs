/*
 * Guards the address that the daily-login read shares with the cloud save. The first test sends
 * the read's marker field with and without a file and checks the stored save after each; the
 * second checks the make-up of the demo prizes.
 */
using System.Text;
using Vorby.FakeServer;

namespace Vorby.Tests.FakeServer;

/// <summary>The daily-login state read shares its address with the cloud save and must never store one.</summary>
public class DailyReadTests
{
    private static readonly byte[] Save = Encoding.ASCII.GetBytes("the cloud save");

    [Fact]
    public void A_marked_daily_read_that_carries_a_file_is_refused_and_the_cloud_save_stays()
    {
        using var h = new Harness();
        h.UploadAs("p1", "/set-files", Save);
        // The account, the part name and the size would pass as an ordinary upload, so the marker
        // is what turns this into Invalid.
        var refused = h.Upload("/set-files", [("fb_id", "p1"), ("access_token", "tok-1"), (GameWorld.DailyReadMarker, "1")], ("files[]", Encoding.ASCII.GetBytes("a daily read's stray file")));
        Assert.Equal(ReplyCode.Invalid, refused.Code());
        Assert.Equal([Save], h.Server.Player("p1").Files);

        var read = h.PostAs("p1", "/set-files", (GameWorld.DailyReadMarker, "1"));
        Assert.Equal(200, read.Code());
        Assert.Equal([Save], h.Server.Player("p1").Files);
    }

    [Fact]
    public void The_default_fourteen_mix_currencies_parts_a_full_set_and_a_costume()
    {
        var ids = FakeServerOptions.Demo().DailyPrizes;
        // One prize for each day of the run; a shorter or longer list would no longer match the
        // day count.
        Assert.Equal(GameWorld.DailyRun, ids.Count);
        foreach (var kind in new[] { "cur.caps.", "cur.star duplicator.", "cur.tourney points.", "cur.advanced weapon.", "part.head.", "part.set.", "costume." })
            Assert.Contains(ids, id => id.StartsWith(kind, StringComparison.Ordinal));
    }
}
