namespace Vorby.Core;

/// <summary>Run when the player declines an ad offer.</summary>
public delegate void NoThanksDelegate();
