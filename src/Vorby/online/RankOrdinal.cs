namespace Vorby.Online;

/// <summary>The suffix written after a tournament rank: English ordinals, no suffix in other languages.</summary>
public static class RankOrdinal
{
    public static string Suffix(int rank, string languageId)
    {
        if (languageId != "en")
            return "";
        // 11, 12 and 13 (also 111, 112...) read "th" in English.
        if (rank % 100 is >= 11 and <= 13)
            return "TH";
        return (rank % 10) switch
        {
            1 => "ST",
            2 => "ND",
            3 => "RD",
            _ => "TH",
        };
    }
}
