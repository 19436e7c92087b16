using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Battle;

/// <summary>Runs the lose transition's ending once per showing, when its animation reaches the marked last moment.</summary>
public sealed class LoseTransitionEnd : GameComponent
{
    public const string Operation = "LoseTransitionEnded";

    private bool ended;

    public Action? AtEnd { get; init; }

    protected override void OnShow() => ended = false;

    [Operation(Operation)]
    public void Ended()
    {
        if (ended)
            return;
        ended = true;
        AtEnd?.Invoke();
    }
}
