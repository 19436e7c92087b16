/*
 * Checks how the server's settings are put together from demo data, a config file and the command
 * line, and what is refused. Parse returns the options with the path of the accounts file, and
 * adds the failures it reads to the list passed as its second argument. Each test keeps its files
 * in a temporary folder, so runs do not share tokens.
 */
using Vorby.FakeServer;
using Vorby.Tests.Support;
using ServerProgram = Vorby.FakeServer.Program;

namespace Vorby.Tests.FakeServer;

/// <summary>The config file, the command line and the demo accounts' token file.</summary>
public class OptionsTests
{
    [Fact]
    public void A_config_file_sets_what_it_names_and_the_rest_keeps_the_demo_data()
    {
        using var folder = new TempFolder();
        var config = folder.File("server.json");
        // The comment and the trailing commas are part of the test: the reader has to accept both.
        File.WriteAllText(config, """
            {
              // comments are fine
              "port": 0,
              "tournament": { "firstStart": "2026-12-18T09:00:00", "lengthMinutes": 30 },
              "vouchers": [ { "code": "TEST", "type": "caps", "value": "9", "uses": 2 } ],
              "accounts": [ { "fbId": "a", "accessToken": "t" } ],
            }
            """);
        var (options, accountsFile) = ServerProgram.Parse(["--config", config, "--minimum-version", "2.0.1", "--voucher", "MORE=caps:4"], []);
        // The config names its own accounts, so no token file is used.
        Assert.Null(accountsFile);
        // The port and the 30 minutes come from the file, the break of 15 from the defaults, and
        // the version from the command line.
        Assert.Equal((0, 30.0, 15.0, "2.0.1"), (options.Port, options.Tournament.LengthMinutes, options.Tournament.BreakMinutes, options.MinimumVersion));
        // The file's list replaces the demo vouchers, and the command line adds to it. MORE has no
        // limit on uses, so its text ends in a blank.
        Assert.Equal(["TEST 9 2", "MORE 4 "], options.Vouchers.Select(v => v.Code + " " + v.Value + " " + v.Uses));
        Assert.Equal(FakeServerOptions.Demo().Prizes.Count, options.Prizes.Count);
        Assert.Equal("a", Assert.Single(options.Accounts).FbId);
        Assert.True(options.Admin);
    }

    [Fact]
    public void Without_accounts_the_demo_accounts_get_random_tokens_in_a_file_only_the_user_reads_and_keep_them()
    {
        using var folder = new TempFolder();
        var file = folder.File(Path.Combine("tokens", "accounts.json"));
        var first = ServerProgram.Parse(["--accounts-file", file, "--port", "0", "--no-admin"], []).Options;
        // The second run finds the file of the first and must take its tokens from there instead
        // of drawing new ones.
        var again = ServerProgram.Parse(["--accounts-file", file], []).Options;
        Assert.Equal(["1001", "1002"], first.Accounts.Select(a => a.FbId));
        Assert.Equal(first.Accounts.Select(a => a.AccessToken), again.Accounts.Select(a => a.AccessToken));
        Assert.NotEqual(first.Accounts[0].AccessToken, first.Accounts[1].AccessToken);
        Assert.All(first.Accounts, a => Assert.True(a.AccessToken.Length >= 32));
        Assert.False(first.Admin);
        // Unix file modes cannot be read on Windows, so the check is skipped there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        // The server started from them answers their own tokens.
        using var server = new FakeGameServer(first, new ManualClock(Harness.Opening));
        server.Start();
        var token = first.Accounts[0].AccessToken;
        var body = System.Text.Encoding.UTF8.GetString(Harness.Fetch(server.BaseUrl + "/vrk-user-info?fb_id=1001&access_token=" + token).Body);
        Assert.StartsWith("{\"code\":200", body, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_the_server_cannot_play_with_are_refused_by_name()
    {
        // The word is what the message must contain: the setting's name when a value is out of
        // range, or the option itself when it cannot be read, is unknown or lacks its value.
        foreach (var (args, word) in new (string[], string)[]
        {
            (["--port", "70000"], "port"),
            (["--tournament-minutes", "0"], "lengthMinutes"),
            (["--minimum-version", "1.2"], "minimumVersion"),
            (["--voucher", "NOVALUE"], "--voucher"),
            (["--fail", "/vrk-prize=Explode"], "--fail"),
            (["--tournament-start", "tomorrow"], "--tournament-start"),
            (["--first-tournament-id", "x"], "--first-tournament-id"),
            (["--bogus", "1"], "--bogus"),
            (["--port"], "--port"),
        })
        {
            using var folder = new TempFolder();
            // The accounts file is pointed into the folder so that no case touches the default
            // one.
            var e = Record.Exception(() => ServerProgram.Parse(["--accounts-file", folder.File("a.json"), .. args], []));
            Assert.True(e is ArgumentException or FormatException, string.Join(" ", args) + " gave " + e);
            Assert.Contains(word, e.Message, StringComparison.Ordinal);
        }

        using var bad = new TempFolder();
        // A misspelt key is an error, not something to skip; otherwise the setting would quietly
        // keep its default.
        File.WriteAllText(bad.File("c.json"), "{ \"prot\": 1 }");
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => FakeServerOptions.Load(bad.File("c.json")));
        // Two accounts with one id are refused even though their tokens differ.
        File.WriteAllText(bad.File("d.json"), "{ \"accounts\": [ { \"fbId\": \"a\", \"accessToken\": \"t\" }, { \"fbId\": \"a\", \"accessToken\": \"u\" } ] }");
        Assert.Throws<ArgumentException>(() => FakeServerOptions.Load(bad.File("d.json")));
    }

    [Fact]
    public void Failures_named_on_the_command_line_are_read_with_their_counts()
    {
        var failures = new List<(string, Failure, int?)>();
        using var folder = new TempFolder();
        ServerProgram.Parse(["--fail", "/vrk-tournament-time=stall", "--fail", "*=ServerError:3", "--accounts-file", folder.File("a.json")], failures);
        // Without a count the entry holds null, and ":3" gives 3. The order is that of the command
        // line, and "stall" is read in any letter case.
        Assert.Equal([("/vrk-tournament-time", Failure.Stall, (int?)null), ("*", Failure.ServerError, 3)], failures);
    }
}
