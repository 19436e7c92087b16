using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Startup;

/// <summary>On a language logo: the end of its animation calls <see cref="changeScene"/>, which runs the splash's gates.</summary>
public sealed class LogoAnimationEnd : GameComponent
{
    public SplashScript? Splash;

    [Operation]
    public void changeScene() => Splash?.changeScene();
}
