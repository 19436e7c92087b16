namespace Vorby.Platform;

/// <summary>The desktop stand-in's account: who logs in and the token that proves it.</summary>
public sealed record DesktopLoginAccount(string UserId, string Name, string Token);
