using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Online;

/// <summary>
/// The login a screen waits on: it logs in, then calls the waiting action once with the outcome; a later ask before
/// the answer takes the answer instead. Every answer is logged; one nobody waits for goes no further.
/// </summary>
public sealed class LoginWait(Func<ISocialLogin> social)
{
    private Action<bool>? confirmAction;

    /// <summary>A login started by <see cref="LoginThenAction"/> waits for its answer.</summary>
    public bool IsWaiting { get; set; }

    /// <summary>Starts a login; its answer is only logged (and handed to a waiting <see cref="LoginThenAction"/>).</summary>
    public void Login() => social().LogIn(LoginManager.perms, Answer);

    /// <summary>
    /// Logs in, then calls <paramref name="action"/> once with the outcome; a later call before the answer takes the
    /// answer instead. Logged in already, the action hears true at once.
    /// </summary>
    public void LoginThenAction(Action<bool> action)
    {
        if (social().IsLoggedIn)
        {
            action(true);
            return;
        }
        confirmAction = action;
        IsWaiting = true;
        social().LogIn(LoginManager.perms, Answer);
    }

    private void Answer(SocialLoginResult result)
    {
        if (result.LoggedIn)
            Log.Info("Logged in with " + string.Join(", ", result.GrantedPermissions));
        else
            Log.Info("User cancelled login\n" + result.Error);
        if (!IsWaiting)
            return;
        var action = confirmAction;
        confirmAction = null;
        IsWaiting = false;
        action?.Invoke(result.LoggedIn);
    }
}
