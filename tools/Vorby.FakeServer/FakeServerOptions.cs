using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorby.FakeServer;

/// <summary>
/// Everything the fake server plays with: its port, the tournament schedule, prizes, rival rows, vouchers, daily
/// prizes, news, the lowest accepted app version and the accounts. The config file holds the same shape in JSON
/// (camel-case names); what it leaves out keeps the values here.
/// </summary>
public sealed class FakeServerOptions
{
    /// <summary>The console program's port when none is given.</summary>
    public const int DefaultPort = 8177;

    public static readonly JsonSerializerOptions FileJson = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; set; }

    public TournamentSchedule Tournament { get; set; } = new();

    /// <summary>The prize table, best tier first.</summary>
    public List<PrizeTier> Prizes { get; set; } = [];

    /// <summary>Rows of made-up rivals that stand in every tournament's leaderboard beside the real players.</summary>
    public List<RivalRow> Rivals { get; set; } = [];

    public List<VoucherOption> Vouchers { get; set; } = [];

    /// <summary>Prize ids of the daily login, in day order.</summary>
    public List<string> DailyPrizes { get; set; } = [];

    public List<NewsOption> News { get; set; } = [];

    /// <summary>How long each drawn news picture takes to answer, in milliseconds (a slow picture host).</summary>
    public int NewsPictureDelayMs { get; set; }

    /// <summary>Numbers (from 1) of the drawn news pictures that are served as bytes no decoder reads.</summary>
    public List<int> NewsBrokenPictures { get; set; } = [];

    /// <summary>Demo news items, as many as asked, every third picture a JPEG.</summary>
    public static List<NewsOption> DemoNews(int count) =>
        Enumerable.Range(0, Math.Max(0, count)).Select(i => new NewsOption { Url = DemoNewsPage + (i + 1), Format = i % 3 == 2 ? "jpg" : "png" }).ToList();

    /// <summary>
    /// The demo items' pages: a tap opens only https pages, and this server answers plain http, so the demo links lead
    /// to the documentation domain reserved for examples.
    /// </summary>
    public const string DemoNewsPage = "https://example.com/vorby/news/";

    /// <summary>The lowest app version the server accepts, three numbers joined by ".".</summary>
    public string MinimumVersion { get; set; } = "0.0.0";

    public List<AccountOption> Accounts { get; set; } = [];

    /// <summary>Leading rows of the leaderboard reply.</summary>
    public int TopRows { get; set; } = 5;

    /// <summary>Rows above and below the player's own in the leaderboard reply.</summary>
    public int RowsAround { get; set; } = 1;

    /// <summary>Largest cloud-save part the server stores.</summary>
    public int MaxFileBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Most cloud-save parts of one upload.</summary>
    public int MaxFiles { get; set; } = 4;

    /// <summary>How long a cloud-save link serves after it was listed; 0 keeps it until the next upload.</summary>
    public double FileLinkMinutes { get; set; }

    /// <summary>Serve the admin paths that fail and heal paths and list the recorded requests (never their tokens).</summary>
    public bool Admin { get; set; }

    /// <summary>Reads a config file; a value it does not name keeps its default, a name it does not know is an error.</summary>
    public static FakeServerOptions Load(string path)
    {
        var options = JsonSerializer.Deserialize<FakeServerOptions>(File.ReadAllText(path), FileJson)
            ?? throw new JsonException("the config file holds no object");
        options.Check();
        return options;
    }

    /// <summary>Data to play with out of the box: a running tournament with prizes and rivals, vouchers, daily prizes, news.</summary>
    public static FakeServerOptions Demo() => new()
    {
        Port = DefaultPort,
        Prizes =
        [
            new() { FromRank = 1, ToRank = 1, Prizes = [new("Caps", 1000), new("Tourney Points", 30), new("Star Duplicator", 2)] },
            new() { FromRank = 2, ToRank = 3, Prizes = [new("Caps", 500), new("Tourney Points", 15), new("Advanced Weapon", 2)] },
            new() { FromRank = 4, ToRank = 10, Prizes = [new("Caps", 200), new("Tourney Points", 5)] },
            new() { FromRank = 11, ToRank = 100, Prizes = [new("Caps", 50)] },
        ],
        Rivals =
        [
            new("Kestrel", 42), new("Mika77", 35), new("Orbit", 28), new("Pix", 21), new("Juno", 14), new("Tumble", 7),
        ],
        Vouchers = [new() { Code = "WELCOME", Type = "caps", Value = "500" }, new() { Code = "VORBY100", Type = "caps", Value = "100" }],
        DailyPrizes =
        [
            "cur.caps.50", "cur.tourney points.2", "cur.star duplicator.1", "part.head.1.2", "cur.caps.150", "cur.advanced weapon.1", "costume.1.4",
            "cur.caps.100", "cur.tourney points.5", "cur.star duplicator.2", "part.arms.2.1", "cur.advanced weapon.2", "cur.caps.500", "part.set.3.0",
        ],
        News = DemoNews(5),
    };

    /// <summary>Refuses values the server cannot play with, naming the setting.</summary>
    public void Check()
    {
        if (Port is < 0 or > 65535)
            throw new ArgumentException("port must be 0 to 65535");
        if (Tournament.LengthMinutes <= 0 || Tournament.BreakMinutes < 0)
            throw new ArgumentException("tournament.lengthMinutes must be above 0 and tournament.breakMinutes not below 0");
        foreach (var tier in Prizes)
        {
            if (tier.FromRank < 1 || tier.ToRank < tier.FromRank)
                throw new ArgumentException("a prize tier needs 1 <= fromRank <= toRank");
        }
        if (Accounts.Any(a => string.IsNullOrEmpty(a.FbId) || string.IsNullOrEmpty(a.AccessToken)))
            throw new ArgumentException("every account needs a fbId and an accessToken");
        if (Accounts.GroupBy(a => a.FbId, StringComparer.Ordinal).Any(g => g.Count() > 1))
            throw new ArgumentException("two accounts share a fbId");
        if (!VersionText.IsValid(MinimumVersion))
            throw new ArgumentException("minimumVersion must be three numbers joined by \".\"");
        if (TopRows < 0 || RowsAround < 0 || MaxFiles < 1 || MaxFileBytes < 1 || FileLinkMinutes < 0)
            throw new ArgumentException("topRows, rowsAround and fileLinkMinutes must not be negative, maxFiles and maxFileBytes must be above 0");
    }
}

/// <summary>
/// Tournaments follow one another: each lasts <see cref="LengthMinutes"/>, then a break of <see cref="BreakMinutes"/>
/// until the next; ids count up from <see cref="FirstId"/>.
/// </summary>
public sealed class TournamentSchedule
{
    /// <summary>Start of the first tournament as wall-clock time of the game's zone (UTC + 7 h); none: the server's start.</summary>
    public DateTime? FirstStart { get; set; }

    public double LengthMinutes { get; set; } = 60;

    public double BreakMinutes { get; set; } = 15;

    public int FirstId { get; set; } = 1;
}

public sealed class PrizeTier
{
    public int FromRank { get; set; }

    public int ToRank { get; set; }

    public List<PrizeOption> Prizes { get; set; } = [];

    /// <summary>"Rank 1" for a tier of one rank, "Rank 2-3" for more.</summary>
    [JsonIgnore]
    public string Title => FromRank == ToRank ? "Rank " + FromRank : "Rank " + FromRank + "-" + ToRank;
}

/// <summary>One prize: its kind as the game names it ("Caps", "Tourney Points", ...) and its amount.</summary>
public sealed record PrizeOption(string Type, int Point);

public sealed record RivalRow(string Username, int Stage, string FbId = "");

public sealed class VoucherOption
{
    /// <summary>Matched without regard to letter case.</summary>
    public string Code { get; set; } = "";

    public string Type { get; set; } = "caps";

    /// <summary>The amount as the game reads it, in the big-number text form.</summary>
    public string Value { get; set; } = "0";

    /// <summary>How many players may redeem it in all; none: any number. Each player redeems it once.</summary>
    public int? Uses { get; set; }
}

public sealed class NewsOption
{
    /// <summary>The page a tap opens; empty: a page of this server.</summary>
    public string Url { get; set; } = "";

    /// <summary>The picture's address; empty: a picture this server draws.</summary>
    public string Image { get; set; } = "";

    /// <summary>Language id the item is for; none: every language.</summary>
    public string? Language { get; set; }

    /// <summary>The drawn picture's format when <see cref="Image"/> is empty: "png" or "jpg".</summary>
    public string Format { get; set; } = "png";
}

public sealed class AccountOption
{
    public string FbId { get; set; } = "";

    public string AccessToken { get; set; } = "";

    /// <summary>A player name the server already holds; empty: none yet.</summary>
    public string Username { get; set; } = "";
}
