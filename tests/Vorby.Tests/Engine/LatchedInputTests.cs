using System.Numerics;
using Vorby.Engine;

namespace Vorby.Tests.Engine;

/// <summary>
/// Touches read frame by frame from a script, on their own: their phases follow the contacts, and presses and
/// releases that come between two frames (a fast click, a touchpad tap) still reach the game.
/// </summary>
public class LatchedInputTests
{
    private static readonly Vector2 At = new(100, 100);
    private readonly List<Action> lookers = new();

    public LatchedInputTests() => Input = new TouchInput(new FrameClock(), Touches);

    private ScriptedInput Touches { get; } = new();

    private TouchInput Input { get; }

    /// <summary>Looks at the touches in every frame once they are read, as a frame's input hook does.</summary>
    private void OnFrame(Action look) => lookers.Add(look);

    /// <summary>Frames of input only: the script's touches read, then looked at.</summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.Poll();
            foreach (var look in lookers)
                look();
        }
    }

    [Fact]
    public void Touch_phases_follow_the_contacts()
    {
        var phases = new List<TouchPhase>();
        OnFrame(() =>
        {
            if (Input.GetTouch(0) is { } t)
                phases.Add(t.Phase);
        });
        Touches.Press(new Vector2(100, 100));
        Step(2);
        Touches.Move(new Vector2(120, 100));
        Step();
        Touches.Release();
        Step(2);
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    /// <summary>
    /// What the script does before each frame ("p" press, "m" move, "r" release, comma-separated; "-" nothing), and
    /// the phase finger 0 shows in each frame ("-" for no touch).
    /// </summary>
    [Theory]
    [InlineData("p,r|-|-", "Began|Ended|-")]
    [InlineData("p,r,p,r|-|-|-|-", "Began|Ended|Began|Ended|-")]
    [InlineData("p|-|r|-", "Began|Stationary|Ended|-")]
    [InlineData("p|r,p|-|-", "Began|Ended|Began|Stationary")]
    [InlineData("p,m,r|-|-", "Began|Ended|-")]
    [InlineData("p|m,m|r", "Began|Moved|Ended")]
    [InlineData("r|m|-", "-|-|-")]
    public void Every_press_and_release_shows_for_a_frame_in_order(string script, string expected)
    {
        var phases = new List<string>();
        OnFrame(() => phases.Add(Input.GetTouch(0)?.Phase.ToString() ?? "-"));
        var moves = 0;
        foreach (var frame in script.Split('|'))
        {
            foreach (var action in frame.Split(','))
            {
                switch (action)
                {
                    case "p":
                        Touches.Press(At);
                        break;
                    case "m":
                        Touches.Move(At + new Vector2(10 * ++moves, 0));
                        break;
                    case "r":
                        Touches.Release();
                        break;
                }
            }
            Step();
        }
        Assert.Equal(expected, string.Join('|', phases));
    }

    [Fact]
    public void A_press_shows_where_it_was_made_and_the_move_before_the_frame_follows()
    {
        var seen = new List<(TouchPhase, Vector2)>();
        OnFrame(() =>
        {
            if (Input.GetTouch(0) is { } t)
                seen.Add((t.Phase, t.Position));
        });
        Touches.Press(At);
        Touches.Move(At + new Vector2(300, 0));
        Step(2);
        Assert.Equal([(TouchPhase.Began, At), (TouchPhase.Moved, At + new Vector2(300, 0))], seen);
    }
}
