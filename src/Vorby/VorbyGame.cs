using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shell;
using Vorby.Shell.Battle;
using Vorby.Shell.Hangar;
using Vorby.Shell.Startup;

namespace Vorby;

/// <summary>
/// The game's entry: registers the scenes with the engine and opens the first one, the intro; the splash after it
/// has the spawner that makes the run's persistent objects (<see cref="PersistentObjects"/>).
/// </summary>
public static class VorbyGame
{
    public static void Configure(GameRuntime runtime)
    {
        GameWiring.Install(runtime);
        // The game hosts its tutorials; fixtures that build single screens do not.
        Vorby.Shell.Tutorial.TutorialHosting.Install(runtime);
        IntroScene.Register(runtime);
        SplashScene.Register(runtime);
        Vorby.Shell.Story.StoryScene.Register(runtime);
        HangarScene.Register(runtime);
        BattleScene.Register(runtime);
        // The intro opens the splash, which makes the persistent objects, downloads the content, runs the language
        // and terms gates and then opens the story for a new player or the hangar.
        runtime.Scenes.LoadNow(IntroScene.Scene);
    }

    /// <summary>
    /// The game played as a first start by <see cref="FirstStartPlayer"/>, who taps through the download notice,
    /// the language picker (picking <paramref name="language"/>), the terms and the opening story to the hangar.
    /// </summary>
    public static FirstStartPlayer ConfigureFirstStart(GameRuntime runtime, string language)
    {
        Configure(runtime);
        return FirstStartPlayer.Join(runtime, language, autoplay: true);
    }

    /// <summary>The device's time when the tour starts.</summary>
    public static readonly DateTime TourDeviceStart = new(2026, 12, 18, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The game, with the screen tour visiting every screen (or only the stops named in <paramref name="only"/>) and
    /// writing a picture of each into a folder, in every language of the game or in <paramref name="languages"/>.
    /// </summary>
    public static ScreenTour ConfigureTour(GameRuntime runtime, string folder, IReadOnlyCollection<string>? only = null, IReadOnlyList<string>? languages = null,
        Func<TourStop, System.Collections.IEnumerator>? afterPicture = null)
    {
        // The tour's device clock starts at one moment and moves with its frames, so the clocks and countdowns it
        // pictures are the same each time.
        Core.GameServices.Of(runtime).Set(new Core.DeviceUtcClock(() => TourDeviceStart.AddSeconds(runtime.Time.UnscaledTime)));
        // The tour pictures screens, not the machine's network: the device is on a local network.
        GameWiring.Install(runtime).Platform.Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork);
        Configure(runtime);
        // The tour pictures the hangar as a player who has finished its tutorial; the tutorial's own stops start one.
        Vorby.Core.GameServices.Of(runtime).Set(new Vorby.Shell.Tutorial.TutorialHosting { HangarTutorial = false });
        // The tour's own player passes the start-up gates by touches, as a player does.
        FirstStartPlayer.Join(runtime, Vorby.Core.Localization.DefaultLanguage, autoplay: false);
        var o = new SceneObject(runtime, "ScreenTour");
        runtime.Scenes.KeepAcrossLoads(o);
        var chosen = only is null ? null : new HashSet<string>(only, StringComparer.Ordinal);
        var passes = languages ?? ScreenTour.Languages;
        var tour = o.AddComponent(new ScreenTour
        {
            Folder = folder,
            Stops = TourStops.All,
            Pages = TourStops.EnginePages,
            Only = chosen,
            Passes = passes,
            WayIn = StartupTourStops.All,
            AfterPicture = afterPicture,
        });
        Directory.CreateDirectory(folder);
        bool Chosen(TourStop s) => chosen is null || chosen.Contains(s.Name);
        File.WriteAllLines(Path.Combine(folder, "tour.txt"), ScreenTour.PictureNames(TourStops.All.Where(Chosen), passes, TourStops.EnginePages.Where(Chosen)));
        return tour;
    }
}
