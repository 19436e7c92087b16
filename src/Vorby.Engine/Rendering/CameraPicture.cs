namespace Vorby.Engine;

/// <summary>One picture of what a camera sees, drawn into an offscreen target made for it and read back.</summary>
public static class CameraPicture
{
    /// <summary>
    /// Draws <paramref name="camera"/> once into a target of <paramref name="width"/> x <paramref name="height"/> and
    /// reads its pixels, rows from the top. The camera's own target is given back afterwards and the offscreen target
    /// released, also when drawing fails.
    /// </summary>
    public static Image Take(Camera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size");
        var runtime = camera.Runtime;
        var target = new RenderTexture(width, height);
        var before = camera.Target;
        camera.Target = target;
        try
        {
            runtime.Drawing.RenderCamera(camera);
            return runtime.Renderer.ReadPixels(target);
        }
        finally
        {
            camera.Target = before;
            runtime.Renderer.ReleaseTexture(target);
        }
    }
}
