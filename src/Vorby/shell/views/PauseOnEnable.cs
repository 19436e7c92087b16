using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>
/// Stops game time while its object is shown. It holds a pause of its own in the game's pause, so hiding it lets go
/// of exactly that hold, however the object goes (hidden, destroyed, left behind by a scene change), and never
/// restarts a game that a message box or another screen still holds.
/// </summary>
public sealed class PauseOnEnable : GameComponent
{
    protected override void OnShow() => Get<GamePause>().Pause(this);

    protected override void OnHide() => Get<GamePause>().Resume(this);
}
