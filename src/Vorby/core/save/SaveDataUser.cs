namespace Vorby.Core.Save;

/// <summary>The older user record, as "Play.dat" holds it; meanings as in <see cref="SaveDataJoined"/>.</summary>
public sealed class SaveDataUser
{
    public DateTime registerTime;
    public Dictionary<string, int>? iapPurchaseHistory;
}
