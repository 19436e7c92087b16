using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>Removes its own object when the end of a one-shot animation calls <see cref="AnimationEnd"/>.</summary>
public sealed class DestroyOnAnimationEnd : GameComponent
{
    [Operation]
    public void AnimationEnd() => Object.Destroy();
}
