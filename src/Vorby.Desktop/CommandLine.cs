using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Desktop;

/// <summary>
/// The program's options: --frames N, --screenshot FILE, --data-dir DIR, --gallery, --tour DIR, --tour-only
/// STOP[,STOP...] (with --tour: only those stops), --network wifi|mobile|offline, --screen WxH, --first-start LANG,
/// --frame-times N, --window-check DIR (with --tour: the window compared with a whole redraw at every picture). A bad value of an option is a <see cref="FormatException"/> naming what the option
/// takes; an unknown option or a missing value an <see cref="ArgumentException"/>.
/// </summary>
internal sealed record CommandLine(int? Frames, string? Screenshot, string? DataDir, bool Gallery = false, string? Tour = null, NetworkReachability? Network = null, ScreenSize? Screen = null, string? FirstStart = null, IReadOnlyList<string>? TourOnly = null)
{
    public const string Usage = "usage: Vorby [--frames N] [--screenshot FILE] [--data-dir DIR] [--gallery] [--tour DIR [--tour-only STOP,...]] [--network wifi|mobile|offline] [--screen WxH] [--first-start LANG] [--frame-times N] [--window-check DIR]";

    /// <summary>How many of the run's longest frames to log at its end, with where they happened; none when null.</summary>
    public int? FrameTimes { get; init; }

    /// <summary>Where the window check writes its grabs; no check when null.</summary>
    public string? WindowCheck { get; init; }

    public static CommandLine Parse(string[] args)
    {
        int? frames = null;
        string? screenshot = null;
        string? dataDir = null;
        var gallery = false;
        string? tour = null;
        NetworkReachability? network = null;
        ScreenSize? screen = null;
        string? firstStart = null;
        List<string>? tourOnly = null;
        int? frameTimes = null;
        string? windowCheck = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Value()
            {
                if (i + 1 >= args.Length)
                    throw new ArgumentException(args[i] + " needs a value");
                return args[++i];
            }

            switch (args[i])
            {
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        throw new FormatException("--frames wants a positive whole number, not \"" + text + "\"");
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Value();
                    break;
                case "--data-dir":
                    dataDir = Value();
                    break;
                case "--gallery":
                    gallery = true;
                    break;
                case "--tour":
                    tour = Value();
                    break;
                case "--tour-only":
                    var names = Value();
                    tourOnly = names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
                    if (tourOnly.Count == 0)
                        throw new FormatException("--tour-only wants the names of tour stops, a comma between, not \"" + names + "\"");
                    break;
                case "--network":
                    var way = Value();
                    network = way switch
                    {
                        "wifi" => NetworkReachability.ReachableViaLocalAreaNetwork,
                        "mobile" => NetworkReachability.ReachableViaCarrierDataNetwork,
                        "offline" => NetworkReachability.NotReachable,
                        _ => throw new FormatException("--network wants wifi, mobile or offline, not \"" + way + "\""),
                    };
                    break;
                case "--screen":
                    var size = Value();
                    if (!ScreenSize.TryParse(size, out var parsed))
                        throw new FormatException("--screen wants the screen's size in pixels as " + ScreenSize.Form + ", each side "
                            + ScreenSize.MinSide + " to " + ScreenSize.MaxSide + ", not \"" + size + "\"");
                    screen = parsed;
                    break;
                case "--first-start":
                    var lang = Value();
                    if (!IsLanguageId(lang))
                        throw new FormatException("--first-start wants a language id of the game's texts such as en or id, not \"" + lang + "\"");
                    firstStart = lang;
                    break;
                case "--frame-times":
                    var count = Value();
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var longest) || longest <= 0)
                        throw new FormatException("--frame-times wants how many of the longest frames to log, a positive whole number, not \"" + count + "\"");
                    frameTimes = longest;
                    break;
                case "--window-check":
                    windowCheck = Value();
                    break;
                default:
                    throw new ArgumentException("unknown option \"" + args[i] + "\"");
            }
        }
        if (tourOnly is not null && tour is null)
            throw new ArgumentException("--tour-only goes with --tour DIR");
        if (windowCheck is not null && tour is null)
            throw new ArgumentException("--window-check goes with --tour DIR");
        return new CommandLine(frames, screenshot, dataDir, gallery, tour, network, screen, firstStart, tourOnly) { FrameTimes = frameTimes, WindowCheck = windowCheck };
    }

    // A language id is a column of the text table: letters, digits and dashes, as "en", "id" or "ja-JP".
    private static bool IsLanguageId(string text) =>
        text.Length is > 0 and <= 16 && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');
}
