/*
 * Checks how pausing, resuming and quitting the app act on components, handlers, clocks, input and
 * sound. The tests call SetPaused, RunQuit and Quit themselves and move time by stepping frames,
 * so waits and totals come from simulated seconds rather than the wall clock. Listener and Ticker
 * write the callbacks they get into lists, which are compared whole, so order and repeats count as
 * much as presence.
 */
using System.Collections;
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Audio;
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
        // Throws between two good handlers, so "handler 2" in the log shows that one failure does
        // not end the round.
        Runtime.App.AddQuitHandler(() => throw new InvalidOperationException("a failing handler"));
        Runtime.App.AddQuitHandler(() => log.Add("handler 2"));

        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        Runtime.Prefs.SetString("lang", "en");
        Runtime.App.RunQuit();
        Runtime.App.RunQuit();

        Assert.Equal(["pause", "event True", "resume", "event False", "quit", "handler", "handler 2"], log);
        // A second store opened on the same data can see only what was written there, so the
        // setting had reached it by the end of the quit.
        Assert.Equal("en", new KeyValueStore(Runtime.Data).GetString("lang"));
    }

    /// <summary>
    /// Sums the deltas it is handed and runs one routine per kind of wait, so its own experience
    /// can be compared with the runtime's clocks.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Frames;
        public float GameSeconds;
        public float RealSeconds;
        public List<string> Heard { get; } = new();

        protected override void OnSetUp()
        {
            StartRoutine(Mark(Wait.NextFrame, "next frame"));
            StartRoutine(Mark(Wait.Seconds(1), "1 game second"));
            StartRoutine(Mark(Wait.RealSeconds(1), "1 real second"));
        }

        protected override void OnFrame()
        {
            Frames++;
            GameSeconds += Time.DeltaTime;
            RealSeconds += Time.UnscaledDeltaTime;
        }

        protected override void OnAppPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        private IEnumerator Mark(Wait wait, string what)
        {
            yield return wait;
            Heard.Add(what);
        }
    }

    [Fact]
    public void A_paused_app_draws_but_no_game_time_passes_until_it_resumes()
    {
        var ticker = new SceneObject("ticker").AddComponent<Ticker>();
        var doomed = new SceneObject("doomed");
        // The two steps below do not use up this half second, and the paused frames after them
        // must not use up the rest.
        doomed.Destroy(0.5f);
        var deltas = new List<float>();
        Runtime.AddHook(FramePhase.Draw, () => deltas.Add(Runtime.Time.DeltaTime + Runtime.Time.UnscaledDeltaTime));
        Host.Step(2);
        Assert.Equal(["next frame"], ticker.Heard);
        var (time, realTime, frame) = (Runtime.Time.Time, Runtime.Time.UnscaledTime, Runtime.Time.FrameCount);
        var drawn = Host.Renderer.FramesRendered;
        // Drops the deltas of the two running frames, so that only paused frames face the zero
        // check.
        deltas.Clear();

        // Ten minutes away with the window still drawing, told again every frame as the desktop host does.
        Host.FrameSeconds = 1f / 60f;
        // 36,000 frames of 1/60 s make 600 s, the figure that Resuming reports below.
        for (var i = 0; i < 36_000; i++)
        {
            Runtime.App.SetPaused(true);
            Host.Step();
        }

        Assert.Equal(2, ticker.Frames);
        Assert.Equal((time, realTime, frame), (Runtime.Time.Time, Runtime.Time.UnscaledTime, Runtime.Time.FrameCount));
        Assert.All(deltas, d => Assert.Equal(0f, d));
        Assert.Equal(drawn + 36_000, Host.Renderer.FramesRendered);
        Assert.False(doomed.IsDestroyed);
        Assert.Equal(["next frame", "pause"], ticker.Heard);

        // The time away is told once, before the components hear the resume (a clock catches up there).
        Runtime.App.Resuming += seconds => ticker.Heard.Add("resuming after " + Math.Round(seconds, 2) + " s");
        Runtime.App.SetPaused(false);
        Runtime.App.SetPaused(false);
        // Just over a second, enough to end both one-second waits and the half second left to the
        // doomed object.
        Host.RunFor(1.01f);
        Assert.Equal(["next frame", "pause", "resuming after 600 s", "resume", "1 game second", "1 real second"], ticker.Heard);
        Assert.True(doomed.IsDestroyed);
        // Holds because the ticker was added before the first step, so its sums and the clocks
        // cover the same frames.
        Assert.Equal(Runtime.Time.Time, ticker.GameSeconds, 4);
        Assert.Equal(Runtime.Time.UnscaledTime, ticker.RealSeconds, 4);
    }

    [Fact]
    public void A_paused_app_hears_no_taps_and_keeps_none_for_later()
    {
        var canvas = Ui.Canvas(Runtime, "Canvas");
        var button = Ui.Button(canvas.Object, "B", "B");
        button.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var backs = 0;
        Runtime.AddHook(FramePhase.Update, () => backs += Runtime.Input.BackPressed ? 1 : 0);
        Host.Step();
        // The box is placed from the bottom edge and taps count from the top, so this is the
        // middle of the 400 by 400 button.
        var onButton = new Vector2(200, Runtime.Screen.Height - 200);

        Runtime.App.SetPaused(true);
        Host.Tap(onButton);
        Host.Touches.PressKey(Key.Back);
        Host.Step();
        Runtime.App.SetPaused(false);
        Host.Step(3);
        Assert.Equal((0, 0), (clicks, backs));

        // The same tap now clicks, which shows that the point was right and that the zero above
        // came from the pause.
        Host.Tap(onButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Sound_stands_still_while_the_app_is_paused_and_a_game_pause_outlasts_it()
    {
        var device = new RecordingAudioBackend();
        // Gives way to a runtime with a recording audio device, which is why the speaker's object
        // is handed its runtime explicitly.
        Host.Dispose();
        var runtime = new GameRuntime(new RuntimeOptions { DataFolder = Folder.Path, LogToFile = false, AudioBackend = device });
        var source = new SceneObject(runtime, "Speaker").AddComponent(new SoundSource());
        source.Play(AudioClip.Silence("song", 60f));
        for (var i = 0; i < 30; i++)
            runtime.RunFrame(1f / 60f);

        runtime.App.SetPaused(true);
        for (var i = 0; i < 600; i++)
            runtime.RunFrame(1f / 60f);
        // The 30 frames before the pause played 0.5 s; the 600 since, ten seconds' worth, add
        // nothing.
        Assert.Equal(0.5f, source.PlayTime, 3);
        Assert.True(source.IsPlaying);

        // The game paused its sound itself meanwhile: coming back does not start it again.
        runtime.Audio.Paused = true;
        runtime.App.SetPaused(false);
        Assert.DoesNotContain("resume song", device.Calls);
        // The sound goes on only once both pauses are lifted; another 30 frames take it from 0.5 s
        // to 1 s.
        runtime.Audio.Paused = false;
        for (var i = 0; i < 30; i++)
            runtime.RunFrame(1f / 60f);
        Assert.Equal(1f, source.PlayTime, 3);
        Assert.Equal(["open song", "play song", "pause song", "resume song"], device.Calls.Where(c => !c.StartsWith("volume", StringComparison.Ordinal)));
    }

    [Fact]
    public void Quitting_from_code_is_a_request_the_host_sees()
    {
        Assert.False(Runtime.App.QuitRequested);
        // Quit is checked for its flag alone; the quit callbacks are run by RunQuit, as in the
        // first test.
        Runtime.App.Quit();
        Assert.True(Runtime.App.QuitRequested);
    }
}
