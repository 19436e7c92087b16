using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The quiet share, for tests and the tour: nothing is copied or opened, each share asked for is kept and logged. The
/// player's desktop game uses <see cref="DesktopShareService"/>.
/// </summary>
public sealed class LogShareService : IShareService
{
    /// <summary>The shares asked for, in order.</summary>
    public List<(string PicturePath, string Text)> Asked { get; } = new();

    public bool Share(string picturePath, string text)
    {
        Asked.Add((picturePath, text));
        Log.Info("Picture not shared on this platform: " + Path.GetFileName(picturePath) + " with \"" + text + "\"");
        return false;
    }
}
