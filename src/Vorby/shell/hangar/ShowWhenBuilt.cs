using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>Shows a costume piece only once the body part it is worn on is complete.</summary>
internal sealed class ShowWhenBuilt : GameComponent
{
    public BodyPhase? Part { get; init; }

    protected override void OnLateFrame()
    {
        if (GetComponent<SpriteRenderer>() is not { } r)
            return;
        var built = Part is null || (Part.SpritePhase.Length > 0 && Part.CurrentPhase >= Part.SpritePhase.Length);
        if (r.Enabled != built)
            r.Enabled = built;
    }
}
