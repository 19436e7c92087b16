/*
 * Counts requests to the news path and follows the popup to check when the hangar offers the news:
 * on the first entry of a run, not on later ones, and not while the hangar tutorial is there. The
 * isStartup flag in LevelManager carries this between entries; it stays true until an entry has
 * asked. The other tests open the news through the spawner and through the online icons' button
 * instead.
 */
using Vorby.Core;
using Vorby.Online;
using Vorby.Shell.Hangar;
using Vorby.Shell.Online;

namespace Vorby.Tests.Hangar;

public sealed class HangarNewsTests : HangarTest
{
    private int NewsAsked => Transport.Requests.Count(r => r.Path == "/vrk-news");

    [Fact]
    public void The_first_hangar_entry_of_a_run_asks_for_the_news_and_later_entries_do_not()
    {
        Run.Step(3);
        Assert.Equal(1, NewsAsked);
        Assert.False(LevelManager.getInstance().isStartup);
        // The server had no news for it: nothing covers the hangar.
        Assert.Null(Run.Runtime.FindComponent<NewsController>());
        ReopenHangar();
        Run.Step(3);
        Assert.Equal(1, NewsAsked);
    }

    [Fact]
    public void The_spawner_keeps_one_popup_and_makes_a_new_one_only_after_it_went()
    {
        Transport.Reply("/vrk-news", "{\"code\":200,\"data\":[],\"msg\":0}");
        var spawner = Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        spawner.SpawnCanvasNews(true);
        var first = spawner.canvasNews!;
        // A second call while the popup is up leaves the same instance in place; only after
        // SaveExit below does the spawner make another.
        spawner.SpawnCanvasNews(true);
        Assert.Same(first, spawner.canvasNews);
        Run.Step(3);
        Assert.Single(Run.Runtime.FindAllWithLabel(NewsViews.ObjectName));
        first.SaveExit();
        spawner.SpawnCanvasNews(true);
        Assert.NotSame(first, spawner.canvasNews);
        Assert.True(spawner.canvasNews!.IsShown);
    }

    [Fact]
    public void The_online_icons_news_button_opens_the_news_by_hand()
    {
        LevelManager.getInstance().level = 51;
        Runtime.Prefs.SetInt("NewsShow", 0);
        Runtime.Prefs.SetString("NewsClosedDate", NewsSchedule.Encode(NewsSchedule.Today(Services)));
        ReopenHangar();
        Run.Step(2);
        var icons = Run.Runtime.FindComponent<CanvasOnlineIcons>()!;
        // The button's state depends on the online answer, so the delegate is replaced first and
        // the toggles are worked out again before the click.
        icons.IsOnline = () => true;
        icons.SetInteractableToggles();
        Run.Step();
        icons.buttonNews!.Click();
        Run.Step(2);
        Assert.True(Run.Runtime.FindComponent<NewsController>() is { IsShown: true, isSkipCheck: true });
    }

    /// <summary>
    /// Read by ConfigureRun, so setting it does nothing to the run already going; it counts from
    /// CrashAndStartAgain on.
    /// </summary>
    private bool hostsTutorial;

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        if (hostsTutorial)
            Vorby.Shell.Tutorial.TutorialHosting.Install(Runtime);
    }

    [Fact]
    public void While_the_hangar_tutorial_runs_the_news_waits_for_the_first_hangar_entry_after_it()
    {
        // A player who broke the tutorial off comes back to a step under the mask: a popup would lie over the lit control.
        hostsTutorial = true;
        LevelManager.getInstance().TutorialStep = 10;
        // The step has to be in the save file, since the restart below takes up the state from
        // there.
        Vorby.Core.Save.SaveManagerJSON.GetInstance().SaveToFile();
        CrashAndStartAgain();
        Run.Step(3);
        var tutorial = Run.Runtime.FindComponent<Vorby.Shell.Tutorial.TutorialManager2>(includeInactive: true)!;
        Assert.NotNull(tutorial);
        Assert.Equal(0, NewsAsked);
        Assert.True(LevelManager.getInstance().isStartup);

        // The tutorial over (its last tap), the next entry of the same run offers the news.
        tutorial.currentStep = 20;
        Run.Tap(Playfield);
        Run.Step(2);
        Assert.True(tutorial.IsDestroyed);
        ReopenHangar();
        Run.Step(3);
        Assert.Null(Run.Runtime.FindComponent<Vorby.Shell.Tutorial.TutorialManager2>(includeInactive: true));
        Assert.Equal(1, NewsAsked);
        Assert.False(LevelManager.getInstance().isStartup);
    }
}
