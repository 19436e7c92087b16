using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The yes/no question before the ad of the battle's auto-fire offer. Each showing binds its own actions: Yes and No
/// hide the prompt, then run the action given with the latest showing, so an earlier showing's actions never run.
/// </summary>
public sealed class CanvasAdsAuto : GameComponent, IAdsAutoPrompt
{
    public Button? yesButton;
    public Button? noButton;

    /// <summary>The panel shown and hidden; this object when none is given.</summary>
    public SceneObject? panel;

    private Action? yesAction;
    private Action? noAction;

    public bool IsShown => (panel ?? Object).ActiveSelf;

    protected override void OnSetUp()
    {
        // Bound once: the actions change with each showing, the listeners never.
        yesButton?.OnClick.AddListener(Yes);
        noButton?.OnClick.AddListener(No);
    }

    protected override void OnDestroyed()
    {
        yesButton?.OnClick.RemoveListener(Yes);
        noButton?.OnClick.RemoveListener(No);
    }

    /// <summary>Binds the actions of this showing to the buttons and shows the prompt.</summary>
    public void Init(Action? yesAction, Action? noAction)
    {
        (this.yesAction, this.noAction) = (yesAction, noAction);
        (panel ?? Object).SetActive(true);
    }

    public void Yes() => Answer(yesAction);

    public void No() => Answer(noAction);

    /// <summary>Hides the prompt and drops its actions.</summary>
    public void Hide()
    {
        (yesAction, noAction) = (null, null);
        (panel ?? Object).SetActive(false);
    }

    private void Answer(Action? action)
    {
        Hide();
        action?.Invoke();
    }
}
