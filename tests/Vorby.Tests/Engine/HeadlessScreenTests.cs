using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>The screen a headless run is given, as its cameras and its pictures see it.</summary>
public sealed class HeadlessScreenTests
{
    [Fact]
    public void The_headless_host_runs_at_the_screen_it_is_given_and_a_run_needs_one()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, screen: new ScreenSize(1536, 2048));
        var camera = new SceneObject(host.Runtime, "Main Camera").AddComponent<Camera>();
        host.Step();
        Assert.Equal(new ScreenSize(1536, 2048), host.Runtime.Screen);
        Assert.Equal((1536, 2048), (camera.ViewWidth, camera.ViewHeight));
        Assert.Equal(1.3333334f, host.Runtime.Screen.HeightOverWidth);
        var picture = host.Renderer.CaptureFrame();
        Assert.Equal((1536, 2048), (picture.Width, picture.Height));
        Assert.Throws<ArgumentException>(() => host.Runtime.Screen = default);

        // A camera with a target keeps its target's size.
        camera.Target = new RenderTexture(256, 128);
        Assert.Equal((256, 128), (camera.ViewWidth, camera.ViewHeight));
        Assert.Equal(9.6f * 2, camera.HalfWidth, 4);
    }
}
