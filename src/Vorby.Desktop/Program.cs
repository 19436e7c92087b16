using System.Runtime.InteropServices;
using Vorby;
using Vorby.Desktop;
using Vorby.Engine;
using Vorby.Engine.Raylib;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException e)
{
    // The message names what the option takes: one line, before any window opens.
    Console.Error.WriteLine("Vorby: " + e.Message);
    return 2;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("Vorby: " + e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

// --tour-only names stops of the tour; a name that is none of them is a mistake worth a line before any window opens.
if (options.TourOnly is { } only && only.FirstOrDefault(n => Vorby.Shell.TourStops.Every.All(s => s.Name != n)) is { } unknown)
{
    Console.Error.WriteLine("Vorby: --tour-only: no tour stop is called \"" + unknown + "\"");
    return 2;
}

// --tour DIR plays from a data folder of its own inside DIR, so it always starts as a new player.
var dataFolder = options.DataDir ?? DataFolder.DefaultRoot("Vorby");
if (options.Tour is { } tourDir)
{
    dataFolder = Path.Combine(Path.GetFullPath(tourDir), "tour-data");
    if (Directory.Exists(dataFolder))
        Directory.Delete(dataFolder, recursive: true);
}

// --frame-times N logs the run's N longest frames at its end, each with its scene (and tour stop).
var frameTimes = options.FrameTimes is { } keep ? new FrameTimeRecorder(keep) : null;
// --window-check DIR (with --tour) compares the window as the X server shows it with a whole redraw at every picture.
var windowCheck = options.WindowCheck is { } grabs ? new WindowCheck(Path.GetFullPath(grabs)) : null;
var host = new RaylibHost(new DesktopOptions
{
    DataFolder = dataFolder,
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
    Screen = options.Screen ?? ScreenSize.Reference,
    FrameTimes = frameTimes,
    // The tour steps its game as the tests' host does; it draws only the frames it pictures.
    FixedFrameSeconds = options.Tour is null ? null : 1f / 60,
    // The same random numbers each time, so that two tours of one build make the same pictures.
    RandomSeed = options.Tour is null ? null : 1234,
    // A run of so many frames, or a tour, wants its frames one after another, not rested.
    RestsWhenCalm = options.Frames is null && options.Tour is null,
    WindowCheck = windowCheck,
});

// A terminal's Ctrl+C or a SIGTERM closes the game the way closing its window does.
using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

if (options.Tour is { } pictures)
{
    Vorby.Shell.ScreenTour? tour = null;
    var code = host.Run(runtime =>
    {
        // The window check leaves one of the tour's screens calm for a while after its picture.
        tour = VorbyGame.ConfigureTour(runtime, Path.GetFullPath(pictures), options.TourOnly,
            afterPicture: windowCheck is null ? null : _ => windowCheck.CalmStretch(runtime, tour?.CurrentStop));
        frameTimes?.Where.Add(() => tour.CurrentStop is { } stop ? "tour stop " + stop : null);
        if (windowCheck is not null)
            windowCheck.Where = () => tour.CurrentStop;
    });
    if (code != 0)
        return code;
    if (windowCheck is not null)
    {
        Console.Error.WriteLine("Vorby: window check: " + windowCheck.Compared + " grabs compared with a whole redraw, "
                                + windowCheck.Failures.Count + " differ");
        foreach (var failure in windowCheck.Failures)
            Console.Error.WriteLine("Vorby: " + failure);
        if (windowCheck.Failures.Count > 0 || windowCheck.Compared == 0)
            return 1;
    }
    if (tour is not { Finished: true, Failed.Count: 0 })
    {
        var missing = tour is null ? "the tour did not start" : tour.Finished ? string.Join(", ", tour.Failed) : "the tour did not finish";
        Console.Error.WriteLine("Vorby: tour stops not reached: " + missing);
        return 1;
    }
    if (tour.ScreensWithoutStop.Count > 0)
    {
        Console.Error.WriteLine("Vorby: screens in no tour picture: " + string.Join(", ", tour.ScreensWithoutStop));
        return 1;
    }
    return 0;
}

// --gallery shows every interface widget on one screen instead of the game (a check of the toolkit's drawing).
return host.Run(options.Gallery ? runtime => Vorby.Engine.UI.WidgetGallery.Build(runtime) : StartGame);

// The player's game shows reminders on the desktop and opens pages in its browser (the tour keeps the quiet
// stand-ins); --network makes the device report that way of reaching the network instead of the machine's own.
void StartGame(GameRuntime runtime)
{
    HangarStartTime.Log(runtime);
    var platform = GameWiring.Install(runtime).Platform;
    platform.UseDesktopPrograms(runtime);
    if (options.Network is { } network)
        platform.Network = new Vorby.Platform.FixedNetworkStatus(network);
    // --first-start LANG plays the start-up as a new player who picks LANG (the window smoke run's way in).
    if (options.FirstStart is { } language)
        VorbyGame.ConfigureFirstStart(runtime, language);
    else
        VorbyGame.Configure(runtime);
}

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    host.RequestStop();
}
