using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Online;

namespace Vorby.Shell.Capsules;

/// <summary>
/// Keeps the capsule screen on top of what the battle draws over its own canvases: the stage alert still sliding
/// after a fast kill goes at once, and the tournament countdown steps aside while the screen shows (it is back when
/// the screen goes).
/// </summary>
public sealed class CapsuleScreenCover : GameComponent
{
    private SceneObject? timer;

    protected override void OnShow()
    {
        Find<BossTransitionControl>()?.Dismiss();
        timer = Runtime.FindWithLabel(TournamentTimerView.ObjectLabel);
        timer?.SetActive(false);
    }

    protected override void OnHide() => Restore();

    protected override void OnDestroyed() => Restore();

    private void Restore()
    {
        if (timer is { IsDestroyed: false })
            timer.SetActive(true);
        timer = null;
    }
}
