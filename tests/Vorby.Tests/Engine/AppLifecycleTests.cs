using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

public class AppLifecycleTests : EngineTest
{
    private sealed class Listener(List<string> log) : Component
    {
        protected override void OnAppPause(bool paused) => log.Add(paused ? "pause" : "resume");

        protected override void OnAppQuit() => log.Add("quit");
    }

    [Fact]
    public void Pause_resume_and_quit_reach_shown_components_then_handlers_once()
    {
        var log = new List<string>();
        new SceneObject("a").AddComponent(new Listener(log));
        var hidden = new SceneObject("b");
        hidden.AddComponent(new Listener(log));
        hidden.SetActive(false);
        Runtime.App.PauseChanged += p => log.Add("event " + p);
        Runtime.App.AddQuitHandler(() => log.Add("handler"));
        Runtime.App.AddQuitHandler(() => throw new InvalidOperationException("a failing handler"));
        Runtime.App.AddQuitHandler(() => log.Add("handler 2"));

        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        Runtime.Prefs.SetString("lang", "en");
        Runtime.App.RunQuit();
        Runtime.App.RunQuit();

        Assert.Equal(["pause", "event True", "resume", "event False", "quit", "handler", "handler 2"], log);
        Assert.Equal("en", new KeyValueStore(Runtime.Data).GetString("lang"));
    }

    [Fact]
    public void Quitting_from_code_is_a_request_the_host_sees()
    {
        Assert.False(Runtime.App.QuitRequested);
        Runtime.App.Quit();
        Assert.True(Runtime.App.QuitRequested);
    }
}
