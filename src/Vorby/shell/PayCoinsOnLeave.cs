using Vorby.Battle;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>
/// Pays the coins still flying when the app goes to the background or quits. It is made before the save object,
/// so it hears the pause and the quit first and the save that follows holds those coins.
/// </summary>
internal sealed class PayCoinsOnLeave : Component
{
    protected override void OnAppPause(bool paused)
    {
        if (paused)
            CoinPool.GetInstance()?.PayCoinsInFlight();
    }

    protected override void OnAppQuit() => CoinPool.GetInstance()?.PayCoinsInFlight();
}
