using System.Globalization;
using Vorby.Platform;

namespace Vorby.Desktop;

/// <summary>The program's options: --frames N, --screenshot FILE, --data-dir DIR, --gallery, --tour DIR, --network wifi|mobile|offline.</summary>
internal sealed record CommandLine(int? Frames, string? Screenshot, string? DataDir, bool Gallery = false, string? Tour = null, NetworkReachability? Network = null)
{
    public const string Usage = "usage: Vorby [--frames N] [--screenshot FILE] [--data-dir DIR] [--gallery] [--tour DIR] [--network wifi|mobile|offline]";

    public static CommandLine Parse(string[] args)
    {
        int? frames = null;
        string? screenshot = null;
        string? dataDir = null;
        var gallery = false;
        string? tour = null;
        NetworkReachability? network = null;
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
                        throw new ArgumentException("--frames wants a positive whole number, not \"" + text + "\"");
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
                case "--network":
                    var way = Value();
                    network = way switch
                    {
                        "wifi" => NetworkReachability.ReachableViaLocalAreaNetwork,
                        "mobile" => NetworkReachability.ReachableViaCarrierDataNetwork,
                        "offline" => NetworkReachability.NotReachable,
                        _ => throw new ArgumentException("--network wants wifi, mobile or offline, not \"" + way + "\""),
                    };
                    break;
                default:
                    throw new ArgumentException("unknown option \"" + args[i] + "\"");
            }
        }
        return new CommandLine(frames, screenshot, dataDir, gallery, tour, network);
    }
}
