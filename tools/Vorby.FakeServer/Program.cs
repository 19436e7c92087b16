/*
 * Runs a fake game server from the command line and blocks until Ctrl+C or SIGTERM. Main calls
 * Parse, starts the server, then orders the failures that Parse collected in the list passed to
 * it. Parse builds the options in layers: demo data, the config file over it, the other
 * command-line options over both, and the accounts last, because only then is it known whether the
 * config named some. The exit code is 0 after help or a normal stop, 1 when the server cannot
 * start and 2 when the options or their files cannot be used.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json;

namespace Vorby.FakeServer;

/// <summary>The console program: the fake server on 127.0.0.1 with the system clock, until Ctrl+C.</summary>
internal static class Program
{
    /// <summary>
    /// The option names are matched by hand in Parse, so a new option needs a line here and a case
    /// there.
    /// </summary>
    private const string Usage = """
        Usage: dotnet run --project tools/Vorby.FakeServer -- [options]

          --port N                  port on 127.0.0.1 (default 8177; 0 takes a free one)
          --config FILE             JSON config: port, tournament, prizes, rivals, vouchers, dailyPrizes, news,
                                    minimumVersion, accounts, ...; what it leaves out keeps the demo data
          --accounts-file FILE      the demo accounts' ids and tokens, made with new tokens when missing
                                    (readable by you only); used when the config names no accounts
          --tournament-start TIME   first tournament's start, yyyy-MM-ddTHH:mm:ss in the game's zone (UTC+7), or "now"
          --tournament-minutes M    length of each tournament (default 60)
          --break-minutes M         break before the next one (default 15)
          --first-tournament-id N   id of the first tournament (default 1)
          --minimum-version X.Y.Z   lowest app version accepted (default 0.0.0)
          --voucher CODE=TYPE:VALUE a voucher (repeatable), e.g. --voucher GIFT=caps:250
          --daily-prizes ID,ID,...  the daily prize ids in day order
          --news N                  serve N demo news items (default 5; every third picture a JPEG)
          --news-delay-ms MS        each drawn news picture answers MS milliseconds late
          --news-broken N,N,...     the drawn news pictures of these item numbers are not pictures
          --fail PATH=KIND[:TIMES]  fail a path from the start (repeatable); KIND is ServerError, Stall, Reset,
                                    Truncated or Malformed
          --no-admin                do not serve /admin/fail, /admin/heal and /admin/requests
        """;

    public static int Main(string[] args)
    {
        FakeServerOptions options;
        string? accountsFile = null;
        // Kept apart from the options because failures are ordered on the running server; a null
        // Times means the option gave no count.
        var failures = new List<(string Path, Failure Kind, int? Times)>();
        try
        {
            (options, accountsFile) = Parse(args, failures);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IOException or JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Null is a real result here, despite the non-nullable type: Parse returns it for --help.
        if (options is null)
        {
            Console.WriteLine(Usage);
            return 0;
        }

        // Log lines carry the machine's local time, while the tournament times printed below are
        // in UTC+7, so the two can be hours apart.
        using var server = new FakeGameServer(options, TimeProvider.System, line => Console.WriteLine(DateTime.Now.ToString("HH:mm:ss ", CultureInfo.InvariantCulture) + line));
        try
        {
            server.Start();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        foreach (var (path, kind, times) in failures)
            server.Fail(path, kind, times);

        Console.WriteLine("Vorby fake server on " + server.BaseUrl);
        // Only the ids are printed, with the place to find the tokens. The accounts file is null
        // only when the config named the accounts, since Parse otherwise fills in a default path.
        Console.WriteLine("Accounts: " + string.Join(", ", options.Accounts.Select(a => a.FbId))
            + (accountsFile is null ? " (from the config)" : "; their tokens are in " + accountsFile));
        var m = server.Tournament;
        Console.WriteLine("Tournament " + m.Id + (m.Active ? " runs until " + Time(server.TournamentEnd(m.Id)) : " starts at " + Time(server.TournamentStart(m.Id))) + " (UTC+7)");
        if (options.Admin)
            Console.WriteLine("Admin: POST " + server.BaseUrl + "/admin/fail {\"path\":\"/vrk-tournament-time\",\"failure\":\"Stall\"}, /admin/heal {}, GET /admin/requests");
        Console.WriteLine("Ctrl+C stops it.");

        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process right after the handler; cancelling
            // lets Main get past the wait, stop the server and dispose it.
            e.Cancel = true;
            stop.Set();
        };
        // Held in a variable until Main returns, because disposing the registration removes the
        // handler.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            stop.Set();
        });
        stop.Wait();
        server.Stop();
        return 0;
    }

    /// <summary>The options of a command line; none for --help.</summary>
    internal static (FakeServerOptions Options, string? AccountsFile) Parse(string[] args, List<(string, Failure, int?)> failures)
    {
        // Checked before anything is read, so a command line with --help shows the usage even if
        // its other options are wrong.
        if (args.Contains("--help") || args.Contains("-h"))
            return (null!, null);
        // The config is loaded ahead of the loop so that the other options win wherever they
        // stand: "--port 9000 --config c.json" still gives port 9000.
        var config = Value(args, "--config");
        var options = config is null ? FakeServerOptions.Demo() : LoadOver(config, FakeServerOptions.Demo());
        // Decided by the command line alone; whatever the loaded options held is overwritten.
        options.Admin = !args.Contains("--no-admin");
        string? accountsFile = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // The one option without a value must be passed over here, or it would swallow the
            // argument after it.
            if (name is "--no-admin")
                continue;
            if (i + 1 >= args.Length)
                throw new ArgumentException(name + " needs a value");
            // Moves the index onto the value, so the next round starts at the following option
            // name.
            var value = args[++i];
            switch (name)
            {
                // Already loaded above; the case only keeps the name from being reported as
                // unknown.
                case "--config":
                    break;
                case "--port":
                    options.Port = (int)Number(name, value);
                    break;
                case "--accounts-file":
                    accountsFile = value;
                    break;
                case "--tournament-start":
                    // "now" is stored as null. A written time carries no zone and is taken as it
                    // stands.
                    options.Tournament.FirstStart = value == "now" ? null
                        : DateTime.TryParseExact(value, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var start) ? start
                        : throw new FormatException(name + " takes yyyy-MM-ddTHH:mm:ss or now");
                    break;
                case "--tournament-minutes":
                    options.Tournament.LengthMinutes = Number(name, value);
                    break;
                case "--break-minutes":
                    options.Tournament.BreakMinutes = Number(name, value);
                    break;
                case "--first-tournament-id":
                    options.Tournament.FirstId = (int)Number(name, value);
                    break;
                case "--news":
                    options.News = FakeServerOptions.DemoNews((int)Number(name, value));
                    break;
                case "--news-delay-ms":
                    options.NewsPictureDelayMs = (int)Number(name, value);
                    break;
                case "--news-broken":
                    options.NewsBrokenPictures = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(v => (int)Number(name, v)).ToList();
                    break;
                case "--minimum-version":
                    options.MinimumVersion = value;
                    break;
                case "--voucher":
                    // Adds to the vouchers from the demo data or the config, whereas --news and
                    // --daily-prizes replace their lists.
                    options.Vouchers.Add(Voucher(value));
                    break;
                case "--daily-prizes":
                    options.DailyPrizes = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
                    break;
                case "--fail":
                    failures.Add(FailOrder(value));
                    break;
                default:
                    throw new ArgumentException("unknown option " + name);
            }
        }
        // Without accounts from the config, the demo accounts file is used, in the temp folder
        // unless a path was given. The path goes back to Main, which prints it.
        if (options.Accounts.Count == 0)
        {
            accountsFile ??= Path.Combine(Path.GetTempPath(), "vorby-fake-server", "accounts.json");
            options.Accounts = DemoAccounts(accountsFile);
        }
        else if (accountsFile is not null)
        {
            throw new ArgumentException("--accounts-file is for the demo accounts; the config names its own");
        }
        // Comes last so that it sees the merged options with their accounts.
        options.Check();
        return (options, accountsFile);
    }

    /// <summary>
    /// Parses with a point as decimal sign whatever the machine's locale. Only the two minute
    /// options may have a fraction: 0.5 works for --break-minutes but is refused for --port.
    /// </summary>
    private static double Number(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && (name is "--tournament-minutes" or "--break-minutes" || n == Math.Floor(n))
            ? n
            : throw new FormatException(name + " takes a number, not \"" + value + "\"");

    /// <summary>
    /// Gives the value after the first occurrence, or null when the name is absent or is the last
    /// argument; Parse's loop then reports the missing value.
    /// </summary>
    private static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>The config file's values over the defaults: a top-level setting the file leaves out keeps its default.</summary>
    private static FakeServerOptions LoadOver(string path, FakeServerOptions defaults)
    {
        WarnIfOthersCanRead(path);
        var read = FakeServerOptions.Load(path);
        // The file is parsed a second time because the loaded object cannot tell a setting left
        // out from one written with its default value.
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var named = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // The merge is one level deep: a config that names "tournament" keeps that whole object as
        // loaded, without demo values for the parts it omits.
        foreach (var property in typeof(FakeServerOptions).GetProperties().Where(p => p.CanWrite && !named.Contains(p.Name)))
            property.SetValue(read, property.GetValue(defaults));
        return read;
    }

    /// <summary>The demo accounts from their file, or new ones with random tokens in a file only the user can read.</summary>
    private static List<AccountOption> DemoAccounts(string path)
    {
        // An existing file is reused, so the tokens stay the same from run to run.
        if (File.Exists(path))
        {
            WarnIfOthersCanRead(path);
            return JsonSerializer.Deserialize<List<AccountOption>>(File.ReadAllText(path), FakeServerOptions.FileJson)
                ?? throw new JsonException(path + " holds no accounts");
        }
        List<AccountOption> accounts =
        [
            new() { FbId = "1001", AccessToken = NewToken() },
            new() { FbId = "1002", AccessToken = NewToken() },
        ];
        // The full path comes first because a bare file name such as "a.json" has no folder part
        // of its own.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        else
            Directory.CreateDirectory(folder);
        var json = JsonSerializer.Serialize(accounts, new JsonSerializerOptions(FakeServerOptions.FileJson) { WriteIndented = true });
        // CreateNew throws an IOException if the file has appeared since the check above, rather
        // than overwriting its tokens. The Unix mode is given at creation, so the file is never
        // open to others in between; setting it on Windows would throw.
        var file = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            file.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(path, new System.Text.UTF8Encoding(false), file))
            writer.Write(json);
        return accounts;
    }

    private static string Time(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// 24 random bytes become 48 hex characters.
    /// </summary>
    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));

    /// <summary>
    /// Only warns, and the file is still used. Mode 640 triggers it through the group's read bit,
    /// 600 does not. Windows has no such mode to read.
    /// </summary>
    private static void WarnIfOthersCanRead(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & (UnixFileMode.GroupRead | UnixFileMode.OtherRead)) != 0)
            Console.Error.WriteLine("Warning: " + path + " holds access tokens and others can read it (chmod 600 " + path + ")");
    }

    /// <summary>
    /// Splits at the first "=" and the first ":" after it, so GIFT=caps:250 gives code GIFT, type
    /// caps and value 250, and a value may itself contain a colon. A missing "=" (-1) and an empty
    /// code (0) are both refused.
    /// </summary>
    private static VoucherOption Voucher(string text)
    {
        var eq = text.IndexOf('=', StringComparison.Ordinal);
        var colon = text.IndexOf(':', eq + 1);
        if (eq <= 0 || colon < 0)
            throw new FormatException("--voucher takes CODE=TYPE:VALUE, e.g. GIFT=caps:250");
        return new VoucherOption { Code = text[..eq], Type = text[(eq + 1)..colon], Value = text[(colon + 1)..] };
    }

    /// <summary>
    /// Splits at the last "=", so the path may contain one. "/vrk-tournament-time=stall:2" gives
    /// that path, Stall in any letter case, and 2 times; without ":2" the count is null.
    /// </summary>
    private static (string, Failure, int?) FailOrder(string text)
    {
        var eq = text.LastIndexOf('=');
        if (eq <= 0)
            throw new FormatException("--fail takes PATH=KIND[:TIMES]");
        var kind = text[(eq + 1)..].Split(':');
        if (!Enum.TryParse<Failure>(kind[0], ignoreCase: true, out var failure))
            throw new FormatException("--fail kinds: " + string.Join(", ", Enum.GetNames<Failure>()));
        int? times = kind.Length > 1 ? int.Parse(kind[1], CultureInfo.InvariantCulture) : null;
        return (text[..eq], failure, times);
    }
}
