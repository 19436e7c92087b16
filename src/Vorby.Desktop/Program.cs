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
catch (ArgumentException e)
{
    Console.Error.WriteLine("Vorby: " + e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var host = new RaylibHost(new DesktopOptions
{
    DataFolder = options.DataDir ?? DataFolder.DefaultRoot("Vorby"),
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
});

// A terminal's Ctrl+C or a SIGTERM closes the game the way closing its window does.
using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

// --gallery shows every interface widget on one screen instead of the game (a check of the toolkit's drawing).
return host.Run(options.Gallery ? runtime => Vorby.Engine.UI.WidgetGallery.Build(runtime) : VorbyGame.Configure);

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    host.RequestStop();
}
