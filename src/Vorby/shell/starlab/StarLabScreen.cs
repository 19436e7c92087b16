using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.StarLab;

/// <summary>Opens the star lab; the hangar's toggle opens it this way and its exit closes it.</summary>
public static class StarLabScreen
{
    public static CanvasRebirth Open(GameRuntime runtime, Toggle? toggle = null) => StarLabViews.Build(runtime, toggle);
}
