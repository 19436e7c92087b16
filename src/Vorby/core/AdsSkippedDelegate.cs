namespace Vorby.Core;

/// <summary>Run when an ad was closed before its end.</summary>
public delegate void AdsSkippedDelegate();
