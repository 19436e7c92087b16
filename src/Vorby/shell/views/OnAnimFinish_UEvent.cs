using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Views;

/// <summary>Raises a scene-configured event when the last frame of a clip calls <see cref="OnAnim_Finish"/>.</summary>
public sealed class OnAnimFinish_UEvent : GameComponent
{
    public UiEvent? OnAnimFinish;

    [Operation]
    public void OnAnim_Finish() => OnAnimFinish?.Invoke();
}
