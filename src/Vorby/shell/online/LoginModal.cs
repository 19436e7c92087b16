using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The desktop login screen's behaviour: game time stands still while it shows; "Log in as" or "Cancel" (the back
/// key too) closes it and answers once.
/// </summary>
public sealed class LoginModal : GameComponent
{
    public Button? buttonLogin;
    public Button? buttonCancel;
    public Action<bool>? chosen;

    private bool answered;

    protected override void OnSetUp()
    {
        Get<GamePause>().Pause(this);
        buttonLogin?.OnClick.AddListener(() => Choose(true));
        buttonCancel?.OnClick.AddListener(() => Choose(false));
    }

    /// <summary>Closes the screen and answers; later choices are ignored.</summary>
    public void Choose(bool logIn)
    {
        if (answered)
            return;
        answered = true;
        Get<GamePause>().Resume(this);
        if (!IsDestroyed)
            Object.Destroy();
        chosen?.Invoke(logIn);
    }

    protected override void OnDestroyed()
    {
        // Gone without a choice (a new run, the scene torn down): the game goes on and the login counts as cancelled.
        if (!answered)
            Choose(false);
    }
}
