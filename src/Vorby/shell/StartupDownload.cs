using System.Text;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell;

/// <summary>
/// The start-up download's rules, apart from the scene: the list in use (a fetched one that can be used, else the
/// stored one) and the pause before a failed fetch is asked again, the language of the list's texts, what the cache
/// lacks and how big it is, in a unit that reads well, and the texts of the size notice, the mobile-data question
/// and the download line. <see cref="AssetBundleManager"/> keeps one per run, asks the sizes
/// and shows what this works out.
/// </summary>
public sealed class StartupDownload
{
    private readonly GameServices services;
    private readonly Dictionary<ListDownload, float> sizes = new();

    public StartupDownload(GameServices services) => this.services = services;

    /// <summary>The list in use.</summary>
    public AssetBundleList? List { get; set; }

    /// <summary>Index into the list's texts of the player's language.</summary>
    public int LangIndex { get; set; }

    /// <summary>Size of the bundles still missing, in <see cref="Suffix"/> units once the size check is done.</summary>
    public float DownloadSize { get; set; }

    /// <summary>Kilobytes per unit: 1 ("kb") or 1024 ("mb").</summary>
    public int Divider { get; set; } = 1;

    /// <summary>The unit of <see cref="DownloadSize"/>: "kb" or "mb".</summary>
    public string Suffix { get; set; } = "kb";

    /// <summary>Fetches of the list that failed in a row, with no stored list to fall back on.</summary>
    public int ListFailures { get; private set; }

    /// <summary>The pause before the list is fetched again, in real seconds: none before a failure, then doubling with each, up to 30 s.</summary>
    public float ListRetryPause =>
        ListFailures > 0 ? MathF.Min(OnlineUtility.BundleRetryPauseSeconds * MathF.Pow(2, ListFailures - 1), AssetBundleManager.LongestListRetryPauseSeconds) : 0f;

    /// <summary>The text of a fetched list; null, with what is wrong, when its bytes are not UTF-8 text.</summary>
    public static string? ListText(byte[] bytes, out string problem)
    {
        try
        {
            problem = "";
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            problem = "the list is not UTF-8 text (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>
    /// Puts the list read from <paramref name="text"/> (fetched from <paramref name="address"/>) in use, which ends a
    /// row of failures; false, with what is wrong, when the list cannot be used.
    /// </summary>
    public bool TryUseList(string text, string address, out string problem)
    {
        try
        {
            List = AssetBundleList.Parse(text, address);
        }
        catch (FormatException e)
        {
            problem = "the list cannot be used: " + e.Message;
            return false;
        }
        problem = "";
        ListFailures = 0;
        return true;
    }

    /// <summary>A list that could not be had or used, and no stored one: the next fetch waits longer.</summary>
    public void ListFailed() => ListFailures++;

    /// <summary>The stored list's text read against the current list address; null when it cannot be used (logged).</summary>
    public static AssetBundleList? ReadStored(string text, string address)
    {
        try
        {
            return AssetBundleList.Parse(text, address);
        }
        catch (FormatException e)
        {
            Log.Warn("The stored bundle list cannot be used: " + e.Message);
            return null;
        }
    }

    /// <summary>Takes the index of the list's texts in the stored language: the first when none is stored, unchanged when the list lacks it.</summary>
    public void PickLanguage()
    {
        var lang = services.Prefs.GetString(Localization.LanguagePref, "");
        var at = List?.notif?.FindIndex(n => n?.languageCode == lang) ?? -1;
        if (lang.Length == 0)
            LangIndex = 0;
        else if (at >= 0)
            LangIndex = at;
    }

    /// <summary>
    /// Starts a size check of <paramref name="list"/>: the language of the texts is taken, and the bundles the cache
    /// lacks are given; each check counts afresh. Empty when nothing is missing.
    /// </summary>
    public List<ListDownload> BeginSizeCheck(AssetBundleList list)
    {
        PickLanguage();
        var cache = services.Get<BundleCache>();
        var missing = list.list.Where(e => !cache.IsCached(e.link, e.version)).ToList();
        DownloadSize = 0f;
        sizes.Clear();
        return missing;
    }

    /// <summary>The answer of one size query, in kilobytes; a size that cannot be had counts as nothing.</summary>
    public void SizeArrived(ListDownload entry, float? kilobytes) => sizes[entry] = kilobytes ?? 0f;

    /// <summary>What the last size check was told of a bundle, in kilobytes; null when it was not asked.</summary>
    public float? SizeOf(ListDownload entry) => sizes.TryGetValue(entry, out var kb) ? kb : null;

    /// <summary>The size of the missing bundles: the sum of their answers.</summary>
    public void SumSizes(IEnumerable<ListDownload> missing) => DownloadSize = missing.Sum(e => sizes[e]);

    /// <summary>The size when nothing can be asked: the platform's estimate.</summary>
    public void Estimate(bool android) => DownloadSize = android ? AssetBundleManager.OfflineSizeAndroid : AssetBundleManager.OfflineSizeIOS;

    /// <summary>Ends the size check: over one megabyte the size is told in megabytes.</summary>
    public void ChooseUnit()
    {
        (Divider, Suffix) = DownloadSize > 1024 ? (1024, "mb") : (1, "kb");
        DownloadSize /= Divider;
    }

    /// <summary>The list's texts in the language of <see cref="LangIndex"/>; null when the list has none there.</summary>
    public ListNotif? Notif => DownloadTexts.Notif(List, LangIndex);

    /// <summary>The size notice's text, with the size found.</summary>
    public string NoticeText => DownloadTexts.Format(Notif?.updateAvailable, DownloadTexts.UpdateAvailable, DownloadSize, Suffix);

    /// <summary>The size notice's button label.</summary>
    public string DownloadButtonText => DownloadTexts.Pick(Notif?.download, DownloadTexts.Download);

    /// <summary>The mobile-data question, with what is left after <paramref name="bytesProgress"/> (never below nothing).</summary>
    public string MobileDataQuestion(float bytesProgress)
    {
        // What is left can never read below nothing (a size query that came back short, or all of it already there).
        var left = Math.Max(0f, DownloadSize - bytesProgress);
        return DownloadTexts.Format(Notif?.notConnected, DownloadTexts.NotConnected, left, Suffix);
    }

    /// <summary>The label of the mobile-data question's button, which allows mobile data.</summary>
    public string MobileDataButtonText => DownloadTexts.Pick(Notif?.useMobile, DownloadTexts.UseMobile);

    /// <summary>The line under the progress bar: what has arrived of the size found.</summary>
    public string DownloadingLine(float bytesProgress) => DownloadTexts.Format(Notif?.downloading, DownloadTexts.Downloading, bytesProgress, DownloadSize, Suffix);
}
