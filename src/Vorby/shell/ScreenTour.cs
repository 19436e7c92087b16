using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>
/// Opens every screen of the game one after another, in each language, lets it settle and writes a picture of it
/// (the real renderer's frame) as "stop.language.png" into a folder, at the run's screen size (the program's --screen).
/// A stop whose screen does not appear in time, or whose picture is not of the screen's size, is reported by name; the
/// tour then goes on with the next and ends as failed.
/// </summary>
public sealed class ScreenTour : Component
{
    /// <summary>Frames a screen gets to appear, and then to settle (animations, fades, layout).</summary>
    public const int AppearFrames = 600;
    public const int SettleFrames = 45;

    public static readonly string[] Languages = ["en", "id"];

    public string Folder { get; init; } = "";

    public IReadOnlyList<TourStop> Stops { get; init; } = [];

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
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        foreach (var language in Languages)
        {
            Language = language;
            LocalizationManager.Language = language;
            foreach (var stop in Stops)
            {
                yield return Visit(stop, language);
            }
        }
        Finished = true;
        foreach (var name in Failed)
            Log.Error("Tour stop not reached: " + name);
        Log.Info("Tour done: " + (Stops.Count * Languages.Length - Failed.Count) + " pictures in " + Folder);
        Runtime.App.Quit();
    }

    private IEnumerator Visit(TourStop stop, string language)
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
        for (var i = 0; i < SettleFrames; i++)
            yield return null;
        yield return Wait.EndOfFrame;
        var file = Path.Combine(Folder, stop.Name + "." + language + ".png");
        var picture = Runtime.Renderer.CaptureFrame();
        File.WriteAllBytes(file, PngInfo.Encode(picture));
        Log.Info("Tour picture: " + file);
        var screen = Runtime.Screen;
        if (picture.Width != screen.Width || picture.Height != screen.Height)
        {
            Log.Error("Tour picture " + file + " is " + picture.Width + "x" + picture.Height + ", not the screen's " + screen);
            Failed.Add(stop.Name + " (" + language + ", " + picture.Width + "x" + picture.Height + ")");
        }
    }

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
