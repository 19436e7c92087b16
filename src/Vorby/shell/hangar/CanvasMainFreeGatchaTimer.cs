using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Lights the star-lab badge for the daily free draw: every 10 seconds it compares the time the next free draw is due
/// with the game clock, from its first frame on (so a player who never drew sees the badge at once); a free draw made in
/// the star lab clears the reason and moves the due time on.
/// </summary>
public sealed class CanvasMainFreeGatchaTimer : GameComponent
{
    public const float CheckInterval = 10f;

    public CanvasMain? main;

    public DateTime nextFreeGacha;

    protected override void OnSetUp()
    {
        main = Object.GetComponent<CanvasMain>();
        Listen(Hub.OnFreeGacha, OnFreeGacha);
        StartRoutine(StartCheckFreeGatcha());
    }

    public IEnumerator StartCheckFreeGatcha()
    {
        UpdateNextFreeGatcha();
        while (true)
        {
            if (nextFreeGacha < Get<TimeManager>().now)
                main?.SetAlertRebirth(true, CanvasMain.FreeReason);
            yield return Wait.Seconds(CheckInterval);
        }
    }

    public void UpdateNextFreeGatcha() => nextFreeGacha = Get<PlayerStats>().GetNextFreeGacha();

    private void OnFreeGacha()
    {
        main?.SetAlertRebirth(false, CanvasMain.FreeReason);
        UpdateNextFreeGatcha();
    }
}
