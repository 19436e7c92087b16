/*
 * Queues whole clicks on a button with no frame between them, then runs enough frames for the
 * input to hand them out and counts how often the button's handler ran.
 */
using System.Numerics;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>Clicks that come between two frames still press an interface button.</summary>
public class LatchedClickTests : EngineTest
{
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
        // Each press and each release shows in a frame of its own, so two clicks need 4 frames,
        // and one more is left to spare.
        Host.Step(2 * clicks + 1);

        Assert.Equal(clicks, clicked);
    }
}
