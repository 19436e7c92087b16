namespace Vorby.Platform;

/// <summary>How the desktop stand-in's next logins end.</summary>
public enum DesktopLoginOutcome
{
    /// <summary>As the player chooses on the login screen (logged in without a screen).</summary>
    AsChosen,

    LoggedIn,

    Cancelled,

    /// <summary>The service fails with <see cref="DesktopSocialLogin.ErrorText"/>.</summary>
    Error,

    /// <summary>The answer waits until <see cref="DesktopSocialLogin.ReleaseAnswer"/>.</summary>
    Delayed,
}
