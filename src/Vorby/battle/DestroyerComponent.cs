using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>Removes its own object when a marked frame of a one-shot animation calls <see cref="DestroyThis"/>.</summary>
public sealed class DestroyerComponent : GameComponent
{
    [Operation]
    public void DestroyThis() => Object.Destroy();
}
