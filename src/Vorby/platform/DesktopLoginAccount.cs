namespace Vorby.Platform;

/// <summary>The desktop stand-in's account: who logs in and the token that proves it.</summary>
public sealed record DesktopLoginAccount(string UserId, string Name, string Token)
{
    /// <summary>The name of an account that was given none; the login screen shows it in the player's language.</summary>
    public const string DefaultName = "Player";
}
