using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Startup;

/// <summary>
/// The splash's title: its animation starts <see cref="StartDelayTime"/> seconds after the splash opens, and its
/// marked frame calls <see cref="StartTitleSplashScreen"/>, which lets the splash start the download.
/// </summary>
public sealed class SplashLogo : GameComponent
{
    public float StartDelayTime = 0.3f;

    public SplashScript? TitleSplashScript;

    private AnimationController? animator;
    private Routine? delay;

    protected override void OnSetUp()
    {
        animator = GetComponent<AnimationController>();
        delay = StartRoutine(StartAnimWithDelay(StartDelayTime));
    }

    public IEnumerator StartAnimWithDelay(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        if (animator is not null)
            animator.Enabled = true;
    }

    [Operation]
    public void StartTitleSplashScreen()
    {
        if (TitleSplashScript is not null)
            TitleSplashScript.isStartAnimation = true;
    }

    protected override void OnDestroyed() => StopRoutine(delay);
}
