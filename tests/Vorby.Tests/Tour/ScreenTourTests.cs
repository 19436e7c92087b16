using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Tests.Support;

namespace Vorby.Tests.Tour;

/// <summary>
/// The screen tour and the run's screen list: which screens a run has made, which of them a picture shows, the list
/// the tour writes, and the tour's own stops, all without a window.
/// </summary>
public sealed class ScreenTourTests : Vorby.Tests.Core.CoreTest
{
    private const int Blank = 0;

    private void OpenBlankScene()
    {
        Runtime.Scenes.Register(Blank, "Blank", _ => { });
        Runtime.Scenes.LoadNow(Blank);
    }

    /// <summary>A root canvas with one picture, optionally under a holder object.</summary>
    private UiImage Screen(string name, SceneObject? holder = null)
    {
        var canvas = holder is null ? Ui.Canvas(Runtime, name) : HouseStyle.Canvas(holder, name, 0);
        var picture = Ui.Image(canvas.Object, "Picture", Color.White);
        picture.Box.Stretch();
        return picture;
    }

    [Fact]
    public void Only_a_canvas_that_draws_something_of_its_own_is_showing()
    {
        OpenBlankScene();
        Screen("Drawn");
        Screen("AllHidden").Object.SetActive(false);
        Screen("SeeThrough").Color = Color.White.WithAlpha(0);
        var later = new SceneObject(Runtime, "Later");
        later.SetActive(false);
        Screen("SwitchedOff", later);
        var holder = new SceneObject(Runtime, "CanvasMap");
        Screen("Canvas", holder);
        Host.Step();

        var screens = ScreenRegistry.Of(Runtime);
        Assert.Equal(["scene:Blank", "AllHidden", "CanvasMap/Canvas", "Drawn", "SeeThrough"], screens.All);
        Assert.Equal(["scene:Blank", "CanvasMap/Canvas", "Drawn"], screens.Showing());

        // Switched on later and drawn, it is a screen of the run from then on, and showing.
        later.SetActive(true);
        Host.Step();
        Assert.Contains("Later/SwitchedOff", screens.All);
        Assert.Contains("Later/SwitchedOff", screens.Showing());
    }

    [Fact]
    public void A_popup_canvas_inside_a_screen_shows_on_its_own_not_through_its_screen()
    {
        OpenBlankScene();
        var screen = Screen("HangarCanvas");
        var popupHolder = new SceneObject(Runtime, "CanvasSetting", screen.Object.Parent);
        var popup = Screen("Canvas", popupHolder);
        popup.Object.SetActive(false);
        Host.Step();

        Assert.Equal(["scene:Blank", "HangarCanvas"], ScreenRegistry.Of(Runtime).Showing());
        popup.Object.SetActive(true);
        screen.Object.SetActive(false);
        Host.Step();
        Assert.Equal(["scene:Blank", "CanvasSetting/Canvas"], ScreenRegistry.Of(Runtime).Showing());
    }

    private static IEnumerator Nothing(GameRuntime runtime)
    {
        yield break;
    }

    private ScreenTour RunTour(IReadOnlyList<TourStop> stops, IReadOnlySet<string>? only = null, IReadOnlyList<TourStop>? wayIn = null)
    {
        var o = new SceneObject(Runtime, "ScreenTour");
        Runtime.Scenes.KeepAcrossLoads(o);
        var tour = o.AddComponent(new ScreenTour { Folder = Folder.File("tour"), Stops = stops, Only = only, Passes = ["en"], WayIn = wayIn ?? [] });
        Assert.True(Host.RunUntil(() => tour.Finished, 5_000));
        return tour;
    }

    [Fact]
    public void A_screen_no_picture_showed_fails_the_tour_and_the_list_names_each_screens_stops()
    {
        OpenBlankScene();
        Screen("Menu");
        var hidden = Screen("Shop");
        hidden.Object.SetActive(false);
        var stops = new TourStop[] { new("menu", Nothing, _ => true), new("menu-again", Nothing, _ => true) };

        var tour = RunTour(stops);

        Assert.Empty(tour.Failed);
        Assert.Equal(["Shop"], tour.ScreensWithoutStop);
        Assert.False(tour.Passed);
        Assert.Equal(
            ["scene:Blank\tmenu menu-again", "Menu\tmenu menu-again", "Shop\t-"],
            File.ReadAllLines(Folder.File("tour/" + ScreenTour.ScreensFile)));
    }

    [Fact]
    public void A_tour_of_chosen_stops_comes_in_by_the_way_in_unpictured_visits_only_them_and_does_not_judge_the_screens()
    {
        OpenBlankScene();
        Screen("Menu");
        Screen("Shop").Object.SetActive(false);
        var visited = new List<string>();
        IEnumerator Mark(string name)
        {
            visited.Add(name);
            yield break;
        }
        var start = new TourStop("start", _ => Mark("start"), _ => true);
        var stops = new TourStop[] { start, new("menu", _ => Mark("menu"), _ => true), new("shop", _ => Mark("shop"), _ => true) };

        var tour = RunTour(stops, new HashSet<string> { "shop" }, wayIn: [start]);

        Assert.Equal(["start", "shop"], visited);
        Assert.True(tour.Passed);
        Assert.True(File.Exists(Folder.File("tour/shop.en.png")));
        Assert.False(File.Exists(Folder.File("tour/menu.en.png")));
        Assert.False(File.Exists(Folder.File("tour/start.en.png")));
    }

    [Fact]
    public void A_tour_draws_only_the_frames_it_pictures()
    {
        OpenBlankScene();
        Screen("Menu");
        var before = Host.Renderer.FramesRendered;

        var tour = RunTour([new("menu", Nothing, _ => true), new("menu-again", Nothing, _ => true)]);

        // Each stop's frames of settling go by undrawn; its picture's frame is drawn, and only that one.
        Assert.True(tour.Passed);
        Assert.Equal(2, Host.Renderer.FramesRendered - before);
    }

    [Fact]
    public void Tour_pictures_are_opaque_whatever_the_frame_holds_in_alpha()
    {
        OpenBlankScene();
        Screen("Menu");
        RunTour([new("menu", Nothing, _ => true)]);

        var png = File.ReadAllBytes(Folder.File("tour/menu.en.png"));
        // The header's colour type: 2 is RGB, a picture without an alpha channel, so nothing of it is see-through
        // (the frame's own alpha, which blending leaves low, never reaches the file).
        Assert.Equal(2, png[25]);
    }

    [Fact]
    public void The_paged_view_stop_waits_for_its_pictures_however_long_their_decoding_takes()
    {
        // The decoding outlasts the frames a screen gets to appear, as on a busy machine whose thread pool is late.
        var decoded = new TaskCompletionSource();
        Runtime.Scenes.Register(EngineTourStops.PagesScene, "Pages", r =>
            PagedPicturePage.Build(r, (name, png) => decoded.Task.ContinueWith(_ => PictureDecoder.Decode(name, png), TaskScheduler.Default)));
        var frames = 0;
        Runtime.AddHook(FramePhase.EndOfFrame, () =>
        {
            if (++frames == ScreenTour.AppearFrames + 100)
                decoded.SetResult();
        });
        OpenBlankScene();

        var tour = RunTour(EngineTourStops.All.Where(s => s.Name == "engine-pages").ToList());

        Assert.Empty(tour.Failed);
        Assert.True(File.Exists(Folder.File("tour/engine-pages.en.png")));
    }
}

/// <summary>
/// The game's own tour, played headless in one language: every stop is reached, every screen the run makes shows in a
/// picture, and every class of the game that makes a canvas made one during the tour, so a screen that no stop builds
/// fails here too.
/// </summary>
public sealed class GameTourTests : EngineTest
{
    /// <summary>Classes that make a canvas no scene of the game holds: the early form of the hangar tutorial, which nothing creates.</summary>
    private static readonly HashSet<Type> BuiltByNoScene = [typeof(Vorby.Shell.Tutorial.EarlyTutorialViews), typeof(Vorby.Shell.Tutorial.TutorialManager)];

    [Fact]
    public void The_game_tour_reaches_every_stop_and_shows_every_screen_it_makes()
    {
        var makers = new HashSet<Type>();
        ScreenRegistry.Of(Runtime).Made += _ =>
        {
            foreach (var frame in new StackTrace().GetFrames())
                if (frame.GetMethod()?.DeclaringType is { } type)
                    makers.Add(Outermost(type));
        };
        var tour = VorbyGame.ConfigureTour(Runtime, Folder.File("tour"), languages: ["id"]);
        Assert.True(Host.RunUntil(() => tour.Finished, 200_000));

        var unmade = CanvasMakers().Where(t => !makers.Contains(t) && !BuiltByNoScene.Contains(t)).Select(t => t.FullName);
        Assert.Empty(unmade);

        Assert.Empty(tour.Failed);
        Assert.Empty(tour.ScreensWithoutStop);
        var lines = File.ReadAllLines(Folder.File("tour/" + ScreenTour.ScreensFile));
        Assert.Contains(lines, l => l.StartsWith("scene:Hangar\t", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("VersionChecker/Canvas\tversion-outdated", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith("\t-", StringComparison.Ordinal));
        Assert.Equal(TourStops.All.Select(s => s.Name + ".id.png").Concat(TourStops.EnginePages.Select(s => s.Name + ".en.png")), File.ReadAllLines(Folder.File("tour/tour.txt")));
        Assert.All(File.ReadAllLines(Folder.File("tour/tour.txt")), name => Assert.True(File.Exists(Folder.File("tour/" + name)), name));
    }

    [Fact]
    public void The_claim_prize_stop_opens_the_popup_through_the_tournament_icon_with_the_game_s_rank_line()
    {
        var tour = VorbyGame.ConfigureTour(Runtime, Folder.File("tour"), only: ["claim-prize"], languages: ["en"]);
        Vorby.Shell.Online.UIClaimPrizePopup? seen = null;
        Assert.True(Host.RunUntil(() =>
        {
            seen ??= Runtime.FindComponent<Vorby.Shell.Online.UIClaimPrizePopup>();
            return tour.Finished;
        }, 60_000));

        Assert.Empty(tour.Failed);
        var icons = Runtime.FindComponent<Vorby.Shell.Online.CanvasOnlineIcons>();
        Assert.NotNull(seen);
        Assert.Same(seen, icons?.OpenedScreen);
        Assert.Equal(Vorby.Shell.Online.CanvasOnlineIcons.RankLine(3, "en"), seen!.RankText!.Text);
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type;
    }

    /// <summary>
    /// The game's classes whose code makes a canvas (a new <see cref="UiCanvas"/>, AddComponent of one, or a call of a
    /// static helper that gives a new one, as <see cref="Ui.Canvas(GameRuntime, string, int)"/>), read from their IL.
    /// </summary>
    private static HashSet<Type> CanvasMakers()
    {
        var operandSizes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o);
        var found = new HashSet<Type>();
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(VorbyGame).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
                    continue;
                for (var i = 0; i < il.Length;)
                {
                    short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
                    var code = operandSizes[value];
                    i += code.Size;
                    if (code.OperandType == OperandType.InlineMethod && MakesCanvas(type.Module, BitConverter.ToInt32(il, i), method))
                        found.Add(Outermost(type));
                    i += code.OperandType switch
                    {
                        OperandType.InlineNone => 0,
                        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                        OperandType.InlineVar => 2,
                        OperandType.InlineI8 or OperandType.InlineR => 8,
                        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                        _ => 4,
                    };
                }
            }
        }
        return found;
    }

    private static bool MakesCanvas(Module module, int token, MethodBase caller)
    {
        MethodBase? callee;
        try
        {
            callee = module.ResolveMethod(token, caller.DeclaringType?.GetGenericArguments(), caller.IsGenericMethod ? caller.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            return false;
        }
        return callee is ConstructorInfo { DeclaringType: var t } && t == typeof(UiCanvas)
            || callee is MethodInfo { IsGenericMethod: true, Name: "AddComponent" } m && m.GetGenericArguments()[0] == typeof(UiCanvas)
            || callee is MethodInfo { IsStatic: true, IsGenericMethod: false, ReturnType: var made } && made == typeof(UiCanvas);
    }
}
