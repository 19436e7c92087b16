namespace Vorby.Core;

/// <summary>Run once after the caps of a gold-for-caps exchange were paid, to complete the purchase that lacked gold.</summary>
public delegate void ExchangeDelegate();
