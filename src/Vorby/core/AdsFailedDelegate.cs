namespace Vorby.Core;

/// <summary>Run when an ad could not be shown, or never said how it ended.</summary>
public delegate void AdsFailedDelegate();
