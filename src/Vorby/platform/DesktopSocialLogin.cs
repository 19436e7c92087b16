using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The desktop's login, in place of a phone's social-network login. Its account (user id, name, token) comes from the environment
/// (<see cref="UserIdVariable"/>, <see cref="NameVariable"/>, <see cref="TokenVariable"/>) or from the file
/// <see cref="AccountFile"/> in the data folder, which only the user may read; a first login without either makes
/// an account and keeps it there. A login shows the <see cref="Screen"/> ("Log in as name" / "Cancel") when one is
/// plugged in. Tests steer it: how logins end (<see cref="Outcome"/>), an answer held back, a renewed token.
/// </summary>
public sealed class DesktopSocialLogin : ISocialLogin
{
    public const string AccountFile = "social-login.json";

    /// <summary>Names the account logged in when the game last ran, so the next start is logged in too, as a real service keeps its login.</summary>
    public const string SessionFile = "social-login-session";
    public const string UserIdVariable = "VORBY_LOGIN_USER_ID";
    public const string NameVariable = "VORBY_LOGIN_NAME";
    public const string TokenVariable = "VORBY_LOGIN_TOKEN";

    private readonly DesktopLoginAccountStore store;
    private DesktopLoginAccount? account;
    private bool loggedIn;
    private Action<SocialLoginResult>? waiting;
    private IReadOnlyList<string> asked = [];
    private Action<string>? keptAside;

    /// <param name="folder">The data folder, where the account file is kept; null keeps the account in memory.</param>
    /// <param name="environment">Reads an environment variable; the process's own by default.</param>
    public DesktopSocialLogin(DataFolder? folder, Func<string, string?>? environment = null)
    {
        store = new DesktopLoginAccountStore(folder, environment ?? Environment.GetEnvironmentVariable);
        // Only a kept login of the account this start has (the environment may name another one) counts.
        loggedIn = folder is not null && File.Exists(Path.Combine(folder.Root, SessionFile)) && store.SessionKept(Account.UserId);
    }

    /// <summary>
    /// Heard once, with the name it was kept under, when the account file was no account and was moved aside for a new
    /// one. The file is read when the account is first wanted, so a listener that joins after that hears it at once.
    /// </summary>
    public event Action<string>? AccountKeptAside
    {
        add
        {
            keptAside += value;
            if (store.KeptAs is { } kept)
                value?.Invoke(kept);
        }
        remove => keptAside -= value;
    }

    /// <summary>Where an account file that was no account was kept; null when none was.</summary>
    public string? AccountKeptAs => store.KeptAs;

    /// <summary>How the next logins end.</summary>
    public DesktopLoginOutcome Outcome { get; set; } = DesktopLoginOutcome.AsChosen;

    /// <summary>The error text of a failing login.</summary>
    public string ErrorText { get; set; } = "The login service is not available";

    /// <summary>
    /// Shows the login screen with the account's name and calls back with the player's choice (true: log in); null
    /// logs in without a screen.
    /// </summary>
    public Action<string, Action<bool>>? Screen { get; set; }

    /// <summary>How many logins were asked for so far.</summary>
    public int LoginsAsked { get; private set; }

    public bool IsLoggedIn => loggedIn;

    public string UserId => loggedIn ? account!.UserId : "";

    public string AccessToken => loggedIn ? account!.Token : "";

    public bool IsShowingLogin { get; private set; }

    /// <summary>The name the login screen offers, from the account (made when there is none yet).</summary>
    public string AccountName => Account.Name;

    private DesktopLoginAccount Account
    {
        get
        {
            if (account is not null)
                return account;
            account = store.Load();
            if (store.KeptAs is { } kept)
                keptAside?.Invoke(kept);
            return account;
        }
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> answered)
    {
        LoginsAsked++;
        asked = permissions;
        var pending = waiting is not null;
        waiting = answered;
        if (pending)
            return;
        switch (Outcome)
        {
            case DesktopLoginOutcome.LoggedIn:
                Answer(true);
                return;
            case DesktopLoginOutcome.Cancelled:
                Answer(false);
                return;
            case DesktopLoginOutcome.Error:
                Answer(SocialLoginResult.Failed(ErrorText));
                return;
            case DesktopLoginOutcome.Delayed:
                return;
        }
        if (Screen is not { } screen)
        {
            Answer(true);
            return;
        }
        IsShowingLogin = true;
        screen(AccountName, chosen =>
        {
            IsShowingLogin = false;
            Answer(chosen);
        });
    }

    /// <summary>Gives a held-back answer (<see cref="DesktopLoginOutcome.Delayed"/>): logged in, or cancelled.</summary>
    public void ReleaseAnswer(bool loggedInNow = true) => Answer(loggedInNow);

    /// <summary>The service renews the token, as a real one does now and then; it is kept for the next start.</summary>
    public void RotateToken()
    {
        account = Account with { Token = DesktopLoginAccountStore.NewToken() };
        store.Save(account);
    }

    /// <summary>Ends the login (the next request names nobody).</summary>
    public void LogOut()
    {
        loggedIn = false;
        store.KeepSession(null);
    }

    private void Answer(bool chosen) => Answer(chosen ? new SocialLoginResult(true, "", asked) : SocialLoginResult.Cancelled);

    private void Answer(SocialLoginResult result)
    {
        if (result.LoggedIn)
        {
            loggedIn = true;
            store.KeepSession(Account.UserId);
        }
        var receiver = waiting;
        waiting = null;
        receiver?.Invoke(result);
    }
}
