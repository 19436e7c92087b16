namespace Vorby.Core;

/// <summary>Run when an ad was watched to its end: the caller grants its reward.</summary>
public delegate void AdsFinishedDelegate();
