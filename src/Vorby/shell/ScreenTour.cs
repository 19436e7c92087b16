using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>
/// Opens every screen of the game one after another, in each language, lets it settle and writes a picture of it
/// (the real renderer's frame, the only frames the tour draws) as "stop.language.png" into a folder, at the run's
/// screen size (the program's --screen).
/// The engine's own test pages (<see cref="Pages"/>) come once, after the passes, apart from the player's screens.
/// A stop whose screen does not appear in time, or whose picture is not of the screen's size, is reported by name; the
/// tour then goes on with the next and ends as failed. At each picture the tour notes which of the run's screens
/// (<see cref="ScreenRegistry"/>) are showing; at its end it writes "screens.txt", each screen with the stops whose
/// pictures show it, and a full tour ends as failed when a screen the game made never showed in a picture.
/// </summary>
public sealed class ScreenTour : GameComponent
{
    /// <summary>Frames a screen gets to appear, and then to settle (animations, fades, layout).</summary>
    public const int AppearFrames = 600;
    public const int SettleFrames = 45;

    public static readonly string[] Languages = ["en", "id"];

    public string Folder { get; init; } = "";

    /// <summary>The languages the tour passes through, one pass each: every language of the game unless set.</summary>
    public IReadOnlyList<string> Passes { get; init; } = Languages;

    public IReadOnlyList<TourStop> Stops { get; init; } = [];

    /// <summary>
    /// Pages of the engine's own, apart from the player's screens: visited once, after every pass, in
    /// <see cref="PagesLanguage"/>, the only language they speak.
    /// </summary>
    public IReadOnlyList<TourStop> Pages { get; init; } = [];

    /// <summary>The language of <see cref="Pages"/>.</summary>
    public const string PagesLanguage = "en";

    /// <summary>The names of the pictures a tour of these stops writes, in the order it writes them.</summary>
    public static IEnumerable<string> PictureNames(IEnumerable<TourStop> stops, IReadOnlyList<string> passes, IEnumerable<TourStop> pages) =>
        stops.SelectMany(s => passes.Select(l => s.Name + "." + l + ".png")).Concat(pages.Select(s => s.Name + "." + PagesLanguage + ".png"));

    /// <summary>The file of the screens and the stops that showed them.</summary>
    public const string ScreensFile = "screens.txt";

    /// <summary>
    /// When set, only the stops of these names are visited (a quick look at a few screens); such a tour does not judge
    /// which screens lack a stop.
    /// </summary>
    public IReadOnlySet<string>? Only { get; init; }

    /// <summary>
    /// The stops a tour of chosen stops plays first, without pictures, so that its stops meet the game as a full tour's
    /// do (the start-up's download and text table in place); a full tour visits them anyway.
    /// </summary>
    public IReadOnlyList<TourStop> WayIn { get; init; } = [];

    /// <summary>
    /// Run at each stop after its picture, before the next stop (a check of what the screen does, as the back key's);
    /// whatever it changes, the next stop brings the game on from there.
    /// </summary>
    public Func<TourStop, IEnumerator>? AfterPicture { get; init; }

    /// <summary>The stops whose pictures showed each screen, by screen.</summary>
    public SortedDictionary<string, SortedSet<string>> ShownBy { get; } = new(StringComparer.Ordinal);

    /// <summary>The screens the game made that showed in no picture (filled at the end of a full tour).</summary>
    public List<string> ScreensWithoutStop { get; } = new();

    /// <summary>The stops that could not be reached.</summary>
    public List<string> Failed { get; } = new();

    public bool Finished { get; private set; }

    /// <summary>The language of the pass under way.</summary>
    public string Language { get; private set; } = Languages[0];

    /// <summary>The stop being visited (the last one once the tour is done) and its language, as "name.language"; null before the first.</summary>
    public string? CurrentStop { get; private set; }

    protected override void OnSetUp()
    {
        Directory.CreateDirectory(Folder);
        Log.Info("Tour at " + Runtime.Screen + " pixels");
        // Only the pictures are looked at: the frames that bring a screen and let it settle are built, not drawn.
        Runtime.DrawsEveryFrame = false;
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        if (Only is not null)
        {
            foreach (var stop in WayIn)
                if (!Only.Contains(stop.Name))
                    yield return Visit(stop, Passes[0], pictured: false);
        }
        foreach (var language in Passes)
        {
            Language = language;
            Get<Localization>().SetLanguage(language);
            foreach (var stop in Stops)
            {
                if (Only is null || Only.Contains(stop.Name))
                    yield return Visit(stop, language);
            }
        }
        Language = PagesLanguage;
        Get<Localization>().SetLanguage(PagesLanguage);
        foreach (var stop in Pages)
        {
            if (Only is null || Only.Contains(stop.Name))
                yield return Visit(stop, PagesLanguage);
        }
        WriteScreens();
        Finished = true;
        foreach (var name in Failed)
            Log.Error("Tour stop not reached: " + name);
        foreach (var name in ScreensWithoutStop)
            Log.Error("Screen in no tour picture: " + name);
        var visited = Only is null ? Stops.Count : Stops.Count(s => Only.Contains(s.Name));
        var pages = Only is null ? Pages.Count : Pages.Count(s => Only.Contains(s.Name));
        Log.Info("Tour done: " + (visited * Passes.Count + pages - Failed.Count) + " pictures in " + Folder);
        Runtime.App.Quit();
    }

    private IEnumerator Visit(TourStop stop, string language, bool pictured = true)
    {
        CurrentStop = stop.Name + "." + language;
        var prepare = stop.Prepare(Runtime);
        while (true)
        {
            bool more;
            try
            {
                more = prepare.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error("Tour stop " + stop.Name + " failed while preparing", e);
                Failed.Add(stop.Name + " (" + language + ")");
                yield break;
            }
            if (!more)
                break;
            yield return prepare.Current;
        }
        var waited = 0;
        while (!Safe(() => stop.IsThere(Runtime)))
        {
            if (++waited > AppearFrames)
            {
                Failed.Add(stop.Name + " (" + language + ")");
                yield break;
            }
            yield return null;
        }
        if (!pictured)
            yield break;
        for (var i = 0; i < SettleFrames; i++)
            yield return null;
        Runtime.DrawThisFrame();
        yield return Wait.EndOfFrame;
        var file = Path.Combine(Folder, stop.Name + "." + language + ".png");
        var picture = Runtime.Renderer.CaptureFrame();
        File.WriteAllBytes(file, PngInfo.EncodeRgb(picture));
        var (width, height) = (picture.Width, picture.Height);
        picture = null;
        // A picture's buffers are some tens of MiB of large objects: let them go before the next, not at the next
        // full collection the runtime chooses.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Log.Info("Tour picture: " + file);
        foreach (var screen in ScreenRegistry.Of(Runtime).Showing())
        {
            if (!ShownBy.TryGetValue(screen, out var stops))
                ShownBy[screen] = stops = new SortedSet<string>(StringComparer.Ordinal);
            stops.Add(stop.Name);
        }
        var size = Runtime.Screen;
        if (width != size.Width || height != size.Height)
        {
            Log.Error("Tour picture " + file + " is " + width + "x" + height + ", not the screen's " + size);
            Failed.Add(stop.Name + " (" + language + ", " + width + "x" + height + ")");
        }
        if (AfterPicture is not null)
            yield return AfterPicture(stop);
    }

    /// <summary>
    /// Writes each screen the run made with the stops that showed it ("-" for none), one a line, tab between; a full
    /// tour counts every screen with none as a fault.
    /// </summary>
    private void WriteScreens()
    {
        var lines = new List<string>();
        foreach (var screen in ScreenRegistry.Of(Runtime).All)
        {
            var shown = ShownBy.TryGetValue(screen, out var stops) ? string.Join(" ", stops) : "-";
            lines.Add(screen + "\t" + shown);
            if (stops is null && Only is null)
                ScreensWithoutStop.Add(screen);
        }
        File.WriteAllLines(Path.Combine(Folder, ScreensFile), lines);
    }

    /// <summary>Whether the tour reached every stop and, when full, showed every screen.</summary>
    public bool Passed => Finished && Failed.Count == 0 && ScreensWithoutStop.Count == 0;

    private static bool Safe(Func<bool> test)
    {
        try
        {
            return test();
        }
        catch (Exception e)
        {
            Log.Warn("Tour check failed: " + e.Message);
            return false;
        }
    }
}
