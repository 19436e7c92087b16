using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Tests.Support;

namespace Vorby.Tests.Tour;

/// <summary>
/// The back key on every screen of the game: the tour is played headless, and at each stop, once its picture is
/// taken, Escape is pressed. A screen that can be closed closes as its close or No button would (the message in front
/// first); the question whether to quit comes only where nothing is open over the hangar, the battle or a start-up
/// gate. After each press the stop is prepared again, so the tour goes on as it would have.
/// </summary>
public sealed class BackKeyTourTests : EngineTest
{
    /// <summary>
    /// Stops with nothing open that could close: the start-up gates, the hangar and the battle with what belongs to
    /// them (their tutorials' hints, banners, offers and creatures, the side column, the capsules that must be chosen),
    /// the story, animations and notices that go by themselves, and the engine's own picture pages. The back key asks whether to quit
    /// the game there. A notice that goes by itself (the tournament's ready and ended banners) counts as nothing open.
    /// </summary>
    private static readonly HashSet<string> AsksToQuit =
    [
        "splash", "language-picker", "terms", "loading-bar", "download-notice", "connection-gate",
        "hangar", "tutorial-map-stage", "tutorial-reboot", "tutorials-done",
        "battle", "skill-bar", "boss-fight", "boss-lose", "capsule-drop", "capsule-prize", "capsule-gold", "capsule-second-wave",
        "broken-weapon-alert", "reboot-animation",
        "creature-hangar", "creature-hopper", "creature-battle-skill", "creature-mini-monster", "story",
        "tournament-countdown", "tournament-ended-notice", "tournament-ready-notice", "tournament-start", "connection-gate-tournament", "cosmic-skill-banner",
        "online-icons", "online-icons-offline", "picture-popup", "picture-slide", "picture-coin", "picture-tap", "engine-pages",
        "hangar-gold-offer", "battle-auto-fire-offer", "battle-side-panel-later-world", "battle-side-panel-badge", "battle-side-panel",
        "hangar-main-canvas", "hangar-new-hangar-banner", "tutorial-hint-0", "tutorial-hint-3", "tutorial-hint-13-battle", "tutorial-finished",
    ];

    /// <summary>
    /// Stops whose screen has no close of its own: the intro, played before the back key is there, and a prompt with only
    /// its own button; and the question whether to quit, which the back key asks again.
    /// </summary>
    private static readonly HashSet<string> Stays = ["intro", "mobile-data-question", "exit-question"];

    /// <summary>Stops whose close asks in the message box first, as the back key does then too.</summary>
    private static readonly HashSet<string> AsksFirst = ["choose-save"];

    private sealed record Outcome(string Stop, bool AskedToQuit, bool Closed, bool AskedFirst, string Detail);

    [Fact]
    public void Escape_closes_the_screen_in_front_and_asks_to_quit_only_with_nothing_open()
    {
        var outcomes = new List<Outcome>();
        var tour = VorbyGame.ConfigureTour(Runtime, Folder.File("tour"), languages: ["en"], afterPicture: stop => Press(stop, outcomes));
        Assert.True(Host.RunUntil(() => tour.Finished, 200_000));
        Assert.Empty(tour.Failed);

        var wrong = new List<string>();
        foreach (var o in outcomes)
        {
            var expected = AsksToQuit.Contains(o.Stop) ? "asks to quit" : Stays.Contains(o.Stop) ? "stays" : AsksFirst.Contains(o.Stop) ? "asks first" : "closes";
            var got = o.AskedToQuit ? "asks to quit" : o.Closed ? "closes" : o.AskedFirst ? "asks first" : "stays";
            if (expected != got)
                wrong.Add(o.Stop + ": " + got + ", not " + expected + " (" + o.Detail + ")");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private IEnumerator Press(TourStop stop, List<Outcome> outcomes)
    {
        var box = MessageBox.getInstance();
        var back = BackController.getInstance();
        var screens = ScreenRegistry.Of(Runtime);
        var messageBefore = box is { IsOpen: true } ? box.detailMessage?.Text : null;
        var stackBefore = back?.Stack.Count ?? 0;
        var shownBefore = screens.Showing().ToHashSet();
        Host.Touches.PressKey(Key.Back);
        for (var i = 0; i < 40; i++)
            yield return null;
        var quit = GameTexts.Localize(GameServices.Current, GameTexts.ExitConfirm);
        var asked = box is { IsOpen: true } && box.detailMessage?.Text == quit && messageBefore != quit;
        var gone = shownBefore.Except(screens.Showing()).ToList();
        // A message in front closes first (the next waiting one may open); without one, the popup on top takes its
        // close action off the stack as it goes.
        var closed = messageBefore is not null
            ? box is not { IsOpen: true } || box.detailMessage?.Text != messageBefore
            : (back?.Stack.Count ?? 0) < stackBefore;
        var askedFirst = !asked && messageBefore is null && box is { IsOpen: true };
        outcomes.Add(new Outcome(stop.Name, asked, closed, askedFirst, "message " + (messageBefore ?? "none") + ", stack " + stackBefore + ", gone " + string.Join(" ", gone)));
        if (asked || askedFirst)
            box!.Exit();
        // The stop again, so the next one starts where the tour would have left it.
        yield return stop.Prepare(Runtime);
        for (var i = 0; i < ScreenTour.AppearFrames && !SafeIsThere(stop); i++)
            yield return null;
    }

    private bool SafeIsThere(TourStop stop)
    {
        try
        {
            return stop.IsThere(Runtime);
        }
        catch (Exception)
        {
            return false;
        }
    }
}
