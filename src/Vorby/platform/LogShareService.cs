using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>Stand-in that shares nothing, for tests and the tour: each share asked for is kept and logged.</summary>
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
