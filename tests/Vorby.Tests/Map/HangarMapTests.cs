using Vorby.Engine;
using Vorby.Shell.Hangar;
using Vorby.Shell.Map;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Map;

/// <summary>The world map in the real hangar: made under the spawner, over the hangar's touches, closed by its button or the back key.</summary>
public sealed class HangarMapTests : HangarTest
{
    private CanvasSpawner Spawner => Run.Runtime.Find(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;

    [Fact]
    public void The_map_opens_over_the_hangar_and_the_back_key_or_its_close_button_removes_it()
    {
        var before = Loop.ProgressCount.number;
        Run.Tap(Playfield);
        Run.Step();
        Assert.True(Loop.ProgressCount.number > before);

        Spawner.SpawnMap();
        var map = Assert.IsType<CanvasMap>(Spawner.canvasMap!.GetComponent<CanvasMap>());
        Assert.Same(Spawner.Object, map.Object.Parent);
        Run.Step();
        // A tap on the map's sea builds nothing in the hangar below.
        var built = Loop.ProgressCount.number;
        Run.Tap(Playfield);
        Run.Step();
        Assert.Equal(built, Loop.ProgressCount.number);

        Run.Touches.PressKey(Key.Back);
        Run.Step();
        Assert.True(map.Object.IsDestroyed);

        Spawner.SpawnMap();
        var again = Spawner.canvasMap!.GetComponent<CanvasMap>()!;
        Assert.NotSame(map, again);
        Run.Step();
        Run.Tap(again.buttonClose!.Box.ScreenRect.Center);
        Run.Step();
        Assert.True(again.Object.IsDestroyed);
        Assert.Null(Run.Runtime.FindComponent<CanvasMap>());
    }
}
