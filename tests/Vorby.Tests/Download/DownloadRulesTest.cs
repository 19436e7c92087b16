using Vorby.Core;
using Vorby.Online;
using Vorby.Shell;
using Vorby.Tests.Support;

namespace Vorby.Tests.Download;

/// <summary>
/// The start-up download's size check and texts without an engine: the engine-free twin of <see cref="DownloadTest"/>.
/// The list is read as the fetch would read it from the web host, its sizes are told as the size queries would tell
/// them, and the run starts without a text table, as a first start does.
/// </summary>
public abstract class DownloadRulesTest : RulesTest
{
    private StartupDownload? rules;

    protected override bool ReadsBuiltTexts => false;

    /// <summary>The run's size check and download texts.</summary>
    protected StartupDownload Rules => rules ??= new StartupDownload(Services);

    /// <summary>Puts the list in use, as its fetch from the web host reads it.</summary>
    protected void UseList(string json) => Rules.List = AssetBundleList.Parse(json, DownloadTest.Cdn + DownloadTest.ListPath);

    /// <summary>
    /// A size check of the list in use, as the bundle manager runs it online: each missing bundle's size as its query
    /// answers (in kilobytes, null for none), then their sum in its unit.
    /// </summary>
    protected void CheckSizes(Func<ListDownload, float?> kilobytes)
    {
        var missing = Rules.BeginSizeCheck(Rules.List!);
        foreach (var entry in missing)
            Rules.SizeArrived(entry, kilobytes(entry));
        Rules.SumSizes(missing);
        Rules.ChooseUnit();
    }

    /// <summary>Stores a chosen language and the agreed terms, as for a player who passed the start-up gates before.</summary>
    protected void PassedTheGatesBefore(string lang = "en")
    {
        Services.Prefs.SetString(Localization.LanguagePref, lang);
        Services.Prefs.SetString(StaticHelper.TOS_AGREEMENT_PLAYERPREF_KEY, StaticHelper.TOS_AGREED_PLAYERPREF_VALUE);
    }

    /// <summary>The size queries' answers for bundles served as they are: their length.</summary>
    protected static float? TinySizes(ListDownload entry) => DownloadTest.TinyBundle(entry.name).Length / 1024f;
}
