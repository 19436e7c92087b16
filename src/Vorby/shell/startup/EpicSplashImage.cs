using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Startup;

/// <summary>The intro's still picture: its animation calls <see cref="OnAnim_End"/> at its end, which opens the splash.</summary>
public sealed class EpicSplashImage : GameComponent
{
    [Operation]
    public void OnAnim_End()
    {
        if (!Runtime.Scenes.IsLoading)
            Runtime.Scenes.Load((int)SceneType.Splash);
    }
}
