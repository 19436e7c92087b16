using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>Presses and releases that come between two frames (a fast click, a touchpad tap) still reach the game.</summary>
public class LatchedInputTests : EngineTest
{
    private static readonly Vector2 At = new(100, 100);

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
        Runtime.AddHook(FramePhase.Input, () => phases.Add(Runtime.Input.GetTouch(0)?.Phase.ToString() ?? "-"));
        var moves = 0;
        foreach (var frame in script.Split('|'))
        {
            foreach (var action in frame.Split(','))
            {
                switch (action)
                {
                    case "p":
                        Host.Touches.Press(At);
                        break;
                    case "m":
                        Host.Touches.Move(At + new Vector2(10 * ++moves, 0));
                        break;
                    case "r":
                        Host.Touches.Release();
                        break;
                }
            }
            Host.Step();
        }
        Assert.Equal(expected, string.Join('|', phases));
    }

    [Fact]
    public void A_press_shows_where_it_was_made_and_the_move_before_the_frame_follows()
    {
        var seen = new List<(TouchPhase, Vector2)>();
        Runtime.AddHook(FramePhase.Input, () =>
        {
            if (Runtime.Input.GetTouch(0) is { } t)
                seen.Add((t.Phase, t.Position));
        });
        Host.Touches.Press(At);
        Host.Touches.Move(At + new Vector2(300, 0));
        Host.Step(2);
        Assert.Equal([(TouchPhase.Began, At), (TouchPhase.Moved, At + new Vector2(300, 0))], seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Clicks_inside_one_frame_press_an_interface_button(int clicks)
    {
        var canvas = Ui.Canvas(Runtime, "Canvas");
        var button = Ui.Button(canvas.Object, "B", "B");
        button.Box.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(400, 400), Vector2.Zero);
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        Host.Step();

        var centre = new Vector2(200, Runtime.Screen.Height - 200);
        for (var i = 0; i < clicks; i++)
        {
            Host.Touches.Press(centre);
            Host.Touches.Release();
        }
        Host.Step(2 * clicks + 1);

        Assert.Equal(clicks, clicked);
    }
}
