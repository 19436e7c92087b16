/*
 * Holds the fake server's accounts, tournament entries, cloud saves, daily-prize counts and
 * voucher uses in memory, and turns recorded requests into coded replies. Most player endpoints go
 * through Named, which takes the gate, has Identify check the id and token, and then runs the
 * endpoint's own step; those with their own reply shapes, such as Upload and CollectDay, do the
 * same by hand. Tournament endpoints ask the schedule for the moment at Now and look up the
 * player's live ticket. Ranks are not stored: Ranking works them out on request from rivals and
 * tickets. The private helpers take no lock, so a caller must already hold the gate.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorby.FakeServer;

/// <summary>
/// The server's in-memory state and what every endpoint does with it. Each operation runs under one lock, so the
/// state stays whole whatever requests come at once.
/// </summary>
internal sealed class GameWorld
{
    /// <summary>
    /// Length of the daily-prize run. Counts wrap at this number, so a stored DailyCount lies
    /// between 0 and 13.
    /// </summary>
    public const int DailyRun = 14;

    /// <summary>The field with which the game marks a "/set-files" post as the daily-login state read.</summary>
    public const string DailyReadMarker = "daily_login";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>
    /// Guards the four dictionaries, the joined counter and the contents of the Account and Ticket
    /// objects reached through them. Code that reads or changes these must hold it.
    /// </summary>
    private readonly object gate = new();
    private readonly FakeServerOptions options;
    private readonly TimeProvider clock;
    private readonly Schedule schedule;
    private readonly Dictionary<string, Account> players = new(StringComparer.Ordinal);
    /// <summary>
    /// Tickets by tournament id. Leaving only marks a ticket, so one player may have several in the
    /// same list after registering again.
    /// </summary>
    private readonly Dictionary<int, List<Ticket>> entries = [];
    /// <summary>
    /// A second index, by link key, over the files held in the accounts' Files lists. Upload has to
    /// change both together, or a replaced file would still be served or a new one would not be
    /// found.
    /// </summary>
    private readonly Dictionary<string, StoredFile> filesByKey = new(StringComparer.Ordinal);
    /// <summary>
    /// Redemptions per voucher code over all players. It ignores case because vouchers are looked
    /// up that way too; otherwise two spellings would be counted apart.
    /// </summary>
    private readonly Dictionary<string, int> voucherUses = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Number of the last ticket made, over all tournaments. It is raised before use, so tickets
    /// count from 1, and Ranking uses it to settle equal stages.
    /// </summary>
    private long joined;

    public GameWorld(FakeServerOptions options, TimeProvider clock)
    {
        this.options = options;
        this.clock = clock;
        // Without a configured start the first tournament begins at the current minute, with the
        // seconds cut off, so one is not scheduled for a moment still to come.
        var start = options.Tournament.FirstStart ?? Truncate(GameZone(clock.GetUtcNow()));
        schedule = new Schedule(start, options.Tournament);
        // AddAccount throws on an empty id, an empty token or a repeated id, so options with such
        // accounts stop the construction.
        foreach (var a in options.Accounts)
            AddAccount(a.FbId, a.AccessToken, a.Username);
    }

    /// <summary>The server's wall-clock time in the game's zone, UTC + 7 h.</summary>
    public DateTime Now => GameZone(clock.GetUtcNow());

    public Schedule Schedule => schedule;

    /// <summary>
    /// 18:30 UTC becomes 01:30 on the next day, so the day that counts for daily prizes changes at
    /// 17:00 UTC. The Unspecified kind keeps the shifted value from being taken for UTC or for the
    /// machine's local time.
    /// </summary>
    public static DateTime GameZone(DateTimeOffset utc) => DateTime.SpecifyKind(utc.UtcDateTime.AddHours(7), DateTimeKind.Unspecified);

    // ---- Steering for tests and the admin endpoint ----

    public void AddAccount(string fbId, string token, string username = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(fbId);
        ArgumentException.ThrowIfNullOrEmpty(token);
        lock (gate)
        {
            if (players.ContainsKey(fbId))
                throw new ArgumentException("account " + fbId + " exists already", nameof(fbId));
            // An account that starts with a name counts as known at once; one without becomes
            // known through its first stored action, such as registering or collecting.
            players[fbId] = new Account(fbId) { Username = username, Known = username.Length > 0, Tokens = { token } };
        }
    }

    public void SetToken(string fbId, string token, bool keepOld)
    {
        ArgumentException.ThrowIfNullOrEmpty(token);
        lock (gate)
        {
            // The account is looked up before any token is cleared, so an unknown id throws and
            // changes nothing. With keepOld the earlier tokens go on working beside the new one.
            var player = Find(fbId);
            if (!keepOld)
                player.Tokens.Clear();
            player.Tokens.Add(token);
        }
    }

    public PlayerSnapshot Snapshot(string fbId)
    {
        lock (gate)
        {
            var p = Find(fbId);
            // The lists are made anew, so later uploads or redemptions do not alter a snapshot.
            // The byte arrays in them are the stored ones and must not be written to.
            return new PlayerSnapshot(p.Username, p.Files.Select(f => f.Bytes).ToList(), p.DailyCount, p.LastCollected, p.Redeemed.ToList());
        }
    }

    /// <summary>Sets how many daily prizes of the run a player has collected and whether today's is among them.</summary>
    public void SetDaily(string fbId, int count, bool collectedToday)
    {
        // 14 is refused because CollectDay has wrapped to 0 by then: a full run and a fresh one
        // are both held as 0.
        if (count is < 0 or >= DailyRun)
            throw new ArgumentOutOfRangeException(nameof(count), "a daily count is 0 to " + (DailyRun - 1));
        lock (gate)
        {
            var player = Find(fbId);
            player.DailyCount = count;
            // False clears the date altogether, so the next CollectDay is granted whatever was
            // collected before.
            player.LastCollected = collectedToday ? DateOnly.FromDateTime(Now) : null;
        }
    }

    public EntrySnapshot? EntryOf(int tournamentId, string fbId)
    {
        lock (gate)
        {
            // Takes the player's newest ticket even when it is left or claimed, unlike LiveEntry,
            // so that both flags can be seen from outside.
            var e = entries.GetValueOrDefault(tournamentId)?.LastOrDefault(x => x.FbId == fbId);
            return e is null ? null : new EntrySnapshot(e.Stage, e.Left, e.Claimed);
        }
    }

    public void Enter(string fbId, int tournamentId, int stage)
    {
        lock (gate)
        {
            var player = Find(fbId);
            player.Known = true;
            // Adds a ticket to any tournament id, running or not, and does not look for an earlier
            // one. That lets a caller place an entry in an ended tournament and then claim its
            // prizes.
            EntriesOf(tournamentId).Add(new Ticket(fbId, ++joined) { Stage = stage });
        }
    }

    public TournamentMoment Moment()
    {
        lock (gate)
            return schedule.At(Now);
    }

    // ---- Endpoints ----

    public ICodedReply ServerTime(RecordedRequest call) => Envelope.Ok(Now.ToString(TimeFormat, CultureInfo.InvariantCulture));

    public ICodedReply TournamentTime(RecordedRequest call)
    {
        lock (gate)
        {
            var m = schedule.At(Now);
            // Without a player the reply only tells the time; with one the id must come with its token.
            if (string.IsNullOrEmpty(call.Field("fb_id")))
                return Envelope.Ok(new TournamentTime(m.Active, m.Seconds, m.Id, false));
            // Identify returns null on success, so the pattern matches only a refusal. Past this
            // line player is set; on a refusal it is null and must not be used.
            if (Identify(call, out var player) is { } refused)
                return Envelope.Fail(ReplyCode.Unauthorized, refused);
            return Envelope.Ok(new TournamentTime(m.Active, m.Seconds, m.Id, LiveEntry(m.Id, player.FbId) is not null));
        }
    }

    public ICodedReply NextTournament(RecordedRequest call)
    {
        lock (gate)
        {
            var m = schedule.At(Now);
            // While tournament 3 runs, the reply gives the start of 4. Between tournaments the
            // moment already carries the id of the one whose start is wanted.
            var next = m.Active ? m.Id + 1 : m.Id;
            return Envelope.Ok(new NextTournament(schedule.Start(next).ToString(TimeFormat, CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>
    /// Flattens the tiers to one row per prize. A second tier with two prizes gives two rows, both
    /// with the key "2".
    /// </summary>
    public ICodedReply PrizeTable(RecordedRequest call) =>
        Envelope.Ok(options.Prizes.SelectMany((tier, i) => tier.Prizes.Select(p => new PrizeEntry(TierKey(i), tier.Title, p.Type, p.Point))).ToList());

    public ICodedReply Register(RecordedRequest call) => Named(call, player =>
    {
        // The stage at registration only has to be sound: the score counts from 0, the stages reached since joining.
        if (!TryNumber(call.Field("stage"), out _))
            return Envelope.Fail(ReplyCode.Invalid, "stage must be a whole number not below 0");
        var m = schedule.At(Now);
        if (!m.Active)
            return Envelope.Fail(ReplyCode.NotFound, "No tournament is running");
        // Only a live ticket blocks registering. A player who left may join again, with a new
        // ticket at stage 0 and a later place among equal stages.
        if (LiveEntry(m.Id, player.FbId) is not null)
            return new Envelope(ReplyCode.Exists, m.Id, "Already registered");
        player.Known = true;
        EntriesOf(m.Id).Add(new Ticket(player.FbId, ++joined));
        return Envelope.Ok(m.Id, "Registered");
    });

    public ICodedReply UpdateStage(RecordedRequest call) => Named(call, player =>
    {
        if (!TryNumber(call.Field("stage"), out var stage))
            return Envelope.Fail(ReplyCode.Invalid, "stage must be a whole number not below 0");
        var m = schedule.At(Now);
        if (!m.Active || LiveEntry(m.Id, player.FbId) is not { } entry)
            return Envelope.Fail(ReplyCode.NotFound, "Not in the running tournament");
        // A late or repeated report cannot lower the score: after 12, a report of 9 leaves 12.
        entry.Stage = Math.Max(entry.Stage, stage);
        // Fail is given just a code and a message. With the Ok code this is a success answer
        // without data, not a refusal.
        return Envelope.Fail(ReplyCode.Ok, "Stage updated");
    });

    public ICodedReply Leave(RecordedRequest call) => Named(call, player =>
    {
        // A leading sign is accepted, so "-1" parses and is then answered as a tournament without
        // an entry. Text, an empty field or a number too large for an int is refused as invalid.
        if (!int.TryParse(call.Field("tournament_id"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            return Envelope.Fail(ReplyCode.Invalid, "tournament_id must be a whole number");
        // Leaving a tournament one holds no entry in is no failure: the player is out of it either way.
        if (LiveEntry(id, player.FbId) is not { } entry)
            return Envelope.Ok("No entry in tournament " + id);
        // The ticket stays in the list but drops out of Ranking and LiveEntry. Since Claimable
        // needs a live ticket, leaving an ended tournament gives up its prizes.
        entry.Left = true;
        return Envelope.Ok("Left tournament " + id);
    });

    public ICodedReply Leaderboard(RecordedRequest call) => Named(call, player =>
    {
        var m = schedule.At(Now);
        if (!m.Active || LiveEntry(m.Id, player.FbId) is null)
            return Envelope.Fail(ReplyCode.NotFound, "Not in the running tournament");
        var rows = Ranking(m.Id);
        // Always finds a row, because a live ticket has not been left and Ranking keeps all such
        // tickets.
        var mine = rows.FindIndex(r => r.FbId == player.FbId);
        // The window is cut at both ends of the table. With 10 rows and RowsAround 2, index 0
        // gives rows 0 to 2, index 5 gives 3 to 7 and index 9 gives 7 to 9.
        var from = Math.Max(0, mine - options.RowsAround);
        var to = Math.Min(rows.Count - 1, mine + options.RowsAround);
        return Envelope.Ok(new Leaderboard(rows.Take(options.TopRows).ToList(), rows.GetRange(from, to - from + 1)));
    });

    public ICodedReply CurrentStanding(RecordedRequest call) => Named(call, player =>
    {
        var m = schedule.At(Now);
        if (!m.Active || LiveEntry(m.Id, player.FbId) is null)
            return Envelope.Fail(ReplyCode.NotFound, "Not in the running tournament");
        var rank = RankOf(m.Id, player.FbId);
        return Envelope.Ok(new CurrentStanding(rank, PrizesOf(rank)));
    });

    public ICodedReply CheckClaim(RecordedRequest call) => Named(call, player =>
    {
        // Only looks; the ticket is marked by ClaimPrize. Both use Claimable, so a claim takes the
        // tournament shown here unless the state or the time has changed in between.
        if (Claimable(player.FbId) is not { } found)
            return Envelope.Ok(new CheckClaim(NothingToClaim: true, 0, []));
        var rank = RankOf(found.Id, player.FbId);
        return Envelope.Ok(new CheckClaim(NothingToClaim: false, rank, PrizesOf(rank)));
    });

    public ICodedReply ClaimPrize(RecordedRequest call) => Named(call, player =>
    {
        if (Claimable(player.FbId) is not { } found)
            return Envelope.Fail(ReplyCode.NotFound, "Nothing to claim");
        // Takes the ticket out of LiveEntry, so the next claim moves on to an older ended
        // tournament, if there is one. Ranking still counts claimed tickets, so the ranks of the
        // other players do not shift.
        found.Ticket.Claimed = true;
        return Envelope.Fail(ReplyCode.Ok, "Prizes claimed");
    });

    public ICodedReply UserInfo(RecordedRequest call) => Named(call, player =>
        Envelope.Ok(new UserInfo(player.Known, player.Username, player.Files.Count > 0)));

    public ICodedReply Username(RecordedRequest call) => Named(call, player =>
    {
        var name = call.Field("username") ?? "";
        if (name.Length is 0 or > 20 || !name.All(char.IsAsciiLetterOrDigit))
            return Envelope.Fail(ReplyCode.Invalid, "A name is 1 to 20 letters and digits");
        // The player's own account is left out, so a name can be saved again or have its letter
        // case changed. Two accounts cannot take names here that differ only in case.
        if (players.Values.Any(p => p != player && string.Equals(p.Username, name, StringComparison.OrdinalIgnoreCase)))
            return Envelope.Fail(ReplyCode.Exists, "That name is taken");
        player.Username = name;
        player.Known = true;
        return Envelope.Ok(name, "Name saved");
    });

    /// <summary>"/check-files" stores only when the player holds no cloud save; "/set-files" replaces it.</summary>
    public ICodedReply Upload(RecordedRequest call, bool replace)
    {
        lock (gate)
        {
            // The game marks its daily-login read; one that comes with a file is refused whole, so a daily read can
            // never replace the cloud save.
            if (call.Field(DailyReadMarker) is { Length: > 0 } && call.Files.Count > 0)
                return new DailyState(ReplyCode.Invalid, 0, false, "A daily-login read carries no file");
            // "/set-files" without any file part is the daily-login state read and stores nothing.
            if (replace && call.Files.Count == 0)
                return DailyRead(call);
            if (Identify(call, out var player) is { } refused)
                return new SaveListing(ReplyCode.Unauthorized, [], "", refused);
            // All checks come before the first change, so a refused upload leaves the old save as
            // it was.
            if (UploadProblem(call) is { } problem)
                return new SaveListing(ReplyCode.Invalid, [], player.Username, problem);
            if (!replace && player.Files.Count > 0)
                return Listing(call, player, ReplyCode.Exists, "A cloud save exists already");
            // The old keys must go before the list is cleared, as the list is the only record of
            // which keys belong to this player. From here on, links to the replaced files find
            // nothing.
            foreach (var old in player.Files)
                filesByKey.Remove(old.Key);
            player.Files.Clear();
            foreach (var part in call.Files)
            {
                // Each upload gets new keys, so a link names one stored content and never a later
                // one.
                var stored = new StoredFile(NewKey(), part.Bytes, part.ContentType, Now);
                player.Files.Add(stored);
                filesByKey[stored.Key] = stored;
            }
            player.Known = true;
            return Listing(call, player, ReplyCode.Ok, "Saved");
        }
    }

    public ICodedReply Download(RecordedRequest call)
    {
        lock (gate)
        {
            if (Identify(call, out var player) is { } refused)
                return new SaveListing(ReplyCode.Unauthorized, [], "", refused);
            return player.Files.Count == 0
                ? new SaveListing(ReplyCode.NotFound, [], player.Username, "No cloud save")
                : Listing(call, player, ReplyCode.Ok, "Success");
        }
    }

    /// <summary>The bytes behind a file link, while the link serves.</summary>
    public StoredFile? File(string key)
    {
        lock (gate)
        {
            if (!filesByKey.TryGetValue(key, out var file))
                return null;
            // A limit of 0 or less means that links do not expire. With 10, a file is still served
            // at exactly 10 minutes and no longer after that; the file itself stays in the save.
            return options.FileLinkMinutes > 0 && Now - file.Uploaded > TimeSpan.FromMinutes(options.FileLinkMinutes) ? null : file;
        }
    }

    public ICodedReply CollectDay(RecordedRequest call)
    {
        lock (gate)
        {
            if (Identify(call, out var player) is { } refused)
                return new DailyState(ReplyCode.Unauthorized, 0, false, refused);
            var today = DateOnly.FromDateTime(Now);
            // A second try on the same day returns the unchanged count, so a repeated request
            // cannot move the run on.
            if (player.LastCollected == today)
                return new DailyState(ReplyCode.Exists, player.DailyCount, true, "Collected today already");
            // 12 becomes 13, and 13 becomes 0, which starts the next run. Only the date of the
            // last prize is checked, so missed days do not reset the count.
            player.DailyCount = (player.DailyCount + 1) % DailyRun;
            player.LastCollected = today;
            player.Known = true;
            return new DailyState(ReplyCode.Ok, player.DailyCount, true, "Collected");
        }
    }

    public ICodedReply DailyPrizes(RecordedRequest call) =>
        Envelope.Ok(options.DailyPrizes.Select((id, i) => new DailyPrize(i + 1, id)).ToList());

    public ICodedReply News(RecordedRequest call)
    {
        var language = call.Field("language");
        // The position is taken before the language filter, so the built-in page and picture
        // numbers stay tied to the place in the options. If the second of three items is filtered
        // out, the others still link to 1 and 3. Items without a language go to everyone.
        var items = options.News
            .Select((n, i) => (n, i))
            .Where(x => x.n.Language is null || string.Equals(x.n.Language, language, StringComparison.OrdinalIgnoreCase))
            .Select(x => new NewsContent(
                x.n.Url.Length > 0 ? x.n.Url : call.Origin + "/news-page/" + (x.i + 1),
                x.n.Image.Length > 0 ? x.n.Image : call.Origin + "/news-picture/" + (x.i + 1) + (x.n.Format == "jpg" ? ".jpg" : ".png")))
            .ToList();
        return new NewsReply(ReplyCode.Ok, items, "Success");
    }

    public ICodedReply ClaimVoucher(RecordedRequest call)
    {
        lock (gate)
        {
            if (Identify(call, out var player) is { } refused)
                return new CouponReply(ReplyCode.Unauthorized, "", "0", refused);
            var code = (call.Field("voucher_code") ?? "").Trim();
            var voucher = options.Vouchers.FirstOrDefault(v => string.Equals(v.Code, code, StringComparison.OrdinalIgnoreCase));
            // The check for an empty code keeps a request without one from matching a voucher
            // configured with an empty code.
            if (code.Length == 0 || voucher is null)
                return new CouponReply(ReplyCode.Invalid, "", "0", "Invalid voucher");
            // Only a redemption that grants carries the kind and amount, so no other answer can be taken for a grant.
            if (player.Redeemed.Contains(voucher.Code, StringComparer.OrdinalIgnoreCase))
                return new CouponReply(ReplyCode.Exists, "", "0", "Voucher redeemed already");
            // An unused voucher counts as 0. With a limit of 1 the first player passes and the
            // second is refused; without a limit there is no end. A player who already redeemed it
            // was answered above, even if it is now used up.
            var used = voucherUses.GetValueOrDefault(voucher.Code);
            if (voucher.Uses is { } limit && used >= limit)
                return new CouponReply(ReplyCode.Invalid, "", "0", "Voucher used up");
            voucherUses[voucher.Code] = used + 1;
            player.Redeemed.Add(voucher.Code);
            player.Known = true;
            return new CouponReply(ReplyCode.Ok, voucher.Type, voucher.Value, "Voucher redeemed");
        }
    }

    public ICodedReply CheckVersion(RecordedRequest call) => Envelope.Ok(options.MinimumVersion);

    // ---- Helpers ----

    private ICodedReply DailyRead(RecordedRequest call)
    {
        if (Identify(call, out var player) is { } refused)
            return new DailyState(ReplyCode.Unauthorized, 0, false, refused);
        // With no date stored the comparison is false, so a new player is shown as not having
        // collected today.
        return new DailyState(ReplyCode.Ok, player.DailyCount, player.LastCollected == DateOnly.FromDateTime(Now), "Success");
    }

    /// <summary>
    /// Runs act while the gate is held, so its checks and changes form one step that no other
    /// request can come between. A refused request never reaches act.
    /// </summary>
    private ICodedReply Named(RecordedRequest call, Func<Account, ICodedReply> act)
    {
        lock (gate)
            return Identify(call, out var player) is { } refused ? Envelope.Fail(ReplyCode.Unauthorized, refused) : act(player);
    }

    /// <summary>Null when the request names an account with one of its current tokens; otherwise why not.</summary>
    private string? Identify(RecordedRequest call, out Account player)
    {
        // Callers must test the returned text before they use player; this null only satisfies the
        // out parameter.
        player = null!;
        var fbId = call.Field("fb_id");
        var token = call.Field(RecordedRequest.TokenField);
        if (string.IsNullOrEmpty(fbId))
            return "fb_id missing";
        if (string.IsNullOrEmpty(token))
            return "access_token missing";
        // One answer for an unknown id and a wrong token, so the reply does not tell which ids exist.
        if (!players.TryGetValue(fbId, out var found) || !found.Tokens.Any(t => SameSecret(t, token)))
            return "fb_id and access_token do not match";
        player = found;
        return null;
    }

    /// <summary>
    /// Compares the UTF-8 bytes. Different lengths are unequal at once; for equal lengths the time
    /// taken does not depend on where the bytes differ.
    /// </summary>
    private static bool SameSecret(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    /// <summary>
    /// Returns the first problem found, or null when the files may be stored. Both limits are
    /// inclusive: exactly MaxFiles parts of exactly MaxFileBytes bytes pass.
    /// </summary>
    private string? UploadProblem(RecordedRequest call)
    {
        if (call.Files.Count == 0)
            return "No file part";
        if (call.Files.Any(f => f.Name != "files[]"))
            return "File parts must be named files[]";
        if (call.Files.Count > options.MaxFiles)
            return "At most " + options.MaxFiles + " file parts";
        if (call.Files.Any(f => f.Bytes.Length > options.MaxFileBytes))
            return "A file part is larger than " + options.MaxFileBytes + " bytes";
        return null;
    }

    /// <summary>The player's files as links to this server, under the name the request reached it by.</summary>
    private static SaveListing Listing(RecordedRequest call, Account player, int code, string msg) =>
        new(code, player.Files.Select(f => call.Origin + RecordedRequest.FileLinkPrefix + f.Key).ToList(), player.Username, msg);

    private Account Find(string fbId) =>
        players.TryGetValue(fbId, out var p) ? p : throw new ArgumentException("no account " + fbId, nameof(fbId));

    /// <summary>
    /// Creates the list on first use, so it is meant for adding. The reading helpers use
    /// GetValueOrDefault instead and leave no empty lists behind.
    /// </summary>
    private List<Ticket> EntriesOf(int id)
    {
        if (!entries.TryGetValue(id, out var list))
            entries[id] = list = [];
        return list;
    }

    /// <summary>
    /// A ticket is live while it is neither left nor claimed. Registration, scoring, leaving and
    /// claiming all rest on this test.
    /// </summary>
    private Ticket? LiveEntry(int id, string fbId) =>
        entries.GetValueOrDefault(id)?.FirstOrDefault(e => e.FbId == fbId && !e.Left && !e.Claimed);

    /// <summary>The latest ended tournament whose prizes the player has neither claimed nor given up.</summary>
    private (int Id, Ticket Ticket)? Claimable(string fbId)
    {
        // Read once, so that all tournaments are judged at the same moment.
        var now = Now;
        foreach (var id in entries.Keys.OrderByDescending(k => k))
        {
            if (schedule.HasEnded(id, now) && LiveEntry(id, fbId) is { } e)
                return (id, e);
        }
        return null;
    }

    /// <summary>Stage first; at equal stages the rivals, then the players in the order they joined.</summary>
    private List<RankRow> Ranking(int id)
    {
        // Rivals get negative order numbers, three of them -3, -2 and -1, while tickets count from
        // 1. At equal stages this puts rivals first in their configured order. Ranks are plain
        // positions, so no two rows share one.
        var rows = options.Rivals.Select((r, i) => (r.Stage, Order: (long)i - options.Rivals.Count, r.Username, r.FbId))
            .Concat(entries.GetValueOrDefault(id, []).Where(e => !e.Left).Select(e => (e.Stage, Order: e.Joined, Username: NameOf(e.FbId), e.FbId)))
            .OrderByDescending(r => r.Stage).ThenBy(r => r.Order)
            .ToList();
        return rows.Select((r, i) => new RankRow(i + 1, r.Username, r.Stage, r.FbId)).ToList();
    }

    /// <summary>
    /// Throws when the player has no row, so callers make sure of a live ticket first.
    /// </summary>
    private int RankOf(int id, string fbId) => Ranking(id).First(r => r.FbId == fbId).Rank;

    private string NameOf(string fbId) => players.TryGetValue(fbId, out var p) && p.Username.Length > 0 ? p.Username : "Pilot";

    private List<PrizeEntry> PrizesOf(int rank)
    {
        // Both ends of a tier belong to it, and the first tier that fits wins. A rank outside all
        // tiers gets an empty list.
        var index = options.Prizes.FindIndex(t => rank >= t.FromRank && rank <= t.ToRank);
        return index < 0 ? [] : options.Prizes[index].Prizes.Select(p => new PrizeEntry(TierKey(index), p.Type, p.Type, p.Point)).ToList();
    }

    private static string TierKey(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes digits only: "12" passes, while null, "", "-1", "+5", " 5" and numbers beyond the int
    /// range give false. A parsed value is therefore never negative.
    /// </summary>
    private static bool TryNumber(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// 16 random bytes give 32 lowercase hex digits, which can stand in a link without escaping.
    /// </summary>
    private static string NewKey() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// Drops the ticks past the full minute and keeps the kind: 10:15:42 becomes 10:15:00.
    /// </summary>
    private static DateTime Truncate(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerMinute, t.Kind);

    private sealed class Account(string fbId)
    {
        public string FbId { get; } = fbId;

        public HashSet<string> Tokens { get; } = new(StringComparer.Ordinal);

        public string Username { get; set; } = "";

        /// <summary>The server holds something of the player's: a name, a cloud save, an entry, a daily prize, a voucher.</summary>
        public bool Known { get; set; }

        public List<StoredFile> Files { get; } = [];

        public int DailyCount { get; set; }

        /// <summary>
        /// Null when no collection date is held. It is a date in the game's zone, as CollectDay
        /// compares it with the day of Now.
        /// </summary>
        public DateOnly? LastCollected { get; set; }

        /// <summary>
        /// Codes as the options spell them, not as the player typed them.
        /// </summary>
        public List<string> Redeemed { get; } = [];
    }

    private sealed class Ticket(string fbId, long joined)
    {
        public string FbId { get; } = fbId;

        public long Joined { get; } = joined;

        /// <summary>Highest stage reported since joining.</summary>
        public int Stage { get; set; }

        public bool Left { get; set; }

        public bool Claimed { get; set; }
    }
}

internal sealed record StoredFile(string Key, byte[] Bytes, string ContentType, DateTime Uploaded);

/// <summary>What the server holds of a player.</summary>
public sealed record PlayerSnapshot(string Username, IReadOnlyList<byte[]> Files, int DailyCount, DateOnly? LastCollected, IReadOnlyList<string> Redeemed);

/// <summary>A player's entry in a tournament.</summary>
public sealed record EntrySnapshot(int Stage, bool Left, bool Claimed);
