using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.UI;

/// <summary>A headless engine with one overlay canvas over the reference canvas.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Canvas = Ui.Canvas(Runtime, "Canvas");
        Ui0 = UiSystem.Of(Runtime);
    }

    protected UiCanvas Canvas { get; }

    protected UiSystem Ui0 { get; }

    protected SceneObject Root => Canvas.Object;

    /// <summary>Converts an interface point of the full-screen canvas at scale 1 (y up) to a screen pixel (y down).</summary>
    protected Vector2 Screen(float x, float y) => new(x, Runtime.Screen.Height - y);

    protected void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Host.Touches.Press(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.Touches.Move(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.Touches.Release();
        Host.Step();
    }
}
